/*
 * Holds literal texts only; SaveDataWrapper compares names character for character, so changing a
 * text here would leave a value saved under the old one unfound, whether the key ends in Latin or
 * Japanese letters.
 */
namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>The fixed keys of the scenario's parameters, likability values and gallery pictures.</summary>
public static class Constants
{
    public const string StatsSan = "param_san";
    public const string StatsHp = "param_hp";
    public const string StatsHung = "param_行動力";
    public const string StatsCon = "param_身体能力";
    public const string StatsPow = "param_精神力";
    public const string StatsEdu = "param_知識";
    public const string StatsDex = "param_精密性";
    public const string StatsInte = "param_感覚";
    public const string StatsLuk = "param_幸運";

    public static readonly IReadOnlyList<string> LikabilityKeys = ["param_トキオ好感度", "param_ミサゴ好感度", "param_ユズハ好感度", "param_カガリ好感度"];

    public static readonly IReadOnlyList<string> StillKeys = ["スチル_DAY1_ユズハ", "スチル_DAY1_カガリ", "スチル_DAY7_ミサゴ", "スチル_DAY7_トキオB", "スチル_DAY7_トキオC"];
}
