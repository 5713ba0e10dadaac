using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using System.Text;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine.Storage;
using Talewright.Game.Tests.Content;

namespace Talewright.Game.Tests.MapRuntime;

public class MapFuzzTests
{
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
                case 1: bytes[at] = (byte)"[]{},:\"-0123456789"[random.Next(18)]; break;
                case 2: bytes = bytes[..at].Concat(bytes[Math.Min(bytes.Length, at + random.Next(1, 40))..]).ToArray(); break;
                default: bytes = bytes[..at].Concat(bytes[random.Next(bytes.Length)..]).ToArray(); break;
            }
            if (bytes.Length == 0) bytes = [(byte)'{'];
        }
        return bytes;
    }

    static byte[] Random(Random random)
    {
        string[] parts = ["{", "}", "[", "]", ",", ":", "\"layers\"", "\"type\"", "\"A\"", "\"Region\"", "\"palette\"", "\"cells\"", "\"x\"", "0", "-1", "3", "1e9", "null", "true", "[0,0,0]", "[-5,2,9]"];
        var sb = new StringBuilder();
        for (var i = random.Next(1, 60); i > 0; i--) sb.Append(parts[random.Next(parts.Length)]);
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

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
                map.id = random.Next(2) == 0 ? "fuzz-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) : map.id + (n % 5 == 0 ? "/../x" : "");
                map.width = random.Next(-2, 70);
                map.height = random.Next(-2, 70);
            }
            var party = h.Save.runtimePartyDataModel.actors;
            party.Clear();
            party.AddRange(actorIds.OrderBy(_ => random.Next()).Take(random.Next(0, 5)));
            var pos = new Vector2(random.Next(-100, 100), random.Next(-100, 100));
            var direction = (CharacterMoveDirectionEnum)random.Next(0, 4);
            MapManager.ChangeMapForRuntime(map, pos, direction);
            h.Frames(random.Next(0, 3));
            int w = Math.Max(map.width, 1), hh = Math.Max(map.height, 1);
            foreach (var a in MapManager.GetAllActorOnMap())
            {
                var p = a.GetCurrentPositionOnTile();
                Assert.True(p.X >= 0 && p.X < w && p.Y <= 0 && p.Y > -hh, $"round {n}: {p} outside {map.width} × {map.height}");
            }
            Assert.Equal(3, MapManager.PartyOnMap.Count);
            Assert.Equal(18, ((Talewright.Engine.GameObject)MapManager.CurrentMapDataModel!.MapPrefabManagerForRuntime.mapPrefab!).ChildCount);
        }
        Assert.Empty(h.Errors);
    }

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
        Assert.Null(tiles.Get("no-such-tile"));
        Assert.Null(tiles.Get("no-such-tile"));
        Assert.Single(h.Warnings, w => w.Contains("no-such-tile", StringComparison.Ordinal));
    }
}
