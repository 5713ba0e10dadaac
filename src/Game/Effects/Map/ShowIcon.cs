using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.AssetManage;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Rendering;
using static Talewright.Codebase.CoreSystem.Helper.EngineUtil.SortingLayerManager;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>
/// A balloon over a map character: the balloon sheet's frames one after another at the sheet's speed, standing on
/// the top middle of the character's image. The end action (when waited for) and the close action run once each.
/// </summary>
public sealed class ShowIcon : Component
{
    public const float AnimationSpeedScale = BalloonTimeline.AnimationSpeedScale;
    const string BalloonFolder = "Assets/Talewright/Storage/Images/System/Balloon/";
    const float PixelsPerUnit = 98f;

    readonly BalloonTimeline _timeline = new();
    readonly List<Sprite> _animeSprites = [];
    Action? _tick;
    bool _scheduled;
    SpriteRenderer? _renderer;
    OnceAction<ShowIcon> _closeShowIconAction;

    public int Shown => _timeline.Shown;
    public bool Finished => _timeline.Finished;
    public SpriteRenderer? Renderer => _renderer;

    public void Init() => _tick ??= FrameStep;

    public void PlayAnimation(Action? endEventAction, Action<ShowIcon>? closeShowIconAction, string eventId, string popupIconAssetId,
        bool isEventProgressWait, string currentEventID)
    {
        Init();
        _closeShowIconAction.Set(closeShowIconAction);
        var target = new Commons.TargetCharacter(eventId ?? "", currentEventID ?? "").GetGameObject();
        var actor = target?.FindChild("actor");
        if (target == null || actor == null)
        {
            RuntimeContext.Log.Warn("The balloon command names the character \"" + eventId + "\", which is not on this map; no balloon shows.");
            _timeline.Start(false, 0, 0, 0, true, endEventAction, Close);
            return;
        }
        var setting = FindSetting(popupIconAssetId);
        var texture = setting != null && AssetAddress.IsSafe(setting.path)
            ? AddressableManager.Load.LoadAssetSync<Texture2D>(BalloonFolder + setting.path)
            : null;
        if (setting == null || texture == null)
        {
            RuntimeContext.WarnOnce("balloon:" + popupIconAssetId, "The balloon \"" + popupIconAssetId + "\" or its picture is missing; the command goes on without it.");
            _timeline.Start(false, 0, 0, 0, true, endEventAction, Close);
            return;
        }
        CreateSpritesFromLoadBaloonIconTexture(texture, setting.animationFrame, _animeSprites);
        _renderer = GetComponent<SpriteRenderer>() ?? AddComponent<SpriteRenderer>();
        PlaceBalloonIcon(actor, GameObject, _renderer);
        _renderer.Enabled = false;
        _timeline.Start(true, texture.Width, setting.animationFrame, setting.animationSpeed, isEventProgressWait, endEventAction, Close);
        Show();
        if (_timeline.Finished) return;
        TimeHandler.Instance.AddTimeAction(_timeline.Interval, _tick!, true);
        _scheduled = true;
    }

    static AssetManageDataModel.ImageSetting? FindSetting(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        foreach (var asset in new DatabaseManagementService().LoadPopupIconAssets())
            if (asset != null && string.Equals(asset.id, id, StringComparison.Ordinal))
                return asset.imageSettings is { Count: > 0 } s ? s[0] : null;
        return null;
    }

    /// <summary>The sheet cut into equal frames side by side, each standing on the middle of its bottom edge.</summary>
    public static void CreateSpritesFromLoadBaloonIconTexture(Texture2D texture, int animationFrame, List<Sprite> into)
    {
        into.Clear();
        var (frames, width) = BalloonTimeline.Cut(texture.Width, animationFrame);
        for (var i = 0; i < frames; i++)
            into.Add(Sprite.Create(texture, new RectF(i * width, 0, Math.Max(width, 1), texture.Height), new Vector2(0.5f, 0f), PixelsPerUnit));
    }

    /// <summary>
    /// Puts the balloon under the character's image at its top middle; the image's own scale is undone so the
    /// balloon keeps its size in map units.
    /// </summary>
    public static void PlaceBalloonIcon(GameObject actor, GameObject balloon, SpriteRenderer renderer)
    {
        balloon.SetParent(actor, false);
        var scale = actor.Transform.LocalScale;
        balloon.Transform.LocalScale = new Vector3(scale.X != 0 ? 1f / scale.X : 1f, scale.Y != 0 ? 1f / scale.Y : 1f, 1f);
        var top = actor.GetComponent<SpriteRenderer>()?.Sprite?.WorldSize.Y ?? 1f;
        balloon.Transform.LocalPosition = new Vector3(0, top, 0);
        renderer.SortingLayer = GetId(SortingLayerIndex.Runtime_MapBalloon);
    }

    void FrameStep()
    {
        try
        {
            _timeline.Tick();
            Show();
        }
        catch (Exception e)
        {
            RuntimeContext.Log.Error("A balloon frame could not be shown; the balloon ends.", e);
            _timeline.Finish();
        }
        if (_timeline.Finished) Unschedule();
    }

    void Unschedule()
    {
        if (!_scheduled || _tick == null) return;
        _scheduled = false;
        // A scheduler already gone (the game closing) took its actions with it; none is made anew for this.
        if (RuntimeContext.Current.timeHandler is { IsAlive: true } scheduler) scheduler.RemoveTimeAction(_tick);
    }

    void Show()
    {
        if (_renderer == null || _timeline.Finished || _timeline.Shown < 0 || _timeline.Shown >= _animeSprites.Count) return;
        _renderer.Sprite = _animeSprites[_timeline.Shown];
        _renderer.Enabled = true;
    }

    void Close()
    {
        if (_renderer != null) _renderer.Enabled = false;
        _closeShowIconAction.Run(this);
    }

    protected override void OnDestroy()
    {
        Unschedule();
        // Destroyed with its character or the map: a waiting event still goes on.
        _timeline.Finish();
    }
}
