/*
 * Checks that AudioClipLoader turns WAV and Ogg Vorbis files into clips with the right frames,
 * both decoded into memory and streamed. The tests write files into a TempFolder, load them, then
 * either read the clip's Data or play it through an AudioMixer and compare the interleaved stereo
 * output. Streamed clips are filled by a decoder thread, so the rendering tests call
 * WaitForStreams before each block; without it the output would depend on timing. Broken files
 * must give null and a log message rather than an exception.
 */
using Talewright.Engine.Audio;

namespace Talewright.Engine.Tests.Audio;

public class AudioClipLoaderTests
{
    /// <summary>
    /// Values step by 37 through -30000 to 29999, so they fit a short. As 37 and 60000 share no
    /// factor, a value comes back only after 60000 samples, and a shifted or skipped frame shows up
    /// as a mismatch.
    /// </summary>
    static short[] RampSamples(int frames, int channels)
    {
        var samples = new short[frames * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)((i * 37) % 60000 - 30000);
        return samples;
    }

    [Fact]
    public void A_wav_file_decodes_to_its_samples()
    {
        using var temp = new TempFolder();
        var samples = RampSamples(1000, 2);
        File.WriteAllBytes(temp.File("ok.wav"), AudioFixtures.Wav16(samples, 2, 22050));

        var clip = AudioClipLoader.Load(temp.File("ok.wav"), AudioLoadMode.Decode);

        Assert.NotNull(clip);
        Assert.Equal("ok.wav", clip.Name);
        // Samples counts frames per channel: 2000 interleaved values in two channels give 1000.
        Assert.Equal((2, 22050, 1000L, false), (clip.Channels, clip.Frequency, clip.Samples, clip.IsStreamed));
        // Dividing a 16-bit value by 32768, a power of two, is exact in a float, so the comparison
        // needs no tolerance.
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i] / 32768f, clip.Data![i]);
    }

    /// <summary>
    /// Both modes are held against the generated samples, not against each other, so a fault they
    /// shared would still fail.
    /// </summary>
    [Theory]
    [InlineData(AudioLoadMode.Decode)]
    [InlineData(AudioLoadMode.Stream)]
    public void A_streamed_clip_plays_the_same_frames_as_a_decoded_one(AudioLoadMode mode)
    {
        using var temp = new TempFolder();
        const int Frames = 100_000; // longer than a stream ring, so the decoder thread must keep up
        var samples = RampSamples(Frames, 1);
        File.WriteAllBytes(temp.File("long.wav"), AudioFixtures.Wav16(samples, 1, 48000));
        var clip = AudioClipLoader.Load(temp.File("long.wav"), mode)!;
        Assert.Equal(mode == AudioLoadMode.Stream, clip.IsStreamed);
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = clip;
        source.Loop = true;
        source.TimeSamples = 1000;
        source.Play();

        var output = AudioFixtures.Render(mixer, Frames + 20_000, 1024, () => Assert.True(mixer.WaitForStreams(TimeSpan.FromSeconds(30))));

        // Output is stereo, so index 2 * n is the left channel of frame n. Playback starts at clip
        // frame 1000 and wraps to frame 0 at output frame 99000.
        for (int n = 0; n < Frames + 20_000; n++)
            Assert.Equal(samples[(1000 + n) % Frames] / 32768f, output[2 * n]);
    }

    [Fact]
    public void An_ogg_vorbis_file_made_by_ffmpeg_loads_decoded_or_streamed()
    {
        using var temp = new TempFolder();
        string path = temp.File("tone.ogg");
        AudioFixtures.Ffmpeg($"-f lavfi -i sine=frequency=440:sample_rate=44100:duration=1 -ac 2 -c:a libvorbis \"{path}\"");

        var decoded = AudioClipLoader.Load(path, AudioLoadMode.Decode)!;
        var streamed = AudioClipLoader.Load(path, AudioLoadMode.Stream)!;

        Assert.Equal((2, 44100), (decoded.Channels, decoded.Frequency));
        Assert.Equal(1.0, decoded.Length, 1);
        Assert.Equal(decoded.Samples, streamed.Samples);
        Assert.True(decoded.Data!.Max() > 0.05f, "the tone should be audible");

        // Starting inside the clip and wrapping at its end must land on the same frames as the decoded copy.
        foreach (int start in new[] { 0, 1, 20_000, 43_000 })
        {
            // From 43000, 4000 output frames at 48000 Hz use 3675 clip frames at 44100 Hz, which
            // runs past the end of the one-second clip and tests the wrap.
            var fromMemory = PlayAlone(decoded, start);
            var fromStream = PlayAlone(streamed, start);
            for (int i = 0; i < fromMemory.Length; i++)
                Assert.True(Math.Abs(fromMemory[i] - fromStream[i]) < 1e-6, $"start {start}, sample {i}: {fromMemory[i]} against {fromStream[i]}");
        }

        // A seek that decodes its way to a far start gives up when the decoder thread is told to stop, and lands on
        // the same frame at the next fill.
        var far = new ClipStream(streamed, 20_000, loop: false, new ListLogger());
        // The callback answers true on its third call, which makes the first Fill return false.
        // The second Fill has no callback and must finish the seek, leaving clip frame 20000 at
        // ring position 0.
        int steps = 0;
        Assert.False(far.Fill(4096, () => ++steps > 2));
        Assert.True(far.Fill(4096));
        for (int k = 0; k < 100; k++)
            Assert.Equal(decoded.Data![2 * (20_000 + k)], far.Ring.Sample(k, 0), 6);
        // No mixer owns this stream, so the test closes its decoder itself.
        far.CloseDecoder();
    }

    /// <summary>
    /// A new mixer for each call starts the clock at zero, so the decoded and streamed renders line
    /// up sample for sample.
    /// </summary>
    static float[] PlayAlone(AudioClip clip, int start)
    {
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = clip;
        source.Loop = true;
        source.TimeSamples = start;
        source.Play();
        return AudioFixtures.Render(mixer, 4000, 1000, () => mixer.WaitForStreams(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void Missing_empty_and_broken_files_log_once_and_give_no_clip()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("empty.ogg"), []);
        // Has the RIFF and WAVE tags but no format or data chunk, so it gets past a check of the
        // tags alone.
        File.WriteAllBytes(temp.File("junk.wav"), "RIFF\0\0\0\0WAVEjunk"u8.ToArray());
        File.WriteAllBytes(temp.File("text.ogg"), "OggS but not really"u8.ToArray());
        var log = new ListLogger();

        foreach (var name in new[] { "missing.ogg", "empty.ogg", "junk.wav", "text.ogg" })
            Assert.Null(AudioClipLoader.Load(temp.File(name), logger: log));

        Assert.Equal(4, log.Messages.Count);
        Assert.Contains(log.Messages, m => m.Contains("missing.ogg", StringComparison.Ordinal) && m.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void Unusual_wav_sample_formats_decode_to_the_same_levels()
    {
        // 8-bit unsigned, 24-bit and float, each holding half scale then minus a quarter.
        byte[] eight = Wav(1, 8, [192, 96]);
        // Little-endian 24-bit: 0x400000 / 0x800000 = 0.5, and 0xE00000 is negative, -0x200000 /
        // 0x800000 = -0.25.
        byte[] twentyFour = Wav(1, 24, [0, 0, 0x40, 0, 0, 0xE0]);
        byte[] single = Wav(3, 32, [.. BitConverter.GetBytes(0.5f), .. BitConverter.GetBytes(-0.25f)]);

        foreach (var bytes in new[] { eight, twentyFour, single })
        {
            var clip = AudioClipLoader.LoadFromBytes("x.wav", bytes, AudioLoadMode.Decode)!;
            Assert.Equal([0.5f, -0.25f], clip.Data!);
        }
    }

    /// <summary>
    /// Builds a mono file by patching the 44-byte header of an empty 16-bit one: sample format at
    /// 20, frame size at 32, bit depth at 34 and data length at 40.
    /// </summary>
    static byte[] Wav(short format, short bits, byte[] data)
    {
        var header = AudioFixtures.Wav16([], 1, 8000);
        BitConverter.GetBytes(format).CopyTo(header, 20);
        BitConverter.GetBytes(bits).CopyTo(header, 34);
        // The cast keeps this to two bytes. As an int it would write four and clear the bit depth
        // just set at 34.
        BitConverter.GetBytes((short)(bits / 8)).CopyTo(header, 32);
        BitConverter.GetBytes(data.Length).CopyTo(header, 40);
        return [.. header, .. data];
    }
}
