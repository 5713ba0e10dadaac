using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.CoreSystem.Service.DatabaseManagement;

/// <summary>
/// Import of material into the storage folders. The import steps themselves are inert here; what works are the
/// queries on zip entries (refusing names that would leave the target folder) and the image size check, which reads
/// the size from the image header before anything is decoded.
/// </summary>
public static class AssetManageImporter
{
    public const string PROCESS_TEXT = "WORD_0001";
    public const string CLOSE_TEXT = "WORD_0002";
    public const string PROCESS_SUCCESS_TEXT = "WORD_0003";
    public const string PROCESS_FAIL_TEXT = "WORD_0004";
    public const string PROCESS_CANCEL_TEXT = "WORD_0005";
    public const string PROCESS_OVERWRITE_TEXT = "WORD_0006";
    public const string FILE_NOT_FOUND_TEXT = "WORD_0007";
    public const string FILE_CONFLICT_TEXT = "WORD_0008";
    public const string YES_TEXT = "WORD_0009";
    public const string NO_TEXT = "WORD_0010";
    public const string IMAGE_LIMIT_TEXT = "WORD_0011";

    /// <summary>The largest image file read for a size check or an import (bytes).</summary>
    public const long MaxImageFileBytes = 64L * 1024 * 1024;

    // A folder without its own limit still gets one: no image larger than the largest limit is decoded.
    const string DefaultLimit = "4096,4096";

    static readonly byte[] PngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static readonly Vector2 defaultPivot = new(0.5f, 0.5f);

