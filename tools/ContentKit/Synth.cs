
namespace Talewright.Tools.ContentKit;

/// <summary>
/// A small synthesiser for the sound effects and ambience: voices with a waveform, a pitch sweep, an
/// attack-decay envelope and a one-pole low-pass, mixed into a mono buffer. Noise comes from a seeded generator.
/// </summary>
public sealed class Synth
{
    public const int Rate = 44100;
    public float[] Buffer;
    readonly Rng _rng;

    public Synth(double seconds, ulong seed)
    {
        Buffer = new float[(int)(seconds * Rate)];
        _rng = new Rng(seed);
    }

    /// <summary>Adds one voice starting at <paramref name="at"/> seconds.</summary>
    public Synth Voice(double at, double length, Wave wave, double f0, double f1, double gain,
        double attack = 0.002, double cutoff = 0, double curve = 1, double vibrato = 0)
    {
        int start = (int)(at * Rate), n = (int)(length * Rate);
        double phase = 0, lp = 0;
        double alpha = cutoff > 0 ? 1 - Math.Exp(-2 * Math.PI * cutoff / Rate) : 1;
        for (int i = 0; i < n && start + i < Buffer.Length; i++)
        {
            double t = (double)i / n;
            double f = f0 * Math.Pow(f1 / f0, Math.Pow(t, curve));
            if (vibrato > 0) f *= 1 + 0.01 * Math.Sin(2 * Math.PI * vibrato * i / Rate);
            phase += f / Rate;
            phase -= Math.Floor(phase);
            double s = wave switch
            {
                Wave.Sine => Math.Sin(2 * Math.PI * phase),
                Wave.Square => phase < 0.5 ? 0.6 : -0.6,
                Wave.Saw => (2 * phase - 1) * 0.6,
                Wave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
                _ => _rng.Signed(),
            };
            lp += alpha * (s - lp);
            double env = i < attack * Rate ? i / (attack * Rate) : Math.Pow(1 - t, 2);
            Buffer[start + i] += (float)(lp * env * gain);
        }
        return this;
    }

    /// <summary>A bell-like tone: a few inharmonic partials that die away.</summary>
    public Synth Bell(double at, double freq, double length, double gain)
    {
        foreach (var (ratio, g) in new[] { (1.0, 1.0), (2.76, 0.45), (5.4, 0.25), (8.93, 0.12) })
            Voice(at, length / ratio * 1.6, Wave.Sine, freq * ratio, freq * ratio, gain * g, 0.001);
        return this;
    }

    public Wav ToWav(float peak = 0.8f)
    {
        var w = new Wav { Rate = Rate, Channels = 1, Samples = (float[])Buffer.Clone() };
        // Short fade at the very end so no effect stops on a click.
        int fade = Math.Min(441, w.Samples.Length);
        for (int i = 0; i < fade; i++) w.Samples[w.Samples.Length - 1 - i] *= i / (float)fade;
        return w.Normalize(peak);
    }
}
