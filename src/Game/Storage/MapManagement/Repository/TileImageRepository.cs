using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.CoreSystem.Service.MapManagement.Repository;

/// <summary>The tile source images the tool cuts tiles from, in the tile-image folder.</summary>
public class TileImageRepository
{
    public const string TileImageFolderPath = "Assets/Talewright/Storage/Map/TileImages/";

    // Kept per loaded content (see ContentCache), shared by every object of this class.
    static ref List<TileImageDataModel>? _tileImageDataModels => ref ContentCache<TileImageRepository, List<TileImageDataModel>>.Value;
    static ref bool _cacheUsable => ref ContentCache<TileImageRepository, bool>.Value;

    /// <summary>Whether the cached image list may still be used (an import or a removal makes it stale).</summary>
    public bool IsCacheUsable => _cacheUsable;

    /// <summary>A new image was imported: the cached list no longer holds every image.</summary>
    public void ImportTileImageFile() => _cacheUsable = false;

    /// <summary>
    /// Deletes the image of the record (by the file-name part of its name, so no name reaches outside the folder).
    /// A missing file fails with "ファイルが見つかりません " and the path; the cache then stays as it was.
    /// </summary>
    public void RemoveTileImageEntity(TileImageDataModel tileImageDataModel)
    {
        var path = TileImageFolderPath + Path.GetFileName(tileImageDataModel.filename ?? "");
        if (!StorageFiles.Exists(path)) throw new FileNotFoundException("ファイルが見つかりません " + path, path);
        if (StorageFiles.RefuseInGame("Removing the tile image " + path)) return;
        StorageFiles.Delete(path);
        _cacheUsable = false;
    }

    /// <summary>Drops the cached image list.</summary>
    public void ResetTileImageEntity() => _tileImageDataModels = null;

    /// <summary>The picture of a file in the tile-image folder; a name that would climb out of the folder is refused.</summary>
    public Texture2D ReadImageFromPath(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Replace('\\', '/').Split('/').Contains(".."))
            throw new ArgumentException("The tile image \"" + path + "\" does not name a file in the tile-image folder.", nameof(path));
        return ReadPng(TileImageFolderPath + path);
    }

    public static Texture2D ReadImage(string path) => ImageUtility.ReadImage(path);

    public static Texture2D ReadPng(string path) => ImageUtility.ReadPng(path);

    public static byte[] ReadPngFile(string path) => ImageUtility.ReadPngFile(path);
}
