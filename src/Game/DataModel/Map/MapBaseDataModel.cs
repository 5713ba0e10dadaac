namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

/// <summary>One line of the map list. Unlike the serial-numbered records, its serial number is stored.</summary>
[Serializable]
public class MapBaseDataModel
{
    public string id = "";
    public string name = "";
    public int SerialNumber;

    public MapBaseDataModel() { }

    public MapBaseDataModel(string id, string name, int SerialNumber)
    {
        this.id = id;
        this.name = name;
        this.SerialNumber = SerialNumber;
    }

    public bool isEqual(MapBaseDataModel other) =>
        DataModelCompare.Same(id, other.id) && DataModelCompare.Same(name, other.name) && SerialNumber == other.SerialNumber;
}
