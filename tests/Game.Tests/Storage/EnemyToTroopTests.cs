/*
 * Checks how an encounter is turned into an automatic troop, in the front view and the side view,
 * both in list order and at random. The constructor packs six enemies and switches to the game's
 * view, because the troop builder looks up each enemy's size in the packed table. Encounter
 * describes what may appear, Make runs the builder, and the tests inspect the members and their
 * positions. Random cases seed StorageContext.Random so that a failure can be repeated.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;

namespace Talewright.Game.Tests.Storage;

public sealed class EnemyToTroopTests : IDisposable
{
    const string Small = "small";
    const string Small2 = "small2";
    const string Large = "large";
    const string Large2 = "large2";
    const string Boss = "boss";
    const string Boss2 = "boss2";
    readonly ContentFixture f = new();

    public EnemyToTroopTests()
    {
        // The two numbers decide how an enemy is placed. Large has 1 as its second number and Boss
        // has 2; Small2 also has 2, but with a first number of 1 it still takes a single side-view
        // cell.
        f.WriteTable("Assets/Talewright/Storage/Character/JSON/enemy.json", new List<EnemyDataModel>
        {
            SampleDatabase.Enemy(Small, 0, 0), SampleDatabase.Enemy(Small2, 1, 2), SampleDatabase.Enemy(Large, 0, 1),
            SampleDatabase.Enemy(Large2, 0, 1), SampleDatabase.Enemy(Boss, 0, 2), SampleDatabase.Enemy(Boss2, 0, 2),
        });
        Assert.True(f.Pack().Succeeded);
        f.Play();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Two limits work together: enemyMax caps the whole troop, and each pair's Max caps how often
    /// that enemy may appear.
    /// </summary>
    static EncounterDataModel Encounter(int enemyMax, params (string Id, int Max)[] enemies)
    {
        var e = EncounterDataModel.CreateDefault("enc");
        e.enemyMax = enemyMax;
        e.backImage1 = "floor";
        e.backImage2 = "wall";
        e.enemyList = enemies.Select(x => new EncounterDataModel.Enemy { enemyId = x.Id, maxAppearances = x.Max }).ToList();
        return e;
    }

    /// <summary>
    /// View type 0 fills frontViewMembers and 1 fills sideViewMembers.
    /// </summary>
    static TroopDataModel Make(int viewType, EncounterDataModel encounter, bool isRandom) =>
        new DatabaseManagementService().CreateEnemyToTroopDataModel(TroopDataModel.TROOP_AUTOMATCHING, viewType, encounter, isRandom);

    [Fact]
    public void Front_view_in_order_fills_positions_with_the_first_enemy_until_its_count_is_spent()
    {
        var troop = Make(0, Encounter(3, (Small, 5)), false);
        // Five are available but enemyMax is 3, so positions 0, 1 and 2 are filled and the other
        // two are dropped.
        Assert.Equal(new[] { (Small, 0), (Small, 1), (Small, 2) }, troop.frontViewMembers.Select(m => (m.enemyId, m.position)));
        Assert.Equal((TroopDataModel.TROOP_AUTOMATCHING, TroopDataModel.TROOP_AUTOMATCHING, "", "floor", "wall"),
            (troop.id, troop.name, troop.battleEventId, troop.backImage1, troop.backImage2));
        Assert.All(troop.frontViewMembers, m => Assert.Equal((0, 0), (m.conditions, m.appearanceTurn)));
        // A limit of 0 still yields one member, so a battle is not left without an enemy.
        Assert.Single(Make(0, Encounter(0, (Small, 5)), false).frontViewMembers);
        // The front view holds eight members at most, even when 12 are allowed and 20 are
        // available.
        Assert.Equal(8, Make(0, Encounter(12, (Small, 20)), false).frontViewMembers.Count);
    }

    [Fact]
    public void Side_view_in_order_lets_a_large_enemy_cover_its_middle_row_and_a_boss_the_whole_troop()
    {
        var troop = Make(1, Encounter(6, (Large, 1), (Small, 1), (Small2, 1)), false);
        // Large stands at row 0 of the first column and also covers row 1, so Small goes to row 2
        // and Small2 starts the next column at row 0.
        Assert.Equal(new[] { (Large, 0, 0), (Small, 0, 2), (Small2, 1, 0) }, troop.sideViewMembers.Select(m => (m.enemyId, m.position1, m.position2)));
        // Once the boss is placed no cell is free for the others, although enemyMax would allow
        // six.
        var boss = Make(1, Encounter(6, (Boss, 1), (Small, 1), (Large, 1)), false);
        Assert.Equal(new[] { Boss }, boss.sideViewMembers.Select(m => m.enemyId));
    }

    [Fact]
    public void An_enemy_missing_from_the_table_is_left_out_with_a_log_line()
    {
        // The unknown enemy comes first, which shows that it is skipped without ending the loop or
        // using up a cell.
        var troop = Make(1, Encounter(6, ("ghost", 1), (Small, 1)), false);
        Assert.Equal(new[] { Small }, troop.sideViewMembers.Select(m => m.enemyId));
        Assert.True(f.Logged("\"ghost\" is not in the enemy table"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_side_view_ends_when_nothing_more_fits_even_with_only_bosses(int seed)
    {
        StorageContext.Random = new Random(seed);
        for (var round = 0; round < 50; round++)
        {
            // Eighteen bosses are on offer and six are allowed, but no more than two ever fit. The
            // builder therefore has to stop when nothing fits, as waiting for the limit would loop
            // forever. Each boss stands in the middle row, position2 1.
            var bosses = Make(1, Encounter(6, (Boss, 9), (Boss2, 9)), true);
            Assert.InRange(bosses.sideViewMembers.Count, 1, 2);
            Assert.All(bosses.sideViewMembers, m => Assert.Equal(1, m.position2));

            var large = Make(1, Encounter(4, (Large, 9), (Large2, 9)), true);
            // A large enemy takes two of the three rows in a column, so each of the two columns
            // has room for one.
            Assert.InRange(large.sideViewMembers.Count, 1, 2);

            var mixed = Make(1, Encounter(6, (Small, 9), (Large, 9), (Boss, 9)), true);
            Assert.InRange(mixed.sideViewMembers.Count, 1, 6);
            var cells = mixed.sideViewMembers.Select(m => (m.position1, m.position2)).ToList();
            // No two members may share a cell, whatever mix of sizes was drawn.
            Assert.Equal(cells.Count, cells.Distinct().Count());
        }
    }

    [Fact]
    public void Random_front_view_places_each_member_on_its_own_position()
    {
        StorageContext.Random = new Random(7);
        for (var round = 0; round < 50; round++)
        {
            // Nine enemies are available for eight places, so the draw has to deal with both
            // running out of positions and enemies being used up.
            var troop = Make(0, Encounter(8, (Small, 3), (Large, 3), (Boss, 3)), true);
            Assert.InRange(troop.frontViewMembers.Count, 1, 8);
            Assert.Equal(troop.frontViewMembers.Count, troop.frontViewMembers.Select(m => m.position).Distinct().Count());
        }
    }
}
