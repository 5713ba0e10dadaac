/*
 * Checks the isEqual methods of the data models by altering stored fixtures one value at a time.
 * For each fixture, Comparer supplies a function over two JSON texts together with the paths to
 * skip. LeafPaths lists where the values are, Mutate changes the one at a given path with the help
 * of Steps, and the altered text is read back and compared with the untouched one. The remaining
 * tests build records by hand for rules the fixtures do not show, such as fields left out on
 * purpose and the order of lists.
 */
using System.Text.Json.Nodes;
using Talewright.Codebase.CoreSystem.Knowledge;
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
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Sound;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;

namespace Talewright.Game.Tests.DataModel;

/// <summary>
/// Every compared field counts: each stored value of a fixture is changed in turn, and the changed record must
/// compare unequal to the original. Fields that a comparison leaves out on purpose are listed per family.
/// </summary>
public class ComparisonTests
{
    /// <summary>
    /// Each name needs an arm in Comparer, which throws ArgumentException for a name it does not
    /// know.
    /// </summary>
    public static TheoryData<string> Families => new()
    {
        "events.json", "eventMap.json", "eventCommon.json", "eventBattle.json", "flags.json", "loop.json", "actor.json", "class.json",
        "autoGuide.json", "skill.json", "skillCommon.json", "item.json", "weapon.json", "armor.json", "state.json", "enemy.json",
        "troop.json", "encounter.json", "animation.json", "vehicles.json", "system.json", "ui.json", "assetManage.json", "words.json",
        "title.json", "map.json", "mapbase.json", "tile.json",
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void A_change_in_any_compared_field_makes_records_unequal(string fixture)
    {
        var text = JsonFixtures.Read(fixture);
        var (equal, ignored) = Comparer(fixture);
        // The text is read twice, so this compares two separate objects. It must hold first: if a
        // record differed from its own copy, every changed one would differ too and the loop would
        // prove nothing.
        Assert.True(equal(text, text), "a record must equal its own reading");
        var checkedLeaves = 0;
        foreach (var path in LeafPaths(JsonNode.Parse(text)!, "$"))
        {
            // Matching by prefix skips everything beneath an ignored field, so "$.DisplaySize"
            // also covers "$.DisplaySize[0].x".
            if (ignored.Any(prefix => path.StartsWith(prefix, StringComparison.Ordinal))) continue;
            // A fresh parse for each path keeps earlier changes out, so exactly one value differs
            // and a failure names the field that went unnoticed.
            var changed = JsonNode.Parse(text)!;
            Mutate(changed, path);
            Assert.False(equal(text, changed.ToJsonString()), $"a change at {path} went unnoticed");
            checkedLeaves++;
        }
        // Without this, a fixture with no values, or with all of them ignored, would pass without
        // a single comparison.
        Assert.True(checkedLeaves > 0);
    }

    /// <summary>
    /// Confirms from the other side the two paths that Comparer ignores: records that differ only
    /// there must be equal. If a comparison starts to include one of them, this fails and the
    /// ignored path should go.
    /// </summary>
    [Fact]
    public void Display_sizes_and_tile_images_take_no_part_in_the_comparison()
    {
        var a = new SystemSettingDataModel();
        var b = new SystemSettingDataModel();
        b.DisplaySize.Add(new SystemSettingDataModel.Size(640, 480));
        Assert.True(a.isEqual(b));

        var t1 = new TileDataModel { id = "t" };
        var t2 = new TileDataModel { id = "t", tileImageDataModel = new TileImageDataModel { filename = "other.png" } };
        Assert.True(t1.isEqual(t2));
    }

    /// <summary>
    /// Both sides hold the same entries in reverse order, so a comparison that only looked for
    /// membership or counts would wrongly call them equal.
    /// </summary>
    [Fact]
    public void Order_matters_in_every_compared_list()
    {
        var s1 = SkillCustomDataModel.CreateDefault("s");
        var s2 = SkillCustomDataModel.CreateDefault("s");
        s1.targetEffect.otherEffects.AddRange(new[] { new Codebase.CoreSystem.Knowledge.DataModel.Common.TraitCommonDataModel(1, 1, 2, 0), new(2, 1, 0, 0) });
        s2.targetEffect.otherEffects.AddRange(new[] { new Codebase.CoreSystem.Knowledge.DataModel.Common.TraitCommonDataModel(2, 1, 0, 0), new(1, 1, 2, 0) });
        Assert.False(s1.isEqual(s2));

        var f1 = new FlagDataModel(new() { new("a", "A", new()), new("b", "B", new()) }, new());
        var f2 = new FlagDataModel(new() { new("b", "B", new()), new("a", "A", new()) }, new());
        Assert.False(f1.isEqual(f2));
    }

    /// <summary>
    /// A new weapon starts with no parameters at all, a new armour with eight zeros. Code that
    /// indexes the list cannot treat the two alike.
    /// </summary>
    [Fact]
    public void A_new_weapon_and_a_new_armour_differ_in_their_parameter_lists()
    {
        Assert.Empty(WeaponDataModel.CreateDefault("x").parameters);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, ArmorDataModel.CreateDefault("x").parameters);
    }

