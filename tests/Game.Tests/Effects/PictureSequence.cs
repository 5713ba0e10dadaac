/*
 * Runs a fixed series of picture calls on the HUD and then advances the given number of frames, so
 * that a caller can save partway through. Show must come first for each picture, because the later
 * calls address pictures by number. The end callbacks do nothing, so Run issues its calls without
 * pausing between them.
 */
using Talewright.Engine.Rendering;

namespace Talewright.Game.Tests.Effects;

/// <summary>
/// The story's picture sequence as its commands call the HUD: three pictures, a waited eased move with a resize,
/// a spin, a grey tint and each blend.
/// </summary>
public static class PictureSequence
{
    public static void Run(EffectsHost fx, int framesBeforeSave)
    {
        var h = fx.Hud;
        h.PictureInit();
        Show(fx, 1, "effects/box", 0, "100", "100", 100, 100, 255, 0);
        Show(fx, 2, "effects/cutout_gull", 1, "960", "400", 100, 100, 255, 1);
        Show(fx, 3, "effects/cutout_lantern", 1, "1500", "700", 100, 100, 255, 2);
        h.SetAnchor(1, 0);
        h.PlayPictureSize(1, 120, 200, 150);
        h.PlayChangeColor(null!, new Color(255, 255, 255, 255), 1, 128, 120, false);
        // Show has already used blends 0, 1 and 2. Picture 1 now changes from 0 to 3, while the
        // parameter list passed for it earlier is not sent again.
        h.SetProcessingType(1, 3);
        h.PlayMove(static () => { }, 1, 3, 0, "800", "600", 120, true);
        h.PlayRotation(2, 4);
        h.PlayChangeColor(static () => { }, new Color(128, 128, 128, 255), 3, 60, 90, true);
        fx.Frames(framesBeforeSave);
    }

    static void Show(EffectsHost fx, int n, string name, int origin, string x, string y, int w, int ht, int opacity, int blend)
    {
        var h = fx.Hud;
        h.AddPicture(n, name);
        h.SetAnchor(n, origin);
        h.SetPosition(n, 0, x, y);
        h.SetPictureSize(n, w, ht);
        h.SetPictureOpacity(n, opacity);
        h.SetProcessingType(n, blend);
        // Repeats the values given to the setters above as text, so a change there is needed here
        // too. The invariant culture keeps the text the same on any machine.
        h.AddPictureParameter(n, [n.ToString(System.Globalization.CultureInfo.InvariantCulture), name, origin.ToString(System.Globalization.CultureInfo.InvariantCulture), "0", x, y,
            w.ToString(System.Globalization.CultureInfo.InvariantCulture), ht.ToString(System.Globalization.CultureInfo.InvariantCulture),
            opacity.ToString(System.Globalization.CultureInfo.InvariantCulture), blend.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
    }
}
