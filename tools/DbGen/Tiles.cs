using System.Text;
using System.Text.Json;

namespace Talewright.Tools.DbGen;

/// <summary>
/// The tile list the tile generator reads (tools/TileGen/tiles.json), with ids derived from names, and the ids of
/// the tiles it makes from each entry: a split sheet's first cell keeps the entry's id, the others and the parts of
/// large pictures get ids derived from it the same way the generator derives them.
/// </summary>
static class Tiles
{
    public sealed record Entry(string Key, int Type, string File, string Name, bool Pass, int Adjust = 0, int Frames = 0, int Speed = 0, bool Counter = false,
        bool PassUnder = false, bool Bush = false, bool Ladder = false, int Region = 0, string Sides = "TBLR", int DamageType = NoDamage,
        float DamageValue = 0);

    /// <summary>Damage floor kinds as stored: a fixed amount, a share of the maximum HP, none.</summary>
    public const int DamageFix = 0, DamageRate = 1, NoDamage = 2;

    public static readonly Entry[] List =
    {
        new("grass", 0, "Kirihama_A_Grass.png", "草地", true),
        new("path", 0, "Kirihama_A_Path.png", "土の道", true),
        new("sand", 0, "Kirihama_A_Sand.png", "砂浜", true),
        new("cobble", 0, "Kirihama_A_Cobble.png", "石畳", true),
        new("lh_floor", 0, "Lighthouse_A_Floor.png", "灯台の床", true),
        new("water", 0, "Kirihama_A_Water_3f.png", "海", false, 0, 3, 4),
        new("hedge", 1, "Kirihama_B_Hedge.png", "生け垣", false),
        new("roof", 1, "Kirihama_B_Roof.png", "屋根", false),
        new("lh_wall", 1, "Lighthouse_B_Wall.png", "灯台の壁", false),
        new("counter", 2, "Kirihama_C_Counter.png", "カウンター", false, Counter: true),
        new("torch", 3, "Lighthouse_Effect_Torch_4f.png", "松明", true, 1, 4, 6),
        new("lantern", 3, "Kirihama_Effect_Lantern_3f.png", "街灯の灯", true, 1, 3, 4),
        new("k_floor", 4, "Kirihama_Objects.png", "霧浜の床", true, 1),
        new("k_object", 4, "Kirihama_Objects.png", "霧浜の物", false, 1),
        new("l_floor", 4, "Lighthouse_Objects.png", "灯台の床物", true, 1),
        new("l_object", 4, "Lighthouse_Objects.png", "灯台の物", false, 1),
        new("tree", 7, "Kirihama_Large_Tree.png", "大きな木", false),
        new("house", 7, "Kirihama_Large_House.png", "家", false),
        // The object sheet once more for the cells with a tile rule of their own: the pier's footbridge, which the
        // party walks under; the tall grass, which hides the feet; the steps, climbed facing up.
        new("k_bridge", 4, "Kirihama_Objects.png", "石橋", true, 1, PassUnder: true),
        new("k_bush", 4, "Kirihama_Objects.png", "茂み", true, 1, Bush: true),
        new("k_ladder", 4, "Kirihama_Objects.png", "石段", true, 1, Ladder: true),
        // The cape's encounter regions (the region layer is not drawn in play).
        new("region1", 5, "Region_1.png", "リージョン1", true, Region: 1),
        new("region2", 5, "Region_2.png", "リージョン2", true, Region: 2),
        // The town's west end: a low stone ledge that can only be jumped down (entered from its top side), a strip of
        // embers that burns a fixed 10 HP a step and a bog that takes 10 % of the maximum HP.
        new("k_ledge", 4, "Kirihama_Objects.png", "段差", true, 1, Sides: "T"),
        new("embers", 0, "Kirihama_A_Embers.png", "熾火の道", true, DamageType: DamageFix, DamageValue: 10),
        new("swamp", 0, "Kirihama_A_Swamp.png", "沼", true, DamageType: DamageRate, DamageValue: 10),
        // A shadow for the shadow layer, drawn on half tiles.
        new("shadow", 4, "Map_Shadow.png", "影", true),
    };

    static readonly string[] Vessels = { "boat", "ship", "sea_ship" };
    static readonly string[] Aircraft = { "airship", "sea_airship" };

    public static string Id(string key) => Ids.Of("tile", key);

    /// <summary>Parts across and down of a large picture (its image is cut into 96 × 96 blocks).</summary>
    public static (int Across, int Down) PartsOf(string key) => key switch
    {
        "tree" => (2, 3),
        "house" => (3, 3),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key + " is no large picture"),
    };

    /// <summary>Cell n (from 1, reading order) of a split sheet.</summary>
    public static string Cell(string key, int n) => n == 1 ? Id(key) : Ids.Derived(Id(key), "cell" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Part (x, y) of a large picture.</summary>
    public static string Part(string key, int x, int y) => Ids.Derived(Id(key), string.Create(System.Globalization.CultureInfo.InvariantCulture, $"part{x},{y}"));

    public static string TileListJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartArray();
            var serial = 1;
            foreach (var e in List)
            {
                json.WriteStartObject();
                json.WriteNumber("animationFrame", e.Frames);
                json.WriteNumber("animationSpeed", e.Speed);
                json.WriteString("filename", e.File);
                json.WriteBoolean("hasAnimation", e.Frames > 0);
                json.WriteString("id", Id(e.Key));
                json.WriteNumber("imageAdjustType", e.Adjust);
                json.WriteBoolean("isCounter", e.Counter);
                if (e.Bush) json.WriteBoolean("isBush", true);
                if (e.Ladder) json.WriteBoolean("isLadder", true);
                if (e.DamageType != NoDamage)
                {
                    json.WriteBoolean("isDamageFloor", true);
                    json.WriteNumber("damageFloorType", e.DamageType);
                    json.WriteNumber("damageFloorValue", e.DamageValue);
                }
                json.WriteBoolean("isPassBottom", e.Pass && e.Sides.Contains('B'));
                json.WriteBoolean("isPassLeft", e.Pass && e.Sides.Contains('L'));
                json.WriteBoolean("isPassRight", e.Pass && e.Sides.Contains('R'));
                json.WriteBoolean("isPassTop", e.Pass && e.Sides.Contains('T'));
                json.WriteString("name", e.Name);
                json.WriteNumber("passType", e.PassUnder ? 1 : e.Pass ? 0 : 2);
                if (e.Region > 0) json.WriteNumber("regionId", e.Region);
                // Which vehicles may enter: the boats and ships only the sea, the airships everything but the regions.
                if (e.Type != 5)
                {
                    json.WriteStartArray("vehicleTypes");
                    foreach (var vehicle in e.Key == "water" ? Vessels.Concat(Aircraft) : Aircraft)
                    {
                        json.WriteStartObject();
                        json.WriteString("vehicleId", Ids.Of("vehicle", vehicle));
                        json.WriteNumber("vehiclePassType", 0);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                }
                json.WriteNumber("serialNumber", serial);
                json.WriteNumber("type", e.Type);
                json.WriteEndObject();
                // Leave room for the cells and parts the generator numbers after the entry.
                serial += 40;
            }
            json.WriteEndArray();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
