using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>A line of text drawn at its object's place; the runtime's own screens use it for labels and values.</summary>
public sealed class TextLabel : Renderer
{
    public string Text { get; set; } = "";
    public object? Font { get; set; }
    public float Size { get; set; } = 42;
    public Color Color { get; set; } = Color.White;
    /// <summary>0 left, 0.5 centred, 1 right of the object's x.</summary>
    public float Align { get; set; }

    public override void Draw(DrawList frame)
    {
        if (string.IsNullOrEmpty(Text) || !IsActiveAndEnabled) return;
        var p = Transform.Position;
        float w = Text.Length * Size * 0.55f;
        frame.Text(Text, Font, Size, p.X - w * Align, p.Y, Color);
    }
}
