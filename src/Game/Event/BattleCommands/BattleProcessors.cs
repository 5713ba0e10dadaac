using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Event.BattleCommands;

/// <summary>The troop's enemies as battle commands pick them: all of them, or the one at a position.</summary>
static class BattleTargets
{
    public static List<GameEnemy>? Enemies()
    {
        var troop = DataManager.Self().GetGameTroop();
        if (troop == null) RuntimeContext.WarnOnce("battle-command.no-troop", "A battle command ran without a troop; it changes nothing.");
        return troop?.Enemies;
    }

    /// <summary>
    /// The enemies an enemy index selects, as the range of positions to walk: every enemy for a negative index, else
    /// the one at it (none
    /// past the end).
    /// </summary>
    public static (int From, int To) IterateEnemyIndex(int count, int index) =>
        index < 0 ? (0, count) : index < count ? (index, index + 1) : (0, 0);

    /// <summary>An index counted from 1 (0 for all) given as text; none when the text is not an integer.</summary>
    public static bool FromOneBased(string text, out int index)
    {
        index = -1;
        if (!EventParameters.TryParseInt(text, out var number)) return false;
        index = number <= 0 ? -1 : number - 1;
        return true;
    }

    public static GameTroop? Troop => DataManager.Self().GetGameTroop();

    public static void WarnUnknown(string what, string id) =>
        RuntimeContext.WarnOnce("battle-command." + what + ":" + id, "A battle command names the " + what + " \"" + id + "\", which is not in the database; nothing changes.");
}

/// <summary>
/// Change enemy HP, MP and TP (331): each block whose flag is "True" changes the selected enemies by a constant or
/// a variable's value, raised for "up", else lowered. HP changes only the living, between the floor and the maximum.
/// </summary>
public sealed class BattleChangeStatus : AbstractEventCommandProcessor
{
    // Per block: change flag, direction, constant-or-variable flag, constant, variable position.
    static readonly int[] Hp = [1, 2, 4, 5, 9], Mp = [10, 11, 13, 14, 18], Tp = [19, 20, 22, 23, 27];

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var index = EventParameters.GetInt(command, 0);
        var enemies = BattleTargets.Enemies();
        if (enemies != null)
        {
            var (from, to) = BattleTargets.IterateEnemyIndex(enemies.Count, index);
            if (Changes(command, Hp))
            {
                var amount = Amount(command, Hp);
                var mayDefeat = EventParameters.Is(command, 3, "True");
                for (var i = from; i < to; i++) ChangeHp(enemies[i], amount, mayDefeat);
            }
            if (Changes(command, Mp))
            {
                var amount = Amount(command, Mp);
                for (var i = from; i < to; i++) enemies[i].GainMp(amount);
            }
            if (Changes(command, Tp))
            {
                var amount = Amount(command, Tp);
                for (var i = from; i < to; i++) enemies[i].GainTp(amount);
            }
        }
        SendBackToLauncherProcess();
    }

    static bool Changes(EventDataModel.EventCommand command, int[] block) => EventParameters.Is(command, block[0], "True");

    static int Amount(EventDataModel.EventCommand command, int[] block)
    {
        var operand = EventParameters.Is(command, block[2], "True")
            ? EventParameters.GetInt(command, block[3])
            : VariableValue(EventParameters.GetInt(command, block[4]));
        return OperateValue(!EventParameters.Is(command, block[1], "up"), operand);
    }

    /// <summary>The operand, negated for a decrease; the lowest integer turns into the highest, not into itself.</summary>
    public static int OperateValue(bool decrease, int operand) =>
        decrease ? (int)Math.Clamp(-(long)operand, int.MinValue, int.MaxValue) : operand;

    /// <summary>The integer held at a position of the running variable list; a position outside it reads 0.</summary>
    static int VariableValue(int position)
    {
        var variables = DataManager.Self().runtimeSaveDataSo?.variables?.data;
        if (variables == null || position < 0 || position >= variables.Count)
        {
            RuntimeContext.WarnOnce("battle-command.variable:" + position.ToString(CultureInfo.InvariantCulture),
                "A battle command reads the variable at position " + position.ToString(CultureInfo.InvariantCulture) + ", which does not exist; it reads 0.");
            return 0;
        }
        return EventParameters.ParseInt(variables[position]);
    }

    /// <summary>Changes a living enemy's HP, kept at least 1 (0 when it may be defeated, which then collapses it).</summary>
    public static void ChangeHp(GameEnemy enemy, int amount, bool mayDefeat)
    {
        if (!enemy.IsAlive()) return;
        var floor = mayDefeat ? 0 : 1;
        var hp = Math.Max(Math.Min((long)enemy.Hp + amount, enemy.Mhp), floor);
        enemy.Hp = (int)hp;
        if (mayDefeat && enemy.Hp == 0)
        {
            enemy.Refresh();
            enemy.PerformCollapse();
        }
    }
}

