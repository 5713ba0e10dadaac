/*
 * Turns the ids and numbers that event commands carry into speed factors, facing directions and
 * characters on the map. A TargetCharacter holds an id string, sorts it into player, running event
 * or other event, and then asks the matching look-up for the object or tile. Those look-ups are
 * kept in the current host's GameServices, so they must be set for that host first; until then
 * objects come back null and tiles as (0, 0). The direction and speed helpers are pure arithmetic
 * and need no host.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The frame rate, direction arithmetic, move-speed factors and the addressing of a command's character.</summary>
public static class Commons
{
    public const int Fps = 60;

    /// <summary>
    /// Player and ThisEvent have the numbers that TargetCharacter.TargetType matches as text ("-2",
    /// "-1"), so a changed value must be changed there too. OtherEvent's 0 marks the kind and is
    /// not an event's id.
    /// </summary>
    public enum TargetType { Player = -2, ThisEvent = -1, OtherEvent = 0 }

    /// <summary>The map runtime's and the event interpreter's look-ups of characters; set when those exist.</summary>
    public static Func<GameObject?>? OperatingCharacterObject { get => Services.OperatingCharacterObject; set => Services.OperatingCharacterObject = value; }
    public static Func<Vector2?>? OperatingCharacterTile { get => Services.OperatingCharacterTile; set => Services.OperatingCharacterTile = value; }
    public static Func<string, GameObject?>? EventObject { get => Services.EventObject; set => Services.EventObject = value; }
    public static Func<string, Vector2?>? EventTile { get => Services.EventTile; set => Services.EventTile = value; }

    /// <summary>
    /// Read at each access and not cached, so the look-ups follow whichever host is current on the
    /// calling thread.
    /// </summary>
    static GameServices Services => RuntimeContext.Current.Services;

    public static class SpeedMultiple
    {
        public enum Id { Divide8 = 0, Divide4 = 1, Divide2 = 2, Multiply1 = 3, Multiply2 = 4, Multiply4 = 5 }

        /// <summary>
        /// Each id doubles the factor before it, with 3 leaving the speed unchanged. An id outside
        /// 0 to 5 gives 0, which brings a multiplied speed to a standstill.
        /// </summary>
        public static float GetValue(int id) => id switch
        {
            0 => 0.125f,
            1 => 0.25f,
            2 => 0.5f,
            3 => 1f,
            4 => 2f,
            5 => 4f,
            _ => 0f,
        };

        public static float GetValue(Id id) => GetValue((int)id);
    }

    public static class Direction
    {
        public enum Id { NowDirection = 0, Player = 1, Down = 2, Left = 3, Right = 4, Up = 5, Damage = 6 }

        /// <summary>
        /// Only Player measures anything: it faces from the first object toward the second,
        /// ignoring depth, and gives None if either is null. NowDirection also gives None, so the
        /// caller has to keep the present facing itself.
        /// </summary>
        public static CharacterMoveDirectionEnum GetCharacterMoveDirection(Id id, GameObject? from, GameObject? to) => id switch
        {
            Id.Player => from == null || to == null ? CharacterMoveDirectionEnum.None
                : GetDirection(new Vector2(from.Transform.Position.X, from.Transform.Position.Y), new Vector2(to.Transform.Position.X, to.Transform.Position.Y)),
            Id.Down => CharacterMoveDirectionEnum.Down,
            Id.Left => CharacterMoveDirectionEnum.Left,
            Id.Right => CharacterMoveDirectionEnum.Right,
            Id.Up => CharacterMoveDirectionEnum.Up,
            Id.Damage => CharacterMoveDirectionEnum.Damage,
            _ => CharacterMoveDirectionEnum.None,
        };
    }

    /// <summary>y grows upward; a tie goes to the horizontal.</summary>
    public static CharacterMoveDirectionEnum GetDirection(Vector2 vector)
    {
        // The limit is on the squared length, so an offset shorter than 0.00001 counts as the same
        // place and has no direction.
        if (vector.LengthSquared() < 1e-10f) return CharacterMoveDirectionEnum.None;
        // The longer axis wins: (-2, 3) gives Up, while the tie (3, -3) gives Right.
        if (MathF.Abs(vector.X) >= MathF.Abs(vector.Y))
            return vector.X >= 0 ? CharacterMoveDirectionEnum.Right : CharacterMoveDirectionEnum.Left;
        return vector.Y >= 0 ? CharacterMoveDirectionEnum.Up : CharacterMoveDirectionEnum.Down;
    }

    public static CharacterMoveDirectionEnum GetDirection(Vector2 fromPosition, Vector2 toPosition) => GetDirection(toPosition - fromPosition);

    /// <summary>From tile (fromX, fromY) toward tile (toX, toY).</summary>
    public static CharacterMoveDirectionEnum GetDirection(float fromX, float fromY, float toX, float toY) =>
        GetDirection(new Vector2(toX - fromX, toY - fromY));

    public static string GetTargetCharacterId(TargetType targetType) => ((int)targetType).ToString(CultureInfo.InvariantCulture);

    /// <summary>The character an event command acts on: the player, the running event, or another event by id.</summary>
    public sealed class TargetCharacter
    {
        public string targetCharacterId;
        public string thisEventId;

        public TargetCharacter(string targetCharacterId, string thisEventId)
        {
            this.targetCharacterId = targetCharacterId;
            this.thisEventId = thisEventId;
        }

        public TargetCharacter(TargetType targetType, string thisEventId) : this(Commons.GetTargetCharacterId(targetType), thisEventId) { }

        /// <summary>
        /// The match is on exact text, so any string but "-2" and "-1", even an empty one, is taken
        /// as another event's id.
        /// </summary>
        public TargetType TargetType => targetCharacterId switch
        {
            "-2" => TargetType.Player,
            "-1" => TargetType.ThisEvent,
            _ => TargetType.OtherEvent,
        };

        public bool IsPlayer => TargetType == TargetType.Player;
        public string TargetEventId => targetCharacterId;
        /// <summary>
        /// Answers the kind's number, not the stored id: for a target "12" it gives "0", while
        /// TargetEventId gives "12".
        /// </summary>
        public string GetTargetCharacterId() => Commons.GetTargetCharacterId(TargetType);

        /// <summary>
        /// The player has no event id, so the caller chooses between the running event's id and
        /// null for that case.
        /// </summary>
        public string? GetEventId(bool ifPlayerIsThisEventId) => TargetType switch
        {
            TargetType.ThisEvent => thisEventId,
            TargetType.OtherEvent => targetCharacterId,
            _ => ifPlayerIsThisEventId ? thisEventId : null,
        };

        public GameObject? GetGameObject() => TargetType switch
        {
            TargetType.Player => OperatingCharacterObject?.Invoke(),
            TargetType.ThisEvent => EventObject?.Invoke(thisEventId),
            _ => EventObject?.Invoke(targetCharacterId),
        };

        public GameObject? GetSceneObject() => GetGameObject();

        public (int X, int Y) GetTilePositionOnTile()
        {
            var p = IsPlayer ? OperatingCharacterTile?.Invoke() : EventTile?.Invoke(TargetType == TargetType.ThisEvent ? thisEventId : targetCharacterId);
            // The cast cuts toward zero, so 3.9 becomes 3 and -0.5 becomes 0. An answer of (0, 0)
            // can also mean that the look-up is unset or found nobody.
            return p is { } v ? ((int)v.X, (int)v.Y) : (0, 0);
        }
    }
}
