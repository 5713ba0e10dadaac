using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;
using static Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>
/// A battle sprite as an animation sees it: where its effect stands, and the image that flashes or hides. The battle
/// scene gives one to <see cref="CharacterAnimation.PlayAnimationForBattle"/>.
/// </summary>
public interface IAnimationBattleTarget
{
    /// <summary>The target's place in world units and the height of its image.</summary>
    Vector3 WorldPosition { get; }
    float ImageHeight { get; }
    SpriteRenderer? Image { get; }
}

/// <summary>
/// Plays one animation of the database on a map character or a battle sprite: its particle effect following the
/// target, its sounds and flashes on their frames, paused while a menu is open. Its object lives as long as the
/// animation; the close action runs exactly once, also when the animation is cut short or its object destroyed.
/// </summary>
public sealed class CharacterAnimation : Component, IAnimationStage
{
    public const string AnimationNone = AnimationTimeline.AnimationNone;
    const string EffectFolder = "Assets/Talewright/Storage/Animation/Sparkfx/";
    const string TemplateFolder = "Assets/Talewright/Storage/Animation/Prefab/";
    const string ScreenFlashId = "character-animation";

    AnimationTimeline? _timeline;
    AnimationDataModel? _animationDataModel;
    ParticleHandle _sparkfxHandle;
    GameObject? _template;
    readonly List<ParticlePlayer> _particles = [];
    bool _isMap, _isBattle, _isSparkfx, _hasEffect, _paused, _stopped;
    float _speed = 1f;
    Vector3 _rotation;
    GameObject? _targetObj, _targetImageObject;
    SpriteRenderer? _targetImage, _flashMask;
    IAnimationBattleTarget? _battleTarget;
    float _flashMaskAlpha;
    Color _flashMaskColor;

    /// <summary>The frames played so far, for tests and the look of a paused animation.</summary>
    public int Frame => _timeline?.Frame ?? 0;
    public bool Playing => _timeline is { Finished: false };
    public bool EffectPlaying => _isSparkfx ? _sparkfxHandle.IsAlive : AnyParticlePlaying();
    public SpriteRenderer? FlashMask => _flashMask;
    public float FlashMaskAlpha => _flashMaskAlpha;

    public void Init() => _timeline ??= new AnimationTimeline(this);

    /// <summary>
    /// Plays on a map character: "-1" the running event, "-2" the player, else that event; a missing character falls
    /// back to the player. Waiting, the close action runs at the end; not waiting, the end action runs at once and the
    /// close action only when the animation cannot play.
    /// </summary>
    public void PlayAnimation(Action? endAction, Action? closeAction, string eventId, string animationDataId, bool waitToggle, string currentEventID)
    {
        Init();
        MapManager.AddAnimation(this);
        _isMap = GameStateHandler.IsMap();
        _isBattle = false;
        var record = Find(animationDataId);
        if (!AnimationTimeline.Playable(record))
        {
            if (record == null) RuntimeContext.Log.Warn("The animation \"" + animationDataId + "\" is not in the database; nothing plays.");
            _timeline!.Start(record, closeAction);
            StopAnimation();
            return;
        }
        _animationDataModel = record;
        _targetObj = new Commons.TargetCharacter(eventId ?? "", currentEventID ?? "").GetGameObject() ?? MapManager.GetOperatingCharacterGameObject();
        _targetImageObject = _targetObj?.FindChild("actor");
        _targetImage = _targetImageObject?.GetComponent<SpriteRenderer>();
        EffectSet(record!.particleId);
        _timeline!.Start(record, waitToggle ? closeAction : null, _hasEffect);
        if (!waitToggle) endAction?.Invoke();
    }

    /// <summary>Plays on a battle sprite and always waits: only the close action is called, once.</summary>
    public void PlayAnimationForBattle(Action? endAction, Action? closeAction, string animationDataId, IAnimationBattleTarget target)
    {
        Init();
        _isMap = false;
        _isBattle = true;
        var record = Find(animationDataId);
        if (!AnimationTimeline.Playable(record))
        {
            _timeline!.Start(record, closeAction);
            StopAnimation();
            return;
        }
        _animationDataModel = record;
        _battleTarget = target;
        _targetImage = target.Image;
        _targetImageObject = null;
        EffectSet(record!.particleId);
        _timeline!.Start(record, closeAction, _hasEffect);
    }

    /// <summary>Ends the animation now: effect gone, flashes cleared, the target shown, the object destroyed.</summary>
    public void StopAnimation()
    {
        if (_stopped) return;
        _stopped = true;
        Cleanup();
        try { if (GameObject.IsAlive) GameObject.Destroy(GameObject); }
        catch (Exception e) { RuntimeContext.Log.Debug("An animation's object could not be destroyed: " + e.Message); }
    }

