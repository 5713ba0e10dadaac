/*
 * Supplies a content folder for benchmarks, preferring the repository's own and generating one if
 * that holds no database. The generating path points the storage context at a new temporary
 * folder, writes default records as JSON, packs them and resets the context. Callers therefore
 * have to select the returned folder themselves before loading from it.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Engine.Assets;

namespace Talewright.Bench.Storage;

/// <summary>
/// The content the storage benchmarks load: the game's own content folder when it holds a database, else a generated
/// database of game-like size (packed with the real packer) in a temporary folder.
/// </summary>
internal static class SampleContent
{
    /// <summary>
    /// A null TempRoot means the folder belongs to the repository and must be left alone. A
    /// non-null one is a temporary folder that the caller has to delete.
    /// </summary>
    public static (ContentFolder Folder, string? TempRoot) Open()
    {
        // Climbs from the program's output folder until a parent holds the solution file; dir ends
        // as null if none does, and the content is then generated.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Talewright.slnx"))) dir = dir.Parent;
        var content = dir == null ? null : Path.Combine(dir.FullName, "content");
        if (content != null && Directory.Exists(Path.Combine(content, "Storage", "Character", "SO")))
            return (new ContentFolder(content), null);

        // The GUID gives each run its own folder, so runs at the same time do not write over each
        // other.
        var root = Path.Combine(Path.GetTempPath(), "talewright-bench-" + Guid.NewGuid().ToString("N"));
        var folder = new ContentFolder(root);
        Directory.CreateDirectory(Path.Combine(root, "Storage"));
        // Has to come before the first Write, because the paths passed there are resolved through
        // the storage layer and not against root.
        StorageContext.UseContent(folder, writeDocuments: true);
        Write(PackedAssetOperator.JSON_PATH_CHARACTERACTOR, Many(40, i => Actor(i)));
        Write(PackedAssetOperator.JSON_PATH_CLASS, Many(20, i => ClassDataModel.CreateDefault("class-" + i, "Class " + i)));
        Write(PackedAssetOperator.JSON_PATH_ITEM, Many(300, i => ItemDataModel.CreateDefault("item-" + i)));
        Write(PackedAssetOperator.JSON_PATH_WEAPON, Many(150, i => WeaponDataModel.CreateDefault("weapon-" + i)));
        Write(PackedAssetOperator.JSON_PATH_ARMOR, Many(150, i => ArmorDataModel.CreateDefault("armor-" + i)));
        Write(PackedAssetOperator.JSON_PATH_SKILLCUSTOM, Many(200, i => SkillCustomDataModel.CreateDefault("skill-" + i)));
        Write(PackedAssetOperator.JSON_PATH_STATE, Many(40, i => StateDataModel.CreateDefault("state-" + i)));
        Write(PackedAssetOperator.JSON_PATH_ENEMY, Many(100, i => EnemyDataModel.CreateDefault("enemy-" + i, "Enemy " + i)));
        Write(PackedAssetOperator.JSON_PATH_TROOP, Many(60, _ => TroopDataModel.CreateDefault()));
        Write(PackedAssetOperator.JSON_PATH_ENCOUNTER, Many(30, i => EncounterDataModel.CreateDefault("enc-" + i)));
        Write(PackedAssetOperator.JSON_PATH_ANIMATION, Many(100, i => AnimationDataModel.CreateDefault("anim-" + i)));
        Write(PackedAssetOperator.JSON_PATH_VEHICLES, Many(3, _ => VehiclesDataModel.CreateDefault()));
        var system = new SystemSettingDataModel();
        // This is the id that Actor(0) produces, so the starting party refers to a record that
        // exists.
        system.initialParty.party = new List<string> { "actor-0" };
        system.initialParty.startMap.mapId = "map-0";
        system.initialParty.startMap.position = new List<int> { 1, 1 };
        WriteText(PackedAssetOperator.JSON_PATH_SYSTEM, JsonHelper.ToJson(system));
        // Flags are a single document holding both lists, unlike the record tables, which are
        // written as JSON arrays.
        WriteText(PackedAssetOperator.JSON_PATH_FLAGS, JsonHelper.ToJson(new FlagDataModel(
            Many(500, i => new FlagDataModel.Switch("sw-" + i, "Switch " + i, new())),
            Many(500, i => new FlagDataModel.Variable("var-" + i, "Variable " + i, new())))));
        // Packing works from the JSON written above, so it has to follow the last write. Its
        // errors are raised here, before a benchmark could load a partial database.
        var report = PackedAssetOperator.CreateSO();
        if (!report.Succeeded) throw new InvalidOperationException(string.Join("\n", report.Errors));
        // Undoes the UseContent call above, so the writing mode does not carry over to the caller.
        StorageContext.Reset();
        return (folder, root);
    }

    static CharacterActorDataModel Actor(int i)
    {
        var a = CharacterActorDataModel.CreateDefault("actor-" + i, "Actor " + i, 1);
        // The divisor matches the 20 classes written in Open, so every actor points to an existing
        // class: actor 25 gets class-5. Lowering the class count means changing it here too.
        a.basic.classId = "class-" + (i % 20);
        return a;
    }

    static List<T> Many<T>(int n, Func<int, T> make)
    {
        // The final size is known, so the list never has to grow while it is filled.
        var list = new List<T>(n);
        for (var i = 0; i < n; i++) list.Add(make(i));
        return list;
    }

    static void Write<T>(string storagePath, List<T> records) => WriteText(storagePath, JsonHelper.ToJsonArray(records));

    static void WriteText(string storagePath, string text)
    {
        var full = StorageFiles.Resolve(storagePath);
        // A new content folder has no subfolders yet, so the parent is created first; this does
        // nothing when it already exists.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        StorageFiles.WriteText(storagePath, text);
    }
}
