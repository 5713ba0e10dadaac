using System.Collections;
using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// The scenario player: loads the definition sheets and the start script once, runs every played script as a
/// scenario event of its own, moves from script to script and offers the services the scenario commands share.
/// </summary>
public sealed class AdvPlayerObject : SingletonComponent<AdvPlayerObject>
{
    /// <summary>Most common scripts one splice may nest; a deeper chain is taken for a loop.</summary>
    public const int MaxCommonDepth = 16;

    public ActorManager ActorManager { get; private set; } = new();
    public LogManager LogManager { get; private set; } = new();

    /// <summary>A script has been played; never cleared.</summary>
    public bool IsPlay { get; set; }
    /// <summary>Event pages are chosen again at the end of this frame.</summary>
    public bool IsDirty { get; set; }
    public bool IsCameraAuto { get; set; }
    /// <summary>Whole seconds left on the count-down; −1 after it was stopped.</summary>
    public int CountDownSec { get; set; }

    /// <summary>
    /// The event that called the running subroutine; the subroutine's end resumes it. Calls from the start
    /// script's own event are not recorded, and with none recorded the story's first event (0) resumes.
    /// </summary>
    public int? SubroutineCallerId { get; set; }

    public Alert? alert;
    /// <summary>The views the scenario commands drive, made by the player's template.</summary>
    public Components.Hud? Hud;
    public Components.Menu? Menu;
    public Components.MapInfoPopup? MapInfoPopup;
    /// <summary>The dice view of the template: flat digits or physical dice.</summary>
    public Components.DiceManager? DiceManager;
    /// <summary>The character sheet's three variants: plain, at a character, and the confirm-or-redo question.</summary>
    public Popups.ParameterPopup?[] ParameterPopups = new Popups.ParameterPopup?[3];
    public Popups.ResultView? ResultView;
    public Components.InputNamePopup? InputNamePopup;
    public Components.InputPopup? InputPopup;
    public GameObject? dayObject;
    public Talewright.Engine.UI.Label? dayText;
    public GameObject? savingObject;
    /// <summary>The cursor pictures: ordinary, examine, examine-clicked.</summary>
    public Texture2D?[] cursors = new Texture2D?[3];
    /// <summary>The particle effect the scenario's particle command plays.</summary>
    public string particleEffect = "Particles/burst.json";

    /// <summary>The burst's place among the screen canvases: over the pictures and the message and choice windows, under the movie and the fades.</summary>
    public const int ParticleSortingOrder = 250;

    string currentCursor = "";
    string currentTex = "none";
    GameObject? pictureCanvas;
    Action<bool>? onParamterPopupClosed;
    Action? onSaveMenuClosed;

    public string CurrentTex => currentTex;
    public string CurrentCursor => currentCursor;

    int eventIdCounter;
    bool isInitialized;
    bool initializing;
    readonly List<string> playsAfterInitialization = [];
    Routine? countDownCoroutine;

    public bool IsInitialized => isInitialized;

    /// <summary>
    /// A story script runs: one of its events has not yet ended, or the player is still loading to play one. The
    /// start script's resident event does not count. The map stays held meanwhile.
    /// </summary>
    public bool IsStoryPlaying
    {
        get
        {
            if (initializing || playsAfterInitialization.Count > 0) return true;
            for (int i = 0; i < GameObject.ChildCount; i++)
                if (GameObject.GetChild(i).GetComponent<EventObject>() is { IsAlive: true, IsRemoval: false } ev && ev.Id >= 0 && ev.Player.IsPlaying)
                    return true;
            return false;
        }
    }
    /// <summary>The sheets and the start script are being loaded; plays asked for meanwhile wait for it.</summary>
    public bool IsInitializing => initializing;

    // ---- start-up and playing ----

    public void Initialize(Action? onInitialized)
    {
        initializing = true;
        StartRoutine(InitializeAsync(onInitialized));
    }

