/*
 * Pins down which files the copy steps 1.0.1, 1.0.2 and 1.0.3 list, and in what order. Folders
 * reduces a list to its runs of equal folders with their lengths, and single entries are then
 * checked at the positions where those runs begin or end. The remaining tests cover rules across
 * the lists, such as unique relative paths, and the naming of character sheets by number.
 */
using Talewright.Codebase.CoreSystem.Lib.Migration;
using Talewright.Codebase.CoreSystem.Lib.Migration.ExecutionClasses;
using Talewright.Engine.Assets;

namespace Talewright.Game.Tests.Migration;

public sealed class StorageCopyListTests
{
    /// <summary>
    /// Meant for the steps that have a list; the others return null, which the null-forgiving
    /// operator would let through.
    /// </summary>
    static List<string> Copies(IExecutionClassCore step) => step.ListStorageCopy()!;

    /// <summary>
    /// Counts neighbours, not totals, so a folder that comes back later gets a second entry. For
    /// a/1, a/2, b/1, a/3 the result is (a, 2), (b, 1), (a, 1), and the comparison therefore checks
    /// grouping and order too.
    /// </summary>
    static List<(string Folder, int Count)> Folders(List<string> list)
    {
        var result = new List<(string, int)>();
        foreach (var entry in list)
        {
            // Cuts at the last slash, so nested folders stay whole. An entry without a slash would
            // make the range throw.
            var folder = entry[..entry.LastIndexOf('/')];
            if (result.Count > 0 && result[^1].Item1 == folder) result[^1] = (folder, result[^1].Item2 + 1);
            else result.Add((folder, 1));
        }
        return result;
    }

    [Fact]
    public void Step_1_0_1_lists_its_folders_in_order()
    {
        var list = Copies(new Migration_1_0_1_Class());
        Assert.Equal("Images/Characters/002_Actor_fielddamage_8.png", list[0]);
        Assert.Equal("Map/TileImages/Outside_A4_027.png", list[^1]);
        // The counts add up to 119, the length expected of this step's list.
        Assert.Equal(new[] { ("Images/Characters", 30), ("Images/Enemy", 7), ("Images/Faces", 22), ("Images/Pictures", 22), ("Images/SV_Actors", 36), ("Map/TileImages", 2) },
            Folders(list));
        Assert.Equal("Images/Characters/067_People_walk_up_6.png", list[29]);
        // Faces begin at index 37, after 30 characters and 7 enemies, so this is the sixteenth
        // face.
        Assert.Equal("Images/Faces/charaface_026_Evil.png", list[37 + 15]);
        // The first four folders hold 30 + 7 + 22 + 22 = 81 entries, so index 80 is the last
        // picture and 81 the first SV actor. With 36 of those, the last is at 116.
        Assert.Equal("Images/Pictures/charaupperbody_067_People.png", list[80]);
        Assert.Equal("Images/SV_Actors/002_Actor_cast_delay_6.png", list[81]);
        Assert.Equal("Images/SV_Actors/022_Actor_victory_8.png", list[116]);
    }

