using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// What the tool-side storage code asks of the editor. In the running game most calls are inert; loads go to the
/// asset loader by address. In a content tool (documents writable) JSON documents are read from the content folder.
/// </summary>
public static class EngineEditorWrapper
{
    public static class AssetDatabaseWrapper
    {
        /// <summary>By the type's name: "TextAsset" a text, "Sprite" or "Texture" a texture, loaded by address; any other type none.</summary>
        public static object? LoadAssetAtPath(string path, Type type) => type.Name switch
        {
            "TextAsset" or "String" => AddressableManager.Load.LoadAssetSync<string>(path),
            "Sprite" or "Texture" or "Texture2D" => AddressableManager.Load.LoadAssetSync<Texture2D>(path),
            _ => null,
        };

        public static T? LoadAssetAtPath<T>(string path) where T : class => AddressableManager.Load.LoadAssetSync<T>(path);

        /// <summary>The text of the JSON document at the storage path, or none when there is no such document.</summary>
        public static string? LoadJsonString(string path)
        {
            if (StorageContext.WritesDocuments) return StorageFiles.ReadText(path);
            try { return AddressableManager.Load.LoadAssetSync<string>(path); }
            catch (ArgumentException) { return null; }
        }

        public static void Refresh() { }
        public static void Refresh2() { }
        public static void CreateAsset(object asset, string path) { }
        public static void SaveAssets() { }
        public static List<string> FindAssets(string filter, string[]? folders = null) => new();
        public static string GUIDToAssetPath(string guid) => "";
        public static string CreateFolder(string parent, string name) => "";
    }

    public static class PrefabUtilityWrapper
    {
        /// <summary>A new instance of the template registered at the address of the path; none when there is none.</summary>
        public static GameObject? LoadPrefabContents(string assetPath)
        {
            var host = GameHost.Current;
            if (host == null) return null;
            // A template registered under the path itself (the battle windows are) comes first.
            if (host.Templates.Contains(assetPath)) return host.Templates.Instantiate(assetPath);
            string address;
            try { address = AssetAddress.FromStoragePath(assetPath); }
            catch (ArgumentException) { address = assetPath; }
            return host.Templates.Contains(address) ? host.Templates.Instantiate(address) : null;
        }

        public static void UnloadPrefabContents(GameObject? contents) { }
        public static void RemovePrefabAsset(string path) { }
        public static GameObject? SaveAsPrefabAsset(GameObject obj, string path) => null;
    }

    public static class FileUtilWrapper
    {
        public static void CopyFileOrDirectory(string source, string destination) { }
        public static bool DeleteFileOrDirectory(string path) => false;
    }
}
