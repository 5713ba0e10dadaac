using Talewright.Engine.Assets;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// Ids and file names from game data and saves become parts of asset addresses; only plain names may: no "..", no
/// rooted name, no separator of either kind.
/// </summary>
public static class MapAssetNames
{
    public static bool IsSafe(string? name) => AssetAddress.IsSafe(name) && name!.IndexOf('/') < 0;
}
