using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using FFMpegCore;
using Talewright.Engine.Audio;

namespace Talewright.Engine.Video;

/// <summary>
/// Plays a movie through: probes it, then runs one ffmpeg process for the pictures (raw RGBA) and one for the sound
/// (float stereo at the mix rate), each read from its standard output by a thread of its own.
/// A few frames and under a second of sound are decoded ahead; full buffers stop the reading, and ffmpeg then
/// waits on its pipe, so nothing decodes faster than it plays. <see cref="Rewind"/> plays it through again with the
/// same threads, pictures and sound buffers, so a looping movie starts over without the frame thread allocating or
/// waiting. Dispose kills both processes.
/// </summary>
internal sealed class MovieDecoder : IDisposable
{
    const int FramesAhead = 4;
    const int AudioRingFrames = 32768;
    const double FallbackFrameRate = 30;

    readonly string path;
    readonly int mixRate;
    readonly CancellationTokenSource cancel = new();
    readonly ConcurrentQueue<MovieFrame> free = new();
    readonly ConcurrentQueue<MovieFrame> ready = new();
    readonly SemaphoreSlim freeCount = new(0);
    // The frame thread's word that a pass may begin, and the picture reader's word to the sound reader.
    readonly SemaphoreSlim nextPass = new(0);
    readonly SemaphoreSlim nextSoundPass = new(0);
    readonly object processGate = new();
    readonly List<Process> processes = new();
    readonly Thread videoThread;
    Thread? audioThread;
    Process? soundProcess;
    // Two sound rings taken in turn: when a pass begins, the one the pass before last filled is read by no one.
    readonly PcmRing?[] rings = new PcmRing?[2];
    int ringInUse;
    volatile PcmRing? audio;
    volatile string? error;
    volatile bool opened;
    volatile bool videoDone;

    public MovieDecoder(string path, int mixRate)
    {
        this.path = path;
        this.mixRate = mixRate;
        videoThread = new Thread(Run) { IsBackground = true, Name = "Movie decoder" };
        videoThread.Start();
    }

    /// <summary>Set once the probe is done and the processes run; the fields below are then fixed.</summary>
    public bool Opened => opened;
    public string? Error => error;
    public int Width { get; private set; }
    public int Height { get; private set; }
    public double FrameRate { get; private set; }
    public double Duration { get; private set; }
    /// <summary>The sound of the pass being played.</summary>
    public PcmRing? Audio => audio;
    /// <summary>All pictures of the pass have been read (or there are none).</summary>
    public bool VideoDone => videoDone;

    /// <summary>
    /// Frame thread, once the pass has ended (every picture taken and the sound drained, so both readers wait):
    /// plays the movie through again from its start.
    /// </summary>
    public void Rewind()
    {
        if (rings[0] is not null)
        {
            ringInUse ^= 1;
            var ring = rings[ringInUse]!;
            ring.Reset();
            audio = ring;
        }
        videoDone = false;
        nextPass.Release();
    }

    public bool TryPeek(out MovieFrame frame) => ready.TryPeek(out frame!);

    public bool TryTake(out MovieFrame frame) => ready.TryDequeue(out frame!);

    public void Recycle(MovieFrame frame)
    {
        free.Enqueue(frame);
        freeCount.Release();
    }

