using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>The distant view on a layout's first layer. It takes the map's distant-view record; nothing is drawn yet.</summary>
public sealed class DistantViewManager : Component
{
    public MapDataModel.parallax? Parallax { get; private set; }

    public void SetData(MapDataModel.parallax? parallax) => Parallax = parallax;
}
