namespace Talewright.Engine.Audio;

/// <summary>One request from the main thread to the audio thread; a plain struct so queueing allocates nothing.</summary>
internal struct MixerCommand
{
    public Kind Type;
    public Voice? Voice;
    /// <summary>Play: when set, Time counts from this voice's start instead of from the clock's zero.</summary>
    public Voice? Anchor;
    public object? Payload;
    public object? Payload2;
    public long Frame;
    public double Time;
    public float A;
    public float B;
    public int Serial;

    public enum Kind
    {
        None,
        /// <summary>Payload: the next ring; every later command is in it.</summary>
        SwitchRing,
        /// <summary>Payload: a larger voice array to move the active voices into, or null.</summary>
        AddVoice,
        RemoveVoice,
        /// <summary>Payload: clip (or null for a raw ring); Payload2: ring stream; Frame: start position in clip frames or -1 to resume;
        /// Time: start as an exact mix frame, or -1 for as soon as possible; A: 1 to remove the voice at its end.</summary>
        Play,
        Stop,
        Pause,
        /// <summary>Frame: new position in clip frames; Payload2: the stream reading from there (streamed clips).</summary>
        Seek,
        /// <summary>Time: end as an exact mix frame, or -1 for none; A: 1 to count Time from the voice's own start.</summary>
        SetEnd,
        /// <summary>A, B: left and right gain.</summary>
        SetGain,
        /// <summary>A: playback rate.</summary>
        SetPitch,
        /// <summary>A: 1 to loop the whole clip.</summary>
        SetLoop,
    }
}
