using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed tile table (one entry per tile). It has no comparison: the conversion always writes it.</summary>
public sealed class TileTableSO : PackedListAsset<TileDataModelInfo>
{
}
