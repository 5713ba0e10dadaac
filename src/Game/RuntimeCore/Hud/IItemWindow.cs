namespace Talewright.Codebase.Runtime.Common;

public interface IItemWindow : IHudWindow
{
    void Init();

    /// <summary>Run when an item is chosen or the window is backed out of, after the window has destroyed itself.</summary>
    Action? eventEndProcess { get; set; }

    /// <summary>The kind of the party's held items the window lists.</summary>
    int itemType { get; set; }

    /// <summary>The serial number of the chosen item, 0 when backed out.</summary>
    int GetSelectedItem();
}
