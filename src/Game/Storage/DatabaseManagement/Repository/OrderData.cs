namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

/// <summary>The tool's display order of the asset records, one entry per asset kind.</summary>
[Serializable]
public class OrderData
{
    public OrderDataList[]? orderDataList;
}
