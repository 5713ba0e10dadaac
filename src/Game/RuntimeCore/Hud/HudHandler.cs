/*
 * Owns the on-screen windows, picture and movie layers, displays and timer that event commands
 * work with. Open and init methods build a component through the factories in `HudComponents` and
 * store it in a field; forwarders then reach it through `Live`, which treats a destroyed object as
 * absent. Most forwarders do nothing without their component, while fades and screen effects run
 * their completion action at once. Commands therefore need the matching open or init call first.
 */
using System.Globalization;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Opens, finds, forwards to and destroys the on-screen components that carry out event commands, for one
/// game-state family. A component counts as absent once it has been destroyed.
/// </summary>
public sealed class HudHandler
{
    GameObject root;
    IMessageWindow? _messageWindow;
    /// <summary>
    /// Outlives the message window it was set for, and is read when a choice window is placed.
    /// </summary>
    int _messageWindowPosition;
    IMessageInputNumber? _inputNumWindow;
    IItemWindow? _itemWindow;
    IMessageInputSelect? _inputSelectWindow;
    IMessageTextScroll? _messageTextScroll;
    IMapChangeName? _mapChangeName;
    IPicture? _picture;
    IMovie? _movie;
    IHudDisplay? _display;
    IHudDisplay? _sceneDisplay;
    IGameTimer? _gameTimer;
    GameObject? _timerObject;
    readonly Action selectPosAfter;

    public HudHandler(GameObject root)
    {
        this.root = root;
        selectPosAfter = SetInputSelectWindowPosAft;
    }

    /// <summary>
    /// The parent of the windows this handler opens. The kept handler's root goes with its scene (so do its
    /// windows); a new root is made in the scene then current.
    /// </summary>
    public GameObject Root
    {
        get
        {
            // A destroyed root is replaced on the next access, so use the property rather than the
            // field when parenting a window.
            if (!root.IsAlive) root = new GameObject(root.Host, "");
            return root;
        }
    }

    /// <summary>
    /// Fields can still point at components whose object went with its scene, so each use has to
    /// pass through here instead of testing the field for null.
    /// </summary>
    static T? Live<T>(T? w) where T : class, IHudWindow => w != null && w.GameObject.IsAlive ? w : null;

    public IHudDisplay? SceneDisplay => Live(_sceneDisplay);
    public IHudDisplay? Display => Live(_display);
    public IMessageWindow? MessageWindow => Live(_messageWindow);

    /// <summary>Destroys the windows and layers of this handler except the message window, scene display and timer.</summary>
    public void AllDestroy()
    {
        // Fields are cleared along with the objects, so that a later open or init starts from
        // nothing.
        DestroyObject(_inputNumWindow); _inputNumWindow = null;
        DestroyObject(_itemWindow); _itemWindow = null;
        DestroyObject(_inputSelectWindow); _inputSelectWindow = null;
        DestroyObject(_messageTextScroll); _messageTextScroll = null;
        DestroyObject(_mapChangeName); _mapChangeName = null;
        DestroyObject(_picture); _picture = null;
        DestroyObject(_movie); _movie = null;
        DestroyObject(_display); _display = null;
    }

    static void DestroyObject(IHudWindow? w)
    {
        if (w != null && w.GameObject.IsAlive) GameObject.Destroy(w.GameObject);
    }

    T? Open<T>(Func<GameObject, T>? factory, string name) where T : class, IHudWindow
    {
        // Checked before the object is made, so that a missing factory leaves no empty object in
        // the scene.
        if (factory == null)
        {
            RuntimeContext.WarnOnce("hud:" + name, "No " + name + " component is available; the request is ignored.");
            return null;
        }
        var obj = new GameObject(Root.Host, name);
        var window = factory(obj);
        return window;
    }

    void Place(IHudWindow w)
    {
        // Called after `Init` by the methods that open windows. The picture, movie and map-name
        // layers skip it, so this handler does not parent them to its root.
        w.GameObject.Transform.Position = new System.Numerics.Vector3(0, 0, -9);
        w.GameObject.SetParent(Root, true);
    }

