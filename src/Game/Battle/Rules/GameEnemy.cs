/*
 * Runs one enemy in battle on top of its database record: the constructor resolves the record
 * through Setup, and parameters, rewards, traits and drops are then read from Enemy. MakeActions
 * fills the action slots by calling SelectAction, which filters the patterns through IsActionValid
 * and draws one at random, weighted by rating. Transform swaps the record while the battle goes
 * on, so the steps that depend on it (traits, name suffix, chosen actions) are redone there.
 * Position, turn count and membership come from the troop, which may be null.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// One enemy of the troop: parameters, traits, element, rewards, drops and action patterns from its record; it
/// chooses its actions by condition and rating and makes its collapse and damage effects.
/// </summary>
public class GameEnemy : GameBattler
{
    public string EnemyId { get; private set; } = "";
    public EnemyDataModel Enemy { get; private set; } = EnemyDataModel.CreateDefault("", "");
    public GameTroop? BelongingTroop { get; }
    /// <summary>
    /// The letter shows in Name only while _plural is set; setting it alone changes nothing
    /// visible. "Slime" with letter "B" gives "SlimeB", with no separator added.
    /// </summary>
    string? _letter;
    bool _plural;
    public double ScreenX { get; private set; }
    public double ScreenY { get; private set; }
    readonly SystemSettingDataModel? _systemSetting;

    static DataManager Data => DataManager.Self();

    public GameEnemy(string enemyId, GameTroop? troop, double x, double y)
    {
        BelongingTroop = troop;
        _systemSetting = Data.systemSo;
        InitMembers();
        Setup(enemyId, x, y);
    }

    void Setup(string enemyId, double x, double y)
    {
        EnemyId = enemyId ?? "";
        Id = EnemyId;
        ScreenX = x;
        ScreenY = y;
        var record = Data.GetEnemyDataModel(EnemyId);
        // An unknown id does not stop the battle: a default record under the same id stands in,
        // and the warning is keyed by id so that several such enemies do not repeat it.
        if (record == null)
        {
            RuntimeContext.WarnOnce("battle.enemy:" + EnemyId, "The enemy \"" + EnemyId + "\" is not in the database; it fights with empty values.");
            record = EnemyDataModel.CreateDefault(EnemyId, "");
        }
        Enemy = record;
        // Enemy must be set by now, because ParamBase and TraitObjects read from it. Cached traits
        // are dropped before RecoverAll so that recovery does not work with older ones.
        InvalidateTraits();
        RecoverAll();
    }

    public string Name => _plural ? Enemy.name + _letter : Enemy.name;
    public string OriginalName() => Enemy.name;
    public override string GetName() => Name;
    public void SetLetter(string letter) => _letter = letter;
    public string? Letter() => _letter;
    public void SetPlural(bool plural) => _plural = plural;
    public bool IsPlural() => _plural;
    public bool IsLetterEmpty() => string.IsNullOrEmpty(_letter);
    public int BattlerHue() => Enemy.battlerHue;

    /// <summary>
    /// A missing parameter list or an index outside it counts as 0.
    /// </summary>
    public override int ParamBase(int paramId) => Enemy.param != null && paramId >= 0 && paramId < Enemy.param.Count ? Enemy.param[paramId] : 0;
    public int Exp => Enemy.exp;
    public int Gold => Enemy.gold;

    public override List<TraitCommonDataModel> TraitObjects()
    {
        var list = base.TraitObjects();
        // Compares by reference: the same trait object is listed once, while two separate traits
        // with equal contents both stay and both count.
        var seen = new HashSet<TraitCommonDataModel>(list, ReferenceEqualityComparer.Instance);
        if (Enemy.traits != null)
            foreach (var t in Enemy.traits)
                if (t != null && seen.Add(t)) list.Add(t);
        return list;
    }

    protected override void AddTraitsElement()
    {
        var elements = Enemy.elements;
        // Only the first element of the record is used, and 0 there means no element, which gives
        // an empty list.
        MyElement = elements is { Count: > 0 } && elements[0] != 0 ? new List<int> { elements[0] } : new List<int>();
    }

    public override bool IsEnemy() => true;
    public GameTroop? FriendsUnit() => BelongingTroop;
    public GameParty? OpponentsUnit() => BattleRuleServices.Current.CurrentGameParty();
    /// <summary>
    /// Gives −1 without a troop or when the troop does not list this enemy; IsBattleMember rests on
    /// that.
    /// </summary>
    public override int Index() => BelongingTroop?.Enemies.IndexOf(this) ?? -1;
    public override bool IsBattleMember() => Index() >= 0;
    public override bool IsSpriteVisible() => true;

    // ---- drops ------------------------------------------------------------------------------------------------

    public List<GameItem> MakeDropItems()
    {
        var list = new List<GameItem>();
        if (Enemy.dropItems == null) return list;
        double rate = DropItemRate();
        foreach (var drop in Enemy.dropItems)
        {
            if (drop == null || drop.kind <= 0) continue;
            // In spite of its name, denominator works as a percentage: 25 gives a threshold of
            // 0.25, or 0.5 when the party doubles drops. Each entry is rolled separately, so one
            // enemy can drop several things.
            if (NivelUtility.MathRandom() < drop.denominator * rate / 100.0 && ItemObject(drop.kind, drop.dataId) is { } item)
                list.Add(item);
        }
        return list;
    }

    public double DropItemRate() => BattleRuleServices.Current.CurrentGameParty()?.HasDropItemDouble() == true ? 2 : 1;

    public static GameItem? ItemObject(int kind, string id) => kind switch
    {
        1 => new GameItem(id, GameItem.DataClassEnum.Item),
        2 => new GameItem(id, GameItem.DataClassEnum.Weapon),
        3 => new GameItem(id, GameItem.DataClassEnum.Armor),
        _ => null,
    };

    // ---- actions ----------------------------------------------------------------------------------------------

    public bool MeetsCondition(EnemyDataModel.EnemyAction action)
    {
        int p1 = action.conditionParam1, p2 = action.conditionParam2;
        switch (action.conditionType)
        {
            case 1:
                int n = BelongingTroop?.TurnCount ?? 0;
                // With p2 at 0 the pattern fits turn p1 alone. Otherwise it fits p1 and every p2
                // turns after it: p1 = 2 and p2 = 3 fit turns 2, 5 and 8. Turn 0 is kept out of
                // the repeating case even when p1 is 0.
                if (p2 == 0) return n == p1;
                return n >= 1 && n >= p1 && n % p2 == p1 % p2;
            case 2:
                // Both limits are percentages and inclusive, so 0 to 50 still fits at exactly half
                // HP.
                double hp = HpRate() * 100.0;
                return p1 <= hp && hp <= p2;
            case 3:
                double mp = MpRate() * 100.0;
                return p1 <= mp && mp <= p2;
            case 4:
                // The record stores a state's serial number, while battlers know states by id; a
                // number that converts to an empty id never fits.
                var stateId = ConvertKestrelData.StateSerialNoToUuid(p1);
                return stateId.Length > 0 && IsStateAffected(stateId);
            case 5:
                return (BattleRuleServices.Current.CurrentGameParty()?.HighestLevel() ?? 0) >= p1;
            case 6:
                // An index outside the switches is a switch that is off.
                var switches = Data.runtimeSaveDataSo?.switches?.data;
                return switches != null && p1 >= 0 && p1 < switches.Count && switches[p1];
            default:
                // Any other type is unconditional.
                return true;
        }
    }

    public bool IsActionValid(EnemyDataModel.EnemyAction action) =>
        MeetsCondition(action) && CanUse(new GameItem(action.skillId, GameItem.DataClassEnum.Skill));

    public EnemyDataModel.EnemyAction? SelectAction(List<EnemyDataModel.EnemyAction> list)
    {
        var valid = new List<EnemyDataModel.EnemyAction>(list.Count);
        foreach (var a in list)
            if (a != null && IsActionValid(a)) valid.Add(a);
        // Null means that no pattern is usable now; MakeActions hands it on to SetEnemyAction as
        // it is.
        if (valid.Count == 0) return null;
        int m = int.MinValue;
        foreach (var a in valid) m = Math.Max(m, a.rating);
        // Patterns more than 2 below the best rating drop out. The subtraction is done in 64 bits
        // because a very low rating would wrap around in 32.
        valid.RemoveAll(a => a.rating < (long)m - 2);
        int total = 0;
        foreach (var a in valid) total += Weight(a, m);
        // Draws from 1 to total. Ratings 5, 4 and 3 weigh 3, 2 and 1, total 6; a draw of 4 passes
        // the first (4 − 3 = 1) and stops at the second.
        int r = RuntimeContext.Current.Random.Next(1, total + 1);
        foreach (var a in valid)
        {
            int w = Weight(a, m);
            if (w >= r) return a;
            r -= w;
        }
        return valid[^1];
    }

    /// <summary>
    /// Gives 1 to anything below the top two ratings, so it relies on SelectAction having removed
    /// the patterns that are too low.
    /// </summary>
    static int Weight(EnemyDataModel.EnemyAction a, int m) => a.rating == m ? 3 : a.rating == (long)m - 1 ? 2 : 1;

    public override void MakeActions()
    {
        base.MakeActions();
        // Each slot draws on its own, so the same pattern can come up more than once. The state
        // becomes Waiting even when there is nothing to choose.
        if (NumActions() > 0 && Enemy.actions is { Count: > 0 })
            foreach (var action in Actions)
                if (action is GameAction a) a.SetEnemyAction(SelectAction(Enemy.actions));
        SetActionState(ActionStateEnum.Waiting);
    }

    public void Transform(string enemyId)
    {
        var record = Data.GetEnemyDataModel(enemyId);
        // An unknown id, or an enemy that is hidden or dead, leaves everything unchanged.
        if (record == null || !IsAppeared() || !IsAlive()) return;
        string before = OriginalName();
        EnemyId = enemyId;
        Id = enemyId;
        Enemy = record;
        InvalidateTraits();
        BattleRuleServices.Current.Scene?.TransformEnemy(this);
        // The letter told apart enemies of the same name, so it is dropped only when the name
        // really changes.
        if (!string.Equals(before, OriginalName(), StringComparison.Ordinal))
        {
            _letter = "";
            _plural = false;
        }
        Refresh();
        // Actions already chosen came from the former record's patterns and must be drawn again;
        // an enemy without actions gets none here.
        if (NumActions() > 0) MakeActions();
    }

    // ---- effects ----------------------------------------------------------------------------------------------

    public override void PerformActionStart(IBattleAction action)
    {
        base.PerformActionStart(action);
        RequestEffect("whiten");
    }

    /// <summary>
    /// The empty body keeps the base behaviour of this step from running for enemies.
    /// </summary>
    public override void PerformAction(IBattleAction action) { }

    public override void PerformActionEnd()
    {
        base.PerformActionEnd();
        RequestMotionRefresh();
    }

    public override void PerformDamage()
    {
        PlaySystemSe(static s => s.enemyDamage);
        RequestEffect("blink");
    }

    public override void PerformCollapse()
    {
        // Type 2 vanishes without a sound, and a type outside 0 to 2 requests no effect at all.
        switch (CollapseType())
        {
            case 0:
                RequestEffect("collapse");
                PlaySystemSe(static s => s.enemyCollapse);
                break;
            case 1:
                RequestEffect("bossCollapse");
                PlaySystemSe(static s => s.bossCollapse1);
                break;
            case 2:
                RequestEffect("instantCollapse");
                break;
        }
    }
}
