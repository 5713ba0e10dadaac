using System.Text;
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.SoundGen;

/// <summary>
/// The scenario's voices, Sounds/SE/voice/{Voice}.wav: every script line with a name in its Voice column, spoken by
/// espeak-ng in the speaker's voice, plus the option screen's sample voice. The synthesiser cannot read kanji, so
/// the lines are spoken from their English column. Mono, 22.05 kHz, 16-bit: small enough to commit.
/// </summary>
public static class Voices
{
    public const string SampleName = "HAN_RE_1";
    const string SampleText = "The voices will sound like this.";

    /// <summary>espeak-ng voice, pitch (0–99) and words per minute for each speaker of the scripts.</summary>
    static readonly Dictionary<string, (string Voice, int Pitch, int Speed)> Speakers = new(StringComparer.Ordinal)
    {
        ["ヨナ"] = ("en+f3", 48, 150),
        ["トキオ"] = ("en+m3", 38, 165),
        ["ミサゴ"] = ("en+f4", 30, 140),
        ["ユズハ"] = ("en+f2", 62, 145),
        ["カガリ"] = ("en+f5", 70, 170),
        ["シオン"] = ("en+m1", 50, 155),
        ["青嶺"] = ("en+m7", 25, 130),
    };

    public static int Write(string storage, string work)
    {
        External.Require("espeak-ng", "espeak-ng");
        string scripts = Path.Combine(Paths.RepoRoot(), "content/Resources/Zub2/ScenarioScripts");
        string folder = Path.Combine(storage, "Sounds/SE/voice");
        int n = 0;
        Speak(Speakers["ユズハ"], SampleText, Path.Combine(folder, SampleName + ".wav"), work);
        n++;
        foreach (var file in Directory.GetFiles(scripts, "*.csv").OrderBy(f => f, StringComparer.Ordinal))
            foreach (var (speaker, voice, text) in SpokenLines(file))
            {
                if (!Speakers.TryGetValue(speaker, out var how))
                    throw new InvalidOperationException($"{Path.GetFileName(file)}: no voice for the speaker \"{speaker}\" of {voice}.");
                Speak(how, text, Path.Combine(folder, voice + ".wav"), work);
                n++;
            }
        return n;
    }

    static void Speak((string Voice, int Pitch, int Speed) how, string text, string path, string work)
    {
        string raw = Path.Combine(work, "voice.raw.wav");
        External.Run("espeak-ng", ["-v", how.Voice, "-p", how.Pitch.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "-s", how.Speed.ToString(System.Globalization.CultureInfo.InvariantCulture), "-w", raw, text]);
        var w = Wav.Read(raw);
        // Trim the synthesiser's silence at both ends, keeping a short breath after the last word.
        int first = 0, last = w.Samples.Length - 1;
        while (first < last && Math.Abs(w.Samples[first]) < 0.002f) first++;
        while (last > first && Math.Abs(w.Samples[last]) < 0.002f) last--;
        last = Math.Min(w.Samples.Length - 1, last + w.Rate / 10);
        w.Samples = w.Samples[first..(last + 1)];
        w.Normalize(0.8f);
        w.Write(Paths.Ensure(path));
    }

    /// <summary>(speaker, voice, English text) of every line that names a voice.</summary>
    public static IEnumerable<(string Speaker, string Voice, string Text)> SpokenLines(string file)
    {
        var rows = Csv(File.ReadAllText(file, Encoding.UTF8));
        if (rows.Count == 0) yield break;
        var header = rows[0];
        int speaker = 1, face = 2, voice = header.IndexOf("Voice"), en = header.IndexOf("Text_en"), ja = header.IndexOf("Text");
        if (voice < 0) yield break;
        for (int i = 1; i < rows.Count; i++)
        {
            var r = rows[i];
            string Cell(int c) => c >= 0 && c < r.Count ? r[c] : "";
            if (Cell(voice).Length == 0 || Cell(voice) == "<Off>") continue;
            var text = Cell(en).Length > 0 ? Cell(en) : Cell(ja);
            // A portrait named by "<Character=…>" speaks in that character's voice, whatever name the window shows.
            var who = Cell(speaker);
            if (Cell(face).StartsWith(CharacterTag, StringComparison.Ordinal) && Cell(face).IndexOf('>') is var end and > 0)
                who = Cell(face)[CharacterTag.Length..end];
            yield return (who, Cell(voice), Spoken(text));
        }
    }

    const string CharacterTag = "<Character=";

    /// <summary>
    /// The words the synthesiser reads: the player's name and saved values as the game fills them in with the
    /// default names ("Yona", "Naruse"), any other value left out.
    /// </summary>
    static string Spoken(string text)
    {
        text = text.Replace("<pcname>", "Yona", StringComparison.Ordinal)
            .Replace("<var name=\"pc_firstname\">", "Yona", StringComparison.Ordinal)
            .Replace("<var name=\"pc_familyname\">", "Naruse", StringComparison.Ordinal);
        return System.Text.RegularExpressions.Regex.Replace(text, "<var name=\"[^\"]*\">", "");
    }

    /// <summary>Rows of a comma-separated table with quoted cells ("" inside quotes is one quote).</summary>
    static List<List<string>> Csv(string text)
    {
        var rows = new List<List<string>>();
        var row = new List<string>();
        var cell = new StringBuilder();
        bool quoted = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { cell.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else cell.Append(c);
            }
            else if (c == '"') quoted = true;
            else if (c == ',') { row.Add(cell.ToString()); cell.Clear(); }
            else if (c == '\n' || c == '\r')
            {
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                row.Add(cell.ToString()); cell.Clear();
                rows.Add(row); row = [];
            }
            else cell.Append(c);
        }
        if (cell.Length > 0 || row.Count > 0) { row.Add(cell.ToString()); rows.Add(row); }
        return rows;
    }
}
