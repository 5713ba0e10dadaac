namespace Talewright.Codebase.CoreSystem.Knowledge.Misc;

/// <summary>A loaded texture as the battle and sprite code expect it: a size and a ready flag.</summary>
public class OverrideTexture
{
    public float height;
    public float width;

    public OverrideTexture(object? engineTexture) => EngineTexture = engineTexture;

    /// <summary>The engine's texture.</summary>
    public object? EngineTexture { get; set; }

    public bool IsReady => true;
}
