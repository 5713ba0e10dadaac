/*
 * Feeds random parameters to the picture, screen, map, transfer and party commands and checks that
 * nothing breaks the chain or the save. Each round builds a fresh fixture, then runs 40 generated
 * chains per family against the same save, so damage from one chain can surface in a later one.
 * After every chain the end callback, the event queue and the party's limits are checked; after
 * every round the save must survive being written and read back.
 */
using System.Globalization;
using System.Text;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.Runtime.Map;
using static Talewright.Game.Tests.Event.EventFixture;

namespace Talewright.Game.Tests.Event;

public class WorldCommandFuzzTests
{
    /// <summary>
    /// A code listed twice, such as 231 or 285, is drawn twice as often.
    /// </summary>
    static readonly int[][] Families =
    [
        [231, 231, 232, 233, 234, 235],   // pictures
        [221, 222, 223, 224, 225, 236],   // screen
        [204, 281, 283, 284, 285, 285],   // map
        [201, 202, 209],                  // transfer and vehicles
        [125, 126, 127, 128, 129, 211, 216, 217], // party
    ];

    /// <summary>
    /// Mixes ids that exist in the prepared save, such as "boat", "sw" and "a", with unknown ones,
    /// path-like texts and numbers at the edge of int: 2147483648 is one too large. Repeated
    /// entries come up more often.
    /// </summary>
    static readonly string[] Texts =
    [
        "0", "0", "1", "1", "2", "3", "4", "5", "-1", "-2", "9", "60", "255", "", "x", "box", "boat", "herb", "sw",
        "2147483647", "-2147483648", "2147483648", "v1", "v2", "v5", "nope", "a", "e", "1.5", " 7", "..\\..\\secret",
        "/etc/passwd", "\u0000", "９",
    ];

    /// <summary>
    /// One draw in five gives a number from -300 to 299, the others a text from the list.
    /// </summary>
    static string Text(Random r) => r.Next(5) == 0 ? r.Next(-300, 300).ToString(CultureInfo.InvariantCulture) : Texts[r.Next(Texts.Length)];

    static EventDataModel Generate(Random r, int[] family)
    {
        var commands = new List<EventDataModel.EventCommand>();
        // Gives one to seven commands, since the upper bound of Next is excluded; likewise a
        // command gets 0 to 13 parameters, often too few or too many.
        for (var n = r.Next(1, 8); n > 0; n--)
        {
            var count = r.Next(0, 14);
            var parameters = new List<string>(count);
            for (var i = 0; i < count; i++) parameters.Add(Text(r));
            commands.Add(new EventDataModel.EventCommand(family[r.Next(family.Length)], parameters, [], 0));
        }
        return new EventDataModel("fuzz", 0, 0, commands);
    }

    [Fact]
    public void Random_world_commands_end_each_chain_once_and_keep_the_save_in_bounds_and_loadable()
    {
        // The fixed seed repeats the same chains on each run, so a failure can be reproduced.
        var random = new Random(31122026);
        for (var round = 0; round < 10; round++)
        {
            using var s = new ScreenCommandFixture();
            var f = s.F;
            var map = new MapDataModel { id = "m1" };
            map.MapPrefabManagerForRuntime.layers = [];
            MapManager.CurrentMapDataModel = map;
            var save = f.Save;
            save.runtimePlayerDataModel.map = new() { mapId = "m1", vehicles = [new RuntimePlayerDataModel.Vhicle { id = "boat", mapId = "m1" }] };
            save.runtimeActorDataModels.Add(new RuntimeActorDataModel { actorId = "a", equips = [new RuntimeActorDataModel.Equip { equipType = "", itemId = "sw" }] });
            save.runtimePartyDataModel.actors = ["a"];
            foreach (var family in Families)
                for (var chain = 0; chain < 40; chain++)
                {
                    var evt = Generate(random, family);
                    var launcher = f.Launcher();
                    var ends = 0;
                    // Spelled out before the launch so that a failing check can show the commands
                    // that caused it.
                    var shape = string.Join(" ", evt.eventCommands.Select(c => c.code + "(" + string.Join(",", c.parameters) + ")"));
                    Assert.True(launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" }, evt, (_, _) => ends++), shape);
                    // Thirty frames let short commands finish by themselves; longer ones are cut
                    // off below.
                    for (var frame = 0; frame < 30 && ends == 0; frame++) f.Rt.Host.RunFrame();
                    if (ends == 0)
                    {
                        // A long fade, scroll or wait goes with its chain when the map is left, as this does.
                        launcher.ExitCommandChain();
                        f.Rt.Host.RunFrames(2);
                        // Needed only when leaving the chain and running two more frames has not
                        // yet reported the end.
                        if (ends == 0) launcher.EndDelayCommandChain();
                    }
                    // Zero would mean a chain that hangs, and two or more a command that reported
                    // its end again.
                    Assert.True(ends == 1, $"the callback ran {ends} times: {shape}");
                    Assert.True(f.Queue.IsIdle, $"the queue is busy after the end: {shape}");
                    var party = save.runtimePartyDataModel;
                    Assert.InRange(party.gold, 0, 99999999);
                    Assert.All(party.items, i => Assert.InRange(i.value, 0, 9999));
                    Assert.All(party.weapons, w => Assert.True(w.value >= 0, shape));
                    Assert.All(party.armors, a => Assert.True(a.value >= 0, shape));
                    Assert.InRange(party.actors.Count, 0, 4);
                    Assert.Equal(ScenarioValues, f.Var(1));
                }
            var bytes = DataModelJson.SerializeToUtf8Bytes(save);
            var back = DataModelJson.Read<RuntimeSaveDataModel>(Encoding.UTF8.GetString(bytes));
            Assert.True(back.Succeeded, back.Error);
            // Comparing the bytes of a second writing finds values that were lost or altered in
            // reading, without comparing field by field.
            Assert.Equal(bytes, DataModelJson.SerializeToUtf8Bytes(back.Value!));
            Assert.Empty(f.Rt.Errors);
        }
    }
}
