using System.Collections;
using System.Globalization;
using Talewright.Engine.Assets;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Loads packed assets by storage path or address on top of the engine's catalogue, keeping one entry per address
/// and asset type with a reference count.
/// </summary>
public class AddressableManager
{
    public enum eLoadStatus
    {
        None = 0,
        Load = 1,
        Ready = 2,
    }

    public sealed class AssetEntity
    {
        public AssetLoadHandle? Handle;
        public string? Key;
        public bool LoadCancel;
        public eLoadStatus LoadStatus;
        public int RefCount;
    }

    public static class Load
    {
        static readonly Dictionary<string, AssetEntity> _entities = new(StringComparer.Ordinal);

        /// <summary>The entry of an address and type, for inspection (tests, diagnostics).</summary>
        public static AssetEntity? EntityOf<T>(string address) => _entities.GetValueOrDefault(CacheKey<T>(address));

        /// <summary>Maps the storage path to an address, loads synchronously and adds one reference; none when nothing is there.</summary>
        public static T? LoadAssetSync<T>(string path) where T : class
        {
            var address = MapPath(path);
            if (address.Length == 0) return null;
            var key = CacheKey<T>(address);
            if (_entities.TryGetValue(key, out var entity))
            {
                entity.RefCount++;
                if (entity.LoadStatus == eLoadStatus.Ready && entity.Handle?.Result is T ready) return ready;
                if (entity.LoadStatus == eLoadStatus.Load && entity.Handle != null)
                {
                    entity.Handle.WaitForCompletion();
                    entity.Key = key;
                    entity.LoadStatus = eLoadStatus.Ready;
                    return entity.Handle.Result as T;
                }
                try
                {
                    entity.LoadStatus = eLoadStatus.Load;
                    entity.Handle = StartLoad<T>(address);
                    entity.Handle.WaitForCompletion();
                    entity.Key = key;
                    entity.LoadStatus = eLoadStatus.Ready;
                    return entity.Handle.Result as T;
                }
                catch (Exception e) when (e is not ArgumentException)
                {
                    StorageContext.Log.Error($"Loading \"{address}\" failed: {e.Message}");
                    entity.LoadStatus = eLoadStatus.Ready;
                    return null;
                }
            }
            try
            {
                entity = new AssetEntity { LoadStatus = eLoadStatus.Load, RefCount = 1 };
                entity.Handle = StartLoad<T>(address);
                entity.Handle.WaitForCompletion();
                entity.Key = key;
                entity.LoadStatus = eLoadStatus.Ready;
                _entities[key] = entity;
                return entity.Handle.Result as T;
            }
            catch (Exception e)
            {
                StorageContext.Log.Error($"Loading \"{address}\" failed: {e.Message}");
                return null;
            }
        }

        /// <summary>Whether the catalogue knows the address of the storage path. A path without a usable '/' fails the task.</summary>
        public static Task<bool> CheckResourceExistence(string path)
        {
            string address;
            try { address = MapPath(path); }
            catch (ArgumentException e) { return Task.FromException<bool>(e); }
            if (address.Length == 0) return Task.FromResult(false);
            var catalog = StorageContext.Assets;
            return catalog == null ? Task.FromResult(false) : catalog.ExistsAsync(address);
        }

        /// <summary>Loads one asset at the address as it is given; the callback runs on the main thread when done.</summary>
        public static void LoadAssetAsync<T>(string key, Action<T?> callback) where T : class => loadAssetAsync(key, callback, null);

        /// <summary>Loads every asset of the type at or under the address; delivered as one list.</summary>
        public static void LoadAssetsAsync<T>(string key, Action<List<T>> callback) where T : class => loadAssetAsync<T>(key, null, callback);

        public static bool CheckLoadDone<T>(string key) =>
            _entities.TryGetValue(CacheKey<T>(key), out var e) && e.LoadStatus == eLoadStatus.Ready;

        public static void Release<T>(string key)
        {
            var cacheKey = CacheKey<T>(key);
            if (!_entities.TryGetValue(cacheKey, out var entity)) return;
            entity.RefCount--;
            if (entity.RefCount > 0) return;
            switch (entity.LoadStatus)
            {
                case eLoadStatus.Load:
                    entity.LoadCancel = true;
                    StartCancel(cacheKey, entity);
                    break;
                case eLoadStatus.Ready:
                    unload(cacheKey);
                    break;
            }
        }

        public static void ReleaseAll()
        {
            var keys = new List<string>(_entities.Keys);
            foreach (var key in keys)
            {
                if (!_entities.TryGetValue(key, out var entity)) continue;
                entity.RefCount--;
                if (entity.RefCount <= 0) unload(key);
            }
        }

