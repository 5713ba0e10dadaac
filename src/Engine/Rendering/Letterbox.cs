namespace Talewright.Engine.Rendering;

/// <summary>Fits the reference resolution into a window, keeping its aspect with bars on the short sides.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float Width, float Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int referenceWidth = DrawList.ReferenceWidth, int referenceHeight = DrawList.ReferenceHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1f, 0, 0, referenceWidth, referenceHeight);
        float scale = MathF.Min(windowWidth / (float)referenceWidth, windowHeight / (float)referenceHeight);
        float w = referenceWidth * scale, h = referenceHeight * scale;
        return new Letterbox(scale, (windowWidth - w) * 0.5f, (windowHeight - h) * 0.5f, w, h);
    }

    /// <summary>A window point in reference pixels.</summary>
    public System.Numerics.Vector2 ToReference(float windowX, float windowY) =>
        new((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);
}
