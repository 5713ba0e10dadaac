namespace Talewright.Codebase.CoreSystem.Knowledge.Enum;

/// <summary>
/// Codes of states.
/// The lists are the tool's labels; each instance builds its own lists. A label is a text or a "WORD_" key of the tool's localisation.
/// </summary>
public class StateEnums
{
    /// <summary>A state's <c>restriction</c>.</summary>
    public enum AbnormalEffectLimit
    {
        NONE = 0,
        AUTO_ATTACK_ENEMY = 1,
        AUTO_ATTACK_ALL = 2,
        AUTO_ATTACK_ALLY = 3,
        NOT_MOVE = 4,
    }

    public List<string> AbnormalEffectLimitLabel = new() { "WORD_0113", "敵を自動攻撃", "敵味方を自動攻撃", "味方を自動攻撃", "動けない" };
    public List<string> StateActionConstraints = new() { "WORD_0113", "WORD_0685", "WORD_0684", "WORD_0686", "WORD_0683", "WORD_1363" };
    public List<string> StateAnimation = new() { "WORD_0614", "WORD_0666", "WORD_0667", "WORD_0451" };
    public List<string> StateApplication = new() { "WORD_0680", "WORD_0681", "WORD_0427" };
    public List<string> StateBattling = new() { "WORD_0113", "WORD_0690", "WORD_0691" };
    public List<string> StateSuperposition = new() { "WORD_0113", "WORD_0669", "WORD_0670", "WORD_0671", "WORD_0672", "WORD_0673", "WORD_0674", "WORD_0675", "WORD_0676", "WORD_0677", "WORD_0678" };
}
