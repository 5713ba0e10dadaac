namespace Talewright.Codebase.CoreSystem.Knowledge.Misc;

/// <summary>A loaded image as the battle and sprite code expect it: a size and a ready flag.</summary>
public class Bitmap
{
    public float height;
    public float width;

    public Bitmap(object? engineSprite) => EngineSprite = engineSprite;

    /// <summary>The engine's sprite.</summary>
    public object? EngineSprite { get; set; }

    public bool IsReady => true;
}
