namespace Talewright.Codebase.Runtime.Map;

/// <summary>The map menu as the map controller closes it; the menu registers itself when it first starts.</summary>
public interface IMapMenu
{
    void MenuClose(bool iconDisplay);
}