    public void OpenMessageWindow()
    {
        // An open window is closed first; overwriting the field would leave the old one on screen
        // with nothing to close it.
        if (Live(_messageWindow) != null) CloseMessageWindow();
        _messageWindow = Open(HudComponents.MessageWindow, "MessageWindow");
        if (_messageWindow == null) return;
        _messageWindow.Init();
        Place(_messageWindow);
    }

    public IMessageInputNumber? OpenInputNumWindow(string numDigits)
    {
        if (Live(_inputNumWindow) != null) CloseInputNumWindow();
        _inputNumWindow = Open(HudComponents.InputNumber, "MessageInputNumber");
        if (_inputNumWindow == null) return null;
        // Text that is not a whole number, or is too large for an int, gives 0 digits, and the
        // window opens all the same: "4" gives 4, "abc" gives 0.
        int.TryParse(numDigits, NumberStyles.Integer, CultureInfo.InvariantCulture, out int digits);
        _inputNumWindow.Init(digits);
        Place(_inputNumWindow);
        return _inputNumWindow;
    }

    public void OpenItemWindow()
    {
        if (Live(_itemWindow) != null) CloseItemWindow();
        _itemWindow = Open(HudComponents.ItemWindow, "ItemWindow");
        if (_itemWindow == null) return;
        _itemWindow.Init();
        Place(_itemWindow);
    }

    public IMessageInputSelect? OpenInputSelectWindow()
    {
        // Reopening gives a fresh window, so the earlier selection is lost.
        if (Live(_inputSelectWindow) != null) CloseInputSelectWindow();
        _inputSelectWindow = Open(HudComponents.InputSelect, "MessageInputSelect");
        if (_inputSelectWindow == null) return null;
        _inputSelectWindow.Init();
        Place(_inputSelectWindow);
        return _inputSelectWindow;
    }

    public void OpenMessageScrollWindow()
    {
        if (Live(_messageTextScroll) != null) CloseMessageScrollWindow();
        _messageTextScroll = Open(HudComponents.TextScroll, "MessageTextScroll");
        if (_messageTextScroll == null) return;
        _messageTextScroll.Init();
        Place(_messageTextScroll);
    }

    public void CloseMessageWindow()
    {
        var w = Live(_messageWindow);
        if (w != null)
        {
            // The window's own `Destroy` runs while its object is still alive; the other close
            // methods only destroy the object.
            w.Destroy();
            GameObject.Destroy(w.GameObject);
        }
        _messageWindow = null;
    }

    /// <summary>
    /// These close methods may be called with nothing open: `DestroyObject` ignores null, and the
    /// field is cleared either way.
    /// </summary>
    public void CloseInputNumWindow() { DestroyObject(Live(_inputNumWindow)); _inputNumWindow = null; }
    public void CloseItemWindow() { DestroyObject(Live(_itemWindow)); _itemWindow = null; }
    public void CloseMovie() { DestroyObject(Live(_movie)); _movie = null; }
    public void CloseInputSelectWindow() { DestroyObject(Live(_inputSelectWindow)); _inputSelectWindow = null; }
    public void CloseMessageScrollWindow() { DestroyObject(Live(_messageTextScroll)); _messageTextScroll = null; }
    public void ClosePlayChangeMapName() { DestroyObject(Live(_mapChangeName)); _mapChangeName = null; }

    public bool IsMessageWindowActive() => Live(_messageWindow) != null;
    public bool IsInputNumWindowActive() => Live(_inputNumWindow) != null;
    public bool IsItemWindowActive() => Live(_itemWindow) != null;
    public bool IsInputSelectWindowActive() => Live(_inputSelectWindow) != null;
    public bool IsMessageScrollWindowActive() => Live(_messageTextScroll) != null;
    public bool IsPictureActive() => Live(_picture) != null;
    public bool IsDisplayActive() => Live(_display) != null;
    public bool IsMovieActive() => Live(_movie) != null;

    public void PictureInit()
    {
        // A live layer is kept with its pictures, so calling this repeatedly is harmless. A
        // missing factory is passed over without a warning.
        if (Live(_picture) != null || HudComponents.Picture == null) return;
        _picture = HudComponents.Picture(new GameObject(Root.Host, "Picture"));
        _picture.Init();
    }

