/*
 * Plays small movies through a MoviePlayer and checks the pictures, sound, end callback and log
 * lines that come out. The movies are made by ffmpeg, with a red level that encodes the picture
 * number, so a test can tell from one byte which picture it got. The tests own the clock: each
 * step mixes a slice of sound, then calls Update with a time they count up themselves or, in the
 * stopping test, read from a stopwatch. Decoding goes on in the background, so the waiting loops
 * sleep between steps and carry a wall-clock limit.
 */
using System.Diagnostics;
using Talewright.Engine.Audio;
using Talewright.Engine.Tests.Audio;
using Talewright.Engine.Video;

namespace Talewright.Engine.Tests.Video;

public class MoviePlayerTests
{
    const int FramesPerSecond = 25;

    /// <summary>A 2-second movie whose picture number n has red level 4n, so a shown picture tells which one it is.</summary>
    static string MakeMovie(TempFolder temp, bool withSound, double seconds = 2)
    {
        string path = temp.File(withSound ? "with-sound.mp4" : "silent.mp4");
        // The invariant culture keeps 0.6 as "0.6"; a decimal comma would split the filter text,
        // where commas separate filters.
        string length = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // At 25 pictures a second, 2 seconds give pictures 0 to 49, whose red runs from 0 to 196
        // and so fits a byte. From picture 64 on, 4n would pass 255, so longer movies need a
        // smaller step.
        string picture = $"-f lavfi -i \"color=c=black:s=32x24:r={FramesPerSecond}:d={length},format=rgb24,geq=r='N*4':g='128':b='0'\"";
        string tone = withSound ? $"-f lavfi -i \"sine=frequency=440:duration={length}\" -c:a aac -shortest" : "";
        AudioFixtures.Ffmpeg($"{picture} {tone} -c:v libx264 -pix_fmt yuv420p \"{path}\"");
        return path;
    }

    /// <summary>
    /// Shown and Red run in parallel: Red[i] is the red level read while picture Shown[i] was up.
    /// </summary>
    sealed record Run(List<long> Shown, List<byte> Red, int EndCount, double EndTime, bool Heard);

    /// <summary>Steps the engine at 60 frames a second, mixing the matching sound, until the movie ends.</summary>
    static Run PlayToEnd(MoviePlayer player, AudioMixer mixer)
    {
        var shown = new List<long>();
        var red = new List<byte>();
        int ended = 0;
        player.Ended += () => ended++;
        bool heard = false;
        // Two floats per sample moment, for a sixtieth of a second: a rate of 48000 gives 1600
        // floats.
        var sound = new float[2 * mixer.SampleRate / 60];
        long version = player.FrameVersion;
        double now = 0;
        var guard = Stopwatch.StartNew();
        player.Play();
        while (ended == 0)
        {
            Assert.True(guard.Elapsed < TimeSpan.FromSeconds(60), "the movie never ended");
            // This loop runs far faster than real time; on a busy machine the decoder falls behind it, so time (and
            // sound) only moves on while the shown picture is at most two behind the one due.
            long last = player.Duration > 0 ? (long)Math.Round(player.Duration * FramesPerSecond) - 1 : long.MaxValue;
            // At time 1.0 picture 25 is due, so the player counts as behind below picture 23. The
            // cap at the last picture matters near the end: at time 2.2 the sum gives 53, which a
            // movie ending at 49 could never reach, and the loop would stand still.
            bool behind = player.FrameIndex < Math.Min((long)(player.Time * FramesPerSecond) - 2, last);
            if (!behind)
            {
                mixer.Render(sound);
                heard |= Array.Exists(sound, s => s != 0);
                now += 1.0 / 60;
            }
            // Update also runs while time is held, with the same value as before, so that a late
            // picture can still be taken up and release the loop.
            player.Update(now);
            // A changed version marks a new picture, so one that stays up over several steps is
            // recorded once.
            if (player.FrameVersion != version)
            {
                version = player.FrameVersion;
                Assert.True(player.TryGetFrame(out var rgba));
                // Four bytes a pixel, so 32 by 24 makes 3072.
                Assert.Equal(player.Width * player.Height * 4, rgba.Length);
                shown.Add(player.FrameIndex);
                // The whole picture has one colour, so the first byte, the red of the first pixel,
                // stands for it.
                red.Add(rgba[0]);
            }
            // Step at about the pace of a real frame, so the decoder threads are never the slower side even on a
            // loaded machine; the loop itself never looks at the wall clock.
            Thread.Sleep(16);
        }
        // Further updates raise nothing more.
        for (int i = 0; i < 10; i++)
            player.Update(now += 1.0 / 60);
        return new Run(shown, red, ended, player.Time, heard);
    }

