/*
 * Loads the game's tables from JSON text on disk and hands them out as lists or single records.
 * Each public loader pairs a fixed relative path with a result type and goes through `List` or
 * `One` into `Load`, which looks in the cache, resolves the path, reads the file and parses it.
 * The outcome, null included, is kept for the life of the instance, so later changes to a file are
 * not seen. `ForHost` builds an instance whose paths resolve inside the host's content storage.
 */
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Reads the database tables as JSON documents at their storage paths, each once; a missing or unreadable table
/// logs once and gives none. Stands in until the database management service serves the data manager.
/// </summary>
public sealed class JsonFileGameDatabase : IGameDatabase
{
    /// <summary>
    /// Maps a relative table path to a real file path; a null answer counts as a missing file.
    /// </summary>
    readonly Func<string, string?> resolve;
    /// <summary>
    /// Keyed by path alone, compared by exact case. The stored object is cast back to the type
    /// asked for, so a path must keep being loaded as one type.
    /// </summary>
    readonly Dictionary<string, object?> cache = new(StringComparer.Ordinal);

    public JsonFileGameDatabase(Func<string, string?> resolveStoragePath) => resolve = resolveStoragePath;

    public static JsonFileGameDatabase ForHost(GameHost host) =>
        new(relative => host.Content.ResolveStoragePath("Assets/Talewright/Storage/" + relative));

    /// <summary>
    /// The parser is a static lambda, so it captures nothing and is not allocated anew on each
    /// call.
    /// </summary>
    List<T>? List<T>(string path) => (List<T>?)Load(path, static json => DataModelJson.FromJsonArray<T>(json));
    T? One<T>(string path) where T : class => (T?)Load(path, static json => DataModelJson.Deserialize<T>(json));

    object? Load(string path, Func<string, object?> read)
    {
        // A cached null also counts as a hit, so a table that failed once is not tried or logged
        // again. A hit returns the same object as before, and callers therefore share any change
        // made to it.
        if (cache.TryGetValue(path, out var cached))
            return cached;
        object? value = null;
        var file = resolve(path);
        if (file != null && File.Exists(file))
        {
            // Only parse, unsupported-type and I/O errors turn into an empty table. Another
            // exception leaves before the cache is written, so the next call reads the file again.
            try { value = read(File.ReadAllText(file)); }
            catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or IOException)
            {
                RuntimeContext.Log.Warn("The table " + path + " could not be read; it is left empty.", e);
            }
        }
        cache[path] = value;
        return value;
    }

    public List<CharacterActorDataModel>? LoadCharacterActor() => List<CharacterActorDataModel>("Character/JSON/characterActor.json");
    public List<VehiclesDataModel>? LoadCharacterVehicles() => List<VehiclesDataModel>("Character/JSON/vehicles.json");
    public List<ClassDataModel>? LoadCharacterActorClass() => List<ClassDataModel>("Character/JSON/class.json");
    public List<SkillCustomDataModel>? LoadSkillCustom() => List<SkillCustomDataModel>("Initializations/JSON/skillCustom.json");
    public SystemSettingDataModel? LoadSystem() => One<SystemSettingDataModel>("Initializations/JSON/system.json");
    public UiSettingDataModel? LoadUiSettingDataModel() => One<UiSettingDataModel>("Ui/JSON/ui.json");
    public WordDefinitionDataModel? LoadWordDefinition() => One<WordDefinitionDataModel>("Word/JSON/words.json");
    public List<ItemDataModel>? LoadItem() => List<ItemDataModel>("Item/JSON/item.json");
    public List<WeaponDataModel>? LoadWeapon() => List<WeaponDataModel>("Initializations/JSON/weapon.json");
    public List<ArmorDataModel>? LoadArmor() => List<ArmorDataModel>("Initializations/JSON/armor.json");
    public List<EnemyDataModel>? LoadEnemy() => List<EnemyDataModel>("Character/JSON/enemy.json");
    public List<TroopDataModel>? LoadTroop() => List<TroopDataModel>("Character/JSON/troop.json");
    public List<AnimationDataModel>? LoadAnimation() => List<AnimationDataModel>("Animation/JSON/animation.json");
    public List<StateDataModel>? LoadStateEdit() => List<StateDataModel>("Initializations/JSON/state.json");
    public FlagDataModel? LoadFlags() => One<FlagDataModel>("Flags/JSON/flags.json");
}
