/*
 * Checks that scheduled starts, ends, loops and pitch land on the exact output frame, for decoded
 * and streamed clips. Most clips are ramps or counters whose values name the clip frame they came
 * from, so an output sample shows which frame was played and when. IntroLoopPlayer chains two
 * sources through an intro and a repeated range, and the stream tests use small hand-written
 * decoders to watch the decoder thread. The mixer's clock moves only as blocks are rendered, so
 * changes during playback are made in the callback that Render runs before each block.
 */
using Talewright.Engine.Audio;

namespace Talewright.Engine.Tests.Audio;

public class AudioSchedulingTests
{
    const int Rate = AudioMixer.DefaultSampleRate;

    /// <summary>Plays an intro then a loop range again and again on two alternating sources, the way the music player does.</summary>
    sealed class IntroLoopPlayer
    {
        readonly AudioSource[] sources;
        readonly AudioClip clip;
        /// <summary>
        /// Both are clip frames, and loopEnd is the last frame played, not the one after it.
        /// </summary>
        readonly long loopStart, loopEnd;
        readonly double start;
        /// <summary>
        /// Seconds from start to the end of the last range scheduled. Start times are taken from
        /// this sum rather than from the clock, so block timing can't shift a seam.
        /// </summary>
        double accumulated;
        /// <summary>
        /// Index of the source scheduled before the latest one; the other index is the latest.
        /// </summary>
        int lastIndex;

        public IntroLoopPlayer(AudioMixer mixer, AudioClip clip, long loopStart, long loopEnd, double start)
        {
            sources = [mixer.CreateSource(), mixer.CreateSource()];
            foreach (var s in sources)
                s.Clip = clip;
            this.clip = clip;
            this.loopStart = loopStart;
            this.loopEnd = loopEnd;
            this.start = start;
            LastStart = start;
            var first = sources[0];
            first.TimeSamples = 0;
            first.PlayScheduled(start);
            // The intro is the loopStart frames before the loop, so it lasts loopStart /
            // Frequency: 1000 frames at 48000 Hz take about 0.0208 s.
            accumulated = loopStart / (double)clip.Frequency;
            first.SetScheduledEndTime(start + accumulated);
            // Queues the first loop pass at once, so the seam after the intro is set before
            // anything is mixed.
            ScheduleNext();
        }

        public double LastStart { get; private set; }

        /// <summary>
        /// Keeps one range scheduled ahead. When the latest one has begun, the other source has
        /// reached its end and is free to take the next. A call schedules at most one range, so it
        /// must come at least once per loop pass.
        /// </summary>
        public void Update(double now)
        {
            if (now >= LastStart)
            {
                lastIndex ^= 1;
                ScheduleNext();
            }
        }

        void ScheduleNext()
        {
            // The new range starts at the very time given as the end of the one before, which is
            // what leaves neither gap nor overlap.
            LastStart = start + accumulated;
            var next = sources[lastIndex ^ 1];
            next.TimeSamples = loopStart;
            next.PlayScheduled(LastStart);
            // The + 1 counts the inclusive last frame: 1000 to 2499 is 1500 frames, or 0.03125 s
            // at 48000 Hz.
            double length = (loopEnd - loopStart + 1) / (double)clip.Frequency;
            next.SetScheduledEndTime(LastStart + length);
            accumulated += length;
        }
    }

