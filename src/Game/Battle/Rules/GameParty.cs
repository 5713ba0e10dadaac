/*
 * Reads and changes the player's party through the running save's party record. Actors turns the
 * stored ids into GameActor objects and reuses them while ids and records still match;
 * BattleMembers narrows them to the first four, and Members picks between the two by whether a
 * battle is on. Holdings take another path: the count maps are refilled from the save before each
 * read, and GainItem writes its new count back through Store. SetupStartingMembersFromDataBase
 * replaces the members with a fixed list that no longer follows the save, while gold and items
 * still go through it.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// The player's party as a battle unit over the running save data's party record: members, battle members, gold
/// and holdings within their limits, party abilities and the first-strike chances. It only caches views of the
/// record, so a save loaded in between is seen at once.
/// </summary>
public class GameParty : GameUnit, IBattleParty
{
    /// <summary>
    /// The numbers are handed to GameActor.PartyAbility as they are, so they must agree with the
    /// ability ids the actors' traits use.
    /// </summary>
    public const int AbilityEncounterHalf = 0, AbilityEncounterNone = 1, AbilityCancelSurprise = 2;
    public const int AbilityRaisePreemptive = 3, AbilityGoldDouble = 4, AbilityDropItemDouble = 5;
    public const int MaxBattleMembersCount = 4;
    public const int MaxGoldValue = 99_999_999;
    public const int MaxItemsValue = 9_999;

    /// <summary>
    /// Once set by SetupStartingMembersFromDataBase it stays set for the life of this object, and
    /// Actors then ignores the save's member list.
    /// </summary>
    bool _isBattleTest;
    /// <summary>
    /// These two form one cache: the battlers, and a copy of the ids they were built from. The id
    /// list can be the longer one, because an id without an actor record yields no battler.
    /// </summary>
    List<GameActor> _actorsTmp = new();
    readonly List<string> _actorIds = new();
    /// <summary>
    /// The three maps are working copies of the save's counts by id. They are cleared and refilled
    /// in place, so a map handed out earlier changes with the next read.
    /// </summary>
    readonly Dictionary<string, int> _itemsTmp = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _weaponsTmp = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _armorsTmp = new(StringComparer.Ordinal);

    static DataManager Data => DataManager.Self();
    /// <summary>
    /// Can be null while no save is loaded; readers then fall back to 0 or empty results, and
    /// writers do nothing.
    /// </summary>
    static RuntimeSaveDataModel? Save => Data.runtimeSaveDataSo;

    bool IBattleParty.InBattle => _inBattle;

    // ---- members ----------------------------------------------------------------------------------------------

    public List<GameActor> Actors
    {
        get
        {
            if (_isBattleTest) return _actorsTmp;
            var save = Save;
            var ids = save?.runtimePartyDataModel?.actors;
            // This empty list is not cached, so the battlers built last remain in _actorsTmp.
            if (save == null || ids == null) return new List<GameActor>();
            // Matching ids are not enough: another save can list the same ids over other actor
            // records, and battlers kept from before would go on changing the old ones.
            if (SameIds(ids) && CacheIsCurrent(save)) return _actorsTmp;
            _actorIds.Clear();
            _actorIds.AddRange(ids);
            var next = new List<GameActor>(ids.Count);
            foreach (var id in ids)
            {
                // An id without a record is skipped, so positions in the result can differ from
                // positions in the stored ids.
                var record = save.runtimeActorDataModels.Find(r => r != null && string.Equals(r.actorId, id, StringComparison.Ordinal));
                if (record == null) continue;
                // A battler is kept only over the very record of this save: one of an earlier save would write there.
                var kept = _actorsTmp.Find(a => ReferenceEquals(a.Actor, record));
                next.Add(kept ?? new GameActor(record));
            }
            // Replaced only once the new list is complete: the search above needs the former
            // battlers, and CachedActors still gives them while new ones are being built.
            _actorsTmp = next;
            return _actorsTmp;
        }
    }

    /// <summary>The members as last built, without following the save data (safe while members are being built).</summary>
    internal IReadOnlyList<GameActor> CachedActors() => _actorsTmp;

    /// <summary>
    /// Order counts: after A, B becomes B, A this is false and the list is rebuilt, but with the
    /// same battlers, since their records are still the same.
    /// </summary>
    bool SameIds(List<string> ids)
    {
        if (ids.Count != _actorIds.Count) return false;
        for (int i = 0; i < ids.Count; i++)
            if (!string.Equals(ids[i], _actorIds[i], StringComparison.Ordinal)) return false;
        return true;
    }

    bool CacheIsCurrent(RuntimeSaveDataModel save)
    {
        foreach (var a in _actorsTmp)
            if (!save.runtimeActorDataModels.Contains(a.Actor)) return false;
        return true;
    }

    /// <summary>
    /// Hands out the cached list itself. Adding to it or removing from it would change the party's
    /// view without touching the save; Members gives a new list instead.
    /// </summary>
    public List<GameActor> AllMembers() => Actors;

    public override List<GameBattler> Members()
    {
        var source = _inBattle ? BattleMembers() : Actors;
        var list = new List<GameBattler>(source.Count);
        foreach (var a in source) list.Add(a);
        return list;
    }

    /// <summary>The members as <see cref="Members"/> gives them, into a list the caller keeps (the battle's per-frame checks).</summary>
    public void FillMembers(List<GameBattler> into)
    {
        into.Clear();
        var actors = Actors;
        // Must keep to the same choice as Members: everyone outside battle, hidden ones included,
        // but in battle only those of the first four who have appeared.
        int n = _inBattle ? Math.Min(actors.Count, MaxBattleMembersCount) : actors.Count;
        for (int i = 0; i < n; i++)
            if (!_inBattle || actors[i].IsAppeared()) into.Add(actors[i]);
    }

    /// <summary>The first four members less the hidden ones: a hidden one leaves a gap the fifth does not fill.</summary>
    public List<GameActor> BattleMembers()
    {
        var actors = Actors;
        int n = Math.Min(actors.Count, MaxBattleMembersCount);
        var list = new List<GameActor>(n);
        for (int i = 0; i < n; i++)
            if (actors[i].IsAppeared()) list.Add(actors[i]);
        return list;
    }

    /// <summary>
    /// Depends on the moment: a party of six with nobody hidden counts 6 on the map and 4 in
    /// battle.
    /// </summary>
    public int Size() => Members().Count;
    public bool IsEmpty() => Size() == 0;
    public int MaxBattleMembers() => MaxBattleMembersCount;

    public GameActor? Leader()
    {
        // The leader is the first member in view, so a hidden first member passes the role to the
        // next of the first four.
        var members = BattleMembers();
        return members.Count > 0 ? members[0] : null;
    }

    public string Name()
    {
        var members = BattleMembers();
        if (members.Count == 0) return "";
        // A single member gives the bare name without colour characters; two or more put the
        // leader's name into the party name text.
        if (members.Count == 1) return members[0].GetNameNoColChar();
        return TextManager.Format(TextManager.partyName, members[0].Name);
    }

    public int HighestLevel()
    {
        // Gives 0 for an empty party. In battle only the members taking part are compared, so a
        // stronger reserve does not raise it.
        int best = 0;
        foreach (var m in Members())
            if (m is GameActor a && a.Level > best) best = a.Level;
        return best;
    }

    public void ReviveBattleMembers()
    {
        // Only the first four are brought back, with 1 HP; dead reserves stay dead.
        foreach (var a in BattleMembers())
            if (a.IsDead()) a.SetHp(1);
    }

    /// <summary>All members dead; outside battle an empty party is not.</summary>
    public override bool IsAllDead() => base.IsAllDead() && (_inBattle || Actors.Count > 0);

    public bool CanUse(GameItem item)
    {
        // One member who can use it is enough. In battle the reserves are not asked.
        foreach (var m in Members())
            if (m.CanUse(item)) return true;
        return false;
    }

    public bool CanInput()
    {
        foreach (var m in Members())
            if (m.CanInput()) return true;
        return false;
    }

    // ---- gold -------------------------------------------------------------------------------------------------

    public int Gold
    {
        // Clamped on reading as well as on writing, so a value out of range in the save is not
        // passed on. Without a party record it reads as 0 and a write is dropped.
        get => Math.Clamp(Save?.runtimePartyDataModel?.gold ?? 0, 0, MaxGoldValue);
        set
        {
            var party = Save?.runtimePartyDataModel;
            if (party != null) party.gold = Math.Clamp(value, 0, MaxGoldValue);
        }
    }

    public int MaxGold() => MaxGoldValue;

    /// <summary>
    /// A negative amount takes gold away; the result stops at 0 or at the maximum.
    /// </summary>
    public void GainGold(int amount) => Gold = LangUtil.AddValue(Gold, amount, 0, MaxGoldValue);

    // ---- items ------------------------------------------------------------------------------------------------

    public void ResetPartyItems()
    {
        // Clears before the null check, so that without a save the maps are empty and do not keep
        // the counts of an earlier one.
        _itemsTmp.Clear();
        _weaponsTmp.Clear();
        _armorsTmp.Clear();
        var party = Save?.runtimePartyDataModel;
        if (party == null) return;
        foreach (var e in party.items) Put(_itemsTmp, e?.itemId, e?.value ?? 0);
        foreach (var e in party.weapons) Put(_weaponsTmp, e?.weaponId, e?.value ?? 0);
        foreach (var e in party.armors) Put(_armorsTmp, e?.armorId, e?.value ?? 0);
    }

    static void Put(Dictionary<string, int> map, string? id, int count)
    {
        // Entries without an id are skipped and counts of 0 or less are not listed. Repeated ids
        // do not add up, the last one decides: 3 then 5 gives 5, and 3 then 0 removes the entry.
        if (string.IsNullOrEmpty(id)) return;
        count = Math.Clamp(count, 0, MaxItemsValue);
        if (count > 0) map[id] = count;
        else map.Remove(id);
    }

    /// <summary>
    /// Null for no item, for skills and for unknown records. Changing the returned map does not
    /// change the save; only Store does that.
    /// </summary>
    public Dictionary<string, int>? ItemContainer(GameItem? item)
    {
        if (item == null) return null;
        ResetPartyItems();
        return item.DataClass switch
        {
            GameItem.DataClassEnum.Item => _itemsTmp,
            GameItem.DataClassEnum.Weapon => _weaponsTmp,
            GameItem.DataClassEnum.Armor => _armorsTmp,
            _ => null,
        };
    }

    public int NumItems(GameItem item) => ItemContainer(item)?.GetValueOrDefault(item.ItemId) ?? 0;
    public int MaxItems(GameItem item) => MaxItemsValue;

    public bool HasItem(GameItem item, bool includeEquip)
    {
        if (NumItems(item) > 0) return true;
        return includeEquip && IsAnyMemberEquipped(item);
    }

    /// <summary>
    /// Looks at all members, also in battle, so equipment worn by reserves or hidden members counts
    /// too.
    /// </summary>
    public bool IsAnyMemberEquipped(GameItem item)
    {
        foreach (var a in Actors)
            if (a.IsEquipped(item)) return true;
        return false;
    }

    /// <summary>Counts add in 64 bits and stay within 0 … 9 999; a loss past what is held comes off the wearers.</summary>
    public void GainItem(GameItem? item, int amount, bool includeEquip)
    {
        var container = ItemContainer(item);
        if (item == null || container == null || item.ItemId.Length == 0) return;
        // NumItems refills the maps, but in place, so container is still the live map and the
        // change below must come after this line. Example: 2 held and an amount of −5 give n = −3
        // and a count of 0, and 3 are left to take off the wearers.
        long n = (long)NumItems(item) + amount;
        int count = (int)Math.Clamp(n, 0, MaxItemsValue);
        if (count > 0) container[item.ItemId] = count;
        else container.Remove(item.ItemId);
        // The limit matters in one extreme: nothing held and an amount of int.MinValue make −n one
        // more than an int can hold.
        if (n < 0 && includeEquip) DiscardMembersEquip(item, (int)Math.Min(-n, int.MaxValue));
        // Written last, so the save ends up with the count worked out above.
        Store(item, count);
    }

    static void Store(GameItem item, int count)
    {
        var party = Save?.runtimePartyDataModel;
        if (party == null) return;
        switch (item.DataClass)
        {
            case GameItem.DataClassEnum.Item:
                var i = party.items.Find(e => e != null && string.Equals(e.itemId, item.ItemId, StringComparison.Ordinal));
                // A count of 0 stays in the save as an entry with value 0; ResetPartyItems leaves
                // such entries out when it reads them.
                if (i != null) i.value = count;
                else party.items.Add(new RuntimePartyDataModel.Item { itemId = item.ItemId, value = count });
                break;
            case GameItem.DataClassEnum.Weapon:
                var w = party.weapons.Find(e => e != null && string.Equals(e.weaponId, item.ItemId, StringComparison.Ordinal));
                if (w != null) w.value = count;
                else party.weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = item.ItemId, value = count });
                break;
            case GameItem.DataClassEnum.Armor:
                var a = party.armors.Find(e => e != null && string.Equals(e.armorId, item.ItemId, StringComparison.Ordinal));
                if (a != null) a.value = count;
                else party.armors.Add(new RuntimePartyDataModel.Armor { armorId = item.ItemId, value = count });
                break;
        }
    }

    /// <summary>
    /// Negating int.MinValue would overflow back to itself, so the largest int takes its place.
    /// </summary>
    public void LoseItem(GameItem? item, int amount, bool includeEquip) => GainItem(item, amount == int.MinValue ? int.MaxValue : -amount, includeEquip);

    public void ConsumeItem(GameItem item)
    {
        // Equipment, skills and reusable items are left alone, and with includeEquip off nothing
        // is taken from wearers.
        if (item.IsItem() && item.Consumable) LoseItem(item, 1, false);
    }

    public void DiscardMembersEquip(GameItem item, int amount)
    {
        foreach (var m in Members())
        {
            if (m is not GameActor actor) continue;
            // The loop takes every copy from one member before it goes on to the next, and ends
            // when amount is used up. Members are taken in party order, in battle only those
            // taking part.
            while (amount > 0 && actor.IsEquipped(item))
            {
                actor.DiscardEquip(item);
                amount--;
            }
        }
    }

    List<GameItem> List(Dictionary<string, int> map, GameItem.DataClassEnum kind)
    {
        var list = new List<GameItem>(map.Count);
        // Only the ids are passed on, so ask NumItems for the counts. An id without a record still
        // gets an object, of kind None.
        foreach (var id in map.Keys) list.Add(new GameItem(id, kind));
        return list;
    }

    public List<GameItem> Items() { ResetPartyItems(); return List(_itemsTmp, GameItem.DataClassEnum.Item); }
    public List<GameItem> Weapons() { ResetPartyItems(); return List(_weaponsTmp, GameItem.DataClassEnum.Weapon); }
    public List<GameItem> Armors() { ResetPartyItems(); return List(_armorsTmp, GameItem.DataClassEnum.Armor); }

    public List<GameItem> EquipItems()
    {
        var list = Weapons();
        list.AddRange(Armors());
        return list;
    }

    public List<GameItem> AllItems()
    {
        var list = Items();
        list.AddRange(EquipItems());
        return list;
    }

    /// <summary>
    /// Always gives an object, so test its DataClass and not for null to see whether there is a
    /// last item.
    /// </summary>
    public GameItem LastItem() => new(Save?.runtimePartyDataModel?.lastItem?.itemId ?? "", GameItem.DataClassEnum.Item);

    public void SetLastItem(GameItem? item)
    {
        var party = Save?.runtimePartyDataModel;
        if (party == null) return;
        // Creates the entry on first use. Only the id is stored, and LastItem reads it back as an
        // item; passing null stores an empty id.
        party.lastItem ??= new RuntimePartyDataModel.LastItem();
        party.lastItem.itemId = item?.ItemId ?? "";
    }

    // ---- abilities and first strike ---------------------------------------------------------------------------

    /// <summary>Whether a battle member has the ability, looked up in place: each encounter step on the map asks.</summary>
    public bool PartyAbility(int abilityId)
    {
        // Only the first four count, in battle or not, so an ability of the fifth member has no
        // effect until the order changes.
        var actors = Actors;
        int n = Math.Min(actors.Count, MaxBattleMembersCount);
        for (int i = 0; i < n; i++)
            if (actors[i].IsAppeared() && actors[i].PartyAbility(abilityId)) return true;
        return false;
    }

    public bool HasEncounterHalf() => PartyAbility(AbilityEncounterHalf);
    public bool HasEncounterNone() => PartyAbility(AbilityEncounterNone);
    public bool HasCancelSurprise() => PartyAbility(AbilityCancelSurprise);
    public bool HasRaisePreemptive() => PartyAbility(AbilityRaisePreemptive);
    public bool HasGoldDouble() => PartyAbility(AbilityGoldDouble);
    public bool HasDropItemDouble() => PartyAbility(AbilityDropItemDouble);

    public double RatePreemptive(double troopAgi)
    {
        // Equal agility counts in the party's favour. The chance is 5 % or 3 %, and the raising
        // ability makes that 20 % or 12 %.
        double rate = Agility() >= troopAgi ? 0.05 : 0.03;
        return HasRaisePreemptive() ? rate * 4 : rate;
    }

    public double RateSurprise(double troopAgi)
    {
        // The cancelling ability rules surprise out whatever the agility. Otherwise the numbers
        // mirror RatePreemptive: 3 % for a party at least as fast as the troop, 5 % for a slower
        // one.
        if (HasCancelSurprise()) return 0;
        return Agility() >= troopAgi ? 0.03 : 0.05;
    }

    public void PerformVictory()
    {
        foreach (var m in Members()) (m as GameActor)?.PerformVictory();
    }

    public void PerformEscape()
    {
        foreach (var m in Members()) (m as GameActor)?.PerformEscape();
    }

    public void RemoveBattleStates()
    {
        foreach (var m in Members()) m.RemoveBattleStates();
    }

    public void RequestMotionRefresh()
    {
        foreach (var m in Members()) m.RequestMotionRefresh();
    }

    /// <summary>The database's starting party as fresh records, for the tool's battle preview.</summary>
    public void SetupStartingMembersFromDataBase()
    {
        // Set before anything can return early, so that a database without a starting party gives
        // an empty party and not the members of the save.
        _isBattleTest = true;
        _actorsTmp = new List<GameActor>();
        var ids = Data.systemSo?.initialParty?.party;
        if (ids == null) return;
        foreach (var id in ids)
        {
            var actor = Data.GetActorDataModel(id);
            if (actor == null) continue;
            // Each actor gets a new record with its own experience and parameter objects. It is
            // not added to the save's actor records here, so the preview party stays apart from
            // them.
            var record = new RuntimeActorDataModel(actor.uuId, actor.basic.name, actor.basic.secondName, actor.basic.profile,
                actor.basic.classId, actor.basic.initialLevel, actor.image.character, actor.image.face, actor.image.battler,
                actor.image.adv, new RuntimeActorDataModel.Exp(), 9999, 9999, 100, new RuntimeActorDataModel.ParamPlus(), 0);
            _actorsTmp.Add(new GameActor(record));
        }
    }
}