/// <summary>Change enemy state (333): "0" adds the state, anything else removes it; one who dies of it collapses.</summary>
public sealed class BattleChangeState : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var number = EventParameters.GetInt(command, 0);
        var index = number <= 0 ? -1 : number - 1;
        var add = EventParameters.Is(command, 1, "0");
        var stateId = EventParameters.Get(command, 2);
        var enemies = BattleTargets.Enemies();
        if (enemies != null && DataManager.Self().GetStateDataModel(stateId) == null) BattleTargets.WarnUnknown("state", stateId);
        else if (enemies != null)
        {
            var (from, to) = BattleTargets.IterateEnemyIndex(enemies.Count, index);
            for (var i = from; i < to; i++)
            {
                var enemy = enemies[i];
                var wasDead = enemy.IsDead();
                if (add) enemy.AddState(stateId);
                else enemy.RemoveState(stateId);
                if (!wasDead && enemy.IsDead()) enemy.PerformCollapse();
                enemy.ClearResult();
            }
        }
        SendBackToLauncherProcess();
    }
}

/// <summary>Enemy appears (335): hidden enemies step in, their names lettered again and the target window rebuilt.</summary>
public sealed class BattleAppear : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var index = EventParameters.GetInt(command, 0);
        var enemies = BattleTargets.Enemies();
        if (enemies != null)
        {
            var (from, to) = BattleTargets.IterateEnemyIndex(enemies.Count, index);
            for (var i = from; i < to; i++)
            {
                enemies[i].Appear();
                BattleTargets.Troop?.MakeUniqueNames();
                BattleRuleServices.Current.Scene?.CreateEnemyWindow();
            }
        }
        SendBackToLauncherProcess();
    }
}

/// <summary>Enemy transforms (336) into the enemy of position 1; the names are lettered again.</summary>
public sealed class BattleTransform : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var enemyId = EventParameters.Get(command, 1);
        var enemies = BattleTargets.Enemies();
        if (enemies != null && BattleTargets.FromOneBased(EventParameters.Get(command, 0), out var index))
        {
            if (DataManager.Self().GetEnemyDataModel(enemyId) == null) BattleTargets.WarnUnknown("enemy", enemyId);
            else
            {
                var (from, to) = BattleTargets.IterateEnemyIndex(enemies.Count, index);
                for (var i = from; i < to; i++)
                {
                    enemies[i].Transform(enemyId);
                    BattleTargets.Troop?.MakeUniqueNames();
                }
            }
        }
        SendBackToLauncherProcess();
    }
}

/// <summary>Show battle animation (337) on the selected living enemies.</summary>
public sealed class BattleShowAnimation : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var animationId = EventParameters.Get(command, 1);
        var enemies = BattleTargets.Enemies();
        if (enemies != null && BattleTargets.FromOneBased(EventParameters.Get(command, 0), out var index))
        {
            if (DataManager.Self().GetAnimationDataModel(animationId) == null) BattleTargets.WarnUnknown("animation", animationId);
            else
            {
                var (from, to) = BattleTargets.IterateEnemyIndex(enemies.Count, index);
                for (var i = from; i < to; i++)
                    if (enemies[i].IsAlive()) enemies[i].StartAnimation(animationId, false, 0);
            }
        }
        SendBackToLauncherProcess();
    }
}

/// <summary>
/// Force action (339): each living subject (enemies by number, actors by id or the whole party) gets the skill as
/// its forced action; the battle event pauses while the battle carries it out and ends one moment after it resumes.
/// </summary>
public sealed class BattleExecCommand : AbstractEventCommandProcessor
{
    public const int TargetLast = -2, TargetRandom = -1;

    bool _forced, _ending;
    readonly Action _processEndAction, _end;

