/*
 * Compares loading the database tables through the management service with deserialising the same
 * packed files directly. Setup opens the sample content, points the storage context at it and
 * lists the packed files that exist with the type each one deserialises to. Services drops the
 * caches before each load, while the baseline keeps nothing between calls, so both start from the
 * files every time. Both return the number of non-null results.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Engine.Assets;

namespace Talewright.Bench.Storage;

/// <summary>
/// Loading every table of the database through the management service, cold (every cache and loaded asset dropped
/// first), against reading and deserialising the same packed files with plain System.Text.Json.
/// </summary>
[MemoryDiagnoser]
public class DatabaseLoadBenchmark
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, so without this option data held
    /// in fields would be left out of the baseline's work.
    /// </summary>
    static readonly JsonSerializerOptions Plain = new() { IncludeFields = true };

    (string Path, Type Wrapper)[] files = [];
    /// <summary>
    /// Set only when the content was generated, in which case Cleanup owns the folder and deletes
    /// it.
    /// </summary>
    string? tempRoot;
    AssetCatalog catalog = null!;

    [GlobalSetup]
    public void Setup()
    {
        var (folder, temp) = SampleContent.Open();
        tempRoot = temp;
        // The content is only read from here on, so document writing is turned off.
        StorageContext.UseContent(folder, writeDocuments: false);
        catalog = StorageContext.Assets!;
        var tables = new (string Path, Type Wrapper)[]
        {
            (PackedAssetOperator.SO_PATH_ANIMATION, typeof(AnimationSO)), (PackedAssetOperator.SO_PATH_ARMOR, typeof(ArmorSO)),
            (PackedAssetOperator.SO_PATH_AUTOGUID, typeof(AutoGuideSO)), (PackedAssetOperator.SO_PATH_CHARACTERACTOR, typeof(CharacterActorSO)),
            (PackedAssetOperator.SO_PATH_CLASS, typeof(ClassSO)), (PackedAssetOperator.SO_PATH_ENCOUNTER, typeof(EncounterSO)),
            (PackedAssetOperator.SO_PATH_ENEMY, typeof(EnemySO)), (PackedAssetOperator.SO_PATH_FLAGS, typeof(FlagsSO)),
            (PackedAssetOperator.SO_PATH_ITEM, typeof(ItemSO)), (PackedAssetOperator.SO_PATH_SKILL, typeof(SkillCommonSO)),
            (PackedAssetOperator.SO_PATH_SKILLCUSTOM, typeof(SkillCustomSO)), (PackedAssetOperator.SO_PATH_STATE, typeof(StateSO)),
            (PackedAssetOperator.SO_PATH_SYSTEM, typeof(SystemSO)), (PackedAssetOperator.SO_PATH_TITLE, typeof(TitleSO)),
            (PackedAssetOperator.SO_PATH_TROOP, typeof(TroopSO)), (PackedAssetOperator.SO_PATH_UI, typeof(UiSettingSO)),
            (PackedAssetOperator.SO_PATH_VEHICLES, typeof(VehicleSO)), (PackedAssetOperator.SO_PATH_WEAPON, typeof(WeaponSO)),
            (PackedAssetOperator.SO_PATH_WORDS, typeof(WordSO)),
        };
        // Paths are resolved once here to keep that cost out of the baseline. Tables without a
        // packed file are dropped, since ReadAllBytes would throw on them.
        files = tables.Select(t => (StorageFiles.Resolve(t.Path), t.Wrapper)).Where(t => File.Exists(t.Item1)).ToArray();
        // One complete load before the timing starts makes a load that throws fail in Setup.
        Services();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The storage context lets go of the content folder before that folder is deleted.
        StorageContext.Reset();
        if (tempRoot != null) Directory.Delete(tempRoot, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int PlainSystemTextJson()
    {
        var n = 0;
        // Each call reads the bytes from disk again, and a file whose JSON is a bare null is not
        // counted.
        foreach (var (path, wrapper) in files)
            if (JsonSerializer.Deserialize(File.ReadAllBytes(path), wrapper, Plain) != null) n++;
        return n;
    }

    [Benchmark]
    public int Services()
    {
        // Cold: the asset loader's entries, the catalogue's loaded assets and every repository cache are dropped.
        AddressableManager.Load.ReleaseAll();
        // The caches must be emptied before the service is created and used; otherwise a second
        // iteration would measure cached tables instead of loading.
        StorageCaches.ResetAll();
        var db = new DatabaseManagementService();
        var n = 0;
        // Each of the nineteen loads adds one when it yields a table, so a full database returns
        // 19. Returning the count also gives BenchmarkDotNet a result to consume, which keeps the
        // work from being optimised away.
        if (db.LoadAnimation() != null) n++;
        if (db.LoadArmor() != null) n++;
        if (db.LoadAutoGuide() != null) n++;
        if (db.LoadCharacterActor() != null) n++;
        if (db.LoadClassCommon() != null) n++;
        if (db.LoadEncounter() != null) n++;
        if (db.LoadEnemy() != null) n++;
        if (db.LoadFlags() != null) n++;
        if (db.LoadItem() != null) n++;
        if (db.LoadSkillCommon() != null) n++;
        if (db.LoadSkillCustom() != null) n++;
        if (db.LoadStateEdit() != null) n++;
        if (db.LoadSystem() != null) n++;
        if (db.LoadTitle() != null) n++;
        if (db.LoadTroop() != null) n++;
        if (db.LoadUiSettingDataModel() != null) n++;
        if (db.LoadCharacterVehicles() != null) n++;
        if (db.LoadWeapon() != null) n++;
        if (db.LoadWordDefinition() != null) n++;
        return n;
    }
}
