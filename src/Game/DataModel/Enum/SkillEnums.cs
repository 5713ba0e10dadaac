namespace Talewright.Codebase.CoreSystem.Knowledge.Enum;

/// <summary>
/// Codes of skills.
/// The lists are the tool's labels; each instance builds its own lists. A label is a text or a "WORD_" key of the tool's localisation.
/// </summary>
public class SkillEnums
{
    public enum EffectTarget
    {
        NONE = 0,
        ONE_ENEMY = 1,
        ALL_ENEMIES = 2,
        ONE_RANDOM_ENEMY = 3,
        TWO_RANDOM_ENEMIES = 4,
        THREE_RANDOM_ENEMIES = 5,
        FOUR_RANDOM_ENEMIES = 6,
        ONE_ALLY = 7,
        ALL_ALLIES = 8,
        ONE_ALLY_DEAD = 9,
        ALL_ALLIES_DEAD = 10,
        THE_USER = 11,
    }

    public List<string> EffectTargetListLabel = new() { "None", "1 Enemy", "All Enemies", "1 Random Enemy", "2 Random Enemy", "3 Random Enemy", "4 Random Enemy", "1 Ally", "All Allies", "1 Ally(Dead)", "All Allies(Dead)", "The User" };

    /// <summary>Where a skill can be used.</summary>
    public enum ExecPlace
    {
        ALWAYS = 0,
        BATTLE = 1,
        MENU = 2,
        NEVER = 3,
    }

    public List<string> ExecPlaceListLabel = new() { "Always", "Battle", "Menu", "Never" };
}