    /// <summary>
    /// Code and parameters match and only the last argument differs, 0 against 1.
    /// </summary>
    [Fact]
    public void Two_commands_that_differ_only_in_the_indent_are_unequal()
    {
        var a = new EventDataModel.EventCommand(101, new() { "x" }, new(), 0);
        var b = new EventDataModel.EventCommand(101, new() { "x" }, new(), 1);
        Assert.False(a.isEqual(b));
    }

    /// <summary>
    /// Pairs a fixture with its comparison and with the path prefixes left out of it. One suits a
    /// file whose root is a single record, Table a file whose root is an array. The tile prefix
    /// names index 0, so the image of a second tile in that fixture would not be skipped.
    /// </summary>
    static (Func<string, string, bool> Equal, string[] Ignored) Comparer(string fixture) => fixture switch
    {
        "events.json" => (One<EventDataModel>((a, b) => a.isEqual(b)), []),
        "eventMap.json" => (Table<EventMapDataModel>((a, b) => a.isEqual(b)), []),
        "eventCommon.json" => (Table<EventCommonDataModel>((a, b) => a.isEqual(b)), []),
        "eventBattle.json" => (Table<EventBattleDataModel>((a, b) => a.isEqual(b)), []),
        "flags.json" => (One<FlagDataModel>((a, b) => a.isEqual(b)), []),
        "loop.json" => (Table<LoopInfoModel>((a, b) => a.isEqual(b)), []),
        "actor.json" => (Table<CharacterActorDataModel>((a, b) => a.isEqual(b)), []),
        "class.json" => (Table<ClassDataModel>((a, b) => a.isEqual(b)), []),
        "autoGuide.json" => (Table<AutoGuideDataModel>((a, b) => a.isEqual(b)), []),
        "skill.json" => (Table<SkillCustomDataModel>((a, b) => a.isEqual(b)), []),
        "skillCommon.json" => (Table<SkillCommonDataModel>((a, b) => a.isEqual(b)), []),
        "item.json" => (Table<ItemDataModel>((a, b) => a.isEqual(b)), []),
        "weapon.json" => (Table<WeaponDataModel>((a, b) => a.isEqual(b)), []),
        "armor.json" => (Table<ArmorDataModel>((a, b) => a.isEqual(b)), []),
        "state.json" => (Table<StateDataModel>((a, b) => a.isEqual(b)), []),
        "enemy.json" => (Table<EnemyDataModel>((a, b) => a.isEqual(b)), []),
        "troop.json" => (Table<TroopDataModel>((a, b) => a.isEqual(b)), []),
        "encounter.json" => (Table<EncounterDataModel>((a, b) => a.isEqual(b)), []),
        "animation.json" => (Table<AnimationDataModel>((a, b) => a.isEqual(b)), []),
        "vehicles.json" => (Table<VehiclesDataModel>((a, b) => a.isEqual(b)), []),
        "system.json" => (One<SystemSettingDataModel>((a, b) => a.isEqual(b)), ["$.DisplaySize"]),
        "ui.json" => (One<UiSettingDataModel>((a, b) => a.isEqual(b)), []),
        "assetManage.json" => (Table<AssetManageDataModel>((a, b) => a.isEqual(b)), []),
        "words.json" => (One<WordDefinitionDataModel>((a, b) => a.isEqual(b)), []),
        "title.json" => (One<RuntimeTitleDataModel>((a, b) => a.isEqual(b)), []),
        "map.json" => (One<MapDataModel>((a, b) => a.isEqual(b)), []),
        "mapbase.json" => (Table<MapBaseDataModel>((a, b) => a.isEqual(b)), []),
        "tile.json" => (Table<TileDataModel>((a, b) => a.isEqual(b)), ["$[0].tileImageDataModel"]),
        _ => throw new ArgumentException(fixture),
    };