    public static readonly IReadOnlyDictionary<string, string> LIMIT_IMAGE_SIZE = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Assets/Talewright/Storage/Images/Characters/"] = "1024,1024",
        ["Assets/Talewright/Storage/Images/Objects/"] = "1024,1024",
        ["Assets/Talewright/Storage/Images/System/Balloon/"] = "4096,4096",
        ["Assets/Talewright/Storage/Images/SV_Actors/"] = "4096,4096",
        ["Assets/Talewright/Storage/Images/System/Weapon/"] = "4096,4096",
        ["Assets/Talewright/Storage/Images/System/Status/"] = "4096,4096",
        ["Assets/Talewright/Storage/Images/Animation/"] = "1000,1000",
        ["Assets/Talewright/Storage/Images/Enemy/"] = "1980,1024",
        ["Assets/Talewright/Storage/Images/System/IconSet/"] = "66,66",
        ["Assets/Talewright/Storage/Images/Faces/"] = "288,288",
        ["Assets/Talewright/Storage/Images/Pictures/"] = "1024,1024",
        ["Assets/Talewright/Storage/Images/Parallaxes/"] = "2048,2048",
        ["Assets/Talewright/Storage/Map/BackgroundImages/"] = "4096,4096",
        ["Assets/Talewright/Storage/Map/TileImages/"] = "4096,4096",
        ["Assets/Talewright/Storage/Images/Background/Battle/01/"] = "2304,1080",
        ["Assets/Talewright/Storage/Images/Background/Battle/02/"] = "2304,1080",
        ["Assets/Talewright/Storage/Images/Titles1/"] = "1920,1080",
        ["Assets/Talewright/Storage/Images/Titles2/"] = "1920,1080",
        ["Assets/Talewright/Storage/Images/Ui/TitleName/"] = "1920,1080",
        ["Assets/Talewright/Storage/Images/Ui/Bg/"] = "96,96",
        ["Assets/Talewright/Storage/Images/Ui/Window/"] = "192,192",
        ["Assets/Talewright/Storage/Images/Ui/Button/"] = "96,96",
    };

    /// <summary>Whether an entry's stored name is a plain relative path: not rooted, no drive, no "..".</summary>
    public static bool IsSafeEntryName(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        var n = name.Replace('\\', '/');
        if (n[0] == '/' || (n.Length >= 2 && n[1] == ':')) return false;
        foreach (var part in n.Split('/'))
            if (part == "..") return false;
        foreach (var ch in n)
            if (char.IsControl(ch)) return false;
        return true;
    }

    /// <summary>Whether a safe entry's stored name ends with the extension (ignoring case).</summary>
    public static bool DataFoundInZip(ZipArchive archive, string extension) => DataGetInZip(archive, extension).Count > 0;

    /// <summary>The safe entries whose stored names end with the extension, in ascending order of name; unsafe names are refused and logged.</summary>
    public static List<ZipArchiveEntry> DataGetInZip(ZipArchive archive, string extension)
    {
        var result = new List<ZipArchiveEntry>();
        foreach (var entry in archive.Entries)
        {
            if (!entry.FullName.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) continue;
            if (!IsSafeEntryName(entry.FullName))
            {
                StorageContext.Log.Warn($"Refused the zip entry \"{entry.FullName}\": its name leaves the import folder.");
                continue;
            }
            result.Add(entry);
        }
        result.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return result;
    }

    /// <summary>The bytes of a safe entry, refused (none) when its name is unsafe or it holds more than the limit.</summary>
    public static byte[]? ReadEntry(ZipArchiveEntry entry, long maxBytes = MaxImageFileBytes)
    {
        if (!IsSafeEntryName(entry.FullName) || entry.Length > maxBytes) return null;
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        // The stored length may lie; stop once more than the limit has come out.
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            copy.Write(buffer, 0, read);
            if (copy.Length > maxBytes) return null;
        }
        return copy.ToArray();
    }

    /// <summary>
    /// True at once for a file type other than "png". Otherwise whether the image at the storage path fits the
    /// folder's limit; the size is read from the header first, so an oversized image is never decoded. A file that
    /// cannot be opened (missing, in a missing folder, outside the content folder) does not fit, and is logged.
    /// </summary>
    public static bool CheckSize(string fileType, string basePath, string filePath)
    {
        if (!string.Equals(fileType, "png", StringComparison.Ordinal)) return true;
        var limit = LIMIT_IMAGE_SIZE.TryGetValue(basePath, out var l) ? l : DefaultLimit;
        var parts = limit.Split(',');
        var maxWidth = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var maxHeight = int.Parse(parts[1], CultureInfo.InvariantCulture);
        FileStream stream;
        try
        {
            stream = new FileStream(StorageFiles.Resolve(filePath), FileMode.Open, FileAccess.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            StorageContext.Log.Warn($"The image \"{filePath}\" cannot be checked: {e.Message}");
            return false;
        }
        using var _ = stream;
        if (stream.Length > MaxImageFileBytes) return false;
        var header = new byte[24];
        if (stream.Read(header, 0, 24) < 24 || !header.AsSpan(0, 8).SequenceEqual(PngSignature)) return false;
        var width = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(20, 4));
        if (width > maxWidth || height > maxHeight) return false;
        stream.Position = 0;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        try
        {
            var image = Texture2D.Decode(bytes);
            return image.Width <= maxWidth && image.Height <= maxHeight;
        }
        catch (Exception)
        {
            // The decoder reports any malformed image with a plain exception.
            return false;
        }
    }

    public static bool DisplayDialog(string process, string addText = "") => true;
    public static void ShowDialog(bool success) { }

    public static bool ImportFile(string path, string saveFilePath, Vector2? pivot = null, bool textureSprite = true, bool textureReadable = false,
        bool textureWrap = false, bool setPixelsPerUnit = false, bool setLargeSize = false) => false;

    public static List<bool> ImportFile(List<ImportFileData> files) => new() { false };
    public static string StartToFile(string fileType, string savePath, params object[] options) => "";
    public static string StartToFileBySprite(string fileType, string savePath) => "";
    public static void StartToZip(string fileType, string savePath) { }
    public static List<string>? StartToZip_Effect(string savePath) => null;
    public static List<string>? ImportZip_Effect(string savePath) => null;
    public static List<string>? StartToZip_GetJson(string savePath) => null;
    public static object? StartToJson() => null;
    public static object? ReadJsonToDataModel(string path) => null;
    public static void ChangeTextureType(string path, params object[] options) { }
    public static List<object> ImportMapEventJsons() => new();
}