    [Fact]
    public void Step_1_0_2_lists_its_folders_in_order()
    {
        var list = Copies(new Migration_1_0_2_Class());
        Assert.Equal("Images/Enemy/004_enemy_Assassin_01.png", list[0]);
        Assert.Equal("Map/TileAssets/AutoTileB/628e6f23-9cc6-4622-b620-2be8504f0871/shape15.png", list[^1]);
        // The counts add up to 222. Each tile folder has 17 files: one default sprite and shapes 0
        // to 15.
        Assert.Equal(new[]
        {
            ("Images/Enemy", 49), ("Images/Pictures", 61), ("Images/Faces", 54), ("Images/Characters", 23), ("System/Map", 1),
            ("Map/TileAssets/AutoTileB/1e5014ae-7a7c-4b3c-bd3c-e92b3c00be89", 17), ("Map/TileAssets/AutoTileB/628e6f23-9cc6-4622-b620-2be8504f0871", 17),
        }, Folders(list));
        var vehicles = list.Where(e => e.StartsWith("Images/Characters/", StringComparison.Ordinal)).ToList();
        Assert.Equal("Images/Characters/Vehicle_001.png", vehicles[0]);
        Assert.Equal("Images/Characters/Vehicle_012.png", vehicles[11]);
        // The vehicle numbers have gaps: 012 at index 11 is followed at once by 017.
        Assert.Equal("Images/Characters/Vehicle_017.png", vehicles[12]);
        Assert.Equal("Images/Characters/Vehicle_032.png", vehicles[^1]);
        var tiles = list.Where(e => e.Contains("/1e5014ae-", StringComparison.Ordinal)).Select(e => e[(e.LastIndexOf('/') + 1)..]).ToList();
        Assert.Equal(new[] { "defaultSprite.png" }.Concat(Enumerable.Range(0, 16).Select(n => $"shape{n}.png")), tiles);
        // Shapes are in numeric order. A plain text sort would put shape10 before shape9.
        Assert.True(list.IndexOf("Map/TileAssets/AutoTileB/1e5014ae-7a7c-4b3c-bd3c-e92b3c00be89/shape10.png")
                    > list.IndexOf("Map/TileAssets/AutoTileB/1e5014ae-7a7c-4b3c-bd3c-e92b3c00be89/shape9.png"));
        // Pictures follow the 49 enemies, so index 109 is the last of the 61. Faces start at 110,
        // and the next line checks the twenty-eighth.
        Assert.Equal("Images/Pictures/charaupperbody_070_People.png", list[49 + 60]);
        Assert.Equal("Images/Faces/charaface_040_Demihuman.png", list[110 + 27]);
    }

    [Fact]
    public void Step_1_0_3_lists_the_tree_tiles()
    {
        Assert.Equal(new[] { "maptree007.png", "maptree008.png", "maptree009.png", "maptree015_a.png", "maptree015_b.png" }.Select(n => "Map/TileImages/" + n),
            Copies(new Migration_1_0_3_Class()));
    }

    [Fact]
    public void Every_entry_is_a_plain_relative_png_path_listed_once()
    {
        foreach (var list in new[] { Copies(new Migration_1_0_1_Class()), Copies(new Migration_1_0_2_Class()), Copies(new Migration_1_0_3_Class()) })
        {
            // The comparison is ordinal, so two names that differ only in case count as different
            // entries.
            Assert.Equal(list.Count, list.Distinct(StringComparer.Ordinal).Count());
            Assert.All(list, e =>
            {
                Assert.True(AssetAddress.IsSafe(e), e);
                Assert.False(e.StartsWith('/'), e);
                Assert.EndsWith(".png", e, StringComparison.Ordinal);
            });
        }
    }

    [Fact]
    public void Two_enemy_images_stand_in_both_lists_1_0_1_and_1_0_2()
    {
        var first = Copies(new Migration_1_0_1_Class());
        var second = Copies(new Migration_1_0_2_Class());
        // Step 1.0.2 can meet these files already in place after 1.0.1, which is when the command
        // prints them as kept.
        foreach (var enemy in new[] { "Images/Enemy/004_enemy_Assassin_01.png", "Images/Enemy/081_enemy_cleric_male.png" })
        {
            Assert.Contains(enemy, first);
            Assert.Contains(enemy, second);
        }
    }

    /// <summary>
    /// The rows sit on both edges of each range: 1 to 24 Actor, 25 to 32 Evil, 33 to 40 Demihuman,
    /// 41 to 70 People. Numbers are padded to three digits.
    /// </summary>
    [Theory]
    [InlineData(1, "001_Actor")]
    [InlineData(24, "024_Actor")]
    [InlineData(25, "025_Evil")]
    [InlineData(32, "032_Evil")]
    [InlineData(33, "033_Demihuman")]
    [InlineData(40, "040_Demihuman")]
    [InlineData(41, "041_People")]
    [InlineData(70, "070_People")]
    public void A_sheet_is_named_by_its_number(int number, string name) => Assert.Equal(name, StorageCopyLists.SheetName(number));
}