    [Theory]
    [InlineData(48000, 480.0)]
    [InlineData(48000, 480.37)]
    [InlineData(44100, 777.5)]
    [InlineData(32000, 1000.25)]
    public void An_intro_and_a_loop_scheduled_on_two_sources_play_without_gap_or_overlap(int frequency, double startFrame)
    {
        using var mixer = new AudioMixer();
        var clip = AudioFixtures.Ramp(3000, frequency);
        const long S = 1000, E = 2499, L = E - S + 1;
        double t0 = startFrame / Rate;
        var player = new IntroLoopPlayer(mixer, clip, S, E, t0);

        var output = AudioFixtures.Render(mixer, 3 * Rate, 800, () => player.Update(mixer.DspTime));

        double ratio = frequency / (double)Rate;
        int seams = 0;
        double previousIndex = -1;
        for (int n = 0; n < 3 * Rate; n++)
        {
            // Clip position at output frame n, negative before the start. A start at 480.37 makes
            // frame 481 the first to sound, at position 0.63.
            double u = (n - startFrame) * ratio;
            double expected = 0;
            if (u >= 0)
            {
                // Inside the intro the position is used as it is, then it folds into the loop:
                // with S = 1000 and L = 1500, position 2499 stays and 2500 becomes 1000.
                double index = u < S ? u : S + (u - S) % L;
                if (index < previousIndex)
                    seams++;
                previousIndex = index;
                // Ramp stores i + 1 at frame i, so a fractional index expects a point on the
                // straight line between two frames. Just before a seam that line leads to frame
                // 2500, which the 3000-frame clip still has.
                expected = (index + 1) / AudioFixtures.Scale;
            }
            float left = output[2 * n];
            // A whole start frame at the mix rate needs no interpolation and must match exactly.
            // Elsewhere 1e-8 is allowed, about a hundredth of the step between two clip frames.
            if (frequency == Rate && startFrame == Math.Floor(startFrame))
                Assert.True(left == (float)expected, $"frame {n}: {left * AudioFixtures.Scale} instead of clip frame {expected * AudioFixtures.Scale}");
            else
                Assert.True(Math.Abs(left - expected) < 1e-8, $"frame {n}: {left * AudioFixtures.Scale} instead of {expected * AudioFixtures.Scale}");
        }
        // Guards against a run too short to prove anything. Even the 32000 Hz case, with the
        // fewest seams, crosses 62.
        Assert.True(seams > 50, "the test should cross many loop seams, crossed " + seams);
    }

    [Theory]
    [InlineData("wav")]
    [InlineData("ogg")]
    public void A_streamed_clip_loops_through_intro_and_loop_ranges_like_the_decoded_clip(string format)
    {
        using var temp = new TempFolder();
        string path = temp.File("music." + format);
        if (format == "wav")
        {
            var samples = new short[2 * 30_000];
            for (int i = 0; i < samples.Length; i++)
                samples[i] = (short)(i * 7 % 50_000 - 25_000);
            File.WriteAllBytes(path, AudioFixtures.Wav16(samples, 2, 48000));
        }
        else
        {
            AudioFixtures.Ffmpeg($"-f lavfi -i sine=frequency=300:sample_rate=44100:duration=0.7 -ac 2 -c:a libvorbis \"{path}\"");
        }
        // Both files reach past frame 25999: the WAV has 30000 frames, and 0.7 s at 44100 Hz is
        // about 30870.
        const long S = 9_000, E = 25_999;

        var decoded = PlayIntroAndLoop(AudioClipLoader.Load(path, AudioLoadMode.Decode)!, S, E);
        var streamed = PlayIntroAndLoop(AudioClipLoader.Load(path, AudioLoadMode.Stream)!, S, E);

        // Two silent renders would also agree, so the decoded one must hold sound.
        Assert.Contains(decoded, s => s != 0);
        for (int i = 0; i < decoded.Length; i++)
            Assert.True(Math.Abs(decoded[i] - streamed[i]) < 1e-6, $"sample {i}: {decoded[i]} decoded against {streamed[i]} streamed");
    }

    /// <summary>A mono stream whose frame n holds (n + 1) / 100000.</summary>
    sealed class CountingDecoder(long frames) : IPcmDecoder
    {
        long position;
        public int Channels => 1;
        public int SampleRate => Rate;
        public long TotalFrames => frames;
        public bool SeeksFast => true;
        public void Seek(long frame) => position = frame;
        public int Read(Span<float> interleaved)
        {
            // Clamps to the frames left, so a read at the end returns 0. With one channel, a value
            // is a frame.
            int n = (int)Math.Min(interleaved.Length, frames - position);
            // The + 1 keeps frame 0 from being zero, so it can be told from silence.
            for (int i = 0; i < n; i++) interleaved[i] = (position + i + 1) / 100000f;
            position += n;
            return n;
        }
        public void Dispose() { }
    }

    /// <summary>Reads a little, then throws what no read rule names, as a broken file's decoder may.</summary>
    sealed class ThrowingDecoder : IPcmDecoder
    {
        int reads;
        public int Channels => 1;
        public int SampleRate => Rate;
        public long TotalFrames => Rate;
        public bool SeeksFast => true;
        public void Seek(long frame) { }
        public int Read(Span<float> interleaved)
        {
            // The first read succeeds with silence, so the fault comes in the middle of a stream
            // already running and the broken clip adds nothing to the output.
            if (++reads > 1) throw new NullReferenceException("the decoder lost its page");
            interleaved.Clear();
            return interleaved.Length;
        }
        public void Dispose() { }
    }

