/*
 * Checks the sample arithmetic of mixing: the output must not depend on block size, must copy a
 * centred clip unchanged at the mix rate, and must interpolate linearly at other rates. Noise
 * clips are used because neighbouring frames are unrelated, so reading the wrong frame gives a
 * clearly different value. Play renders a clip on a new mixer for the block-size test, while the
 * other two work out the expected samples themselves.
 */
using Talewright.Engine.Audio;

namespace Talewright.Engine.Tests.Audio;

public class VoiceMixingTests
{
    /// <summary>
    /// The volume changes only if a block begins exactly at volumeChangeAt, so that must be a
    /// multiple of block.
    /// </summary>
    static float[] Play(AudioClip clip, float pitch, bool loop, int frames, int block, int volumeChangeAt)
    {
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = clip;
        source.Pitch = pitch;
        source.Loop = loop;
        source.PanStereo = 0.3f;
        source.Play();
        // Frames requested before the current block; the callback runs before mixing and then adds
        // the block.
        int done = 0;
        return AudioFixtures.Render(mixer, frames, block, () =>
        {
            // A volume change part-way ramps the gains across block boundaries (at a frame every block size meets).
            if (done == volumeChangeAt) source.Volume = 0.4f;
            done += block;
        });
    }

    static float[] NoiseData(int frames, int channels)
    {
        // The seed comes from the arguments, so the same sizes give the same noise on each run.
        var random = new Random(frames + channels);
        var data = new float[frames * channels];
        for (int i = 0; i < data.Length; i++) data[i] = (float)(random.NextDouble() * 2 - 1);
        return data;
    }

    static AudioClip Noise(int frames, int channels, int frequency) =>
        AudioClip.FromPcm("noise", NoiseData(frames, channels), channels, frequency);

    [Theory]
    [InlineData(1, 48000, 1f, true)]
    [InlineData(2, 48000, 1f, true)]
    [InlineData(2, 48000, 1f, false)]
    [InlineData(1, 44100, 1f, true)]
    [InlineData(2, 44100, 1.25f, true)]
    [InlineData(1, 48000, 0.8f, false)]
    [InlineData(2, 22050, 2f, true)]
    public void A_clip_mixes_the_same_whatever_buffer_size_the_device_asks_for(int channels, int frequency, float pitch, bool loop)
    {
        // 997 is prime, so the loop end keeps falling at different places within the blocks.
        var clip = Noise(997, channels, frequency);
        // 7168 is a multiple of 1024, 7 and 1. The cases without a loop are over long before it,
        // after 997 or about 1246 frames, and test the clip's end instead.
        const int frames = 9000, change = 1024 * 7;
        var large = Play(clip, pitch, loop, frames, block: 1024, change);
        var small = Play(clip, pitch, loop, frames, block: 7, change);
        var single = Play(clip, pitch, loop, frames, block: 1, change);
        // Equality is exact: splitting the work differently may not change even the rounding.
        Assert.Equal(large, small);
        Assert.Equal(large, single);
        Assert.Contains(large, s => s != 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void At_the_mix_rate_a_centred_clip_comes_out_sample_for_sample_through_its_loop(int channels)
    {
        var data = NoiseData(500, channels);
        // The clip gets its own copy, so the expected values don't depend on what happens to its
        // array.
        var clip = AudioClip.FromPcm("noise", (float[])data.Clone(), channels, AudioMixer.DefaultSampleRate);
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        var output = AudioFixtures.Render(mixer, 1700, block: 256);
        for (int n = 0; n < 1700; n++)
        {
            // 1700 frames make three full passes of 500 and part of a fourth.
            int frame = n % 500;
            Assert.Equal(data[frame * channels], output[2 * n]);
            // For mono, channels - 1 is 0, so the right output must repeat the only channel; for
            // stereo it picks the second.
            Assert.Equal(data[frame * channels + channels - 1], output[2 * n + 1]);
        }
    }

    [Theory]
    [InlineData(1, 44100, 1f)]
    [InlineData(2, 44100, 1.25f)]
    [InlineData(2, 48000, 0.75f)]
    [InlineData(1, 32000, 1.5f)]
    public void A_resampled_clip_reads_between_its_frames_by_straight_lines(int channels, int frequency, float pitch)
    {
        var data = NoiseData(4000, channels);
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = AudioClip.FromPcm("noise", (float[])data.Clone(), channels, frequency);
        source.Pitch = pitch;
        source.Play();
        var output = AudioFixtures.Render(mixer, 2000, block: 512);
        // Clip frames per output frame: 44100 / 48000 * 1.25 = 1.1484375. The pitch goes through
        // ClampPitch so that the expected step follows the source's own limits.
        double step = (double)frequency / AudioMixer.DefaultSampleRate * AudioSource.ClampPitch(pitch), p = 0;
        // Stopping below 3999 keeps frame i + 1 inside the 4000 frames of data.
        for (int n = 0; n < 2000 && p < 3999; n++, p += step)
        {
            int i = (int)p;
            float f = (float)(p - i);
            for (int c = 0; c < 2; c++)
            {
                int ch = Math.Min(c, channels - 1);
                float a = data[i * channels + ch], b = data[(i + 1) * channels + ch];
                // A position of 0.75 takes a quarter of frame 0 and three quarters of frame 1.
                // Five places allow for rounding in the summed position.
                Assert.Equal(a + (b - a) * f, output[2 * n + c], 5);
            }
        }
    }
}
