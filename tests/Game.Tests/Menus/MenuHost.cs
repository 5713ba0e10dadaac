using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.UI;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Menus;

/// <summary>The sample game on the town map with its menu built, and the few moves a player makes in a menu.</summary>
public sealed class MenuHost : IDisposable
{
    public readonly MapHost Map;
    public GameHost Host => Map.Host;

    public MenuHost(Action<MapHost>? before = null)
    {
        Map = new MapHost();
        before?.Invoke(Map);
        Map.Enter(4);
        Assert.True(Host.RunUntil(() => MenuManager.MenuBase != null, 60), "the menu did not start");
        Assert.True(Host.RunUntil(() => GameStateHandler.CurrentGameState() == GameStateHandler.GameState.MAP, 300), "the map did not settle");
        Host.RunFrames(2);
    }

    public MenuBase Menu => MenuManager.MenuBase!;
    public string? Selected => UiSystem.Of(Host).CurrentSelected?.Name;

    /// <summary>A press of one frame, then a frame without it.</summary>
    public void Tap(KeyCode key)
    {
        Map.Keys.Tap(key);
        Host.RunFrames(2);
    }

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Confirms a window button as a key press does: focus, then the confirm, run on the next frame.</summary>
    public void Press(GameObject button)
    {
        Talewright.Codebase.Runtime.Common.RuntimeUi.Select(Host, button);
        Host.RunFrames(2);
        var b = button.GetComponent<Button>()!;
        b.Press();
        Host.RunFrames(3);
    }

    public void OpenMenu()
    {
        Tap(KeyCode.Escape);
        Assert.True(Host.RunUntil(() => MenuManager.IsMenuActive && Menu.IsMainShown, 30), "the menu did not open");
        Frames(1);
    }

    public GameObject Command(string name) => Menu._mainObject!.Find("MenuArea/MenuWindow/MenuItems/" + name)!;

    public int SoundsPlayed => SoundManager.Self()?.LiveSeCount ?? 0;

    public void Dispose() => Map.Dispose();
}