    IEnumerator InitializeAsync(Action? onInitialized)
    {
        ActorManager = new ActorManager();
        LogManager = new LogManager();
        var definitions = DefinitionManager.Instance ?? GameObject.AddComponent<DefinitionManager>();
        foreach (var sheet in DefinitionManager.SheetNames)
            yield return LoadSheet(definitions, sheet);
        var start = ScenarioTexts.ScriptFolder + ScenarioTexts.StartScript;
        var text = ScenarioTexts.Load(start);
        if (text == null) Host.Log.Warn("scenario script not found: " + start);
        Play(-1, ScenarioTexts.ReadLines(start, text));
        isInitialized = true;
        initializing = false;
        onInitialized?.Invoke();
    }

    IEnumerator LoadSheet(DefinitionManager definitions, string sheet)
    {
        var path = DefinitionManager.SheetFolder + sheet;
        var text = ScenarioTexts.Load(path);
        if (text == null) Host.Log.Warn($"The definition sheet \"{path}\" was not found; it is empty.");
        definitions.Load(sheet, text ?? "");
        yield break;
    }

    /// <summary>Plays a script by name: the name as a path, else under the script folder. Starts the player first if needed.</summary>
    public void Play(string scriptName)
    {
        SaveDataWrapper.SetString("script_id", scriptName);
        if (!isInitialized)
        {
            playsAfterInitialization.Add(scriptName);
            if (!initializing) Initialize(PlayWaiting);
            return;
        }
        var text = ScenarioTexts.LoadScript(scriptName);
        int id = eventIdCounter++;
        if (text == null)
        {
            Host.Log.Warn("scenario script not found: " + Talewright.Engine.Storage.LogText.Printable(scriptName));
            return;
        }
        Play(id, ScenarioTexts.ReadLines(scriptName, text));
    }

    void PlayWaiting()
    {
        var names = playsAfterInitialization.ToArray();
        playsAfterInitialization.Clear();
        foreach (var name in names) Play(name);
    }

    public void Play(int eventId, List<CommandInfo> commands)
    {
        LogManager.Clear();
        IsPlay = true;
        HideSaving();
        GenerateEventObject(eventId, commands);
    }

    /// <summary>Runs the lines as an event with one unconditional page; it starts at its next frame update.</summary>
    public EventObject GenerateEventObject(int eventId, List<CommandInfo> commands)
    {
        var ev = CreateEvent("EventObject");
        ev.Initialize(eventId, [new CommandPage { Commands = commands }]);
        return ev;
    }

    public void PlayFromGSS(int eventId, string scriptName) => StartRoutine(Nothing());

    static IEnumerator Nothing()
    {
        yield break;
    }

    public void Next(int playerId)
    {
        if (FindEvent(playerId) is { } ev) ev.Player.Next();
        else Host.Log.Warn("no scenario event with id " + playerId.ToString(CultureInfo.InvariantCulture));
    }

