namespace Talewright.Engine.UI;

/// <summary>
/// Where a move goes from a selectable. Explicit neighbours name the next selectable per direction; the automatic
/// modes pick the nearest live selectable in the direction, and with <see cref="WrapAround"/> the farthest one on
/// the other side when none lies ahead.
/// </summary>
public record struct Navigation(NavigationMode Mode, Selectable? SelectOnUp = null, Selectable? SelectOnDown = null, Selectable? SelectOnLeft = null, Selectable? SelectOnRight = null, bool WrapAround = false)
{
    public static Navigation Default => new(NavigationMode.Automatic);
    public static Navigation None => new(NavigationMode.None);
}
