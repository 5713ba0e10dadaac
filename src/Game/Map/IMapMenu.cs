namespace Talewright.Codebase.Runtime.Map;

/// <summary>The map menu as the map controller closes it; the menu registers itself when it first starts.</summary>
public interface IMapMenu
{
    void MenuClose(bool iconDisplay);

    /// <summary>The menu was asked to open while the player moved; it opens when the step ends.</summary>
    bool MenuWillOpen { get => false; set { } }

    void MenuOpen(bool isEvent) { }
}
