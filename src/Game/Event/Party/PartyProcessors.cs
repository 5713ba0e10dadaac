/*
 * Runs the event commands that change the party: gold, items, weapons and armour, members,
 * transparency and followers. Process reads the command's positional parameters, applies the
 * change through a helper object, the save data or the map, and hands control back to the
 * launcher. Gathering followers is the exception, as it hands back from a delayed callback.
 * Weapons and armour share one algorithm in PartyEquipmentGoodsProcess, and their subclasses
 * supply only the lookup and storage of counts.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Codebase.Runtime.Event.Party;

/// <summary>Change gold (125), within 0 … 99999999.</summary>
public sealed class PartyGoldProcess : AbstractEventCommandProcessor
{
    PartyGold? _partyGold;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var direction = EventParameters.GetInt(command, 0);
        var kind = EventParameters.GetInt(command, 1);
        _partyGold = new PartyGold();
        // Init has to come before SetPartyGold, since it brings in the values to apply; position 2
        // goes over as raw text, unlike the two numbers before it.
        _partyGold.Init(direction, kind, EventParameters.Get(command, 2));
        _partyGold.SetPartyGold();
        SendBackToLauncherProcess();
    }
}

/// <summary>Change items (126), within 0 … 9999; an item counted down to 0 keeps its entry.</summary>
public sealed class PartyItemProcess : AbstractEventCommandProcessor
{
    PartyItem? _partyItem;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var direction = EventParameters.GetInt(command, 1);
        // These defaults stand when position 2 is neither "0" nor "1" or the variable is missing,
        // so the command still runs, with a plain amount of 0.
        var kind = 0;
        var amount = 0;
        switch (EventParameters.Get(command, 2))
        {
            case "0":
                amount = EventParameters.GetInt(command, 3);
                break;
            case "1":
                var id = EventParameters.Get(command, 3);
                var index = DataManager.Self().GetFlags()?.IndexOfVariable(id) ?? -1;
                if (index >= 0)
                {
                    // With kind 1 the amount carries the variable's index, not its value: a
                    // variable found at index 7 is passed on as kind 1, amount 7.
                    kind = 1;
                    amount = index;
                }
                // Reading some other variable in place of a missing one would hand out an arbitrary amount.
                else RuntimeContext.Log.Warn("The item command names no variable \"" + id + "\"; its amount counts as 0.");
                break;
        }
        _partyItem = new PartyItem();
        _partyItem.Init(EventParameters.Get(command, 0), direction, kind, amount);
        _partyItem.SetPartyItems();
        SendBackToLauncherProcess();
    }
}

/// <summary>
/// The weapon (127) and armour (128) commands: counts have no upper limit; a decrease may take what the party lacks
/// from the equipment of the actors with a record.
/// </summary>
public abstract class PartyEquipmentGoodsProcess : AbstractEventCommandProcessor
{
    /// <summary>
    /// Returns false with count 0 when the party has no entry for the id. It also creates a missing
    /// list, which SetCount relies on, so call this first.
    /// </summary>
    protected abstract bool TryFind(RuntimePartyDataModel party, string id, out int count);
    /// <summary>
    /// Overwrites the count of an existing entry or adds a new one; the count is a total, not a
    /// difference.
    /// </summary>
    protected abstract void SetCount(RuntimePartyDataModel party, string id, int count);

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var id = EventParameters.Get(command, 0);
        var decrease = EventParameters.Is(command, 1, "1");
        // Held as a long so that adding to or subtracting from a 32-bit count cannot overflow
        // before the result is clamped. A kind other than "0" or "1" gives 0.
        long amount = EventParameters.Get(command, 2) switch
        {
            "0" => EventParameters.GetInt(command, 3),
            "1" => VariableValue(EventParameters.Get(command, 3)),
            _ => 0,
        };
        var save = DataManager.Self().runtimeSaveDataSo;
        var party = save?.runtimePartyDataModel;
        if (party == null)
        {
            SendBackToLauncherProcess();
            return;
        }
        // The number of pieces a decrease could not take from the party's stock.
        long missing = 0;
        if (TryFind(party, id, out var count))
        {
            // Counts stay within 0 … the largest 32-bit number, so no amount wraps round.
            var next = decrease ? count - amount : count + amount;
            // With 3 in stock, a decrease of 5 gives -2, so 2 are missing and the count becomes 0.
            // An increase by a negative variable can also land here, but it leaves nothing missing
            // and so never touches equipment.
            if (next < 0)
            {
                missing = decrease ? -next : 0;
                next = 0;
            }
            SetCount(party, id, (int)Math.Min(next, int.MaxValue));
        }
        else if (!decrease) SetCount(party, id, (int)Math.Clamp(amount, 0, int.MaxValue));
        else missing = amount;
        // The test for missing above 0 also stops a decrease by a negative amount of an id the
        // party has no entry for, where missing is itself negative.
        if (decrease && missing > 0 && EventParameters.Is(command, 4, "1")) TakeFromEquipment(save!, id, missing);
        SendBackToLauncherProcess();
    }

    /// <summary>
    /// Strips matching pieces in the order of the actor records, then of their slots, one piece per
    /// slot, until enough are gone. It goes through the save's actor records, so actors outside the
    /// current party can lose pieces too. If too few are worn, the rest of the amount lapses.
    /// </summary>
    static void TakeFromEquipment(RuntimeSaveDataModel save, string id, long missing)
    {
        var types = DataManager.Self().systemSo?.equipTypes;
        foreach (var actor in save.runtimeActorDataModels)
        {
            if (actor?.equips == null) continue;
            var changed = false;
            for (var i = 0; i < actor.equips.Count && missing > 0; i++)
            {
                var slot = actor.equips[i];
                if (slot == null || !string.Equals(slot.itemId, id, StringComparison.Ordinal)) continue;
                // Stays null when no equipment type matches the slot, and is passed on like that.
                SystemSettingDataModel.EquipType? type = null;
                if (types != null)
                    foreach (var t in types)
                        if (t != null && string.Equals(t.id, slot.equipType, StringComparison.Ordinal)) { type = t; break; }
                // A slot a trait locks keeps its piece, and then nothing was taken from it.
                if (ItemManager.RemoveEquipment(actor, type, i, true, false).Length == 0) continue;
                // Counted only after a real removal, so a locked slot leaves the demand open for
                // later slots and actors.
                missing--;
                changed = true;
            }
            // Runs once per actor after its slots are done, and before the return below, so the
            // last actor to lose a piece is refreshed as well.
            if (changed) ResetBattlers(actor.actorId);
            if (missing <= 0) return;
        }
    }

    /// <summary>
    /// The equipment was changed in the saved record, so the party member built for the same actor
    /// has to be reset to match. An actor who is not in the party finds no match here.
    /// </summary>
    static void ResetBattlers(string actorId)
    {
        var members = DataManager.Self().gameParty?.AllMembers();
        if (members == null) return;
        foreach (var member in members)
            if (member != null && string.Equals(member.ActorId, actorId, StringComparison.Ordinal)) member.ResetActorData(false);
    }

    /// <summary>
    /// Gives 0 when the variable is unknown, no values exist yet, or the list of values is shorter
    /// than the index.
    /// </summary>
    static int VariableValue(string id)
    {
        var data = DataManager.Self();
        var index = data.GetFlags()?.IndexOfVariable(id) ?? -1;
        var values = data.runtimeSaveDataSo?.variables?.data;
        return index >= 0 && values != null && index < values.Count ? GameVal.Number(values[index]) : 0;
    }
}

/// <summary>Change weapons (127).</summary>
public sealed class PartyWeaponProcess : PartyEquipmentGoodsProcess
{
    protected override bool TryFind(RuntimePartyDataModel party, string id, out int count)
    {
        // Creates the list when it is null, because SetCount walks it without a check of its own.
        foreach (var w in party.weapons ??= new())
            if (w != null && string.Equals(w.weaponId, id, StringComparison.Ordinal)) { count = w.value; return true; }
        count = 0;
        return false;
    }

    protected override void SetCount(RuntimePartyDataModel party, string id, int count)
    {
        foreach (var w in party.weapons)
            if (w != null && string.Equals(w.weaponId, id, StringComparison.Ordinal)) { w.value = count; return; }
        // Reached on an increase of a weapon the party has no entry for; an increase by 0 also
        // adds an entry, with count 0.
        party.weapons.Add(new RuntimePartyDataModel.Weapon { weaponId = id, value = count });
    }
}

/// <summary>Change armour (128).</summary>
public sealed class PartyArmsProcess : PartyEquipmentGoodsProcess
{
    protected override bool TryFind(RuntimePartyDataModel party, string id, out int count)
    {
        // As with weapons, a null list is replaced here before SetCount depends on it.
        foreach (var a in party.armors ??= new())
            if (a != null && string.Equals(a.armorId, id, StringComparison.Ordinal)) { count = a.value; return true; }
        count = 0;
        return false;
    }

    protected override void SetCount(RuntimePartyDataModel party, string id, int count)
    {
        foreach (var a in party.armors)
            if (a != null && string.Equals(a.armorId, id, StringComparison.Ordinal)) { a.value = count; return; }
        party.armors.Add(new RuntimePartyDataModel.Armor { armorId = id, value = count });
    }
}

/// <summary>Change party member (129): at most four members.</summary>
public sealed class PartyChangeProcess : AbstractEventCommandProcessor
{
    PartyChange? _partyChange;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _partyChange = new PartyChange();
        // Only an exact "1" turns either flag on; other text counts as false.
        _partyChange.Init(EventParameters.Get(command, 0), EventParameters.Is(command, 1, "1"), EventParameters.Is(command, 2, "1"));
        _partyChange.SetPartyChange();
        SendBackToLauncherProcess();
    }
}

/// <summary>Change transparency (211): the player's party, or the event a custom-move block aims at.</summary>
public sealed class PartyAlphaProcess : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var transparent = EventParameters.Is(command, 0, "0");
        // Falls back to "-2", the player, when the launcher is not the map's own or no custom-move
        // block has set a target.
        var targetId = (EventCommandChainLauncher as Talewright.Codebase.Runtime.Scene.Map.EventCommandChainLauncher)?.GetCustomMoveTargetEvent() ?? "-2";
        var target = new Commons.TargetCharacter(targetId, eventID);
        if (target.IsPlayer)
        {
            // Actors lacking an asset or character id are passed over.
            foreach (var actor in MapManager.GetAllActorOnMap())
                if (!string.IsNullOrEmpty(actor.AssetId) && !string.IsNullOrEmpty(actor.CharacterId)) actor.SetTransparent(transparent);
            // The player's state is also written to the save data, as 1 or 0; the branch for
            // events changes only the character on the map.
            if (DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map is { } map) map.transparent = transparent ? 1 : 0;
        }
        else
        {
            var character = target.GetGameObject()?.GetComponent<CharacterOnMap>();
            if (character != null) character.SetTransparent(transparent);
            else RuntimeContext.Log.Warn("The transparency names no character \"" + target.GetEventId(false) + "\" on this map; nothing changes.");
        }
        SendBackToLauncherProcess();
    }
}

/// <summary>Show or hide followers (216).</summary>
public sealed class PartyChangeWalkProcess : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        MapManager.ChangePlayerFollowers(EventParameters.Is(command, 0, "0"));
        SendBackToLauncherProcess();
    }
}

/// <summary>Gather followers (217): the followers join the player's tile a frame later, then the command ends.</summary>
public sealed class PartyCharacterChangeProcess : AbstractEventCommandProcessor
{
    readonly Action processExecute;

    public PartyCharacterChangeProcess() => processExecute = ProcessExecute;

    /// <summary>
    /// Returns with the command still open; the launcher gets control back only when the timer
    /// calls ProcessExecute.
    /// </summary>
    public override void Process(string eventID, EventDataModel.EventCommand command) => TimeHandler.Instance.WaitMillisec(processExecute);

    public void ProcessExecute()
    {
        // Gathers before the handover, so the following command starts only after this call has
        // returned.
        MapManager.PartyMemberAllInCoordinate(MapManager.ReasonForPartyMemberAllIn.Event, null);
        SendBackToLauncherProcess();
    }
}
