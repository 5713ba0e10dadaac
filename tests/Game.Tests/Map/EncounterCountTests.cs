/*
 * Checks the countdown to random encounters and the choice of the troop to fight. World holds the
 * map id, region and settings that EncountManager reads through delegates, so a test can change
 * them between calls as if the party had walked elsewhere. UpdateCount stands for one step: it
 * picks the fitting setting, then draws a count if none is running or lowers the running one, and
 * IsEncount tells when it has run out. ChooseTroop is static and is tried over long seeded runs.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.Runtime.Map;
using Xunit;

namespace Talewright.Game.Tests.MapRuntime;

public class EncounterCountTests
{
    sealed class World
    {
        public string? MapId = "cape";
        public int? Region;
        public readonly List<EncounterDataModel> Settings = [];
        public readonly Random Random = new(17);
        public readonly EncountManager Manager;
        /// <summary>
        /// Passes delegates and not values, so the manager sees later changes to MapId, Region and
        /// Settings.
        /// </summary>
        public World() => Manager = new EncountManager(() => MapId, () => Region, () => Settings, () => Random);

        /// <summary>
        /// Region 0 makes a setting for the whole map; another number limits it to that region.
        /// </summary>
        public EncounterDataModel Add(string map, int region, int step)
        {
            var e = new EncounterDataModel { mapId = map, region = region, step = step };
            e.troopList.Add(new EncounterDataModel.Troop { troopId = "t", weight = 1 });
            Settings.Add(e);
            return e;
        }
    }

    [Fact]
    public void With_step_one_the_drawing_step_does_not_count_and_every_counted_step_encounters()
    {
        var w = new World();
        w.Add("cape", 0, 1);
        // With step 1 the range is 1 to 2 * 1 - 1, so the count is 1 for certain. This call draws
        // it, and the next one lowers it to 0.
        w.Manager.UpdateCount();
        Assert.Equal(1f, w.Manager.Count);
        Assert.False(w.Manager.IsEncount());
        w.Manager.UpdateCount();
        Assert.True(w.Manager.IsEncount());
    }

    [Fact]
    public void Counts_are_a_sum_of_two_draws_from_one_to_twice_the_step_less_one()
    {
        var w = new World();
        w.Add("cape", 0, 30);
        double sum = 0;
        for (var i = 0; i < 4000; i++)
        {
            w.Manager.MakeCount();
            // For step 30 the count lies between 1 and 2 * 30 - 1 = 59, centred on 30, which is
            // why the mean is held to 29 to 31.
            Assert.InRange(w.Manager.Count, 1f, 59f);
            sum += w.Manager.Count;
        }
        Assert.InRange(sum / 4000, 29, 31);
    }

    [Fact]
    public void A_region_setting_comes_first_another_region_keeps_the_count_and_another_map_restarts_it()
    {
        var w = new World();
        var wide = w.Add("cape", 0, 20);
        var region = w.Add("cape", 1, 8);
        w.Add("town", 0, 5);
        w.Region = 1;
        w.Manager.UpdateCount();
        // Both "cape" settings fit here. The one for the region wins, although the map-wide one
        // was added first.
        Assert.Same(region, w.Manager.Current);
        w.Manager.UpdateCount();
        var left = w.Manager.Count;

        w.Region = 2; // a region without its own setting falls back to the map-wide one
        w.Manager.UpdateCount();
        Assert.Same(wide, w.Manager.Current);
        // The setting changed but the count went on from where it was. A fresh draw happens when
        // the map changes, below: step 5 gives 1 to 9.
        Assert.Equal(left - 1, w.Manager.Count);

        w.MapId = "town";
        w.Manager.UpdateCount();
        Assert.InRange(w.Manager.Count, 1f, 9f);
        Assert.Equal("town", w.Manager.Current!.mapId);
    }

    [Fact]
    public void Without_a_setting_no_count_is_drawn()
    {
        var w = new World();
        w.Add("town", 0, 5);
        // The party walks on "cape" while the one setting is for "town", so ten steps leave the
        // count at NoCount.
        for (var i = 0; i < 10; i++) w.Manager.UpdateCount();
        Assert.Equal(EncountManager.NoCount, w.Manager.Count);
        Assert.False(w.Manager.IsEncount());
        w.MapId = null;
        w.Manager.UpdateCount();
        Assert.Null(w.Manager.Current);
    }

    /// <summary>
    /// Weights go to troops t0, t1 and so on. The enemy entry makes the automatic troop possible,
    /// and troopPer is the percentage of fights that go to the listed troops.
    /// </summary>
    static EncounterDataModel Mixed(int troopPer, params int[] weights)
    {
        var e = new EncounterDataModel { troopPer = troopPer };
        e.enemyList.Add(new EncounterDataModel.Enemy { enemyId = "slime", maxAppearances = 2, weight = 1 });
        for (var i = 0; i < weights.Length; i++) e.troopList.Add(new EncounterDataModel.Troop { troopId = "t" + i, weight = weights[i] });
        return e;
    }

    [Theory]
    [InlineData(0, "AUTOMATCH", 1.0)]
    [InlineData(100, "t0", 0.75)]
    [InlineData(100, "AUTOMATCH", 0.0)]
    [InlineData(50, "t0", 0.375)]
    [InlineData(50, "t1", 0.125)]
    [InlineData(50, "AUTOMATCH", 0.5)]
    [InlineData(-5, "AUTOMATCH", 1.0)]
    [InlineData(250, "t0", 0.75)]
    public void Troop_shares_of_a_long_seeded_run_follow_the_share_and_the_weights(int troopPer, string troop, double share)
    {
        // Weights 3 and 1 split the listed share. At troopPer 50, t0 gets 0.5 * 3 / 4 = 0.375, t1
        // gets 0.125 and the automatic troop the other half. Values below 0 act as 0, values above
        // 100 as 100.
        var e = Mixed(troopPer, 3, 1);
        var random = new Random(4242);
        var hits = 0;
        const int runs = 20000;
        for (var i = 0; i < runs; i++)
            if (EncountManager.ChooseTroop(e, null, random) == troop) hits++;
        Assert.InRange(hits / (double)runs, share - 0.02, share + 0.02);
    }

    [Theory]
    [InlineData("boss", "boss")]
    [InlineData("EVENTDATA", "t1")]
    [InlineData("", "t1")]
    public void A_given_troop_is_fought_and_weights_of_zero_or_less_are_never_drawn(string troopId, string expected)
    {
        var e = Mixed(0, 0, 5, -3);
        // Without enemies no automatic troop can be made, so the listed troops are used even at
        // troopPer 0. Of the weights 0, 5 and -3 just the second can be drawn.
        e.enemyList.Clear();
        var random = new Random(3);
        for (var i = 0; i < 500; i++)
            Assert.Equal(expected, EncountManager.ChooseTroop(e, troopId, random));
    }

    [Fact]
    public void Random_settings_never_throw_and_always_name_a_listed_troop_or_the_automatic_one()
    {
        var rng = new Random(9001);
        // The extremes make a plain int sum of weights overflow, and a doubled step as well, so
        // this checks that such values neither throw nor give a wrong range.
        int[] odd = [int.MinValue, -1, 0, 1, 3, int.MaxValue];
        for (var run = 0; run < 5000; run++)
        {
            var e = new EncounterDataModel { mapId = "cape", region = rng.Next(3), step = odd[rng.Next(odd.Length)], troopPer = odd[rng.Next(odd.Length)] };
            for (var i = rng.Next(3); i > 0; i--) e.enemyList.Add(new EncounterDataModel.Enemy { enemyId = "e" + i, weight = odd[rng.Next(odd.Length)] });
            for (var i = rng.Next(4); i > 0; i--) e.troopList.Add(new EncounterDataModel.Troop { troopId = "t" + i, weight = odd[rng.Next(odd.Length)] });
            var given = rng.Next(4) switch { 0 => null, 1 => "", 2 => "EVENTDATA", _ => "boss" };
            var troop = EncountManager.ChooseTroop(e, given, rng);
            // The empty string is allowed: it is the answer when there is neither a usable troop
            // nor an enemy.
            Assert.True(troop is "" or "AUTOMATCH" or "boss" || e.troopList.Exists(t => t.troopId == troop), $"run {run}: {troop}");

            var w = new World();
            w.Settings.Add(e);
            w.Region = rng.Next(3);
            w.Manager.UpdateCount();
            // The region often matches no setting, so NoCount has to pass this bound too.
            Assert.True(w.Manager.Count >= 1f, $"run {run}: a fresh count of {w.Manager.Count}");
            for (var step = 0; step < 5; step++) w.Manager.UpdateCount();
        }
    }
}
