using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common.ControlCharacter;

/// <summary>
/// Lays out and shows a text with control codes inside a rectangular area: characters and icons placed on rows,
/// shown one per frame, with waits, pauses for a button, page breaks, colours, sizes, inserted values and names,
/// and the gold window. The placed glyphs are drawn by this component; message windows read the flags.
/// </summary>
public sealed partial class ControlCharacter : Renderer
{
    /// <summary>The values of the last <see cref="InitControl"/>.</summary>
    public sealed record InitializeParams(GameObject Parent, string MessageText, string FontName, int FontSize, Color FontColor, GameObject? GoldWindow, bool IsAllSkip);

    public Processer? processer;
    public InitializeParams? initializeParams;

    /// <summary>The text area: its top-left corner in reference pixels and its size.</summary>
    public Vector2 AreaPosition { get; set; }
    public Vector2 AreaSize { get; set; } = new(1600, 240);

    /// <summary>A colour drawn one pixel around every character, behind it; none draws no outline.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Multiplies the alpha of every character and icon; 0 keeps the text laid out but invisible.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>
    /// The font every character is drawn and measured with. Unset, the font of the "OriginText" label beside the
    /// text area, else the host's default font.
    /// </summary>
    public Font? Font { get; set; }

    IGlyphMeasure? measure;
    FontGlyphMeasure? fontMeasure;
    Font? originFont;
    bool originFontLooked;

    /// <summary>
    /// How wide a character is. Unset, the advances of <see cref="DrawingFont"/>; fixed fractions of the size only
    /// when there is no font to draw with at all.
    /// </summary>
    public IGlyphMeasure Measure
    {
        get
        {
            if (measure != null) return measure;
            var font = DrawingFont;
            if (font == null) return ApproximateGlyphMeasure.Instance;
            if (fontMeasure == null || !ReferenceEquals(fontMeasure.Font, font)) fontMeasure = new FontGlyphMeasure(font);
            return fontMeasure;
        }
        set => measure = value;
    }

    /// <summary>The font characters are drawn with now: <see cref="Font"/> or the one it falls back to.</summary>
    public Font? DrawingFont
    {
        get
        {
            if (Font != null) return Font;
            if (!originFontLooked)
            {
                originFontLooked = true;
                var origin = initializeParams?.Parent.Parent?.FindChild("OriginText")?.GetComponent<Label>();
                originFont = origin?.ResolvedFont ?? UiSystem.Of(Host).DefaultFont;
            }
            return originFont;
        }
    }

    /// <summary>Finds icon n; none when missing. The game's icon set under the storage root unless set.</summary>
    public Func<int, Texture2D?>? IconLoader
    {
        get => iconLoader;
        set
        {
            iconLoader = value;
            icons.Clear();
        }
    }

    Func<int, Texture2D?>? iconLoader;

    public void InitControl(GameObject parent, string messageText, string fontName, int fontSize, Color fontColor, GameObject? goldWindow, bool isAllSkip)
    {
        initializeParams = new InitializeParams(parent, messageText ?? "", fontName ?? "", fontSize, fontColor, goldWindow, isAllSkip);
        originFontLooked = false;
        NewProcessor();
    }

    /// <summary>The same with the colour as four components 0 to 1 and the skip-all flag as a number (non-zero skips).</summary>
    public void InitControl(GameObject parent, string messageText, string fontName, int fontSize, float red, float green, float blue, float alpha, GameObject? goldWindow, int isAllSkip) =>
        InitControl(parent, messageText, fontName, fontSize, new Color(red, green, blue, alpha), goldWindow, isAllSkip != 0);

    public void NewProcessor()
    {
        if (processer != null && !processer.IsDirty)
            return;
        processer?.Destroy();
        processer = new Processer(this);
        var p = initializeParams!;
        processer.InitControl(p.Parent, p.MessageText, p.FontName, p.FontSize, p.FontColor, p.GoldWindow, p.IsAllSkip);
    }

    public void ExecCharacter() => processer?.ExecCharacter();
    public void ExecCharacterByName() => processer?.ExecCharacterByName();

    public void ExecEditor()
    {
        NewProcessor();
        processer!.ExecEditor();
    }

    public void ExecEditorByName()
    {
        NewProcessor();
        processer!.ExecEditorByName();
    }

    public void Destroy()
    {
        processer?.Destroy();
        processer = null;
    }

    public void ResetForBattleMessageWindow(string text, bool isDeleted) => processer?.ResetForBattleMessageWindow(text, isDeleted);

    public void SetIsNotWaitCommand(bool flg) => processer?.SetIsNotWaitInput(flg);

    public bool IsWaitForButtonInput => processer?.IsWaitForButtonInput() ?? false;
    public bool IsNotWaitInput => processer != null && (processer.IsNotWaitInput() || processer.IsNotWaitInputNextCommand());
    public bool IsNextPage => processer?.IsNextPage() ?? false;
    public bool IsNextPageControlCharacter => processer?.IsNextPageControlCharacter() ?? false;
    public bool IsEnd => processer?.IsEnd() ?? false;