    [Fact]
    public void A_decoder_fault_on_the_decoder_thread_ends_its_stream_and_the_other_stream_plays_on()
    {
        var broken = AudioClip.Streamed("broken", 1, Rate, Rate, () => new ThrowingDecoder());
        var good = AudioClip.Streamed("counting", 1, Rate, Rate, () => new CountingDecoder(Rate));
        using var mixer = new AudioMixer();
        using var first = mixer.CreateSource();
        using var second = mixer.CreateSource();
        first.Clip = broken;
        second.Clip = good;
        // Half a second ahead is far enough for the decoder thread to open the clips, so both
        // streams are worked on there.
        first.PlayScheduled(0.5);
        second.PlayScheduled(0.5);

        var output = AudioFixtures.Render(mixer, Rate, 1024, () => mixer.WaitForStreams(TimeSpan.FromSeconds(30)));

        // The counting clip still reached the mixer after the broken one failed on the same thread.
        int start = (int)Math.Round(0.5 * Rate);
        // Output frame 24000 must hold the counter's first frame, and 999 frames later its
        // thousandth, 0.01.
        Assert.Equal(1 / 100000f, output[2 * start], 6);
        Assert.Equal(1000 / 100000f, output[2 * (start + 999)], 6);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(0.01, true)]
    public void A_streamed_play_well_ahead_is_opened_by_the_decoder_thread_and_starts_on_its_frame_all_the_same(double ahead, bool openedByCaller)
    {
        // -1 is no thread's id, so openedOn stays distinct until the factory runs and records who
        // called it.
        int caller = Environment.CurrentManagedThreadId, openedOn = -1;
        var clip = AudioClip.Streamed("counting", 1, Rate, Rate, () => { openedOn = Environment.CurrentManagedThreadId; return new CountingDecoder(Rate); });
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = clip;
        source.TimeSamples = 100;

        source.PlayScheduled(ahead);
        var output = AudioFixtures.Render(mixer, Rate, 1024, () => Assert.True(mixer.WaitForStreams(TimeSpan.FromSeconds(30))));

        Assert.Equal(openedByCaller, openedOn == caller);
        // Halving the index of the first non-zero value turns an interleaved position into a
        // frame.
        int first = Array.FindIndex(output, v => v != 0) / 2;
        Assert.Equal((int)Math.Round(ahead * Rate), first);
        // Playback starts at clip frame 100, whose value is 101 / 100000.
        Assert.Equal(101 / 100000f, output[2 * first], 6);
        Assert.Equal(102 / 100000f, output[2 * first + 2], 6);
    }

    static float[] PlayIntroAndLoop(AudioClip clip, long loopStart, long loopEnd)
    {
        using var mixer = new AudioMixer();
        var player = new IntroLoopPlayer(mixer, clip, loopStart, loopEnd, 0.005);
        return AudioFixtures.Render(mixer, 2 * Rate, 1024, () =>
        {
            // Update comes before the wait, so a range scheduled now has its stream filled before
            // the block is mixed.
            player.Update(mixer.DspTime);
            Assert.True(mixer.WaitForStreams(TimeSpan.FromSeconds(30)));
        });
    }

