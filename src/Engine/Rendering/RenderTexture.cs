namespace Talewright.Engine.Rendering;

/// <summary>
/// An off-screen image that draw commands can target (<see cref="DrawList.BeginTarget"/>) and that can then be drawn
/// like a texture (<see cref="DrawList.RenderTextureQuad"/>). Only the window backend holds its pixels.
/// </summary>
public sealed class RenderTexture(int width, int height, string name = "")
{
    public string Name { get; } = name;
    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);
    public object? BackendHandle { get; set; }
    public override string ToString() => $"RenderTexture {Name} {Width}x{Height}";
}
