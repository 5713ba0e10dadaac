using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Event;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>
/// The rules the route, step and jump components of map characters share: route codes and their directions, the
/// speed and frequency tables, the order in which a step toward or away from the player tries its directions, the
/// walking-animation setting and the arc of a jump. All of it is plain arithmetic, so it allocates nothing per frame.
/// </summary>
public static class MoveRouteRules
{
    public const float MoveSpeedRate = 0.05f;
    public const float MinJumpHeight = 0.5f;
    public const float JumpHeightParDistance = 0.25f;

    /// <summary>The direction of a route code a walked route may hold (42 to 45); false for any other code.</summary>
    public static bool TryRouteDirection(int code, out CharacterMoveDirectionEnum direction)
    {
        direction = code switch
        {
            (int)EventMoveEnum.MOVEMENT_MOVE_DOWN => CharacterMoveDirectionEnum.Down,
            (int)EventMoveEnum.MOVEMENT_MOVE_LEFT => CharacterMoveDirectionEnum.Left,
            (int)EventMoveEnum.MOVEMENT_MOVE_RIGHT => CharacterMoveDirectionEnum.Right,
            (int)EventMoveEnum.MOVEMENT_MOVE_UP => CharacterMoveDirectionEnum.Up,
            _ => CharacterMoveDirectionEnum.Max,
        };
        return direction != CharacterMoveDirectionEnum.Max;
    }

    /// <summary>The tile offset of one step; rows grow upward, so up adds one to y.</summary>
    public static (int X, int Y) Offset(CharacterMoveDirectionEnum direction) => direction switch
    {
        CharacterMoveDirectionEnum.Up => (0, 1),
        CharacterMoveDirectionEnum.Down => (0, -1),
        CharacterMoveDirectionEnum.Left => (-1, 0),
        CharacterMoveDirectionEnum.Right => (1, 0),
        _ => (0, 0),
    };

    /// <summary>The walking speed of a speed step: its factor of the speed table times the default speed.</summary>
    public static float GetMoveSpeed(int speedId) => Commons.SpeedMultiple.GetValue(speedId) * 3.75f;

    /// <summary>Seconds between two autonomous steps at a frequency; 4 does not wait, anything unknown waits 1 s.</summary>
    public static float GetMoveFrequencyWaitTime(int index) => index switch
    {
        0 => 2f,
        1 => 1.5f,
        2 => 1f,
        3 => 0.6666667f,
        4 => 0f,
        _ => 1f,
    };

    /// <summary>The animation setting of a page's walking and stepping flags.</summary>
    public static int AnimationSetting(int walking, int stepping) => (walking, stepping) switch
    {
        (0, 1) => 0,
        (1, 0) => 1,
        (1, 1) => 2,
        _ => 3,
    };

    /// <summary>The two flags a setting hands to the character's animation.</summary>
    public static (bool Animation, bool Step) AnimationFlags(int setting) => setting switch
    {
        0 => (true, false),
        1 => (false, true),
        2 => (false, false),
        _ => (true, true),
    };

    /// <summary>
    /// The directions a step toward (or away from) the player tries, first to last, from the mover's offset to the
    /// player (dx, dy = mover − player). Toward goes along the longer axis first; away goes vertical first when the
    /// horizontal distance is the longer one. An equal coordinate adds nothing. Returns the count written.
    /// </summary>
    public static int Candidates(bool toward, int dx, int dy, Span<CharacterMoveDirectionEnum> result)
    {
        var count = 0;
        var horizontalFirst = toward ? Math.Abs((long)dx) > Math.Abs((long)dy) : Math.Abs((long)dx) <= Math.Abs((long)dy);
        for (var pass = 0; pass < 2; pass++)
        {
            var horizontal = (pass == 0) == horizontalFirst;
            if (horizontal)
            {
                if (dx < 0) result[count++] = toward ? CharacterMoveDirectionEnum.Right : CharacterMoveDirectionEnum.Left;
                else if (dx > 0) result[count++] = toward ? CharacterMoveDirectionEnum.Left : CharacterMoveDirectionEnum.Right;
            }
            else
            {
                if (dy < 0) result[count++] = toward ? CharacterMoveDirectionEnum.Up : CharacterMoveDirectionEnum.Down;
                else if (dy > 0) result[count++] = toward ? CharacterMoveDirectionEnum.Down : CharacterMoveDirectionEnum.Up;
            }
        }
        return count;
    }

    /// <summary>The height of a jump at a rate of its flight (0 to 1) over a distance in world units.</summary>
    public static float JumpHeight(float rate, float distance) =>
        MathF.Sin(Math.Clamp(rate, 0f, 1f) * MathF.PI) * (distance * JumpHeightParDistance + MinJumpHeight);

    /// <summary>
    /// The rate a step jump grows by each frame, from the mover's walking speed. A speed of 0 or less would never
    /// land, so the slowest step's speed is the least used.
    /// </summary>
    public static float StepJumpRateStep(float moveSpeed)
    {
        var slowest = GetMoveSpeed(0);
        var speed = float.IsNaN(moveSpeed) || moveSpeed < slowest ? slowest : moveSpeed;
        return Math.Min(speed / 6f * MoveSpeedRate, 1f);
    }

    /// <summary>The rate a jump command grows by each frame, from its speed step; an unknown step counts as the slowest.</summary>
    public static float JumpRateStep(int speedId)
    {
        var factor = Commons.SpeedMultiple.GetValue(speedId);
        if (factor <= 0) factor = Commons.SpeedMultiple.GetValue(0);
        return factor * MoveSpeedRate;
    }
}
