namespace Talewright.Engine.UI;

/// <summary>How the selection leaves a selectable on a move: not at all, to explicit neighbours, or to the nearest in the direction.</summary>
public enum NavigationMode { None, Horizontal, Vertical, Automatic, Explicit }
