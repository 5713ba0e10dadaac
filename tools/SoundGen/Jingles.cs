/*
 * Writes three short pieces as notes at fixed beats, with no seed or random choice. Each method
 * sets a tempo, opens its tracks, places the notes and returns the built MIDI with its length in
 * beats. The number given to Build and the one returned have to agree, and both lie past the last
 * note so that it can ring out.
 */
namespace Talewright.Tools.SoundGen;

/// <summary>The musical effects, Sounds/ME/{Name}.ogg: victory, defeat and game over. They play once and do not loop.</summary>
public static class Jingles
{
    public static (byte[] Midi, double Beats) Victory()
    {
        var m = new Midi(120);
        int brass = m.Track(0, 61, 110, 64, 50), strings = m.Track(1, 48, 90, 50, 70), timp = m.Track(2, 47, 100, 64, 40), tpt = m.Track(3, 56, 100, 76, 50);
        // Three triplet pickups run up to the long note on beat 1, where the brass comes in.
        double[] at = [0, 1 / 3.0, 2 / 3.0, 1];
        int[] up = [67, 72, 76, 79];
        for (int i = 0; i < 4; i++) m.Note(tpt, at[i], i == 3 ? 1.5 : 0.3, up[i], 100);
        m.Note(tpt, 2.5, 0.5, 77, 95); m.Note(tpt, 3, 0.5, 76, 95); m.Note(tpt, 3.5, 0.5, 74, 95); m.Note(tpt, 4, 3, 72, 110);
        foreach (int k in new[] { 48, 55, 60, 64 }) m.Note(brass, 1, 1.4, k, 90);
        foreach (int k in new[] { 53, 57, 60, 65 }) m.Note(brass, 2.5, 1.4, k, 85);
        foreach (int k in new[] { 48, 55, 60, 64, 67 }) m.Note(brass, 4, 3, k, 100);
        foreach (int k in new[] { 60, 64, 67, 72 }) m.Note(strings, 4, 3, k, 80);
        // Four quarter-beat strokes fill beat 3 and lead into the low stroke under the final chord
        // on beat 4.
        for (int i = 0; i < 4; i++) m.Note(timp, 3 + i * 0.25, 0.25, 43, 90);
        m.Note(timp, 4, 1, 36, 110);
        return (m.Build(9), 9);
    }

    public static (byte[] Midi, double Beats) Defeat()
    {
        var m = new Midi(72);
        int strings = m.Track(0, 48, 100, 64, 80), oboe = m.Track(1, 68, 95, 70, 70), bass = m.Track(2, 43, 90, 60, 60);
        int[] mel = [69, 67, 65, 64, 62, 64];
        // Runs parallel to mel, one length per note; t adds them up, so the last note starts at 4
        // and ends at 7.
        double[] len = [1, 0.5, 0.5, 1, 1, 3];
        double t = 0;
        for (int i = 0; i < mel.Length; i++) { m.Note(oboe, t, len[i], mel[i], 85); t += len[i]; }
        foreach (var (at, keys) in new[] { (0.0, new[] { 57, 60, 64 }), (2.0, new[] { 53, 57, 62 }), (4.0, new[] { 52, 56, 59 }), (5.0, new[] { 57, 60, 64 }) })
            foreach (int k in keys) m.Note(strings, at, at == 5.0 ? 3 : 2, k, 70);
        m.Note(bass, 0, 2, 45, 80); m.Note(bass, 2, 2, 41, 80); m.Note(bass, 4, 1, 40, 80); m.Note(bass, 5, 3, 45, 85);
        return (m.Build(9), 9);
    }

    public static (byte[] Midi, double Beats) GameOver()
    {
        var m = new Midi(60);
        int bell = m.Track(0, 14, 100, 64, 90), strings = m.Track(1, 49, 90, 64, 90), choir = m.Track(2, 52, 80, 64, 90);
        foreach (double at in new[] { 0.0, 2.0, 4.0 }) m.Note(bell, at, 2, 52, 100);
        foreach (int k in new[] { 40, 47, 52, 55 }) m.Note(strings, 0, 6, k, 70);
        foreach (int k in new[] { 64, 67, 71 }) m.Note(choir, 2, 4, k, 55);
        // Bell, strings and the choir's chord all end at beat 6, which leaves this note alone
        // until 8.
        m.Note(choir, 6, 2, 64, 45);
        return (m.Build(10), 10);
    }
}
