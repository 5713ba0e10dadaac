namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

/// <summary>The place of a tile within the large multi-tile picture it is a piece of.</summary>
[Serializable]
public class LargePartsDataModel
{
    public string parentId = "";
    public int x;
    public int y;

    public LargePartsDataModel() { }

    public LargePartsDataModel(string parentId, int x, int y)
    {
        this.parentId = parentId;
        this.x = x;
        this.y = y;
    }

    public bool isEqual(LargePartsDataModel other) => DataModelCompare.Same(parentId, other.parentId) && x == other.x && y == other.y;
}
