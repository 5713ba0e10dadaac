namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

/// <summary>The record identifiers of one asset kind in display order.</summary>
[Serializable]
public struct OrderDataList
{
    public int assetTypeId;
    public List<string>? idList;
}
