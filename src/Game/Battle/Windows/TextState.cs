namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>Where a message in progress stands: its text (the rest of it after each page) and the page's index.</summary>
public sealed class TextState
{
    public float height;
    public int index;
    public float left;
    public string text = "";
    public float x;
    public float y;
}
