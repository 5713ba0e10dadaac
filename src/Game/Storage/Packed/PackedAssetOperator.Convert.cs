/*
 * Turns the stored JSON documents into packed assets in two stages: first the documents are read,
 * serialised and checked, then the queued file operations run. CreateSO drives this; the Pack
 * helpers read documents and hand wrappers to CreateAsset, which compares the new bytes with the
 * file on disk and queues what differs. Unreadable or unfit content is noted in the thread's
 * report instead of ending the run, so one run can list many problems. The helpers share
 * thread-static state that CreateSO sets up, so they work only inside its call.
 */
using System.Globalization;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventBattle;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventCommon;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Sound;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Engine.Assets;

namespace Talewright.Codebase.CoreSystem.Helper;

public static partial class PackedAssetOperator
{
    // One conversion's work in progress, the calling thread's own: two tools (or tests) may pack two folders at once.
    [ThreadStatic] static List<Action>? _firstActionList;
    /// <summary>
    /// Holds the file writes and the deletions. It runs after the first list, which makes the
    /// folders that the writes need.
    /// </summary>
    [ThreadStatic] static List<Action>? _secondActionList;

    // The per-record folders: a packed asset there whose document is gone is removed with it.
    static readonly string[] PerRecordFolders = { SO_PATH_EVENT, SO_PATH_MAP, SO_PATH_ASSETMANAGE };

    /// <summary>
    /// Set only while CreateSO runs. The helpers dereference it without a test, so calling one
    /// outside a conversion fails on null.
    /// </summary>
    [ThreadStatic] static PackReport? report;
    /// <summary>
    /// Created on demand by the property below, since an initialiser on a thread-static field runs
    /// for one thread only and leaves null on the others. It holds the storage paths of the assets
    /// made in this run, unchanged ones too.
    /// </summary>
    [ThreadStatic] static HashSet<string>? _produced;
    [ThreadStatic] static Dictionary<string, byte[]>? _pending;
    static HashSet<string> produced => _produced ??= new HashSet<string>(StringComparer.Ordinal);
    static Dictionary<string, byte[]> pending => _pending ??= new Dictionary<string, byte[]>(StringComparer.Ordinal);

