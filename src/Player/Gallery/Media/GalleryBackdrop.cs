/*
 * Clears the frame and paints the headings and the five titled panels, using the layout rectangles
 * by which the pages place their own contents.
 */
using Talewright.Engine.Rendering;
using L = Talewright.Player.Gallery.Media.MediaGalleryLayout;

namespace Talewright.Player.Gallery.Media;

/// <summary>The panels and their titles, under everything else.</summary>
public sealed class GalleryBackdrop : Renderer
{
    /// <summary>
    /// Far below the orders the pages set, so the panels are painted first and don't cover what the
    /// pages draw.
    /// </summary>
    public GalleryBackdrop() => SortingOrder = -100;

    public override void Draw(DrawList frame)
    {
        frame.ClearColor = new Color(0.05f, 0.05f, 0.07f);
        frame.Text("Media gallery", null, 40, 30, 24, L.TitleColor);
        frame.Text("Move: arrows / WASD / pad   Fire: Z Space Return   Cancel: X Esc Backspace   Menu: right button   Dash: Shift   Pages: Q W PgUp PgDn", null, 20, 330, 36, L.DimColor);
        Panel(frame, L.InputPanel, "Input");
        Panel(frame, L.ParticlesPanel, "Particles: rain, snow, bursts (Fire or a click bursts)");
        Panel(frame, L.DicePanel, "3D view: dice (Fire throws again)");
        Panel(frame, L.AudioPanel, "Audio: music loop, effects");
        Panel(frame, L.MoviePanel, "Movie");
    }

    /// <summary>
    /// Later calls cover earlier ones: body, then the lighter 44-unit bar, then the title.
    /// ParticlesPage starts its area at that same 44, so change both together.
    /// </summary>
    static void Panel(DrawList frame, RectF r, string title)
    {
        frame.Rect(r.X, r.Y, r.W, r.H, L.PanelColor);
        frame.Rect(r.X, r.Y, r.W, 44, L.Shade(L.PanelColor, 1.4f));
        frame.Text(title, null, L.TitleSize - 4, r.X + 14, r.Y + 8, L.TitleColor);
    }
}
