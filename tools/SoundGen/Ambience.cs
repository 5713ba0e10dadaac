/*
 * Renders a stereo loop sample by sample: seeded noise for each channel goes through a low-pass
 * filter set up by the name, and Rain and Hearth then get clicks mixed in. The buffers hold
 * Seconds + Fade of sound, and the last step folds the extra Fade seconds into the start. One Rng
 * serves the noise and then the clicks, so adding or moving a draw changes what comes after it for
 * the same seed.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.SoundGen;

/// <summary>
/// Ambience loops, Sounds/BGS/{Name}.ogg: rain, wind, waves and a hearth, synthesised from filtered noise. Each is
/// made a little longer than its loop and its end cross-faded into its start, so it loops without a seam.
/// </summary>
public static class Ambience
{
    /// <summary>
    /// A whole multiple of the 8, 3 and 6 second cycles in Wind and Waves, so gust and swell at 24
    /// s match those at 0 s, where the ends are joined.
    /// </summary>
    public const double Seconds = 24;
    const double Fade = 2;
    public static readonly string[] Names = ["Rain", "Wind", "Waves", "Hearth"];

    public static Wav Make(string name, ulong seed)
    {
        int rate = Synth.Rate;
        int n = (int)((Seconds + Fade) * rate);
        var l = new float[n];
        var r = new float[n];
        var rng = new Rng(seed);
        // Filter memory has to outlive one sample: each output moves from its previous value a
        // fraction al toward the new input. The lp2 pair is a second stage that Wind runs after
        // the first.
        double lpL = 0, lpR = 0, lp2L = 0, lp2R = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            double nl = rng.Signed(), nr = rng.Signed();
            double a = 0, b = 0;
            switch (name)
            {
                case "Rain":
                    {
                        double al = 1 - Math.Exp(-2 * Math.PI * 4500 / rate);
                        lpL += al * (nl - lpL); lpR += al * (nr - lpR);
                        a = lpL * 0.5; b = lpR * 0.5;
                        break;
                    }
                case "Wind":
                    {
                        // The product of the sines stays within -1 and 1, which keeps gust between
                        // 0.1 and 1 and the cutoff between 350 and 800 Hz.
                        double gust = 0.55 + 0.45 * Math.Sin(2 * Math.PI * t / 8.0) * Math.Sin(2 * Math.PI * t / 3.0 + 1);
                        double cut = 300 + 500 * gust;
                        double al = 1 - Math.Exp(-2 * Math.PI * cut / rate);
                        lpL += al * (nl - lpL); lpR += al * (nr - lpR);
                        lp2L += al * (lpL - lp2L); lp2R += al * (lpR - lp2R);
                        a = lp2L * gust * 3; b = lp2R * gust * 3;
                        break;
                    }
                case "Waves":
                    {
                        double swell = Math.Pow(0.5 + 0.5 * Math.Sin(2 * Math.PI * t / 6.0), 2);
                        double cut = 400 + 1600 * swell;
                        double al = 1 - Math.Exp(-2 * Math.PI * cut / rate);
                        lpL += al * (nl - lpL); lpR += al * (nr - lpR);
                        a = lpL * (0.15 + swell); b = lpR * (0.15 + 0.9 * swell);
                        break;
                    }
                case "Hearth":
                    {
                        double al = 1 - Math.Exp(-2 * Math.PI * 600 / rate);
                        lpL += al * (nl - lpL); lpR += al * (nr - lpR);
                        a = lpL * 0.6; b = lpR * 0.6;
                        break;
                    }
            }
            l[i] = (float)a; r[i] = (float)b;
        }
        // Drops, crackles: short clicks at seeded times.
        if (name is "Rain" or "Hearth")
        {
            int count = name == "Rain" ? 900 : 160;
            for (int k = 0; k < count; k++)
            {
                // Stopping 800 samples short of the end keeps the 400 samples of a click inside
                // the buffers.
                int at = rng.Next(n - 800);
                double amp = (name == "Rain" ? 0.25 : 0.6) * (0.3 + rng.NextDouble());
                double freq = name == "Rain" ? 2000 + rng.Next(3000) : 800 + rng.Next(1500);
                double pan = rng.NextDouble();
                for (int j = 0; j < 400; j++)
                {
                    double s = Math.Sin(2 * Math.PI * freq * j / rate) * Math.Exp(-j / 60.0) * amp;
                    l[at + j] += (float)(s * (1 - pan)); r[at + j] += (float)(s * pan);
                }
            }
        }
        // Fold the extra tail over the start with an equal-power cross-fade.
        int loop = (int)(Seconds * rate), fade = (int)(Fade * rate);
        var w = new Wav { Rate = rate, Channels = 2, Samples = new float[loop * 2] };
        for (int i = 0; i < loop; i++)
        {
            double sl = l[i], sr = r[i];
            if (i < fade)
            {
                double x = (double)i / fade;
                double gIn = Math.Sin(x * Math.PI / 2), gOut = Math.Cos(x * Math.PI / 2);
                // At i = 0 the gains are 0 and 1, so the output starts with l[loop], the sample
                // that follows the loop's last one, l[loop - 1]. That hides the seam; by the end
                // of the fade the start has taken over.
                sl = l[i] * gIn + l[loop + i] * gOut;
                sr = r[i] * gIn + r[loop + i] * gOut;
            }
            w.Samples[i * 2] = (float)sl; w.Samples[i * 2 + 1] = (float)sr;
        }
        return w.Normalize(0.6f);
    }
}