    /// <summary>What is shown now, in the order put.</summary>
    public IReadOnlyList<PlacedGlyph> Glyphs => processer?.Placed ?? (IReadOnlyList<PlacedGlyph>)Array.Empty<PlacedGlyph>();

    protected override void OnDestroy() => Destroy();

    public override void Draw(DrawList frame)
    {
        var p = processer;
        if (p == null || Opacity <= 0) return;
        float ox = AreaPosition.X, oy = AreaPosition.Y;
        var font = DrawingFont;
        // By index: an interface enumerator would allocate on every frame.
        var placed = p.Placed;
        for (int i = 0; i < placed.Count; i++)
        {
            var g = placed[i];
            if (g.Icon is { } icon)
                frame.Texture(icon, new RectF(0, 0, icon.Width, icon.Height), new RectF(ox + g.X, oy + g.Y, g.Width, g.Height), Faded(Color.White));
            else if (g.Text != null)
            {
                float x = ox + g.X, y = oy + g.Y + (g.Height - g.FontSize * Processer.TextHeightCoefficient) * 0.5f;
                if (OutlineColor is { } outline)
                {
                    var o = Faded(outline);
                    frame.Text(g.Text, font, g.FontSize, x - 1, y, o);
                    frame.Text(g.Text, font, g.FontSize, x + 1, y, o);
                    frame.Text(g.Text, font, g.FontSize, x, y - 1, o);
                    frame.Text(g.Text, font, g.FontSize, x, y + 1, o);
                }
                frame.Text(g.Text, font, g.FontSize, x, y, Faded(g.Color));
            }
        }
    }

    Color Faded(Color c) => Opacity >= 1 ? c : new Color(c.R, c.G, c.B, c.A * Opacity);

    readonly Dictionary<int, Texture2D> icons = [];

    /// <summary>
    /// Icon n, none when missing. Found icons are kept: every row is read twice and an icon's address is built from
    /// its number, so looking it up again would allocate in the frames that show it.
    /// </summary>
    internal Texture2D? LoadIcon(int index)
    {
        if (icons.TryGetValue(index, out var kept) && !kept.IsDestroyed) return kept;
        var texture = FindIcon(index);
        if (texture != null) icons[index] = texture;
        return texture;
    }

    Texture2D? FindIcon(int index)
    {
        if (IconLoader != null)
            return IconLoader(index);
        var host = Host;
        var path = "Assets/Talewright/Storage/Images/System/IconSet/IconSet_" + index.ToString("000", CultureInfo.InvariantCulture) + ".png";
        return host.Assets.Load<Texture2D>(AssetAddressOf(path));
    }

    static string AssetAddressOf(string storagePath) => Talewright.Engine.Assets.AssetAddress.FromStoragePath(storagePath);

    [GeneratedRegex("^\n                (?<Name>(V|N|PX|PY|P|C|I|FS))\\[(?<Param>\\d+)\\]|     # パラメータありの制御文字。\n                (?<Name>(G|{|}|\\\\|\\$|\\.|\\||<|>|!|\\^|f|[!-~A-Z]*))   # パラメータなしの制御文字。\n                ", RegexOptions.IgnorePatternWhitespace)]
    internal static partial Regex ControllCharRegex();

    /// <summary>One row, measured before it is shown.</summary>
    public sealed class RowInfo
    {
        public enum Request { None = 0, WaitButtonInput = 1, Reset = 2 }

        public float Height = float.NaN;
        public Request RequestForPageBreak = Request.None;
        public bool IsSkipPxPyUntilPutObject;
        public bool IsParsing = true;

        /// <summary>The row is the first of a page just cleared.</summary>
        internal bool StartsPage;

        public RowInfo(bool isSkipPxPyUntilPutObject) => IsSkipPxPyUntilPutObject = isSkipPxPyUntilPutObject;

        /// <summary>Makes the row new again, as the constructor leaves it.</summary>
        internal void Reset(bool isSkipPxPyUntilPutObject)
        {
            Height = float.NaN;
            RequestForPageBreak = Request.None;
            IsSkipPxPyUntilPutObject = isSkipPxPyUntilPutObject;
            IsParsing = true;
            StartsPage = false;
        }

        /// <summary>Measures the row that starts at the processor's index on a copy of it.</summary>
        public static RowInfo PreParseRow(Processer processer, bool isSkipPxPyUntilPutObject, bool isEditorPreview)
        {
            bool startsPage = processer.TakePageCleared();
            var copy = processer.CopyForMeasure();
            copy.ParseRow(isSkipPxPyUntilPutObject, isEditorPreview, startsPage);
            return copy.rowInfo!;
        }

        public void UpdateHeight(float height)
        {
            Height = float.IsNaN(Height) ? height : Math.Max(Height, height);
        }
    }
}
