/*
 * Scrolls a long text up the screen and calls back when it has passed. Init builds an empty
 * column, SetScrollText stacks labels in it and sums their heights, and StartScroll registers
 * ScrollProcess to run each frame. The text should be set before scrolling starts, because the
 * column's height decides when the scroll ends.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Message;

/// <summary>
/// The column of a show-scrolling-text command: it rises from below the screen until it has left it at the top,
/// faster while decide or the primary pointer button is held, and then reports its end once.
/// </summary>
public sealed class MessageTextScroll : Component, IMessageTextScroll
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/MessageScroll";
    public const int PieceLength = 5000;
    const float ScreenHeight = 1080;
    const float LineSpacing = 1.25f;

    public int FastSpeed;
    GameObject? _prefab;
    RectTransform? _text;
    public int activeFrameCount;
    OnceAction endAction;
    public int scrollSpeed { get; set; } = 2;
    public bool scrollNoFast { get; set; }
    /// <summary>
    /// The input reports only the moments of pressing and releasing, so the held state is
    /// remembered between frames. A button pressed before scrolling began does not count.
    /// </summary>
    bool _isLeftClick;
    readonly Action scrollProcess;
    readonly List<Label> pieces = new();

    public MessageTextScroll() => scrollProcess = ScrollProcess;

    public static IMessageTextScroll Create(GameObject obj) => obj.AddComponent<MessageTextScroll>();

    public IReadOnlyList<Label> Pieces => pieces;
    /// <summary>The column's distance risen, in canvas units.</summary>
    public float ColumnY => _text?.AnchoredPosition.Y ?? 0;
    public float ColumnHeight => _text?.SizeDelta.Y ?? 0;

    public void Init()
    {
        _prefab = new GameObject(Host, "MessageScroll(Clone)", GameObject);
        var canvas = EffectsUi.Canvas(_prefab, "Canvas", EffectsUi.ScrollOrder);
        var panel = UiBuild.Fill(canvas.GameObject, "Panel");
        // The column hangs from the screen's bottom edge: at y 0 its top meets the bottom of the screen.
        _text = EffectsUi.At(panel.GameObject, "Text", new Vector2(0.5f, 0), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1600, 0));
        // This label is disabled and shows nothing; SetScrollText takes the font and style for the
        // visible pieces from it.
        RuntimeUi.Label(_text, "", 42, RuntimeUi.Ink, TextAnchor.UpperCenter).Enabled = false;
    }

    /// <summary>
    /// The speed is in canvas units per frame.
    /// </summary>
    public void SetSpeed(int speed) => scrollSpeed = speed;
    public void SetScrollNoFast(bool flg) => scrollNoFast = flg;

    /// <summary>The text cut into pieces of at most 5000 characters.</summary>
    public static List<string> Split(string text) => LangUtil.SplitText(text ?? "", PieceLength, null, true);

    /// <summary>
    /// Adds one label per piece, each placed directly under the one before. A second call continues
    /// below the existing text instead of replacing it.
    /// </summary>
    public void SetScrollText(string scrollText)
    {
        if (_text == null) return;
        var font = DataManager.Self().uiSettingDataModel?.talkMenu?.characterMenu?.talkFontSetting;
        var colour = MessageWindow.ColorOf(font?.color);
        // Takes 42 percent of the set size in whole numbers: 100 gives 42 and the default 16 gives
        // 6. Very small sizes come out as 0 and are raised to 1 where the label is made.
        int size = ((font?.size ?? 16) * 42 + 21) / 100;
        var own = _text.GetComponent<Label>()!;
        // Y is negative downwards, so this is the lower end of what the column already holds.
        float y = -ColumnHeight;
        foreach (var raw in Split(scrollText))
        {
            // The next label starts on a new line anyway, so a line break at the end of a piece
            // would show as an extra empty line. Only one is removed; further blank lines stay.
            var piece = raw.EndsWith('\n') ? raw[..^1] : raw;
            var rt = EffectsUi.At(_text.GameObject, "SplitedText", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(1600, 10));
            var label = RuntimeUi.Label(rt, piece, Math.Max(1, size), colour, TextAnchor.UpperCenter);
            label.Font = own.Font;
            label.FontStyle = own.FontStyle;
            label.LineSpacing = LineSpacing;
            label.VerticalOverflow = VerticalOverflow.Overflow;
            // Read only after font, style and line spacing are set, since the height depends on
            // them. It replaces the provisional 10.
            float h = label.PreferredHeight;
            rt.SizeDelta = new Vector2(1600, h);
            y -= h;
            pieces.Add(label);
        }
        // Pieces of 500 and 300 start at 0 and -500, and leave a column height of 800.
        _text.SizeDelta = new Vector2(1600, -y);
    }

    public void StartScroll(Action action)
    {
        // Set before the frame callback is registered, so the end action is in place by the first
        // step.
        endAction.Set(action);
        TimeHandler.Instance.AddTimeActionEveryFrame(scrollProcess);
    }

    void ScrollProcess()
    {
        // If the column or the component is gone, scrolling stops without calling the end action.
        if (_text == null || !IsAlive) { TimeHandler.Instance.RemoveTimeAction(scrollProcess); return; }
        var input = InputSystem.Install(Host);
        if (input.PointerWentDown(PointerButton.Primary)) _isLeftClick = true;
        if (input.PointerWentUp(PointerButton.Primary)) _isLeftClick = false;
        // When held, the speed is halved in whole numbers and then tripled: 2 becomes 3, 5 becomes
        // 6, and 1 stays 1 thanks to the Max.
        int step = scrollSpeed;
        // Halved before tripling, a speed of 1 would stop when held: never slower than the plain speed.
        if ((InputHandler.OnPress(HandleType.Decide) || _isLeftClick) && !scrollNoFast)
            step = Math.Max(scrollSpeed, scrollSpeed / 2 * 3);
        // The last line leaves the top once Y reaches column height plus screen height; 40 more is
        // a margin. A column of 800 ends at 1920, after 960 frames at speed 2.
        if (_text.AnchoredPosition.Y < ColumnHeight + ScreenHeight + 40)
        {
            _text.AnchoredPosition += new Vector2(0, step);
            return;
        }
        // Removed before the end action runs, so an action that starts a new scroll does not have
        // it cancelled right afterwards.
        TimeHandler.Instance.RemoveTimeAction(scrollProcess);
        endAction.Run();
    }

    protected override void OnDestroy()
    {
        // Goes through the context and checks for a living time handler, so nothing is removed
        // from one that is already gone.
        var time = RuntimeContext.Current.timeHandler;
        if (time != null && time.IsAlive) time.RemoveTimeAction(scrollProcess);
        if (_prefab != null) GameObject.Destroy(_prefab);
    }
}