    protected override void OnDestroy()
    {
        _stopped = true;
        Cleanup();
    }

    void Cleanup()
    {
        // Cut short by a scene change or a destroyed object, a waiting event still goes on, once.
        _timeline?.Stop();
        _sparkfxHandle.Stop();
        foreach (var p in _particles) if (p.IsAlive) p.Stop();
        _particles.Clear();
        if (_template is { IsAlive: true }) GameObject.Destroy(_template);
        _template = null;
        if (_flashMask is { IsAlive: true }) GameObject.Destroy(_flashMask.GameObject);
        _flashMask = null;
        SetTargetHidden(false);
    }

    protected override void Update()
    {
        if (_stopped || _timeline == null) return;
        if (_timeline.Finished)
        {
            StopAnimation();
            return;
        }
        if (!_isBattle && GameStateHandler.IsMap() != _isMap)
        {
            StopAnimation();
            return;
        }
        if (GameStateHandler.IsMenu())
        {
            Pause(true);
            return;
        }
        Pause(false);
        if (_hasEffect && _timeline.EffectPlaying && !EffectPlaying) _timeline.EffectEnded();
        StepFlashMask();
        _timeline.Step(false);
        if (_timeline.EffectPlaying) SetPosition(false);
        if (_timeline.Finished) StopAnimation();
    }

    // ---- effect ----

    static AnimationDataModel? Find(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        try { return DataManager.Self().GetAnimationDataModel(id); }
        catch (InvalidOperationException) { return null; }
    }

    void EffectSet(string? particleId)
    {
        _hasEffect = false;
        var record = _animationDataModel!;
        _speed = record.playSpeed * 0.01f;
        _rotation = Rotation(record.rotation);
        if (string.IsNullOrEmpty(particleId)) return;
        var asset = AssetAddress.IsSafe(particleId)
            ? ScriptableObjectOperator.GetClass("SO/" + particleId + ".asset")
            : null;
        var path = asset?.imageSettings is { Count: > 0 } settings ? settings[0]?.path : null;
        if (string.IsNullOrEmpty(path) || !AssetAddress.IsSafe(path))
        {
            RuntimeContext.WarnOnce("animation-effect:" + particleId, "The animation \"" + record.id + "\" names the effect \"" + particleId + "\", which the game lacks; only its sounds and flashes play.");
            return;
        }
        var place = SetPosition(true);
        var scale = record.expansion * 0.01f;
        if (path.EndsWith(".asset", StringComparison.Ordinal))
        {
            var file = Host.Content.ResolveStoragePath(EffectFolder + path);
            var effect = file != null && File.Exists(file) ? ParticleEffectReader.Load(file, Host.Log) : null;
            if (effect == null)
            {
                RuntimeContext.WarnOnce("animation-effect:" + path, "The animation effect " + path + " is missing; only its sounds and flashes play.");
                return;
            }
            _sparkfxHandle = ParticleSystem.Install(Host).Play(effect, new Vector2(place.X, place.Y), _rotation.Z, scale);
            _sparkfxHandle.SetSpeed(_speed);
            _isSparkfx = true;
            _hasEffect = _sparkfxHandle.IsAlive;
            return;
        }
        var template = path.EndsWith(".prefab", StringComparison.Ordinal) ? path[..^".prefab".Length] : path;
        _template = Host.Templates.Instantiate(AssetAddress.FromStoragePath(TemplateFolder + template + ".prefab"), GameObject);
        if (_template == null)
        {
            RuntimeContext.WarnOnce("animation-effect:" + path, "The animation effect template " + path + " is missing; only its sounds and flashes play.");
            return;
        }
        _template.Transform.LocalPosition = new Vector3(place.X, place.Y, place.Z - 9);
        _template.Transform.LocalEulerZ = _rotation.Z;
        _particles.AddRange(_template.GetComponentsInChildren<ParticlePlayer>());
        foreach (var p in _particles)
        {
            p.SortingLayer = GetId(SortingLayerIndex.Runtime_MapBalloon);
            p.Handle.SetScale(p.Handle.Scale * scale);
            p.Handle.SetSpeed(_speed);
        }
        _hasEffect = _particles.Count > 0;
    }

    bool AnyParticlePlaying()
    {
        foreach (var p in _particles)
            if (p.IsAlive && p.IsPlaying) return true;
        return false;
    }

    void Pause(bool pause)
    {
        if (_paused == pause) return;
        _paused = pause;
        var speed = pause ? 0f : _speed;
        _sparkfxHandle.SetSpeed(speed);
        foreach (var p in _particles) if (p.IsAlive) p.Handle.SetSpeed(speed);
    }

