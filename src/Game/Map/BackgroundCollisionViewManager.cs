using Talewright.Engine;
using Talewright.Engine.Tiles;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>Hides the background collision layer once the map runs: it only marks where the background blocks.</summary>
public sealed class BackgroundCollisionViewManager : Component
{
    protected override void Start()
    {
        if (GetComponent<TileMapRenderer>() is { } tiles) tiles.Enabled = false;
    }
}
