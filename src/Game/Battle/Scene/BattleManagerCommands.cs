using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Event;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>The battle manager as the battle event commands reach it: abort (340) and forced actions (339).</summary>
public sealed class BattleManagerCommands : IBattleManager
{
    public void Abort() => BattleManager.Abort();

    public void ForceAction(GameBattler battler) => BattleManager.ForceAction(battler);
}
