namespace Talewright.Engine.Rendering;

/// <summary>
/// One full-screen pass of the post-processing chain: the frame drawn so far goes through the material's shader.
/// Later effects (tone, flash, blur, mosaic) are subclasses or plain instances with their own shaders;
/// <see cref="Prepare"/> lets one update its parameters each frame.
/// </summary>
public class PostEffect(string name, Material material)
{
    public string Name { get; } = name;
    public Material Material { get; } = material;
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Null: the pass runs over the world, before any screen canvas. A number: it runs once the screen canvases of
    /// that sorting order or lower are drawn, so it takes them in and leaves the higher ones (windows above a stage) untouched.
    /// </summary>
    public int? AfterOverlayOrder { get; set; }

    /// <summary>Called once per frame before the pass is queued; false skips it this frame.</summary>
    public virtual bool Prepare() => true;

    public override string ToString() => $"PostEffect {Name}";
}
