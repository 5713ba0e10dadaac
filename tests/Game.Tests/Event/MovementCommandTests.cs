/*
 * Launches movement commands in the sample town and checks when their chains end and where the
 * characters then stand. C, Route and Block build the commands; Run launches them, advances frames
 * and returns the frame number of each end, so one entry means exactly one end. Most tests enter a
 * new MapHost, find the player or the townsperson through MapManager, and compare tile positions,
 * which use negative rows. The last test feeds 150 seeded random commands through one host and
 * requires one end from each.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Event.MapCommands;
using Talewright.Codebase.Runtime.Event.Movement;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Event;

/// <summary>Routes, steps, jumps and movement settings on the sample town's player and one of its townsfolk.</summary>
public class MovementCommandTests
{
    /// <summary>A townsperson of the sample town standing at (13, -12).</summary>
    const string Townsperson = "9d3870b2-e68d-5083-8171-089e1e125582";
    /// <summary>
    /// Step codes for use inside a Route. They are separate from the codes of the chain's own
    /// commands, which go through C.
    /// </summary>
    const int Right = 44, Left = 43;

    static EventDataModel.EventCommand C(int code, params string[] parameters) => new(code, parameters.ToList(), [], 0);

    /// <summary>A waited custom-move block for the target that skips blocked steps.</summary>
    static EventDataModel.EventCommand[] Block(string target, params EventDataModel.EventCommand[] body)
    {
        var list = new List<EventDataModel.EventCommand> { C(708, "", target, "0", "1", "1") };
        foreach (var c in body)
        {
            // Sets the indent on the commands passed in, not on copies, so that they count as the
            // body between 708 and 709.
            c.indent = 1;
            list.Add(c);
        }
        list.Add(C(709));
        return list.ToArray();
    }

    /// <summary>A route at speed setting 3, passing through others, skipping blocked steps.</summary>
    static EventDataModel.EventCommand Route(int code, string id, string wait, params int[] steps) =>
        new(code, [id, "0", "3", "4", "0", "3", "1", "0", "1", wait], steps.Select(s => new EventDataModel.EventCommandMoveRoute(s, [], 0)).ToList(), 0);

    /// <summary>Runs a chain until it ends and a second longer; gives the frame of each end.</summary>
    static List<int> Run(MapHost h, string launcherEvent, int maxFrames, params EventDataModel.EventCommand[] commands)
    {
        var ends = new List<int>();
        var frame = 0;
        var launcher = new EventCommandChainLauncher(null, [], (_, _) => null);
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = launcherEvent }, new EventDataModel("p", 0, 0, commands.ToList()), (_, _) => ends.Add(frame));
        // The callback reads the counter before it is raised, so an end during the launch and an
        // end in the first frame both give 0.
        for (; frame < maxFrames && ends.Count == 0; frame++) h.Frames(1);
        // Keeps going for sixty frames after the end, so that a late second end becomes a second
        // entry and fails Assert.Single.
        h.Frames(60);
        return ends;
    }

    /// <summary>
    /// The wait flag sits at a different place in each command: last in a route, third in a step
    /// forward or backward, ninth in a jump.
    /// </summary>
    static EventDataModel.EventCommand Command(string name, string wait) => name switch
    {
        "route" => Route(205, "-2", wait, Right, Right),
        "empty route" => Route(205, "-2", wait),
        "random" => Route(206, "-2", wait),
        "toward the player" => Route(207, "-2", wait),
        "forward" => C(53, "0", "1", wait),
        "backward" => C(54, "0", "1", wait),
        "jump in place" => C(55, "-2", "1", "3", "0", "0", "", "0", "", wait, "", "0", "0"),
        "missing character" => Route(205, "ghost", wait, Right),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Frames count from 0, so a jump of twenty frames ends at 19 at the earliest. The upper bounds
    /// leave some room for the frames around the move.
    /// </summary>
    [Theory]
    [InlineData("route", 30, 40)]               // two tiles at the base speed
    [InlineData("jump in place", 19, 22)]       // 20 frames at factor 1
    [InlineData("forward", 1, 20)]
    [InlineData("backward", 1, 20)]
    [InlineData("random", 0, 20)]              // at once when the drawn way is blocked
    [InlineData("empty route", 0, 0)]
    [InlineData("toward the player", 0, 0)]     // the player cannot walk toward itself
    [InlineData("missing character", 0, 0)]
    public void A_waited_command_ends_once_when_its_move_is_done_and_an_unwaited_one_at_once(string name, int minFrame, int maxFrame)
    {
        foreach (var wait in new[] { "1", "0" })
        {
            // Each wait setting gets a new host, since the first run may have moved the player.
            using var h = new MapHost();
            h.Enter();
            var ends = Run(h, "ev", 200, Command(name, wait));
            Assert.Single(ends);
            if (wait == "1") Assert.InRange(ends[0], minFrame, maxFrame);
            else Assert.Equal(0, ends[0]);
            Assert.DoesNotContain(h.Warnings, w => w.Contains("twice", StringComparison.Ordinal));
            Assert.Empty(h.Errors);
        }
    }

    [Fact]
    public void Routes_move_the_player_and_a_townsperson_and_a_step_backward_keeps_the_facing()
    {
        using var h = new MapHost();
        h.Enter();
        var player = MapManager.OperatingCharacter!;
        Assert.Single(Run(h, "ev", 200, Route(205, "-2", "1", Right, Right), Route(205, Townsperson, "1", Left)));
        // The player enters at (16, -13), so two steps right reach column 18. The townsperson goes
        // from column 13 to 12.
        Assert.Equal((18, -13), (player.x_now, player.y_now));
        var townsperson = MapManager.Events.EventsOnMap.First(e => e.MapDataModelEvent?.eventId == Townsperson);
        Assert.Equal((12, -12), (townsperson.x_now, townsperson.y_now));

        // Facing left after the route: one step backward goes right and still faces left.
        Assert.Single(Run(h, "ev", 200, C(58, "-2", "", "0"), C(54, "0", "1", "1")));
        Assert.Equal((19, -13), (player.x_now, player.y_now));
        Assert.Equal(Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum.Left, player.GetCurrentDirection());
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData("0", "20", "-9", 20, -9)]     // a direct row is used as given
    [InlineData("1", "A", "B", 5, -4)]        // by variables the row is negated
    [InlineData("1", "A", "nothing", 5, 0)]   // no such variable: row 0
    public void Setting_the_player_position_places_the_whole_party_at_once(string mode, string x, string y, int tx, int ty)
    {
        using var h = new MapHost();
        h.Enter();
        var ids = Talewright.Codebase.Runtime.Common.DataManager.Self().GetFlags()!.variables;
        h.Save.variables.data![0] = "5";
        h.Save.variables.data[1] = "4";
        // Turns the placeholders A and B into the ids of the first two variables, which hold 5 and
        // 4, giving column 5 and row -4. Other text passes through unchanged, so "nothing" stays
        // an id that no variable has.
        string Id(string v) => v switch { "A" => ids[0].id, "B" => ids[1].id, _ => v };
        // The expected list [0] asks for a single end, no later than the first frame.
        Assert.Equal([0], Run(h, "ev", 5, C(203, "-2", mode, Id(x), Id(y), "4")));
        var player = MapManager.OperatingCharacter!;
        Assert.Equal((tx, ty), (player.x_now, player.y_now));
        // The followers must share the player's tile at once and not walk after it.
        Assert.All(MapManager.PartyOnMap, m => Assert.Equal((tx, ty), (m.x_now, m.y_now)));
        Assert.Equal(Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum.Up, player.GetCurrentDirection());
    }

    [Fact]
    public void Exchanging_places_swaps_two_events_and_the_player_as_a_side_stops_the_chain()
    {
        using var h = new MapHost();
        h.Enter();
        var townsperson = MapManager.Events.EventsOnMap.First(e => e.MapDataModelEvent?.eventId == Townsperson);
        // Takes a partner whose column is below 1000, leaving out events placed far off the map.
        var other = MapManager.Events.EventsOnMap.First(e => e.MapDataModelEvent?.eventId is { } id && id != Townsperson && e.x_now < 1000);
        // Copies the numbers before the swap, because other itself moves to (13, -12).
        var (ox, oy) = (other.x_now, other.y_now);
        Assert.Single(Run(h, "ev", 5, C(203, Townsperson, "2", "", "", "0", other.MapDataModelEvent!.eventId)));
        Assert.Equal(((ox, oy), (13, -12)), ((townsperson.x_now, townsperson.y_now), (other.x_now, other.y_now)));
        var before = h.Save.variables.data![0];
        var variable = Talewright.Codebase.Runtime.Common.DataManager.Self().GetFlags()!.variables[0].id;
        // The second command would set the first variable to 77. The chain must still end once, so
        // the unchanged variable shows that the refused exchange stopped everything after it.
        Assert.Single(Run(h, "ev", 5, C(203, "-2", "2", "", "", "0", Townsperson), C(122, variable, "", "0", "0", "77", "", "", "", "0")));
        Assert.Equal(before, h.Save.variables.data[0]);
    }

    [Theory]
    [InlineData("3", 6f)]
    [InlineData("5", 24f)]
    [InlineData("0", 0.75f)]
    [InlineData("9", 3.75f)]   // no such setting: the speed stays
    public void The_speed_setting_gives_six_times_its_factor(string setting, float speed)
    {
        using var h = new MapHost();
        h.Enter();
        // Setting "3" gives 6, a factor of 1; "5" gives 24, a factor of 4; "0" gives 0.75, an
        // eighth. Command 713 follows in the same block, so the check on passing through also
        // shows that the unknown setting "9" does not stop the block.
        Assert.Single(Run(h, "ev", 5, Block(Townsperson, C(711, setting), C(713, "0"))));
        var townsperson = MapManager.Events.EventsOnMap.First(e => e.MapDataModelEvent?.eventId == Townsperson);
        Assert.Equal(speed, townsperson.GetCharacterSpeed());
        Assert.True(townsperson.GetCharacterThrough());
    }

    [Theory]
    [InlineData("4", 4)]
    [InlineData("0", 0)]
    public void The_frequency_setting_goes_to_the_route_walker_of_the_target(string setting, int frequency)
    {
        using var h = new MapHost();
        h.Enter();
        var route = Route(205, Townsperson, "1", Right);
        // Replaces the 4 that Route puts there with 1, so that neither expected frequency, 4 or 0,
        // can be a leftover of the route. The waited route runs first so that the townsperson has
        // a route walker to inspect.
        route.parameters[3] = "1";
        var commands = new List<EventDataModel.EventCommand> { route };
        commands.AddRange(Block(Townsperson, C(712, setting)));
        Assert.Single(Run(h, "ev", 200, [.. commands]));
        var townsperson = MapManager.Events.EventsOnMap.First(e => e.MapDataModelEvent?.eventId == Townsperson);
        Assert.Equal(frequency, townsperson.GameObject.GetComponent<CharacterMoveComponents>()!.ExistingMove!.MoveFrequency);
    }

    [Fact]
    public void A_step_of_a_custom_move_moves_its_event_and_ends_when_the_step_lands()
    {
        using var h = new MapHost();
        h.Enter();
        var townsperson = MapManager.Events.EventsOnMap.First(e => e.MapDataModelEvent?.eventId == Townsperson);
        // Command 713 lets the townsperson pass through others first, so nobody in the way can
        // block the one step from column 13 to 12.
        var ends = Run(h, "ev", 200, Block(Townsperson, C(713, "0"), C(710, "1", "0", "0")));
        Assert.Single(ends);
        // A lower bound of 1 shows that the chain waited for the step instead of ending with the
        // launch.
        Assert.InRange(ends[0], 1, 30);
        Assert.Equal((12, -12), (townsperson.x_now, townsperson.y_now));
    }

    [Fact]
    public void Random_movement_commands_through_the_launcher_each_end_once()
    {
        using var h = new MapHost();
        h.Enter();
        // The fixed seed repeats the same commands on each run. Adding, removing or reordering a
        // draw changes every case after it. All cases share one host, so a failure can depend on
        // the commands that ran before it.
        var random = new Random(122);
        int[] codes = [53, 54, 55, 72, 73, 74, 75, 82, 203, 205, 206, 207, 208, 710, 711, 712, 713];
        string[] ids = ["-1", "-2", Townsperson, "ghost", "", "x"];
        // Mixes valid settings with an empty text, letters, a fraction and a number too large for
        // an int.
        string[] texts = ["0", "1", "2", "3", "5", "-1", "-2", "11", "12", "99999999999", "", "a", "1.5", Townsperson];
        for (var n = 0; n < 150; n++)
        {
            var code = codes[random.Next(codes.Length)];
            var parameters = Enumerable.Range(0, 12).Select(_ => texts[random.Next(texts.Length)]).ToList();
            // These codes have a setting or a step in first place; the others take a character id
            // there, which may be missing or empty.
            parameters[0] = code is 53 or 54 or 711 or 712 or 713 or 710 ? parameters[0] : ids[random.Next(ids.Length)];
            // A repeating move that is waited for never ends by design; speeds outside the settings stand still.
            if (code is 53 or 54) parameters[0] = "0";
            if (code == 55) parameters[6] = "0";
            if (code >= 205)
            {
                parameters[7] = "0";
                // The upper bound of Next is exclusive, so the speed runs from -1 to 5.
                parameters[2] = random.Next(-1, 6).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            // The image change reads its facing only past seven entries.
            if (code == 82)
            {
                // Keeps between 0 and 12 of the entries, so lists too short to hold a facing are
                // tried as well.
                var keep = random.Next(13);
                parameters.RemoveRange(keep, 12 - keep);
            }
            if (code == 710) parameters[0] = random.Next(-2, 14).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var route = Enumerable.Range(0, random.Next(4)).Select(_ => new EventDataModel.EventCommandMoveRoute(random.Next(40, 60), [], 0)).ToList();
            var launcherEvent = ids[random.Next(ids.Length)];
            var command = new EventDataModel.EventCommand(code, parameters, route, 0);
            // Codes from 710 up belong inside a custom-move block, so they are put in one without
            // a coin toss. The drawn id is the block's target there, and otherwise the event that
            // the chain runs for.
            var ends = code >= 710 || random.Next(2) == 0 ? Run(h, "ev", 900, Block(launcherEvent, command)) : Run(h, launcherEvent, 900, command);
            // The message carries the code and parameters, since the loop gives no other hint of
            // which case failed.
            Assert.True(ends.Count == 1, $"code {code} [{string.Join(",", parameters)}] ended {ends.Count} times");
        }
        Assert.DoesNotContain(h.Warnings, w => w.Contains("twice", StringComparison.Ordinal));
        Assert.Empty(h.Errors);
    }
}
