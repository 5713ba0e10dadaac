using System.Numerics;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Sprites;

/// <summary>
/// What every battler on the stage shares: its home and its offset from it (a move takes a number of frames), the
/// animations the battle asks of it (each on a child object of its own, after its delay on the engine clock), and
/// its damage popups.
/// </summary>
public abstract class SpriteBattler : Component, IAnimationBattleTarget
{
    /// <summary>Stage pixels per world unit.</summary>
    public const float PixelsPerUnit = 74;

    protected GameBattler? _battler;
    protected Vector2 _home;
    protected Vector2 _offset;
    Vector2 _target;
    int _movementDuration;
    int _animationCount;
    readonly List<SpriteDamage> _damages = new();

    public GameBattler? BattlerObject => _battler;
    public Vector2 Home => _home;
    public Vector2 Offset => _offset;
    public int AnimationCount => _animationCount;
    public IReadOnlyList<SpriteDamage> Damages => _damages;

    /// <summary>The stage position (from the stage's centre, in 1920 × 1080 pixels).</summary>
    public Vector2 StagePosition => _home + _offset;

    public float DisplayHeight { get; set; }
    float IAnimationBattleTarget.ImageHeight => DisplayHeight / PixelsPerUnit;
    public Vector3 WorldPosition => new(StagePosition.X / PixelsPerUnit, (StagePosition.Y + DisplayHeight / 2) / PixelsPerUnit, 0);
    SpriteRenderer? IAnimationBattleTarget.Image => null;

    public void SetHome(Vector2 home)
    {
        _home = home;
        UpdatePosition();
    }

    /// <summary>Moves the offset to (x, y) over the given frames (0: at once).</summary>
    public void StartMove(float x, float y, int duration)
    {
        _target = new Vector2(x, y);
        _movementDuration = duration;
        if (duration <= 0) _offset = _target;
    }

    public bool IsMoving() => _movementDuration > 0;

    protected void UpdateMove()
    {
        if (_movementDuration <= 0) return;
        int d = _movementDuration;
        _offset = (_offset * (d - 1) + _target) / d;
        _movementDuration--;
        if (_movementDuration == 0) OnMoveEnd();
    }

    protected virtual void OnMoveEnd() { }

    protected void UpdatePosition()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = StagePosition + ShakeOffset;
    }

    protected virtual Vector2 ShakeOffset => Vector2.Zero;

    // ---- animations ----

    public bool IsAnimationPlaying() => _animationCount > 0;

    /// <summary>The delay in milliseconds of an animation asked for after a number of frames: half to even.</summary>
    public static int DelayMilliseconds(float frames) => (int)Math.Round(frames / 60f * 1000f, MidpointRounding.ToEven);

    /// <summary>Starts an animation after its delay; the sprite counts as animating from now until the animation closes.</summary>
    public void StartAnimation(string animationId, bool mirror, float delay)
    {
        _animationCount++;
        int ms = DelayMilliseconds(delay);
        void Play()
        {
            bool handed = false;
            try
            {
                if (!GameObject.IsAlive || DataManager.Self().GetAnimationDataModel(animationId) == null) return;
                var obj = new GameObject(Host, "Animation", GameObject);
                obj.Transform.LocalPosition = Vector3.Zero;
                obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
                var animation = obj.AddComponent<CharacterAnimation>();
                handed = true;
                animation.PlayAnimationForBattle(null, EndAnimation, animationId, this);
            }
            catch (Exception e)
            {
                RuntimeContext.Log.Warn("The battle animation \"" + animationId + "\" could not play: " + e.Message);
                if (handed) return;
            }
            finally
            {
                // Every way out not handed to the animation's close action gives the count back, so the battle goes on.
                if (!handed) EndAnimation();
            }
        }
        if (ms <= 0) Play();
        else TimeHandler.Instance.AddTimeAction(ms / 1000f, Play, false, true);
    }

    void EndAnimation()
    {
        if (_animationCount > 0) _animationCount--;
    }

    /// <summary>Takes the battler's animation requests, one after another.</summary>
    protected void UpdateAnimation()
    {
        if (_battler == null) return;
        while (_battler.ShiftAnimation() is { } request) StartAnimation(request.AnimationId, request.Mirror, request.Delay);
    }

    // ---- damage popups ----

    protected void UpdateDamagePopup()
    {
        if (_battler != null && _battler.IsDamagePopupRequested())
        {
            if (_battler.IsSpriteVisible()) SetupDamagePopup();
            _battler.ClearDamagePopup();
            _battler.ClearResult();
        }
        // Finished popups leave the list, so a long battle does not keep them all.
        for (int i = _damages.Count - 1; i >= 0; i--)
        {
            var damage = _damages[i];
            if (!damage.IsAlive) { _damages.RemoveAt(i); continue; }
            damage.Step();
            if (!damage.IsPlaying())
            {
                GameObject.Destroy(damage.GameObject);
                _damages.RemoveAt(i);
            }
        }
    }

    void SetupDamagePopup()
    {
        var parent = GameObject.Parent ?? GameObject;
        var obj = new GameObject(Host, "Damage", parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(1, 1);
        var last = _damages.Count > 0 ? _damages[^1] : null;
        var basePos = StagePosition + DamageOffset;
        float dy = last != null ? -16 * _damages.Count : 0;
        rt.AnchoredPosition = new Vector2(basePos.X - 8 * _damages.Count, basePos.Y + dy);
        var damage = obj.AddComponent<SpriteDamage>();
        damage.Setup(_battler!);
        _damages.Add(damage);
    }

    /// <summary>Where a popup starts, from the battler's stage position.</summary>
    protected virtual Vector2 DamageOffset => new(0, DisplayHeight * 0.5f);

    public bool IsEffectingPopups() => _damages.Count > 0;

    public virtual bool IsEffecting() => false;

    public abstract void UpdateTimeHandler();
}
