namespace Talewright.Codebase.Runtime.Common;

/// <summary>Blend-mode numbers, the same as the processing types of pictures.</summary>
public static class NivelGraphics
{
    public const int frameCount = 0;
    public const int blendNormal = 0;
    public const int blendAdd = 1;
    public const int blendMultiply = 2;
    public const int blendScreen = 3;
}
