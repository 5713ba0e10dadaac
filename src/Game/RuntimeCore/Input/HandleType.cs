/*
 * The numeric order matters: InputHandler.Watch walks 0 to 5 and 6 to 9 as ranges, and lower
 * values win.
 */
namespace Talewright.Codebase.Runtime.Common;

/// <summary>The game's logical inputs.</summary>
public enum HandleType
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
    Decide = 4,
    Back = 5,
    LeftKeyDown = 6,
    RightKeyDown = 7,
    UpKeyDown = 8,
    DownKeyDown = 9,
    LeftClick = 10,
    RightClick = 11,
    LeftShiftDown = 12,
    LeftShiftUp = 13,
    PageLeft = 14,
    PageRight = 15,
}