    /// <summary>
    /// Converts every stored document of the content folder into its packed asset. With <paramref name="checkOnly"/>
    /// nothing is written and the report says what would change. Nothing is written either when a problem is found:
    /// an unreadable document, two files with one address, or a database the new game cannot start from.
    /// </summary>
    public static PackReport CreateSO(bool checkOnly = false)
    {
        _firstActionList = new List<Action>();
        _secondActionList = new List<Action>();
        report = new PackReport();
        // These collections outlive a run on the same thread; paths left from the last run would
        // be reported as duplicates.
        produced.Clear();
        pending.Clear();
        // The local keeps the report for the return, as the finally block clears the static field.
        var r = report;
        try
        {
            PackList<AnimationDataModel, AnimationSO>(JSON_PATH_ANIMATION, SO_PATH_ANIMATION);
            PackList<ArmorDataModel, ArmorSO>(JSON_PATH_ARMOR, SO_PATH_ARMOR);
            PackList<AssetManageDataModel, AssetManagesSO>(JSON_PATH_ASSETMANAGE_DATA, SO_PATH_ASSETMANAGE_DATA);
            foreach (var path in StorageFiles.List(JSON_PATH_ASSETMANAGE + "/Assets/", "*.json", recursive: true))
            {
                var record = ReadRecord<AssetManageDataModel>(path);
                // Null means that ReadRecord has already reported the document, so the loop goes
                // on to the next one.
                if (record == null) continue;
                if (!IsPlainName(record.id, path)) continue;
                CreateAsset(new AssetManageSO { dataModel = record }, SO_PATH_ASSETMANAGE + "/" + record.id + ".asset");
            }
            PackList<AutoGuideDataModel, AutoGuideSO>(JSON_PATH_AUTOGUID, SO_PATH_AUTOGUID);
            // The results kept in locals feed CheckNewGame; null means that the table was absent
            // or did not read.
            var actors = PackList<CharacterActorDataModel, CharacterActorSO>(JSON_PATH_CHARACTERACTOR, SO_PATH_CHARACTERACTOR);
            var classes = PackList<ClassDataModel, ClassSO>(JSON_PATH_CLASS, SO_PATH_CLASS);
            PackList<EncounterDataModel, EncounterSO>(JSON_PATH_ENCOUNTER, SO_PATH_ENCOUNTER);
            PackList<EnemyDataModel, EnemySO>(JSON_PATH_ENEMY, SO_PATH_ENEMY);
            PackRecord<FlagDataModel, FlagsSO>(JSON_PATH_FLAGS, SO_PATH_FLAGS, (so, v) => so.dataModel = v);
            PackList<ItemDataModel, ItemSO>(JSON_PATH_ITEM, SO_PATH_ITEM);
            PackList<SkillCustomDataModel, SkillCustomSO>(JSON_PATH_SKILLCUSTOM, SO_PATH_SKILLCUSTOM);
            PackList<SkillCommonDataModel, SkillCommonSO>(JSON_PATH_SKILL, SO_PATH_SKILL);
            PackList<StateDataModel, StateSO>(JSON_PATH_STATE, SO_PATH_STATE);
            var system = PackRecord<SystemSettingDataModel, SystemSO>(JSON_PATH_SYSTEM, SO_PATH_SYSTEM, (so, v) => so.dataModels = v);
            PackRecord<RuntimeTitleDataModel, TitleSO>(JSON_PATH_TITLE, SO_PATH_TITLE, (so, v) => so.dataModel = v);
            PackList<TroopDataModel, TroopSO>(JSON_PATH_TROOP, SO_PATH_TROOP);
            PackRecord<UiSettingDataModel, UiSettingSO>(JSON_PATH_UI, SO_PATH_UI, (so, v) => so.dataModel = v);
            var vehicles = PackList<VehiclesDataModel, VehicleSO>(JSON_PATH_VEHICLES, SO_PATH_VEHICLES);
            PackList<WeaponDataModel, WeaponSO>(JSON_PATH_WEAPON, SO_PATH_WEAPON);
            PackRecord<WordDefinitionDataModel, WordSO>(JSON_PATH_WORDS, SO_PATH_WORDS, (so, v) => so.dataModel = v);
            PackList<EventMapDataModel, EventMapSO>(JSON_PATH_EVENTMAP, SO_PATH_EVENTMAP);
            PackList<EventCommonDataModel, EventCommonSO>(JSON_PATH_EVENTCOMMON, SO_PATH_EVENTCOMMON);
            PackList<EventBattleDataModel, EventBattleSO>(JSON_PATH_EVENTBATTLE, SO_PATH_EVENTBATTLE);
            foreach (var path in StorageFiles.List(JSON_PATH_EVENT, "*.json", recursive: false))
            {
                var page = ReadRecord<EventDataModel>(path);
                // A page without an id is passed over with no message, unlike an id with forbidden
                // characters, which is an error.
                if (page == null || string.IsNullOrEmpty(page.id)) continue;
                if (!IsPlainName(page.id, path)) continue;
                // Id and page number together make the name, so the pages of one event stay apart:
                // id "ev1" gives ev1-0.asset for page 0 and ev1-1.asset for page 1.
                CreateAsset(new EventSO { dataModel = page },
                    SO_PATH_EVENT + "/" + page.id + "-" + page.page.ToString(CultureInfo.InvariantCulture) + ".asset");
            }
            var maps = PackMaps();
            PackTiles();
            PackList<LoopInfoModel, LoopInfoSO>(JSON_PATH_BGM_LOOP, SO_PATH_BGM_LOOP);
            PackList<LoopInfoModel, LoopInfoSO>(JSON_PATH_BGS_LOOP, SO_PATH_BGS_LOOP);

            CheckNewGame(system, actors, classes, vehicles, maps);
            CheckAddresses();
            // Has to follow all the packing, PackMaps included: an asset not yet produced would
            // look like an orphan and be queued for deletion.
            FindOrphans();
            // Warnings do not stop the writing, but a single error holds back the whole queue, so
            // the packed assets on disk stay as they were.
            if (r.Errors.Count == 0 && !checkOnly)
            {
                foreach (var a in _firstActionList!) a();
                foreach (var a in _secondActionList!) a();
            }
        }
        finally
        {
            report = null;
        }
        return r;
    }

