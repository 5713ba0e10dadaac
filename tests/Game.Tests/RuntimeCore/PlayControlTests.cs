/*
 * Checks PlayControl sample by sample by rendering an AudioMixer into a buffer instead of a
 * device. The clips are ramps in which each frame's value tells its own index, so the output shows
 * exactly which clip frame was heard when. A test sets the clip, then any loop points, start time
 * or pitch, calls Play, and renders with the player's Update as callback. RampDecoder gives the
 * same ramp as a stream and can be held up to imitate slow decoding.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Audio;

namespace Talewright.Game.Tests.RuntimeCore;

public class PlayControlTests
{
    /// <summary>
    /// The output is interleaved stereo, and the left sample of each frame is compared for exact
    /// equality. Clip frame i holds (i + 1) / Scale, so frame 0 differs from silence; a negative
    /// expected index stands for silence.
    /// </summary>
    static void AssertPlaysIndexes(float[] output, Func<int, double> expectedIndex, int frames)
    {
        for (int n = 0; n < frames; n++)
        {
            double index = expectedIndex(n);
            float expected = index < 0 ? 0 : (float)((index + 1) / SoundFixtures.Scale);
            Assert.True(output[2 * n] == expected, $"frame {n}: clip frame {output[2 * n] * SoundFixtures.Scale - 1} instead of {index}");
        }
    }

    [Theory]
    [InlineData(800)]
    [InlineData(333)]
    public void An_intro_then_the_loop_range_play_sample_exact_across_many_seams(int block)
    {
        using var mixer = new AudioMixer();
        var play = new PlayControl(mixer);
        play.SetAudioClip(SoundFixtures.Ramp(3000));
        // The loop end is inclusive, so the range holds 1500 frames. Output frame 2499 plays clip
        // frame 2499, and 2500 is back at 1000; 48000 frames cross this seam more than thirty
        // times.
        const int S = 1000, E = 2499, L = E - S + 1;
        play.SetLoopInfo(S, E);
        play.Play();
        var output = SoundFixtures.Render(mixer, 48000, block, play.Update);
        AssertPlaysIndexes(output, n => n < S ? n : S + (n - S) % L, 48000);
    }

    /// <summary>The ramp read from a stream, as a long piece of music is; past <paramref name="holdAt"/> it waits for <paramref name="gate"/>.</summary>
    sealed class RampDecoder(long frames, long holdAt = long.MaxValue, ManualResetEventSlim? gate = null) : IPcmDecoder
    {
        long position;
        public int Channels => 1;
        public int SampleRate => AudioMixer.DefaultSampleRate;
        public long TotalFrames => frames;
        public bool SeeksFast => true;
        public void Seek(long frame) => position = Math.Clamp(frame, 0, frames);
        public int Read(Span<float> interleaved)
        {
            // Blocks the reading thread until the gate is set; without a gate the read goes on.
            if (position >= holdAt) gate?.Wait();
            // A read stops right at the hold point: at frame 9000 with a hold at 10000 it gives at
            // most 1000 frames, and the next read waits. From there on the minimum of 1 keeps
            // reads moving by single frames, since 0 is left to mean the end of the clip.
            int n = (int)Math.Min(Math.Min(interleaved.Length, frames - position), Math.Max(1, holdAt - position));
            for (int i = 0; i < n; i++) interleaved[i] = (position + i + 1) / SoundFixtures.Scale;
            position += n;
            return n;
        }
        public void Dispose() { }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(23_520)]   // about half a second, as a first decode at start-up takes
    [InlineData(41_000)]   // longer than the intro itself
    public void The_intro_plays_whole_and_the_loop_follows_it_sample_exact_whatever_the_stall_before_the_first_mix(int stallFrames)
    {
        const int Frames = 90_000, S = 30_000, E = 59_999, L = E - S + 1;
        using var mixer = new AudioMixer();
        var heardDuringStall = new float[stallFrames * 2];
        bool stalled = false;
        // Opening the first stream holds the main thread while the device goes on mixing.
        var clip = AudioClip.Streamed("ramp", 1, AudioMixer.DefaultSampleRate, Frames, () =>
        {
            // Only the first opening stalls; the flag keeps the opening of a further stream from
            // mixing into the buffer again.
            if (!stalled) { stalled = true; mixer.Render(heardDuringStall); }
            return new RampDecoder(Frames);
        });
        var play = new PlayControl(mixer);
        play.SetAudioClip(clip);
        play.SetLoopInfo(S, E);
        play.Play();
        var output = SoundFixtures.Render(mixer, 150_000, 1024, () =>
        {
            play.Update();
            // Waiting for the decoder in the callback keeps a slow machine from adding gaps that
            // the exact comparison would report.
            Assert.True(mixer.WaitForStreams(TimeSpan.FromSeconds(30)), "the stream decoder fell behind");
        });
        Assert.All(heardDuringStall, v => Assert.Equal(0f, v));
        AssertPlaysIndexes(output, n => n < S ? n : S + (n - S) % L, 150_000);
        // The mixer's clock ran on during the stall, but play time must not count it: for 23520
        // frames the two differ by 0.49 seconds.
        Assert.Equal(stallFrames / (double)AudioMixer.DefaultSampleRate, mixer.DspTime - play.GetPlayTime(), 6);
    }

    [Fact]
    public void A_stream_that_falls_behind_in_the_intro_delays_the_loop_instead_of_cutting_the_intro()
    {
        const int Frames = 90_000, S = 30_000, E = 59_999, L = E - S + 1;
        using var mixer = new AudioMixer();
        using var gate = new ManualResetEventSlim(false);
        int opened = 0;
        // Only the intro's read is held up; the loop's source reads freely.
        var clip = AudioClip.Streamed("ramp", 1, AudioMixer.DefaultSampleRate, Frames,
            () => opened++ == 0 ? new RampDecoder(Frames, holdAt: 10_000, gate) : new RampDecoder(Frames));
        var play = new PlayControl(mixer);
        play.SetAudioClip(clip);
        play.SetLoopInfo(S, E);
        play.Play();
        // The decoder is held up at frame 10 000 while a second is mixed, so the intro's source runs dry for a while.
        float[] held;
        try { held = SoundFixtures.Render(mixer, 48_000, 1024, play.Update); }
        finally { gate.Set(); }
        var rest = SoundFixtures.Render(mixer, 150_000, 1024, () =>
        {
            play.Update();
            Assert.True(mixer.WaitForStreams(TimeSpan.FromSeconds(30)), "the stream decoder fell behind");
        });
        var heard = new List<float>();
        // Gaps may fall at different places from run to run, so silence is counted apart and the
        // heard samples are checked as one unbroken sequence.
        int silent = 0;
        foreach (var v in held.Concat(rest).Where((_, i) => i % 2 == 0))
            if (v == 0) silent++; else heard.Add(v);
        // 48000 frames are mixed while at most 10000 can be decoded from the intro, which leaves
        // at least 38000 silent.
        Assert.InRange(silent, 38_000, 48_000);
        // Only left samples were kept, so each is doubled to restore the stereo layout the check
        // reads.
        AssertPlaysIndexes([.. heard.SelectMany(v => new[] { v, v })], n => n < S ? n : S + (n - S) % L, heard.Count);
    }

    [Fact]
    public void A_start_past_the_loop_end_restarts_at_the_loop_start_and_one_inside_plays_to_the_end()
    {
        using var mixer = new AudioMixer();
        var play = new PlayControl(mixer);
        play.SetAudioClip(SoundFixtures.Ramp(3000));
        play.SetLoopInfo(1000, 1999);
        // Frame 2500 lies past the loop end 1999, so playing begins at 1000. The later start at
        // 1500 is inside and first plays the 500 frames up to 1999.
        play.time = 2500 / 48000f;
        play.Play();
        var output = SoundFixtures.Render(mixer, 4000, 500, play.Update);
        AssertPlaysIndexes(output, n => 1000 + n % 1000, 4000);

        play.Stop();
        play.time = 1500 / 48000f;
        play.Play();
        output = SoundFixtures.Render(mixer, 3000, 500, play.Update);
        AssertPlaysIndexes(output, n => n < 500 ? 1500 + n : 1000 + (n - 500) % 1000, 3000);
    }

    [Fact]
    public void Pitch_two_halves_every_range()
    {
        using var mixer = new AudioMixer();
        var play = new PlayControl(mixer);
        play.SetAudioClip(SoundFixtures.Ramp(4000));
        play.SetLoopInfo(2000, 3999);
        play.pitch = 2;
        play.Play();
        var output = SoundFixtures.Render(mixer, 6000, 400, play.Update);
        // Intro of 2000 frames in 1000 output frames, then the loop of 2000 frames in 1000.
        AssertPlaysIndexes(output, n => n < 1000 ? 2 * n : 2000 + (2 * (n - 1000)) % 2000, 6000);
    }

    [Fact]
    public void Without_loop_points_one_source_loops_the_whole_clip()
    {
        using var mixer = new AudioMixer();
        var play = new PlayControl(mixer);
        play.SetAudioClip(SoundFixtures.Ramp(1000));
        play.Play();
        var output = SoundFixtures.Render(mixer, 3500, 500, play.Update);
        AssertPlaysIndexes(output, n => n % 1000, 3500);
        // The second source is needed only for an intro followed by a loop; here it stays idle.
        Assert.False(play.Sources[1].IsPlaying);
        Assert.Same(play.Sources[0], play.GetCurrentSource());
    }

    [Theory]
    [InlineData(-5, 100)]
    [InlineData(500, 100)]
    [InlineData(100, 1000)]   // the end is past the clip's last sample
    public void Loop_points_that_do_not_fit_the_clip_loop_the_whole_clip_and_are_logged(int start, int end)
    {
        using var rt = new TestGame();
        using var mixer = new AudioMixer();
        var play = new PlayControl(mixer);
        play.SetAudioClip(SoundFixtures.Ramp(1000));
        play.SetLoopInfo(start, end);
        // An end of -1 means no loop points are set. The third case fails because the last frame
        // of a 1000 frame clip is 999.
        Assert.Equal(-1, play.loopEndSamples);
        Assert.Single(rt.Warnings);
        play.Play();
        var output = SoundFixtures.Render(mixer, 2500, 500, play.Update);
        AssertPlaysIndexes(output, n => n % 1000, 2500);
    }

    [Fact]
    public void Loop_must_stay_on_and_a_stopped_player_has_no_play_time()
    {
        using var rt = new TestGame();
        using var mixer = new AudioMixer();
        var play = new PlayControl(mixer);
        play.loop = false;
        // Switching the loop off is refused: the value stays true and an error is logged.
        Assert.True(play.loop);
        Assert.Equal(["loop must be true."], rt.Errors);
        Assert.Equal(-1, play.GetPlayTime());
    }
}
