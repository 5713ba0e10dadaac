namespace Talewright.Codebase.Runtime.Event;

/// <summary>The map menu and the save screen as event commands open, close and configure them.</summary>
public interface IEventMenus
{
    /// <summary>Opens the main menu from an event; its close resumes event execution.</summary>
    void MenuOpen(bool isEvent);

    /// <summary>Shows the save screen from an event; its close resumes event execution.</summary>
    void SaveOpenToEvent();

    void MenuClose(bool iconDisplay);

    void CanMenuOpen(bool canOpen);

    void CanSave();

    void CanSort();

    /// <summary>Closes every open window of the map menu.</summary>
    void AllClose();
}
