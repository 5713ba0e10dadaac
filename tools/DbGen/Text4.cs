namespace Talewright.Tools.DbGen;

/// <summary>One text of the game in its four languages (ja / en / zh / ko).</summary>
sealed record Text4(string Ja, string En, string Zh, string Ko)
{
    public string this[string language] => language switch
    {
        "ja" => Ja,
        "en" => En,
        "zh" => Zh,
        "ko" => Ko,
        _ => throw new ArgumentOutOfRangeException(nameof(language)),
    };

    public static readonly string[] Translations = { "en", "zh", "ko" };
}
