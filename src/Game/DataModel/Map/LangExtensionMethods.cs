using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;

namespace Talewright.Codebase.CoreSystem.Helper;

public static class LangExtensionMethods
{
    /// <summary>Magnification of a background zoom index: 2 to its power (1, 2, 4).</summary>
    public static int GetZoomValue(this MapDataModel.ImageZoomIndex imageZoomIndex) => 1 << (int)imageZoomIndex;

    /// <summary>The same for the stored number of a background (<see cref="MapDataModel.Background.imageZoomIndex"/>); outside 0 to 2 it is 1.</summary>
    public static int GetZoomValue(int imageZoomIndex) => imageZoomIndex is >= 0 and <= 2 ? 1 << imageZoomIndex : 1;
}
