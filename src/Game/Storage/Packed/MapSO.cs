using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed form of one map.</summary>
public sealed class MapSO : PackedRecordAsset<MapDataModel>
{
    /// <summary>Never equal: a map is always packed again (its output is deterministic, so the bytes do not change).</summary>
    public bool isEquals(MapSO other) => false;
}