    public void MovieInit()
    {
        if (Live(_movie) != null || HudComponents.Movie == null) return;
        _movie = HudComponents.Movie(new GameObject(Root.Host, "Movie"));
        _movie.Init();
    }

    public void DisplayInit()
    {
        // Keeps an existing display, and with it any fade in progress.
        if (Live(_display) != null) return;
        _display = HudComponents.Display(root.Host, false);
        _display.Init();
    }

    public void DisplayInitByScene()
    {
        if (Live(_sceneDisplay) != null) return;
        _sceneDisplay = HudComponents.Display(root.Host, true);
        _sceneDisplay.Init();
        // Exempts the display from scene unloading, so that a fade can span a scene change;
        // `AllDestroy` leaves it in place too.
        Root.Host.Scenes.DontDestroyOnLoad(_sceneDisplay.GameObject);
    }

    public IGameTimer? CreateGameTimer()
    {
        // Created on the first request and returned again after that; null when there is no
        // factory.
        if (Live(_gameTimer) == null && HudComponents.GameTimer != null)
        {
            _gameTimer = HudComponents.GameTimer(new GameObject(Root.Host, "GameTimer"));
            _gameTimer.Init();
        }
        return Live(_gameTimer);
    }

    public IGameTimer? GetGameTimer() => Live(_gameTimer);

    public GameObject? TimerInitObject()
    {
        if ((_timerObject == null || !_timerObject.IsAlive) && HudComponents.TimerObject != null)
        {
            // The visual is separate from the timer component above and is made again only once
            // the old one has been destroyed.
            _timerObject = HudComponents.TimerObject(root.Host);
            _timerObject.Name = "Timer";
            Root.Host.Scenes.DontDestroyOnLoad(_timerObject);
        }
        return _timerObject is { IsAlive: true } ? _timerObject : null;
    }

    public void PlayChangeMapName()
    {
        // Unlike the picture and movie layers, a name already showing is removed and started anew.
        ClosePlayChangeMapName();
        if (HudComponents.MapChangeName == null) return;
        _mapChangeName = HudComponents.MapChangeName(new GameObject(Root.Host, "MapChangeName"));
        _mapChangeName.Init();
    }

    public void LoadPicture()
    {
        // Loading creates the layer when needed, whereas saving without a layer does nothing.
        PictureInit();
        Live(_picture)?.LoadPicture();
    }

    public void SavePicture() => Live(_picture)?.SavePicture();

    // Message window: each forwarder needs an open window and does nothing without one.
    public void ShowFaceIcon(string iconPath) => Live(_messageWindow)?.ShowFaceIcon(iconPath);
    public void ShowName(string actorName) => Live(_messageWindow)?.ShowName(actorName);
    public void ShowPicture(string pictureName) => Live(_messageWindow)?.ShowPicture(pictureName);
    public void SetShowMessage(string message) => Live(_messageWindow)?.ShowMessage(message);
    public void SetMessageWindowColor(int kind) => Live(_messageWindow)?.SetWindowColor(kind);

    public void SetMessageWindowPos(int kind)
    {
        // Remembered even when no window is open, because the choice window's placement depends on
        // it.
        _messageWindowPosition = kind;
        Live(_messageWindow)?.SetWindowPos(kind);
    }

    public int GetMessageWindowPos() => _messageWindowPosition;

    /// <summary>
    /// Null when no message window is open, which makes the text queries below answer false. A
    /// caller polling `IsInputEnd` will thus not see true after the window has closed.
    /// </summary>
    ControlCharacter.ControlCharacter? Text => Live(_messageWindow)?.controlCharacter;

    public void Next() => Text?.ExecCharacter();

    public void NextMessage(Action action)
    {
        // Without a message window the action is not run at all.
        if (Live(_messageWindow) == null) return;
        action();
        // Closes whichever message window is open after the action, including one the action
        // itself opened on this handler.
        CloseMessageWindow();
    }

    public bool IsInputWait() => Text?.IsWaitForButtonInput ?? false;
    public bool IsInputEnd() => Text?.IsEnd ?? false;
    public bool IsNotWaitInput() => Text?.IsNotWaitInput ?? false;
    public void SetIsNotWaitInput(bool flg) => Text?.SetIsNotWaitCommand(flg);

