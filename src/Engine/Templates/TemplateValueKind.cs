namespace Talewright.Engine.Templates;

/// <summary>What a template key holds, checked when the file is read.</summary>
public enum TemplateValueKind
{
    Float, Int, Bool, String,
    /// <summary>[x, y].</summary>
    Vector2,
    /// <summary>[left, right, top, bottom] or [left, bottom, right, top] as the property says.</summary>
    Vector4,
    /// <summary>"#RRGGBB", "#RRGGBBAA" or [r, g, b, a] with channels 0..1.</summary>
    Color,
    /// <summary>A member name of an enumeration, as in code ("Sliced", "MiddleCenter").</summary>
    Enum,
    /// <summary>An image by asset address, or { "image": address, "border": [l, b, r, t], "pixelsPerUnit": n }.</summary>
    Sprite,
    /// <summary>A font by asset address.</summary>
    Font,
    /// <summary>An object of the same instance: "." itself, "./Text" below itself, "~" the root, "Panel/Text" from the root.</summary>
    Reference,
}