    [Fact]
    public void Pitch_two_plays_every_second_frame_in_half_the_time()
    {
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = AudioFixtures.Ramp(4800);
        source.Pitch = 2;
        source.Play();

        var output = AudioFixtures.Render(mixer, 4800, 512);

        // At pitch 2, output frame n reads clip frame 2n, which holds 2n + 1. The 4800 frames are
        // used up after 2400, then silence follows.
        for (int n = 0; n < 2400; n++)
            Assert.Equal((2 * n + 1) / AudioFixtures.Scale, output[2 * n]);
        for (int n = 2400; n < 4800; n++)
            Assert.Equal(0f, output[2 * n]);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData(1234.0, false)]
    [InlineData(1234.5, false)]
    [InlineData(5000.75, true)]
    public void Sources_scheduled_for_the_same_time_start_on_the_same_frame(double startFrame, bool scheduleSecondLater)
    {
        using var mixer = new AudioMixer();
        using var left = mixer.CreateSource();
        using var right = mixer.CreateSource();
        left.Clip = AudioFixtures.Constant(20000, 0.25f);
        right.Clip = AudioFixtures.Constant(20000, 0.5f);
        // Panned hard to opposite sides, each source has an output channel to itself and its start
        // can be found separately.
        left.PanStereo = -1;
        right.PanStereo = 1;
        double t = startFrame / Rate;
        left.PlayScheduled(t);
        bool secondScheduled = false;
        if (!scheduleSecondLater)
        {
            right.PlayScheduled(t);
            secondScheduled = true;
        }

        var output = AudioFixtures.Render(mixer, 8000, 700, () =>
        {
            // The second request arrives blocks later, but still before the start time.
            if (!secondScheduled && mixer.FramesMixed > 2000)
            {
                right.PlayScheduled(t);
                secondScheduled = true;
            }
        });

        int firstLeft = FirstSound(output, 0);
        int firstRight = FirstSound(output, 1);
        // A start between two frames sounds on the next whole one: 1234.5 gives 1235 and 5000.75
        // gives 5001.
        Assert.Equal((int)Math.Ceiling(startFrame), firstLeft);
        Assert.Equal(firstLeft, firstRight);
        Assert.Equal(0.25f, output[2 * firstLeft]);
        Assert.Equal(0.5f, output[2 * firstRight + 1]);
    }

    /// <summary>
    /// Returns the first frame with sound in the channel, or -1 if it is silent throughout, which
    /// no expected start equals.
    /// </summary>
    static int FirstSound(float[] interleaved, int channel)
    {
        for (int n = 0; n < interleaved.Length / 2; n++)
            if (interleaved[2 * n + channel] != 0)
                return n;
        return -1;
    }

    [Fact]
    public void A_start_time_already_past_starts_at_once_from_the_position()
    {
        using var mixer = new AudioMixer();
        // Moves the clock to frame 5000, so the start asked for at 0.01 s, frame 480, has passed.
        AudioFixtures.Render(mixer, 5000);
        using var source = mixer.CreateSource();
        source.Clip = AudioFixtures.Ramp(1000);
        source.TimeSamples = 10;
        source.PlayScheduled(0.01);
        Assert.True(source.IsPlaying);

        var output = AudioFixtures.Render(mixer, 100);

        // The late start doesn't skip the frames missed: the first output is clip frame 10, which
        // holds 11.
        Assert.Equal(11 / AudioFixtures.Scale, output[0]);
    }

    [Fact]
    public void A_whole_clip_loop_with_an_end_ten_years_away_keeps_wrapping()
    {
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = AudioFixtures.Ramp(700, channels: 2);
        source.Loop = true;
        source.TimeSamples = 650;
        double now = mixer.DspTime;
        source.PlayScheduled(now);
        // Ten years at 48000 Hz is about 1.5e13 frames, far beyond an int, so the end must be kept
        // in a wider type.
        source.SetScheduledEndTime(now + 315_360_000.0);

        // 333 doesn't divide 700, so wraps fall inside blocks as well.
        var output = AudioFixtures.Render(mixer, 5000, 333);

        for (int n = 0; n < 5000; n++)
        {
            float expected = ((650 + n) % 700 + 1) / AudioFixtures.Scale;
            Assert.Equal(expected, output[2 * n]);
            // Ramp's second channel is the first negated, so swapped or mixed channels would show.
            Assert.Equal(-expected, output[2 * n + 1]);
        }
        Assert.True(source.IsPlaying);
        Assert.Equal((650 + 5000) % 700, source.TimeSamples);
    }

    [Fact]
    public void A_scheduled_end_cuts_the_sound_on_its_frame_and_stops_the_source()
    {
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = AudioFixtures.Constant(48000, 1f);
        source.Play();
        source.SetScheduledEndTime(1000.0 / Rate);

        var output = AudioFixtures.Render(mixer, 2048, 512);

        // The end is exclusive: frame 999 sounds at full level and frame 1000 is silent. The cut
        // falls inside the second block of 512.
        Assert.Equal(1f, output[2 * 999]);
        Assert.Equal(0f, output[2 * 1000]);
        Assert.False(source.IsPlaying);
    }
}
