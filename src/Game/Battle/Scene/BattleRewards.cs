using Talewright.Codebase.Runtime.Battle.Wrapper;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>What a won battle gives: the defeated enemies' experience, gold and drops.</summary>
public sealed class BattleRewards
{
    public int exp;
    public int gold;
    public List<GameItem> items = new();
}
