using System.Collections;
using System.Numerics;
using DOVAD.Quillon.AdvPlayer.ScenarioCommands;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>The four post-processing intensities the image-effect commands drive.</summary>
public enum Intensity { FilmGrain, Vignette, Bloom, LensDistortion }

/// <summary>The one colour filter the frame is drawn through, or none.</summary>
public enum ColorFilter { None, Mono, Sepia, NegaPosi, Twirl }

/// <summary>
/// The stage's effects: the post-processing intensities and the colour filter the renderer reads, the camera zoom
/// on the background's parent, the letter-box bars hanging under the background, the three banners and the
/// credits roll. Every value it hands to a transform or a shader is finite.
/// </summary>
public sealed class EffectManager : SingletonComponent<EffectManager>
{
    public const string BackgroundNode = PictureManager.NodePrefix + "80";
    public static readonly string[] AnimationNames = ["探索開始", "整理開始", "タイムアップ"];

    readonly float[] intensities = new float[4];
    List<Talewright.Engine.Rendering.PostEffect>? passes;

    /// <summary>The stage's passes on the engine's post chain, drawn over the picture layer.</summary>
    public IReadOnlyList<Talewright.Engine.Rendering.PostEffect> Passes => passes ?? [];

    protected override void Awake() => passes = StagePostEffects.Install(Host, this);

    protected override void OnDestroy()
    {
        StagePostEffects.Remove(Host, passes);
        passes = null;
    }

    public ColorFilter Filter { get; private set; }

    public float Get(Intensity which) => intensities[(int)which];

    public void Set(Intensity which, float value) => intensities[(int)which] = float.IsFinite(value) ? value : 0;

    public void ToMono() => Filter = ColorFilter.Mono;
    public void ToSepia() => Filter = ColorFilter.Sepia;
    public void ToNegaposi() => Filter = ColorFilter.NegaPosi;
    public void ToTwirl() => Filter = ColorFilter.Twirl;
    public void Reset() => Filter = ColorFilter.None;

    /// <summary>Runs an intensity from its current value to the target over the duration; the target is set exactly at the end.</summary>
    public IEnumerator Fade(Intensity which, float target, float duration)
    {
        if (!float.IsFinite(target)) target = 0;
        float from = Get(which), elapsed = 0;
        while (elapsed < duration)
        {
            Set(which, from + StageLine.Progress(elapsed, duration) * (target - from));
            yield return null;
            elapsed += Host.Time.DeltaTime;
        }
        Set(which, target);
    }

    // ---- camera zoom ----

    public float fromCameraX, fromCameraZ = 1, toCameraX, toCameraZ = 1;
    Routine? zoom;

    /// <summary>The camera's x and scale now.</summary>
    public (float X, float Z) Camera { get; private set; } = (0, 1);

    /// <summary>Zooms onto a character's picture (none: the centre) to the scale; a running zoom first jumps to its end.</summary>
    public IEnumerator ZoomCamera(string? actorName, float duration, float value)
    {
        if (zoom != null)
        {
            zoom.Stop();
            zoom = null;
            SetCamera(toCameraX, toCameraZ);
        }
        var routine = Zoom(actorName, duration, value);
        zoom = StartRoutine(routine);
        while (zoom is { IsRunning: true }) yield return null;
    }

    IEnumerator Zoom(string? actorName, float duration, float value)
    {
        toCameraX = 0;
        toCameraZ = float.IsFinite(value) && value > 0 ? value : 1;
        if (!string.IsNullOrEmpty(actorName) && PictureManager.Instance is { } pictures && pictures.GetPictureId(actorName) is var n and >= 0
            && ScreenObjects.Find(Host, PictureManager.NodePrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } actor)
            toCameraX = Finite(WorldX(actor));
        var background = ScreenObjects.Find(Host, BackgroundNode);
        if (background?.Parent is not { } parent) { zoom = null; yield break; }
        // The camera's x is where the background stands (SetCamera puts it there); the parent stands at −x·z.
        fromCameraX = Finite(WorldX(background));
        fromCameraZ = parent.Transform.LocalScale.X is var s && float.IsFinite(s) && s > 0 ? s : 1;
        float elapsed = 0;
        while (elapsed < duration)
        {
            float t = StageLine.Progress(elapsed, duration);
            SetCamera(fromCameraX + t * (toCameraX - fromCameraX), fromCameraZ + t * (toCameraZ - fromCameraZ));
            yield return null;
            elapsed += Host.Time.DeltaTime;
        }
        SetCamera(toCameraX, toCameraZ);
        zoom = null;
    }

