/*
 * Throws damaged, random and out-of-range map data at the layout reader, the map change and the
 * event records, and checks that cells and actors stay inside the map and no error is logged.
 * Mutate and Random make byte input for MapLayoutTemplate.Read, which needs no running game, while
 * Size makes dimensions for map records switched in through MapManager in a MapHost. Two tests
 * with handwritten layouts pin down which cells are kept and how many warnings come of the rest.
 * The random sources have fixed seeds, so a failing round comes back on the next run as long as
 * the order and number of draws stay the same.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using System.Text;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Storage;
using Talewright.Game.Tests.Content;

using LayerType = Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map.MapDataModel.Layer.LayerType;

namespace Talewright.Game.Tests.MapRuntime;

public class MapFuzzTests
{
    /// <summary>
    /// Applies 1 to 11 edits, each to the outcome of the one before, so lengths shift as it goes.
    /// The clone is needed because two of the edits write in place and the caller passes the same
    /// source in every round.
    /// </summary>
    static byte[] Mutate(Random random, byte[] source)
    {
        var bytes = (byte[])source.Clone();
        var edits = random.Next(1, 12);
        for (var i = 0; i < edits; i++)
        {
            var at = random.Next(bytes.Length);
            switch (random.Next(4))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                // The literal has 18 characters, eight of JSON punctuation and ten digits, so the
                // bound of 18 reaches each of them; it must change along with the text.
                case 1: bytes[at] = (byte)"[]{},:\"-0123456789"[random.Next(18)]; break;
                // Cuts out 1 to 39 bytes from the chosen place. Math.Min keeps the end of the cut
                // inside the array, and a cut from 0 in a short array can leave nothing.
                case 2: bytes = bytes[..at].Concat(bytes[Math.Min(bytes.Length, at + random.Next(1, 40))..]).ToArray(); break;
                // Joins the head up to one place to the tail from another. With 10 bytes, places 6
                // and 2 give 6 + 8 = 14 bytes with a stretch repeated, while places 2 and 6 give 2
                // + 4 = 6 bytes with a stretch lost.
                default: bytes = bytes[..at].Concat(bytes[random.Next(bytes.Length)..]).ToArray(); break;
            }
            // The next edit indexes into the array, which would throw on an empty one, so a single
            // brace takes its place.
            if (bytes.Length == 0) bytes = [(byte)'{'];
        }
        return bytes;
    }

    /// <summary>
    /// Strings together 1 to 59 whole tokens of a layout file, which reaches odd nestings that byte
    /// edits of a good file seldom produce.
    /// </summary>
    static byte[] Random(Random random)
    {
        string[] parts = ["{", "}", "[", "]", ",", ":", "\"layers\"", "\"type\"", "\"A\"", "\"Region\"", "\"palette\"", "\"cells\"", "\"x\"", "0", "-1", "3", "1e9", "null", "true", "[0,0,0]", "[-5,2,9]"];
        var sb = new StringBuilder();
        for (var i = random.Next(1, 60); i > 0; i--) sb.Append(parts[random.Next(parts.Length)]);
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>
    /// Even rounds edit the town's stored layout and odd rounds use random tokens. A refused file
    /// (null) is a good result and an exception fails the test. Sizes start at 0, and in a map
    /// without width or height no cell can pass the check, so there the reader has to return none.
    /// </summary>
    [Fact]
    public void Any_layout_file_reads_to_cells_inside_the_map_and_its_palette_without_throwing()
    {
        var random = new Random(20261231);
        var log = new EngineLog { WriteToConsole = false };
        var stored = File.ReadAllBytes(new SampleContent().PathOf("Map/SavedMaps/" + MapHost.Town + ".prefab"));
        for (var n = 0; n < 4000; n++)
        {
            var bytes = n % 2 == 0 ? Mutate(random, stored) : Random(random);
            int width = random.Next(0, 40), height = random.Next(0, 40);
            var template = MapLayoutTemplate.Read(bytes, "fuzz.prefab", width, height, log);
            if (template == null) continue;
            foreach (var layer in template.Layers)
            {
                if (layer == null) continue;
                foreach (var c in layer.Cells)
                    Assert.True(c.X >= 0 && c.X < width && c.Y <= 0 && c.Y > -height && c.Index >= 0 && c.Index < layer.Palette.Count,
                        $"cell {c} of a {width} × {height} map escaped, input {Encoding.UTF8.GetString(bytes)}");
            }
        }
    }

    // Mostly small sizes; now and then one a hostile record declares, whose bounds would wrap or take for ever.
    static int Size(Random random) => random.Next(6) == 0
        ? new[] { 65_536, int.MaxValue, int.MinValue, -65_536, 2_000, 257 }[random.Next(6)]
        : random.Next(-2, 70);

    /// <summary>
    /// About a third of the rounds switch to a stored map as it is, the others to a changed copy.
    /// The switch itself must bring size and positions into range, since the checks read the same
    /// map object afterwards.
    /// </summary>
    [Fact]
    public void Any_map_size_party_size_and_saved_tile_builds_and_switches_with_the_party_inside()
    {
        using var h = new MapHost();
        h.Enter();
        var random = new Random(4101);
        var service = new MapManagementService();
        MapDataModel[] stored = [service.LoadMapById(MapHost.Town)!, service.LoadMapById(MapHost.Inn)!, service.LoadMapById(MapHost.Cape)!];
        var actorIds = DataManager.Self().actorSo!.Select(a => a.uuId).ToList();
        for (var n = 0; n < 240; n++)
        {
            MapDataModel map;
            if (random.Next(3) == 0) map = stored[random.Next(stored.Length)];
            else
            {
                // A map record whose layout is missing or does not fit it.
                map = MapDataModel.CopyData(stored[random.Next(stored.Length)]);
                // Half of the copies get an id of their own. The rest keep the stored id with a
                // new size, and on rounds divisible by five that id also carries path steps.
                map.id = random.Next(2) == 0 ? "fuzz-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) : map.id + (n % 5 == 0 ? "/../x" : "");
                map.width = Size(random);
                map.height = Size(random);
            }
            var party = h.Save.runtimePartyDataModel.actors;
            party.Clear();
            // Takes 0 to 4 actors in random order, so an empty party is tried too.
            party.AddRange(actorIds.OrderBy(_ => random.Next()).Take(random.Next(0, 5)));
            // Both coordinates run from -100 to 99, so the target often lies outside the map, and
            // a positive row does so on any map.
            var pos = new Vector2(random.Next(-100, 100), random.Next(-100, 100));
            var direction = (CharacterMoveDirectionEnum)random.Next(0, 4);
            MapManager.ChangeMapForRuntime(map, pos, direction);
            // With 0 frames the checks look at the state straight after the change, before any
            // update could correct it.
            h.Frames(random.Next(0, 3));
            Assert.True(MapDataModel.IsSizeWithinLimits(map.width, map.height), $"round {n}: {map.width} × {map.height}");
            int w = map.width, hh = map.height;
            foreach (var a in MapManager.GetAllActorOnMap())
            {
                var p = a.GetCurrentPositionOnTile();
                Assert.True(p.X >= 0 && p.X < w && p.Y <= 0 && p.Y > -hh, $"round {n}: {p} outside {map.width} × {map.height}");
            }
            // The party on the map has three entries whichever party size from 0 to 4 was drawn.
            Assert.Equal(3, MapManager.PartyOnMap.Count);
            Assert.Equal(18, ((Talewright.Engine.GameObject)MapManager.CurrentMapDataModel!.MapPrefabManagerForRuntime.mapPrefab!).ChildCount);
        }
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// Of the four cells only the first fits a 4 × 4 map with one palette entry: column 5 is too
    /// far right, row 1 lies above row 0, and palette index 3 does not exist. The second, empty A
    /// entry must not displace the cell of the first.
    /// </summary>
    [Fact]
    public void A_layout_without_some_layers_reads_the_rest_and_an_unknown_tile_is_logged_once()
    {
        var log = new EngineLog { WriteToConsole = false };
        var warnings = new List<string>();
        using var _ = log.AddSink((level, text) => { if (level == Microsoft.Extensions.Logging.LogLevel.Warning) warnings.Add(text); });
        var text = """{"layers":[{"type":"A","palette":["t"],"cells":[[0,0,0],[5,-1,0],[1,1,0],[0,0,3]]},{"type":"Nope"},{"type":"A"}]}""";
        var template = MapLayoutTemplate.Read(Encoding.UTF8.GetBytes(text), "partial.prefab", 4, 4, log)!;
        Assert.Equal([new MapLayoutTemplate.Cell(0, 0, 0)], template.Layers[3]!.Cells);
        Assert.All(template.Layers.Where((_, i) => i != 3), Assert.Null);
        Assert.Equal(2, warnings.Count);

        using var h = new MapHost();
        var tiles = new MapTileAssets(h.Host);
        // Asked for twice on purpose: both calls give null, but only one warning may name the
        // tile.
        Assert.Null(tiles.Get("no-such-tile"));
        Assert.Null(tiles.Get("no-such-tile"));
        Assert.Single(h.Warnings, w => w.Contains("no-such-tile", StringComparison.Ordinal));
    }

    [Fact]
    public void A_layout_reads_picture_layers_shadow_half_cells_and_the_distant_view_mask()
    {
        var log = new EngineLog { WriteToConsole = false };
        var warnings = new List<string>();
        using var _ = log.AddSink((level, text) => { if (level == Microsoft.Extensions.Logging.LogLevel.Warning) warnings.Add(text); });
        // A 3 × 2 map: shadow columns 0 … 5 and rows 1 … −2; a tile cell beyond row 0 or a shadow cell beyond either edge is left out.
        var text = """
            {"distantViewMask":"Mask","layers":[
              {"type":"B_Effect","image":"Moon","palette":["t"],"cells":[[0,0,0]]},
              {"type":"Shadow","palette":["s"],"cells":[[5,1,0],[0,-2,0],[6,0,0],[0,2,0],[0,-3,0]]},
              {"type":"A","palette":["t"],"cells":[[2,-1,0],[0,1,0],[3,0,0]]}]}
            """;
        var template = MapLayoutTemplate.Read(Encoding.UTF8.GetBytes(text), "pictures.prefab", 3, 2, log)!;
        Assert.Equal("Mask", template.DistantViewMask);
        Assert.Equal("Moon", template.Layers[(int)LayerType.B_Effect]!.Image);
        // The cell at 0, 0 lies inside the map, yet a layer with an image keeps no cells.
        Assert.Empty(template.Layers[(int)LayerType.B_Effect]!.Cells);
        Assert.Equal([new MapLayoutTemplate.Cell(5, 1, 0), new MapLayoutTemplate.Cell(0, -2, 0)], template.Layers[(int)LayerType.Shadow]!.Cells);
        Assert.Null(template.Layers[(int)LayerType.Shadow]!.Image);
        Assert.Equal([new MapLayoutTemplate.Cell(2, -1, 0)], template.Layers[(int)LayerType.A]!.Cells);
        // The five cells left out of the Shadow and A layers share one warning.
        Assert.Single(warnings);
    }

    /// <summary>
    /// The size is written into the loaded record before the scene starts, and Assert.Same shows
    /// that the scene plays that very object. A single warning is expected even where both
    /// dimensions are wrong, as with -5 and 0.
    /// </summary>
    [Theory]
    [InlineData(65_536, 65_536)]
    [InlineData(int.MaxValue, 2)]
    [InlineData(int.MinValue, int.MinValue)]
    [InlineData(-5, 0)]
    public void A_map_read_with_a_size_outside_the_limits_is_played_within_them_with_one_warning(int width, int height)
    {
        using var h = new MapHost();
        var service = new MapManagementService();
        var map = service.LoadMapById(MapHost.Town)!;
        (map.width, map.height) = (width, height);
        h.Enter(60);
        Assert.Same(map, MapManager.CurrentMapDataModel);
        Assert.True(MapDataModel.IsSizeWithinLimits(map.width, map.height), $"{map.width} × {map.height}");
        Assert.Single(h.Warnings, w => w.Contains(MapHost.Town, StringComparison.Ordinal) && w.Contains("outside 1 to 256", StringComparison.Ordinal));
        Assert.NotNull(MapManager.OperatingActor);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Any_event_record_on_the_map_loads_and_runs_a_few_hundred_frames_with_the_party_inside()
    {
        using var h = new MapHost();
        h.Enter();
        var random = new Random(4121);
        var service = new MapManagementService();
        var town = service.LoadMapById(MapHost.Town)!;
        var records = new Talewright.Codebase.CoreSystem.Service.EventManagement.EventManagementService().LoadEventMap()
            .Where(e => e.mapId == MapHost.Town).ToList();
        // Without records the loops below would pass without having tried anything.
        Assert.NotEmpty(records);
        string[] texts = ["", "0", "1", "-1", "99", "2147483647", "x", "\n", "1.5"];
        for (var round = 0; round < 40; round++)
        {
            // The edits go into the same record objects round after round and pile up: an event
            // whose pages were cleared has none left for later rounds to change.
            foreach (var e in records)
            {
                if (random.Next(4) != 0) continue;
                switch (random.Next(5))
                {
                    case 0: e.pages.Clear(); break;
                    case 1: (e.x, e.y) = (random.Next(-300, 300), random.Next(-300, 300)); break;
                    default:
                        foreach (var page in e.pages)
                        {
                            page.eventTrigger = random.Next(-2, 7);
                            page.priority = random.Next(-2, 4);
                            page.move.moveType = random.Next(-1, 6);
                            page.move.speed = random.Next(-3, 9);
                            page.move.frequency = random.Next(-3, 9);
                            page.move.repeat = random.Next(2);
                            page.move.skip = random.Next(2);
                            // A route has 0 to 7 commands. A third of the codes come from -5 to
                            // 99,999 and the others from 0 to 59, each with up to three texts that
                            // may be empty, no number, or the largest int.
                            page.move.route = Enumerable.Range(0, random.Next(0, 8)).Select(i => new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event.EventDataModel.EventCommandMoveRoute(
                                random.Next(3) == 0 ? random.Next(-5, 100_000) : random.Next(0, 60),
                                Enumerable.Range(0, random.Next(0, 4)).Select(_ => texts[random.Next(texts.Length)]).ToList(), i)).ToList();
                        }
                        break;
                }
            }
            // Unlike in the size test the target is always a tile of the map, so an actor found
            // outside got there through the event data.
            MapManager.ChangeMapForRuntime(town, new Vector2(random.Next(0, town.width), -random.Next(0, town.height)), CharacterMoveDirectionEnum.Down);
            // At 5 to 11 frames a round, 40 rounds make 200 to 440 frames.
            h.Frames(random.Next(5, 12));
            foreach (var a in MapManager.GetAllActorOnMap())
            {
                var p = a.GetCurrentPositionOnTile();
                Assert.True(p.X >= 0 && p.X < town.width && p.Y <= 0 && p.Y > -town.height, $"round {round}: {p}");
            }
        }
        Assert.Empty(h.Errors);
    }
}
