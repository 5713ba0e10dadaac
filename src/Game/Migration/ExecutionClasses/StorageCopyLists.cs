/*
 * Joins fixed folder names, number tables and suffix tables into the image paths that three
 * migration classes return from ListStorageCopy. Each step method walks its tables in turn; sheet
 * numbers go through SheetName, so a character's face, picture and animation files share one base
 * name. The tables are only read, so the steps can be called in any order. Nothing here looks at
 * the disk: a mistyped number or suffix gives a wrong path, not an error.
 */
using System.Globalization;

namespace Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;

/// <summary>
/// The image files the steps 1.0.1 to 1.0.3 bring into the storage folder, as paths relative to it. Every call builds
/// a new list; the entries of one folder stand together, in the order the files were added to the data layout.
/// </summary>
internal static class StorageCopyLists
{
    /// <summary>
    /// Appended directly to a sheet name, hence the leading underscore: sheet 2 gives
    /// "002_Actor_fielddamage_8.png".
    /// </summary>
    static readonly string[] FieldSheetSuffixes =
    {
        "_fielddamage_8.png", "_walk_down_6.png", "_walk_left_6.png", "_walk_right_6.png", "_walk_up_6.png",
    };

    static readonly string[] SideViewSuffixes =
    {
        "_cast_delay_6.png", "_critical_health_6.png", "_damage_6.png", "_dead_6.png", "_escape_8.png", "_evasion_8.png",
        "_general_skill_8.png", "_guard_6.png", "_items_8.png", "_magic_8.png", "_move_forward_6.png", "_projectile_8.png",
        "_sleep_6.png", "_standard_delay_6.png", "_status_ailment_6.png", "_swing_8.png", "_thrust_8.png", "_victory_8.png",
    };

    /// <summary>
    /// One table serves two folders in Step101, so a number added here adds two paths, a face and
    /// an upper body.
    /// </summary>
    static readonly int[] FacesAndPictures101 = { 1, 2, 3, 6, 7, 8, 9, 10, 11, 12, 17, 18, 19, 22, 24, 26, 33, 40, 49, 50, 57, 67 };

    static readonly string[] Enemies101 =
    {
        "004_enemy_Assassin_01.png", "005_enemy_Assassin_02.png", "006_enemy_Assassin_03.png", "013_enemy_Werewolf_01.png",
        "014_enemy_Werewolf_02.png", "015_enemy_Werewolf_03.png", "081_enemy_cleric_male.png",
    };

    /// <summary>
    /// Four names (004, 005, 006 and 081) are also in Enemies101, so both steps list those paths.
    /// </summary>
    static readonly string[] Enemies102 =
    {
        "004_enemy_Assassin_01.png", "005_enemy_Assassin_02.png", "006_enemy_Assassin_03.png", "023_enemy_Femaleghost_01.png",
        "024_enemy_Femaleghost_02.png", "025_enemy_Femaleghost_03.png", "026_enemy_Sandgolem_01.png", "027_enemy_Sandgolem_02.png",
        "028_enemy_Sandgolem_03.png", "030_enemy_Smallminotaur_02.png", "031_enemy_Smallminotaur_03.png", "032_enemy_Bonepirate_01.png",
        "033_enemy_Bonepirate_02.png", "034_enemy_Bonepirate_03.png", "041_enemy_Wraith_01.png", "042_enemy_Wraith_02.png",
        "043_enemy_Gnome.png", "044_enemy_Machinerybee.png", "045_enemy_Mimic.png", "046_enemy_Salamander.png", "047_enemy_Siren.png",
        "048_enemy_Stoneknight.png", "050_enemy_Undine.png", "051_enemy_Kraken.png", "052_enemy_Sandworm.png", "053_enemy_Gazer_01.png",
        "054_enemy_Gazer_02.png", "055_enemy_Gazer_03.png", "056_enemy_Snake_01.png", "057_enemy_Snake_02.png", "058_enemy_Succubus_01.png",
        "059_enemy_Succubus_02.png", "060_enemy_Ghost.png", "061_enemy_Spider.png", "062_enemy_Willowisp.png", "064_enemy_Chimera.png",
        "065_enemy_Behemoth.png", "066_enemy_Wyvern.png", "067_enemy_Treant_01.png", "068_enemy_Treant_02.png", "069_enemy_Hi_monster.png",
        "070_enemy_Ketos.png", "073_enemy_Lamia.png", "075_enemy_Thoughtform_boss.png", "079_enemy_Dragon_boss.png",
        "080_enemy_Evilgod_boss.png", "081_enemy_cleric_male.png", "082_enemy_fullarmor_male.png", "083_enemy_fullarmor_female.png",
    };

