namespace Talewright.Engine.Text;

/// <summary>What happens to a line wider than the rectangle.</summary>
public enum HorizontalOverflow { Wrap, Overflow }

/// <summary>What happens to lines below the rectangle.</summary>
public enum VerticalOverflow { Truncate, Overflow }
