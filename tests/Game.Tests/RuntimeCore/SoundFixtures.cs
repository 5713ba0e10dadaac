/*
 * Makes synthetic sounds for tests and captures what a mixer plays. Ramp and Wav build a clip in
 * memory and the bytes of a sound file. Render pulls a fixed number of frames from a mixer in
 * blocks, while RecordingAudioOutput pulls as many as the elapsed time calls for. Both treat the
 * output as interleaved stereo, two floats a frame.
 */
using System.Buffers.Binary;
using Talewright.Engine.Audio;

namespace Talewright.Game.Tests.RuntimeCore;

public static class SoundFixtures
{
    /// <summary>Frame i of the clip holds (i + 1) / Scale, so an output sample names the clip frame it came from.</summary>
    public const float Scale = 1 << 20;

    public static AudioClip Ramp(int frames, int frequency = AudioMixer.DefaultSampleRate)
    {
        var data = new float[frames];
        // Counting from 1 keeps frame 0 apart from silence. A sample of 100 / Scale came from
        // frame 99.
        for (int i = 0; i < frames; i++) data[i] = (i + 1) / Scale;
        return AudioClip.FromPcm("ramp", data, 1, frequency);
    }

    /// <summary>A mono 16-bit WAV of a constant level.</summary>
    public static byte[] Wav(int frames, short level = 8000, int frequency = AudioMixer.DefaultSampleRate)
    {
        int dataBytes = frames * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 480 frames give 960 data bytes, a size
        // of 996 and an array of 1004.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < frames; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], level);
        return bytes;
    }

    /// <summary>
    /// The callback runs before each block, the first included. The block size must be positive,
    /// and the last block may be shorter: 100 frames in blocks of 64 render 64, then 36.
    /// </summary>
    public static float[] Render(AudioMixer mixer, int frames, int block, Action? betweenBlocks = null)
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
}

/// <summary>An output that mixes in step with the frame like the null output and keeps what it mixed.</summary>
public sealed class RecordingAudioOutput(AudioMixer mixer) : IAudioOutput
{
    readonly float[] scratch = new float[AudioMixer.BlockFrames * 2];
    double owed;
    public AudioMixer Mixer { get; } = mixer;
    public List<float> Left { get; } = [];
    public bool Start() => true;

    public void Update(double deltaSeconds)
    {
        owed += deltaSeconds * Mixer.SampleRate;
        long frames = (long)owed;
        // The fraction carries over to the next update, so rounding down loses no time: 800.5 owed
        // frames mix 800 and keep 0.5.
        owed -= frames;
        while (frames > 0)
        {
            // The scratch buffer holds one block, so a long update is mixed in several passes.
            int n = (int)Math.Min(frames, AudioMixer.BlockFrames);
            Mixer.Render(scratch.AsSpan(0, n * 2));
            for (int i = 0; i < n; i++) Left.Add(scratch[2 * i]);
            frames -= n;
        }
    }

    public void Dispose() { }
}
