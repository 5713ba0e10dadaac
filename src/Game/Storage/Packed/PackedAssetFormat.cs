using System.Runtime.CompilerServices;
using System.Text.Json;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Reads and writes packed assets, and teaches an asset catalogue to load them. The wrapper types form a closed
/// registry: a type name from data never chooses what is constructed.
/// </summary>
public static class PackedAssetFormat
{
    static readonly Dictionary<Type, Func<PackedAsset>> Factories = new();
    static readonly ConditionalWeakTable<AssetCatalog, object> Attached = new();
    static readonly object Gate = new();

    /// <summary>Makes a wrapper type loadable. Each wrapper registers itself from <see cref="PackedAssetRegistry"/>.</summary>
    public static void Register<TAsset>() where TAsset : PackedAsset, new()
    {
        lock (Gate) Factories[typeof(TAsset)] = static () => new TAsset();
    }

    public static bool IsPacked(Type type)
    {
        PackedAssetRegistry.EnsureRegistered();
        lock (Gate) return Factories.ContainsKey(type);
    }

    /// <summary>The file bytes of a wrapper: <c>{"field":value}</c>, compact, the same bytes for the same content.</summary>
    public static byte[] Write(PackedAsset asset)
    {
        var name = JsonEncodedText.Encode(asset.FieldName).EncodedUtf8Bytes;
        var value = asset.WriteValue();
        var bytes = new byte[name.Length + value.Length + 5];
        var at = 0;
        bytes[at++] = (byte)'{';
        bytes[at++] = (byte)'"';
        name.CopyTo(bytes.AsSpan(at)); at += name.Length;
        bytes[at++] = (byte)'"';
        bytes[at++] = (byte)':';
        value.CopyTo(bytes.AsSpan(at)); at += value.Length;
        bytes[at] = (byte)'}';
        return bytes;
    }

    /// <summary>Reads a wrapper of the given type from its file bytes. A field other than the wrapper's own is ignored.</summary>
    public static TAsset Read<TAsset>(ReadOnlySpan<byte> bytes) where TAsset : PackedAsset, new()
    {
        var asset = new TAsset();
        ReadInto(asset, bytes);
        return asset;
    }

    public static PackedAsset? Read(Type type, ReadOnlySpan<byte> bytes)
    {
        PackedAssetRegistry.EnsureRegistered();
        Func<PackedAsset>? create;
        lock (Gate) Factories.TryGetValue(type, out create);
        if (create == null) return null;
        var asset = create();
        ReadInto(asset, bytes);
        return asset;
    }

    static void ReadInto(PackedAsset asset, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
        if (!JsonField.TryFind(bytes, asset.FieldName, out var start))
            throw new JsonException($"The packed asset has no field \"{asset.FieldName}\".");
        try
        {
            // Our files hold the one field only, so its value runs to the closing brace and is read in one pass.
            asset.ReadValue(JsonField.UpToClosingBrace(bytes, start));
        }
        catch (JsonException)
        {
            asset.ReadValue(JsonField.Exact(bytes, start));
        }
    }

    /// <summary>
    /// Lets the catalogue load packed wrappers (and images) through its fallback loader; any fallback it already had
    /// is kept for the other types.
    /// </summary>
    public static void Attach(AssetCatalog catalog)
    {
        lock (Gate)
        {
            if (Attached.TryGetValue(catalog, out _)) return;
            var previous = catalog.FallbackLoader;
            catalog.FallbackLoader = (type, path) =>
            {
                if (IsPacked(type)) return Read(type, File.ReadAllBytes(path));
                // A tile asset is the JSON of its tile record.
                if (type == typeof(Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.TileDataModel))
                    return Talewright.Codebase.CoreSystem.Knowledge.DataModelJson.Deserialize<Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.TileDataModel>(File.ReadAllBytes(path));
                return previous?.Invoke(type, path);
            };
            Attached.Add(catalog, new object());
        }
    }
}
