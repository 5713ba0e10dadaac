using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// Sprite-data records ("SO/" + id + ".asset") and character pictures, read once per name through the catalogue.
/// A name that is not a plain file name is refused before any look-up; a missing record or picture is logged once.
/// </summary>
public sealed class CharacterImageCache
{
    public const string CharactersFolder = "Assets/Talewright/Storage/Images/Characters/";
    public const string ObjectsFolder = "Assets/Talewright/Storage/Images/Objects/";

    readonly Dictionary<string, AssetManageDataModel?> records = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public AssetManageDataModel? Record(string? assetId)
    {
        if (string.IsNullOrEmpty(assetId)) return null;
        if (records.TryGetValue(assetId, out var known)) return known;
        AssetManageDataModel? record = null;
        if (!MapAssetNames.IsSafe(assetId))
            RuntimeContext.WarnOnce("map-asset-unsafe:" + assetId, $"The image id \"{assetId}\" is no plain name; the character is not drawn.");
        else
        {
            record = ScriptableObjectOperator.GetClass("SO/" + assetId + ".asset");
            if (record == null) RuntimeContext.WarnOnce("map-asset-missing:" + assetId, $"The image record {assetId} does not exist; the character is not drawn.");
        }
        records[assetId] = record;
        return record;
    }

    /// <summary>Holds a record under its id in place of the stored one (a record made while the game runs).</summary>
    public void Remember(string assetId, AssetManageDataModel? record) => records[assetId] = record;

    readonly Dictionary<Texture2D, Texture2D> bushCopies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The picture with its lower part half-clear, for a character standing in tall grass; made once a picture.</summary>
    public Texture2D BushPicture(Texture2D picture, TextureCopyExtension.PixelFilter filter)
    {
        if (!bushCopies.TryGetValue(picture, out var copy)) bushCopies[picture] = copy = picture.Copy(filter);
        return copy;
    }

    /// <summary>The picture of a file name in the characters or objects folder, or none.</summary>
    public Texture2D? Picture(string folder, string? fileName)
    {
        if (string.IsNullOrEmpty(fileName)) return null;
        var path = folder + fileName;
        if (textures.TryGetValue(path, out var known)) return known;
        Texture2D? texture = null;
        if (!MapAssetNames.IsSafe(fileName))
            RuntimeContext.WarnOnce("map-image-unsafe:" + path, $"The picture name \"{fileName}\" is no plain file name; it is not loaded.");
        else
        {
            try { texture = AddressableManager.Load.LoadAssetSync<Texture2D>(path); }
            catch (ArgumentException) { texture = null; }
            if (texture == null) RuntimeContext.WarnOnce("map-image-missing:" + path, $"The picture {path} does not exist; that direction is not drawn.");
            else texture.Filter = FilterMode.Point;
        }
        textures[path] = texture;
        return texture;
    }
}