    /// <summary>The background's world x is x, its parent's −x·z, the parent's scale z.</summary>
    public void SetCamera(float x, float z)
    {
        x = Finite(x);
        z = float.IsFinite(z) && z > 0 ? z : 1;
        Camera = (x, z);
        var background = ScreenObjects.Find(Host, BackgroundNode);
        if (background?.Parent is not { } parent) return;
        parent.Transform.LocalScale = new Vector3(z, z, z);
        SetWorldX(parent, -(x * z));
        SetWorldX(background, x);
    }

    /// <summary>An object's x from the stage's centre, in stage units.</summary>
    public float WorldX(GameObject obj)
    {
        var stage = StageOf(obj);
        if (stage == null) return obj.Transform.Position.X;
        var origin = UiPlacement.Of(stage).Origin.X - (stage.GetComponent<RectTransform>()?.AnchoredPosition.X ?? 0);
        return UiPlacement.Of(obj).Origin.X - origin;
    }

    void SetWorldX(GameObject obj, float x)
    {
        var rt = obj.GetComponent<RectTransform>();
        if (rt == null) { obj.Transform.Position = obj.Transform.Position with { X = x }; return; }
        float parentScale = obj.Parent == null ? 1 : UiPlacement.Of(obj.Parent).Scale.X;
        if (!float.IsFinite(parentScale) || parentScale == 0) parentScale = 1;
        float delta = (x - WorldX(obj)) / parentScale;
        if (float.IsFinite(delta)) rt.AnchoredPosition = rt.AnchoredPosition with { X = rt.AnchoredPosition.X + delta };
    }

    // The stage is the parent of the background's picture: the picture layer's 1920 × 1080 canvas.
    GameObject? StageOf(GameObject obj) => ScreenObjects.Find(Host, BackgroundNode)?.Parent is { } p && IsUnder(obj, p) ? p : null;

