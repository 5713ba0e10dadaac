using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// The battle's message window: all lines of the battle message queue as one message, typed with the text control
/// codes, page by page (a page ends where the text says "\f" or the area is full), paused at its end, and closed,
/// with the queue cleared, by the next press of decide, back, a left or right click.
/// </summary>
public class WindowMessage : WindowBattle
{
    CC? _controlCharacter;
    TextState? _textState;
    public bool NextPage;

    /// <summary>The text element the message is typed into (from the window template).</summary>
    public GameObject? textField;

    /// <summary>The queue shown; this host's battle message queue unless set.</summary>
    public GameMessage? Source { get; set; }

    GameMessage Message => Source ??= BattleRuleServices.Current.Message;

    public CC? ControlCharacter => _controlCharacter;
    public TextState? State => _textState;

    public override void Initialize()
    {
        Init();
        base.Initialize();
        InitMembers();
    }

    void InitMembers()
    {
        _textState = null;
        Openness = 0;
        _controlCharacter?.Destroy();
        NextPage = false;
    }

    public override void UpdateTimeHandler()
    {
        var message = Message;
        if (_closing && Openness >= 255 && message.HasText()) Open();
        if (_opening)
        {
            Openness += OpennessStep;
            if (Openness >= 255) _opening = false;
        }
        UpdateClose();
        while (true)
        {
            if (_opening || _closing) break;
            if (UpdateInput()) break;
            if (UpdateMessage()) break;
            if (message.HasText())
            {
                // A message already in progress is left as it is: then nothing changes and the frame ends.
                if (_textState != null) break;
                StartMessage();
                continue;
            }
            break;
        }
        if (_controlCharacter != null) _controlCharacter.Opacity = Visible ? 1 : 0;
    }

    public override void Close()
    {
        if (Openness > 0) _closing = true;
        _opening = false;
    }

    void StartMessage()
    {
        if (_textState != null) return;
        _textState = new TextState { index = 0, text = Message.AllText() };
        if (textField == null) return;
        if (_controlCharacter == null)
        {
            _controlCharacter = textField.GetComponent<CC>() ?? textField.AddComponent<CC>();
            if (textField.GetComponentInParent<TextOverlay>() is { } overlay && textField.GetComponent<RectTransform>() is { } area)
                overlay.Add(_controlCharacter, area);
        }
        // Shown before typing: the text area is measured on the window as drawn.
        Opacity = 255;
        Open();
        Type(_textState.text);
    }

    /// <summary>Starts typing <paramref name="text"/> in the first common menu's font, as a fresh battle page.</summary>
    void Type(string text)
    {
        var cc = _controlCharacter!;
        // The text area follows the element's rectangle as drawn now.
        if (textField!.GetComponent<RectTransform>() is { } area) TextOverlay.Fit(cc, area);
        var (fontName, fontSize, colour) = MenuFont();
        cc.InitControl(textField!, text, fontName, fontSize, colour, null, false);
        cc.ResetForBattleMessageWindow(text, true);
        cc.ExecCharacter();
    }

    static (string Name, int Size, Color Colour) MenuFont()
    {
        var menus = DataManager.Self().uiSettingDataModel?.commonMenus;
        var font = menus is { Count: > 0 } ? menus[0]?.menuFontSetting : null;
        if (font == null) return ("", 100, Color.White);
        var c = font.color;
        float r = c is { Count: > 0 } ? c[0] / 255f : 1, g = c is { Count: > 1 } ? c[1] / 255f : 1, b = c is { Count: > 2 } ? c[2] / 255f : 1;
        return (font.font ?? "", font.size, new Color(r, g, b, 1));
    }

    bool UpdateMessage()
    {
        if (_textState == null || _controlCharacter == null) return false;
        var cc = _controlCharacter;
        Pause = cc.IsWaitForButtonInput;
        NextPage = cc.IsNextPage;
        if (NextPage) Pause = false;
        else if (!Pause && cc.IsEnd) Pause = true;
        return true;
    }

    bool UpdateInput()
    {
        if (Pause)
        {
            if (IsTriggered())
            {
                Pause = false;
                _textState = null;
                Close();
                Message.Clear();
            }
            return true;
        }
        if (NextPage && IsTriggered() && _textState != null && _controlCharacter != null)
        {
            NextPage = false;
            _textState.index = 0;
            var rest = RestOfPage(_textState.text, _controlCharacter);
            // A page that shows nothing new would come back at every press: the message ends there instead.
            if (rest.Length >= _textState.text.Length) rest = "";
            _textState.text = rest;
            Type(rest);
        }
        return false;
    }

    /// <summary>After a page-break code, the text behind the first one without its leading line feeds; else from where typing stopped.</summary>
    static string RestOfPage(string text, CC cc)
    {
        if (cc.IsNextPageControlCharacter)
        {
            int at = text.IndexOf(GameMessage.NewPageCode, StringComparison.Ordinal);
            if (at >= 0) return text[(at + GameMessage.NewPageCode.Length)..].TrimStart('\n');
        }
        int index = cc.processer?.NowIndex ?? text.Length;
        return index >= 0 && index < text.Length ? text[index..] : "";
    }

    static bool IsTriggered() =>
        InputHandler.OnDown(HandleType.LeftClick) || InputHandler.OnPress(HandleType.LeftClick)
        || InputHandler.OnDown(HandleType.Decide) || InputHandler.OnPress(HandleType.Decide)
        || InputHandler.OnDown(HandleType.Back) || InputHandler.OnPress(HandleType.Back)
        || InputHandler.OnDown(HandleType.RightClick) || InputHandler.OnPress(HandleType.RightClick);
}
