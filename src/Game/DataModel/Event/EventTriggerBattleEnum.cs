namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;

/// <summary>How often a battle event page runs.</summary>
public enum EventTriggerBattleEnum
{
    ONCE_DURING_THE_BATTLE = 0,
    ONCE_DURING_THE_TURN = 1,
    EVERYTIME = 2,
}
