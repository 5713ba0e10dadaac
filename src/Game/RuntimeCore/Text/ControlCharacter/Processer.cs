using System.Globalization;
using System.Text.RegularExpressions;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common.ControlCharacter;

public sealed partial class ControlCharacter
{
    /// <summary>The work of one text: reading codes, measuring rows, putting glyphs, the timed display.</summary>
    public sealed class Processer
    {
        public const float RowSpacing = 8;
        public const float TextHeightCoefficient = 0.904f;

        /// <summary>
        /// How many inserted values that hold codes of their own one text obeys; later ones go in as plain text, so
        /// values that name themselves or each other cannot expand forever.
        /// </summary>
        public const int MaxCodeInsertions = 64;
        const int MaxReservedGlyphs = 1024;
        const char IdeographicSpace = '\u3000';
        const int ActorTypeActor = 1;

        readonly ControlCharacter controlCharacter;
        GameObject? _rootObj;
        GameObject? _goldWindow;
        string _messageText = "";
        string _fontName = "";
        FontSize _fontSize = new(FontSize.KestrelInitialFontSize);
        Color _fontColor = Color.White;
        bool _isAllSkip;
        List<PlacedGlyph> _gameObjects = new();
        int _charIndex;
        int codeInsertions;
        bool pageCleared;
        float positionX, positionY;
        internal RowInfo? rowInfo;
        public bool _isSkipToLineEnd;
        bool _isSkipToLineWait;
        bool _isNameToLine;
        bool _isWaitForButtonInput;
        public bool _isNotWaitInput;
        bool _isNotWaitInputNextCommand;
        bool _isNextPage;
        bool _isNextPageControlCharacter;
        bool _isEnd;
        bool measuring;
        Action execFrame;
        Action execWaitFrame;
        Processer? measureCopy;
        readonly RowInfo[] rows = new RowInfo[2];
        int nextRow;

        public bool IsDirty { get; private set; }

        public Processer(ControlCharacter controlCharacter)
        {
            this.controlCharacter = controlCharacter;
            execFrame = ExecFrame;
            execWaitFrame = ExecWaitFrame;
        }

        public IReadOnlyList<PlacedGlyph> Placed => _gameObjects;
        public string MessageText => _messageText;
        public (float X, float Y) Position => (positionX, positionY);
        public int CurrentComponentFontSize => _fontSize.ComponentFontSize;
        public Color CurrentColor => _fontColor;

        float AreaWidth => controlCharacter.AreaSize.X;
        float AreaHeight => controlCharacter.AreaSize.Y;

        public void InitControl(GameObject parent, string messageText, string fontName, int fontSize, Color fontColor, GameObject? goldWindow, bool isAllSkip)
        {
            _rootObj = parent;
            IsDirty = false;
            _messageText = (messageText ?? "").Replace("\r\n", "\n", StringComparison.Ordinal);
            // Room for every character up front: growing the list while the text shows would allocate in frames.
            _gameObjects.EnsureCapacity(Math.Min(_messageText.Length, MaxReservedGlyphs));
            _fontName = fontName;
            _fontSize.KestrelFontSize = fontSize;
            _fontColor = fontColor;
            _goldWindow = goldWindow;
            _isAllSkip = isAllSkip;
            _isEnd = false;
            _isWaitForButtonInput = false;
            _charIndex = 0;
            codeInsertions = 0;
        }

        static TimeHandler? Scheduler => RuntimeContext.Current.Host != null ? TimeHandler.Instance : null;

        public void ExecCharacter()
        {
            _isNotWaitInput = false;
            _isEnd = false;
            _isNameToLine = false;
            _isWaitForButtonInput = false;
            IsDirty = true;
            Scheduler?.AddTimeAction(0, execFrame, true, false);
        }

        public void ExecCharacterByName()
        {
            _charIndex = 0;
            _isEnd = false;
            _isNotWaitInput = false;
            _isWaitForButtonInput = false;
            IsDirty = true;
            _isNameToLine = true;
            RunToEnd(false);
        }

        public void ExecEditor()
        {
            _isNameToLine = false;
            IsDirty = true;
            ResetForExecEditor();
            _charIndex = 0;
            RunToEnd(true);
        }

        public void ExecEditorByName()
        {
            _isNameToLine = true;
            IsDirty = true;
            ResetForExecEditor();
            _charIndex = 0;
            RunToEnd(true);
        }

