using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;

namespace Talewright.Engine.UI;

/// <summary>
/// The UI of a host: the one current selection, navigation by Move, Submit and Cancel on the selection, pointer
/// hit-testing (the top-most raycast target drawn last frame wins), hover, press, click, drag and wheel events, and
/// the layout pass before drawing. Input comes through <see cref="Input"/>, which the named-action layer may replace.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    public const float RepeatDelay = 0.5f;
    public const float RepeatInterval = 0.1f;

    readonly GameHost host;
    readonly List<Selectable> selectables = [];
    readonly List<(Graphic Graphic, RectF Rect, RectF? Clip)> targets = new(128);
    readonly List<Canvas> canvases = [];
    readonly BaseEventData baseData;
    readonly AxisEventData axisData;
    readonly PointerEventData pointerData;
    GameObject? selected;
    GameObject? hovered;
    GameObject? pressed;
    Vector2 lastPointer;
    Vector2 heldMove;
    float repeatTimer;
    bool selecting;
    Font? defaultFont;
    bool defaultFontTried;

    UiSystem(GameHost host)
    {
        this.host = host;
        baseData = new BaseEventData(this);
        axisData = new AxisEventData(this);
        pointerData = new PointerEventData(this);
        raw = new RawUiInput(() => host.Platform.Input);
        Input = Engine.Input.InputSystem.Of(host) is { } actions ? new ActionUiInput(actions) : raw;
    }

    readonly RawUiInput raw;

    /// <summary>The host's UI system, added on first use.</summary>
    public static UiSystem Of(GameHost host)
    {
        var s = host.GetSystem<UiSystem>();
        if (s != null) return s;
        s = new UiSystem(host);
        host.AddSystem(s);
        return s;
    }

    public int Order => 100;
    public GameHost Host => host;

    public IUiInput Input { get; set; }

    /// <summary>Selected when a move arrives and nothing is selected.</summary>
    public GameObject? FirstSelected { get; set; }

    public GameObject? CurrentSelected => selected is { IsAlive: true } ? selected : null;

    public IReadOnlyList<Selectable> Selectables => selectables;

    /// <summary>False stops all keyboard and pointer handling (a modal fade, a cut-scene).</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Font paths of the default chain under the content's resources, in fallback order.</summary>
    public static readonly string[] DefaultFontAddresses = ["Fonts/ipaexg.ttf", "Fonts/NanumSquareR.ttf", "Fonts/wqy-microhei.ttc"];

    /// <summary>The font of labels that name none: the content's default chain unless set.</summary>
    public Font? DefaultFont
    {
        get
        {
            if (defaultFont == null && !defaultFontTried)
            {
                defaultFontTried = true;
                var paths = new List<string>();
                foreach (var a in DefaultFontAddresses) if (host.Assets.PathOf(a) is { } p) paths.Add(p);
                if (paths.Count > 0) defaultFont = Font.Load("Default", paths, host.Log);
                else host.Log.Warn("No default font was found under Fonts/; text without a font is not drawn.");
            }
            return defaultFont;
        }
        set => defaultFont = value;
    }

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void AddSelectable(Selectable s) { if (!selectables.Contains(s)) selectables.Add(s); }
    internal void RemoveSelectable(Selectable s) => selectables.Remove(s);

    // ---- selection ----

    /// <summary>Makes an object the current selection (null clears it); deselect then select notices go out.</summary>
    public void SetSelected(GameObject? obj)
    {
        if (selecting) return; // a notice that selects again is ignored, as re-entry would lose the first change
        if (obj == CurrentSelected) return;
        selecting = true;
        try
        {
            var old = CurrentSelected;
            selected = obj;
            if (old != null) Send<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d), baseData);
            if (obj != null) Send<ISelectHandler>(obj, static (h, d) => h.OnSelect(d), baseData);
        }
        finally { selecting = false; }
    }

    public void ClearSelection() => SetSelected(null);

    /// <summary>Calls a handler on every live component of the object that implements it.</summary>
    public static bool Send<T>(GameObject obj, Action<T, BaseEventData> call, BaseEventData data) where T : class
    {
        bool any = false;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            any = true;
            try { call(h, data); }
            catch (Exception e) { obj.Host.Log.Error($"{comps[i]}: UI event failed.", e); }
        }
        return any;
    }

    /// <summary>The object itself or its nearest ancestor that has a handler of the type.</summary>
    public static GameObject? FindHandler<T>(GameObject? obj) where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    // ---- pointer hit-testing ----

    internal void RecordTarget(Graphic g, RectF rect, RectF? clip) => targets.Add((g, rect, clip));

    /// <summary>The top-most raycast target under a frame point, as drawn in the last frame.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var (g, rect, clip) = targets[i];
            if (!g.IsAlive || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            if (clip is { } c && !c.Contains(point)) continue;
            if (!rect.Contains(point)) continue;
            if (!g.HitTest(point)) continue;
            return g;
        }
        return null;
    }

    // ---- frame steps ----

    public void BeforeUpdate()
    {
        if (selected != null && !selected.IsAlive) selected = null;
        if (!InputEnabled) return;
        var input = Input;
        Pointer(input);
        Keys(input);
    }

    public void AfterLateUpdate()
    {
        // Layout before drawing, from every root canvas.
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRoot) UiLayout.Rebuild(c.GameObject);
        }
    }

    public void Render(DrawList frame)
    {
        // Runs just before the render system draws the canvases, which record this frame's targets anew; until the
        // next frame draws, hit-tests read what the player saw.
        targets.Clear();
    }

    void Pointer(IUiInput input)
    {
        var pos = input.PointerPosition;
        var hit = HitTest(pos);
        var hitObj = hit?.GameObject;
        var d = pointerData;
        d.Reset();
        d.Position = pos;
        d.Delta = pos - lastPointer;
        d.RaycastHit = hit;
        d.Button = 0;
        lastPointer = pos;

        var enter = FindHandler<IPointerEnterHandler>(hitObj);
        if (enter != hovered)
        {
            if (hovered is { IsAlive: true }) Send<IPointerExitHandler>(hovered, static (h, e) => h.OnPointerExit((PointerEventData)e), d);
            hovered = enter;
            d.PointerEnter = enter;
            if (enter != null) Send<IPointerEnterHandler>(enter, static (h, e) => h.OnPointerEnter((PointerEventData)e), d);
        }

        if (input.PointerPressed)
        {
            d.PressPosition = pos;
            var down = FindHandler<IPointerDownHandler>(hitObj);
            var click = FindHandler<IPointerClickHandler>(hitObj);
            pressed = click ?? down ?? FindHandler<IDragHandler>(hitObj);
            d.PointerPress = pressed;
            if (down != null) Send<IPointerDownHandler>(down, static (h, e) => h.OnPointerDown((PointerEventData)e), d);
        }
        else if (input.PointerHeld && pressed is { IsAlive: true } && d.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(pressed, static (h, e) => h.OnDrag((PointerEventData)e), d);
        }

        if (input.PointerReleased && pressed != null)
        {
            var was = pressed;
            pressed = null;
            if (was.IsAlive)
            {
                d.PointerPress = was;
                Send<IPointerUpHandler>(was, static (h, e) => h.OnPointerUp((PointerEventData)e), d);
                if (FindHandler<IPointerClickHandler>(hitObj) == was)
                {
                    d.ClickCount = 1;
                    Send<IPointerClickHandler>(was, static (h, e) => h.OnPointerClick((PointerEventData)e), d);
                }
            }
        }

        float wheel = input.Wheel;
        if (wheel != 0f)
        {
            var scroll = FindHandler<IScrollHandler>(hitObj);
            d.ScrollDelta = wheel;
            if (scroll != null) Send<IScrollHandler>(scroll, static (h, e) => h.OnScroll((PointerEventData)e), d);
        }
    }

    void Keys(IUiInput input)
    {
        var sel = CurrentSelected;
        var field = sel?.GetComponent<InputField>();
        bool typing = field is { IsFocused: true };
        if (typing) field!.Type(input);

        // While a field takes text, letters (WASD, Z, X, Backspace) are text: only arrows, Enter and Escape act.
        var move = typing ? raw.ArrowMove : input.Move;
        var dir = MoveDirection.None;
        if (move != heldMove)
        {
            heldMove = move;
            repeatTimer = RepeatDelay;
            dir = DirectionOf(move);
        }
        else if (move != Vector2.Zero)
        {
            repeatTimer -= host.Time.UnscaledDeltaTime;
            if (repeatTimer <= 0f)
            {
                repeatTimer += RepeatInterval;
                dir = DirectionOf(move);
            }
        }
        if (dir != MoveDirection.None)
        {
            if (sel == null)
            {
                if (FirstSelected is { IsAlive: true } first && first.ActiveInHierarchy) SetSelected(first);
            }
            else if (!typing || dir is MoveDirection.Up or MoveDirection.Down)
            {
                axisData.Reset();
                axisData.MoveDir = dir;
                axisData.MoveVector = move;
                Send<IMoveHandler>(sel, static (h, e) => h.OnMove((AxisEventData)e), axisData);
            }
        }

        sel = CurrentSelected;
        if ((typing ? raw.EnterPressed : input.SubmitPressed) && sel != null)
        {
            baseData.Reset();
            Send<ISubmitHandler>(sel, static (h, e) => h.OnSubmit(e), baseData);
        }
        if ((typing ? raw.EscapePressed : input.CancelPressed) && sel != null)
        {
            baseData.Reset();
            Send<ICancelHandler>(sel, static (h, e) => h.OnCancel(e), baseData);
        }
    }

    static MoveDirection DirectionOf(Vector2 m)
    {
        if (m == Vector2.Zero) return MoveDirection.None;
        if (MathF.Abs(m.X) > MathF.Abs(m.Y)) return m.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        return m.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }
}
