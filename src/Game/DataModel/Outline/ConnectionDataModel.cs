/*
 * Links two outline nodes by identifier rather than by reference, so a reader has to look each
 * node up in the outline's lists. Create makes a new identifier for the link, while the
 * constructor takes one that already exists.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Outline;

/// <summary>A link between two nodes of the outline chart, each end with its port.</summary>
public class ConnectionDataModel
{
    public string ID { get; set; }
    public string LUuid { get; set; }
    public int LPortDirection { get; set; }
    public int LPortOrientation { get; set; }
    public string RUuid { get; set; }
    public int RPortDirection { get; set; }
    public int RPortOrientation { get; set; }

    /// <summary>
    /// Each end is given as node identifier, direction, orientation; the port values are all plain
    /// ints, so swapped arguments still compile.
    /// </summary>
    public ConnectionDataModel(string id, string lUuid, int lPortDirection, int lPortOrientation, string rUuid, int rPortDirection, int rPortOrientation)
    {
        ID = id;
        LUuid = lUuid;
        LPortDirection = lPortDirection;
        LPortOrientation = lPortOrientation;
        RUuid = rUuid;
        RPortDirection = rPortDirection;
        RPortOrientation = rPortOrientation;
    }

    public static ConnectionDataModel Create(string lUuid, int lPortDirection, int lPortOrientation, string rUuid, int rPortDirection, int rPortOrientation) =>
        new(DataModelIds.NewUuid(), lUuid, lPortDirection, lPortOrientation, rUuid, rPortDirection, rPortOrientation);
}