        /// <summary>Steps to the end of the text in one call; a step that cannot advance twice in a row ends it.</summary>
        void RunToEnd(bool preview)
        {
            int stalls = 0;
            while (_charIndex < _messageText.Length && stalls < 3)
            {
                int before = _charIndex;
                ExecParseChar(ref _messageText, ref _charIndex, _isAllSkip, preview);
                stalls = _charIndex == before ? stalls + 1 : 0;
            }
        }

        public void ExecFrame()
        {
            int stalls = 0;
            do
            {
                if (_charIndex >= _messageText.Length)
                {
                    Scheduler?.RemoveTimeAction(execFrame);
                    _isEnd = true;
                    return;
                }
                if (_rootObj == null || !_rootObj.IsAlive)
                {
                    Scheduler?.RemoveTimeAction(execFrame);
                    return;
                }
                int before = _charIndex;
                ExecParseChar(ref _messageText, ref _charIndex, _isAllSkip, false);
                // A step that puts nothing and reads nothing (a page stop) may repeat once; never spin on it.
                stalls = _charIndex == before ? stalls + 1 : 0;
                // Showing the rest of a line at once stops where the player is asked to go on: running past a page
                // stop would clear the page before it is read, and past a button wait would leave the wait stale.
            } while (_isSkipToLineEnd && !_isWaitForButtonInput && !_isNextPage && stalls < 3);
        }

        public void ExecWaitFrame()
        {
            if (_isSkipToLineWait)
            {
                _isSkipToLineEnd = true;
                _isSkipToLineWait = false;
            }
            Scheduler?.RemoveTimeAction(execWaitFrame);
            Scheduler?.AddTimeAction(0, execFrame, true, false);
        }

        enum StepResult { Continue, Put, End }

        /// <summary>One step: reads codes until something is put, the step ends, or the text ends.</summary>
        public void ExecParseChar(ref string text, ref int charIndex, bool isAllSkip, bool isEditorPreview)
        {
            string? value = null;
            int icon = -1;
            Texture2D? iconTexture = null;
            while (true)
            {
                if (rowInfo == null)
                {
                    rowInfo = RowInfo.PreParseRow(this, false, isEditorPreview);
                }
                else if (rowInfo.RequestForPageBreak == RowInfo.Request.Reset && !isEditorPreview)
                {
                    rowInfo.RequestForPageBreak = RowInfo.Request.None;
                    ResetForPageBreak();
                    rowInfo = RowInfo.PreParseRow(this, true, false);
                    rowInfo.IsSkipPxPyUntilPutObject = true;
                }
                if (rowInfo.RequestForPageBreak == RowInfo.Request.WaitButtonInput && !isEditorPreview)
                {
                    rowInfo.RequestForPageBreak = RowInfo.Request.Reset;
                    Scheduler?.RemoveTimeAction(execFrame);
                    _isWaitForButtonInput = true;
                    if (GameStateHandler.IsBattle()) _isNextPage = true;
                    if (_isNotWaitInput) ExecCharacter();
                    return;
                }
                if (charIndex >= text.Length)
                    return;
                char c = text[charIndex];
                if (c == '\\')
                {
                    charIndex++;
                    var code = MatchCode(text.AsSpan(charIndex), out var name, out int param);
                    charIndex += code;
                    var result = Code(name, param, ref text, charIndex, isAllSkip, isEditorPreview, ref value, ref icon, ref iconTexture);
                    if (result == StepResult.End) return;
                    if (result == StepResult.Put) break;
                }
                else if (c == '\n')
                {
                    charIndex++;
                    if (LineBreakProcess())
                        return;
                    if (_isSkipToLineEnd && !isEditorPreview)
                    {
                        _isSkipToLineEnd = false;
                        ExecCharacter();
                    }
                }
                else
                {
                    charIndex++;
                    // A surrogate pair is one character on screen.
                    if (char.IsHighSurrogate(c) && charIndex < text.Length && char.IsLowSurrogate(text[charIndex]))
                    {
                        value = text.Substring(charIndex - 1, 2);
                        charIndex++;
                    }
                    else
                    {
                        value = CharString(c);
                    }
                    break;
                }
            }
            if (iconTexture != null) PutIcon(icon, iconTexture);
            else if (value != null) PutObject(value);
        }

        static readonly string[] asciiStrings = BuildAscii();

