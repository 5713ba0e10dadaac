/*
 * Holds one map list entry, whose index and serial number are stored as separate values, while
 * GetID answers with the map identifier alone and ignores both numbers.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

/// <summary>One line of the tool's map list.</summary>
[Serializable]
public class MapBaseJson : IJsonStructure
{
    public string mapId = "";
    public int index;
    public string name = "";
    public int SerialNumber;

    public MapBaseJson() { }

    public MapBaseJson(string mapId, int index, string name, int SerialNumber)
    {
        this.mapId = mapId;
        this.index = index;
        this.name = name;
        this.SerialNumber = SerialNumber;
    }

    public string GetID() => mapId;
}
