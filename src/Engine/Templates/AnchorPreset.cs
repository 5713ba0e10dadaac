namespace Talewright.Engine.Templates;

/// <summary>Common anchor settings by name, for the "anchors" key of a rect transform.</summary>
public enum AnchorPreset
{
    TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight,
    Stretch, StretchTop, StretchMiddle, StretchBottom, StretchLeft, StretchCenter, StretchRight,
}
