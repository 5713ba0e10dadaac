/*
 * Shows the rows of a choice and tracks which one has the focus and which one was chosen. Init
 * builds six hidden rows and schedules the layout, ActiveSelectFrame then fills one row per call,
 * and MessageInputSelectActive runs a moment later to measure the texts, size the window and make
 * it visible. Rows must therefore be added between Init and that timer, since the layout runs
 * once. Focus changes from buttons, arrows and callers meet in SetSelectNumShown, which scrolls
 * the content and passes the row on to ButtonInteractableChange.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Message;

/// <summary>
/// The window of a show-choices command: up to six rows beside the message window, rows written in colour 7
/// shown but not choosable, and scroll arrows when five or more rows stand under a message in the middle.
/// </summary>
public sealed class MessageInputSelect : Component, IMessageInputSelect, IPlaceable
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/MessageInputSelect";
    public const int MaxRows = 6;
    /// <summary>
    /// Compared against the very start of a row's text, so the same code later in the text leaves
    /// the row choosable.
    /// </summary>
    public const string DisabledPrefix = "\\C[7]";
    const float RowSpacing = 35;
    const float ScrollHeight = 300;
    /// <summary>
    /// Each padding is applied on both sides, so it counts twice in the sizes: FramePad adds 56 to
    /// the window's width and height.
    /// </summary>
    const float TextPadX = 40, TextPadY = 12, FramePad = 28;
    const string ArrowUpImage = "Assets/Talewright/Storage/Images/Ui/uigw_opbutt_up_g.png";
    const string ArrowDownImage = "Assets/Talewright/Storage/Images/Ui/uigw_opbutt_down_g.png";

    /// <summary>The list's starting height; a constant, so two hosts never share a value that changes.</summary>
    public const float StartY = -459.0f;

    readonly List<WindowButtonBase> _buttons = new();
    readonly List<GameObject> _ruckList = new();
    readonly List<CC> _text = new();
    readonly List<string> _rowTexts = new();
    GameObject? _prefab;
    RectTransform? _margin;
    RectTransform? _mask;
    RectTransform? _content;
    RectTransform? _backRect;
    GameObject? _arrowUp;
    GameObject? _arrowDown;
    bool _isArrowEnabled;
    Image? _backgroundImage;
    Image? _frameImage;
    Color _backgroundColor;
    Color _frameColor;
    /// <summary>
    /// Stays -1 until a row is clicked or SetSelectNum is called; moving the focus alone leaves it
    /// unchanged.
    /// </summary>
    int _selectNum = -1;
    /// <summary>
    /// Already wrapped into the rows in use once SetSelectNumShown has set it.
    /// </summary>
    int _focusRow = -1;
    float _rowHeight;
    /// <summary>
    /// Counts the rows in use, which are the first ones of the parallel lists, so it is also the
    /// index of the next free row.
    /// </summary>
    public int activeFrameCount;
    /// <summary>
    /// Kept in a field so that Init and OnDestroy schedule and cancel with the same delegate.
    /// </summary>
    readonly Action activate;

    public MessageInputSelect() => activate = MessageInputSelectActive;

    public static IMessageInputSelect Create(GameObject obj) => obj.AddComponent<MessageInputSelect>();

    public int selectNum => _selectNum;
    public IPlaceable? PlacedElement => this;
    public bool IsArrowEnabled => _isArrowEnabled;
    public bool IsUpArrowShown => _arrowUp?.ActiveSelf ?? false;
    public bool IsDownArrowShown => _arrowDown?.ActiveSelf ?? false;
    public IReadOnlyList<WindowButtonBase> GetButtons() => _buttons;
    public int GetActiveButtonsCount() => activeFrameCount;
    public int GetSelectNum() => _selectNum;
    public Image? Background => _backgroundImage;
    public Image? FrameImage => _frameImage;
    public float MaskHeight => _mask?.SizeDelta.Y ?? 0;

    /// <summary>The row whose text is <paramref name="row"/>'s, as laid out (none beyond the rows in use).</summary>
    public CC? RowText(int row) => row >= 0 && row < activeFrameCount ? _text[row] : null;

    /// <summary>
    /// Must run before the other calls: most of them do nothing while the objects built here are
    /// missing.
    /// </summary>
    public void Init()
    {
        _prefab = new GameObject(Host, "MessageInputSelect(Clone)", GameObject);
        var canvas = EffectsUi.Canvas(_prefab, "Canvas", EffectsUi.ChoiceOrder);
        var overlay = _prefab.AddComponent<TextOverlay>();
        // One above the window's own canvas, so the row texts draw over the window's images.
        overlay.SortingOrder = EffectsUi.ChoiceOrder + 1;
        _margin = EffectsUi.At(canvas.GameObject, "Margin", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(0, 195), new Vector2(400, 400));
        _backRect = UiBuild.Fill(_margin.GameObject, "BackImage");
        _backgroundImage = RuntimeUi.Image(_backRect, RuntimeUi.WindowImage, Color.White, RuntimeUi.WindowBorder);
        var frame = UiBuild.Fill(_backRect.GameObject, "Frame");
        _frameImage = RuntimeUi.Image(frame, RuntimeUi.WindowImage, new Color(1, 1, 1, 0.35f), RuntimeUi.WindowBorder);
        // Remembered before SetWindowColor can change them, because kinds 0 and 2 are worked out
        // from these starting colours.
        _backgroundColor = _backgroundImage.Color;
        _frameColor = _frameImage.Color;
        _mask = EffectsUi.At(frame.GameObject, "Mask", new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -FramePad), new Vector2(340, 340));
        _mask.GameObject.AddComponent<RectMask2D>();
        _content = EffectsUi.At(_mask.GameObject, "Highlight", new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(340, 340));
        // All six rows exist from the start and stay hidden; ActiveSelectFrame only switches them
        // on in order.
        for (int i = 0; i < MaxRows; i++)
        {
            var ruck = EffectsUi.At(_content.GameObject, "Ruck_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(340, 60));
            var box = UiBuild.Fill(ruck.GameObject, "Box");
            var button = RuntimeUi.Button(box, "", 36, null);
            var textNode = box.GameObject.FindChild("Text")!;
            var text = textNode.AddComponent<CC>();
            overlay.Add(text, textNode.GetComponent<RectTransform>()!, _mask);
            button.MyIndex = i;
            button.IsChildrenButton = true;
            button.SetSilentClick(true);
            // The handlers need a copy per row. A lambda capturing i would see its value after the
            // loop, 6, for each button.
            int row = i;
            // A click chooses the row, while focus below only moves the highlight and the scroll
            // position.
            button.OnClick += () => Choose(row);
            button.OnFocus += () => SetSelectNumShown(row);
            ruck.GameObject.SetActive(false);
            _ruckList.Add(ruck.GameObject);
            _buttons.Add(button);
            _text.Add(text);
        }
        _arrowUp = Arrow("ArrowUp", ArrowUpImage, ArrowUp);
        _arrowDown = Arrow("ArrowDown", ArrowDownImage, ArrowDown);
        activeFrameCount = 0;
        _selectNum = -1;
        // Zero scale keeps the unmeasured window out of sight until the timed layout sets it to 1.
        Scale = 0;
        // The short delay gives the caller time to add its rows before they are measured.
        TimeHandler.Instance.AddTimeAction(0.01f, activate, false);
    }

    /// <summary>
    /// The arrows hang from the margin, outside the mask, so the mask does not clip them. They
    /// react to the pointer only: navigation is switched off so the cursor cannot move onto them.
    /// </summary>
    GameObject Arrow(string name, string image, Action click)
    {
        var rt = EffectsUi.At(_margin!.GameObject, name, new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 40));
        var img = RuntimeUi.Image(rt, image, Color.White);
        img.RaycastTarget = true;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        button.Navigation = new Navigation(NavigationMode.None, null, null, null, null);
        button.OnClick.Add(click);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>
    /// Fills the next free row. A call before Init or after the sixth row is dropped without a
    /// message, and null counts as an empty text.
    /// </summary>
    public void ActiveSelectFrame(string text)
    {
        if (_prefab == null || activeFrameCount >= MaxRows) return;
        text ??= "";
        int row = activeFrameCount;
        _ruckList[row].SetActive(true);
        _rowTexts.Add(text);
        var cc = _text[row];
        // A wide area for setting the text; the row's real size is measured later from the glyphs,
        // not from this.
        cc.AreaSize = new Vector2(1400, 200);
        var ui = DataManager.Self().uiSettingDataModel?.talkMenu?.selectMenu?.menuFontSetting;
        // Without settings the row falls back to size 16 and, through ColorOf, to white.
        cc.Font = EffectsUi.NamedFont(Host, ui?.font);
        cc.InitControl(cc.GameObject, text, ui?.font ?? "", ui?.size ?? 16, MessageWindow.ColorOf(ui?.color), null, false);
        cc.ExecCharacterByName();
        // The prefix stays in the text given to the processor above; here it only decides whether
        // the button can be pressed.
        _buttons[row].GetComponent<Button>()!.Interactable = !text.StartsWith(DisabledPrefix, StringComparison.Ordinal);
        activeFrameCount++;
    }

    /// <summary>
    /// Sizes and places everything once the texts are known, then gives the first row the focus.
    /// Width and height start at 120 and 40, so a list of empty texts still gets usable rows.
    /// </summary>
    void MessageInputSelectActive()
    {
        // The timer may fire when the component is already gone.
        if (_prefab == null || !IsAlive) return;
        Scale = 1;
        // Every row takes the widest and tallest text's size.
        float w = 120, h = 40;
        for (int i = 0; i < activeFrameCount; i++)
        {
            var (tw, th) = Extent(_text[i]);
            w = MathF.Max(w, tw);
            h = MathF.Max(h, th);
        }
        // A tallest text of 40 gives rows of 64. That is the smallest possible row height.
        _rowHeight = h + 2 * TextPadY;
        float rowWidth = w + 2 * TextPadX;
        // Runs over all six rows, hidden ones included, so each has a valid size and position.
        for (int i = 0; i < MaxRows; i++)
        {
            var rt = _ruckList[i].GetComponent<RectTransform>()!;
            rt.SizeDelta = new Vector2(rowWidth, _rowHeight);
            // Rows run downwards from the top of the content: with a row height of 64 they start
            // at 0, -99, -198 and so on.
            rt.AnchoredPosition = new Vector2(0, -i * (_rowHeight + RowSpacing));
            // The text draws from its area's top left: the padding centres it in the row.
            var area = _text[i].GameObject.GetComponent<RectTransform>()!;
            area.OffsetMin = new Vector2(TextPadX, TextPadY);
            area.OffsetMax = new Vector2(-TextPadX, -TextPadY);
            var button = _buttons[i];
            // The window keeps the focused row in view itself (see SetSelectNumShown).
            button.IsChildrenButton = true;
            button.MyIndex = i;
            button.SetSilentClick(true);
        }
        // There is one gap fewer than there are rows, and the Max keeps an empty list from getting
        // a negative height. Five rows of 64 make 5 * 64 + 4 * 35 = 460.
        float contentHeight = activeFrameCount * _rowHeight + Math.Max(0, activeFrameCount - 1) * RowSpacing;
        _content!.SizeDelta = new Vector2(rowWidth, contentHeight);
        _mask!.SizeDelta = new Vector2(rowWidth, contentHeight);
        var now = HudDistributor.Instance.NowHudHandler();
        // All parts must hold: at least five rows, a current handler, an active message window and
        // that window at position 1, the middle. Otherwise the window grows to fit all its rows.
        _isArrowEnabled = activeFrameCount > 4 && now != null && now.IsMessageWindowActive() && now.GetMessageWindowPos() == 1;
        // Five rows take at least 460, so the content is always taller than this mask and really
        // needs scrolling.
        if (_isArrowEnabled) _mask.SizeDelta = new Vector2(rowWidth, ScrollHeight);
        _margin!.SizeDelta = new Vector2(rowWidth + 2 * FramePad, _mask.SizeDelta.Y + 2 * FramePad);
        if (_isArrowEnabled)
        {
            var back = _backRect!.AnchoredPosition;
            // The up arrow is centred on the window's top edge and the down arrow one window
            // height lower, on the bottom edge. Both need the margin size set just above.
            _arrowUp!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(back.X, back.Y);
            _arrowDown!.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(back.X, back.Y - _margin.SizeDelta.Y);
        }
        // The list starts at row 0, with nothing above it to scroll to.
        _arrowUp!.SetActive(false);
        _arrowDown!.SetActive(_isArrowEnabled);
        ButtonInteractableChange(0);
    }

    /// <summary>
    /// Finds the farthest right and bottom edge over all glyphs, measured from the text's top left.
    /// A text without glyphs gives 0 by 0, and the caller's minimum then applies.
    /// </summary>
    static (float, float) Extent(CC text)
    {
        float w = 0, h = 0;
        var glyphs = text.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            w = MathF.Max(w, glyphs[i].X + glyphs[i].Width);
            h = MathF.Max(h, glyphs[i].Y + glyphs[i].Height);
        }
        return (w, h);
    }

    /// <summary>The chosen row; the arrows and the focus follow it.</summary>
    public void SetSelectNum(int num)
    {
        // Stored as given; the wrapping in SetSelectNumShown affects only the focused row.
        _selectNum = num;
        SetSelectNumShown(num);
    }

    /// <summary>
    /// Moves the focus without choosing. It wraps the number, updates arrows and scroll position
    /// when scrolling is on, then selects the row's button.
    /// </summary>
    void SetSelectNumShown(int num)
    {
        if (activeFrameCount == 0) return;
        // The remainder of a negative number is negative in C#, hence the added count: with five
        // rows, -1 becomes 4 and 5 becomes 0.
        _focusRow = ((num % activeFrameCount) + activeFrameCount) % activeFrameCount;
        if (_isArrowEnabled)
        {
            // Each arrow disappears at its end of the list, although stepping past the end still
            // wraps.
            _arrowUp!.SetActive(_focusRow != 0);
            _arrowDown!.SetActive(_focusRow != activeFrameCount - 1);
            // Keep the focused row inside the 300-high window.
            float top = _focusRow * (_rowHeight + RowSpacing), bottom = top + _rowHeight;
            var pos = _content!.AnchoredPosition;
            // Raising Y moves the content up. With rows of 64, focusing row 4 (396 to 460) sets Y
            // to 160; going back to row 1, whose top is 99, lowers it to 99. A row already fully
            // in view leaves Y alone.
            if (top < pos.Y) pos.Y = top;
            else if (bottom > pos.Y + ScrollHeight) pos.Y = bottom - ScrollHeight;
            _content.AnchoredPosition = pos;
        }
        ButtonInteractableChange(_focusRow);
    }

    /// <summary>Up and left go to the row before, down and right to the row after, both wrapping over the rows in use.</summary>
    void ButtonInteractableChange(int focus)
    {
        int n = activeFrameCount;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            // The links are rebuilt from the rows in use, so hidden rows are never a target. Rows
            // that cannot be chosen stay in the chain, and a single row links to itself.
            var button = _buttons[i].GetComponent<Button>()!;
            var prev = _buttons[(i - 1 + n) % n].GetComponent<Button>();
            var next = _buttons[(i + 1) % n].GetComponent<Button>();
            button.Navigation = new Navigation(NavigationMode.Explicit, prev, next, prev, next);
        }
        var focused = _buttons[Math.Clamp(focus, 0, n - 1)].GameObject;
        // Focus may arrive here through the button's own OnFocus; a row that is already selected
        // is not selected again.
        if (RuntimeUi.Selected(Host) != focused) RuntimeUi.Select(Host, focused);
    }

    /// <summary>The row the cursor is on (−1 before the rows are laid out).</summary>
    public int FocusRow => _focusRow;

    public void ArrowUp() => MoveBy(-1);
    public void ArrowDown() => MoveBy(1);

    void MoveBy(int step)
    {
        // Without rows there is no movement and no cursor sound either.
        if (activeFrameCount == 0) return;
        EffectsUi.PlaySystemSe(static s => s.cursor);
        // A focus of -1 counts as row 0, so the first step down goes to row 1 and the first step
        // up wraps to the last row.
        SetSelectNumShown(Math.Max(0, _focusRow) + step);
    }

    void Choose(int row)
    {
        if (row < activeFrameCount) SetSelectNum(row);
    }

    /// <summary>
    /// Kind 0 puts the starting colours back, 1 gives soft edges with a dark frame, and 2 makes
    /// both images almost invisible. Other kinds change nothing.
    /// </summary>
    public void SetWindowColor(int kind)
    {
        if (_backgroundImage == null || _frameImage == null) return;
        switch (kind)
        {
            case 0:
                _backgroundImage.Color = _backgroundColor;
                _frameImage.Color = _frameColor;
                break;
            case 1:
                // Reuses a mask that is already there, so repeated calls do not stack components.
                var soft = _backgroundImage.GameObject.GetComponent<RectMask2D>() ?? _backgroundImage.GameObject.AddComponent<RectMask2D>();
                soft.Softness = 60;
                _frameImage.Sprite = null;
                // With the sprite removed, the frame is a plain black area of about 38 percent
                // opacity.
                _frameImage.Color = new Color(0, 0, 0, 96f / 255f);
                break;
            case 2:
                _backgroundImage.Color = _backgroundColor.WithAlpha(0.01f);
                _frameImage.Color = _frameColor.WithAlpha(0.01f);
                break;
        }
    }

    /// <summary>The cursor moves through the rows' navigation, not through this call.</summary>
    public void Process(HandleType type) { }

    /// <summary>
    /// Empty because clicks reach Choose through each button's OnClick.
    /// </summary>
    public void ButtonClick() { }

    /// <summary>
    /// Both anchors are set to the same point, so the size given by the layout stays the window's
    /// real size and is not stretched with the parent.
    /// </summary>
    public void Place(float anchorX, float anchorY, float pivotX, float pivotY, float x, float y)
    {
        if (_margin == null) return;
        _margin.SetAnchors(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY));
        _margin.Pivot = new Vector2(pivotX, pivotY);
        _margin.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>
    /// Scales width and height together. Before Init it reads as 0 and setting it has no effect.
    /// </summary>
    public float Scale
    {
        get => _margin?.Transform.LocalScale.X ?? 0;
        set { if (_margin != null) _margin.Transform.LocalScale = new Vector3(value, value, 1); }
    }

    protected override void OnDestroy()
    {
        // Cancels the layout in case it is still pending.
        TimeHandler.Instance.RemoveTimeAction(activate);
        if (_prefab != null) GameObject.Destroy(_prefab);
    }
}
