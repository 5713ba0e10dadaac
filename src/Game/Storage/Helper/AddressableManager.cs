using System.Collections;
using System.Globalization;
using Talewright.Engine.Assets;
using Talewright.Engine.Storage;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// Loads packed assets by storage path or address on top of the engine's catalogue, keeping one entry per address
/// and asset type with a reference count. The entries belong to the <see cref="StorageState"/> of the current content;
/// a load remembers its state, so a completion delivered on another thread still finds its own entry.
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
        /// <summary>The entry of an address and type, for inspection (tests, diagnostics).</summary>
        public static AssetEntity? EntityOf<T>(string address) => StorageState.Current.Entities.GetValueOrDefault(CacheKey<T>(address));

        /// <summary>
        /// Maps the storage path to an address, loads synchronously and adds one reference; none when nothing is
        /// there, and none (logged) for a path without a folder part, which names no packed asset.
        /// </summary>
        public static T? LoadAssetSync<T>(string path) where T : class
        {
            string address;
            try { address = MapPath(path); }
            catch (ArgumentException e)
            {
                StorageContext.Log.Error($"Nothing was loaded: {e.Message}");
                return null;
            }
            if (address.Length == 0) return null;
            var key = CacheKey<T>(address);
            var state = StorageState.Current;
            var entities = state.Entities;
            if (entities.TryGetValue(key, out var entity))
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
                    entity.Handle = StartLoad<T>(state.Catalog, address);
                    entity.Handle.WaitForCompletion();
                    entity.Key = key;
                    entity.LoadStatus = eLoadStatus.Ready;
                    ReportSkippedRecords(address, entity.Handle.Result);
                    return entity.Handle.Result as T;
                }
                catch (Exception e)
                {
                    StorageContext.Log.Error($"Loading \"{address}\" failed: {e.Message}");
                    entity.LoadStatus = eLoadStatus.Ready;
                    return null;
                }
            }
            try
            {
                entity = new AssetEntity { LoadStatus = eLoadStatus.Load, RefCount = 1 };
                entity.Handle = StartLoad<T>(state.Catalog, address);
                entity.Handle.WaitForCompletion();
                entity.Key = key;
                entity.LoadStatus = eLoadStatus.Ready;
                entities[key] = entity;
                ReportSkippedRecords(address, entity.Handle.Result);
                return entity.Handle.Result as T;
            }
            catch (Exception e)
            {
                StorageContext.Log.Error($"Loading \"{address}\" failed: {e.Message}");
                return null;
            }
        }

        /// <summary>One warning per record a packed list left out, naming the asset; a list is read once, so once each.</summary>
        static void ReportSkippedRecords(string address, object? loaded)
        {
            if (loaded is not PackedAsset { SkippedRecords.Count: > 0 } packed) return;
            lock (packed.SkippedRecords)
            {
                foreach (var line in packed.SkippedRecords)
                    StorageContext.Log.Warn(LogText.Printable($"\"{address}\": {line}; the other records are read."));
                packed.SkippedRecords.Clear();
            }
        }

        /// <summary>Whether the catalogue knows the address of the storage path. A path without a usable '/' fails the task.</summary>
        public static Task<bool> CheckResourceExistence(string path)
        {
            string address;
            try { address = MapPath(path); }
            catch (ArgumentException e) { return Task.FromException<bool>(e); }
            if (address.Length == 0) return Task.FromResult(false);
            var catalog = StorageState.Current.Catalog;
            return catalog == null ? Task.FromResult(false) : catalog.ExistsAsync(address);
        }

        /// <summary>Loads one asset at the address as it is given; the callback runs on the main thread when done.</summary>
        public static void LoadAssetAsync<T>(string key, Action<T?> callback) where T : class => loadAssetAsync(key, callback, null);

        /// <summary>Loads every asset of the type at or under the address; delivered as one list.</summary>
        public static void LoadAssetsAsync<T>(string key, Action<List<T>> callback) where T : class => loadAssetAsync<T>(key, null, callback);

        public static bool CheckLoadDone<T>(string key) =>
            StorageState.Current.Entities.TryGetValue(CacheKey<T>(key), out var e) && e.LoadStatus == eLoadStatus.Ready;

        public static void Release<T>(string key)
        {
            var cacheKey = CacheKey<T>(key);
            var state = StorageState.Current;
            if (!state.Entities.TryGetValue(cacheKey, out var entity)) return;
            entity.RefCount--;
            if (entity.RefCount > 0) return;
            switch (entity.LoadStatus)
            {
                case eLoadStatus.Load:
                    entity.LoadCancel = true;
                    StartCancel(state, cacheKey, entity);
                    break;
                case eLoadStatus.Ready:
                    unload(state, cacheKey);
                    break;
            }
        }

        public static void ReleaseAll()
        {
            var state = StorageState.Current;
            var keys = new List<string>(state.Entities.Keys);
            foreach (var key in keys)
            {
                if (!state.Entities.TryGetValue(key, out var entity)) continue;
                entity.RefCount--;
                if (entity.RefCount <= 0) unload(state, key);
            }
        }

        public static int GetLoadCount()
        {
            var count = 0;
            foreach (var e in StorageState.Current.Entities.Values) if (e.LoadStatus == eLoadStatus.Load) count++;
            return count;
        }

        static void loadAssetAsync<T>(string key, Action<T?>? callback, Action<List<T>>? listCallback) where T : class
        {
            var cacheKey = CacheKey<T>(key);
            var state = StorageState.Current;
            var entities = state.Entities;
            if (entities.TryGetValue(cacheKey, out var entity))
            {
                entity.RefCount++;
                if (entity.LoadStatus == eLoadStatus.Load && entity.Handle != null) OnComplete(entity.Handle, () => loadCompleted(entity, callback, listCallback));
                else if (entity.LoadStatus == eLoadStatus.Ready) loadCompleted(entity, callback, listCallback);
                return;
            }
            entity = new AssetEntity { LoadStatus = eLoadStatus.Load, RefCount = 1 };
            entity.Handle = callback != null ? StartLoadAsync<T>(state.Catalog, key) : StartLoadAllAsync<T>(state.Catalog, key);
            entity.Key = cacheKey;
            // Registered before the completion is arranged: a load that is already done delivers at once, and a
            // callback that releases or asks again must find the entry.
            entities[cacheKey] = entity;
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

        static void StartCancel(StorageState state, string cacheKey, AssetEntity entity)
        {
            var host = Talewright.Engine.GameHost.Current;
            if (host != null)
            {
                CoroutineAccessor.Start(loadCancel(state, cacheKey));
                return;
            }
            // Without a frame loop, wait for the load itself.
            if (entity.Handle != null) OnComplete(entity.Handle, () => unload(state, cacheKey));
            else unload(state, cacheKey);
        }

        static IEnumerator loadCancel(StorageState state, string cacheKey)
        {
            if (!state.Entities.TryGetValue(cacheKey, out var entity)) yield break;
            while (entity.LoadStatus == eLoadStatus.Load) yield return null;
            unload(state, cacheKey);
        }

        static void unload(StorageState state, string cacheKey)
        {
            if (!state.Entities.Remove(cacheKey)) return;
            var cut = cacheKey.LastIndexOf(' ');
            if (cut > 0) state.Catalog?.Release(cacheKey[..cut]);
        }

        static string MapPath(string path) => AssetAddress.FromStoragePath(path);

        static string CacheKey<T>(string address) => string.Format(CultureInfo.InvariantCulture, "{0} {1}", address, typeof(T).FullName);

        static AssetLoadHandle StartLoad<T>(AssetCatalog? catalog, string address) where T : class
        {
            object? result = catalog?.Load<T>(address);
            return new AssetLoadHandle(System.Threading.Tasks.Task.FromResult(result));
        }

        static AssetLoadHandle StartLoadAsync<T>(AssetCatalog? catalog, string address) where T : class
        {
            if (catalog == null) return new AssetLoadHandle(System.Threading.Tasks.Task.FromResult<object?>(null));
            return new AssetLoadHandle(Boxed(catalog.LoadAsync<T>(address)));
        }

        static AssetLoadHandle StartLoadAllAsync<T>(AssetCatalog? catalog, string key) where T : class
        {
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
