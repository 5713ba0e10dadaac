using System.Buffers.Binary;
using System.Diagnostics;
using Talewright.Engine.Audio;

namespace Talewright.Engine.Tests.Audio;

/// <summary>Small generated sounds and a temp folder for the files the loaders read.</summary>
public static class AudioFixtures
{
    /// <summary>Frame i of the clip holds the value i / Scale, so an output sample names the clip frame it came from.</summary>
    public const float Scale = 1 << 20;

    public static AudioClip Ramp(int frames, int frequency = AudioMixer.DefaultSampleRate, int channels = 1)
    {
        var data = new float[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++)
                data[i * channels + c] = (i + 1) / Scale * (c == 0 ? 1 : -1);
        return AudioClip.FromPcm("ramp", data, channels, frequency);
    }

    public static AudioClip Constant(int frames, float value, int channels = 1)
    {
        var data = new float[frames * channels];
        Array.Fill(data, value);
        return AudioClip.FromPcm("constant", data, channels, AudioMixer.DefaultSampleRate);
    }

    /// <summary>Mixes <paramref name="frames"/> frames in blocks of <paramref name="block"/>, calling <paramref name="betweenBlocks"/> before each.</summary>
    public static float[] Render(AudioMixer mixer, int frames, int block = 800, Action? betweenBlocks = null)
    {
        var output = new float[frames * 2];
        for (int done = 0; done < frames; done += block)
        {
            betweenBlocks?.Invoke();
            int n = Math.Min(block, frames - done);
            mixer.Render(output.AsSpan(done * 2, n * 2));
        }
        return output;
    }

    public static byte[] Wav16(short[] interleaved, int channels, int frequency)
    {
        int dataBytes = interleaved.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < interleaved.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], interleaved[i]);
        return bytes;
    }

    /// <summary>Runs the ffmpeg program (installed on every machine that runs these tests) and fails the test if it fails.</summary>
    public static void Ffmpeg(string arguments)
    {
        var info = new ProcessStartInfo("ffmpeg", "-nostdin -hide_banner -loglevel error -y " + arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(info) ?? throw new InvalidOperationException("ffmpeg did not start");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "ffmpeg " + arguments + " failed: " + errors.Result);
    }
}
