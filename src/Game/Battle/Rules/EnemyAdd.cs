namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>An enemy waiting to appear: its id, its place among the troop's enemies and its turn.</summary>
public sealed class EnemyAdd(string id, int number, int turn)
{
    public string Id { get; } = id;
    public int Number { get; } = number;
    public int Turn { get; } = turn;
}