    void Run()
    {
        try
        {
            if (!File.Exists(path))
            {
                error = "the file was not found";
                return;
            }
            IMediaAnalysis probe;
            try
            {
                probe = FFProbe.AnalyseAsync(path, cancellationToken: cancel.Token).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                error = IsMissingProgram(e) ? "the ffprobe program (package ffmpeg) is not installed" : "it could not be read (" + FirstLine(e.Message) + ")";
                return;
            }
            var video = probe.PrimaryVideoStream;
            var sound = probe.PrimaryAudioStream;
            if (video is null && sound is null)
            {
                error = "it has neither pictures nor sound";
                return;
            }
            Duration = probe.Duration.TotalSeconds;
            bool pictures = video is not null && video.Width > 0 && video.Height > 0;
            string[]? videoArguments = null;
            if (pictures)
            {
                Width = video!.Width!.Value;
                Height = video.Height!.Value;
                double rate = video.AverageFrameRate > 0 && double.IsFinite(video.AverageFrameRate) ? video.AverageFrameRate
                    : video.RealFrameRate > 0 && double.IsFinite(video.RealFrameRate) ? video.RealFrameRate : FallbackFrameRate;
                FrameRate = rate;
                for (int i = 0; i < FramesAhead; i++)
                    Recycle(new MovieFrame(Width * Height * 4));
                videoArguments = ["-an", "-sn", "-map", "0:v:0", "-f", "rawvideo", "-pix_fmt", "rgba", "-r", rate.ToString("R", CultureInfo.InvariantCulture), "pipe:1"];
            }
            string[]? soundArguments = null;
            if (sound is not null)
            {
                rings[0] = new PcmRing(2, mixRate, AudioRingFrames);
                rings[1] = new PcmRing(2, mixRate, AudioRingFrames);
                audio = rings[0];
                soundArguments = ["-vn", "-sn", "-map", "0:a:0", "-f", "f32le", "-ac", "2", "-ar", mixRate.ToString(CultureInfo.InvariantCulture), "pipe:1"];
                audioThread = new Thread(ReadAudioPasses) { IsBackground = true, Name = "Movie sound reader" };
                audioThread.Start();
            }
            for (bool first = true; ; first = false)
            {
                if (!first)
                    nextPass.Wait(cancel.Token);
                if (soundArguments is not null)
                {
                    var audioProcess = Start(soundArguments);
                    if (audioProcess is null)
                        return;
                    soundProcess = audioProcess;
                    nextSoundPass.Release();
                }
                if (videoArguments is null)
                {
                    videoDone = true;
                    opened = true;
                    continue;
                }
                var videoProcess = Start(videoArguments);
                if (videoProcess is null)
                    return;
                opened = true;
                if (!ReadVideo(videoProcess))
                    return;
                videoDone = true;
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            // Whatever the decoding raised, it ends this movie, never the process the thread runs in.
            if (!cancel.IsCancellationRequested)
                error = "decoding failed (" + FirstLine(e.Message) + ")";
        }
        finally
        {
            videoDone = true;
        }
    }

    /// <summary>Reads one pass of pictures; false when it failed or the decoder is closing.</summary>
    bool ReadVideo(Process process)
    {
        var output = process.StandardOutput.BaseStream;
        long index = 0;
        while (true)
        {
            freeCount.Wait(cancel.Token);
            free.TryDequeue(out var frame);
            int got = output.ReadAtLeast(frame!.Rgba, frame.Rgba.Length, throwOnEndOfStream: false);
            if (got < frame.Rgba.Length)
            {
                Recycle(frame!);
                break;
            }
            frame.Index = index;
            frame.Time = index / FrameRate;
            index++;
            ready.Enqueue(frame);
        }
        process.WaitForExit();
        if (process.ExitCode != 0 && !cancel.IsCancellationRequested)
            error = "ffmpeg stopped with code " + process.ExitCode.ToString(CultureInfo.InvariantCulture) + ": " + Tail(process);
        else if (index == 0 && !cancel.IsCancellationRequested)
            error = "it has no pictures ffmpeg could decode";
        Retire(process);
        return error is null && !cancel.IsCancellationRequested;
    }

    void ReadAudioPasses()
    {
        var bytes = new byte[8192];
        try
        {
            while (true)
            {
                nextSoundPass.Wait(cancel.Token);
                ReadAudio(soundProcess!, audio!, bytes);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (ObjectDisposedException)
        {
            // The movie was closed while this thread was still on its way out: nothing is left to read for.
        }
        catch (Exception e)
        {
            // An exception leaving this thread would end the whole process: the movie loses its sound instead.
            if (!cancel.IsCancellationRequested)
                error = "reading the sound failed (" + FirstLine(e.Message) + ")";
        }
    }

    void ReadAudio(Process process, PcmRing ring, byte[] bytes)
    {
        var output = process.StandardOutput.BaseStream;
        int carry = 0;
        try
        {
            while (true)
            {
                int got = output.Read(bytes, carry, bytes.Length - carry);
                if (got <= 0)
                    break;
                int total = carry + got;
                int whole = total / 8 * 8; // a stereo frame of floats is 8 bytes
                var samples = MemoryMarshal.Cast<byte, float>(bytes.AsSpan(0, whole));
                int written = 0;
                while (written < samples.Length / 2)
                {
                    written += ring.Write(samples[(written * 2)..]);
                    if (written < samples.Length / 2)
                    {
                        // The mixer has not played enough yet: wait, which holds ffmpeg back through its pipe.
                        if (cancel.Token.WaitHandle.WaitOne(5))
                            return;
                    }
                }
                carry = total - whole;
                if (carry > 0)
                    Buffer.BlockCopy(bytes, whole, bytes, 0, carry);
            }
            process.WaitForExit();
            if (process.ExitCode != 0 && !cancel.IsCancellationRequested)
                error = "ffmpeg stopped with code " + process.ExitCode.ToString(CultureInfo.InvariantCulture) + " on the sound: " + Tail(process);
            Retire(process);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            if (!cancel.IsCancellationRequested)
                error = "reading the sound failed (" + FirstLine(e.Message) + ")";
        }
        finally
        {
            ring.Completed = true;
        }
    }

    Process? Start(string[] outputArguments)
    {
        var info = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var a in new[] { "-nostdin", "-hide_banner", "-loglevel", "error", "-noautorotate", "-i", path })
            info.ArgumentList.Add(a);
        foreach (var a in outputArguments)
            info.ArgumentList.Add(a);
        var process = new Process { StartInfo = info };
        var log = new StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (log)
            {
                // Keep the last lines only; a broken file can make ffmpeg report without end.
                if (log.Length > 2000)
                    log.Remove(0, log.Length - 1000);
                log.AppendLine(e.Data);
            }
        };
        lock (processGate)
        {
            if (cancel.IsCancellationRequested)
                return null;
            try
            {
                process.Start();
            }
            catch (Win32Exception)
            {
                error = "the ffmpeg program (package ffmpeg) is not installed";
                process.Dispose();
                return null;
            }
            logs[process] = log;
            processes.Add(process);
        }
        process.BeginErrorReadLine();
        return process;
    }

    readonly Dictionary<Process, StringBuilder> logs = new();

    /// <summary>A process of a finished pass: forgotten, so a movie looping for hours keeps no list of them.</summary>
    void Retire(Process process)
    {
        lock (processGate)
        {
            if (cancel.IsCancellationRequested)
                return; // Dispose has taken the list and ends them itself
            processes.Remove(process);
            logs.Remove(process);
        }
        process.Dispose();
    }

    string Tail(Process process)
    {
        StringBuilder? log;
        lock (processGate)
            logs.TryGetValue(process, out log);
        if (log is null)
            return "";
        lock (log)
            return log.ToString().Trim();
    }

    static bool IsMissingProgram(Exception e)
    {
        for (var x = e; x is not null; x = x.InnerException)
            if (x is Win32Exception || x.GetType().Name.Contains("BinaryNotFound", StringComparison.Ordinal))
                return true;
        return false;
    }

    static string FirstLine(string message)
    {
        int end = message.IndexOf('\n', StringComparison.Ordinal);
        return (end < 0 ? message : message[..end]).Trim();
    }

    public void Dispose()
    {
        cancel.Cancel();
        Process[] running;
        lock (processGate)
            running = processes.ToArray();
        foreach (var p in running)
        {
            try
            {
                if (!p.HasExited)
                    p.Kill(entireProcessTree: true);
            }
            catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
            {
                // It ended by itself between the check and the kill.
            }
        }
        videoThread.Join(TimeSpan.FromSeconds(5));
        audioThread?.Join(TimeSpan.FromSeconds(5));
        foreach (var p in running)
        {
            p.WaitForExit(5000);
            p.Dispose();
        }
        foreach (var ring in rings)
            if (ring is not null)
                ring.Completed = true;
        cancel.Dispose();
        freeCount.Dispose();
        nextPass.Dispose();
        nextSoundPass.Dispose();
    }
}
