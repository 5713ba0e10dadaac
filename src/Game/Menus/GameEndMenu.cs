using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>The game-end page: back to the title through a half-second fade, or back to the main page.</summary>
public sealed class GameEndMenu : WindowBase
{
    public const float FadeSeconds = 0.5f;

    public GameObject? _gameEndObject, _backObject;
    Label? _gameEndText, _backText;
    MenuBase? _menuBase;
    bool _isInput;
    readonly List<WindowButtonBase> _buttons = new();

    public bool IsInput => _isInput;

    public void Init(WindowBase manager)
    {
        if (manager is MenuBase menu) _menuBase = menu;
        _gameEndText = _gameEndObject?.FindChild("Text")?.GetComponent<Label>();
        _backText = _backObject?.FindChild("Text")?.GetComponent<Label>();
        _gameState = GS.MENU;
        _isInput = true;
        _buttons.Clear();
        GameObject.FindChild("MenuArea")?.CollectInChildren(_buttons, true);
        for (int i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i].GetComponent<Button>();
            if (button == null) continue;
            button.Navigation = new Navigation(NavigationMode.Explicit);
            RuntimeUi.Link(button, up: _buttons[(i - 1 + _buttons.Count) % _buttons.Count].GetComponent<Button>(),
                down: _buttons[(i + 1) % _buttons.Count].GetComponent<Button>());
        }
        // The second button only goes back: leaving the game unsaved from a menu button is not offered.
        if (_gameEndObject?.GetComponent<WindowButtonBase>() is { } end) { end.ClearListeners(); end.OnClick += GameEndEvent; }
        if (_backObject?.GetComponent<WindowButtonBase>() is { } back) { back.ClearListeners(); back.OnClick += Back; }
        if (_buttons.Count > 0) RuntimeUi.Select(Host, _buttons[0].GameObject);
        base.Init();
    }

    public void OpenEnd()
    {
        if (_gameEndText != null) _gameEndText.Text = TextManager.toTitle;
        if (_backText != null) _backText.Text = TextManager.cancel;
    }

    /// <summary>To the title, once per opening: the menu stops taking input and the screen fades out.</summary>
    public void GameEndEvent()
    {
        if (!_isInput) return;
        _isInput = false;
        MenuManager.IsEndGameToTitle = true;
        // The map's screen is taken while the state is still the menu's.
        var hud = HudDistributor.Instance.NowHudHandler() ?? HudDistributor.Instance.StaticHudHandler();
        InputDistributor.RemoveInputHandlerWithGameState(GS.MENU);
        GameStateHandler.SetGameState(GS.BEFORE_TITLE);
        hud.DisplayInit();
        var menu = _menuBase;
        hud.FadeOut(() => menu?.EndGame(), Color.Black, FadeSeconds, false);
    }

    /// <summary>Quits the game; no button of the page is bound to it.</summary>
    public void BackEvent()
    {
        if (!_isInput) return;
        _isInput = false;
        Host.Quit();
    }

    public override void Back() => _menuBase?.BackMenu();
}
