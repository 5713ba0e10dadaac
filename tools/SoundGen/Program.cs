using System.Globalization;
using System.Text;
using Talewright.Tools.ContentKit;
using Talewright.Tools.SoundGen;

// Composes and synthesises every sound of the sample game into content/Storage/Sounds and writes the loop tables.
// Needs fluidsynth with the General MIDI font of fluid-soundfont-gm, and oggenc (vorbis-tools); the voices need espeak-ng.
const string SoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
var storage = Paths.Storage();
var sounds = Path.Combine(storage, "Sounds");
var work = Path.Combine(Path.GetTempPath(), "talewright-soundgen");
Directory.CreateDirectory(work);
string only = args.Length > 0 ? args[0] : "all";
if (only is "all" or "music")
{
    External.Require("fluidsynth", "fluidsynth");
    if (!File.Exists(SoundFont)) throw new InvalidOperationException($"{SoundFont} is missing: apt-get install fluid-soundfont-gm");
}
if (only != "voices") External.Require("oggenc", "vorbis-tools");
int serial = 1000;

Wav Render(byte[] midiBytes, string name)
{
    string mid = Path.Combine(work, name + ".mid"), wav = Path.Combine(work, name + ".wav");
    File.WriteAllBytes(mid, midiBytes);
    External.Run("fluidsynth", ["-n", "-i", "-q", "-g", "0.6", "-r", "44100", "-o", "synth.reverb.active=1", "-o", "synth.chorus.active=0", "-F", wav, SoundFont, mid]);
    return Wav.Read(wav);
}

void Encode(Wav w, string folder, string name)
{
    string wav = Path.Combine(work, name + ".final.wav");
    w.Write(wav);
    Wav.EncodeOgg(wav, Path.Combine(sounds, folder, name + ".ogg"), serial++);
}

if (only is "all" or "music")
{
    Piece[] pieces =
    [
        new("Title_Lantern", Style.Title, 84, 50, true, ["i", "VI"], ["i", "VI", "III", "VII", "i", "iv", "V", "V", "VI", "VII", "III", "VI", "iv", "i", "V", "i"], 101),
        new("Town_Kirihama", Style.Town, 100, 55, false, ["I", "V"], ["I", "vi", "IV", "V", "I", "vi", "ii", "V", "IV", "V", "iii", "vi", "ii", "V", "I", "I"], 102),
        new("Field_Cape", Style.Field, 120, 48, false, ["I", "IV"], ["I", "V", "vi", "IV", "I", "V", "IV", "V", "vi", "IV", "I", "V", "IV", "V", "I", "I"], 103),
        new("Tension_Fog", Style.Tension, 72, 52, true, ["i", "i"], ["i", "ii°", "i", "V", "iv", "ii°", "V", "V", "i", "VI", "iv", "V", "i", "ii°", "V", "i"], 104),
        new("Battle_Tide", Style.Battle, 150, 57, true, ["i", "i"], ["i", "VI", "VII", "i", "i", "VI", "iv", "V", "VI", "VII", "i", "iv", "VI", "VII", "V", "V"], 105),
        new("Battle_Keeper", Style.Boss, 140, 48, true, ["i", "i"], ["i", "iv", "VII", "III", "VI", "ii°", "V", "V", "i", "iv", "VI", "V", "i", "VI", "ii°", "V"], 106),
        new("Dawn_Ending", Style.Dawn, 84, 53, false, ["I", "IV"], ["I", "V", "vi", "IV", "I", "V", "IV", "IV", "vi", "iii", "IV", "I", "ii", "V", "I", "I"], 107),
    ];
    var table = new List<(string Name, long Start, long End)>();
    foreach (var piece in pieces)
    {
        // The loop is rendered twice and the file keeps the second pass as its loop: that pass already carries the
        // ringing of the first, which is exactly what follows the loop end when the player jumps back, so the seam
        // is inaudible. Beat lengths are whole samples at these tempi, so the loop points fall on the bar lines.
        var (midi, introBeats, loopBeats) = Composer.Compose(piece, passes: 2);
        var w = Render(midi, piece.Name);
        long perBeat = 60L * 44100 / piece.Bpm;
        long loopLength = (long)loopBeats * perBeat;
        long loopStart = (long)introBeats * perBeat + loopLength, loopEndExclusive = loopStart + loopLength;
        var s = new float[loopEndExclusive * w.Channels];
        Array.Copy(w.Samples, s, Math.Min(s.Length, w.Samples.Length));
        // The two passes differ by a few samples of note timing; blend the last 2048 frames of the loop into the
        // frames that lead into the loop start in the first pass, so the jump back continues the waveform exactly.
        const int Blend = 2048;
        int ch = w.Channels;
        for (long i = 0; i < Blend; i++)
        {
            float t = (i + 1) / (float)Blend;
            for (int c = 0; c < ch; c++)
            {
                long dst = (loopEndExclusive - Blend + i) * ch + c, src = (loopStart - Blend + i) * ch + c;
                s[dst] = s[dst] * (1 - t) + s[src] * t;
            }
        }
        w.Samples = s;
        w.Normalize(0.85f);
        Encode(w, "BGM", piece.Name);
        table.Add((piece.Name + ".ogg", loopStart, loopEndExclusive - 1));
        Console.WriteLine($"BGM {piece.Name}: loop {loopStart}..{loopEndExclusive - 1}");
    }
    WriteTable(Path.Combine(sounds, "bgmLoopInfo.json"), table);

    foreach (var (name, make) in new (string, Func<(byte[], double)>)[] { ("Victory_Fanfare", Jingles.Victory), ("Defeat_Lament", Jingles.Defeat), ("GameOver_Toll", Jingles.GameOver) })
    {
        var (midi, _) = make();
        var w = Render(midi, name).Normalize(0.85f);
        // Trim the silence after the last ring-out.
        int last = w.Samples.Length - 1;
        while (last > 0 && Math.Abs(w.Samples[last]) < 0.0005f) last--;
        w.Samples = w.Samples[..Math.Min(w.Samples.Length, (last / w.Channels + 1) * w.Channels)];
        Encode(w, "ME", name);
        Console.WriteLine($"ME {name}");
    }
}

