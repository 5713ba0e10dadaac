using BenchmarkDotNet.Attributes;
using Talewright.Engine.Audio;

namespace Talewright.Bench.Audio;

/// <summary>
/// Mixing cost of 32 voices playing at once: each operation mixes one second of audio (48,000 stereo frames) in
/// device-sized buffers, so the mean time is the CPU time per second of sound. The baseline is a plain sum of 32
/// stereo buffers of a second each into the same device-sized buffers, with one gain: no resampling, gain ramps,
/// panning or scheduling, the least a mixer can do.
/// </summary>
[MemoryDiagnoser]
public class AudioMixerBenchmark
{
    const int Voices = 32;
    const int DeviceFrames = 1024;

    AudioMixer mixer = null!;
    readonly List<AudioSource> sources = new();
    readonly float[] output = new float[DeviceFrames * 2];
    float[][] plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        mixer = new AudioMixer();
        var random = new Random(7);
        for (int v = 0; v < Voices; v++)
        {
            // A mix like a busy scene: stereo music-like and mono effect-like clips, at 44.1 and 48 kHz, some pitched.
            int channels = v % 2 + 1;
            int frequency = v % 3 == 0 ? 44100 : 48000;
            var data = new float[frequency * 2 * channels];
            for (int i = 0; i < data.Length; i++)
                data[i] = (float)(random.NextDouble() * 2 - 1) * 0.05f;
            var source = mixer.CreateSource();
            source.Clip = AudioClip.FromPcm("noise" + v, data, channels, frequency);
            source.Loop = true;
            source.Pitch = v % 4 == 0 ? 1.25f : 1f;
            source.PanStereo = (v % 5 - 2) / 2f;
            source.Volume = 0.5f;
            source.Play();
            sources.Add(source);
        }
        plain = new float[Voices][];
        for (int v = 0; v < Voices; v++)
        {
            plain[v] = new float[(48000 + DeviceFrames) * 2]; // the last device buffer runs past the second
            for (int i = 0; i < plain[v].Length; i++)
                plain[v][i] = (float)(random.NextDouble() * 2 - 1) * 0.05f;
        }
        mixer.Render(output);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var s in sources)
            s.Dispose();
        mixer.Dispose();
    }

    [Benchmark(Baseline = true)]
    public float PlainSumOfBuffers()
    {
        for (int done = 0; done < 48000; done += DeviceFrames)
        {
            var o = output.AsSpan();
            o.Clear();
            for (int v = 0; v < Voices; v++)
            {
                var src = plain[v].AsSpan(done * 2, o.Length);
                for (int i = 0; i < o.Length; i++)
                    o[i] += src[i] * 0.5f;
            }
        }
        return output[0];
    }

    [Benchmark]
    public float MixThirtyTwoVoicesForOneSecond()
    {
        for (int done = 0; done < 48000; done += DeviceFrames)
            mixer.Render(output);
        return output[0];
    }
}
