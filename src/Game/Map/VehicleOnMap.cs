using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// A vehicle standing on the map: a character whose identity is a vehicle record. It steps itself every frame,
/// never dashes, animates while ridden and is drawn on the flying layers while a flying vehicle is ridden.
/// </summary>
public sealed class VehicleOnMap : CharacterOnMap
{
    VehiclesDataModel? _vehiclesDataModelCache;
    SpriteRenderer? _spriteRenderer;
    Action? update;

    /// <summary>A plain vehicle drawer a scene may give the vehicle; the map draws it with its character graphic.</summary>
    public VehicleGraphic? VehicleGraphic { get; set; }

    public VehiclesDataModel? VehiclesDataModel => _vehiclesDataModelCache ??= DataManager.Self().GetVehicleDataModel(CharacterId);

    protected override void Start()
    {
        update = UpdateTimeHandler;
        TimeHandler.Instance.AddTimeActionEveryFrame(update);
    }

    protected override void OnDestroy()
    {
        if (update != null && RuntimeContext.Current.timeHandler is { IsAlive: true } scheduler) scheduler.RemoveTimeAction(update);
    }

    public override void MoveToPositionOnTileByFrame(Vector2 destinationPositionOnWorld, Action callBack)
    {
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        if (Vector2.DistanceSquared(here, destinationPositionOnWorld) < 1e-10f)
        {
            callBack();
            return;
        }
        if (MapManager.State.IsMenuActive) return;
        StepToward(here, destinationPositionOnWorld, Host.Time.DeltaTime * _moveSpeed);
    }

    public void SetRide(bool isRide)
    {
        SetSortingLayer(isRide && (VehiclesDataModel?.MoveAria ?? VehiclesDataModel.MoveAriaType.None) != VehiclesDataModel.MoveAriaType.None);
        _isRide = isRide;
        _moveSpeedVehicle = _moveSpeed;
    }

    public SpriteRenderer? GetVehicleShadow() => _spriteRenderer;
    public void SetVehicleShadow(SpriteRenderer? spriteRenderer) => _spriteRenderer = spriteRenderer;
}
