/*
 * Draws one battle actor as an animated strip picture and moves it around its home position. Setup
 * must run first: it builds the image and shadow, loads the picture set and starts the entry run.
 * From then on UpdateTimeHandler drives each update, letting the actor's state pick a move offset
 * and a motion, and then advancing the frame clock. Motion changes go through StartMotion, which
 * swaps the strip and resets the counters that UpdateMotionFrame and ShowFrame share. Movement
 * itself, and the offset it changes, come from SpriteBattler.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Sprites;

/// <summary>One motion row of the side-view picture set.</summary>
public readonly record struct SpriteActorMotion(int Index, bool Loop, string NameForEngine);

/// <summary>
/// A party member in the side view: one picture strip per motion, the run in from the right, a step forward while
/// it chooses or acts, the run away after an escape, and its shadow.
/// </summary>
public sealed class SpriteActor : SpriteBattler
{
    public const string SvFolder = "Assets/Talewright/Storage/Images/SV_Actors/";
    public const string ShadowImage = "Assets/Talewright/Storage/Images/System/Shadow2.png";

    /// <summary>
    /// Index is a row position in the set's imageSettings and in _fileNames, so both must keep the
    /// same order as this table. Keys are matched exactly, spelling included; StartMotion ignores a
    /// name that is not here.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SpriteActorMotion> Motions = new Dictionary<string, SpriteActorMotion>(StringComparer.Ordinal)
    {
        ["acvance"] = new(0, true, "Move"), ["wait"] = new(1, true, "Wait"), ["chant"] = new(2, true, "Wait"),
        ["defence"] = new(3, true, "Guard"), ["damage"] = new(4, false, "Damage"), ["evade"] = new(5, false, "Move"),
        ["trust"] = new(6, false, "Attack1"), ["swing"] = new(7, false, "Attack2"), ["projectile"] = new(8, false, "Attack2"),
        ["skill"] = new(9, false, "Wait"), ["magic"] = new(10, false, "Wait"), ["item"] = new(11, false, "Move"),
        ["escape"] = new(12, true, "Escape"), ["win"] = new(13, true, "Win"), ["dying"] = new(14, true, "Wait"),
        ["abnormal"] = new(15, true, "Wait"), ["sleep"] = new(16, true, "Wait"), ["dead"] = new(17, true, "Die"),
    };

    GameActor? _actor;
    string _battlerName = "";
    readonly List<string> _fileNames = new();
    AssetManageDataModel? _manageDataModel;
    string? _motion;
    /// <summary>
    /// Frame count of the current strip, kept at 1 or more because strip width and frame time are
    /// divided by it.
    /// </summary>
    int _motionMax = 1;
    int _motionCount;
    float _frameSeconds = 1;
    float _frameClock;
    bool _loop = true;
    Image? _image;
    Texture2D? _texture;

    public GameActor? Actor => _actor;
    public string? CurrentMotion => _motion;
    public int MotionFrame => _motionCount;
    public int MotionMax => _motionMax;

    /// <summary>
    /// The order matters. The image and picture set must exist before StartEntryMotion, since
    /// StartMotion starts nothing without a set and ShowFrame draws nothing without an image. The
    /// offset is put at 300 first so that the entry run has a distance to cover back to 0.
    /// </summary>
    public void Setup(GameActor actor)
    {
        var rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0);
        var shadow = UiBuild.Rect(GameObject, "Shadow", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(7, 6), new Vector2(96, 32));
        RuntimeUi.Image(shadow, ShadowImage, Color.White);
        _image = GameObject.AddComponent<Image>();
        _image.RaycastTarget = false;
        _battler = actor;
        _actor = actor;
        // UpdateTimeHandler deactivates the object of an escaped actor that is not moving, so a
        // flag left set would hide the sprite.
        actor.IsEscaped = false;
        UpdateBitmap();
        StartMove(300, 0, 0);
        StartEntryMotion();
    }

    /// <summary>
    /// The side-view home of the member at <paramref name="index"/> among <paramref name="count"/> who have not
    /// escaped: along the slanted line through the party's position, k = n − 2i − 1 steps from its middle.
    /// </summary>
    public void SetActorHome(int index, int count) => SetHome(HomeOf(index, count));

    public static Vector2 HomeOf(int index, int count)
    {
        var settings = DataManager.Self().systemSo;
        var scene = settings?.battleScene;
        float w = 1920, h = 1080;
        if (settings is { DisplaySize.Count: > 0 } s)
        {
            // The clamp keeps a stored choice outside the list from throwing; it falls to the
            // nearest entry.
            var size = s.DisplaySize[Math.Clamp(s.displaySize, 0, s.DisplaySize.Count - 1)];
            w = size.Width;
            h = size.Height;
        }
        // Steps lie two apart and centre on zero: four members get 3, 1, -1, -3 and a single one
        // gets 0. With a 1920x1080 display, party position (1500, 600), incline 2 and space 3, the
        // first of four gets x = 1500 - 960 + 36 = 576 and y = 540 - 600 + 180 = 120, returned as
        // -120.
        int k = count - 2 * index - 1;
        float px = scene is { sidePartyPosition.Count: > 0 } ? scene.sidePartyPosition[0] : 0;
        float py = scene is { sidePartyPosition.Count: > 1 } ? scene.sidePartyPosition[1] : 0;
        float x = px - w * 0.5f + (scene?.sidePartyInclined ?? 0) * 6 * k;
        float y = h * 0.5f - py + ((scene?.sideActorSpace ?? 0) * 4 + 48) * k;
        // The stage's y grows upwards; the home's is measured downwards from the middle.
        return new Vector2(x, -y);
    }

    void UpdateBitmap()
    {
        // The set is reloaded only when the battler name differs from the last one loaded. An
        // empty name equals the initial value, so nothing is loaded and _manageDataModel stays
        // null.
        if (_actor == null || string.Equals(_actor.BattlerName, _battlerName, StringComparison.Ordinal)) return;
        _battlerName = _actor.BattlerName ?? "";
        _manageDataModel = LoadSet(_battlerName);
        _fileNames.Clear();
        if (_manageDataModel?.imageSettings == null) return;
        foreach (var row in _manageDataModel.imageSettings)
        {
            // A row without a path still adds an empty entry, because skipping it would shift
            // later motions onto the wrong strip.
            var path = row?.path ?? "";
            if (path.EndsWith(".png", StringComparison.Ordinal)) path = path[..^4];
            _fileNames.Add(path);
        }
        _motionMax = _manageDataModel.imageSettings.Count > 0 ? Math.Max(1, _manageDataModel.imageSettings[0].animationFrame) : 1;
    }

    static AssetManageDataModel? LoadSet(string id)
    {
        if (id.Length == 0) return null;
        // An id that fails the address check is never looked up and ends in the same warning as a
        // missing set.
        var set = AssetAddress.IsSafe(id) ? PackedAssetOperator.GetClass<AssetManageDataModel>("SO/" + id + ".asset") as AssetManageDataModel : null;
        if (set == null) RuntimeContext.WarnOnce("battle.sv:" + id, "The side-view picture set \"" + id + "\" is missing; the actor is not drawn.");
        return set;
    }

    public void StartEntryMotion()
    {
        if (_actor != null && _actor.CanMove())
        {
            StartMotion("acvance");
            StartMove(0, 0, 30);
        }
        else if (!IsMoving())
        {
            RefreshMotion();
            StartMove(0, 0, 0);
        }
    }

    public void SetEndEntryMotion()
    {
        OnMoveEnd();
        RefreshMotion();
        StartMove(0, 0, 0);
    }

    public void StepForward() => StartMove(-48, 0, 12);
    public void StepBack() => StartMove(0, 0, 12);
    public void Retreat() => StartMove(500, 0, 30);

    protected override void OnMoveEnd()
    {
        // Once the battle is ending, a finished move leaves the current motion alone instead of
        // returning to a resting one.
        if (!BattleManager.IsBattleEnd()) RefreshMotion();
    }

    public void StartMotion(string motionType)
    {
        if (!Motions.TryGetValue(motionType, out var motion)) return;
        var rows = _manageDataModel?.imageSettings;
        var row = rows != null && motion.Index < rows.Count ? rows[motion.Index] : null;
        _motionMax = row != null ? Math.Max(1, row.animationFrame) : 1;
        // Asking for the motion already playing does not rewind it, so RefreshMotion can be called
        // repeatedly without freezing the strip on its first frame.
        if (_manageDataModel == null || string.Equals(_motion, motionType, StringComparison.Ordinal)) return;
        _motion = motionType;
        _loop = motion.Loop;
        _motionCount = 0;
        _frameClock = 0;
        var file = motion.Index < _fileNames.Count ? _fileNames[motion.Index] : "";
        _texture = file.Length == 0 ? null : RuntimeImages.Load(Host, SvFolder + file + ".png");
        if (_texture == null && file.Length != 0) RuntimeContext.WarnOnce("battle.sv-strip:" + file, "The side-view strip \"" + file + "\" is missing; that motion is not drawn.");
        // The whole strip lasts animationSpeed / 20 seconds, shared evenly by its frames: speed 12
        // with 3 frames gives 12 / 3 / 20 = 0.2 seconds each.
        _frameSeconds = row != null ? row.animationSpeed / (float)_motionMax / 20f : 1f;
        if (_frameSeconds <= 0) _frameSeconds = 1f / 60;
        ShowFrame(0);
    }

    void ShowFrame(int frame)
    {
        if (_image == null) return;
        var rt = GameObject.GetComponent<RectTransform>()!;
        if (_texture == null)
        {
            _image.Sprite = null;
            _image.Color = Color.White.WithAlpha(0);
            rt.SizeDelta = Vector2.Zero;
            return;
        }
        // Frames sit side by side at equal width: a 192 pixel strip of 3 frames gives 64, and
        // frame 2 starts at x = 128. Integer division leaves any remainder at the right edge
        // undrawn.
        int w = _texture.Width / _motionMax;
        _image.Sprite = FrameSprite(frame, w);
        _image.Color = Color.White;
        rt.SizeDelta = new Vector2(w, _texture.Height);
        DisplayHeight = _texture.Height;
    }

    readonly Dictionary<int, Sprite> _frames = new();
    Texture2D? _framesOf;

    Sprite FrameSprite(int frame, int w)
    {
        // Cached sprites are keyed by frame number alone, so they must be dropped when the strip
        // changes.
        if (!ReferenceEquals(_framesOf, _texture)) { _frames.Clear(); _framesOf = _texture; }
        if (_frames.TryGetValue(frame, out var s)) return s;
        s = Sprite.Create(_texture!, new RectF(frame * w, 0, w, _texture!.Height), new Vector2(0.5f, 0));
        _frames[frame] = s;
        return s;
    }

    /// <summary>The resting motion by the actor's state.</summary>
    public void RefreshMotion()
    {
        var a = _actor;
        if (a == null) return;
        // A guard pose is held outside the input phase, whatever the state below would choose.
        if (string.Equals(_motion, "defence", StringComparison.Ordinal) && !BattleManager.IsInputting()) return;
        int s = a.StateMotionIndex();
        // The first match wins, so order is priority: an actor who is choosing or acting shows
        // "acvance" even with state index 2 or 3, while index 1 gives way to chanting and
        // guarding.
        string motion =
            a.IsInputting() || a.IsActing() ? "acvance"
            : s == 2 ? "sleep"
            : s == 3 ? "dead"
            : a.IsChanting() ? "chant"
            : a.IsGuard() || a.IsGuardWaiting() ? "defence"
            : s == 1 ? "abnormal"
            : a.IsDying() ? "dying"
            : a.IsUndecided() ? "acvance"
            : "wait";
        StartMotion(motion);
    }

    public override void UpdateTimeHandler()
    {
        var a = _actor;
        if (a == null) return;
        // The check waits for the move to finish, so the run away is seen before the object is
        // switched off.
        if (a.IsEscaped && !IsMoving())
        {
            GameObject.SetActive(false);
            return;
        }
        UpdateAnimation();
        UpdateDamagePopup();
        // With a picture set, movement waits until a strip is loaded; without one there is no
        // strip to wait for, so the actor moves anyway.
        if (_texture != null || _manageDataModel == null) UpdateMove();
        if (a.IsSpriteVisible() && !IsMoving()) UpdateTargetPosition();
        UpdatePosition();
        UpdateMotion();
        UpdateMotionFrame();
    }

    void UpdateTargetPosition()
    {
        var a = _actor!;
        if (a.IsInputting() || a.IsActing()) StartMoveOnce(-48, 0, 12);
        else if (a.CanMove() && BattleManager.IsEscaped()) StartMoveOnce(500, 0, 30);
        else if (_offset != Vector2.Zero) StartMoveOnce(0, 0, 12);
    }

    Vector2? _lastTarget;

    /// <summary>A move to where the sprite already goes changes nothing.</summary>
    void StartMoveOnce(float x, float y, int duration)
    {
        var t = new Vector2(x, y);
        // UpdateTargetPosition asks again on each update at rest, so a repeated target is dropped
        // while the sprite is there or on its way. If the offset has since changed and the sprite
        // is at rest, the move starts again.
        if (_lastTarget == t && (_offset == t || IsMoving())) return;
        _lastTarget = t;
        if (_offset == t) return;
        StartMove(x, y, duration);
    }

    void UpdateMotion()
    {
        var a = _actor!;
        if (a.IsMotionRequested())
        {
            // The request is cleared once started; otherwise it would be handled again on the next
            // update.
            StartMotion(a.MotionType());
            a.ClearMotion();
        }
        if (a.IsMotionRefreshRequested())
        {
            RefreshMotion();
            a.ClearMotion();
        }
    }

    void UpdateMotionFrame()
    {
        if (_texture == null) return;
        _frameClock += Host.Time.DeltaTime;
        if (_frameClock < _frameSeconds) return;
        _frameClock -= _frameSeconds;
        // Leftover time carries into the next frame, but a backlog longer than one frame is
        // discarded. At 0.2 seconds per frame, a clock of 0.23 keeps 0.03, while 0.5 leaves 0.3
        // and becomes 0. At most one frame passes per update.
        if (_frameClock > _frameSeconds) _frameClock = 0;
        _motionCount++;
        // With 3 frames a looping motion runs 0, 1, 2, 0, and a single-shot one stays on 2 until
        // another motion starts.
        if (_motionCount >= _motionMax) _motionCount = _loop ? 0 : _motionMax - 1;
        ShowFrame(_motionCount);
    }
}
