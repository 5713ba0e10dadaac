namespace Talewright.Tools.DbGen;

/// <summary>
/// The open sea at night: moonlight glittering on the water as a picture layer over the sea, shadows on half tiles
/// under the island's shore, the rock and the mooring post and below the reef, and a mask over the night-sky distant
/// view (the tool shows the sky through it; the running game turns it off).
/// </summary>
sealed class NightSeaPart : WorldPart
{
    public const string MoonlightPicture = "Sea_Moonlight";
    public const string MaskPicture = "Sea_NightMask";

    public override void Draw(MapCanvas map)
    {
        if (map.Key != LoopPart.SeaKey) return;
        map.Picture("A_Effect", MoonlightPicture);
        map.DistantViewMask = MaskPicture;
        var shadow = Tiles.Id("shadow");
        // The island's shore (columns 27 … 29 and 0 … 2, rows 8 … 11) casts a half-tile shadow on the water below it.
        foreach (var x in new[] { 27, 28, 29, 0, 1, 2 })
            for (var half = 0; half < 2; half++) map.Shadow(2 * x + half, 2 * 12 - 1, shadow);
        // The rock on the seam (0, 9) and the mooring post (28, 11) shade the right half of their own tile.
        Tall(map, 0, 9, shadow);
        Tall(map, 28, 11, shadow);
        // Below the reef in the middle (columns 18 … 20, rows 14 … 15).
        for (var x = 2 * 18; x <= 2 * 20 + 1; x++) map.Shadow(x, 2 * 16 - 1, shadow);
    }

    static void Tall(MapCanvas map, int x, int row, string shadow)
    {
        map.Shadow(2 * x + 1, 2 * row - 1, shadow);
        map.Shadow(2 * x + 1, 2 * row, shadow);
    }
}
