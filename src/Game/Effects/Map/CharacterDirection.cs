using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>The facing command: turns a map character to a facing and sets or clears its facing lock.</summary>
public sealed class CharacterDirection
{
    /// <summary>Clockwise, as the quarter turns count.</summary>
    static readonly CharacterMoveDirectionEnum[] TurningOrder =
    [
        CharacterMoveDirectionEnum.Up, CharacterMoveDirectionEnum.Right, CharacterMoveDirectionEnum.Down, CharacterMoveDirectionEnum.Left,
    ];

    public void SetDirection(string eventId, int direction, bool lockDirection, string currentEventID)
    {
        var target = new Commons.TargetCharacter(eventId ?? "", currentEventID ?? "");
        var character = target.GetGameObject()?.GetComponent<CharacterOnMap>();
        if (character == null)
        {
            RuntimeContext.Log.Warn("The facing command names the character \"" + eventId + "\", which is not on this map; nothing turns.");
            return;
        }
        var player = Commons.OperatingCharacterObject?.Invoke();
        var self = character.GameObject.Transform.LocalPosition;
        var other = player?.Transform.LocalPosition ?? self;
        var facing = Facing(character.GetCurrentDirection(), direction, new Vector2(self.X, self.Y), new Vector2(other.X, other.Y),
            RuntimeContext.Current.Random);
        if (facing != CharacterMoveDirectionEnum.None) character.ChangeCharacterDirection(facing, true);
        character.SetIsLockDirection(lockDirection);
        if (!target.IsPlayer) return;
        // The party turns as one: the leader's lock holds for the actor object and every follower too.
        foreach (var member in MapManager.GetAllActorOnMap()) member.SetIsLockDirection(lockDirection);
    }

    /// <summary>
    /// The facing a direction id gives a character facing <paramref name="current"/> at <paramref name="self"/>, the
    /// player standing at <paramref name="player"/>; None leaves it as it faces.
    /// </summary>
    public static CharacterMoveDirectionEnum Facing(CharacterMoveDirectionEnum current, int direction, Vector2 self, Vector2 player, Random random)
    {
        var place = Array.IndexOf(TurningOrder, current);
        if (place < 0) place = 0;
        switch (direction)
        {
            case 0: return CharacterMoveDirectionEnum.Down;
            case 1: return CharacterMoveDirectionEnum.Left;
            case 2: return CharacterMoveDirectionEnum.Right;
            case 3: return CharacterMoveDirectionEnum.Up;
            case 4: return TurningOrder[(place + 1) % 4];
            case 5: return TurningOrder[(place + 3) % 4];
            case 6: return TurningOrder[(place + 2) % 4];
            case 7: return TurningOrder[(place + (random.Next(0, 2) == 1 ? 1 : 3)) % 4];
            case 8: return (CharacterMoveDirectionEnum)random.Next(0, 4);
            case 9:
            case 10:
                if (Vector2.DistanceSquared(self, player) < 1e-10f) return CharacterMoveDirectionEnum.None;
                var toward = direction == 9;
                // Any difference in x decides horizontally, however small, before y is looked at.
                if (self.X != player.X)
                    return (self.X < player.X) == toward ? CharacterMoveDirectionEnum.Right : CharacterMoveDirectionEnum.Left;
                return (self.Y < player.Y) == toward ? CharacterMoveDirectionEnum.Up : CharacterMoveDirectionEnum.Down;
            default:
                return CharacterMoveDirectionEnum.None;
        }
    }
}