    /// <summary>
    /// 0 is returned without a window as well, so check `IsInputNumWindowActive` where a real 0
    /// matters.
    /// </summary>
    public int InputNumWindowOperation(HandleType type) => Live(_inputNumWindow)?.Process(type) ?? 0;
    public int InputNumNumber() => Live(_inputNumWindow)?.GetNowNumber() ?? 0;

    public void SetInputSelectWindowColor(int kind) => Live(_inputSelectWindow)?.SetWindowColor(kind);
    public void ActiveSelectFrame(string text) => Live(_inputSelectWindow)?.ActiveSelectFrame(text);
    /// <summary>
    /// -1 means that no choice window is open.
    /// </summary>
    public int GetSelectNum() => Live(_inputSelectWindow)?.selectNum ?? -1;
    public void MoveCorsor(HandleType type) => Live(_inputSelectWindow)?.Process(type);

    /// <summary>Places the choice window left, centred or right, above or below the message window, hidden until its layout settles.</summary>
    public void SetInputSelectWindowPos(int kind)
    {
        var element = Live(_inputSelectWindow)?.PlacedElement;
        if (element == null) return;
        // Kind 0 gives 0 (left), 1 gives 0.5 (centre) and any other value 1 (right).
        float x = kind == 0 ? 0 : kind == 1 ? 0.5f : 1;
        float pivotY = 1, y = 195;
        // The message window is sought on the current family's handler, which need not be this
        // one. Its position has to be set before this call to have an effect.
        var now = HudDistributor.Instance.NowHudHandler();
        // With no message window, or one at position 0, the defaults 1 and 195 stay. Position 1
        // changes only y, to -145; any other position uses pivot 0 and y -185.
        if (now != null && now.IsMessageWindowActive() && now.GetMessageWindowPos() != 0)
        {
            if (now.GetMessageWindowPos() == 1) y = -145;
            else { pivotY = 0; y = -185; }
        }
        element.Place(x, 0.5f, x, pivotY, 0, y);
        // Scale 0 hides the window until the timer sets it back to 1 after 0.1 s.
        element.Scale = 0;
        TimeHandler.Instance.AddTimeAction(0.1f, selectPosAfter, false);
    }

    void SetInputSelectWindowPosAft()
    {
        // Looked up again because the window may have been closed or replaced during the wait.
        var element = Live(_inputSelectWindow)?.PlacedElement;
        if (element != null) element.Scale = 1;
    }

    public void SetScrollSpeed(int speed) { if (Live(_messageTextScroll) is { } s) s.scrollSpeed = speed; }
    /// <summary>
    /// The action is handed to the window, so without one it is never called; the same holds for
    /// `PlayMove` and `PlayChangeColor` without a picture layer.
    /// </summary>
    public void StartScroll(Action action) => Live(_messageTextScroll)?.StartScroll(action);
    public void SetScrollText(string text) => Live(_messageTextScroll)?.SetScrollText(text);
    public void SetScrollNoFast(bool flg) { if (Live(_messageTextScroll) is { } s) s.scrollNoFast = flg; }

