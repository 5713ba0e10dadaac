using System.Text.Json;

namespace Talewright.Engine.Assets;

/// <summary>
/// The game's content folder and its settings (content/game.json). The storage root "Assets/Talewright/Storage/"
/// of the game data is the folder Storage/ inside it; other packed resources sit in Resources/.
/// </summary>
public sealed class ContentFolder
{
    public const string StorageRootPath = "Assets/Talewright/Storage/";
    public const string SettingsFile = "game.json";

    public string Root { get; }
    public string GameId { get; }
    public string Title { get; }
    public int WindowWidth { get; }
    public int WindowHeight { get; }

    public ContentFolder(string root, string gameId = "talewright", string title = "Talewright", int windowWidth = 1280, int windowHeight = 720)
    {
        Root = Path.GetFullPath(root);
        GameId = gameId;
        Title = title;
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
    }

    public string StorageFolder => Path.Combine(Root, "Storage");
    public string ResourcesFolder => Path.Combine(Root, "Resources");

    /// <summary>Opens a content folder and reads its settings; missing or broken settings fall back to defaults.</summary>
    public static ContentFolder Open(string root, Storage.EngineLog? log = null)
    {
        var full = Path.GetFullPath(root);
        var settings = Path.Combine(full, SettingsFile);
        string id = "talewright", title = "Talewright";
        int w = 1280, h = 720;
        if (File.Exists(settings))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(settings));
                var r = doc.RootElement;
                if (r.TryGetProperty("gameId", out var g) && g.ValueKind == JsonValueKind.String && IsSafeId(g.GetString()!)) id = g.GetString()!;
                if (r.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String) title = t.GetString()!;
                if (r.TryGetProperty("windowWidth", out var ww) && ww.TryGetInt32(out var wv) && wv >= 320) w = wv;
                if (r.TryGetProperty("windowHeight", out var wh) && wh.TryGetInt32(out var hv) && hv >= 180) h = hv;
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                (log ?? Storage.EngineLog.Shared).Warn($"{settings} is unreadable ({e.Message}); using default settings.");
            }
        }
        else (log ?? Storage.EngineLog.Shared).Warn($"{settings} is missing; using default settings.");
        return new ContentFolder(full, id, title, w, h);
    }

    // The id names a folder in the user's data directory, so it must be a plain name.
    static bool IsSafeId(string id)
    {
        if (id.Length == 0 || id.Length > 64) return false;
        foreach (var ch in id)
            if (!(char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' or '.')) return false;
        return id[0] != '.';
    }

    string? realRoot;

    /// <summary>
    /// Resolves a path relative to the content folder, refusing anything that would leave it, also by a symbolic
    /// link on the way. Answers null for unsafe input: the caller logs, or the log given here names the link.
    /// </summary>
    public string? Resolve(string relative, Storage.EngineLog? log = null)
    {
        if (!AssetAddress.IsSafe(relative)) return null;
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) return null;
        var real = RealPath.Of(full);
        var inside = realRoot ??= RealPath.Of(Root) ?? Root;
        if (real != null && RealPath.IsUnder(inside, real)) return full;
        log?.Warn($"{full} leads through a link to {real ?? "a loop of links"}, outside the content folder {Root}; it is not used.");
        return null;
    }

    /// <summary>Maps a storage path ("Assets/Talewright/Storage/…") to its file under the content folder.</summary>
    public string? ResolveStoragePath(string storagePath)
    {
        var p = storagePath.Replace('\\', '/');
        if (!p.StartsWith(StorageRootPath, StringComparison.Ordinal)) return null;
        return Resolve("Storage/" + p[StorageRootPath.Length..]);
    }
}