if (only is "all" or "ambience")
{
    var table = new List<(string Name, long Start, long End)>();
    ulong seed = 300;
    foreach (var name in Ambience.Names)
    {
        var w = Ambience.Make(name, seed++);
        Encode(w, "BGS", name);
        table.Add((name + ".ogg", 0, w.Frames - 1));
        Console.WriteLine($"BGS {name}: loop 0..{w.Frames - 1}");
    }
    WriteTable(Path.Combine(sounds, "bgsLoopInfo.json"), table);
}

if (only is "all" or "effects")
{
    ulong seed = 500;
    foreach (var name in Effects.SystemNames.Concat(Effects.ExtraNames))
    {
        Encode(Effects.Make(name, seed++).ToWav(), "SE", name);
    }
    // The scenario's dice check plays the rattle by the name its scripts use.
    File.Copy(Path.Combine(sounds, "SE", "DiceRoll.ogg"), Path.Combine(sounds, "SE", "129_roll.ogg"), true);
    Console.WriteLine($"SE: {Effects.SystemNames.Length + Effects.ExtraNames.Length} effects");
}

if (only is "all" or "voices")
{
    Console.WriteLine($"voices: {Voices.Write(storage, work)} lines");
}

ContentCheck.Run(storage);

static void WriteTable(string path, List<(string Name, long Start, long End)> rows)
{
    // Loop records as the sound manager reads them: name, start, end, in that order; compact.
    var sb = new StringBuilder("[");
    for (int i = 0; i < rows.Count; i++)
    {
        if (i > 0) sb.Append(',');
        sb.Append("{\"name\":\"").Append(rows[i].Name).Append("\",\"start\":").Append(rows[i].Start.ToString(CultureInfo.InvariantCulture))
          .Append(",\"end\":").Append(rows[i].End.ToString(CultureInfo.InvariantCulture)).Append('}');
    }
    sb.Append(']');
    File.WriteAllText(Paths.Ensure(path), sb.ToString());
}
