using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Factories of the on-screen effect components, each adding its component to a new scene object. The runtime
/// core registers the screen display it needs for scene fades; the effect components register the rest.
/// A window without a factory is not opened and its forwarders do nothing. Each host has its own
/// factories (<see cref="GameServices"/>).
/// </summary>
public static class HudComponents
{
    static GameServices Services => RuntimeContext.Current.Services;

    public static Func<GameObject, IMessageWindow>? MessageWindow { get => Services.MessageWindow; set => Services.MessageWindow = value; }
    public static Func<GameObject, IMessageInputNumber>? InputNumber { get => Services.InputNumber; set => Services.InputNumber = value; }
    public static Func<GameObject, IMessageInputSelect>? InputSelect { get => Services.InputSelect; set => Services.InputSelect = value; }
    public static Func<GameObject, IMessageTextScroll>? TextScroll { get => Services.TextScroll; set => Services.TextScroll = value; }
    public static Func<GameObject, IItemWindow>? ItemWindow { get => Services.ItemWindow; set => Services.ItemWindow = value; }
    public static Func<GameObject, IPicture>? Picture { get => Services.Picture; set => Services.Picture = value; }
    public static Func<GameObject, IMovie>? Movie { get => Services.Movie; set => Services.Movie = value; }
    public static Func<GameObject, IMapChangeName>? MapChangeName { get => Services.MapChangeName; set => Services.MapChangeName = value; }
    public static Func<GameObject, IGameTimer>? GameTimer { get => Services.GameTimer; set => Services.GameTimer = value; }

    /// <summary>Makes the screen display of a scene (<c>CreateDisplay</c>) or the one kept across scenes (<c>CreateDisplayByScene</c>).</summary>
    public static Func<GameHost, bool, IHudDisplay> Display { get => Services.Display; set => Services.Display = value; }

    /// <summary>Makes the game timer's visual (kept across scene loads).</summary>
    public static Func<GameHost, GameObject>? TimerObject { get => Services.TimerObject; set => Services.TimerObject = value; }
}
