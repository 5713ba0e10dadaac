/*
 * Draws four fixed pictures and saves each as a PNG in one folder, which it creates first. Each is
 * built on its own Pixmap from masks painted back to front, and the cut-outs are outlined only
 * once their parts are complete. The title card reuses the night harbour background, enlarged
 * three times.
 */
using Talewright.Tools.ContentKit;

namespace Talewright.Tools.ArtGen;

/// <summary>
/// Pictures the picture and message commands of the story show (Images/Pictures/effects/): a 200 × 100 box, two
/// cut-outs with clear surroundings (a gull and a lantern), and the 1920 × 1080 title card of the finale.
/// </summary>
public static class EffectPictures
{
    public static int Write(string storage)
    {
        string dir = Path.Combine(storage, "Images/Pictures/effects");
        Directory.CreateDirectory(dir);

        var box = new Pixmap(200, 100);
        box.Paint(box.NewMask().RoundRect(0, 0, 200, 100, 8), Pal.Wood, 3);
        box.Paint(box.NewMask().RoundRect(8, 8, 184, 84, 6), Pal.Sand, 2);
        box.Save(Path.Combine(dir, "box.png"));

        var gull = new Pixmap(240, 160);
        var body = gull.NewMask().Ellipse(120, 90, 46, 20)
            .Poly((80, 86), (20, 40), (60, 44), (110, 80))
            .Poly((160, 86), (220, 40), (180, 44), (130, 80));
        gull.Paint(body, Pal.Silver, 2);
        gull.Paint(gull.NewMask().Poly((162, 86), (184, 92), (162, 96)), Pal.Amber, 1);
        gull.Rect(150, 84, 4, 4, Pal.Ink);
        gull.Outline();
        gull.Save(Path.Combine(dir, "cutout_gull.png"));

        var lantern = new Pixmap(160, 240);
        lantern.Paint(lantern.NewMask().Rect(60, 10, 40, 20).Rect(40, 200, 80, 24), Pal.Charcoal, 2);
        lantern.Paint(lantern.NewMask().RoundRect(44, 30, 72, 170, 10), Pal.Amber, 3);
        lantern.Paint(lantern.NewMask().Ellipse(80, 115, 22, 40), Pal.Gold, 1);
        lantern.Outline();
        lantern.Save(Path.Combine(dir, "cutout_lantern.png"));

        var card = Backgrounds.Harbor(night: true).Scale(3);
        // The words get a canvas of their own so that Outline follows the letters and not the
        // backdrop.
        var title = new Pixmap(card.W, card.H);
        // Width must get the same 16 and 2 as Draw, or the title is no longer centred.
        var words = PixelFont.Draw(title.NewMask(), "KIRIHAMA", (card.W - PixelFont.Width("KIRIHAMA", 16, 2)) / 2, 380, 16, 2);
        title.Paint(words, Pal.Gold, 2);
        card.Blit(title.Outline(), 0, 0);
        card.Save(Path.Combine(dir, "title_card.png"));
        // A literal count, to be kept equal to the number of Save calls above.
        return 4;
    }
}