        public static int GetLoadCount()
        {
            var count = 0;
            foreach (var e in _entities.Values) if (e.LoadStatus == eLoadStatus.Load) count++;
            return count;
        }

        /// <summary>Forgets every entry without touching the catalogue (used when the storage context changes).</summary>
        internal static void Clear() => _entities.Clear();

        static void loadAssetAsync<T>(string key, Action<T?>? callback, Action<List<T>>? listCallback) where T : class
        {
            var cacheKey = CacheKey<T>(key);
            if (_entities.TryGetValue(cacheKey, out var entity))
            {
                entity.RefCount++;
                if (entity.LoadStatus == eLoadStatus.Load && entity.Handle != null) OnComplete(entity.Handle, () => loadCompleted(entity, callback, listCallback));
                else if (entity.LoadStatus == eLoadStatus.Ready) loadCompleted(entity, callback, listCallback);
                return;
            }
            entity = new AssetEntity { LoadStatus = eLoadStatus.Load, RefCount = 1 };
            entity.Handle = callback != null ? StartLoadAsync<T>(key) : StartLoadAllAsync<T>(key);
            entity.Key = cacheKey;
            // Registered before the completion is arranged: a load that is already done delivers at once, and a
            // callback that releases or asks again must find the entry.
            _entities[cacheKey] = entity;
            var e = entity;
            OnComplete(entity.Handle, () =>
            {
                loadCompleted(e, callback, listCallback);
                e.LoadStatus = eLoadStatus.Ready;
            });
        }

        static void loadCompleted<T>(AssetEntity entity, Action<T?>? callback, Action<List<T>>? listCallback) where T : class
        {
            if (entity.LoadCancel) return;
            var result = entity.Handle?.Result;
            if (callback != null) callback(result as T);
            else if (listCallback != null) listCallback(result as List<T> ?? (result is T one ? new List<T> { one } : new List<T>()));
        }

        static void StartCancel(string cacheKey, AssetEntity entity)
        {
            var host = Talewright.Engine.GameHost.Current;
            if (host != null)
            {
                CoroutineAccessor.Start(loadCancel(cacheKey));
                return;
            }
            // Without a frame loop, wait for the load itself.
            if (entity.Handle != null) OnComplete(entity.Handle, () => unload(cacheKey));
            else unload(cacheKey);
        }

        static IEnumerator loadCancel(string cacheKey)
        {
            if (!_entities.TryGetValue(cacheKey, out var entity)) yield break;
            while (entity.LoadStatus == eLoadStatus.Load) yield return null;
            unload(cacheKey);
        }

        static void unload(string cacheKey)
        {
            if (!_entities.Remove(cacheKey)) return;
            var cut = cacheKey.LastIndexOf(' ');
            if (cut > 0) StorageContext.Assets?.Release(cacheKey[..cut]);
        }

        static string MapPath(string path) => AssetAddress.FromStoragePath(path);

        static string CacheKey<T>(string address) => string.Format(CultureInfo.InvariantCulture, "{0} {1}", address, typeof(T).FullName);

        static AssetLoadHandle StartLoad<T>(string address) where T : class
        {
            var catalog = StorageContext.Assets;
            object? result = catalog?.Load<T>(address);
            return new AssetLoadHandle(System.Threading.Tasks.Task.FromResult(result));
        }

        static AssetLoadHandle StartLoadAsync<T>(string address) where T : class
        {
            var catalog = StorageContext.Assets;
            if (catalog == null) return new AssetLoadHandle(System.Threading.Tasks.Task.FromResult<object?>(null));
            return new AssetLoadHandle(Boxed(catalog.LoadAsync<T>(address)));
        }

        static AssetLoadHandle StartLoadAllAsync<T>(string key) where T : class
        {
            var catalog = StorageContext.Assets;
            var list = new List<T>();
            if (catalog != null)
            {
                var addresses = catalog.Exists(key) ? new List<string> { key } : catalog.AddressesUnder(key.EndsWith('/') ? key : key + "/");
                foreach (var a in addresses)
                    if (catalog.Load<T>(a) is { } t) list.Add(t);
            }
            return new AssetLoadHandle(System.Threading.Tasks.Task.FromResult<object?>(list));
        }

        static async Task<object?> Boxed<T>(Task<T?> task) where T : class => await task.ConfigureAwait(false);

        // Completions are delivered on the main thread (the engine pumps its context once per frame).
        static void OnComplete(AssetLoadHandle handle, Action action)
        {
            if (handle.IsDone)
            {
                action();
                return;
            }
            var context = SynchronizationContext.Current;
            handle.Task.ContinueWith(_ =>
            {
                if (context != null) context.Post(static a => ((Action)a!)(), action);
                else action();
            }, TaskScheduler.Default);
        }
    }
}
