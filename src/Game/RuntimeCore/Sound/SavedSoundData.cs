namespace Talewright.Codebase.Runtime.Common;

/// <summary>Music saved to be continued later: its name and how it was sounding.</summary>
public sealed class SavedSoundData
{
    public string clipName = "";
    public float volume;
    public float pitch;
    public float panStereo;
    public bool loop = true;
    public float time;
}