    /// <summary>
    /// Both texts are deserialised anew on each call, so no record is shared between comparisons.
    /// </summary>
    static Func<string, string, bool> One<T>(Func<T, T, bool> equal) where T : class =>
        (x, y) => equal(DataModelJson.Deserialize<T>(x)!, DataModelJson.Deserialize<T>(y)!);

    /// <summary>
    /// The lists go to DataModelCompare.Same along with the comparison for a single record.
    /// </summary>
    static Func<string, string, bool> Table<T>(Func<T, T, bool> equal) where T : class =>
        (x, y) => DataModelCompare.Same(DataModelJson.FromJsonArray<T>(x), DataModelJson.FromJsonArray<T>(y), equal);

    /// <summary>
    /// Walks the tree depth first and yields a path for each plain value: {"a":[1,{"b":2}]} gives
    /// "$.a[0]" and "$.a[1].b". An empty object or array yields nothing, so such fields go
    /// unchecked unless the fixture fills them.
    /// </summary>
    static IEnumerable<string> LeafPaths(JsonNode node, string path)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, child) in obj)
                {
                    foreach (var p in LeafPaths(child!, path + "." + key)) yield return p;
                }
                break;
            case JsonArray array:
                for (var i = 0; i < array.Count; i++)
                {
                    foreach (var p in LeafPaths(array[i]!, $"{path}[{i}]")) yield return p;
                }
                break;
            default:
                yield return path;
                break;
        }
    }

    /// <summary>
    /// Changes the value at the path within the given tree. The path needs at least one step, since
    /// the replacement is made through the parent, and the value there must not be JSON null, which
    /// has no node to ask for its kind.
    /// </summary>
    static void Mutate(JsonNode root, string path)
    {
        var node = root;
        JsonNode? parent = null;
        object? key = null;
        foreach (var step in Steps(path))
        {
            parent = node;
            key = step;
            // An int step indexes an array and a string step names a property. The parent and last
            // key are kept because a JsonValue cannot be altered in place, only replaced.
            node = step is int index ? node![index]! : node![(string)step]!;
        }
        var value = (JsonValue)node!;
        // Each kind gets a value of the same kind that is sure to differ, so the reader accepts it
        // instead of dropping it with a warning: "" becomes "x", true becomes false and 5 becomes
        // 6.
        JsonNode replacement = value.GetValueKind() switch
        {
            System.Text.Json.JsonValueKind.String => JsonValue.Create(value.GetValue<string>() + "x"),
            System.Text.Json.JsonValueKind.True => JsonValue.Create(false),
            System.Text.Json.JsonValueKind.False => JsonValue.Create(true),
            _ => JsonValue.Create(value.GetValue<double>() + 1),
        };
        if (key is int i) ((JsonArray)parent!)[i] = replacement;
        else ((JsonObject)parent!)[(string)key!] = replacement;
    }

    /// <summary>
    /// Splits a path from LeafPaths back into its steps, names as strings and indexes as ints:
    /// "$.a[10].b" gives "a", 10, "b". Property names must not contain a dot or an opening bracket,
    /// as either would end the name early.
    /// </summary>
    static IEnumerable<object> Steps(string path)
    {
        // Starts after the leading "$".
        var i = 1;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = i + 1;
                while (end < path.Length && path[end] != '.' && path[end] != '[') end++;
                yield return path[(i + 1)..end];
                // Stops on the next dot or bracket, which the following turn needs to tell a name
                // from an index.
                i = end;
            }
            else
            {
                var end = path.IndexOf(']', i);
                yield return int.Parse(path[(i + 1)..end], System.Globalization.CultureInfo.InvariantCulture);
                // Moves past the closing bracket, so "[0][1]" and "[0].id" both continue at a
                // delimiter.
                i = end + 1;
            }
        }
    }
}
