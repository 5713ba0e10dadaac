using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The packed list of the tiles found directly in the tile asset folder.</summary>
public sealed class TileSO : PackedListAsset<TileDataModel>
{
    public bool isEquals(TileSO other) => ListEquals(other, static (a, b) => a.isEqual(b));
}