    public BattleExecCommand()
    {
        _processEndAction = ProcessEndAction;
        _end = SendBackToLauncherProcess;
    }

    public bool Forced => _forced;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _forced = false;
        _ending = false;
        var party = DataManager.Self().GetGameParty();
        if (party != null && party.InBattle())
        {
            var skillId = EventParameters.Get(command, 2);
            if (DataManager.Self().GetSkillCustomDataModel(skillId) == null) BattleTargets.WarnUnknown("skill", skillId);
            else IterateBattler(!EventParameters.Is(command, 0, "0"), EventParameters.Get(command, 1), command, skillId);
        }
        if (!_forced) ProcessEndAction();
    }

    void IterateBattler(bool isActor, string subject, EventDataModel.EventCommand command, string skillId)
    {
        if (isActor)
        {
            if (subject.Length == 0)
            {
                foreach (var member in DataManager.Self().GetGameParty()!.Members()) Force(member, command, skillId);
                return;
            }
            IterateActorId(subject, command, skillId);
            return;
        }
        var enemies = BattleTargets.Enemies();
        if (enemies != null && BattleTargets.FromOneBased(subject, out var index)) IterateEnemyIndex(enemies, index, command, skillId);
    }

    void IterateActorId(string actorId, EventDataModel.EventCommand command, string skillId)
    {
        var data = DataManager.Self();
        var records = data.runtimeSaveDataSo?.runtimeActorDataModels;
        if (records == null) return;
        foreach (var record in records)
        {
            if (record == null || !string.Equals(record.actorId, actorId, StringComparison.Ordinal)) continue;
            var actor = data.GetGameActors().Actor(record);
            if (actor != null) Force(actor, command, skillId);
        }
    }

    void IterateEnemyIndex(List<GameEnemy> enemies, int index, EventDataModel.EventCommand command, string skillId)
    {
        var (from, to) = BattleTargets.IterateEnemyIndex(enemies.Count, index);
        for (var i = from; i < to; i++) Force(enemies[i], command, skillId);
    }

    void Force(GameBattler battler, EventDataModel.EventCommand command, string skillId)
    {
        if (battler.IsDeathStateAffected()) return;
        battler.ForceAction(skillId, TargetIndex(command));
        var manager = EventServices.Current.BattleManager;
        if (manager == null)
        {
            RuntimeContext.WarnOnce("battle-command.no-manager", "A forced action was set, but no battle runs to carry it out.");
            return;
        }
        // Only a launcher that can pause is resumed by the battle; any other lets the command end by itself.
        var pausable = EventCommandChainLauncher as IPausableBattleEvent;
        pausable?.PauseEvent(_processEndAction);
        manager.ForceAction(battler);
        if (pausable != null) _forced = true;
    }

    /// <summary>
    /// The target: the integer at position 4 in the newer form ("NEWDATA" at 5), else position 3's text: the last
    /// target, a random one, or the position named by its last digit. Text of neither kind means the last target.
    /// </summary>
    public static int TargetIndex(EventDataModel.EventCommand command)
    {
        if (command.parameters is { Count: > 5 } && EventParameters.Is(command, 5, "NEWDATA")
            && EventParameters.TryParseInt(EventParameters.Get(command, 4), out var position))
            return position;
        var text = EventParameters.Get(command, 3);
        switch (text)
        {
            case "0" or "ラストターゲット" or "Last Target" or "最后一个目标":
                return TargetLast;
            case "ランダム" or "Random" or "随机":
                return TargetRandom;
        }
        if (text.Length > 0 && char.IsAsciiDigit(text[^1])) return text[^1] - '0' - 1;
        return TargetLast;
    }

    /// <summary>
    /// Ends the command one moment later, so the rest of the event runs in a later frame; once, however many
    /// subjects the battle resumed the event for.
    /// </summary>
    public void ProcessEndAction()
    {
        if (_ending) return;
        _ending = true;
        TimeHandler.Instance.WaitMillisec(_end);
    }
}

/// <summary>Abort battle (340).</summary>
public sealed class BattleStop : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var manager = EventServices.Current.BattleManager;
        if (manager == null) RuntimeContext.WarnOnce("battle-command.no-manager-abort", "The battle abort command ran with no battle running.");
        else manager.Abort();
        SendBackToLauncherProcess();
    }
}
