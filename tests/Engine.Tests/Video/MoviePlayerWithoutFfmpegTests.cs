/*
 * Checks what a MoviePlayer does when the ffmpeg programs cannot be found: one log line that says
 * so, and one end callback. PATH belongs to the whole process, so the test sits in a collection
 * that does not run in parallel with others and puts the old value back afterwards.
 */
using System.Diagnostics;
using Talewright.Engine.Audio;
using Talewright.Engine.Tests.Audio;
using Talewright.Engine.Video;

namespace Talewright.Engine.Tests.Video;

/// <summary>Changes the process's PATH, so it runs alone: other tests start ffmpeg.</summary>
[CollectionDefinition(nameof(WithoutFfmpeg), DisableParallelization = true)]
public sealed class WithoutFfmpeg
{
}

[Collection(nameof(WithoutFfmpeg))]
public class MoviePlayerWithoutFfmpegTests
{
    [Fact]
    public void Without_the_ffmpeg_programs_a_movie_logs_that_and_ends()
    {
        using var temp = new TempFolder();
        string movie = temp.File("any.mp4");
        // The file must exist, or the log line could be about a missing movie instead of missing
        // programs.
        File.WriteAllBytes(movie, new byte[1000]);
        string? path = Environment.GetEnvironmentVariable("PATH");
        // The temp folder holds only the movie, so a search along PATH finds no ffmpeg there.
        Environment.SetEnvironmentVariable("PATH", temp.Path);
        try
        {
            var log = new ListLogger();
            using var mixer = new AudioMixer();
            using var player = new MoviePlayer(mixer, log);
            int ended = 0;
            player.Ended += () => ended++;
            player.Open(movie);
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
            Assert.Contains("is not installed", log.Messages[0], StringComparison.Ordinal);
        }
        finally
        {
            // Runs even after a failed assertion; if PATH was unset before, the null removes it
            // again.
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }
}
