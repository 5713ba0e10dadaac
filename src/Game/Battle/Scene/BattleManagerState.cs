using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>
/// The one battle of a game host: what <see cref="BattleManager"/> keeps between frames, the battle scene's part of
/// the host's running game. Two hosts in one process each have their own.
/// </summary>
public sealed class BattleManagerState
{
    public static BattleManagerState Current => RunningGame.Current.BattleScene;

    /// <summary>The state of the game a runtime context belongs to (the thread's own without a host).</summary>
    public static BattleManagerState Of(RuntimeContext context) => (context.Host != null ? RunningGame.Of(context.Host) : RunningGame.Detached).BattleScene;

    public static BattleManagerState Of(GameHost host) => RunningGame.Of(host).BattleScene;

    internal string? _phase;
    internal bool _canEscape;
    internal bool _canLose;
    internal bool _battleTest;
    internal bool _preemptive;
    internal bool _surprise;
    internal int _actorIndex = -1;
    internal GameBattler? _actionForcedBattler;
    internal bool _actionForced;
    internal SoundCommonDataModel? _mapBgm;
    internal SoundCommonDataModel? _mapBgs;
    internal readonly List<GameBattler> _actionBattlers = new();
    internal GameBattler? _subject;
    internal GameAction? _action;
    internal readonly List<GameBattler> _targets = new();
    internal GameBattler? _targetMyself;
    internal bool _isTargetMyself;
    internal IBattleLogWindow? _logWindow;
    internal IBattleStatusWindow? _statusWindow;
    internal GameObject? _commandWindowParent;
    internal IBattleSpriteset? _spriteset;
    internal double _escapeRatio;
    internal bool _escaped;
    internal BattleRewards _rewards = new();
    internal bool _turnForced;

    internal ISceneBattle? SceneBattle;
    internal bool IsBattle;

    /// <summary>The battle event a forced action paused; the forced turn's end resumes it.</summary>
    internal BattleEventCommandChainLauncher? PausedEvent;

    /// <summary>Members of the party, filled again by each check that needs them (the per-frame checks make no list).</summary>
    internal readonly List<GameBattler> Members = new();

    /// <summary>What the battle rules ask of the running battle, answered by this battle.</summary>
    internal readonly BattleSceneLink Link = new();
}

/// <summary>The battle scene's part of the running game.</summary>
public static class BattleScenePart
{
    extension(RunningGame game)
    {
        /// <summary>The battle scene's state in this game.</summary>
        public BattleManagerState BattleScene => game.Part<BattleManagerState>();
    }
}
