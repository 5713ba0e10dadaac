using System.Runtime.CompilerServices;
using Talewright.Codebase.Runtime.Common;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>
/// What the battlers need from the later battle classes, one set per game host: the party and a way to make an
/// action. Filled once where the game's systems are registered; tests fill it with fakes.
/// </summary>
public sealed class BattleRuleServices
{
    static readonly ConditionalWeakTable<RuntimeContext, BattleRuleServices> byContext = new();

    public static BattleRuleServices Current => byContext.GetValue(RuntimeContext.Current, static _ => new BattleRuleServices());

    /// <summary>A new action of a battler, forced or not; none until the action class is registered.</summary>
    public Func<GameBattler, bool, IBattleAction>? NewAction { get; set; }

    /// <summary>The party, by default the data manager's when it answers the battler's questions.</summary>
    public Func<IBattleParty?>? Party { get; set; }

    internal IBattleParty? CurrentParty() => Party != null ? Party() : DataManager.Self().GetGameParty() as IBattleParty;
}