    /// <summary>
    /// Both cases expect the same pictures and end time, so the player has to keep time without a
    /// sound track as well as with one. Only the sound heard may differ.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_two_second_movie_plays_its_pictures_in_order_and_calls_the_end_callback_once(bool withSound)
    {
        using var temp = new TempFolder();
        string path = MakeMovie(temp, withSound);
        using var mixer = new AudioMixer();
        using var player = new MoviePlayer(mixer);
        player.Open(path);

        var run = PlayToEnd(player, mixer);

        Assert.Equal(1, run.EndCount);
        Assert.Equal((32, 24), (player.Width, player.Height));
        Assert.Equal(0, run.Shown[0]);
        // Strictly rising numbers allow skipped pictures but no repeats and no steps back.
        for (int i = 1; i < run.Shown.Count; i++)
            Assert.True(run.Shown[i] > run.Shown[i - 1], "pictures out of order: " + string.Join(",", run.Shown));
        // The last picture is number 49, and the end may come up to two pictures earlier, so 47 to
        // 49 pass.
        Assert.InRange(run.Shown[^1], 2 * FramesPerSecond - 3, 2 * FramesPerSecond - 1);
        Assert.True(run.Shown.Count > FramesPerSecond, "most pictures should be shown, only " + run.Shown.Count + " were");
        // Conversion to yuv420p and lossy coding shift the level a little, hence the margin of 6.
        // Picture 10 should read 40 and may read 34 to 46, while picture 12 with its 48 would
        // already fall outside.
        for (int i = 0; i < run.Shown.Count; i++)
            Assert.InRange(run.Red[i], run.Shown[i] * 4 - 6, run.Shown[i] * 4 + 6);
        Assert.InRange(run.EndTime, 1.9, 2.2);
        Assert.Equal(withSound, run.Heard);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// Counts how often the picture number falls back to the start, then checks that pausing
    /// freezes both picture and time although sound is still being mixed.
    /// </summary>
    [Fact]
    public void A_looping_movie_starts_over_at_its_end_without_calling_back_and_pauses_on_its_sound_clock()
    {
        using var temp = new TempFolder();
        // 0.6 seconds make 15 pictures, 0 to 14, so each pass can climb beyond the 10 that
        // counting a restart asks for.
        string path = MakeMovie(temp, withSound: true, seconds: 0.6);
        using var mixer = new AudioMixer();
        using var player = new MoviePlayer(mixer) { Loop = true };
        int ended = 0;
        player.Ended += () => ended++;
        player.Open(path);
        player.Play();

        var sound = new float[2 * mixer.SampleRate / 60];
        var guard = Stopwatch.StartNew();
        double now = 0;
        long highest = -1;
        int wraps = 0;
        bool heardAfterWraps = false;
        // Twice: the third pass plays its sound from the buffer the first one used.
        while (wraps < 2 || !heardAfterWraps)
        {
            Assert.True(guard.Elapsed < TimeSpan.FromSeconds(60), $"the movie started over {wraps} times");
            mixer.Render(sound);
            if (wraps == 2) heardAfterWraps |= Array.Exists(sound, v => v != 0);
            player.Update(now += 1.0 / 60);
            // A restart is a fall below the highest number seen in this pass, for example from 14
            // to 0. Negative numbers do not count as a picture, and resetting the highest to -1
            // means the next restart needs a new climb beyond 10.
            if (wraps < 2 && highest > 10 && player.FrameIndex >= 0 && player.FrameIndex < highest)
            {
                wraps++;
                highest = -1;
            }
            highest = Math.Max(highest, player.FrameIndex);
            Thread.Sleep(1);
        }
        Assert.Equal(0, ended);
        Assert.True(player.IsPlaying);

        player.Pause();
        long frame = player.FrameIndex;
        double time = player.Time;
        // Half a second of further steps, with mixer and clock both running on, would show any
        // drift; the comparison of the time is exact.
        for (int i = 0; i < 30; i++)
        {
            mixer.Render(sound);
            player.Update(now += 1.0 / 60);
        }
        Assert.Equal(frame, player.FrameIndex);
        Assert.Equal(time, player.Time);

        player.Stop();
        Assert.False(player.TryGetFrame(out _));
        Assert.Equal(0, ended);
    }

    /// <summary>
    /// Neither Open nor Play may throw or call back for a missing file. The end is held until the
    /// first Update, and the second Update shows that it is not raised again.
    /// </summary>
    [Fact]
    public void A_missing_movie_logs_once_and_calls_the_end_callback_at_the_next_update()
    {
        using var temp = new TempFolder();
        var log = new ListLogger();
        using var mixer = new AudioMixer();
        using var player = new MoviePlayer(mixer, log);
        int ended = 0;
        player.Ended += () => ended++;

        player.Open(temp.File("nowhere.mp4"));
        player.Play();
        Assert.Equal(0, ended);
        player.Update(0.1);
        player.Update(0.2);

        Assert.Equal(1, ended);
        Assert.Single(log.Messages);
        Assert.Contains("nowhere.mp4", log.Messages[0], StringComparison.Ordinal);
        Assert.False(player.TryGetFrame(out _));
    }

    /// <summary>
    /// The file exists, so the failure shows up only when its content is read. That may take
    /// several updates, hence the loop; after 30 seconds it gives up and the count below fails
    /// instead of the test hanging.
    /// </summary>
    [Fact]
    public void A_broken_movie_logs_once_and_ends()
    {
        using var temp = new TempFolder();
        string path = temp.File("broken.mp4");
        File.WriteAllBytes(path, "this is not a movie at all, only text"u8.ToArray());
        var log = new ListLogger();
        using var mixer = new AudioMixer();
        using var player = new MoviePlayer(mixer, log);
        int ended = 0;
        player.Ended += () => ended++;
        player.Open(path);
        player.Play();

        var guard = Stopwatch.StartNew();
        double now = 0;
        while (ended == 0 && guard.Elapsed < TimeSpan.FromSeconds(30))
        {
            player.Update(now += 1.0 / 60);
            Thread.Sleep(2);
        }

        Assert.Equal(1, ended);
        Assert.Single(log.Messages);
        Assert.Contains("broken.mp4", log.Messages[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Stopping_a_playing_movie_ends_its_decoder_processes_without_calling_back()
    {
        using var temp = new TempFolder();
        string path = MakeMovie(temp, withSound: true);
        using var mixer = new AudioMixer();
        // Taken after the movie is made and before the player exists, so ffmpeg processes already
        // running under this test process are not blamed on the player.
        var before = FfmpegChildren();
        // No using here, because Dispose is the step under test and the checks must follow it.
        var player = new MoviePlayer(mixer);
        int ended = 0;
        player.Ended += () => ended++;
        player.Open(path);
        player.Play();
        var guard = Stopwatch.StartNew();
        // Waits for the first picture, which proves that decoding is under way; disposing earlier
        // could pass without a process ever having started.
        while (player.FrameVersion == 0 && guard.Elapsed < TimeSpan.FromSeconds(30))
        {
            mixer.Render(new float[1600]);
            player.Update(guard.Elapsed.TotalSeconds);
            Thread.Sleep(1);
        }
        Assert.True(player.FrameVersion > 0);

        player.Dispose();

        Assert.Equal(0, ended);
        // Looked up once, without waiting, so the processes must be gone by the time Dispose
        // returns.
        Assert.Empty(FfmpegChildren().Except(before));
    }

    /// <summary>ffmpeg processes started by this test process.</summary>
    static HashSet<int> FfmpegChildren()
    {
        int self = Environment.ProcessId;
        var found = new HashSet<int>();
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            // /proc also holds folders such as "self" that are not processes; only numeric names
            // are process ids.
            if (!int.TryParse(System.IO.Path.GetFileName(dir), out int pid))
                continue;
            // A process can exit between the listing and the read, which then fails with an
            // IOException; it is simply not counted.
            try
            {
                string stat = File.ReadAllText(System.IO.Path.Combine(dir, "stat"));
                // pid (comm) state ppid ...
                int close = stat.LastIndexOf(')');
                // From "812 (ffmpeg) S 700 1" this takes "ffmpeg", and the rest starts with "S"
                // and "700", the state and the parent. The last closing bracket is used because a
                // program name may itself contain brackets.
                string comm = stat[(stat.IndexOf('(') + 1)..close];
                string[] rest = stat[(close + 2)..].Split(' ');
                // State Z is a process that has exited but has not been collected by its parent;
                // it no longer runs, so it does not count.
                if (comm == "ffmpeg" && int.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture) == self && rest[0] != "Z")
                    found.Add(pid);
            }
            catch (IOException)
            {
            }
        }
        return found;
    }
}
