/*
 * Turns the catalogue's cast, weapon types and states, plus the fixed tables here, into one list
 * of picture records and writes it out. All builds the list kind by kind, giving each record an
 * id, a sort number within its kind and its picture settings. Write then stores that list whole,
 * as one document per record and as an order index made by OrderJson. Other generators reach the
 * same records by calling the id methods with the same keys, so those keys are shared with the
 * rest of the program.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using static Talewright.Tools.DbGen.Catalog;

namespace Talewright.Tools.DbGen;

/// <summary>
/// The asset-management records: walking sheets, side-view battlers, weapon strips, state overlays and balloons,
/// each naming its pictures relative to the folder of its kind.
/// </summary>
static class Assets
{
    /// <summary>
    /// The prefix before the slash keeps kinds apart: one person's key gives both a character and a
    /// battler id, and the two must differ. Changing a prefix changes the id of each record of that
    /// kind and of each reference made through the method.
    /// </summary>
    public static string CharacterAsset(string personKey) => Ids.Of("asset", "character/" + personKey);
    public static string BattlerAsset(string personKey) => Ids.Of("asset", "battler/" + personKey);
    public static string WeaponAsset(string weaponTypeKey) => Ids.Of("asset", "weapon/" + weaponTypeKey);
    public static string OverlayAsset(string stateKey) => Ids.Of("asset", "overlay/" + stateKey);
    public static string ObjectAsset(string name) => Ids.Of("asset", "object/" + name);
    /// <summary>
    /// These three are keys, not ids. They go through CharacterAsset, both here and where the
    /// vehicles are built, so they share the key space of the cast and must not equal a person's
    /// key.
    /// </summary>
    public const string BoatAsset = "boat";
    public const string ShipAsset = "ship";
    public const string AirshipAsset = "airship";
    public static string EffectAsset(string key) => Ids.Of("asset", "effect/" + key);
    /// <summary>
    /// Numbers start at 1 and are padded to two digits, so 1 becomes "balloon/01".
    /// </summary>
    public static string BalloonAsset(int number) => Ids.Of("asset", "balloon/" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The folder below the storage root that the pictures of an asset kind are relative to.</summary>
    public static string FolderOf(int assetTypeId) => assetTypeId switch
    {
        0 => "Images/Characters/",
        1 => "Images/Objects/",
        2 => "Images/System/Balloon/",
        3 => "Images/SV_Actors/",
        4 => "Images/System/Weapon/",
        5 => "Images/System/Status/",
        6 => "Animation/Sparkfx/",
        _ => "",
    };

    /// <summary>
    /// The frame count is used twice, in the picture's file name and in its setting, so it must
    /// agree with the file on disk. For example, ("sleep", 6) gives a name ending in "_sleep_6.png"
    /// and, through SvSpeed, a speed of 30. The row order becomes the order of the battler's
    /// images.
    /// </summary>
    static readonly (string Name, int Frames)[] SvMotions =
    {
        ("move_forward", 6), ("standard_delay", 6), ("cast_delay", 6), ("guard", 6), ("damage", 6), ("evasion", 8),
        ("thrust", 8), ("swing", 8), ("projectile", 8), ("general_skill", 8), ("magic", 8), ("items", 8),
        ("escape", 8), ("victory", 8), ("critical_health", 6), ("status_ailment", 6), ("sleep", 6), ("dead", 6),
    };

    // Motion rows that repeat while the battler waits play slower than the one-off actions; sleeping and lying dead slowest.
    static int SvSpeed(string motion) => motion switch
    {
        "standard_delay" or "cast_delay" or "guard" or "critical_health" or "status_ailment" => 18,
        "sleep" or "dead" => 30,
        _ => 12,
    };

    /// <summary>The event graphics of Images/Objects: file stem, frames, animation speed, name.</summary>
    static readonly (string Stem, int Frames, int Speed, string Name)[] Objects =
    {
        ("Chest_Closed", 1, 0, "宝箱"), ("Chest_Open", 1, 0, "開いた宝箱"), ("Chest_Opening", 3, 0, "開く宝箱"),
        ("Door_Wood", 1, 0, "木の扉"), ("Door_Iron", 1, 0, "鉄の扉"), ("Door_Open", 1, 0, "開いた扉"),
        ("Lever_Up", 1, 0, "レバー（上）"), ("Lever_Down", 1, 0, "レバー（下）"), ("Sparkle", 4, 32, "調査地点"),
        ("Lantern", 3, 30, "ランタン"), ("Torch", 4, 32, "松明"), ("Boat", 2, 0, "小舟"),
    };

    /// <summary>
    /// Each name starts with two digits and an underscore, which All cuts off for the display name
    /// but keeps in the file name. The digits should follow the position in the table, because the
    /// id is made from the index plus one.
    /// </summary>
    static readonly string[] Balloons =
    {
        "01_Exclamation", "02_Question", "03_Music", "04_Heart", "05_Anger", "06_Sweat", "07_Frustration", "08_Silence", "09_Idea", "10_Sleep",
    };

    public static List<AssetManageDataModel> All()
    {
        var list = new List<AssetManageDataModel>();
        // Raised before use, so numbering starts at 1. People and vehicles are both kind 0 and
        // share one run, with the vehicles after the cast.
        var sort = 0;
        foreach (var p in Cast)
        {
            var images = new List<AssetManageDataModel.ImageSetting>();
            // The five pictures go in the order down, left, right, up, damage, which the vehicles
            // below repeat. The eight-frame damage strip gets speed 40 and the six-frame walks get
            // 36.
            foreach (var (dir, frames) in new[] { ("walk_down", 6), ("walk_left", 6), ("walk_right", 6), ("walk_up", 6), ("fielddamage", 8) })
                images.Add(new AssetManageDataModel.ImageSetting($"{p.Sheet}_{dir}_{frames}.png", 96, 96, frames, frames == 8 ? 40 : 36));
            list.Add(new AssetManageDataModel(CharacterAsset(p.Key), ++sort, p.Name.Ja, 0, 0, 0, images));
        }
        // The boat vehicle rocks in two frames; its damage slot is the still picture.
        list.Add(new AssetManageDataModel(CharacterAsset(BoatAsset), ++sort, "小舟", 0, 0, 0, new List<AssetManageDataModel.ImageSetting>
        {
            new("Vehicle_Boat_down_2.png", 96, 96, 2, 40), new("Vehicle_Boat_left_2.png", 96, 96, 2, 40), new("Vehicle_Boat_right_2.png", 96, 96, 2, 40),
            new("Vehicle_Boat_up_2.png", 96, 96, 2, 40), new("Vehicle_Boat_still_1.png", 96, 96, 1, 40),
        }));
        // The sailing ship rocks and the airship's propeller turns, in two frames; the damage slot is the still picture.
        foreach (var (key, stem, name) in new[] { (ShipAsset, "Ship", "帆船"), (AirshipAsset, "Airship", "飛行船") })
            list.Add(new AssetManageDataModel(CharacterAsset(key), ++sort, name, 0, 0, 0, new List<AssetManageDataModel.ImageSetting>
            {
                new($"Vehicle_{stem}_down_2.png", 96, 96, 2, 40), new($"Vehicle_{stem}_left_2.png", 96, 96, 2, 40), new($"Vehicle_{stem}_right_2.png", 96, 96, 2, 40),
                new($"Vehicle_{stem}_up_2.png", 96, 96, 2, 40), new($"Vehicle_{stem}_still_1.png", 96, 96, 1, 40),
            }));
        // Each kind counts from 1 again, since sort numbers are compared only within a kind.
        sort = 0;
        foreach (var o in Objects)
        {
            var file = $"{o.Stem}_{o.Frames}.png";
            // An object has one picture, repeated to fill the same five slots that a walking
            // character has.
            var images = Enumerable.Range(0, 5).Select(_ => new AssetManageDataModel.ImageSetting(file, 96, 96, o.Frames, o.Speed)).ToList();
            list.Add(new AssetManageDataModel(ObjectAsset(o.Stem), ++sort, o.Name, 0, 0, 1, images));
        }
        sort = 0;
        // Only cast members with CharaType 1 get a battler, and its pictures come from the same
        // sheet name as their walking ones.
        foreach (var p in Cast.Where(p => p.CharaType == 1))
        {
            var images = SvMotions.Select(m => new AssetManageDataModel.ImageSetting($"{p.Sheet}_{m.Name}_{m.Frames}.png", 144, 144, m.Frames, SvSpeed(m.Name))).ToList();
            list.Add(new AssetManageDataModel(BattlerAsset(p.Key), ++sort, p.Name.Ja, 0, 0, 3, images));
        }
        sort = 0;
        // Arguments are evaluated from left to right, so the second use of sort sees the raised
        // value: the first weapon type passes 1 in both places.
        foreach (var t in WeaponTypes)
            list.Add(new AssetManageDataModel(WeaponAsset(t.Key), ++sort, t.Name.Ja, 0, sort, 4,
                new List<AssetManageDataModel.ImageSetting> { new(t.Strip + ".png", 144, 144, 3, 5) }));
        sort = 0;
        // States without an overlay picture are dropped before counting, so the numbers have no
        // gaps.
        foreach (var s in States.Where(s => s.Overlay.Length > 0))
            list.Add(new AssetManageDataModel(OverlayAsset(s.Key), ++sort, s.Name.Ja, 0, 0, 5,
                new List<AssetManageDataModel.ImageSetting> { new(s.Overlay + ".png", 144, 144, 4, 8) }));
        sort = 0;
        // "01_Exclamation" gives the id for number 1, the name "Exclamation" and the file
        // "Balloon_01_Exclamation_8.png".
        for (var i = 0; i < Balloons.Length; i++)
            list.Add(new AssetManageDataModel(BalloonAsset(i + 1), ++sort, Balloons[i][3..], 0, 0, 2,
                new List<AssetManageDataModel.ImageSetting> { new($"Balloon_{Balloons[i]}_8.png", 96, 96, 8, 8) }));
        // The particle effects the map's animations play.
        list.Add(new AssetManageDataModel(EffectAsset("sparkle"), 1, "きらめき", 0, 0, 6,
            new List<AssetManageDataModel.ImageSetting> { new(Battle.SparkleEffectFile, 0, 0, 1, 0) }));
        return list;
    }

    public static void Write(DocumentWriter w)
    {
        // Built once, so the three outputs below agree on ids and order.
        var all = All();
        w.List("AssetManage/JSON/assetsData.json", all);
        // The id is the file name, so two records must not share one.
        foreach (var a in all) w.Record($"AssetManage/JSON/Assets/{a.id}.json", a);
        w.Text("AssetManage/JSON/orderManager.json", OrderJson(all));
    }

    /// <summary>The tool's display order: for each of the seven asset kinds, its records by their sort number.</summary>
    static string OrderJson(List<AssetManageDataModel> all)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block must close, flushing it to the stream,
        // before the bytes are read below.
        using (var json = new System.Text.Json.Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteStartArray("orderDataList");
            // Covers the kinds that FolderOf names. A kind without records still gets an entry
            // with an empty list, while a record of a kind above 6 would be left out of the index.
            for (var kind = 0; kind <= 6; kind++)
            {
                json.WriteStartObject();
                json.WriteNumber("assetTypeId", kind);
                json.WriteStartArray("idList");
                foreach (var a in all.Where(a => a.assetTypeId == kind).OrderBy(a => a.sort)) json.WriteStringValue(a.id);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