    /// <summary>
    /// Kept apart from Faces102 because the sets differ: 5, 18, 19, 21, 25, 39, 42 and 64 are only
    /// here, 67 only there.
    /// </summary>
    static readonly int[] Pictures102 =
    {
        1, 2, 3, 4, 5, 8, 9, 11, 13, 14, 15, 16, 17, 18, 19, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 32, 33, 34, 35, 36, 37, 38, 39, 40,
        41, 42, 43, 45, 46, 47, 48, 49, 50, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 64, 65, 66, 68, 69, 70,
    };

    static readonly int[] Faces102 =
    {
        1, 2, 3, 4, 8, 9, 11, 13, 14, 15, 16, 17, 22, 23, 24, 26, 27, 28, 29, 30, 32, 33, 34, 35, 36, 37, 38, 40, 41, 43, 45, 46, 47, 48,
        49, 50, 52, 53, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 65, 66, 67, 68, 69, 70,
    };

    /// <summary>
    /// No slash at the end; Step102 puts it in front of each file name.
    /// </summary>
    static readonly string[] AutoTileBFolders =
    {
        "Map/TileAssets/AutoTileB/1e5014ae-7a7c-4b3c-bd3c-e92b3c00be89", "Map/TileAssets/AutoTileB/628e6f23-9cc6-4622-b620-2be8504f0871",
    };

    public static List<string> Step101()
    {
        // 30 field sheets, 7 enemies, 22 faces, 22 pictures, 36 side views and 2 tiles make 119.
        // The number is only the starting capacity, so a longer list would still grow.
        var list = new List<string>(119);
        foreach (var sheet in new[] { 2, 22, 33, 49, 50, 67 })
            foreach (var suffix in FieldSheetSuffixes) list.Add("Images/Characters/" + SheetName(sheet) + suffix);
        foreach (var enemy in Enemies101) list.Add("Images/Enemy/" + enemy);
        foreach (var sheet in FacesAndPictures101) list.Add("Images/Faces/" + FaceFile(sheet));
        foreach (var sheet in FacesAndPictures101) list.Add("Images/Pictures/" + UpperBodyFile(sheet));
        // Two sheets with 18 suffixes each give 36 paths.
        foreach (var sheet in new[] { 2, 22 })
            foreach (var suffix in SideViewSuffixes) list.Add("Images/SV_Actors/" + SheetName(sheet) + suffix);
        list.Add("Map/TileImages/Outside_A4_026.png");
        list.Add("Map/TileImages/Outside_A4_027.png");
        return list;
    }

    public static List<string> Step102()
    {
        // 49 enemies, 61 pictures, 54 faces, 23 vehicles, the loading image and 34 auto-tile files
        // make 222.
        var list = new List<string>(222);
        foreach (var enemy in Enemies102) list.Add("Images/Enemy/" + enemy);
        foreach (var sheet in Pictures102) list.Add("Images/Pictures/" + UpperBodyFile(sheet));
        foreach (var sheet in Faces102) list.Add("Images/Faces/" + FaceFile(sheet));
        // Both ends of a range count: 12, 7 and 4 files, with numbers 13 to 16 and 24 to 28 left
        // out.
        foreach (var (from, to) in new[] { (1, 12), (17, 23), (29, 32) })
            for (var n = from; n <= to; n++) list.Add("Images/Characters/Vehicle_" + Three(n) + ".png");
        list.Add("System/Map/loading.png");
        foreach (var folder in AutoTileBFolders)
        {
            list.Add(folder + "/defaultSprite.png");
            // Shapes run from 0 to 15 without padding ("shape0.png", "shape15.png"), unlike the
            // three-digit numbers elsewhere; with the default sprite that is 17 files a folder.
            for (var shape = 0; shape < 16; shape++) list.Add(folder + "/shape" + shape.ToString(CultureInfo.InvariantCulture) + ".png");
        }
        return list;
    }

    public static List<string> Step103() => new()
    {
        "Map/TileImages/maptree007.png", "Map/TileImages/maptree008.png", "Map/TileImages/maptree009.png",
        "Map/TileImages/maptree015_a.png", "Map/TileImages/maptree015_b.png",
    };

    /// <summary>A character sheet's name: its three-digit number and the kind its number falls in ("026_Evil").</summary>
    internal static string SheetName(int number)
    {
        // The arms are tried from the top, so each upper bound relies on the one before it: 24 is
        // "Actor", 25 and 32 are "Evil", 33 is "Demihuman", 41 is "People". Moving a bound renames
        // the files of every step that uses such a number.
        var kind = number switch
        {
            <= 24 => "Actor",
            <= 32 => "Evil",
            <= 40 => "Demihuman",
            _ => "People",
        };
        return Three(number) + "_" + kind;
    }

    static string FaceFile(int sheet) => "charaface_" + SheetName(sheet) + ".png";

    static string UpperBodyFile(int sheet) => "charaupperbody_" + SheetName(sheet) + ".png";

    /// <summary>
    /// Pads to at least three digits, 7 becoming "007"; a longer number is not cut.
    /// </summary>
    static string Three(int n) => n.ToString("000", CultureInfo.InvariantCulture);
}
