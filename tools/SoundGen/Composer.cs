/*
 * Turns the chord names of a Piece into MIDI bytes. Compose picks the instruments through For,
 * parses the intro and loop chords, then lets Pad, Bass, Arp, Counter and Drums write one bar of
 * four beats per chord at an absolute beat. The tune comes from Melody, which runs once and whose
 * notes are written again in each pass. Arp and Melody share one seeded Rng, so the order of these
 * calls is part of the result.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.SoundGen;

/// <summary>
/// Writes a piece as MIDI: pad, bass, arpeggio, drums and a melody generated from the chords with a fixed seed
/// (phrases A A' B A'' over sixteen bars, strong beats on chord tones, steps in the scale between them).
/// </summary>
public static class Composer
{
    static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>
    /// Root is an absolute MIDI key and Tones are semitones above it: 0, third, fifth and perhaps a
    /// seventh. Counter and Melody index into Tones and need at least three entries.
    /// </summary>
    public sealed record Chord(int Root, int[] Tones);

    /// <summary>
    /// Reads a numeral from the outside in: a final 7, then °, then a leading b; the case of the
    /// rest selects a major or minor third. With key 60 in major, V7 gives root 67 and tones 0, 4,
    /// 7, 10, and ii7 gives root 62 and tones 0, 3, 7, 10. An unknown numeral throws.
    /// </summary>
    public static Chord Parse(string roman, int key, bool minor)
    {
        string s = roman;
        bool seventh = s.EndsWith('7');
        if (seventh) s = s[..^1];
        bool dim = s.EndsWith('°');
        if (dim) s = s[..^1];
        bool flat = s.StartsWith('b');
        if (flat) s = s[1..];
        bool upper = char.IsUpper(s[0]);
        int degree = s.ToUpperInvariant() switch { "I" => 0, "II" => 1, "III" => 2, "IV" => 3, "V" => 4, "VI" => 5, "VII" => 6, _ => throw new ArgumentException(roman) };
        int[] scale = minor ? MinorScale : MajorScale;
        // The flat lowers the degree of the piece's own scale: bVII lies 10 semitones above the
        // key in major, but 9 in minor, where plain VII is already 10.
        int root = key + scale[degree] - (flat ? 1 : 0);
        int third = upper ? 4 : 3, fifth = dim ? 6 : 7;
        var tones = new List<int> { 0, third, fifth };
        // An upper-case seventh is 11 semitones, except on V, which takes 10 as the dominant;
        // lower-case chords take 10.
        if (seventh) tones.Add(upper && degree == 4 ? 10 : upper ? 11 : 10);
        return new Chord(root, tones.ToArray());
    }

    /// <summary>
    /// Counter 0 means no counter-melody track. Each row of Rhythms is one bar of note lengths and
    /// has to add up to 4 beats, as 1.5 + 0.5 + 2 does, because Melody places its bars four beats
    /// apart.
    /// </summary>
    public sealed record Arrangement(int Lead, int Pad, int Bass, int Arp, int Counter, bool Drums, double[][] Rhythms, int LeadOctave = 12);

    static Arrangement For(Style style) => style switch
    {
        Style.Title => new(73, 48, 32, 46, 0, false, [[2, 1, 1], [1, 1, 2], [3, 1], [1.5, 0.5, 2], [4]]),
        Style.Town => new(21, 24, 32, 45, 73, true, [[1, 0.5, 0.5, 1, 1], [0.5, 0.5, 1, 1, 1], [1, 1, 2], [1.5, 0.5, 1, 1], [2, 2]]),
        Style.Field => new(68, 48, 33, 46, 60, true, [[1, 1, 1, 1], [1.5, 0.5, 1, 1], [2, 1, 1], [0.5, 0.5, 1, 2], [3, 1]]),
        Style.Tension => new(10, 89, 43, 11, 0, false, [[2, 2], [3, 1], [4], [1, 1, 2]], 12),
        Style.Battle => new(61, 48, 33, 30, 56, true, [[0.5, 0.5, 1, 0.5, 0.5, 1], [1, 0.5, 0.5, 2], [0.5, 0.5, 0.5, 0.5, 1, 1], [1.5, 0.5, 2]], 12),
        Style.Boss => new(57, 49, 33, 30, 19, true, [[1, 1, 0.5, 0.5, 1], [2, 1, 1], [0.5, 0.5, 0.5, 0.5, 2], [1.5, 1.5, 1]], 12),
        Style.Dawn => new(71, 48, 32, 46, 73, false, [[2, 1, 1], [1, 1, 2], [4], [1.5, 0.5, 2]]),
        _ => throw new ArgumentOutOfRangeException(nameof(style)),
    };

    /// <summary>Builds the MIDI of a piece: the intro once, then the loop <paramref name="passes"/> times, then room for the last notes to ring.</summary>
    public static (byte[] Midi, double IntroBeats, double LoopBeats) Compose(Piece piece, int passes)
    {
        var arr = For(piece.Style);
        var rng = new Rng(piece.Seed);
        var midi = new Midi(piece.Bpm);
        int lead = midi.Track(0, arr.Lead, 100, 64, 60);
        int pad = midi.Track(1, arr.Pad, 70, 44, 80);
        int bass = midi.Track(2, arr.Bass, 96, 64, 30);
        int arp = midi.Track(3, arr.Arp, 72, 84, 60);
        int counter = arr.Counter > 0 ? midi.Track(4, arr.Counter, 70, 40, 60) : -1;
        int drums = arr.Drums ? midi.Track(9, 0, 90, 64, 30) : -1;

        var intro = piece.Intro.Select(c => Parse(c, piece.Key, piece.Minor)).ToArray();
        var loop = piece.Loop.Select(c => Parse(c, piece.Key, piece.Minor)).ToArray();
        double introBeats = intro.Length * 4, loopBeats = loop.Length * 4;

        for (int b = 0; b < intro.Length; b++)
        {
            double at = b * 4;
            Pad(midi, pad, intro[b], at, piece.Style, soft: true);
            Arp(midi, arp, intro[b], at, piece.Style, rng);
            // The bass joins halfway through the intro: with four chords it plays in bars 2 and 3,
            // counted from 0.
            if (b >= intro.Length / 2) Bass(midi, bass, intro[b], at, piece.Style, b);
        }
        // Made once, after the intro, so each pass repeats the same tune. The Tension arpeggio
        // goes on drawing from rng, so its notes can differ between passes.
        var melody = Melody(piece, loop, arr, rng);
        for (int pass = 0; pass < passes; pass++)
        {
            double start = introBeats + pass * loopBeats;
            for (int b = 0; b < loop.Length; b++)
            {
                double at = start + b * 4;
                Pad(midi, pad, loop[b], at, piece.Style, soft: false);
                Bass(midi, bass, loop[b], at, piece.Style, b);
                Arp(midi, arp, loop[b], at, piece.Style, rng);
                if (drums >= 0) Drums(midi, drums, at, piece.Style, b);
                if (counter >= 0 && b >= loop.Length / 2) Counter(midi, counter, loop[b], at, piece.Style);
            }
            foreach (var (beat, len, key, vel) in melody) midi.Note(lead, start + beat, len, key, vel);
        }
        double end = introBeats + passes * loopBeats + 8; // room for the last notes to ring
        return (midi.Build(end), introBeats, loopBeats);
    }

    static void Pad(Midi m, int t, Chord c, double at, Style s, bool soft)
    {
        // Octave shifts bring the root into 52 to 64, whatever the key. The starting octave
        // matters just for a root that fits both ends: 52 stays 52 in Tension but becomes 64 in
        // the other styles.
        int baseKey = c.Root + (s is Style.Tension ? 0 : 12);
        while (baseKey < 52) baseKey += 12;
        while (baseKey > 64) baseKey -= 12;
        int vel = soft ? 45 : s is Style.Battle or Style.Boss ? 62 : 55;
        if (s is Style.Battle or Style.Boss)
        {
            // Short string stabs on the off-beats drive the battle.
            foreach (double off in new[] { 0.0, 1.5, 2.5, 3.5 })
                foreach (int iv in c.Tones.Take(3)) m.Note(t, at + off, 0.45, baseKey + iv, vel + (off == 0 ? 10 : 0));
            return;
        }
        foreach (int iv in c.Tones) m.Note(t, at, 4, baseKey + iv, vel);
    }

    static void Bass(Midi m, int t, Chord c, double at, Style s, int bar)
    {
        // The range 36 to 47 spans exactly twelve keys, so a root has one place in it: 60 goes
        // down to 48 and then 36.
        int root = c.Root;
        while (root >= 48) root -= 12;
        while (root < 36) root += 12;
        switch (s)
        {
            case Style.Battle:
            case Style.Boss:
                for (int i = 0; i < 8; i++) m.Note(t, at + i * 0.5, 0.45, root + (i == 6 ? 7 : i == 7 ? 12 : 0), i % 2 == 0 ? 100 : 80);
                break;
            case Style.Town:
                m.Note(t, at, 0.9, root, 95); m.Note(t, at + 1, 0.9, root + 7, 80); m.Note(t, at + 2, 0.9, root, 90); m.Note(t, at + 3, 0.9, root + 7 - 12 + 12, 78);
                break;
            case Style.Field:
                m.Note(t, at, 1.4, root, 96); m.Note(t, at + 1.5, 0.5, root, 80); m.Note(t, at + 2, 1.5, root + 7, 88); m.Note(t, at + 3.5, 0.5, root + 12, 76);
                break;
            case Style.Tension:
                m.Note(t, at, 4, root, 70);
                break;
            default:
                m.Note(t, at, 2, root, 80); m.Note(t, at + 2, 2, root + (bar % 2 == 0 ? 7 : 12), 70);
                break;
        }
    }

    static void Arp(Midi m, int t, Chord c, double at, Style s, Rng rng)
    {
        int baseKey = c.Root + 12;
        while (baseKey < 60) baseKey += 12;
        while (baseKey > 72) baseKey -= 12;
        // A triad gives four entries and a seventh chord five, so index 3 of the default pattern
        // is the octave for a triad but the seventh for a seventh chord.
        int[] tones = [.. c.Tones.Select(i => baseKey + i), baseKey + 12];
        switch (s)
        {
            // A silent beat skips the draws for pitch and velocity, so the number of draws varies,
            // and those made in the intro shift the melody that follows.
            case Style.Tension:
                // Sparse music-box notes, high, a little uneven.
                for (int i = 0; i < 4; i++)
                    if (rng.Chance(0.6)) m.Note(t, at + i, 0.9, tones[rng.Next(tones.Length)] + 12, 50 + rng.Next(12));
                break;
            case Style.Battle:
            case Style.Boss:
                // Steps of three spread the notes out: a triad cycles through 0, 3, 2, 1 and a
                // seventh chord through 0, 3, 1, 4, 2. Notes 7 and 15 jump an octave.
                for (int i = 0; i < 16; i++) m.Note(t, at + i * 0.25, 0.22, tones[(i * 3) % tones.Length] + (i % 8 == 7 ? 12 : 0), i % 4 == 0 ? 70 : 52);
                break;
            default:
                int[] order = [0, 1, 2, 3, 2, 1, 0, 1];
                for (int i = 0; i < 8; i++) m.Note(t, at + i * 0.5, 0.5, tones[order[i] % tones.Length], i % 2 == 0 ? 58 : 46);
                break;
        }
    }

    static void Counter(Midi m, int t, Chord c, double at, Style s)
    {
        int k = c.Root + 12;
        while (k < 55) k += 12;
        while (k > 67) k -= 12;
        if (s is Style.Battle or Style.Boss) { m.Note(t, at, 1.5, k, 80); m.Note(t, at + 1.5, 0.5, k + c.Tones[1], 70); m.Note(t, at + 2, 2, k + c.Tones[2], 80); }
        else { m.Note(t, at, 2, k + c.Tones[1], 55); m.Note(t, at + 2, 2, k + c.Tones[2], 50); }
    }

    static void Drums(Midi m, int t, double at, Style s, int bar)
    {
        const int Kick = 36, Snare = 38, Hat = 42, OpenHat = 46, Crash = 49, Tom = 45, Shaker = 70, Tamb = 54;
        // bar restarts with each pass, so the fills fall in bars 3, 7, 11 and so on of the loop,
        // and the crash below marks its start.
        bool fill = bar % 4 == 3;
        switch (s)
        {
            case Style.Town:
                for (int i = 0; i < 8; i++) m.Note(t, at + i * 0.5, 0.25, Shaker, i % 2 == 0 ? 60 : 40);
                m.Note(t, at + 1, 0.25, Tamb, 55); m.Note(t, at + 3, 0.25, Tamb, 55);
                break;
            case Style.Field:
                m.Note(t, at, 0.25, Kick, 85); m.Note(t, at + 2, 0.25, Kick, 75);
                m.Note(t, at + 1, 0.25, Snare, 60); m.Note(t, at + 3, 0.25, Snare, 60);
                if (fill) { m.Note(t, at + 3.5, 0.25, Snare, 70); m.Note(t, at + 3.75, 0.25, Snare, 75); }
                for (int i = 0; i < 8; i++) m.Note(t, at + i * 0.5, 0.25, Hat, 40);
                break;
            default:
                if (bar == 0) m.Note(t, at, 1, Crash, 90);
                m.Note(t, at, 0.25, Kick, 110); m.Note(t, at + 0.75, 0.25, Kick, 90); m.Note(t, at + 2, 0.25, Kick, 105); m.Note(t, at + 2.5, 0.25, Kick, 85);
                m.Note(t, at + 1, 0.25, Snare, 100); m.Note(t, at + 3, 0.25, Snare, 100);
                for (int i = 0; i < 8; i++) m.Note(t, at + i * 0.5, 0.25, i == 7 ? OpenHat : Hat, i % 2 == 0 ? 70 : 50);
                if (fill) { m.Note(t, at + 3.5, 0.25, Tom, 90); m.Note(t, at + 3.75, 0.25, Tom - 2, 95); }
                break;
        }
    }

    /// <summary>
    /// Walks the bars with prev as the last key, so each note is picked near the one before. Notes
    /// on beats 0 and 2 come from the chord, the others step through the scale. Four chords make a
    /// phrase, and chords past the last full four get no melody.
    /// </summary>
    static List<(double Beat, double Len, int Key, int Vel)> Melody(Piece piece, Chord[] chords, Arrangement arr, Rng rng)
    {
        int[] scale = piece.Minor ? MinorScale : MajorScale;
        // With key 60 and LeadOctave 12 the range is 69 to 84. Its sixteen keys cover more than an
        // octave, so each chord tone occurs at least once and Nearest, which throws on an empty
        // sequence, finds a key.
        int top = piece.Key + arr.LeadOctave + 12;
        int low = piece.Key + arr.LeadOctave - 3;
        var scaleKeys = new List<int>();
        // C# gives -3 % 12 = -3, so 12 is added before the second % to get 9. The list reaches an
        // octave past the range on both sides, which leaves room for a step at its edge.
        for (int k = low - 12; k <= top + 12; k++) if (scale.Contains(((k - piece.Key) % 12 + 12) % 12)) scaleKeys.Add(k);

        int Nearest(IEnumerable<int> keys, int to) => keys.OrderBy(k => Math.Abs(k - to)).ThenBy(k => k).First();
        List<int> ChordKeys(Chord c) { var l = new List<int>(); for (int k = low; k <= top; k++) if (c.Tones.Any(iv => ((k - c.Root) % 12 + 12) % 12 == iv)) l.Add(k); return l; }

        // Rhythm of phrase A and of phrase B (four bars each).
        double[][] PhraseRhythm()
        {
            var bars = new double[4][];
            for (int i = 0; i < 3; i++) bars[i] = arr.Rhythms[rng.Next(arr.Rhythms.Length)];
            bars[3] = piece.Style is Style.Battle or Style.Boss ? [1, 1, 2] : [2, 2];
            return bars;
        }
        var rhythmA = PhraseRhythm();
        var rhythmB = PhraseRhythm();
        var notes = new List<(double, double, int, int)>();
        int prev = piece.Key + arr.LeadOctave + (piece.Minor ? 3 : 4);
        int phrases = chords.Length / 4;
        for (int ph = 0; ph < phrases; ph++)
        {
            var rhythm = ph == 2 ? rhythmB : rhythmA;
            bool answer = ph % 2 == 1;
            for (int b = 0; b < 4; b++)
            {
                int bar = ph * 4 + b;
                var chord = chords[bar % chords.Length];
                var chordKeys = ChordKeys(chord);
                double beat = 0;
                var r = rhythm[b];
                for (int n = 0; n < r.Length; n++)
                {
                    bool strong = Math.Abs(beat % 2) < 1e-9;
                    // Phrases 0 and 2 close on the third, which sounds open, and phrases 1 and 3
                    // answer on the root.
                    bool last = b == 3 && n == r.Length - 1;
                    int key;
                    if (last)
                        key = Nearest(chordKeys.Where(k => ((k - chord.Root) % 12 + 12) % 12 == (answer ? 0 : chord.Tones[1])), prev);
                    else if (strong)
                    {
                        var options = chordKeys.OrderBy(k => Math.Abs(k - prev)).Take(3).ToList();
                        key = options[rng.Next(options.Count)];
                    }
                    else
                    {
                        // prev may lie outside the scale, such as the third of V in a minor key;
                        // it then counts as its nearest scale key, the lower one on a tie.
                        int idx = scaleKeys.IndexOf(Nearest(scaleKeys, prev));
                        int step = rng.Next(4) switch { 0 => -2, 1 => -1, 2 => 1, _ => 2 };
                        if (prev > top - 2) step = -Math.Abs(step);
                        if (prev < low + 2) step = Math.Abs(step);
                        key = scaleKeys[Math.Clamp(idx + step, 0, scaleKeys.Count - 1)];
                    }
                    int vel = (strong ? 92 : 80) + rng.Next(-6, 7);
                    // The note sounds shorter than its slot while beat advances by the full r[n],
                    // which leaves a small gap before the next.
                    double len = r[n] * (piece.Style is Style.Battle or Style.Boss ? 0.85 : 0.97);
                    notes.Add((bar * 4 + beat, len, key, vel));
                    prev = key;
                    beat += r[n];
                }
            }
        }
        return notes;
    }
}
