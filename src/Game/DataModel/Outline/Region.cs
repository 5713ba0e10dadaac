namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>One region number of a map.</summary>
public class Region
{
    public int ID;

    public Region(int id) => ID = id;
}
