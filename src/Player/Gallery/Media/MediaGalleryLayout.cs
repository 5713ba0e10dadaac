/*
 * Holds the rectangles, colours and text sizes shared by the backdrop and the pages, so that a
 * panel and its contents move together.
 */
using Talewright.Engine.Rendering;

namespace Talewright.Player.Gallery.Media;

/// <summary>Where each page of the media gallery sits on the 1920×1080 frame.</summary>
public static class MediaGalleryLayout
{
    /// <summary>
    /// Spans x 30 to 930; the audio and movie panels below share that width with a gap of 20, and
    /// the right column starts at 960.
    /// </summary>
    public static readonly RectF InputPanel = new(30, 90, 900, 620);
    public static readonly RectF ParticlesPanel = new(960, 90, 930, 430);
    public static readonly RectF DicePanel = new(960, 560, 930, 430);

    public static readonly RectF AudioPanel = new(30, 730, 440, 320);
    public static readonly RectF MoviePanel = new(490, 730, 440, 320);

    /// <summary>
    /// Also the base for Shade, which multiplies without clamping; even at 2.2 its largest channel
    /// is only about 0.37.
    /// </summary>
    public static readonly Color PanelColor = new(0.12f, 0.13f, 0.17f);
    public static readonly Color TitleColor = new(0.95f, 0.9f, 0.75f);
    public static readonly Color TextColor = new(0.85f, 0.87f, 0.9f);
    public static readonly Color DimColor = new(0.45f, 0.48f, 0.55f);
    public static readonly Color LitColor = new(0.35f, 0.9f, 0.45f);
    public static readonly Color FlashColor = new(1f, 0.75f, 0.25f);
    public const float TitleSize = 30;

    /// <summary>A lighter or darker shade that stays opaque.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
    public const float TextSize = 22;
}
