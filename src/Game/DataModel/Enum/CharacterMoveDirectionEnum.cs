namespace Talewright.Codebase.CoreSystem.Knowledge.Enum;

/// <summary>Directions of characters: the four steps, the damage pose (a fifth image strip) and none.</summary>
public enum CharacterMoveDirectionEnum
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
    Damage = 4,
    None = 5,
    Max = 5,
}
