/*
 * Lets the player enter a number digit by digit and gives it back through GetNowNumber. Init
 * builds a fixed row of digit cells, keeps a value for each digit asked for and calls
 * ShowInputWindow to size and place the window. Process and ClickCursor then move the cursor or
 * change a digit. The cursor indexes the values, labels and highlights alike, so it has to stay
 * below the digit count, which wrapping and the range check ensure.
 */
using System.Globalization;
using System.Numerics;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Message;

/// <summary>
/// The window of an input-number command: a row of decimal digits, one of them under the cursor, changed one by
/// one with the direction inputs or the on-screen buttons.
/// </summary>
public sealed class MessageInputNumber : Component, IMessageInputNumber
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/MessageInputNum";

    /// <summary>Digits the window's template holds.</summary>
    public const int TemplateDigits = 8;
    const float DigitWidth = 66;
    const float BaseWidth = 150, BaseHeight = 150;

    RectTransform? _backGround;
    RectTransform? _flame;
    int _lastTimeDigitsCount;
    int _nowDigitsCount;
    /// <summary>
    /// Most significant digit first, with one value for each digit in use; the label and highlight
    /// lists hold all the template's cells.
    /// </summary>
    readonly List<int> _nowNumber = new();
    int _numDigits;
    readonly List<Image> _panel = new();
    GameObject? _prefab;
    readonly List<Label> _text = new();

    public Button? DownButton { get; private set; }
    public Button? UpButton { get; private set; }
    public Button? DecideButton { get; private set; }
    public List<Button> NumbersButton { get; } = new();

    public static IMessageInputNumber Create(GameObject obj) => obj.AddComponent<MessageInputNumber>();

    public int NumDigits => _numDigits;
    public int Cursor => _nowDigitsCount;
    public IReadOnlyList<int> Digits => _nowNumber;
    public IReadOnlyList<Image> Highlights => _panel;
    public Vector2 FramePosition => _flame?.AnchoredPosition ?? default;

    public void Init(int numDigits)
    {
        // A count beyond the template's digits would read past them; fewer than one shows nothing to enter.
        if (numDigits < 1 || numDigits > TemplateDigits)
            RuntimeContext.WarnOnce("numdigits:" + numDigits.ToString(CultureInfo.InvariantCulture),
                "A number window of " + numDigits.ToString(CultureInfo.InvariantCulture) + " digits is shown with " + Math.Clamp(numDigits, 1, TemplateDigits).ToString(CultureInfo.InvariantCulture) + ".");
        // Keeps later indexing within the cells: 12 becomes 8, and 0 becomes 1, so there is always
        // a digit under the cursor.
        _numDigits = Math.Clamp(numDigits, 1, TemplateDigits);
        _prefab = new GameObject(Host, "MessageInputNum(Clone)", GameObject);
        var canvas = EffectsUi.Canvas(_prefab, "Canvas", EffectsUi.ChoiceOrder);
        _backGround = EffectsUi.At(canvas.GameObject, "Image", new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(BaseWidth, BaseHeight));
        RuntimeUi.Image(_backGround, RuntimeUi.WindowImage, Color.White, RuntimeUi.WindowBorder);
        _flame = EffectsUi.At(canvas.GameObject, "Frame", new Vector2(0.5f, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(BaseWidth, BaseHeight));
        RuntimeUi.Image(_flame, RuntimeUi.WindowImage, new Color(1, 1, 1, 0.35f), RuntimeUi.WindowBorder);
        var parent = EffectsUi.At(_flame.GameObject, "TextParent", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(42, 0), new Vector2(DigitWidth * TemplateDigits, 80));
        // All eight cells are built hidden, but only those in use get a value; ShowInputWindow
        // then turns on the same number of cells.
        for (int i = 0; i < TemplateDigits; i++)
        {
            var digit = EffectsUi.At(parent.GameObject, "Text" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(i * DigitWidth, 0), new Vector2(DigitWidth, 80));
            var highlight = UiBuild.Fill(digit.GameObject, "Highlight");
            _panel.Add(RuntimeUi.Image(highlight, RuntimeUi.HighlightImage, Color.White, RuntimeUi.ButtonBorder));
            var label = RuntimeUi.Label(digit, "0", 52, RuntimeUi.Ink, TextAnchor.MiddleCenter);
            label.RaycastTarget = true;
            _text.Add(label);
            var button = digit.GameObject.AddComponent<Button>();
            button.TargetGraphic = label;
            // A copy for the closure: the loop variable is shared by all its passes, so each
            // button would otherwise report 8, which ClickCursor rejects.
            int index = i;
            button.OnClick.Add(() => ClickCursor(index));
            NumbersButton.Add(button);
            digit.GameObject.SetActive(false);
            if (i < _numDigits) _nowNumber.Add(0);
        }
        // These three buttons get no click action here; they are exposed as properties for the
        // window's user to connect.
        DownButton = SmallButton(_flame.GameObject, "Down", new Vector2(0.5f, 0), new Vector2(0, -30), "uigw_opbutt_down_g.png");
        UpButton = SmallButton(_flame.GameObject, "Up", new Vector2(0.5f, 1), new Vector2(0, 30), "uigw_opbutt_up_g.png");
        DecideButton = SmallButton(_flame.GameObject, "Decide", new Vector2(1, 0.5f), new Vector2(40, 0), null);
        _nowDigitsCount = 0;
        _lastTimeDigitsCount = 0;
        // Comes last because it needs the frames, the cells and the cursor set up above.
        ShowInputWindow();
    }

    static Button SmallButton(GameObject parent, string name, Vector2 anchor, Vector2 position, string? image)
    {
        // Without a picture the button is a 60 by 60 square in the common button style; with one
        // it is 64 by 40.
        var rt = EffectsUi.At(parent, name, anchor, new Vector2(0.5f, 0.5f), position, image == null ? new Vector2(60, 60) : new Vector2(64, 40));
        var img = image == null ? RuntimeUi.Image(rt, RuntimeUi.ButtonImage, Color.White, RuntimeUi.ButtonBorder)
                                : RuntimeUi.Image(rt, "Assets/Talewright/Storage/Images/Ui/" + image, Color.White);
        img.RaycastTarget = true;
        var b = rt.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        return b;
    }

    public void ShowInputWindow()
    {
        for (int i = 0; i < _numDigits; i++) _text[i].GameObject.SetActive(true);
        // The base width holds one digit with 42 on either side (42 + 66 + 42 = 150), and each
        // further digit adds 66. Three digits give 282, so the left edge stands at -141.
        float width = BaseWidth + DigitWidth * (_numDigits - 1);
        _backGround!.SizeDelta = new Vector2(width, BaseHeight);
        _flame!.SizeDelta = new Vector2(width, BaseHeight);
        var now = HudDistributor.Instance.NowHudHandler();
        // Moves the window 270 below the centre while an active message window reports position 1;
        // otherwise it stays centred.
        float y = now != null && now.IsMessageWindowActive() && now.GetMessageWindowPos() == 1 ? -270 : 0;
        // Centred on the screen: the left edge stands half the width left of the centre.
        _backGround.AnchoredPosition = new Vector2(-width / 2, y);
        _flame.AnchoredPosition = new Vector2(-width / 2, y);
        PanelActive();
    }

    /// <summary>
    /// Dims every digit in use before lighting the current one, so callers need not say where the
    /// cursor was.
    /// </summary>
    void PanelActive()
    {
        for (int i = 0; i < _numDigits; i++)
            _panel[i].Color = Color.White.WithAlpha(0.01f);
        _panel[_nowDigitsCount].Color = Color.White;
    }

    /// <summary>
    /// Applies one input and returns the sum of the digits, not the number entered: 1, 2, 3 gives
    /// 6, and only all zeros give 0. Other inputs change nothing and just read the sum. Before Init
    /// the result is 0.
    /// </summary>
    public int Process(HandleType type)
    {
        if (_prefab == null) return 0;
        switch (type)
        {
            case HandleType.Left:
                _lastTimeDigitsCount = _nowDigitsCount;
                // Adding the digit count keeps the remainder from going negative: from 0 in a row
                // of four, (0 - 1 + 4) % 4 = 3, the last digit.
                _nowDigitsCount = (_nowDigitsCount - 1 + _numDigits) % _numDigits;
                PanelActive();
                break;
            case HandleType.Right:
                _lastTimeDigitsCount = _nowDigitsCount;
                _nowDigitsCount = (_nowDigitsCount + 1) % _numDigits;
                PanelActive();
                break;
            // Each digit wraps by itself with no carry, so 9 goes to 0 and its neighbour stays as
            // it is.
            case HandleType.Up: SetDigit((_nowNumber[_nowDigitsCount] + 1) % 10); break;
            // Adding 9 is one step down modulo 10 without a negative value: 7 gives 16 % 10 = 6,
            // and 0 gives 9.
            case HandleType.Down: SetDigit((_nowNumber[_nowDigitsCount] + 9) % 10); break;
        }
        int sum = 0;
        for (int i = 0; i < _numDigits; i++) sum += _nowNumber[i];
        return sum;
    }

    /// <summary>
    /// Changes value and label together, so that what is shown matches what GetNowNumber reads.
    /// </summary>
    void SetDigit(int value)
    {
        _nowNumber[_nowDigitsCount] = value;
        _text[_nowDigitsCount].Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Ignores cells beyond the digits in use, which exist but have no value behind them.
    /// </summary>
    public void ClickCursor(int index)
    {
        if (_prefab == null || index < 0 || index >= _numDigits) return;
        _lastTimeDigitsCount = _nowDigitsCount;
        _nowDigitsCount = index;
        PanelActive();
    }

    /// <summary>The digits read as one number; more than an int holds gives the largest int.</summary>
    public int GetNowNumber()
    {
        long value = 0;
        // Shifts the total one decimal place for each digit, so 0, 4, 2 reads as 42 and leading
        // zeros drop out.
        for (int i = 0; i < _nowNumber.Count; i++) value = value * 10 + _nowNumber[i];
        // Eight digits reach at most 99,999,999, well within an int; the cap would matter only
        // with a template of ten digits or more.
        return (int)Math.Min(value, int.MaxValue);
    }

    protected override void OnDestroy()
    {
        // The window's objects sit under a child object, so they are removed explicitly in case
        // only this component goes.
        if (_prefab != null) GameObject.Destroy(_prefab);
    }
}
