using Talewright.Engine.Rendering;

namespace Talewright.Engine.View3D;

/// <summary>How a mesh looks: a colour times an optional texture, lit by the scene's light unless unlit.</summary>
public sealed class Material3D
{
    public Color Color { get; set; } = Color.White;
    public Texture2D? Texture { get; set; }
    public bool Unlit { get; set; }
}
