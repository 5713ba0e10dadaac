/*
 * Names one sound file and the start and end of its loop; isEqual compares all three values, and
 * nothing here checks that start lies before end.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Sound;

/// <summary>Where a looping music or ambience file loops, in samples.</summary>
[Serializable]
public class LoopInfoModel
{
    public string name = "";
    public int start;
    public int end;

    public LoopInfoModel() { }

    public LoopInfoModel(string name, int start, int end)
    {
        this.name = name;
        this.start = start;
        this.end = end;
    }

    public bool isEqual(LoopInfoModel other) =>
        DataModelCompare.Same(name, other.name) && start == other.start && end == other.end;
}
