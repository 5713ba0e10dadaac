using System.Numerics;
using System.Runtime.InteropServices;

namespace Talewright.Engine.Audio;

// The tight loops of a decoded clip: the stretch of a block whose reads stay clear of the clip's last frame needs no
// check for the end or the loop per frame, and a clip at the mix rate with steady gains needs no interpolation.
internal sealed partial class Voice
{
    /// <summary>
    /// Mixes from output frame <paramref name="n"/> for as long as the read position stays at least a frame short of
    /// the clip's last frame, leaving the rest of the block to the careful loop; answers the frame it stopped at.
    /// </summary>
    static int MixClear(Span<float> mix, float[] d, int channels, long len, ref double p, double st,
        ref float gl, ref float gr, float dl, float dr, int n, int n1)
    {
        if (!(st > 0)) return n;
        double room = Math.Floor((len - 2 - p) / st);
        if (!(room >= 1)) return n;
        int run = (int)Math.Min(n1 - n, room);
        bool steady = dl == 0 && dr == 0 && st == 1.0 && p == Math.Floor(p);
        if (channels == 2)
        {
            if (steady) MixStereoSteady(mix.Slice(2 * n, 2 * run), d.AsSpan(2 * (int)p, 2 * run), gl, gr);
            else MixStereo(mix.Slice(2 * n, 2 * run), d, ref p, st, ref gl, ref gr, dl, dr);
        }
        else
        {
            if (steady) MixMonoSteady(mix.Slice(2 * n, 2 * run), d.AsSpan((int)p, run), gl, gr);
            else MixMono(mix.Slice(2 * n, 2 * run), d, ref p, st, ref gl, ref gr, dl, dr);
        }
        if (steady) p += run;
        return n + run;
    }

    static void MixStereoSteady(Span<float> mix, ReadOnlySpan<float> src, float gl, float gr)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated && Vector<float>.Count % 2 == 0 && mix.Length >= Vector<float>.Count)
        {
            Span<float> pattern = stackalloc float[Vector<float>.Count];
            for (int k = 0; k < pattern.Length; k += 2) { pattern[k] = gl; pattern[k + 1] = gr; }
            var gains = new Vector<float>(pattern);
            var m = MemoryMarshal.Cast<float, Vector<float>>(mix);
            var s = MemoryMarshal.Cast<float, Vector<float>>(src);
            for (int v = 0; v < m.Length; v++) m[v] += s[v] * gains;
            i = m.Length * Vector<float>.Count;
        }
        for (; i < mix.Length; i += 2)
        {
            mix[i] += src[i] * gl;
            mix[i + 1] += src[i + 1] * gr;
        }
    }

    static void MixMonoSteady(Span<float> mix, ReadOnlySpan<float> src, float gl, float gr)
    {
        for (int k = 0; k < src.Length; k++)
        {
            float s = src[k];
            mix[2 * k] += s * gl;
            mix[2 * k + 1] += s * gr;
        }
    }

    static void MixStereo(Span<float> mix, float[] d, ref double pos, double st, ref float gl, ref float gr, float dl, float dr)
    {
        double p = pos;
        float l0 = gl, r0 = gr;
        for (int k = 0; k < mix.Length; k += 2)
        {
            int i = (int)p;
            float f = (float)(p - i);
            float l = d[2 * i], r = d[2 * i + 1];
            mix[k] += (l + (d[2 * i + 2] - l) * f) * l0;
            mix[k + 1] += (r + (d[2 * i + 3] - r) * f) * r0;
            l0 += dl;
            r0 += dr;
            p += st;
        }
        pos = p;
        gl = l0;
        gr = r0;
    }

    static void MixMono(Span<float> mix, float[] d, ref double pos, double st, ref float gl, ref float gr, float dl, float dr)
    {
        double p = pos;
        float l0 = gl, r0 = gr;
        for (int k = 0; k < mix.Length; k += 2)
        {
            int i = (int)p;
            float f = (float)(p - i);
            float a = d[i];
            float s = a + (d[i + 1] - a) * f;
            mix[k] += s * l0;
            mix[k + 1] += s * r0;
            l0 += dl;
            r0 += dr;
            p += st;
        }
        pos = p;
        gl = l0;
        gr = r0;
    }
}
