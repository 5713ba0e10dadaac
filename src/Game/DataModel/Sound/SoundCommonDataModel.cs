/*
 * Describes how one sound is played, as a small mutable record that the system settings use for
 * their music and effects.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;

/// <summary>A sound setting: file name, pan (−100 to 100), pitch and volume in percent.</summary>
[Serializable]
public class SoundCommonDataModel
{
    public string name = "";
    public int pan;
    public int pitch;
    public int volume;

    public SoundCommonDataModel() { }

    public SoundCommonDataModel(string name, int pan, int pitch, int volume)
    {
        this.name = name;
        this.pan = pan;
        this.pitch = pitch;
        this.volume = volume;
    }

    /// <summary>
    /// Sets the volume to 100, whereas the parameterless constructor leaves it at 0.
    /// </summary>
    public static SoundCommonDataModel CreateDefault() => new("", 0, 0, 100);

    public bool isEqual(SoundCommonDataModel other) =>
        DataModelCompare.Same(name, other.name) && pan == other.pan && pitch == other.pitch && volume == other.volume;
}
