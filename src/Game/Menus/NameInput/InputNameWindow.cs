/*
 * Lets the player type an actor's name into a list of characters that is mirrored in the cells.
 * Init finds or creates the actor's record, collects the cells and keys, loads the stored name,
 * wires the buttons and registers the back and paging inputs. Pressed keys add the text on their
 * label, back removes the last entry, and both redraw the cells. DecisionName writes the name to
 * the record, closes the window and runs the end action. The open flag gates typing, deleting and
 * deciding, so Init must come first.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;
using Talewright.Codebase.Runtime.Map.Menu;
using Talewright.Engine;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map.NameInput;

/// <summary>
/// Name entry for an actor: a row of character cells over a keyboard of 90 keys in five pages (Latin, accented
/// Latin, hiragana, katakana, full-width), the page key switching them and the decide key taking the name.
/// </summary>
public sealed class InputNameWindow : WindowBase
{
    public enum Mode { KATAKANA = 0, HIRAGANA = 1, ALPHABET = 2 }

    public const string FacePath = "Assets/Talewright/Storage/Images/Faces/";
    /// <summary>
    /// KeyCount is nine rows of Columns; a page fills indexes 0 to 86 with characters, then 87 is
    /// the space, 88 the page key and 89 the decide key.
    /// </summary>
    public const int KeyCount = 90, Columns = 10, MaxCharacters = 16;
    const string SP = " ", IS = "\u3000";

    public readonly string[] LATIN1, LATIN2, JAPAN1, JAPAN2, JAPAN3;

    public GameObject? _charaItems, _keyItems, _DecisionNameButton, Display, KeyBoard;
    public Image? Face;
    Action? _endAction;
    Mode _nowMode = Mode.ALPHABET;
    public string ActorID = "", actorName = "", defaultActorName = "";
    /// <summary>
    /// One entry per cell, each a whole text element, so an entry can be longer than one char.
    /// </summary>
    public readonly List<string> actorNameChar = new();
    public readonly List<GameObject> Charas = new(), Keys = new();
    public int InputMaxNum;
    /// <summary>
    /// Kept in fields so that Close hands RemoveInputHandler the same delegates that Init
    /// registered.
    /// </summary>
    readonly Action _deleteName, _pageLeft, _pageRight;
    GS _inputState;
    bool _open;

    public InputNameWindow()
    {
        _deleteName = DeleteName;
        // Steps down through the enum values and wraps from 0 to 2, which is the same order as the
        // page key; _pageRight runs the opposite way.
        _pageLeft = () => ModeChange(_nowMode == Mode.KATAKANA ? Mode.ALPHABET : _nowMode - 1);
        _pageRight = () => ModeChange(_nowMode == Mode.ALPHABET ? Mode.KATAKANA : _nowMode + 1);
        LATIN1 = Page("A B C D E a b c d e F G H I J f g h i j K L M N O k l m n o P Q R S T p q r s t U V W X Y u v w x y "
            + "Z [ ] ^ _ z { } | ~ 0 1 2 3 4 ! # $ % & 5 6 7 8 9 ( ) * + - / = @ < > : ;", SP, "Page", "OK");
        LATIN2 = Page("Á É Í Ó Ú á é í ó ú À È Ì Ò Ù à è ì ò ù Â Ê Î Ô Û â ê î ô û Ä Ë Ï Ö Ü ä ë ï ö ü Ā Ē Ī Ō Ū ā ē ī ō ū "
            + "Ã Å Æ Ç Ð ã å æ ç ð Ñ Õ Ø Š Ŵ ñ õ ø š ŵ Ý Ŷ Ÿ Ž Þ ý ÿ ŷ ž þ Ĳ Œ ĳ œ ß « »", SP, "Page", "OK");
        // The page key's label names the page that comes next: hiragana shows カナ, katakana 英数 and
        // full-width かな, matching ClickModeChangeButton.
        JAPAN1 = Chars("あいうえおがぎぐげごかきくけこざじずぜぞさしすせそだぢづでどたちつてとばびぶべぼなにぬねのぱぴぷぺぽ"
            + "はひふへほぁぃぅぇぉまみむめもっゃゅょゎやゆよわんー～・＝☆らりるれろゔを", IS, "カナ", "決定");
        JAPAN2 = Chars("アイウエオガギグゲゴカキクケコザジズゼゾサシスセソダヂヅデドタチツテトバビブベボナニヌネノパピプペポ"
            + "ハヒフヘホァィゥェォマミムメモッャュョヮヤユヨワンー～・＝☆ラリルレロヴヲ", IS, "英数", "決定");
        JAPAN3 = new string[KeyCount];
        // The full-width page is the first Latin page in full-width forms.
        for (int i = 0; i < KeyCount - 3; i++) JAPAN3[i] = ((char)(LATIN1[i][0] + 0xFEE0)).ToString();
        (JAPAN3[87], JAPAN3[88], JAPAN3[89]) = (IS, "かな", "決定");
    }

    /// <summary>
    /// The keys are split at blanks, so the space key cannot stand in the list and is passed
    /// separately. The string must hold exactly 87 keys for the last three to land on their fixed
    /// indexes.
    /// </summary>
    static string[] Page(string keys, string space, string page, string decide)
    {
        var list = new List<string>(keys.Split(' '));
        list.Add(space);
        list.Add(page);
        list.Add(decide);
        return list.ToArray();
    }

    static string[] Chars(string keys, string space, string page, string decide)
    {
        var list = new List<string>();
        foreach (var c in keys) list.Add(c.ToString());
        list.Add(space);
        list.Add(page);
        list.Add(decide);
        return list.ToArray();
    }

    public Mode NowMode => _nowMode;
    public bool IsOpen => _open;
    public string Entered => string.Concat(actorNameChar);

    /// <summary>Opens the entry for the actor with at most <paramref name="maxCount"/> characters; the end action runs once the name is taken.</summary>
    public void Init(Action endAction, string actorId, int maxCount)
    {
        base.Init();
        // 1.
        ActorID = actorId;
        _endAction = endAction;
        if (maxCount < 1) RuntimeContext.Log.Warn("A name entry allows at least one character; it was given " + maxCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
        // Only a count below 1 is warned about: 0 becomes 1 with a warning, while 20 becomes 16
        // silently.
        InputMaxNum = Math.Clamp(maxCount, 1, MaxCharacters);
        // 2.
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save != null && PartyChange.FindRecord(save, actorId) == null) PartyChange.SetActorData(actorId);
        // 3.
        Charas.Clear();
        Keys.Clear();
        if (_charaItems != null) for (int i = 0; i < _charaItems.ChildCount; i++) Charas.Add(_charaItems.GetChild(i));
        if (_keyItems != null) for (int i = 0; i < _keyItems.ChildCount; i++) Keys.Add(_keyItems.GetChild(i));
        // All cells are emptied and hidden first; only the first InputMaxNum are shown again
        // below, so a shorter limit leaves none over from an earlier opening.
        foreach (var cell in Charas) { SetCell(cell, ""); cell.SetActive(false); }
        // 4.
        var record = save == null ? null : PartyChange.FindRecord(save, actorId);
        // The record is looked up again because SetActorData may have just supplied it. Without a
        // save or a record the name starts empty.
        actorName = defaultActorName = record?.name ?? "";
        if (Face != null)
        {
            var sprite = string.IsNullOrEmpty(record?.faceImage) ? null : MenuImages.LoadQuiet(Host, FacePath + record!.faceImage + ".png");
            Face.Sprite = sprite;
            Face.GameObject.SetActive(sprite != null);
        }
        Display?.SetActive(true);
        KeyBoard?.SetActive(true);
        for (int i = 0; i < Charas.Count && i < InputMaxNum; i++) Charas[i].SetActive(true);
        // Needs InputMaxNum and Charas to be set already. The entry is cut to the limit, but
        // defaultActorName keeps its full length.
        SetEntry(defaultActorName);
        ModeChange(Mode.ALPHABET);
        // 5.
        int n = Keys.Count;
        for (int i = 0; i < n; i++)
        {
            var button = Keys[i].GetComponent<Button>();
            if (button == null) continue;
            // Left and right wrap within the row, up and down within the column. With 90 keys,
            // right of 9 is 0, left of 0 is 9, down from 85 is 5 and up from 3 is 83.
            int col = i % Columns;
            int right = col == Columns - 1 ? i - (Columns - 1) : i + 1;
            int left = col == 0 ? i + (Columns - 1) : i - 1;
            int down = i + Columns >= n ? i + Columns - n : i + Columns;
            int up = i - Columns < 0 ? i - Columns + n : i - Columns;
            button.Navigation = new Navigation(NavigationMode.Explicit, At(up), At(down), At(left), At(right));
        }
        // 6.
        for (int i = 0; i < n; i++)
        {
            var wbb = Keys[i].GetComponent<WindowButtonBase>();
            if (wbb == null) continue;
            wbb.SetEnabled(true, i != 0);
            // Declared inside the loop so that each listener captures its own key.
            var key = Keys[i];
            int index = i;
            // Drops the listeners of an earlier Init; otherwise one press would type twice.
            wbb.ClearListeners();
            if (index == KeyCount - 2) wbb.OnClick += () => ClickModeChangeButton(key);
            else if (index == KeyCount - 1) wbb.OnClick += () => ClickDecisionNameButton(key);
            else wbb.OnClick += () => ClickItemButton(key);
        }
        if (n > 0) RuntimeUi.Select(Host, Keys[0]);
        // 7.
        _inputState = GameStateHandler.IsMap() ? GS.EVENT : GS.BATTLE_EVENT;
        InputDistributor.AddInputHandler(_inputState, HandleType.Back, _deleteName, "NameEntryBack");
        InputDistributor.AddInputHandler(_inputState, HandleType.PageLeft, _pageLeft, "NameEntryPageLeft");
        InputDistributor.AddInputHandler(_inputState, HandleType.PageRight, _pageRight, "NameEntryPageRight");
        _open = true;
    }

    /// <summary>
    /// Gives null for an index outside the keys or a key without a button, which leaves that
    /// direction without a target.
    /// </summary>
    Button? At(int i) => i >= 0 && i < Keys.Count ? Keys[i].GetComponent<Button>() : null;

    void SetEntry(string name)
    {
        actorNameChar.Clear();
        // Walks text elements rather than chars, so a letter with a combining accent takes one
        // cell and is deleted as a whole.
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(name);
        while (e.MoveNext() && actorNameChar.Count < InputMaxNum) actorNameChar.Add((string)e.Current);
        Redraw();
    }

    static void SetCell(GameObject cell, string text)
    {
        var label = cell.FindChild("Text")?.GetComponent<Label>() ?? cell.GetComponent<Label>();
        if (label != null) label.Text = text;
    }

    void Redraw()
    {
        // Cells past the end of the name are written empty, which is what wipes a deleted
        // character.
        for (int i = 0; i < Charas.Count && i < InputMaxNum; i++) SetCell(Charas[i], i < actorNameChar.Count ? actorNameChar[i] : "");
    }

    /// <summary>The page of a mode: Japanese shows full-width, hiragana and katakana; other languages Latin twice, then accented Latin.</summary>
    public string[] PageOf(Mode mode)
    {
        // Language 0 is Japanese and also the default when the preference is not set.
        bool japanese = Host.Preferences.GetInt("language", 0) == 0;
        return mode switch
        {
            Mode.KATAKANA => japanese ? JAPAN2 : LATIN2,
            Mode.HIRAGANA => japanese ? JAPAN1 : LATIN1,
            _ => japanese ? JAPAN3 : LATIN1,
        };
    }

    public void ModeChange(Mode mode)
    {
        _nowMode = mode;
        var page = PageOf(mode);
        for (int i = 0; i < Keys.Count && i < page.Length; i++)
        {
            var label = Keys[i].FindChild("Name")?.GetComponent<Label>();
            if (label != null) label.Text = page[i];
        }
    }

    public void ClickItemButton(GameObject key)
    {
        if (!_open || actorNameChar.Count >= InputMaxNum) return;
        // The label is the source of the typed text, so the key follows whatever page ModeChange
        // last wrote. The space key passes the check below because a blank is not empty.
        var text = key.FindChild("Name")?.GetComponent<Label>()?.Text;
        if (string.IsNullOrEmpty(text)) return;
        actorNameChar.Add(text);
        Redraw();
    }

    /// <summary>The page key: alphabet, then hiragana, then katakana, then the alphabet again.</summary>
    public void ClickModeChangeButton(GameObject? key) => ModeChange(_nowMode switch
    {
        Mode.ALPHABET => Mode.HIRAGANA,
        Mode.HIRAGANA => Mode.KATAKANA,
        _ => Mode.ALPHABET,
    });

    public void ClickDecisionNameButton(GameObject? key) => DecisionName();

    public void DeleteName()
    {
        if (!_open || actorNameChar.Count == 0) return;
        actorNameChar.RemoveAt(actorNameChar.Count - 1);
        Redraw();
    }

    /// <summary>Takes the name; an empty entry brings the default back and the window stays open.</summary>
    public void DecisionName()
    {
        if (!_open) return;
        var name = Entered;
        if (name.Length == 0)
        {
            SetEntry(defaultActorName);
            return;
        }
        var save = DataManager.Self().runtimeSaveDataSo;
        var record = save == null ? null : PartyChange.FindRecord(save, ActorID);
        // The name goes straight into the running save's record; without a record only actorName
        // keeps it.
        if (record != null) record.name = name;
        actorName = name;
        Display?.SetActive(false);
        KeyBoard?.SetActive(false);
        Close();
        var end = _endAction;
        // Cleared before the call so the action runs once, and so that an action which opens the
        // window again does not lose the new one it passes to Init.
        _endAction = null;
        end?.Invoke();
    }

    void Close()
    {
        // Makes a second call harmless: OnDestroy calls this too, after DecisionName may already
        // have closed the window.
        if (!_open) return;
        _open = false;
        InputDistributor.RemoveInputHandler(_inputState, HandleType.Back, _deleteName, "NameEntryBack");
        InputDistributor.RemoveInputHandler(_inputState, HandleType.PageLeft, _pageLeft, "NameEntryPageLeft");
        InputDistributor.RemoveInputHandler(_inputState, HandleType.PageRight, _pageRight, "NameEntryPageRight");
    }

    /// <summary>
    /// A window destroyed while open gives up its input handlers without running the end action or
    /// storing a name.
    /// </summary>
    protected override void OnDestroy() => Close();
}
