using Talewright.Engine.Rendering;

namespace Talewright.Engine.Text;

/// <summary>Everything layout depends on; a layout is redone only when these or the text change.</summary>
public record struct TextSettings(
    Font Font,
    float Size,
    Color Color,
    float Width,
    float Height,
    TextAnchor Alignment = TextAnchor.UpperLeft,
    HorizontalOverflow Horizontal = HorizontalOverflow.Wrap,
    VerticalOverflow Vertical = VerticalOverflow.Truncate,
    float LineSpacing = 1f,
    bool RichText = true);