    public void Jump(int playerId, string label)
    {
        if (FindEvent(playerId) is { } ev) ev.Player.Jump(label);
        else Host.Log.Warn("no scenario event with id " + playerId.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A subroutine call: remembers the calling event and continues at the label in the start script.</summary>
    public void JumpSubroutine(CommandProcessor caller, string label)
    {
        if (caller.Id != -1) SubroutineCallerId = caller.Id;
        Jump(-1, label);
    }

    /// <summary>A subroutine's end: the calling event goes on with its next line.</summary>
    public void EndSubroutine() => Next(SubroutineCallerId ?? 0);

    /// <summary>Leaves the story's events for another script; the start script's event stays.</summary>
    public void Move(string scriptId)
    {
        MessageWindowArranger.Instance?.Hide();
        SoundManager.Self()?.StopSe();
        ActorManager.Clear();
        var pictures = PictureManager.Instance;
        if (pictures != null) pictures.Clear(() => RetireAndPlay(scriptId));
        else RetireAndPlay(scriptId);
    }

    void RetireAndPlay(string scriptId)
    {
        for (int i = 0; i < GameObject.ChildCount; i++)
            if (GameObject.GetChild(i).GetComponent<EventObject>() is { IsAlive: true } ev && ev.Id >= 0)
                ev.IsRemoval = true;
        Play(scriptId);
    }

    public EventObject? FindEvent(int playerId)
    {
        for (int i = 0; i < GameObject.ChildCount; i++)
            if (GameObject.GetChild(i).GetComponent<EventObject>() is { IsAlive: true } ev && ev.Id == playerId)
                return ev;
        return null;
    }

    // ---- every frame ----

    protected override void LateUpdate()
    {
        if (!isInitialized) return;
        if (pictureCanvas == null && ScreenObjects.Find(Host, "Picture(Clone)") is { } pictures)
        {
            // The runtime's picture layer joins the default layer, with every canvas in it.
            pictureCanvas = pictures;
            SetLayer(pictures, 0);
        }
        if (!IsDirty) return;
        IsDirty = false;
        // Pages are chosen again after a runtime event changed switches or variables; every event restarts, −1 too.
        for (int i = 0; i < GameObject.ChildCount; i++)
            if (GameObject.GetChild(i).GetComponent<EventObject>() is { IsAlive: true } ev)
                ev.SearchNext(true);
    }

    // ---- count-down ----

    /// <summary>
    /// Counts whole seconds down on the engine clock, shown on the HUD; a count-down already running is stopped
    /// first, so only the latest one ticks and runs out.
    /// </summary>
    public void PlayCountDown(int sec, Action<float>? onTick, Action? onTimeUp)
    {
        if (countDownCoroutine != null) StopCountDown();
        Hud?.ShowCountDown(sec);
        countDownCoroutine = StartRoutine(CountDown(sec, onTick, onTimeUp));
    }

    /// <summary>A count-down is running.</summary>
    public bool IsCountingDown => countDownCoroutine != null;

    IEnumerator CountDown(int sec, Action<float>? onTick, Action? onTimeUp)
    {
        float left = sec;
        // The first frame shows the whole seconds and ticks before anything is taken off.
        CountDownSec = (int)MathF.Floor(left);
        onTick?.Invoke(Host.Time.DeltaTime);
        Hud?.Refresh();
        while (true)
        {
            yield return null;
            float step = Host.Time.DeltaTime;
            left -= step;
            if (left > 0)
            {
                CountDownSec = (int)MathF.Floor(left);
                onTick?.Invoke(step);
                Hud?.Refresh();
                continue;
            }
            CountDownSec = 0;
            onTick?.Invoke(step);
            Hud?.Refresh();
            countDownCoroutine = null;
            onTimeUp?.Invoke();
            yield break;
        }
    }

    /// <summary>Hides the count-down, −1 seconds left, and stops its timer if one runs.</summary>
    public void StopCountDown()
    {
        Hud?.HideCountDown();
        CountDownSec = -1;
        if (countDownCoroutine != null)
        {
            countDownCoroutine.Stop();
            countDownCoroutine = null;
        }
    }

    static void SetLayer(GameObject obj, int layer)
    {
        obj.Layer = layer;
        for (int i = 0; i < obj.ChildCount; i++) SetLayer(obj.GetChild(i), layer);
    }

    // ---- captions, particles, movie, shake ----

    public void ShowDay(string day)
    {
        if (dayText != null) dayText.Text = day ?? "";
        dayObject?.SetActive(true);
    }

    public void HideDay() => dayObject?.SetActive(false);

    /// <summary>A burst at (x, −10); the key and y are not used. It goes after five seconds.</summary>
    public void PlayParticle(string key, float x, float y)
    {
        var obj = new GameObject(Host, "Particle", GameObject);
        obj.Transform.LocalPosition = new System.Numerics.Vector3(x, -10, 0);
        var particles = obj.AddComponent<Talewright.Engine.Particles.ParticlePlayer>();
        particles.EffectAddress = particleEffect;
        particles.OnScreen = true;
        particles.SortingOrder = ParticleSortingOrder;
        particles.Play(false);
        StartRoutine(DestroyLater(obj, 5f));
    }

    static IEnumerator DestroyLater(GameObject obj, float seconds)
    {
        yield return Wait.Seconds(seconds);
        GameObject.Destroy(obj);
    }

    /// <summary>Plays the stored movie of that name on the runtime's movie window, over and over when <paramref name="isLoop"/>.</summary>
    public void PlayMovie(string filename, bool isLoop)
    {
        var hud = HudDistributor.Instance.NowHudHandler();
        if (hud == null || string.IsNullOrEmpty(filename) || !Talewright.Engine.Assets.AssetAddress.IsSafe(filename))
        {
            Host.Log.Warn("The movie \"" + filename + "\" cannot be played here; it is left out.");
            return;
        }
        hud.MovieInit();
        hud.AddMovie(filename, static () => { }, isLoop);
    }

    public void StopMovie() => HudDistributor.Instance.NowHudHandler()?.CloseMovie();

    /// <summary>Shakes the parent of picture 80 by random points of the unit sphere times (x, y), then puts it back at (0, 0).</summary>
    public IEnumerator Shake(float x, float y, float duration)
    {
        var picture = ScreenObjects.Find(Host, PictureManager.NodePrefix + "80");
        var target = picture?.Parent;
        if (target == null) yield break;
        var random = RuntimeContext.Current.Random;
        float elapsed = 0;
        while (elapsed < duration)
        {
            yield return null;
            elapsed += Host.Time.DeltaTime;
            var p = InsideUnitSphere(random);
            Place(target, p.X * x, p.Y * y);
        }
        Place(target, 0, 0);
    }

    static System.Numerics.Vector3 InsideUnitSphere(Random random)
    {
        while (true)
        {
            var p = new System.Numerics.Vector3((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1));
            if (p.LengthSquared() <= 1) return p;
        }
    }

    static void Place(GameObject obj, float x, float y)
    {
        var rt = obj.GetComponent<Talewright.Engine.UI.RectTransform>();
        if (rt != null) rt.AnchoredPosition = new System.Numerics.Vector2(x, y);
        else obj.Transform.LocalPosition = new System.Numerics.Vector3(x, y, obj.Transform.LocalPosition.Z);
    }

    // ---- cursors ----

    /// <summary>A repeat changes nothing; the empty key means the key chosen last.</summary>
    public void SetCursor(string key)
    {
        key ??= "";
        if (key == currentTex) return;
        currentTex = key;
        if (key.Length == 0) key = currentCursor;
        currentCursor = key;
        var picture = key switch
        {
            ClickableImage.ExamineCursor => cursors[1],
            ClickableImage.ExamineClickedCursor => cursors[2],
            _ => cursors[0],
        };
        PointerCursor.Of(Host).Set(picture, CursorHotSpot);
    }

    static readonly System.Numerics.Vector2 CursorHotSpot = new(16, 16);

    public void UnsetCursor()
    {
        PointerCursor.Of(Host).Set(null, System.Numerics.Vector2.Zero);
        currentTex = "none";
    }

    // ---- popups and menus ----

    public void ShowParameterPopup(int type, int index, Action<bool>? onClosed)
    {
        onParamterPopupClosed = onClosed;
        var screens = ScenarioServices.Of(Host).Screens;
        if (screens == null)
        {
            Host.Log.Warn("The parameter popup has nowhere to show; it counts as closed.");
            OnParameterPopupClosed(true);
            return;
        }
        screens.OpenParameterPopup(type, index, OnParameterPopupClosed);
    }

    public void OnParameterPopupClosed(bool isYes)
    {
        var callback = onParamterPopupClosed;
        onParamterPopupClosed = null;
        callback?.Invoke(isYes);
    }

    public const string SaveTitleJa = "どのファイルにセーブしますか？";
    public const string SaveTitleEn = "Please select a file to save.";
    public const string LoadTitleJa = "どのファイルをロードしますか？";
    public const string LoadTitleEn = "Please select a file to load.";

    static bool IsJapanese(GameHost host) => host.Preferences.GetInt("language", 0) == 0;

    public void ShowSaveMenu(Action? onClosed) => OpenSaveMenu(onClosed, load: false);

    public void ShowLoadMenu(Action? onClosed) => OpenSaveMenu(onClosed, load: true);

    void OpenSaveMenu(Action? onClosed, bool load)
    {
        onSaveMenuClosed = onClosed;
        bool ja = IsJapanese(Host);
        var title = load ? (ja ? LoadTitleJa : LoadTitleEn) : (ja ? SaveTitleJa : SaveTitleEn);
        var screens = ScenarioServices.Of(Host).Screens;
        if (screens == null)
        {
            Host.Log.Warn("The save window has nowhere to show; it counts as closed.");
            OnSavePopupClosed();
            return;
        }
        screens.ShowSaveMenu(title, load, OnSavePopupClosed);
    }

    /// <summary>The save window's back button: hides it and calls the remembered callback once.</summary>
    public void OnSavePopupClosed()
    {
        ScenarioServices.Of(Host).Screens?.HideSaveMenu();
        var callback = onSaveMenuClosed;
        onSaveMenuClosed = null;
        callback?.Invoke();
    }

    // ---- map popup ----

    public void ShowMap(string scriptName, string name, string description, bool valid)
    {
        MessageWindowArranger.Instance?.Hide();
        (name, description) = ReadMapTitle(name, description);
        var screens = ScenarioServices.Of(Host).Screens;
        if (screens == null)
        {
            Host.Log.Warn("The map popup for \"" + scriptName + "\" has nowhere to show; it is left out.");
            return;
        }
        screens.ShowMapInfo(name, description, valid, () => Visit(scriptName), () =>
        {
            ClickableImage.IsActive = true;
            ScenarioServices.Of(Host).Screens?.ShowMenuButton();
        });
    }

    void Visit(string scriptName)
    {
        ClickableImage.IsActive = false;
        ScenarioServices.Of(Host).Screens?.HideMenuButton();
        BrCommandExecuter.Run([BrCommandExecuter.Command(Talewright.Codebase.Runtime.Event.EventEnum.EVENT_CODE_DISPLAY_FADEOUT)], () => Move(scriptName));
    }

    /// <summary>
    /// A description "&lt;title&gt;name&lt;/title&gt;" + line break + text gives that name and text. Without a closing tag
    /// the rest after "&lt;title&gt;" is the name and the description is empty. Only a line break after the closing tag
    /// is dropped; any other character starts the description.
    /// </summary>
    public static (string Name, string Description) ReadMapTitle(string name, string description)
    {
        description ??= "";
        const string open = "<title>", close = "</title>";
        int start = description.IndexOf(open, StringComparison.Ordinal);
        if (start < 0) return (name ?? "", description);
        start += open.Length;
        int end = description.IndexOf(close, start, StringComparison.Ordinal);
        if (end < 0) return (description[start..], "");
        var rest = description[(end + close.Length)..];
        if (rest.StartsWith("\r\n", StringComparison.Ordinal)) rest = rest[2..];
        else if (rest.Length > 0 && rest[0] is '\n' or '\r') rest = rest[1..];
        return (description[start..end], rest);
    }

    // ---- saving indicator and alert ----

    public void ShowSaving()
    {
        if (savingObject == null) return;
        savingObject.SetActive(true);
        savingObject.GetComponent<Talewright.Engine.Animation.Animator>()?.Play("Idle");
    }

    public void HideSaving() => savingObject?.SetActive(false);

    public void ShowAlert(string message, Action? onClicked)
    {
        if (alert != null) alert.Show(message, onClicked);
        else Host.Log.Warn("The scenario alert has nowhere to show: " + message);
    }

    public void OnCompleted(EventObject eventObject) { }

    /// <summary>A failed line shows the alert; its button returns to the game's first scene.</summary>
    public void OnErrored(EventObject eventObject, string message) =>
        ShowAlert(message, () => Host.Scenes.Load(Talewright.GameBootstrap.FirstScene));

    // ---- scripts of directive lines ----

    /// <summary>
    /// Builds the events of a script of directive lines: "ExEvent" … "ExEndEvent" make one event each, "ExPage" …
    /// "ExEndPage" its pages, "ExCommon" splices in a common script. Lines outside an event are passed over.
    /// </summary>
    public List<EventObject> GenerateEventObjectsForBramble(int eventId, List<CommandInfo> commands)
    {
        var made = new List<EventObject>();
        List<CommandInfo>? open = null;
        string name = "";
        foreach (var line in commands)
        {
            switch (line.Command)
            {
                case "ExEvent":
                    open = [];
                    name = line.Arg1;
                    break;
                case "ExEndEvent":
                    if (open == null) break;
                    var ev = CreateEvent(name);
                    ev.Initialize(eventId, ArrangeCommonEvent(GenerateCommandPage(open)));
                    made.Add(ev);
                    open = null;
                    break;
                default:
                    open?.Add(line);
                    break;
            }
        }
        return made;
    }

    public List<CommandPage> GenerateCommandPage(List<CommandInfo> commands)
    {
        var pages = new List<CommandPage>();
        var current = new CommandPage();
        bool broken = false;
        foreach (var line in commands)
        {
            switch (line.Command)
            {
                case "ExPage":
                    try
                    {
                        current = new CommandPage(line.Arg1, JsonObject.FromJson(line.Text));
                        broken = false;
                    }
                    catch (ScenarioFormatException e)
                    {
                        Host.Log.Warn($"The scenario page \"{line.Arg1}\" is left out: {e.Message}.");
                        current = new CommandPage { Name = line.Arg1 };
                        broken = true;
                    }
                    break;
                case "ExEndPage":
                    if (!broken) pages.Add(current);
                    break;
                default:
                    current.Commands.Add(line);
                    break;
            }
        }
        return pages;
    }

    /// <summary>Replaces every "ExCommon" line by the lines of its common script, one indent deeper, in place.</summary>
    public List<CommandPage> ArrangeCommonEvent(List<CommandPage> pages)
    {
        List<(string Name, string Address)>? commons = null;
        var chain = new List<string>();
        foreach (var page in pages)
        {
            bool any = false;
            foreach (var line in page.Commands) if (line.Command == "ExCommon") { any = true; break; }
            if (!any) continue;
            commons ??= ResourceTexts.ListUnder(Host, ScenarioTexts.CommonFolder);
            var spliced = new List<CommandInfo>(page.Commands.Count);
            Splice(page.Commands, spliced, commons, chain);
            page.Commands.Clear();
            page.Commands.AddRange(spliced);
        }
        return pages;
    }

    void Splice(List<CommandInfo> lines, List<CommandInfo> into, List<(string Name, string Address)> commons, List<string> chain)
    {
        foreach (var line in lines)
        {
            if (line.Command != "ExCommon")
            {
                into.Add(line);
                continue;
            }
            string? found = null, address = null;
            foreach (var (name, a) in commons)
                if (name.StartsWith(line.Arg1 + "_", StringComparison.Ordinal)) { found = name; address = a; break; }
            if (found == null || address == null)
            {
                Host.Log.Warn($"The common script \"{line.Arg1}\" was not found; the line is left out.");
                continue;
            }
            if (chain.Contains(found) || chain.Count >= MaxCommonDepth)
            {
                Host.Log.Warn($"The common script \"{found}\" includes itself ({string.Join(" > ", chain)}); the inclusion is left out.");
                continue;
            }
            var text = Host.Assets.Load<string>(address);
            var loaded = ScenarioTexts.ReadLines(ScenarioTexts.CommonFolder + "/" + found, text);
            for (int i = 0; i < loaded.Count; i++)
            {
                var l = loaded[i];
                l.Ind += 1;
                loaded[i] = l;
            }
            chain.Add(found);
            Splice(loaded, into, commons, chain);
            chain.RemoveAt(chain.Count - 1);
        }
    }

    EventObject CreateEvent(string name)
    {
        var obj = new GameObject(Host, name, GameObject);
        obj.AddComponent<CommandProcessor>();
        var ev = obj.AddComponent<EventObject>();
        ev.Completed += OnCompleted;
        ev.Errored += OnErrored;
        return ev;
    }
}
