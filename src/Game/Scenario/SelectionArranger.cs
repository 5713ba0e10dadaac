/*
 * Restyles choice rows by polling: LateUpdate runs Arrange, which blanks the window's frame
 * pictures and looks the rows up by name. A row not yet tracked goes through ArrangeRow, which
 * hides the runtime's text, adds a replacement and uses up the marks waiting for that index. A
 * tracked row is left as it is, so marks have to be set before the row is first styled. When a row
 * is no longer found, its added text is destroyed and its entry dropped, and a later appearance
 * counts as new.
 */
using System.Numerics;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// Restyles the runtime's choice rows for the scenario: a dark row, the text rewritten as "- " + text, and locked,
/// masked or disabled choices grey and unchoosable. A mark holds for the next row shown at its index, once.
/// </summary>
public sealed class SelectionArranger : SingletonComponent<SelectionArranger>
{
    public const string WindowNode = "MessageInputSelect(Clone)";
    public const string LockIcon = "\\I[3]";
    public const string Masked = "？？？";
    /// <summary>
    /// Bounds the lookup loop over RowNames, so raising it needs a matching name there or the index
    /// runs out of range.
    /// </summary>
    public const int MaxRows = 6;
    /// <summary>The standard text size of the runtime's text renderer.</summary>
    const int RowFontSize = 100;
    /// <summary>
    /// The position here is the index the marks use: a mark for 0 applies to "Ruck_1", one for 5 to
    /// "Ruck_6".
    /// </summary>
    static readonly string[] RowNames = ["Ruck_1", "Ruck_2", "Ruck_3", "Ruck_4", "Ruck_5", "Ruck_6"];
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public sealed class CharacterObject
    {
        public GameObject? Row;
        public GameObject? Go;
        /// <summary>
        /// Holds only within one Arrange pass: cleared for all entries, set again for rows still
        /// found, and whatever stays false is removed.
        /// </summary>
        public bool IsActive = true;
    }

    /// <summary>
    /// Read when a row is styled; a later change does not reach rows already tracked.
    /// </summary>
    public Color color = new(0, 0, 0, 0.5f);
    public readonly List<CharacterObject> list = [];
    public readonly List<int> lockNumber = [];
    public readonly List<int> asterisk = [];
    public readonly List<int> disableNumber = [];

    /// <summary>
    /// The number is a zero-based row index. The mask is recorded beside the lock because
    /// ArrangeRow clears both together.
    /// </summary>
    public void AddLockNumber(int number, bool isAsterisk)
    {
        lockNumber.Add(number);
        if (isAsterisk) asterisk.Add(number);
    }

    public void AddDisableNumber(int number) => disableNumber.Add(number);

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var window = ScreenObjects.Find(Host, WindowNode);
        if (window != null)
        {
            // The scenario draws its own rows; the runtime's window frame stays invisible.
            var back = (window.Find("Margin") ?? window.FindDeep("Margin"))?.Find("BackImage");
            Clear(back?.GetComponent<Image>());
            Clear(back?.Find("Frame")?.GetComponent<Image>());
        }
        foreach (var t in list) t.IsActive = false;
        for (int i = 0; i < MaxRows; i++)
        {
            var row = ScreenObjects.Find(Host, RowNames[i]);
            if (row == null) continue;
            var known = Tracked(row);
            // Rows are matched by reference, so a new row object under an old name is styled
            // afresh. A row without a text yet gives null, is not tracked, and is tried again on
            // the next pass.
            if (known != null) known.IsActive = true;
            else if (ArrangeRow(row, i) is { } go) list.Add(new CharacterObject { Row = row, Go = go });
        }
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].IsActive) continue;
            if (list[i].Go != null) GameObject.Destroy(list[i].Go);
            list.RemoveAt(i);
        }
    }

    static void Clear(Image? image)
    {
        if (image != null && image.Color != Color.Clear) image.Color = Color.Clear;
    }

    CharacterObject? Tracked(GameObject row)
    {
        foreach (var t in list)
            if (ReferenceEquals(t.Row, row)) return t;
        return null;
    }

    GameObject? ArrangeRow(GameObject row, int index)
    {
        // TextArranger decides on a backdrop when it first meets a text, so narration's setting is
        // switched off before the new row text exists.
        if (TextArranger.Instance is { } texts) texts.WithBackGround = false;
        var rowImage = row.GetComponent<Image>() ?? UiBuild.Image(row.GetComponent<RectTransform>() ?? row.AddComponent<RectTransform>(), color);
        rowImage.Color = color;
        rowImage.RaycastTarget = false;
        var source = row.GetComponentInChildren<CC>(includeInactive: true);
        // Leaves before any mark is used up, so the marks still apply when the text turns up.
        if (source == null) return null;
        var text = source.initializeParams?.MessageText ?? source.processer?.MessageText ?? "";
        var fontColor = source.initializeParams?.FontColor ?? Color.White;
        var fontName = source.initializeParams?.FontName ?? "";
        // The runtime's text is made transparent rather than removed; it stays the parent of the
        // replacement.
        source.Opacity = 0;
        var button = row.Find("Box")?.GetComponent<Button>();
        // Masking comes before the lock icon, or the icon would be overwritten. A locked and
        // masked row ends up as "- \I[3]？？？".
        if (asterisk.Contains(index)) text = Masked;
        if (lockNumber.Contains(index))
        {
            text = LockIcon + text;
            if (button != null) button.Interactable = false;
            // RemoveAll also drops duplicates, so a mark added twice does not carry over to the
            // next row at this index.
            lockNumber.RemoveAll(n => n == index);
            asterisk.RemoveAll(n => n == index);
            fontColor = Grey;
        }
        // Independent of the lock: a row with only this mark keeps its wording and gets no icon.
        if (disableNumber.Contains(index))
        {
            if (button != null) button.Interactable = false;
            disableNumber.RemoveAll(n => n == index);
            fontColor = Grey;
        }
        var holder = source.GameObject;
        if (holder.Find("OriginText") == null)
        {
            var origin = UiBuild.Fill(holder, "OriginText");
            UiBuild.Label(origin, "", 1, fontColor).RaycastTarget = false;
        }
        var rt = UiBuild.Rect(holder, "NoIconText", new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -13), new Vector2(0, 64));
        var cc = rt.GameObject.AddComponent<CC>();
        cc.Font = source.Font;
        cc.InitControl(rt.GameObject, "- " + text, fontName, RowFontSize, fontColor, null, false);
        cc.ExecCharacterByName();
        // The window's overlay draws its texts over the window's canvas; the new row text joins it.
        if (row.GetComponentInParent<TextOverlay>() is { } overlay) overlay.Add(cc, rt);
        return rt.GameObject;
    }
}
