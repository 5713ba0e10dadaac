namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>What the save snapshot reads of a character on the map (the map runtime's characters implement it).</summary>
public interface IOnMapCharacter
{
    string? AssetId { get; }
    int XNext { get; }
    int XNow { get; }
    int YNext { get; }
    int YNow { get; }
    /// <summary>Facing now as a move-direction code (0 up, 1 down, 2 left, 3 right, 4 damage pose).</summary>
    int GetCurrentDirection();
    int LastMoveDirection { get; }
    bool IsLockDirection { get; }
    bool IsAnimation { get; }
    bool IsSteppingAnimation { get; }
    bool IsThrough { get; }
    /// <summary>0 to 1.</summary>
    float Opacity { get; }
}
