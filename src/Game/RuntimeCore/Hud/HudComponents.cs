using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Factories of the on-screen effect components, each adding its component to a new scene object. The runtime
/// core registers the screen display it needs for scene fades; the effect components register the rest.
/// A window without a factory is not opened and its forwarders do nothing.
/// </summary>
public static class HudComponents
{
    public static Func<GameObject, IMessageWindow>? MessageWindow { get; set; }
    public static Func<GameObject, IMessageInputNumber>? InputNumber { get; set; }
    public static Func<GameObject, IMessageInputSelect>? InputSelect { get; set; }
    public static Func<GameObject, IMessageTextScroll>? TextScroll { get; set; }
    public static Func<GameObject, IItemWindow>? ItemWindow { get; set; }
    public static Func<GameObject, IPicture>? Picture { get; set; }
    public static Func<GameObject, IMovie>? Movie { get; set; }
    public static Func<GameObject, IMapChangeName>? MapChangeName { get; set; }
    public static Func<GameObject, IGameTimer>? GameTimer { get; set; }

    /// <summary>Makes the screen display of a scene (<c>CreateDisplay</c>) or the one kept across scenes (<c>CreateDisplayByScene</c>).</summary>
    public static Func<GameHost, bool, IHudDisplay> Display { get; set; } = FadeDisplay.Create;

    /// <summary>Makes the game timer's visual (kept across scene loads).</summary>
    public static Func<GameHost, GameObject>? TimerObject { get; set; }
}
