using System.Collections.Concurrent;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Assets;

/// <summary>
/// The catalogue of the content folder: every file under an address (its last folder and file name), with loads
/// cached per address and type. Only files the catalogue knows can be loaded, so no address leaves the folder.
/// </summary>
public sealed class AssetCatalog
{
    readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    readonly Dictionary<(string, Type), object> cache = new();
    // Loads that ran and gave nothing (a broken picture, an unreadable file): not tried, nor logged, again until released.
    readonly HashSet<(string, Type)> failed = new();
    readonly Dictionary<(string, Type), Task<(object? Result, Exception? Error)>> prefetched = new();
    readonly Dictionary<Type, Func<string, object?>> loaders = new();
    readonly ConcurrentDictionary<string, byte> warned = new(StringComparer.Ordinal);
    readonly EngineLog log;

    public string Root { get; }

    /// <summary>Address collisions found while building: both files of each.</summary>
    public IReadOnlyList<(string Address, string First, string Second)> Conflicts => conflicts;
    readonly List<(string, string, string)> conflicts = [];

    /// <summary>Tried when no loader is registered for a type (the game registers its packed-table reader here).</summary>
    public Func<Type, string, object?>? FallbackLoader { get; set; }

    AssetCatalog(string root, EngineLog log)
    {
        Root = root;
        this.log = log;
        loaders[typeof(byte[])] = File.ReadAllBytes;
        loaders[typeof(string)] = File.ReadAllText;
        // One decoded copy of each picture for every user of the catalogue (screens, templates, particles).
        loaders[typeof(Rendering.Texture2D)] = path => Rendering.Texture2D.TryLoad(path, log);
    }

    /// <summary>
    /// Catalogues every file under the root; a link that leads outside it is left out with a warning. Two files with
    /// one address are refused: the first is kept and both are named in the log.
    /// </summary>
    public static AssetCatalog Build(string root, EngineLog? log = null, bool strict = false)
    {
        log ??= EngineLog.Shared;
        var catalog = new AssetCatalog(Path.GetFullPath(root), log);
        if (!Directory.Exists(catalog.Root))
        {
            log.Warn($"The content folder {catalog.Root} does not exist; no assets can be loaded.");
            return catalog;
        }
        // Only files that really lie inside the folder: a link out of it would serve any file of the machine.
        var all = ContentFiles.Under(catalog.Root, catalog.Root, "*", recursive: true, message => log.Warn(message));
        all.Sort(StringComparer.Ordinal);
        foreach (var full in all)
        {
            var rel = Path.GetRelativePath(catalog.Root, full).Replace('\\', '/');
            if (rel.StartsWith('.') || rel.Contains("/.")) continue;
            var address = AssetAddress.ForFile(rel);
            if (catalog.files.TryGetValue(address, out var existing))
            {
                catalog.conflicts.Add((address, existing, full));
                log.Error($"Two files have the address \"{address}\": {existing} and {full}. The second is ignored.");
                continue;
            }
            catalog.files[address] = full;
        }
        if (strict && catalog.conflicts.Count > 0)
            throw new InvalidOperationException($"{catalog.conflicts.Count} address collision(s) in {catalog.Root}; the first is \"{catalog.conflicts[0].Item1}\": {catalog.conflicts[0].Item2} and {catalog.conflicts[0].Item3}.");
        return catalog;
    }

    public int Count => files.Count;

    public IEnumerable<string> Addresses => files.Keys;

    public void RegisterLoader<T>(Func<string, T?> load) where T : class => loaders[typeof(T)] = path => load(path);

    /// <summary>The file behind an address, or null when unknown or unsafe.</summary>
    public string? PathOf(string address)
    {
        if (!AssetAddress.IsSafe(address))
        {
            WarnOnce(address, $"Refused the asset address \"{Printable(address)}\": it is not a plain address inside the content folder.");
            return null;
        }
        return files.TryGetValue(address, out var p) ? p : null;
    }

    public bool Exists(string address) => PathOf(address) != null;

    public Task<bool> ExistsAsync(string address) => Task.FromResult(Exists(address));