    /// <summary>
    /// The effect's place on the screen: the middle of the target, or its top (position 3) or foot (position 2);
    /// particles are drawn in screen pixels, so the world place goes through the map camera.
    /// </summary>
    Vector3 SetPosition(bool retOnly)
    {
        var record = _animationDataModel;
        if (record == null) return default;
        Vector3 world;
        if (_isBattle)
        {
            if (_battleTarget == null) return default;
            world = record.particleType switch
            {
                0 or 1 => _battleTarget.WorldPosition + new Vector3(0, record.particlePos switch
                {
                    3 => _battleTarget.ImageHeight * 0.5f,
                    2 => -_battleTarget.ImageHeight * 0.5f,
                    _ => 0,
                }, 0),
                _ => new Vector3(0, 2.5f, 0),
            };
        }
        else
        {
            if (_targetImageObject is not { IsAlive: true } image) return default;
            var foot = image.Transform.Position;
            var height = ImageHeight();
            var y = foot.Y + height * 0.5f;
            if (record.particleType != 3)
            {
                if (record.particlePos == 3) y = foot.Y + height;
                else if (record.particlePos == 2) y = foot.Y;
            }
            world = new Vector3(foot.X, y, foot.Z);
        }
        var screen = RenderSystem.Of(Host).View.WorldToScreen(world.X, world.Y);
        var place = new Vector3(screen.X, screen.Y, world.Z);
        if (!retOnly)
        {
            if (_isSparkfx) _sparkfxHandle.SetPosition(new Vector2(place.X, place.Y));
            else if (_template is { IsAlive: true }) _template.Transform.LocalPosition = new Vector3(place.X, place.Y, place.Z - 9);
        }
        return place;
    }

    float ImageHeight()
    {
        if (_targetImage?.Sprite is not { } sprite || _targetImageObject == null) return 1f;
        return sprite.WorldSize.Y * MathF.Abs(_targetImageObject.Transform.LossyScale.Y);
    }

    /// <summary>"x;y;z" in whole degrees; a part that is no whole number counts as 0.</summary>
    public static Vector3 Rotation(string? text)
    {
        Span<float> r = stackalloc float[3];
        var s = (text ?? "").AsSpan();
        for (var i = 0; i < 3; i++)
        {
            var semi = s.IndexOf(';');
            var part = semi < 0 ? s : s[..semi];
            r[i] = int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
            s = semi < 0 ? [] : s[(semi + 1)..];
        }
        return new Vector3(r[0], r[1], r[2]);
    }

    // ---- what the timeline does ----

    public void PlaySe(string name)
    {
        if (name.Length == 0) return;
        var sound = SoundManager.Self();
        if (sound == null) return;
        sound.Init();
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, new SoundCommonDataModel(name, 0, 100, 90));
        sound.PlaySe();
    }

    public void FlashTarget(float r, float g, float b, int frames)
    {
        if (_targetImage is not { IsAlive: true } image) return;
        if (_flashMask is not { IsAlive: true })
        {
            var mask = new GameObject(Host, "FlashMask", image.GameObject);
            _flashMask = mask.AddComponent<SpriteRenderer>();
            _flashMask.Blend = BlendMode.Additive;
        }
        _flashMaskColor = new Color(r, g, b, 1f);
        _flashMaskAlpha = 1f;
        _flashMaskStep = 1f / Math.Max(frames, 1);
        SyncFlashMask();
    }

    float _flashMaskStep;

    void StepFlashMask()
    {
        if (_flashMask is not { IsAlive: true } || _flashMaskAlpha <= 0f) return;
        _flashMaskAlpha = Math.Max(0f, _flashMaskAlpha - _flashMaskStep);
        SyncFlashMask();
    }

    // The mask copies the character's current frame, so a walking character flashes in step.
    void SyncFlashMask()
    {
        if (_flashMask == null || _targetImage == null) return;
        _flashMask.Sprite = _targetImage.Sprite;
        _flashMask.Material = _targetImage.Material;
        _flashMask.FlipX = _targetImage.FlipX;
        _flashMask.SortingLayer = _targetImage.SortingLayer;
        _flashMask.SortingOrder = _targetImage.SortingOrder + 1;
        _flashMask.Enabled = _targetImage.Enabled && _flashMaskAlpha > 0f;
        _flashMask.Color = _flashMaskColor.WithAlpha(_flashMaskAlpha);
    }

    public void FlashScreen(float r, float g, float b, int frames) =>
        HudDistributor.Instance.NowHudHandler()?.Flash(null, new Color(r * 255f, g * 255f, b * 255f, 255f), 0, Math.Max(frames, 1), false, ScreenFlashId);

    public void SetTargetHidden(bool hidden)
    {
        if (_isBattle)
        {
            if (_targetImage is { IsAlive: true } image) image.Enabled = !hidden;
            return;
        }
        if (_targetImageObject is { IsAlive: true } obj) obj.SetActive(!hidden);
    }
}
