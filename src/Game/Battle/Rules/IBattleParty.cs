using Talewright.Codebase.Runtime.Battle.Wrapper;

namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>What a battler asks of the party: whether a battle runs and the items it holds.</summary>
public interface IBattleParty
{
    bool InBattle { get; }
    int NumItems(GameItem item);
    void ConsumeItem(GameItem item);
}