    static bool IsUnder(GameObject obj, GameObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent) if (ReferenceEquals(o, ancestor)) return true;
        return false;
    }

    static float Finite(float v) => float.IsFinite(v) ? v : 0;

    // ---- letter-box bars ----

    public GameObject? boxTop, boxBottom, boxLeft, boxRight;
    public float CurrentV, CurrentL, CurrentR;

    /// <summary>Makes the four black bars under the background on first use; false without a background.</summary>
    public bool Setup()
    {
        var background = ScreenObjects.Find(Host, BackgroundNode);
        if (background == null) return false;
        if (boxTop is { IsAlive: true } && ReferenceEquals(boxTop.Parent, background)) return true;
        boxTop = Bar(background, "Box Top", new(0.5f, 1), new(0.5f, 0), new(1920, 220));
        boxBottom = Bar(background, "Box Bottom", new(0.5f, 0), new(0.5f, 1), new(1920, 220));
        boxLeft = Bar(background, "Box Left", new(0, 0.5f), new(1, 0.5f), new(960, 1080));
        boxRight = Bar(background, "Box Right", new(1, 0.5f), new(0, 0.5f), new(960, 1080));
        SetBarVPosition(CurrentV);
        SetBarLPosition(CurrentL);
        SetBarRPosition(CurrentR);
        return true;
    }

    static GameObject Bar(GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size)
    {
        var rt = UiBuild.Rect(parent, name, anchor, anchor, pivot, Vector2.Zero, size);
        UiBuild.Image(rt, Talewright.Engine.Rendering.Color.Black);
        return rt.GameObject;
    }

    // The top bar travels 110 and the bottom one 220: the bottom bar shows whole, the top one half.
    public void SetBarVPosition(float v)
    {
        CurrentV = Finite(v);
        Place(boxTop, 0, -110 * CurrentV);
        Place(boxBottom, 0, 220 * CurrentV);
    }

    public void SetBarLPosition(float v)
    {
        CurrentL = Finite(v);
        Place(boxLeft, 960 * CurrentL, 0);
    }

    public void SetBarRPosition(float v)
    {
        CurrentR = Finite(v);
        Place(boxRight, -960 * CurrentR, 0);
    }

    static void Place(GameObject? bar, float x, float y)
    {
        if (bar?.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>Targets of a letter-box mode: top/bottom, left, right.</summary>
    public static (float V, float L, float R) Targets(string mode) => mode switch
    {
        "左" => (0, 1, 0),
        "右" => (0, 0, 1),
        "上下左" => (1, 1, 0),
        "上下右" => (1, 0, 1),
        _ => (1, 0, 0),
    };

    /// <summary>Moves the bars from where they are to the targets over the duration.</summary>
    public IEnumerator LetterBox(float v, float l, float r, float duration)
    {
        float fv = CurrentV, fl = CurrentL, fr = CurrentR, elapsed = 0;
        while (elapsed < duration)
        {
            float t = StageLine.Progress(elapsed, duration);
            SetBarVPosition(fv + t * (v - fv));
            SetBarLPosition(fl + t * (l - fl));
            SetBarRPosition(fr + t * (r - fr));
            yield return null;
            elapsed += Host.Time.DeltaTime;
        }
        SetBarVPosition(v);
        SetBarLPosition(l);
        SetBarRPosition(r);
    }

    // ---- banners ----

    /// <summary>The banners' animators by index of <see cref="AnimationNames"/>, made by the player's template.</summary>
    public Talewright.Engine.Animation.Animator?[] animators = new Talewright.Engine.Animation.Animator?[3];

    /// <summary>The last banner asked for; the empty text for an unknown name.</summary>
    public string LastAnimation { get; private set; } = "";

    public void PlayAnimation(string name)
    {
        int i = Array.IndexOf(AnimationNames, name);
        LastAnimation = i >= 0 ? name : "";
        if (i < 0) return;
        if (animators[i] is { } a)
        {
            a.GameObject.SetActive(true);
            a.Play("In");
        }
    }

    // ---- credits ----

    /// <summary>The credits: a screen canvas with a vertical list that grows with its lines, shown while it rolls.</summary>
    public GameObject? scroll;
    public RectTransform? content;

    /// <summary>Where the roll stands: the content's y.</summary>
    public float ScrollY => content?.AnchoredPosition.Y ?? 0;

    public const string ScrollFolder = "Zub2/Scroll/";

    void EnsureScroll()
    {
        if (scroll is { IsAlive: true } && content != null) return;
        var canvas = UiBuild.Canvas(Host, "Scroll", 400, GameObject);
        scroll = canvas.GameObject;
        var list = UiBuild.Rect(scroll, "Content", new(0.5f, 0), new(0.5f, 0), new(0.5f, 1), Vector2.Zero, new(1920, 0));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        content = list;
        scroll.SetActive(false);
    }

    public void AddScrollText(string text)
    {
        EnsureScroll();
        var rt = UiBuild.Rect(content!.GameObject, "Text", new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(1600, 48));
        var label = UiBuild.Label(rt, text ?? "", 36, Talewright.Engine.Rendering.Color.White, Talewright.Engine.Text.TextAnchor.MiddleCenter);
        var lines = 1;
        foreach (var c in text ?? "") if (c == '\n') lines++;
        rt.SizeDelta = new Vector2(1600, 48 * lines);
        _ = label;
    }

    public void AddScrollSprite(string name)
    {
        EnsureScroll();
        var address = ScrollFolder + (name ?? "");
        Talewright.Engine.Rendering.Texture2D? texture = null;
        if (Talewright.Engine.Assets.AssetAddress.IsSafe(address))
        {
            try { texture = Host.Assets.Load<Talewright.Engine.Rendering.Texture2D>(address); }
            catch (Exception e) when (e is not OutOfMemoryException) { texture = null; }
        }
        if (texture == null)
        {
            Host.Log.Warn("The credits picture \"" + Talewright.Engine.Storage.LogText.Printable(address) + "\" is missing; it is left out.");
            return;
        }
        var rt = UiBuild.Rect(content!.GameObject, "Sprite", new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), Vector2.Zero, new(texture.Width, texture.Height));
        UiBuild.Image(rt, Talewright.Engine.Rendering.Color.White, Talewright.Engine.Rendering.Sprite.FromTexture(texture));
    }

    /// <summary>Rolls the credits up over the duration, then hides them; the lines stay for a later roll.</summary>
    public IEnumerator Roll(float duration)
    {
        EnsureScroll();
        scroll!.SetActive(true);
        content!.AnchoredPosition = Vector2.Zero;
        yield return null;
        UiLayout.Rebuild(scroll);
        float height = content.SizeDelta.Y;
        if (!float.IsFinite(height)) height = 1080;
        float elapsed = 0;
        while (elapsed < duration)
        {
            content.AnchoredPosition = new Vector2(0, StageLine.Progress(elapsed, duration) * height);
            yield return null;
            elapsed += Host.Time.DeltaTime;
        }
        content.AnchoredPosition = new Vector2(0, height);
        scroll.SetActive(false);
    }
}