        static string[] BuildAscii()
        {
            var s = new string[128];
            for (int i = 0; i < 128; i++) s[i] = ((char)i).ToString();
            return s;
        }

        [ThreadStatic] static Dictionary<char, string>? charStrings;

        /// <summary>One string per character, made once: glyphs keep their text without a new string per put.</summary>
        static string CharString(char c)
        {
            if (c < 128) return asciiStrings[c];
            var map = charStrings ??= new Dictionary<char, string>();
            if (!map.TryGetValue(c, out var s))
                map[c] = s = c.ToString();
            return s;
        }

        bool Quiet(bool isEditorPreview) => _isNameToLine || _isAllSkip || isEditorPreview || measuring;

        static readonly string[] ParameterNames = ["V", "N", "PX", "PY", "P", "C", "I", "FS"];

        [ThreadStatic] static Regex? threadPattern;

        /// <summary>
        /// Matches the code pattern at the start of the text after a backslash, without allocating: the length of
        /// the match, its name, and its number (0 when it has none or the digits do not convert). A match that has
        /// the shape of a numbered code can only have come from the numbered form, which the pattern tries first.
        /// </summary>
        internal static int MatchCode(ReadOnlySpan<char> rest, out ReadOnlySpan<char> name, out int param)
        {
            int length = 0;
            // The shared pattern keeps one matching state: a thread that finds it taken makes a new one, and hands
            // back one whose buffers may be too small for the next text. Each thread keeps a pattern of its own, so
            // showing a message allocates nothing while another host shows one.
            var pattern = threadPattern ??= new Regex(ControllCharRegex().ToString(), ControllCharRegex().Options);
            foreach (var m in pattern.EnumerateMatches(rest))
            {
                length = m.Length;
                break;
            }
            var matched = rest[..length];
            name = matched;
            param = 0;
            int open = matched.IndexOf('[');
            if (open <= 0 || length < open + 3 || matched[^1] != ']') return length;
            var digits = matched[(open + 1)..^1];
            foreach (var c in digits)
                if (!char.IsDigit(c)) return length;
            var head = matched[..open];
            foreach (var n in ParameterNames)
            {
                if (!head.SequenceEqual(n)) continue;
                name = head;
                if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out param)) param = 0;
                break;
            }
            return length;
        }

        StepResult Code(ReadOnlySpan<char> name, int param, ref string text, int charIndex, bool isAllSkip, bool isEditorPreview,
            ref string? value, ref int icon, ref Texture2D? iconTexture)
        {
            bool skipAll = isAllSkip && !isEditorPreview;
            switch (name)
            {
                case "V":
                    if (!skipAll) text = text.Insert(charIndex, Inserted(VariableText(param)));
                    return StepResult.Continue;
                case "N":
                    if (!skipAll) text = text.Insert(charIndex, ActorName(param, isEditorPreview).Replace("\\", "\\\\", StringComparison.Ordinal));
                    return StepResult.Continue;
                case "P":
                    if (!skipAll) text = text.Insert(charIndex, PartyMemberName(param, isEditorPreview).Replace("\\", "\\\\", StringComparison.Ordinal));
                    return StepResult.Continue;
                case "PX":
                    if (!skipAll && rowInfo is { IsSkipPxPyUntilPutObject: false }) positionX = param;
                    return StepResult.Continue;
                case "PY":
                    if (!skipAll && rowInfo is { IsSkipPxPyUntilPutObject: false }) positionY = param;
                    return StepResult.Continue;
                case "C":
                    if (!skipAll) _fontColor = WindowColors.Get(param);
                    return StepResult.Continue;
                case "I":
                    if (skipAll) return StepResult.Continue;
                    var tex = controlCharacter.LoadIcon(param);
                    int used = param;
                    if (tex == null)
                    {
                        RuntimeContext.WarnOnce("icon" + param.ToString(CultureInfo.InvariantCulture), "Icon " + param.ToString(CultureInfo.InvariantCulture) + " is missing; icon 0 is shown instead.");
                        tex = controlCharacter.LoadIcon(0);
                        used = 0;
                    }
                    if (tex == null) return StepResult.Continue;
                    icon = used;
                    iconTexture = tex;
                    return StepResult.Put;
                case "FS":
                    if (!skipAll) _fontSize.KestrelFontSize = param;
                    return StepResult.Continue;
                case "{":
                    if (!skipAll) _fontSize.MakeLarger();
                    return StepResult.Continue;
                case "}":
                    if (!skipAll) _fontSize.MakeSmaller();
                    return StepResult.Continue;
                case "G":
                    text = text.Insert(charIndex, Inserted(MoneyWord()));
                    return StepResult.Continue;
                case "\\":
                    value = "\\";
                    return StepResult.Put;
                case "$":
                    if (!_isNameToLine && !skipAll && !measuring && _goldWindow != null)
                        ShowGoldWindow(isEditorPreview);
                    return StepResult.Continue;
                case ".":
                    if (Quiet(isEditorPreview)) return StepResult.Continue;
                    TimedPause(0.25f);
                    return StepResult.End;
                case "|":
                    if (Quiet(isEditorPreview)) return StepResult.Continue;
                    TimedPause(1f);
                    return StepResult.End;
                case "!":
                    if (Quiet(isEditorPreview)) return StepResult.Continue;
                    Scheduler?.RemoveTimeAction(execFrame);
                    _isWaitForButtonInput = true;
                    return StepResult.End;
                case ">":
                    if (!Quiet(isEditorPreview)) _isSkipToLineEnd = true;
                    return StepResult.Continue;
                case "<":
                    if (!Quiet(isEditorPreview)) _isSkipToLineEnd = false;
                    return StepResult.Continue;
                case "^":
                    if (!Quiet(isEditorPreview)) _isNotWaitInput = true;
                    return StepResult.Continue;
                case "f":
                    if (isEditorPreview || !GameStateHandler.IsBattle()) return StepResult.Continue;
                    Scheduler?.RemoveTimeAction(execFrame);
                    _isNextPage = true;
                    _isNextPageControlCharacter = true;
                    return StepResult.End;
                default:
                    // An unknown code, or a parameter code without its number, is consumed silently.
                    return StepResult.Continue;
            }
        }

        /// <summary>An inserted value is read as message text, its codes obeyed, until the text's bound is spent.</summary>
        string Inserted(string value)
        {
            if (value.IndexOf('\\') < 0) return value;
            if (codeInsertions < MaxCodeInsertions)
            {
                codeInsertions++;
                return value;
            }
            return value.Replace("\\", "\\\\", StringComparison.Ordinal);
        }

        void TimedPause(float seconds)
        {
            var scheduler = Scheduler;
            scheduler?.RemoveTimeAction(execFrame);
            if (_isSkipToLineEnd)
            {
                _isSkipToLineEnd = false;
                _isSkipToLineWait = true;
            }
            scheduler?.AddTimeAction(seconds, execWaitFrame, false, false);
        }

        static string VariableText(int n)
        {
            var data = DataManager.Self().runtimeSaveDataSo?.variables?.data;
            if (n <= 0 || data == null || n > data.Count) return "0";
            return data[n - 1] ?? "0";
        }

        static string ActorName(int serial, bool preview)
        {
            var dm = DataManager.Self();
            if (dm.actorSo == null) return "?";
            foreach (var actor in dm.actorSo)
            {
                if (actor.charaType != ActorTypeActor || actor.SerialNumber != serial) continue;
                if (!preview && dm.runtimeSaveDataSo != null)
                    foreach (var running in dm.runtimeSaveDataSo.runtimeActorDataModels)
                        if (string.Equals(running.actorId, actor.uuId, StringComparison.Ordinal))
                            return running.name ?? "";
                return actor.basic?.name ?? "";
            }
            return "?";
        }

        static string PartyMemberName(int n, bool preview)
        {
            var dm = DataManager.Self();
            if (n <= 0) return "?";
            if (preview)
            {
                var party = dm.systemSo?.initialParty?.party;
                if (party == null || n > party.Count) return "?";
                var actor = dm.GetActorDataModel(party[n - 1]);
                return actor?.name ?? "?";
            }
            // Without a running game there is no party: "?".
            var save = dm.runtimeSaveDataSo;
            var ids = save?.runtimePartyDataModel?.actors;
            if (save == null || ids == null || n > ids.Count) return "?";
            foreach (var running in save.runtimeActorDataModels)
                if (string.Equals(running.actorId, ids[n - 1], StringComparison.Ordinal))
                    return running.name ?? "";
            return "?";
        }

        /// <summary>The money code shows the term's value whenever enabled is not 0 (the text manager asks for 1).</summary>
        static string MoneyWord()
        {
            var money = DataManager.Self().wordDefinitionSo?.basicStatus?.money;
            if (money == null) return "";
            return money.enabled != 0 ? money.value ?? "" : money.initialValue ?? "";
        }

        void ShowGoldWindow(bool preview)
        {
            var window = _goldWindow!;
            window.SetActive(true);
            var gold = preview ? 0 : DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.gold ?? 0;
            SetLabel(window.Find("MenuItems/NowGold"), gold.ToString(CultureInfo.InvariantCulture));
            SetLabel(window.Find("MenuItems/Currency"), MoneyWord());
        }

        static void SetLabel(GameObject? obj, string text)
        {
            var label = obj?.GetComponent<Talewright.Engine.UI.Label>();
            if (label != null) label.Text = text;
        }

        void PutIcon(int index, Texture2D texture)
        {
            if (rowInfo != null) rowInfo.IsSkipPxPyUntilPutObject = false;
            float w = texture.Width, h = texture.Height;
            float offset = measuring || rowInfo == null || float.IsNaN(rowInfo.Height) ? 0 : (rowInfo.Height - h) * 0.5f;
            Place(new PlacedGlyph(null, texture, index, 0, 0, w, h, 0, Color.White), w, h, offset);
        }

        public void PutObject(string value)
        {
            if (rowInfo != null) rowInfo.IsSkipPxPyUntilPutObject = false;
            int size = _fontSize.ComponentFontSize;
            float w = controlCharacter.Measure.Width(value, size);
            float h = measuring || rowInfo == null || float.IsNaN(rowInfo.Height) ? size * TextHeightCoefficient : rowInfo.Height;
            Place(new PlacedGlyph(value, null, -1, 0, 0, w, h, size, _fontColor), w, h, 0);
        }

        void Place(PlacedGlyph glyph, float w, float h, float offset)
        {
            if (AreaWidth < positionX + w)
                LineBreakProcess();
            if (measuring)
            {
                // An object that wraps still counts in the height of the row it closed: it is shown with that
                // row's box, before the next row is measured.
                rowInfo?.UpdateHeight(h);
            }
            else
            {
                _gameObjects.Add(glyph with { X = positionX, Y = offset + positionY });
            }
            positionX += w;
        }

        public bool LineBreakProcess()
        {
            if (_isNameToLine)
                return true;
            if (measuring)
            {
                float height = rowInfo == null || float.IsNaN(rowInfo.Height) ? _fontSize.ComponentFontSize * TextHeightCoefficient : rowInfo.Height;
                ParseRowTermProcess();
                positionX = 0;
                positionY += (rowInfo != null ? rowInfo.Height : height) + RowSpacing;
                return true;
            }
            positionX = 0;
            positionY += (rowInfo == null || float.IsNaN(rowInfo.Height) ? 0 : rowInfo.Height) + RowSpacing;
            rowInfo = null;
            return false;
        }

        /// <summary>
        /// A copy of this processor's reading state to measure the next row on. One copy per processor is refilled
        /// for every row, so measuring allocates nothing; it keeps its own scheduler calls, so they never touch the
        /// original, and its own empty list of put objects.
        /// </summary>
        internal Processer CopyForMeasure()
        {
            var copy = measureCopy ??= new Processer(controlCharacter);
            copy._rootObj = _rootObj;
            copy._goldWindow = _goldWindow;
            copy._messageText = _messageText;
            copy._fontName = _fontName;
            copy._fontSize = _fontSize;
            copy._fontColor = _fontColor;
            copy._isAllSkip = _isAllSkip;
            copy._gameObjects.Clear();
            copy._charIndex = _charIndex;
            copy.codeInsertions = codeInsertions;
            copy.pageCleared = pageCleared;
            copy.positionX = positionX;
            copy.positionY = positionY;
            copy.rowInfo = rowInfo;
            copy._isSkipToLineEnd = _isSkipToLineEnd;
            copy._isSkipToLineWait = _isSkipToLineWait;
            copy._isNameToLine = _isNameToLine;
            copy._isWaitForButtonInput = _isWaitForButtonInput;
            copy._isNotWaitInput = _isNotWaitInput;
            copy._isNotWaitInputNextCommand = _isNotWaitInputNextCommand;
            copy._isNextPage = _isNextPage;
            copy._isNextPageControlCharacter = _isNextPageControlCharacter;
            copy._isEnd = _isEnd;
            copy.measuring = measuring;
            copy.IsDirty = IsDirty;
            return copy;
        }

        /// <summary>
        /// The row measured next. A processor holds one row at a time, so two alternating rows are enough: the one
        /// handed out is never the one the original still holds.
        /// </summary>
        RowInfo NextRow(bool isSkipPxPyUntilPutObject)
        {
            if (rows[0] == null)
            {
                rows[0] = new RowInfo(false);
                rows[1] = new RowInfo(false);
            }
            nextRow ^= 1;
            var row = rows[nextRow];
            row.Reset(isSkipPxPyUntilPutObject);
            return row;
        }

        /// <summary>
        /// True once for the row after the page was cleared (a page break, or a battle message starting its page
        /// afresh): a new page would lay that row out the same way again.
        /// </summary>
        internal bool TakePageCleared()
        {
            bool cleared = pageCleared;
            pageCleared = false;
            return cleared;
        }

        /// <summary>On a measuring copy: reads the row without putting anything, to learn its height.</summary>
        internal void ParseRow(bool isSkipPxPyUntilPutObject, bool isEditorPreview, bool startsPage = false)
        {
            _rootObj = null;
            _goldWindow = null;
            _gameObjects.Clear();
            measuring = true;
            rowInfo = NextRow(isSkipPxPyUntilPutObject);
            rowInfo.StartsPage = startsPage;
            while (_charIndex < _messageText.Length && rowInfo.IsParsing)
            {
                int before = _charIndex;
                ExecParseChar(ref _messageText, ref _charIndex, _isAllSkip, isEditorPreview);
                if (_charIndex == before) break;
            }
            if (rowInfo.IsParsing)
                ParseRowTermProcess();
        }

        public void ParseRowTermProcess()
        {
            var row = rowInfo!;
            row.IsParsing = false;
            if (float.IsNaN(row.Height))
                row.Height = _fontSize.ComponentFontSize * TextHeightCoefficient;
            // A row that does not fit asks for a new page, unless it already starts the page: a new page would lay it
            // out the same way again, so a row taller than the area, or one whose cursor codes place it below the
            // area, is shown as it is rather than asking for a page at every press. A name has no pages.
            if (AreaHeight < positionY + row.Height && positionY > 0 && !row.StartsPage && !_isNameToLine)
                row.RequestForPageBreak = RowInfo.Request.WaitButtonInput;
        }

        public void ResetForPageBreak()
        {
            pageCleared = true;
            _gameObjects.Clear();
            positionX = 0;
            positionY = 0;
            var p = controlCharacter.initializeParams;
            if (p != null)
            {
                _fontSize.KestrelFontSize = p.FontSize;
                _fontColor = p.FontColor;
            }
        }

        public void ResetForExecEditor()
        {
            positionX = 0;
            positionY = 0;
            _gameObjects.Clear();
            rowInfo = null;
        }

        public void ResetForBattleMessageWindow(string text, bool isDeleted)
        {
            // The bound on inserted codes holds across the pages of one battle message: a value that ends the page
            // and names itself again would otherwise start a fresh bound on every page.
            _messageText = text ?? "";
            _isNextPage = false;
            _isNextPageControlCharacter = false;
            if (isDeleted)
            {
                pageCleared = true;
                _charIndex = 0;
                positionX = 0;
                positionY = 0;
                _fontSize.ComponentFontSize = 40;
                _gameObjects.Clear();
                rowInfo = null;
            }
        }

        public void Destroy()
        {
            _goldWindow = null;
            _gameObjects.Clear();
            _rootObj = null;
            _messageText = "";
            var scheduler = Scheduler;
            scheduler?.RemoveTimeAction(execFrame);
            scheduler?.RemoveTimeAction(execWaitFrame);
        }

        public void SetIsNotWaitInput(bool flg) => _isNotWaitInputNextCommand = flg;
        public bool IsWaitForButtonInput() => _isWaitForButtonInput;
        public bool IsNotWaitInput() => _isNotWaitInput;
        public bool IsNotWaitInputNextCommand() => _isNotWaitInputNextCommand;
        public bool IsNextPage() => _isNextPage;
        public bool IsNextPageControlCharacter() => _isNextPageControlCharacter;
        public bool IsEnd() => _isEnd;
        public int NowIndex => _charIndex;
        public (float Width, float Height) _windowRectSize => (AreaWidth, AreaHeight);
        public string FontName => _fontName;
    }
}