    /// <summary>Decides whether a packed asset has to be written and queues the folder and the write.</summary>
    static void CreateAsset(PackedAsset so, string path)
    {
        var r = report!;
        var bytes = PackedAssetFormat.Write(so);
        // The first document keeps the path and a later one becomes an error, which stops the
        // whole write instead of letting one asset replace the other.
        if (!produced.Add(path))
        {
            r.Errors.Add($"Two documents make the packed asset {path}.");
            return;
        }
        pending[path] = bytes;
        var full = StorageFiles.Resolve(path);
        // The output is written deterministically, so equal bytes are the exact test of an unchanged asset (it also
        // catches fields that the records' own comparisons leave out).
        if (File.Exists(full) && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            r.Unchanged.Add(path);
            return;
        }
        var folder = Path.GetDirectoryName(full)!;
        // Several assets of one missing folder queue its creation several times; CreateDirectory
        // leaves an existing folder alone.
        if (!Directory.Exists(folder)) _firstActionList!.Add(() => Directory.CreateDirectory(folder));
        _secondActionList!.Add(() => StorageFiles.WriteFileAtomic(full, bytes));
        // Filled when the write is queued, not when it is done, so a check-only run lists the
        // asset as well.
        r.Written.Add(path);
    }

    /// <summary>
    /// Reads a document that holds an array and passes it on as one list asset. The list is
    /// returned for later checks; null means that no asset was made and the report says why.
    /// </summary>
    static List<T>? PackList<T, TAsset>(string source, string target) where T : class where TAsset : PackedListAsset<T>, new()
    {
        var text = ReadDocument(source);
        if (text == null) return null;
        List<T> list;
        try
        {
            list = JsonHelper.FromJsonArray<T>(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            report!.Errors.Add($"{source} does not read as a list of {typeof(T).Name}: {e.Message}");
            return null;
        }
        CreateAsset(new TAsset { dataModels = list }, target);
        return list;
    }

    /// <summary>
    /// The setter is passed in because the base wrapper has no typed field for a single record:
    /// SystemSO keeps it in dataModels, the others packed this way in dataModel.
    /// </summary>
    static T? PackRecord<T, TAsset>(string source, string target, Action<TAsset, T> set) where T : class where TAsset : PackedAsset, new()
    {
        var text = ReadDocument(source);
        if (text == null) return null;
        var record = Parse<T>(text, source);
        if (record == null) return null;
        var so = new TAsset();
        set(so, record);
        CreateAsset(so, target);
        return record;
    }

    /// <summary>
    /// Makes no asset itself, since the asset's name depends on the id inside the record, which the
    /// caller has to check first.
    /// </summary>
    static T? ReadRecord<T>(string path) where T : class
    {
        var text = ReadDocument(path);
        return text == null ? null : Parse<T>(text, path);
    }

    static T? Parse<T>(string text, string path) where T : class
    {
        try
        {
            var record = JsonHelper.FromJson<T>(text);
            // The JSON text null can parse without an exception and still give no record.
            // Reporting it here means that a null result comes with an error.
            if (record == null) report!.Errors.Add($"{path} holds no {typeof(T).Name}.");
            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            report!.Errors.Add($"{path} does not read as a {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    // An absent document means the content has no such table; the game then finds none, as it expects.
    static string? ReadDocument(string path)
    {
        // Absence is a warning and not an error, so the other documents are still written.
        var text = StorageFiles.ReadText(path);
        if (text == null) report!.Warnings.Add($"{path} is absent; no packed asset is made from it.");
        return text;
    }

    // Record ids become file names of packed assets; an id that would leave its folder is refused.
    static bool IsPlainName(string id, string path)
    {
        // The id must be one plain path segment: "hero_1" and "a..b" pass, while "a/b", "..", an
        // empty id or one with a control character adds an error and so blocks the whole write.
        if (id.Length > 0 && id.IndexOfAny(new[] { '/', '\\', ':' }) < 0 && id != "." && id != ".." && !id.Any(char.IsControl)) return true;
        report!.Errors.Add($"{path}: the id \"{id}\" cannot name a packed asset.");
        return false;
    }

    /// <summary>
    /// Works out the address of the files in the content folder and of the assets about to be made,
    /// and reports an error where two share one. The produced paths are added because a new asset
    /// is not on disk yet.
    /// </summary>
    static void CheckAddresses()
    {
        var content = StorageContext.Content!;
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var files = new List<string>();
        if (Directory.Exists(content.Root))
            foreach (var f in ContentFiles.Under(content.Root, content.Root, "*", recursive: true, message => report!.Warnings.Add(message)))
            {
                var rel = Path.GetRelativePath(content.Root, f).Replace('\\', '/');
                // Leaves out dot files and whatever lies under a dot folder: .cache/a.json and
                // maps/.tmp/a.json are both skipped.
                if (rel.StartsWith('.') || rel.Contains("/.")) continue;
                files.Add(rel);
            }
        foreach (var p in produced)
        {
            var rel = StoragePaths.ToContentRelative(p);
            // An asset that already exists was found on disk above; adding it twice would make it
            // clash with itself.
            if (rel != null && !files.Contains(rel)) files.Add(rel);
        }
        // Sorting makes the messages repeatable: of two clashing files, the one with the ordinally
        // lower path is named first.
        files.Sort(StringComparer.Ordinal);
        foreach (var rel in files)
        {
            var address = AssetAddress.ForFile(rel);
            if (owners.TryGetValue(address, out var first))
                report!.Errors.Add($"Two files have the address \"{address}\": {first} and {rel}.");
            else owners[address] = rel;
        }
    }

    /// <summary>
    /// Queues for deletion the .asset files in the per-record folders that this run did not
    /// produce. A document that failed to read leaves its asset among them, but its error keeps the
    /// deletion from running.
    /// </summary>
    static void FindOrphans()
    {
        foreach (var folder in PerRecordFolders)
        {
            foreach (var path in StorageFiles.List(folder, "*.asset", recursive: false))
            {
                // The match is ordinal, so it relies on StorageFiles.List spelling a path just as
                // the packing code built it.
                if (produced.Contains(path)) continue;
                // The asset management folder also holds its table.
                if (string.Equals(path, SO_PATH_ASSETMANAGE_DATA, StringComparison.Ordinal)) continue;
                report!.Removed.Add(path);
                var full = StorageFiles.Resolve(path);
                _secondActionList!.Add(() => File.Delete(full));
            }
        }
    }

    /// <summary>The new game needs a party of actors with classes and a start position; the build refuses content without them.</summary>
    static void CheckNewGame(SystemSettingDataModel? system, List<CharacterActorDataModel>? actors, List<ClassDataModel>? classes,
        List<VehiclesDataModel>? vehicles, IReadOnlyCollection<string>? mapIds)
    {
        // Without the system record there is nothing to check, and the report already says that it
        // is absent or unreadable.
        if (system == null) return;
        var r = report!;
        var party = system.initialParty?.party;
        if (party == null || party.Count == 0) r.Errors.Add($"{JSON_PATH_SYSTEM}: the initial party is empty; a new game has no one to play.");
        foreach (var id in party ?? new List<string>())
        {
            // Both tests must hold: a record with the right uuId but another charaType does not
            // count. Without an actor table, the members all end in the warning below.
            var actor = actors?.Find(a => a != null && string.Equals(a.uuId, id, StringComparison.Ordinal) && a.charaType == 1);
            if (actor == null)
            {
                // Such a member simply gets no actor record in a new game.
                r.Warnings.Add($"{JSON_PATH_SYSTEM}: the initial party names \"{id}\", which is no actor of {JSON_PATH_CHARACTERACTOR}.");
                continue;
            }
            var classId = actor.basic?.classId ?? "";
            // A missing class table also ends here: by itself it is only a warning, but it becomes
            // an error once a party member's actor is found.
            if (classes?.Find(c => c != null && string.Equals(c.id, classId, StringComparison.Ordinal)) == null)
                r.Errors.Add($"{JSON_PATH_CHARACTERACTOR}: actor \"{actor.basic?.name}\" ({id}) names the class \"{classId}\", which is not in {JSON_PATH_CLASS}.");
        }
        var start = system.initialParty?.startMap;
        // The position needs at least two entries. When mapIds is null the maps were absent or
        // unreadable, and the start map is not looked up.
        if (start == null || string.IsNullOrEmpty(start.mapId) || start.position == null || start.position.Count < 2)
            r.Errors.Add($"{JSON_PATH_SYSTEM}: the start map and position of the initial party are not set.");
        else if (mapIds != null && !mapIds.Contains(start.mapId))
            r.Errors.Add($"{JSON_PATH_SYSTEM}: the start map \"{start.mapId}\" has no map document in {JSON_PATH_MAP}.");
        // Applies to the whole table, whether or not the start map uses a vehicle; without a
        // vehicle table there is nothing to check.
        foreach (var v in vehicles ?? new List<VehiclesDataModel>())
            if (v != null && (v.initialPos == null || v.initialPos.Count < 2))
                r.Errors.Add($"{JSON_PATH_VEHICLES}: vehicle \"{v.name}\" ({v.id}) has no initial position.");
    }
}
