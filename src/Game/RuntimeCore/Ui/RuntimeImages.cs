using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>Images by storage path, loaded once per run; a missing image logs once and gives none.</summary>
public static class RuntimeImages
{
    public static Texture2D? Load(GameHost host, string storagePath)
    {
        var cache = RuntimeContext.Current.images;
        if (cache.TryGetValue(storagePath, out var cached))
            return cached;
        Texture2D? texture = null;
        var file = host.Content.ResolveStoragePath(storagePath);
        if (file != null && File.Exists(file))
            texture = Texture2D.TryLoad(file, host.Log);
        if (texture == null)
            RuntimeContext.WarnOnce("image:" + storagePath, "The image " + storagePath + " is missing; it is left blank.");
        cache[storagePath] = texture;
        return texture;
    }
}
