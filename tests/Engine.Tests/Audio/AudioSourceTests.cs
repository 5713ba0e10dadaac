/*
 * Checks what an AudioSource reports and how its settings change the mixed sound. A source answers
 * for a request at once, while the sound follows with the next rendered block, so the tests read
 * properties both before and after Render. Constant clips make output samples show the gain
 * directly, and ramp clips make them show the position. The last tests cover one-shots, a source
 * without a clip, and the clock of NullAudioOutput.
 */
using Talewright.Engine.Audio;

namespace Talewright.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_volume_change_ramps_without_a_click_and_settles_on_the_new_level()
    {
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = AudioFixtures.Constant(48000, 1f);
        source.Loop = true;
        source.Play();
        // Plays at full level first, so the change below starts from a settled gain of 1.
        AudioFixtures.Render(mixer, 1000);

        source.Volume = 0;
        var output = AudioFixtures.Render(mixer, 1000);

        float largestStep = 0;
        // Compares neighbouring frames of the second render only. A jump at the join between the
        // two renders is caught by the check on output[0].
        for (int n = 1; n < 1000; n++)
            largestStep = Math.Max(largestStep, Math.Abs(output[2 * n] - output[2 * (n - 1)]));
        // An even ramp from 1 to 0 moves 1 / RampFrames per frame; the extra 1% leaves room for
        // rounding.
        Assert.True(largestStep <= 1.01f / Voice.RampFrames, "a step of " + largestStep + " is a click");
        Assert.True(output[0] > 0.99f);
        Assert.Equal(0f, output[2 * Voice.RampFrames]);
        Assert.Equal(0f, output[2 * 999]);
        Assert.True(source.IsPlaying, "a silent source still plays");
    }

    /// <summary>
    /// The near channel keeps its full level and only the far one drops, so the centre plays both
    /// at full: pan 0.5 gives left 0.5 and right 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0f, 1f, 1f)]
    public void Stereo_pan_lowers_the_far_channel(float pan, float left, float right)
    {
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = AudioFixtures.Constant(2000, 0.5f);
        source.PanStereo = pan;
        source.Volume = 0.5f;
        source.Play();

        var output = AudioFixtures.Render(mixer, 100);

        // Indices 100 and 101 are the left and right of frame 50. Clip value 0.5 times volume 0.5
        // gives 0.25 before pan.
        Assert.Equal(0.25f * left, output[100], 6);
        Assert.Equal(0.25f * right, output[101], 6);
    }

    [Fact]
    public void Play_pause_seek_and_stop_report_what_was_asked_before_the_next_block()
    {
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = AudioFixtures.Ramp(10000);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
        AudioFixtures.Render(mixer, 1000, 500);
        Assert.Equal(1000, source.TimeSamples);

        source.Pause();
        Assert.False(source.IsPlaying);
        // Pausing keeps the position, so after 500 silent frames playback resumes at clip frame
        // 1000, which holds 1001.
        Assert.Equal(1000, source.TimeSamples);
        var silent = AudioFixtures.Render(mixer, 500);
        Assert.All(silent, s => Assert.Equal(0f, s));

        source.Play();
        var resumed = AudioFixtures.Render(mixer, 10);
        Assert.Equal(1001 / AudioFixtures.Scale, resumed[0]);

        // A seek while playing is reported straight away and heard from the first frame of the
        // next block.
        source.TimeSamples = 5000;
        Assert.Equal(5000, source.TimeSamples);
        var jumped = AudioFixtures.Render(mixer, 10);
        Assert.Equal(5001 / AudioFixtures.Scale, jumped[0]);
        // Ten frames were mixed after the seek to 5000, so the time is 5010 frames at 48000 Hz.
        Assert.Equal(5010.0 / 48000, source.Time, 9);

        source.Stop();
        Assert.False(source.IsPlaying);
        // Unlike Pause, Stop rewinds, so the next Play begins with clip frame 0.
        Assert.Equal(0, source.TimeSamples);
        source.Play();
        var fromStart = AudioFixtures.Render(mixer, 10);
        Assert.Equal(1 / AudioFixtures.Scale, fromStart[0]);
    }

    [Fact]
    public void A_clip_that_runs_out_stops_the_source_and_rewinds_it()
    {
        using var mixer = new AudioMixer();
        using var source = mixer.CreateSource();
        source.Clip = AudioFixtures.Constant(300, 1f);
        source.Play();

        AudioFixtures.Render(mixer, 1000);

        // Running out ends the same way as Stop: not playing and back at 0, so Play works again
        // without a seek.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, AudioFixtures.Render(mixer, 10)[0]);
    }

    [Fact]
    public void Hundreds_of_overlapping_one_shots_all_sound_and_then_leave_the_mixer()
    {
        using var mixer = new AudioMixer();
        // 600 voices at 1/1024 add up to about 0.586, which stays below full scale, and one
        // missing voice changes the sum enough to fail at four places.
        var clip = AudioFixtures.Constant(1000, 1f / 1024);
        // More commands than the first queue holds and more voices than the first array, with nothing mixed between.
        for (int i = 0; i < 600; i++)
            mixer.PlayOneShot(clip, volume: 1, pitch: 1, panStereo: 0);

        var output = AudioFixtures.Render(mixer, 2000);

        Assert.Equal(600f / 1024, output[0], 4);
        Assert.Equal(600f / 1024, output[2 * 999], 4);
        // The clip has 1000 frames, so 999 is the last that sounds.
        Assert.Equal(0f, output[2 * 1000]);

        // The voices of finished one-shots are taken again: the next ones sound as fresh ones, each with its own pan.
        for (int i = 0; i < 600; i++)
            mixer.PlayOneShot(clip, volume: 1, pitch: 1, panStereo: -1);
        output = AudioFixtures.Render(mixer, 2000);
        Assert.Equal(600f / 1024, output[0], 4);
        // A reused voice that kept its old centred pan would leave sound in the right channel.
        Assert.Equal(0f, output[1]);
        Assert.Equal(0f, output[2 * 1000]);

        using var source = mixer.CreateSource();
        source.Clip = clip;
        source.Play();
        // Exactly one clip's level shows that no finished one-shot is still sounding.
        Assert.Equal(1f / 1024, AudioFixtures.Render(mixer, 10)[0]);
    }

    [Fact]
    public void Playing_without_a_clip_logs_and_does_nothing()
    {
        var log = new ListLogger();
        using var mixer = new AudioMixer(logger: log);
        using var source = mixer.CreateSource();

        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Single(log.Messages);
    }

    [Fact]
    public void The_null_output_advances_the_clock_by_frame_time_keeping_the_fraction()
    {
        using var mixer = new AudioMixer();
        using var output = new NullAudioOutput(mixer);

        for (int i = 0; i < 60; i++)
            output.Update(1.0 / 60);

        // Each update is 800 frames, but 1.0 / 60 isn't exact, so the total may end one frame
        // short. Dropping the fraction at each update could lose up to 60.
        Assert.InRange(mixer.FramesMixed, 47999, 48000);
        Assert.Equal(1.0, mixer.DspTime, 3);
    }
}
