namespace Talewright.Codebase.Runtime.Addon;

/// <summary>The kinds of declared add-on parameter types; stored numbers, do not renumber.</summary>
public enum ParamType
{
    String = 0,
    Number = 1,
    Integer = 2,
    Boolean = 3,
    Select = 4,
    Combo = 5,
    MultilineString = 6,
    Note = 7,
    Struct = 8,
    CommonEvent = 9,
    MapEvent = 10,
    Switch = 11,
    Variable = 12,
    Animation = 13,
    Actor = 14,
    Class = 15,
    Skill = 16,
    Item = 17,
    Weapon = 18,
    Armor = 19,
    Enemy = 20,
    Troop = 21,
    State = 22,
    Tileset = 23,
    File = 24,
}