    /// <summary>
    /// Starts reading an asset on a worker thread, so that a later <see cref="Load{T}"/> of it on the main thread
    /// finds it done (or waits only for the rest). Only for loaders that touch nothing but the file; call it on the
    /// thread that loads.
    /// </summary>
    public void Prefetch<T>(string address) where T : class
    {
        var key = (address, typeof(T));
        if (cache.ContainsKey(key) || prefetched.ContainsKey(key)) return;
        var path = PathOf(address);
        if (path == null || !loaders.TryGetValue(typeof(T), out var loader)) return;
        prefetched[key] = Task.Run<(object?, Exception?)>(() =>
        {
            try { return (loader(path), null); }
            catch (Exception e) { return (null, e); } // reported by the load that takes it, on the main thread
        });
    }

    /// <summary>
    /// Loads (once) the asset at an address as T; a missing asset logs once and answers null, and so does one that
    /// fails to load, until it is released.
    /// </summary>
    public T? Load<T>(string address) where T : class
    {
        var key = (address, typeof(T));
        if (cache.TryGetValue(key, out var hit)) return (T)hit;
        if (failed.Contains(key)) return null;
        var path = PathOf(address);
        if (path == null)
        {
            if (AssetAddress.IsSafe(address)) WarnOnce(address, $"Asset \"{address}\" was not found in the content folder.");
            return null;
        }
        object? result = null;
        try
        {
            if (prefetched.Remove(key, out var early))
            {
                var (value, error) = early.GetAwaiter().GetResult();
                if (error != null) throw error;
                result = value;
            }
            else if (loaders.TryGetValue(typeof(T), out var loader)) result = loader(path);
            else if (FallbackLoader != null) result = FallbackLoader(typeof(T), path);
            else
            {
                // Not remembered: the game may register the loader later.
                log.Error($"No loader knows how to read \"{address}\" as {typeof(T).Name}.");
                return null;
            }
        }
        catch (Exception e)
        {
            log.Error($"Loading \"{address}\" as {typeof(T).Name} failed: {e.Message}");
            result = null;
        }
        if (result is not null and not T)
        {
            log.Error($"\"{address}\" did not load as {typeof(T).Name}.");
            result = null;
        }
        if (result is null) failed.Add(key);
        else cache[key] = result;
        return (T?)result;
    }

    /// <summary>Loads on a worker thread; the continuation of the caller's await runs on the main thread.</summary>
    public async Task<T?> LoadAsync<T>(string address) where T : class
    {
        var key = (address, typeof(T));
        if (cache.TryGetValue(key, out var hit)) return (T)hit;
        if (failed.Contains(key)) return null;
        var path = PathOf(address);
        if (path == null) return Load<T>(address);
        if (loaders.TryGetValue(typeof(T), out var loader) || FallbackLoader != null)
        {
            object? result = await Task.Run(() =>
            {
                try { return loader != null ? loader(path) : FallbackLoader!(typeof(T), path); }
                catch (Exception e) { log.Error($"Loading \"{address}\" as {typeof(T).Name} failed: {e.Message}"); return null; }
            });
            if (result is T t) { cache[key] = t; return t; }
            if (result is not null) log.Error($"\"{address}\" did not load as {typeof(T).Name}.");
            failed.Add(key);
            return null;
        }
        return Load<T>(address);
    }

    /// <summary>Every address under a folder prefix ("IconSet/") in ordinal order.</summary>
    public List<string> AddressesUnder(string prefix)
    {
        var list = new List<string>();
        foreach (var a in files.Keys) if (a.StartsWith(prefix, StringComparison.Ordinal)) list.Add(a);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    public void Release(string address)
    {
        foreach (var key in cache.Keys.Where(k => k.Item1 == address).ToList()) cache.Remove(key);
        failed.RemoveWhere(k => k.Item1 == address);
        foreach (var key in prefetched.Keys.Where(k => k.Item1 == address).ToList()) prefetched.Remove(key);
    }

    void WarnOnce(string address, string message)
    {
        if (warned.TryAdd(address, 0)) log.Warn(message);
    }

    static string Printable(string s)
    {
        var chars = s.Select(c => char.IsControl(c) ? '?' : c).ToArray();
        return new string(chars);
    }
}
