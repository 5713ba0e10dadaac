/*
 * Draws the screen effects with three full-screen overlays (tone, flash, fade), a camera pushed
 * sideways for the shake, and particle nodes for the weather. Init builds the overlays and nodes
 * and must run before a command uses them. Fades, tone, flash and shake store their end action in
 * a OnceAction and register a step with TimeHandler; the step advances by the frame's delta time,
 * then removes itself and lets the action run. Weather switches at once and uses a timer only for
 * the wait. Tone and weather are also written to the running save data, and the shake angles live
 * in the running game.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Engine;
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Display;

/// <summary>
/// The full-screen effects of the screen commands: fade out and in, tone, flashes, shakes of the map or battle
/// view, and weather. Every waited effect hands its event back exactly once, also when a later command cuts it
/// short; fade-out, fade-in and tone each keep their own end action.
/// </summary>
public sealed class Display : Component, IHudDisplay
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/Display";
    public const string PrefabByScenePath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/DisplayByScene";
    public const string TimerPrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/GameTimer";
    const string RainAddress = "Particles/rain.json";
    const string SnowAddress = "Particles/snow.json";
    /// <summary>
    /// Length of one frame in seconds; both fades wait this long between their last step and their
    /// end action.
    /// </summary>
    const float Frame = 1 / 60f;

    /// <summary>The shake angles shared by every display of a host (map and battle each have one), a part of its running game.</summary>
    sealed class ShakeAngles { public float currentRad, currentRadBattle; }

    /// <summary>
    /// A class, so the entry taken from the dictionary is the stored one, and changes to its time
    /// and action need no writing back.
    /// </summary>
    sealed class FlashData
    {
        public OnceAction Action;
        /// <summary>
        /// Both are seconds: Frame is the flash's whole length, already divided by 60, and NowTime
        /// the part that has passed.
        /// </summary>
        public float NowTime, Frame;
        public Color Color;
    }

    GameObject? _currentWeatherObject;
    ScreenOverlay? _displayImage;
    ScreenOverlay? _fadeImage;
    ScreenOverlay? _flashImage;
    OnceAction _fadeOutAction, _fadeInAction, _toneAction, _shakeAction, _weatherAction;
    readonly Dictionary<string, FlashData> _flashTimeDictionary = new(StringComparer.Ordinal);
    /// <summary>
    /// Reused copy of the dictionary's keys, so that FlashStep can remove entries while it loops
    /// and needs no new list each frame.
    /// </summary>
    readonly List<string> flashKeys = new();
    WeatherEmitter? _rain, _snow, _stormRain1, _stormRain2;
    GameObject? _rainNode, _snowNode, _storm;
    /// <summary>
    /// Both hold 0 to 255 as the command gives them, while the overlay takes 0 to 1. _nowColor is
    /// the tone a change starts from and moves on only when a change has finished.
    /// </summary>
    Color _nowColor, _targetColor;
    float _nowGray, _targetGray;
    float _time, _nowTime;
    bool _isInitialize;
    /// <summary>
    /// Becomes true when a fade-out has finished or SetFadeImageColor has covered the screen, and
    /// false when a fade-in has finished. A fade-out still under way does not count as cover.
    /// </summary>
    bool _isCover;
    bool byScene;

    // fade state
    float fadeTime, fadeElapsed;
    // shake state
    bool shaking, shakeBattle;
    /// <summary>
    /// Target and step are angles in radians, the step being the advance per 60th of a second; the
    /// intensity is scaled to a distance in ShakeStep.
    /// </summary>
    float shakeTarget, shakeStep, shakeIntensity;
    /// <summary>
    /// shakeRest is the place the camera returns to, shakeWritten the place the last step gave it.
    /// Comparing the two with the camera's real place shows whether something else has moved it.
    /// </summary>
    Vector3 shakeRest, shakeWritten;
    Camera? shakeCamera;

    /// <summary>
    /// One delegate per step, made once in the constructor, so that adding and removing pass the
    /// same object and a command allocates no new one.
    /// </summary>
    readonly Action fadeOutStep, fadeInStep, fadeOutEnd, fadeInEnd, toneStep, flashStep, shakeStep_, weatherEnd;

    public Display()
    {
        fadeOutStep = FadeOutStep;
        fadeInStep = FadeInStep;
        fadeOutEnd = FadeOutEnd;
        fadeInEnd = FadeInEnd;
        toneStep = ToneStep;
        flashStep = FlashStep;
        shakeStep_ = ShakeStep;
        weatherEnd = WeatherEnd;
    }

    /// <summary>The display of a scene (<paramref name="byScene"/> false) or the one kept across scene loads.</summary>
    public static IHudDisplay Create(GameHost host, bool byScene)
    {
        var obj = new GameObject(host, byScene ? "DisplayByScene(Clone)" : "Display(Clone)");
        var display = obj.AddComponent<Display>();
        // Init reads this to choose the fade's sorting order, so it has to be set before the
        // caller runs Init.
        display.byScene = byScene;
        return display;
    }

    public bool IsCovered => _isCover;
    public float FadeAlpha => _fadeImage?.Color.A ?? 0;
    public Color FadeColor => _fadeImage?.Color ?? default;
    public Color ToneColor => _displayImage?.Color ?? default;
    /// <summary>
    /// A finished flash only hides its overlay and leaves the last colour on it, so a hidden
    /// overlay is reported as transparent.
    /// </summary>
    public Color FlashColor => _flashImage is { Shown: true } f ? f.Color : new Color(0, 0, 0, 0);
    public bool IsShaking => shaking;
    public int WeatherType { get; private set; }
    public WeatherEmitter? CurrentWeather => _currentWeatherObject?.GetComponent<WeatherEmitter>();

    public void Init()
    {
        // The fade overlay stands for the whole set: the nodes are built on the first call, and a
        // later call only makes the three overlays transparent again.
        if (_fadeImage == null)
        {
            _displayImage = Overlay("Tone", EffectsUi.ToneOrder);
            _flashImage = Overlay("Flash", EffectsUi.FlashOrder);
            // The scene-change cover lies over everything, windows included.
            _fadeImage = Overlay("Fade", byScene ? short.MaxValue : EffectsUi.FadeOrder);
            _rainNode = Weather("Rain", RainAddress, out _rain);
            // The storm is two rain emitters under one parent, so switching the parent switches
            // both; the second gets its own gravity and falls differently from the first.
            _storm = new GameObject(Host, "Storm", GameObject);
            _stormRain1 = WeatherPlayer(new GameObject(Host, "StormRain1", _storm), RainAddress);
            _stormRain2 = WeatherPlayer(new GameObject(Host, "StormRain2", _storm), RainAddress);
            _stormRain2.Gravity = 3;
            _storm.SetActive(false);
            _snowNode = Weather("Snow", SnowAddress, out _snow);
        }
        var clear = new Color(0, 0, 0, 0);
        _displayImage!.Color = clear;
        _fadeImage.Color = clear;
        _flashImage!.Color = clear;
    }

    ScreenOverlay Overlay(string name, int order)
    {
        var o = new GameObject(Host, name, GameObject).AddComponent<ScreenOverlay>();
        o.SortingOrder = order;
        return o;
    }

    GameObject Weather(string name, string address, out WeatherEmitter player)
    {
        var node = new GameObject(Host, name, GameObject);
        player = WeatherPlayer(node, address);
        node.SetActive(false);
        return node;
    }

    static WeatherEmitter WeatherPlayer(GameObject node, string address)
    {
        // Played at the top centre of the screen: the drops fall across the whole view.
        node.Transform.LocalPosition = new Vector3(DrawList.ReferenceWidth / 2f, -30, 0);
        var player = new WeatherEmitter { EffectAddress = address, SortingOrder = EffectsUi.WeatherOrder };
        node.AddComponent(player);
        return player;
    }

    // ---- fades ----

    /// <summary>Covers the screen with <paramref name="color"/> (components 0 to 1) over <paramref name="time"/> seconds.</summary>
    public void StartFadeOut(Action? action, Color color, float time)
    {
        // With the screen already covered there is nothing to fade: the action runs at once and
        // the new colour is not taken.
        if (_isCover) { action?.Invoke(); return; }
        StopFadeIn();
        // A fade-out still running hands its event back before the new action is stored; the other
        // way round, the old action would be overwritten and its event would wait on.
        _fadeOutAction.Run();
        _fadeOutAction.Set(action);
        _fadeImage!.Shown = true;
        _fadeImage.Color = color.WithAlpha(0);
        fadeTime = Math.Max(0, time);
        fadeElapsed = 0;
        var scheduler = TimeHandler.Instance;
        scheduler.RemoveTimeAction(fadeOutEnd);
        // A time of 0 goes straight to the step, which covers the screen within this call; the
        // action still comes through the timer set there.
        if (fadeTime <= 0) { FadeOutStep(); return; }
        scheduler.AddTimeActionEveryFrame(fadeOutStep);
    }

    void FadeOutStep()
    {
        // With time 0 nothing is added, so 0 < 0 fails and the division below is not reached. For
        // a fade of 0.5 seconds, 0.1 seconds in, the alpha is 0.2.
        fadeElapsed += fadeTime <= 0 ? 0 : Host.Time.DeltaTime;
        if (fadeElapsed < fadeTime)
        {
            _fadeImage!.Color = _fadeImage.Color.WithAlpha(fadeElapsed / fadeTime);
            return;
        }
        _fadeImage!.Color = _fadeImage.Color.WithAlpha(1);
        _isCover = true;
        var scheduler = TimeHandler.Instance;
        scheduler.RemoveTimeAction(fadeOutStep);
        scheduler.AddTimeAction(Frame, fadeOutEnd, false);
    }

    void FadeOutEnd() => _fadeOutAction.Run();

    public void StartFadeIn(Action? action, bool isInitialize, float time)
    {
        // Without a cover there is nothing to uncover, unless isInitialize asks for it: then the
        // overlay is made opaque in the colour it last had and faded from there.
        if (!_isCover && !isInitialize) { action?.Invoke(); return; }
        StopFadeOut();
        _fadeInAction.Run();
        _fadeInAction.Set(action);
        _fadeImage!.Shown = true;
        _fadeImage.Color = _fadeImage.Color.WithAlpha(1);
        fadeTime = Math.Max(0, time);
        fadeElapsed = 0;
        var scheduler = TimeHandler.Instance;
        // An initializing fade-in can start in the frame between an earlier fade-in's last step
        // and its end call; left in place, that call would run the new action too early.
        scheduler.RemoveTimeAction(fadeInEnd);
        if (fadeTime <= 0) { FadeInStep(); return; }
        scheduler.AddTimeActionEveryFrame(fadeInStep);
    }

    void FadeInStep()
    {
        fadeElapsed += fadeTime <= 0 ? 0 : Host.Time.DeltaTime;
        if (fadeElapsed < fadeTime)
        {
            _fadeImage!.Color = _fadeImage.Color.WithAlpha(1 - fadeElapsed / fadeTime);
            return;
        }
        _fadeImage!.Color = _fadeImage.Color.WithAlpha(0);
        _fadeImage.Shown = false;
        // Cleared only here, at the end, so the screen counts as covered during the whole fade-in
        // from a cover.
        _isCover = false;
        var scheduler = TimeHandler.Instance;
        scheduler.RemoveTimeAction(fadeInStep);
        scheduler.AddTimeAction(Frame, fadeInEnd, false);
    }

    void FadeInEnd() => _fadeInAction.Run();

    /// <summary>A fade the other way takes over the cover; the fade it stops hands its event back.</summary>
    void StopFadeOut()
    {
        var scheduler = TimeHandler.Instance;
        scheduler.RemoveTimeAction(fadeOutStep);
        scheduler.RemoveTimeAction(fadeOutEnd);
        _fadeOutAction.Run();
    }

    void StopFadeIn()
    {
        var scheduler = TimeHandler.Instance;
        scheduler.RemoveTimeAction(fadeInStep);
        scheduler.RemoveTimeAction(fadeInEnd);
        _fadeInAction.Run();
    }

    public void SetFadeImageColor(Color color)
    {
        // An existing cover keeps its colour. Otherwise the screen is covered at once and marked
        // so, which lets a later StartFadeIn run without isInitialize.
        if (_isCover) return;
        _fadeImage!.Shown = true;
        _fadeImage.Color = color.WithAlpha(1);
        _isCover = true;
    }

    /// <summary>
    /// Only the alpha goes: _isCover stays as it was, so after a cover StartFadeIn still runs,
    /// beginning again at full alpha.
    /// </summary>
    public void HideFadeImage() => _fadeImage!.Color = _fadeImage.Color.WithAlpha(0);

    // ---- tone ----

    /// <summary>Tints the screen to red, green, blue (0 to 255) with <paramref name="gray"/> (0 to 255) as the tint's strength.</summary>
    public void DisplayChangeColor(Action? action, Color color, float gray, float frame, bool wait)
    {
        _toneAction.Run();
        _toneAction.Set(action);
        _displayImage!.Shown = true;
        // The first tone command has no earlier tone to start from, so it blends from transparent
        // black; later ones start from the last finished tone.
        if (!_isInitialize)
        {
            _isInitialize = true;
            _nowColor = new Color(0, 0, 0, 0);
            _nowGray = 0;
            _displayImage.Color = new Color(0, 0, 0, 0);
        }
        _targetColor = color;
        _targetGray = gray;
        _time = Math.Max(0, frame) / 60f;
        _nowTime = 0;
        TimeHandler.Instance.AddTimeActionEveryFrame(toneStep);
        // An event that does not wait goes on now; the run at the end of ToneStep then finds the
        // action already used.
        if (!wait) _toneAction.Run();
        var screen = Screen();
        // The target is stored as soon as the change begins, so a save made half-way holds the
        // final tone. Fractions are cut off.
        if (screen != null) screen.tone = [(int)color.R, (int)color.G, (int)color.B, (int)gray];
    }

    void ToneStep()
    {
        // Tested before the time is advanced, so a change of 0 frames sets the target on its first
        // step and never divides by zero. For 60 frames, half a second in, u is 0.5: red going
        // from 0 to 200 stands at 100, or about 0.39 on the overlay.
        if (_nowTime >= _time)
        {
            _displayImage!.Color = new Color(_targetColor.R / 255f, _targetColor.G / 255f, _targetColor.B / 255f, _targetGray / 255f);
            _nowColor = _targetColor;
            _nowGray = _targetGray;
            TimeHandler.Instance.RemoveTimeAction(toneStep);
            _toneAction.Run();
            return;
        }
        _nowTime += Host.Time.DeltaTime;
        float u = Math.Clamp(_nowTime / _time, 0, 1);
        _displayImage!.Color = new Color(
            (_nowColor.R + (_targetColor.R - _nowColor.R) * u) / 255f,
            (_nowColor.G + (_targetColor.G - _nowColor.G) * u) / 255f,
            (_nowColor.B + (_targetColor.B - _nowColor.B) * u) / 255f,
            (_nowGray + (_targetGray - _nowGray) * u) / 255f);
    }

    // ---- flash ----

    /// <summary>
    /// Flashes red, green, blue and strength (0 to 255, the colour's alpha) fading out over <paramref name="frame"/>
    /// frames; one flash per event id. <paramref name="alpha"/> is not used.
    /// </summary>
    public void DisplayFlash(Action? action, Color color, float alpha, int frame, bool wait, string eventId)
    {
        // A missing id becomes the empty key, so flashes without an id replace one another like
        // those of a single event.
        eventId ??= "";
        _flashImage!.Shown = true;
        var start = new Color(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        _flashImage.Color = start;
        if (_flashTimeDictionary.TryGetValue(eventId, out var f))
        {
            // The flash it replaces hands its own event back first.
            f.Action.Run();
            f.Action.Set(action); f.Frame = Math.Max(0, frame) / 60f; f.NowTime = 0; f.Color = start;
        }
        else
        {
            f = new FlashData { Frame = Math.Max(0, frame) / 60f, Color = start };
            f.Action.Set(action);
            _flashTimeDictionary[eventId] = f;
        }
        TimeHandler.Instance.AddTimeActionEveryFrame(flashStep);
        if (!wait) f.Action.Run();
    }

    void FlashStep()
    {
        flashKeys.Clear();
        foreach (var k in _flashTimeDictionary.Keys) flashKeys.Add(k);
        for (int i = 0; i < flashKeys.Count; i++)
        {
            var f = _flashTimeDictionary[flashKeys[i]];
            // A flash of 0 frames ends here on its first step, before its length is used as a
            // divisor. One of 30 frames lasts 0.5 seconds, and after 0.25 seconds half of its
            // strength is left.
            if (f.NowTime >= f.Frame)
            {
                _flashImage!.Shown = false;
                // Removed before the action runs, because the event it wakes may flash again under
                // the same id; removing afterwards would throw that new flash away.
                _flashTimeDictionary.Remove(flashKeys[i]);
                f.Action.Run();
                continue;
            }
            f.NowTime += Host.Time.DeltaTime;
            float u = Math.Clamp(f.NowTime / f.Frame, 0, 1);
            // Only the strength fades: the overlay is blended by its alpha, so darkening the colour as well would
            // dim the screen grey half-way through a white flash.
            _flashImage!.Color = new Color(f.Color.R, f.Color.G, f.Color.B, f.Color.A * (1 - u));
        }
        // Counted after the actions have run, so a flash started by one of them keeps the step
        // registered.
        if (_flashTimeDictionary.Count == 0) TimeHandler.Instance.RemoveTimeAction(flashStep);
    }

    // ---- shake ----

    public void DisplayShake(Action? action, int intensity, int speed, int frame, bool wait)
    {
        // A speed of 0 would divide by zero and never end; negative frames mean no shake.
        speed = Math.Max(1, speed);
        frame = Math.Max(0, frame);
        // Ends a running shake first: its camera goes back to rest and its event is handed back
        // before the fields are set anew.
        StopShake();
        var a = Angles();
        shakeBattle = !GameStateHandler.IsMap();
        ref float rad = ref shakeBattle ? ref a.currentRadBattle : ref a.currentRad;
        // The length is rounded up to whole half swings of 180 degrees, each taking 50 / speed
        // frames. From angle 0, speed 5 and 55 frames give 55 / 10 = 5.5, rounded up to 6, so the
        // target is 6π and the shake lasts 60 frames.
        shakeTarget = (MathF.Ceiling(frame / (5f / speed * 10f)) * 180f + rad / (2 * MathF.PI)) * MathF.PI / 180f;
        rad %= 2 * MathF.PI;
        // At speed 5 this is π / 10 for each 60th of a second, so a half swing takes 10 frames,
        // matching the count used for the target.
        shakeStep = speed / 5f * MathF.PI / 10f;
        shakeIntensity = intensity;
        shakeCamera = null;
        shaking = true;
        _shakeAction.Set(action);
        TimeHandler.Instance.AddTimeActionEveryFrame(shakeStep_);
        if (!wait) _shakeAction.Run();
    }

    void StopShake()
    {
        if (!shaking) return;
        EndShake();
    }

    void ShakeStep()
    {
        var a = Angles();
        if (!shakeBattle)
        {
            var s = GameStateHandler.CurrentGameState();
            // In any other state a map shake pauses with its angle unchanged, and a waiting event
            // waits with it. A battle shake instead ends as soon as the battle state is left.
            if (s is not (GameStateHandler.GameState.MAP or GameStateHandler.GameState.EVENT)) return;
        }
        else if (!GameStateHandler.IsBattle()) { EndShake(); return; }
        // The camera is looked up on the first step, and again if it has been destroyed; its place
        // at that moment becomes the rest. While none is found the angle stands still, and the
        // next step tries again.
        if (shakeCamera == null || !shakeCamera.IsAlive)
        {
            shakeCamera = (shakeBattle ? null : Talewright.Codebase.Runtime.Map.MapManager.GetCamera()) ?? Host.FindFirst<Camera>();
            if (shakeCamera == null) return;
            shakeRest = shakeCamera.Transform.LocalPosition;
            shakeWritten = shakeRest;
        }
        // The map moves its camera as the player walks: a place this shake did not write is the new rest.
        var now = shakeCamera.Transform.LocalPosition;
        if (now != shakeWritten) shakeRest = now;
        ref float rad = ref shakeBattle ? ref a.currentRadBattle : ref a.currentRad;
        // An intensity of 5 moves the map camera by up to 1 unit to either side and the battle
        // camera by up to 0.1. The cosine starts a battle shake from angle 0 at its full offset,
        // the sine starts a map shake at rest.
        float offset = shakeBattle ? MathF.Cos(rad) * shakeIntensity / 50f : MathF.Sin(rad) * shakeIntensity / 5f;
        shakeWritten = shakeRest with { X = shakeRest.X + offset };
        shakeCamera.Transform.LocalPosition = shakeWritten;
        // Scaled by delta time, so the shake lasts equally long at any frame rate. The minimum
        // stops the angle exactly on the target: with 0 frames from angle 0 the target is 0, and
        // the first step ends the shake.
        rad = MathF.Min(shakeTarget, rad + shakeStep * Host.Time.DeltaTime * 60f);
        if (Reached(rad, shakeTarget)) EndShake();
    }

    /// <summary>
    /// Equal within a millionth of the larger value, since the spacing of floats grows with their
    /// size; near 6π that allows about 0.00002. The fixed term keeps the tolerance above zero when
    /// both are 0.
    /// </summary>
    static bool Reached(float a, float b) =>
        MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    void EndShake()
    {
        // The action runs last because the event it wakes may start a new shake at once; cleaning
        // up after it would remove that shake's step and forget its state.
        shaking = false;
        TimeHandler.Instance.RemoveTimeAction(shakeStep_);
        if (shakeCamera != null && shakeCamera.IsAlive) shakeCamera.Transform.LocalPosition = shakeRest;
        shakeCamera = null;
        _shakeAction.Run();
    }

    // ---- weather ----

    /// <summary>Type 1 rain, 2 storm, 3 snow, other none; <paramref name="value"/> × 10 particles a second.</summary>
    public void DisplayWeather(Action? action, int type, int value, float frame, bool wait)
    {
        var scheduler = TimeHandler.Instance;
        // The earlier wait is cancelled and its event handed back now; its timer would otherwise
        // fire later and run the new action too soon.
        scheduler.RemoveTimeAction(weatherEnd);
        _weatherAction.Run();
        // A power of 5 gives 50 particles a second for each emitter, so a storm, which has two,
        // makes 100. A negative power counts as 0.
        float rate = Math.Max(0, value) * 10f;
        GameObject? chosen = type switch { 1 => _rainNode, 2 => _storm, 3 => _snowNode, _ => null };
        // The chosen node is left alone, so repeating the same weather only changes its rate and
        // does not switch it off in between.
        foreach (var node in new[] { _rainNode, _storm, _snowNode })
            if (node != null && node != chosen) node.SetActive(false);
        if (chosen != null)
        {
            foreach (var p in Players(type))
                p.RateOverTime = rate;
            chosen.SetActive(true);
        }
        // For a storm this is the first rain node and not the parent, because CurrentWeather looks
        // for an emitter on the object itself and the parent carries none.
        _currentWeatherObject = type switch { 1 => _rainNode, 2 => _stormRain1!.GameObject, 3 => _snowNode, _ => null };
        WeatherType = chosen == null ? 0 : type;
        var screen = Screen();
        if (screen != null)
        {
            screen.weather ??= new RuntimeScreenDataModel.ScreenWeather();
            screen.weather.type = type;
            screen.weather.power = value;
        }
        // The weather does not build up over the frames: they only set how long a waiting event is
        // held, so 90 frames hold it for 1.5 seconds. With 0 frames or no wait the action runs at
        // once.
        if (frame != 0 && wait)
        {
            _weatherAction.Set(action);
            scheduler.AddTimeAction(Math.Max(0, frame) / 60f, weatherEnd, false);
        }
        else action?.Invoke();
    }

    IEnumerable<WeatherEmitter> Players(int type) => type switch
    {
        1 => [_rain!],
        2 => [_stormRain1!, _stormRain2!],
        3 => [_snow!],
        _ => [],
    };

    void WeatherEnd() => _weatherAction.Run();

    // ---- the game timer's visual ----

    /// <summary>The timer's visual: minutes and seconds on objects tagged "Minute" and "Second".</summary>
    public static GameObject CreateTimerObject(GameHost host)
    {
        // GameTimer finds its labels by the paths "Canvas/DisplayArea/Timer/Minute" and
        // "Canvas/DisplayArea/Timer/Second", so the names and nesting built here have to match;
        // with another name it finds no label and leaves that text unwritten.
        var root = new GameObject(host, "GameTimer(Clone)");
        var canvas = EffectsUi.Canvas(root, "Canvas", EffectsUi.TimerOrder);
        var area = UiBuild.Fill(canvas.GameObject, "DisplayArea").GameObject;
        var timer = EffectsUi.At(area, "Timer", Vector2.One, Vector2.One, new Vector2(-40, -40), new Vector2(260, 90));
        RuntimeUi.Image(timer, RuntimeUi.WindowImage, Color.White, RuntimeUi.WindowBorder);
        var minute = EffectsUi.At(timer.GameObject, "Minute", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(110, 70));
        RuntimeUi.Label(minute, "00", 52, RuntimeUi.Ink, TextAnchor.MiddleRight).GameObject.Tag = "Minute";
        var colon = EffectsUi.At(timer.GameObject, "Colon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(30, 70));
        RuntimeUi.Label(colon, ":", 52, RuntimeUi.Ink, TextAnchor.MiddleCenter);
        var second = EffectsUi.At(timer.GameObject, "Second", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(100, 70));
        RuntimeUi.Label(second, "00", 52, RuntimeUi.Ink, TextAnchor.MiddleLeft).GameObject.Tag = "Second";
        // Starts hidden; GameTimer.SetGameTimer switches it on and off.
        root.SetActive(false);
        return root;
    }

    // ---- common ----

    ShakeAngles Angles() => RunningGame.Of(Host).Part<ShakeAngles>();

    /// <summary>
    /// Gives null when no game is running, so tone and weather still show but are not stored. A
    /// save without a screen record gets one here.
    /// </summary>
    static RuntimeScreenDataModel? Screen()
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save == null) return null;
        return save.runtimeScreenDataModel ??= new RuntimeScreenDataModel();
    }

    protected override void OnDestroy()
    {
        // Read from the context and checked, because the handler may already be gone when this
        // display is destroyed. If it lives on, the steps must be taken out, or it would go on
        // calling into a destroyed display.
        var time = RuntimeContext.Current.timeHandler;
        if (time == null || !time.IsAlive) return;
        time.RemoveTimeAction(fadeOutStep);
        time.RemoveTimeAction(fadeInStep);
        time.RemoveTimeAction(fadeOutEnd);
        time.RemoveTimeAction(fadeInEnd);
        time.RemoveTimeAction(toneStep);
        time.RemoveTimeAction(flashStep);
        time.RemoveTimeAction(shakeStep_);
        time.RemoveTimeAction(weatherEnd);
        if (shakeCamera != null && shakeCamera.IsAlive) shakeCamera.Transform.LocalPosition = shakeRest;
    }
}
