using System.Numerics;

namespace Talewright.Engine.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// Scales a canvas: a constant factor, or with the screen from a reference resolution, matching width (0), height (1)
/// or a blend of both on a logarithmic scale (so a screen twice as wide and half as high at 0.5 keeps scale 1).
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public float MatchWidthOrHeight { get; set; } = 1f;
    public float ScaleFactor { get; set; } = 1f;

    public float ScaleFactorFor(Vector2 screen) =>
        UiScaleMode == ScaleMode.ConstantPixelSize ? MathF.Max(0.0001f, ScaleFactor) : Compute(screen, ReferenceResolution, MatchWidthOrHeight);

    public static float Compute(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        match = Math.Clamp(match, 0f, 1f);
        float lw = MathF.Log2(screen.X / reference.X), lh = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * match);
    }
}
