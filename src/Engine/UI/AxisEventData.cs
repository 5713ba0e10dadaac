using System.Numerics;

namespace Talewright.Engine.UI;

public enum MoveDirection { None, Left, Up, Right, Down }

/// <summary>A move of the selection: the direction and the raw vector.</summary>
public sealed class AxisEventData(UiSystem system) : BaseEventData(system)
{
    public MoveDirection MoveDir { get; internal set; }
    public Vector2 MoveVector { get; internal set; }
}
