/*
 * Holds one connection as two ends, l and r, each with a uuid, a port direction and a port
 * orientation. GetID returns the connection's own id, not that of an end.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>A connection of the stored outline.</summary>
[Serializable]
public class ConnectionJson : IJsonStructure
{
    public string id = "";
    public int lPortDirection;
    public int lPortOrientation;
    public string lUuid = "";
    public int rPortDirection;
    public int rPortOrientation;
    public string rUuid = "";

    public ConnectionJson() { }

    /// <summary>
    /// The l values come first, then the r values; swapped ends or ints still compile.
    /// </summary>
    public ConnectionJson(string id, string lUuid, int lPortDirection, int lPortOrientation, string rUuid, int rPortDirection, int rPortOrientation)
    {
        this.id = id;
        this.lUuid = lUuid;
        this.lPortDirection = lPortDirection;
        this.lPortOrientation = lPortOrientation;
        this.rUuid = rUuid;
        this.rPortDirection = rPortDirection;
        this.rPortOrientation = rPortOrientation;
    }

    public string GetID() => id;
}
