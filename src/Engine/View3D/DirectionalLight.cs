using System.Numerics;
using Talewright.Engine.Rendering;

namespace Talewright.Engine.View3D;

/// <summary>Light from far away (a sun): the direction it travels in, its colour, and the light that fills shadows.</summary>
public sealed class DirectionalLight
{
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public Color Ambient { get; set; } = new(0.35f, 0.37f, 0.42f);
}