    /// <summary>
    /// The picture forwarders need the layer made by `PictureInit` or `LoadPicture`; they do not
    /// create it themselves.
    /// </summary>
    public void AddPicture(int pictureNumber, string pictureName) => Live(_picture)?.AddPicture(pictureNumber, pictureName);
    public void AddPictureParameter(int pictureNumber, List<string> parameters) => Live(_picture)?.AddPictureParameter(pictureNumber, parameters);
    public object? GetPicture(int pictureNumber) => Live(_picture)?.GetPicture(pictureNumber);
    public void SetPivot(int pictureNumber, int pivot) => Live(_picture)?.SetPivot(pictureNumber, pivot);
    public void SetAnchor(int pictureNumber, int anchor) => Live(_picture)?.SetAnchor(pictureNumber, anchor);
    public void SetPosition(int pictureNumber, int type, string x, string y) => Live(_picture)?.SetPosition(pictureNumber, type, x, y);
    public void SetPictureSize(int pictureNumber, int widthDiameter, int heightDiameter) => Live(_picture)?.SetPictureSize(pictureNumber, widthDiameter, heightDiameter);
    public void PlayPictureSize(int pictureNumber, int frame, int widthDiameter, int heightDiameter) => Live(_picture)?.StartChangeSize(pictureNumber, frame, widthDiameter, heightDiameter);
    public void SetPictureOpacity(int pictureNumber, int opacity) => Live(_picture)?.SetPictureOpacity(pictureNumber, opacity);
    public void SetProcessingType(int pictureNumber, int processingType) => Live(_picture)?.SetProcessingType(pictureNumber, processingType);
    public void PlayMove(Action action, int pictureNumber, int moveType, int type, string x, string y, int flame, bool toggle) => Live(_picture)?.StartMove(action, pictureNumber, moveType, type, x, y, flame, toggle);
    public void PlayRotation(int pictureNumber, int rotation) => Live(_picture)?.StartRotation(pictureNumber, rotation);
    public void PlayChangeColor(Action action, Color color, int pictureNumber, float gray, int flame, bool toggle) => Live(_picture)?.StartChangeColor(action, color, pictureNumber, gray, flame, toggle);
    public void DeletePicture(int pictureNumber) => Live(_picture)?.DeletePicture(pictureNumber, false);

    /// <summary>Plays a clip once, as the event commands do.</summary>
    public void AddMovie(string movieName, Action callBack) => AddMovie(movieName, callBack, false);

    public void AddMovie(string movieName, Action callBack, bool loop)
    {
        var movie = Live(_movie);
        // With no movie layer the callback is not called, so `MovieInit` has to come first.
        if (movie == null) return;
        // Set before the clip is added, so that the clip is added with the right loop setting.
        movie.Loop = loop;
        movie.AddMovie(movieName, callBack);
    }

    public void HideFadeImage() => Live(_display)?.HideFadeImage();

    /// <summary>
    /// The two displays do not replace each other: asking for a missing scene display gives null
    /// even while the event display is alive.
    /// </summary>
    IHudDisplay? Choose(bool isScene) => isScene ? Live(_sceneDisplay) : Live(_display);

    /// <summary>A fade on a display that does not exist still reports its end, so the caller's flow goes on.</summary>
    public void FadeOut(Action? action, Color fadeColor, float time, bool isScene)
    {
        var d = Choose(isScene);
        if (d != null) d.StartFadeOut(action, fadeColor, time);
        else action?.Invoke();
    }

    public void FadeIn(Action? action, bool isInitialize, float time, bool isScene)
    {
        var d = Choose(isScene);
        if (d != null) d.StartFadeIn(action, isInitialize, time);
        else action?.Invoke();
    }

    public void FadeInFixedBlack(Action? action, bool isInitialize, float time, bool isScene)
    {
        // With `FadeDisplay`, this marks an uncovered screen as covered in black; otherwise its
        // fade-in would end at once unless `isInitialize` is set. A cover already in place keeps
        // its colour.
        if (isScene) Live(_sceneDisplay)?.SetFadeImageColor(Color.Black);
        FadeIn(action, isInitialize, time, isScene);
    }

    public void ChangeColor(Action? action, Color color, float gray, float flame, bool wait)
    {
        // Screen effects go to the event display only. Without one the action runs immediately, so
        // an event waiting for the effect can continue.
        if (Live(_display) is { } d) d.DisplayChangeColor(action, color, gray, flame, wait); else action?.Invoke();
    }

    public void Flash(Action? action, Color color, int gray, int flame, bool wait, string evetId)
    {
        if (Live(_display) is { } d) d.DisplayFlash(action, color, gray, flame, wait, evetId); else action?.Invoke();
    }

    public void Shake(Action? action, int intensity, int speed, int flame, bool wait)
    {
        if (Live(_display) is { } d) d.DisplayShake(action, intensity, speed, flame, wait); else action?.Invoke();
    }

    public void ChangeWeather(Action? action, int type, int value, float flame, bool wait)
    {
        if (Live(_display) is { } d) d.DisplayWeather(action, type, value, flame, wait); else action?.Invoke();
    }
}
