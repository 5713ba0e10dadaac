/*
 * Turns a bare file name into a storage path under a category folder and gets the image in one of
 * two ways. Most loaders go through AddressableManager's synchronous load, which shares one entry
 * per address and type, counts a reference per request and gives null when nothing is found. The
 * balloon and character loaders instead cut a file of the content folder through ImageUtility,
 * which makes new textures on each call and throws when the file is missing. The hue and smooth
 * arguments do not influence any result.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>Loads the game's images by category from a bare file name, and fits images into windows.</summary>
public static class ImageManager
{
    public const int OBJECT_WIDTH = 98;
    const string Images = "Assets/Talewright/Storage/Images/";

    /// <summary>
    /// Index 0 belongs to the first battleback layer and index 1 to the second; the names carry no
    /// folder or extension.
    /// </summary>
    public static readonly IReadOnlyList<string> DefaultBattlebackName = Array.AsReadOnly(["battlebacks1_nature_008", "battlebacks2_nature_008"]);

    static Texture2D? Load(string path) => AddressableManager.Load.LoadAssetSync<Texture2D>(path);

    /// <summary>
    /// Only a null or empty name selects the default, which lies under System/Battle and not under
    /// Images. A name whose image is missing gives null, with no second try at the default.
    /// </summary>
    public static Texture2D? LoadBattleback1(string? filename, int? hue = null) => string.IsNullOrEmpty(filename)
        ? Load("Assets/Talewright/Storage/System/Battle/01/" + DefaultBattlebackName[0] + ".png")
        : Load(Images + "Background/Battle/01/" + filename + ".png");

    public static Texture2D? LoadBattleback2(string? filename, int? hue = null) => string.IsNullOrEmpty(filename)
        ? Load("Assets/Talewright/Storage/System/Battle/02/" + DefaultBattlebackName[1] + ".png")
        : Load(Images + "Background/Battle/02/" + filename + ".png");

    public static Bitmap? LoadEnemy(string filename, int? hue = null) => LoadBitmap(Images + "Enemy/", filename, hue, false);
    public static Texture2D? LoadEnemyByTexture(string filename, int? hue = null) => Load(Images + "Enemy/" + filename + ".png");
    public static Texture2D? LoadFace(string filename, int? hue = null) => Load(Images + "Faces/" + filename + ".png");
    public static Texture2D? LoadPicture(string filename, int? hue = null) => Load(Images + "Pictures/" + filename + ".png");
    public static OverrideTexture? LoadSvActor(string filename, int? hue = null) => LoadTexture(Images + "SV_Actors/", filename, hue, false);
    public static Bitmap? LoadSystem(string filename, int? hue = null) => LoadBitmap(Images + "System/", filename, hue, false);
    public static Texture2D? LoadDamage(string filename, int? hue = null) => Load(Images + "System/Damage/" + filename + ".png");

    /// <summary>
    /// Null means only that the name was empty. For a missing image the caller still gets a
    /// wrapper, with width and height 0, so a null check does not detect it.
    /// </summary>
    public static Bitmap? LoadBitmap(string folder, string filename, int? hue, bool smooth) =>
        filename.Length == 0 ? null : LoadNormalBitmap(folder + filename, 0);

    public static OverrideTexture? LoadTexture(string folder, string filename, int? hue, bool smooth) =>
        filename.Length == 0 ? null : LoadNormalTexture(folder + filename, 0);

    /// <summary>A wrapper around the image (also when none was found).</summary>
    public static Bitmap LoadNormalBitmap(string path, int hue)
    {
        // The extension is added here, so the path must come without one.
        var texture = Load(path + ".png");
        return new Bitmap(texture) { width = texture?.Width ?? 0, height = texture?.Height ?? 0 };
    }

    public static OverrideTexture LoadNormalTexture(string path, int hue)
    {
        var texture = Load(path + ".png");
        return new OverrideTexture(texture) { width = texture?.Width ?? 0, height = texture?.Height ?? 0 };
    }

    /// <summary>
    /// Gives a name, not a path. Any number other than 1 selects the second layer's default.
    /// </summary>
    public static string GetBattlebackName(string? filename, int backNumber) =>
        !string.IsNullOrEmpty(filename) ? filename : backNumber == 1 ? DefaultBattlebackName[0] : DefaultBattlebackName[1];

    /// <summary>The scale at which the whole image fits into the window with its proportions kept.</summary>
    public static float FixAspect((float X, float Y) windowSize, (float X, float Y) texSize) =>
        Math.Min(windowSize.X / texSize.X, windowSize.Y / texSize.Y);

    /// <summary>The last of <paramref name="frame"/> equal columns of the balloon image (the name as given, no extension added).</summary>
    public static Texture2D LoadPopIcon(string filename, int frame)
    {
        // The count is raised to at least 1 so that a last piece exists. A 480-pixel-wide image
        // with frame 5 gives columns of 96, and the one returned starts at x = 384.
        var pieces = ImageUtility.Instance.SliceImage(Images + "System/Balloon/" + filename, Math.Max(frame, 1), 1);
        return pieces[^1];
    }

    /// <summary>The first animation frame of an asset record's first image, or none when the id, record or file is missing.</summary>
    public static Texture2D? LoadSvCharacter(string? assetId)
    {
        if (string.IsNullOrEmpty(assetId)) return null;
        if (ScriptableObjectOperator.GetClass("SO/" + assetId + ".asset") is not { } record) return null;
        // For any other type the folder stays empty, so the record's own path is used as it
        // stands.
        var folder = record.assetTypeId switch
        {
            (int)AssetCategoryEnum.MOVE_CHARACTER => Images + "Characters/",
            (int)AssetCategoryEnum.OBJECT => Images + "Objects/",
            (int)AssetCategoryEnum.SV_BATTLE_CHARACTER => Images + "SV_Actors/",
            _ => "",
        };
        if (record.imageSettings is not { Count: > 0 } settings || settings[0] == null) return null;
        var path = folder + settings[0].path;
        // Checked before the cut because SliceImage throws on a missing file, while this method
        // promises null.
        if (StoragePaths.ToContentRelative(path) == null || !StorageFiles.Exists(path)) return null;
        // Column 0 is the leftmost frame: 4 frames in a 400-pixel-wide image give its first 100
        // pixels, and a frame count of 0 is treated as 1, the whole image.
        return ImageUtility.Instance.SliceImage(path, Math.Max(settings[0].animationFrame, 1), 1)[0];
    }
}
