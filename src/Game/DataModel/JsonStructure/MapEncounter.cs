namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>One encounter entry of a stored map.</summary>
[Serializable]
public class MapEncounter
{
    public int region;

    public MapEncounter() { }

    public MapEncounter(int region)
    {
        this.region = region;
    }
}
