/*
 * Draws one enemy and runs its visual effects as a small state machine counted in frames. Setup
 * binds the enemy, loads its picture and adds the state icon; after that UpdateTimeHandler must
 * run once per frame. It takes animation and popup requests through the base class, lets
 * UpdateEffect change _opacity, _tint, _whiten and _shake, and has Place write those values to the
 * image last. An empty _effectType means idle, and "select" is a special effect that lasts until
 * the enemy is no longer chosen.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Sprites;

/// <summary>
/// An enemy on the battle canvas: its picture at its stage place, and the effects the battle asks of it (appear,
/// disappear, whiten, blink, the three collapses, the endless blink of the chosen target), frame by frame.
/// </summary>
public sealed class SpriteEnemy : SpriteBattler
{
    public const string EnemyFolder = "Assets/Talewright/Storage/Images/Enemy/";
    public const int AppearFrames = 16, DisappearFrames = 32, WhitenFrames = 32, BlinkFrames = 20, CollapseFrames = 32, InstantCollapseFrames = 16;

    GameEnemy? _enemy;
    Image? _image;
    string _effectType = "";
    int _effectDuration;
    bool _appeared;
    float _opacity = 1;
    float _shake;

    public GameEnemy? Battler => _enemy;
    public string EffectType => _effectType;
    public int EffectDuration => _effectDuration;
    public float Opacity => _opacity;
    public Image? Image => _image;

    /// <summary>The picture's height on the stage (the boss collapse lasts that many frames).</summary>
    public float ImageHeight { get; private set; }

    public float ImageWidth { get; private set; }

    public void Setup(GameEnemy battler, Vector2 home)
    {
        _enemy = battler;
        _battler = battler;
        // Written directly because SetHome needs a RectTransform, which LoadBitmap may still have
        // to add; Place applies the position below.
        _home = home;
        // An enemy that is not alive at the start is transparent, and UpdateEffect fades it in
        // once it is.
        _appeared = battler.IsAlive();
        _opacity = _appeared ? 1 : 0;
        LoadBitmap();
        _stateIcon ??= new GameObject(Host, "StateIcon", GameObject).AddComponent<SpriteStateIcon>();
        _stateIcon.Setup(battler);
        Place();
    }

    SpriteStateIcon? _stateIcon;
    public SpriteStateIcon? StateIcon => _stateIcon;

    void LoadBitmap()
    {
        if (_enemy == null) return;
        var name = _enemy.Enemy.images?.image ?? "";
        var rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        _image ??= GameObject.AddComponent<Image>();
        _image.RaycastTarget = false;
        var sprite = name.Length == 0 ? null : RuntimeImages.LoadSprite(Host, EnemyFolder + name + ".png");
        if (sprite == null)
        {
            RuntimeContext.WarnOnce("battle.enemy-image:" + name, "The enemy picture \"" + name + "\" is missing; the enemy is not drawn.");
            _image.Sprite = null;
            // Place leaves the colour alone while the sprite is null, so this transparency holds.
            _image.Color = Color.White.WithAlpha(0);
            ImageWidth = ImageHeight = 0;
            return;
        }
        _image.Sprite = sprite;
        ImageWidth = sprite.Rect.W;
        ImageHeight = sprite.Rect.H;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        // With the pivot at the bottom centre, the home is the point the picture stands on.
        rt.Pivot = new Vector2(0.5f, 0);
        // This is the unscaled size; SpritesetBattle scales it in FitInto, after Setup.
        rt.SizeDelta = new Vector2(ImageWidth, ImageHeight);
    }

    /// <summary>Rebuilds the picture after the enemy turned into another.</summary>
    public void TransformBitmap() => LoadBitmap();

    protected override Vector2 ShakeOffset => new(_shake, 0);

    void Place()
    {
        UpdatePosition();
        if (_image == null || _image.Sprite == null) return;
        // While _whiten is positive, the tint is ignored.
        _image.Color = _whiten > 0 ? new Color(1, 1, 1, _opacity) : new Color(1 - _tint, 1 - _tint, 1 - _tint, _opacity);
    }

    float _whiten, _tint;

    /// <summary>One frame: takes a new effect request, then advances the running effect.</summary>
    public override void UpdateTimeHandler()
    {
        if (_enemy == null) return;
        UpdateAnimation();
        UpdateDamagePopup();
        UpdateEffect();
        _stateIcon?.Step(Host.Time.DeltaTime);
        Place();
    }

    /// <summary>Stops the pulse of the chosen target.</summary>
    public void ResetSelect()
    {
        if (!string.Equals(_effectType, "select", StringComparison.Ordinal)) return;
        _effectType = "";
        _effectDuration = 0;
        _tint = 0;
    }

    /// <summary>
    /// The pulse has no end of its own, so counting it would keep SpritesetBattle.IsEffecting true
    /// for as long as a target is chosen.
    /// </summary>
    public override bool IsEffecting() => _effectType.Length != 0 && !string.Equals(_effectType, "select", StringComparison.Ordinal);

    void UpdateEffect()
    {
        var b = _enemy!;
        if (!_appeared && b.IsAlive() && !IsEffecting()) { _appeared = true; StartEffect("appear"); }
        // A request replaces the running effect; clearing it keeps the effect from restarting
        // every frame.
        if (b.IsEffectRequested())
        {
            StartEffect(b.EffectType());
            b.ClearEffect();
        }
        if (!IsEffecting())
        {
            // The pulse starts when nothing else runs and stops once the enemy is no longer
            // selected, even if SelectEnemy started it.
            if (b.IsSelected()) { if (_effectType.Length == 0) StartEffect("select"); }
            else if (string.Equals(_effectType, "select", StringComparison.Ordinal)) { _effectType = ""; _opacity = _appeared ? 1 : 0; _tint = 0; }
        }
        if (_effectType.Length == 0) return;
        // Counted down before use, so a 32-frame effect sees d go from 31 to 0 and ends in the
        // frame where d is 0.
        if (_effectDuration > 0) _effectDuration--;
        int d = _effectDuration;
        switch (_effectType)
        {
            // Climbs from 16/255 at d = 15 to 256/255 at d = 0; EndEffect then sets exactly 1.
            case "appear": _opacity = (16 - d) * 16 / 255f; break;
            case "disappear": _opacity = 1 - (32 - d) * 8 / 255f; break;
            case "whiten": _whiten = (16 - (32 - d)) * 10 / 255f; if (_whiten <= 0) _whiten = 0; break;
            // With d from 19 to 0 the picture is hidden for five frames and shown for five, twice,
            // so it ends visible.
            case "blink": _opacity = d % 10 < 5 ? 1 : 0; break;
            // Fades to about 0.25 at d = 0, and EndEffect drops it to 0.
            case "collapse": _tint = 0.3f; _opacity = 1 - (32 - d) * 6 / 255f; break;
            case "bossCollapse":
                // Jumps between 2 pixels right on odd d and 2 left on even d.
                _shake = d % 2 * 4 - 2;
                _tint = 0.3f;
                _opacity = _effectTotal > 0 ? (float)d / _effectTotal : 0;
                // For a picture 200 pixels tall d starts at 199, so the sound plays at once and
                // then every 20 frames, ten times in all.
                if (d % 20 == 19) PlayBossCollapse2();
                break;
            case "instantCollapse": _opacity = 0; break;
            case "select": _tint = (Host.Time.FrameCount % 30) < 15 ? 0.25f : 0; break;
        }
        if (_effectDuration == 0 && !string.Equals(_effectType, "select", StringComparison.Ordinal)) EndEffect();
    }

    static void PlayBossCollapse2()
    {
        var sound = DataManager.Self().systemSo?.soundSetting?.bossCollapse2;
        var manager = SoundManager.Self();
        if (sound == null || manager == null) return;
        manager.SetData(SoundManager.SYSTEM_AUDIO_SE, sound);
        manager.PlaySe();
    }

    int _effectTotal;

    public void StartEffect(string type)
    {
        _effectType = type;
        _effectTotal = 0;
        switch (type)
        {
            case "appear": _effectDuration = AppearFrames; _opacity = 0; break;
            case "disappear": _effectDuration = DisappearFrames; break;
            case "whiten": _effectDuration = WhitenFrames; break;
            case "blink": _effectDuration = BlinkFrames; break;
            case "collapse": _effectDuration = CollapseFrames; break;
            // The boss sinks for as many frames as its picture is tall.
            case "bossCollapse": _effectDuration = Math.Max(1, (int)ImageHeight); break;
            // The picture vanishes in the first frame, but IsEffecting stays true for the full 16.
            case "instantCollapse": _effectDuration = InstantCollapseFrames; break;
            case "select": _effectDuration = 1; break;
            default: _effectType = ""; _effectDuration = 0; break;
        }
        // Kept as the divisor of the boss fade, since _effectDuration itself shrinks.
        _effectTotal = _effectDuration;
    }

    void EndEffect()
    {
        switch (_effectType)
        {
            case "appear": _opacity = 1; break;
            case "disappear": case "collapse": case "bossCollapse": case "instantCollapse":
                // With _appeared cleared, an enemy that is alive afterwards fades in again through
                // "appear".
                _opacity = 0; _appeared = false; break;
        }
        _whiten = 0;
        _tint = 0;
        _shake = 0;
        _effectType = "";
    }
}
