/*
 * Gives a toolkit button its focus highlight, click counting, sounds and scrolling. `Start` finds
 * the button and highlight image and hooks `OnClickBase`; `Update` then compares the UI's
 * selection with `isFocued` to detect focus arriving or leaving, and otherwise animates the
 * highlight. Both paths share `clickCount`, which decides whether a click only selects or also
 * confirms. A confirmed click raises `OnClick` through a short timer, not directly. The static
 * scroll rules at the end are pure arithmetic used by `ScrollIntoView`.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>
/// The common feel of every selectable button: a pulsing highlight while focused, a two-step confirm (the first
/// click or the arrival of focus selects, the next click confirms), the decision, cursor and buzzer sounds, greying,
/// and keeping the focused button inside its scroll view. It sits next to the toolkit's button and reads the UI's
/// current selection every frame.
/// </summary>
public sealed class WindowButtonBase : Component
{
    /// <summary>
    /// Seconds from one full-brightness peak to the next.
    /// </summary>
    const float PulsePeriod = 1.5f;

    /// <summary>
    /// Must be set before `Start`: when false, the button is never looked up or hooked, and focus,
    /// clicks and `SetEnabled` do nothing.
    /// </summary>
    public bool AutoChangeFocusdColor = true;
    public GameObject? ScrollView;
    public GameObject? Content;
    public event Action? OnFocus;
    public event Action? OnClick;
    public float SetPaddingY = 20;
    public int MyIndex;
    public bool IsChildrenButton;
    public bool IsHorizontal;
    public bool isFocued;
    Button? _button;
    GameObject? _highlightButton;
    Image? _hilightImage;
    /// <summary>
    /// Clicks counted since focus arrived; a click confirms only when it brings this above 1.
    /// </summary>
    public int clickCount;
    bool _isGray;
    bool _isSilent;
    /// <summary>
    /// Keeps the highlight showing after focus has left.
    /// </summary>
    bool _alreadyHilight;
    bool _isAnimation = true;
    float _orgHilightAlpha;
    float _minHilightAlpha;
    float _startAnimeTime;
    bool _isDestroy;
    /// <summary>
    /// Held as one delegate so that each delayed click reuses it.
    /// </summary>
    readonly Action invokeClick;
    readonly List<Label> labels = new();
    readonly List<Image> images = new();

    public WindowButtonBase() => invokeClick = InvokeClick;

    public bool IsGray => _isGray;

    /// <summary>Forgets every focus and click listener, so that a reused entry calls only its new owner.</summary>
    public void ClearListeners()
    {
        OnFocus = null;
        OnClick = null;
    }
    public bool HasClickHandler => OnClick != null;

    float Now => (float)Host.Time.Time;

    protected override void Start()
    {
        if (!AutoChangeFocusdColor) return;
        _button = GetComponent<Button>();
        _highlightButton = GameObject.Find("Highlight") ?? GameObject.Find("Text/Highlight");
        var image = _highlightButton?.GetComponent<Image>();
        if (image != null)
        {
            _hilightImage = image;
            _highlightButton!.SetActive(false);
            isFocued = false;
            _orgHilightAlpha = image.Color.A;
            // The pulse's low point lies 64/255 (about 0.25) under the image's own alpha and never
            // under 0: 1 gives about 0.75, 0.2 gives 0.
            _minHilightAlpha = MathF.Max(_orgHilightAlpha - 64f / 255f, 0);
        }
        _button?.OnClick.Add(OnClickBase);
    }

    protected override void OnDestroy() => _isDestroy = true;

    public bool IsHighlight() => !_isDestroy && AutoChangeFocusdColor && _hilightImage != null && _hilightImage.GameObject.ActiveSelf;

    public void SetEnabled(bool isEnabled, bool removeHighlight)
    {
        if (_isDestroy || !AutoChangeFocusdColor || _button == null) return;
        _button.Interactable = isEnabled;
        // Removing the highlight takes precedence, whether the button is being enabled or
        // disabled.
        if (removeHighlight) { _hilightImage?.GameObject.SetActive(false); return; }
        if (!IsHighlight()) return;
        // `Update` skips a disabled button, so the pulse would freeze at a random brightness; full
        // alpha is set first. Enabling restarts the pulse from its peak.
        if (!isEnabled) SetHighlightAlpha(_orgHilightAlpha);
        else { _startAnimeTime = Now; SetHighlightAlpha(_orgHilightAlpha); }
    }

    public void SetGray(bool flg)
    {
        // Repeating the current state must do nothing, because the colours are scaled in place and
        // a second halving would darken them further.
        if (_isDestroy || flg == _isGray) return;
        _isGray = flg;
        // The factors undo each other: a channel of 0.8 becomes 0.4 when greyed and 0.8 again
        // afterwards. Alpha is left alone.
        float k = flg ? 0.5f : 2f;
        labels.Clear();
        images.Clear();
        GameObject.CollectInChildren(labels, true);
        GameObject.CollectInChildren(images, true);
        foreach (var l in labels) l.Color = Scale(l.Color, k);
        foreach (var i in images)
            if (i.GameObject.Name.StartsWith("Icon", StringComparison.Ordinal)) i.Color = Scale(i.Color, k);
    }

    static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public void SetTransparent(bool flg)
    {
        labels.Clear();
        GameObject.CollectInChildren(labels, true);
        // Alpha 1 becomes 0.01 and comes back to 1. No state is checked here, so calls with true
        // and false have to alternate; two trues in a row leave 0.0001.
        float k = flg ? 0.01f : 100f;
        foreach (var l in labels) l.Color = l.Color.WithAlpha(l.Color.A * k);
    }

    public void SetSilentClick(bool flg) { if (!_isDestroy) _isSilent = flg; }
    public void SetAnimation(bool isAnimation) { if (!_isDestroy) _isAnimation = isAnimation; }

    public void SetHighlight(bool flg)
    {
        if (_isDestroy || _hilightImage == null) return;
        _hilightImage.GameObject.SetActive(flg);
        _startAnimeTime = Now;
        SetHighlightAlpha(_orgHilightAlpha);
    }

    public void SetAlreadyHighlight(bool flg)
    {
        _alreadyHilight = flg;
        SetHighlight(flg);
    }

    /// <summary>
    /// Makes the next click count as the second one, so it confirms at once.
    /// </summary>
    public void SetDefaultClick() => clickCount = 1;

    public void SetRaycastTarget(bool flg)
    {
        var graphic = _button?.TargetGraphic ?? GetComponent<Graphic>();
        if (graphic != null) graphic.RaycastTarget = flg;
    }

    public void RemoveFocus()
    {
        // If the button is still the UI's selection, the next `Update` sees this as a new arrival
        // of focus and raises `OnFocus` again.
        isFocued = false;
        if (!_alreadyHilight) _hilightImage?.GameObject.SetActive(false);
        clickCount = 0;
    }

    void SetHighlightAlpha(float a)
    {
        if (_hilightImage != null) _hilightImage.Color = _hilightImage.Color.WithAlpha(a);
    }

    protected override void Update()
    {
        if (_isDestroy || !AutoChangeFocusdColor || _button == null || !_button.Interactable) return;
        var selected = UiSystem.Of(Host).CurrentSelected;
        if (selected == GameObject && !isFocued)
        {
            isFocued = true;
            // Without a highlight image the focus is only noted: no scrolling, no `OnFocus` and no
            // sound.
            if (_hilightImage == null) return;
            _hilightImage.GameObject.SetActive(true);
            _startAnimeTime = Now;
            SetHighlightAlpha(_orgHilightAlpha);
            if (ScrollView != null && Content != null) ScrollIntoView();
            OnFocus?.Invoke();
            // Reset after the listeners have run, so a count they set is overwritten. When a
            // pointer press brought the focus, the count stays 0: that press's click makes it 1
            // and only selects, and the following one confirms.
            clickCount = 0;
            if (InputSystem.Install(Host).PointerWentDown(PointerButton.Primary)) return;
            // Focus came from keys or a pad: the next confirm acts at once.
            clickCount = 1;
            // Only a direction press sounds the cursor; a selection made by code stays silent.
            if (InputHandler.OnDown(HandleType.Up) || InputHandler.OnDown(HandleType.Down) || InputHandler.OnDown(HandleType.Left) || InputHandler.OnDown(HandleType.Right))
                PlaySystemSe(static s => s.cursor);
        }
        else if (selected != GameObject && isFocued)
        {
            isFocued = false;
            if (!_alreadyHilight) _hilightImage?.GameObject.SetActive(false);
            clickCount = 0;
        }
        else if (IsHighlight() && _isAnimation)
        {
            // With alphas 1 and 0.75 the highlight starts at 1, falls to 0.75 after 0.75 s and is
            // back at 1 after 1.5 s.
            float a = _orgHilightAlpha - MathF.Abs((_orgHilightAlpha - _minHilightAlpha) * MathF.Sin((Now - _startAnimeTime) * MathF.PI / PulsePeriod));
            SetHighlightAlpha(a);
        }
    }

    public void OnClickBase()
    {
        if (_isDestroy || _button == null || !_button.Interactable) return;
        clickCount++;
        // A confirm needs a visible highlight, a listener and a second click; anything less falls
        // through to the cursor sound, which `SetSilentClick` does not mute.
        if (IsHighlight() && OnClick != null && clickCount > 1)
        {
            if (!_isGray)
            {
                if (!_isSilent) PlaySystemSe(static s => s.ok);
                OnClickWaitFrame();
            }
            else
            {
                PlaySystemSe(static s => s.buzzer);
            }
            return;
        }
        PlaySystemSe(static s => s.cursor);
    }

    /// <summary>Invokes the click a millisecond later: never from inside the click handler itself.</summary>
    void OnClickWaitFrame() => TimeHandler.Instance.WaitMillisec(invokeClick);

    /// <summary>
    /// Listeners are read when the timer fires, so clearing them during the wait cancels the click.
    /// </summary>
    void InvokeClick() => OnClick?.Invoke();

    static void PlaySystemSe(Func<CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel.SoundSetting, SoundCommonDataModel> pick)
    {
        var sound = SoundManager.Self();
        var setting = DataManager.Self().systemSo?.soundSetting;
        if (sound == null || setting == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, pick(setting));
        sound.PlaySe();
    }

    /// <summary>Moves the scroll view's content so that this button shows, by the rule of its kind of list.</summary>
    void ScrollIntoView()
    {
        var view = ScrollView?.GetComponent<RectTransform>();
        var content = Content?.GetComponent<RectTransform>();
        var me = GetComponent<RectTransform>();
        if (view == null || content == null || me == null) return;
        var layout = Content!.GetComponent<VerticalLayoutGroup>();
        // A layout group's top padding overrides `SetPaddingY`.
        float padding = layout != null ? layout.Padding.Top : SetPaddingY;
        // The layout pass of this frame has not run yet when focus arrives; place the list first so the
        // button's own position is current.
        UiLayout.Rebuild(Content);
        var p = content.AnchoredPosition;
        var b = me.AnchoredPosition;
        var size = me.Size;
        if (IsChildrenButton) p.Y = AdjustScrollByEventSelect(view.Size.Y, content.Size.Y, p.Y, size.Y, padding, MyIndex);
        else if (IsHorizontal) p.X = AdjustScrollByHorizontal(view.Size.X, p.X, b.X, size.X);
        else p.Y = AdjustScroll(view.Size.Y, content.Size.Y, p.Y, b.Y, size.Y, padding);
        content.AnchoredPosition = p;
    }

    /// <summary>The choice-list rule: the content's new anchored y for the button at <paramref name="index"/>.</summary>
    public static float AdjustScrollByEventSelect(float viewHeight, float contentHeight, float contentY, float buttonHeight, float padding, int index)
    {
        // With view 100, content 160, buttons 38 high and padding 5, index 0 gives b = -160 and
        // moves the content from 0 to -152. Index 3 then gives b = -40 and e = 8; since 100 - 152
        // is less than 8, the content moves to -92.
        float b = (buttonHeight + 2) * index - contentHeight;
        float e = 2 * padding + buttonHeight + b;
        if (viewHeight + contentY < e) return e - viewHeight;
        if (contentY > b + 8) return b + 8;
        return contentY;
    }

    /// <summary>The horizontal rule: the content's new anchored x that brings the button into view.</summary>
    public static float AdjustScrollByHorizontal(float viewWidth, float contentX, float buttonX, float buttonWidth)
    {
        // In a view 300 wide at x 0, a button at 280 with width 50 ends at 330, so the content
        // moves to -30. Going back to a button at 0 takes the last branch and returns 0.
        if (viewWidth + contentX < buttonX + buttonWidth)
        {
            float t = buttonX + buttonWidth - viewWidth;
            return t < 0 ? 0 : -t;
        }
        if (contentX < buttonX) return MathF.Min(buttonX, 0);
        return contentX;
    }

    /// <summary>The vertical scroll rule: the content's new anchored y that brings the button into view.</summary>
    public static float AdjustScroll(float viewHeight, float contentHeight, float contentY, float buttonY, float buttonHeight, float padding)
    {
        float target;
        // Button y grows more negative downwards. With view 200, content 500, padding 10 and
        // content y 0, a button 40 high at -220 reaches down to 260, so the target is 260 - 200 -
        // 20 = 40. Returning to a button at 0 gives -20, which is clamped to 0.
        if (viewHeight + contentY < buttonHeight - buttonY) target = buttonHeight - buttonY - viewHeight - 2 * padding;
        else
        {
            target = -2 * padding - buttonY;
            if (!(contentY > target)) return contentY;
        }
        if (target < 0) target = 0;
        else if (target > contentHeight) target = contentHeight - viewHeight;
        return target;
    }
}
