using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Codebase.CoreSystem.Helper;

public static class LangExtensionMethods
{
    /// <summary>Magnification of a background zoom index: 2 to its power (1, 2, 4).</summary>
    public static int GetZoomValue(this MapDataModel.ImageZoomIndex imageZoomIndex) => 1 << (int)imageZoomIndex;
}
