using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.JsonStructure;

namespace Talewright.Tools.DbGen;

/// <summary>
/// The looping sea, tap walking, encounters and distant views: the open sea beyond the town pier, reached by boat,
/// which wraps round on both axes (an island straddles its left and right edges); the cape's two encounter regions.
/// </summary>
sealed class LoopPart : WorldPart
{
    public const string SeaKey = "sea";
    public const int SeaWidth = 30, SeaHeight = 20;

    // Where the boat comes in from the town, and the tide line in the town's harbour that leads out.
    public const int ArriveX = 15, ArriveRow = 10;
    public const int HarbourX = 21, HarbourRow = 16;
    public const int TideX = 15, TideRow = 3;
    // The mooring on the cape brings the boat ashore there for good; this tide line off the cape takes it out to sea,
    // and the way back from the sea ends in the harbour, so the boat is never stranded on the cape's strip of water.
    public const int CapeTideX = 20, CapeTideRow = 15;

    // The sailing ship and the airship waiting on the open sea (their own records, beside the cape's).
    public const int ShipX = 6, ShipRow = 12;
    public const int AirshipX = 29, AirshipRow = 10;

    // The cape's encounter regions: the grass above the path, and the meadow below the lighthouse.
    public static readonly (int X0, int Row0, int X1, int Row1) GrassRegion = (4, 2, 10, 5);
    public static readonly (int X0, int Row0, int X1, int Row1) MeadowRegion = (16, 9, 24, 12);

    public static readonly Catalog.PlaceInfo Sea = new(SeaKey, new("霧の外海", "The Open Sea", "雾之外海", "안개의 먼바다"), "Field_Cape", "Waves", "Sea_Night");

    public override IEnumerable<MapDraft> Maps()
    {
        var m = new MapCanvas(SeaKey, SeaWidth, SeaHeight);
        m.Fill("A", 0, 0, SeaWidth - 1, SeaHeight - 1, Tiles.Id("water"));
        // An island across the seam: columns 27 … 29 and 0 … 2 are one shore once the map wraps.
        foreach (var x in new[] { 27, 28, 29, 0, 1, 2 })
            m.Fill("A", x, 8, x, 11, Tiles.Id("sand"));
        foreach (var x in new[] { 28, 29, 0, 1 })
            m.Fill("A", x, 9, x, 10, Tiles.Id("grass"));
        m.Set("B", 0, 9, Tiles.Cell("k_object", 7));    // a rock on the seam
        m.Set("B", 28, 11, Tiles.Cell("k_object", 28)); // a mooring post
        // A reef in the middle of the sea and a second across the top and bottom edges.
        m.Fill("A", 18, 14, 20, 15, Tiles.Id("sand"));
        m.Set("B", 19, 14, Tiles.Cell("k_object", 7));
        foreach (var row in new[] { 18, 19, 0 })
            m.Fill("A", 9, row, 11, row, Tiles.Id("sand"));
        m.Set("B", 10, 0, Tiles.Cell("k_object", 7));
        yield return new MapDraft(m, Sea, json =>
        {
            json.scrollType = 3; // loops both ways
            // The night sky far behind, drawn at twice its size, drifting on both axes.
            json.Parallax = new MapJson.parallax(true, true, Sea.Parallax, true, 2, 1, false, true, false);
        });
    }

    public override void Draw(MapCanvas map)
    {
        if (map.Key != "cape") return;
        Region(map, GrassRegion, "region1");
        Region(map, MeadowRegion, "region2");
    }

    static void Region(MapCanvas map, (int X0, int Row0, int X1, int Row1) r, string tile) =>
        map.Fill("Region", r.X0, r.Row0, r.X1, r.Row1, Tiles.Id(tile));

    static EventDataModel.EventCommand Cmd(int code, params string[] p) => new(code, p.ToList(), new List<EventDataModel.EventCommandMoveRoute>(), 0);

    static string N(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static EventDataModel.EventCommand Transfer(string mapKey, int x, int row, int facing) =>
        Cmd(201, "0", "", World.Map(mapKey), N(x), N(-row), N(facing), "0", World.Map(mapKey));

    static List<EventDataModel.EventCommand> Say(params string[] pages)
    {
        var list = new List<EventDataModel.EventCommand>();
        foreach (var page in pages)
        {
            list.Add(Cmd(101, "0", "0", "0", "0", "2", "", "", "", ""));
            list.Add(Cmd(401, page));
        }
        return list;
    }

    public override IEnumerable<EventDraft> Events()
    {
        // Rowing over the tide line in the harbour takes the boat out to the open sea, and the one out there back.
        yield return new EventDraft("town", "沖への潮目", HarbourX, HarbourRow,
            [new PageDraft(1, "", [Transfer(SeaKey, ArriveX, ArriveRow, 1)])]);
        // The lantern's night, rain and light (and the cape's drizzle, rowed out from there) stay out at sea: the
        // harbour gets its own sky back, as the road from the cape clears the weather.
        yield return new EventDraft(SeaKey, "港への潮目", TideX, TideRow,
            [new PageDraft(1, "", [Cmd(236, "0", "0", "0", "0"), Cmd(223, "0", "0", "0", "0", "0", "0"), Cmd(235, "1"),
                Transfer("town", HarbourX - 1, HarbourRow, 1)])]);
        yield return new EventDraft("cape", "岬沖の潮目", CapeTideX, CapeTideRow,
            [new PageDraft(1, "", [Transfer(SeaKey, ArriveX, ArriveRow, 1)])]);
        // A lantern washed up on the island, one step from the seam. Touching it brings the night and the rain, and
        // its light stays in view: the tint, the weather and the picture a battle on the way back must keep.
        var storm = Say("波打ち際に、古いランタンが流れ着いている。", "灯台の刻印がある……。触れた途端、空が暗くなった。");
        storm.Add(Cmd(223, "-68", "-68", "-34", "68", "60", "1"));
        storm.Add(Cmd(236, "1", "5", "60", "0"));
        storm.Add(Cmd(231, "1", "effects/cutout_lantern", "1", "0", "1600", "300", "100", "100", "230", "0"));
        yield return new EventDraft(SeaKey, "流れ着いた灯", 1, 10, [new PageDraft(0, Assets.ObjectAsset("Lantern"), storm)]);
        // A shape in the fog on the island's far side of the seam: the party walks into it, and it speaks where it stands.
        yield return new EventDraft(SeaKey, "霧の影", 29, 9,
            [new PageDraft(0, Assets.ObjectAsset("Sparkle"), Say("霧がひとの形をとって、すぐにほどけた。"), Tweak: page => page.walk.through = 0)]);
    }
}
