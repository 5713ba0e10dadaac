using Talewright.Engine.Assets;

namespace Talewright.Player;

/// <summary>
/// Finds the content folder to play: the one given on the command line, or else "content" in the current folder,
/// beside the program or in a folder above it (so the player also starts from another folder of a checkout).
/// A folder counts only when it holds the game's settings file; one given without the game's data folder beside
/// it is refused, as it would start a game with nothing in it.
/// </summary>
public static class ContentLocation
{
    public const string DefaultFolder = "content";
    const string DataFolder = "Storage";

    /// <summary>The full path of the content folder, or null and <paramref name="problem"/> as one line to show.</summary>
    public static string? Find(string? given, string currentFolder, string programFolder, out string problem)
    {
        problem = "";
        if (given != null)
        {
            string full;
            try { full = Path.GetFullPath(given, currentFolder); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                problem = $"content folder not found: \"{given}\" is not a usable folder name ({e.Message}). Give the game's folder with --content DIR.";
                return null;
            }
            if (IsContent(full))
            {
                if (Directory.Exists(Path.Combine(full, DataFolder))) return full;
                problem = $"content folder not found: \"{full}\" has {ContentFolder.SettingsFile} but no {DataFolder} folder with the game's data. "
                    + "Give the game's folder with --content DIR.";
                return null;
            }
            string what = Directory.Exists(full) ? $"\"{full}\" has no {ContentFolder.SettingsFile}" : $"\"{full}\" does not exist";
            string asGiven = Path.IsPathRooted(given) ? "" : $"given as \"{given}\" in the current folder {currentFolder}; ";
            problem = $"content folder not found: {what} ({asGiven}a content folder holds {ContentFolder.SettingsFile}). "
                + "Give the game's folder with --content DIR.";
            return null;
        }
        var here = Path.Combine(currentFolder, DefaultFolder);
        if (IsContent(here)) return here;
        for (var dir = new DirectoryInfo(programFolder); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, DefaultFolder);
            if (IsContent(candidate)) return candidate;
        }
        problem = $"content folder not found: no \"{DefaultFolder}\" folder with a {ContentFolder.SettingsFile} in the current folder "
            + $"{currentFolder}, beside the program ({programFolder.TrimEnd(Path.DirectorySeparatorChar)}) or above it. "
            + "Give the game's folder with --content DIR.";
        return null;
    }

    static bool IsContent(string folder)
    {
        try { return File.Exists(Path.Combine(folder, ContentFolder.SettingsFile)); }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException) { return false; }
    }
}
