using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The lift of a flying vehicle: boarded, it rises one tile above its shadow; left, it comes down again. The rise
/// moves by <see cref="MapManagerState._animationSpeed"/> every 0.05 seconds and stops at its height, the shadow
/// darkening with it and stopping at its own strength.
/// </summary>
public static partial class MapManager
{
    public const float LiftHeight = 1f;
    public const float LiftShadowAlpha = 0.5f;
    const float LiftInterval = 0.05f;

    /// <summary>Whether boarding this vehicle lifts it: only one whose move area is high (the sky) takes off.</summary>
    public static bool IsFlying(VehicleOnMap vehicle) =>
        (vehicle.VehiclesDataModel?.MoveAria ?? VehiclesDataModel.MoveAriaType.None) == VehiclesDataModel.MoveAriaType.High;

    /// <summary>
    /// Takes the ridden vehicle off (<paramref name="gettingOnAndOff"/>) or brings it down. A lift under way turns
    /// round from where it is.
    /// </summary>
    public static void RideOnAirship(bool gettingOnAndOff) => Lift(GetRideVehicle(), gettingOnAndOff);

    static void Lift(VehicleOnMap? vehicle, bool up)
    {
        var s = State;
        if (vehicle is not { IsAlive: true } || RuntimeContext.Current.Host == null) return;
        var speed = Math.Abs(s._animationSpeed);
        if (speed <= 0 || float.IsNaN(speed)) speed = 0.05f;
        s._animationSpeed = up ? speed : -speed;
        if (!ReferenceEquals(s._liftVehicle, vehicle)) s._liftHeight = up ? 0f : LiftHeight;
        s._liftVehicle = vehicle;
        s._liftStep ??= LiftStep;
        TimeHandler.Instance.AddTimeAction(LiftInterval, s._liftStep, true);
    }

    /// <summary>
    /// Puts a flying vehicle that is already ridden (a loaded save, the map built again) at the top of its lift at
    /// once: it was in the air when the game was left, so it does not rise again.
    /// </summary>
    static void StandLifted(VehicleOnMap vehicle)
    {
        var s = State;
        if (!vehicle.IsAlive) return;
        if (s._liftStep != null && RuntimeContext.Current.Host != null) TimeHandler.Instance.RemoveTimeAction(s._liftStep);
        var speed = Math.Abs(s._animationSpeed);
        s._animationSpeed = speed <= 0 || float.IsNaN(speed) ? 0.05f : speed;
        s._liftVehicle = vehicle;
        s._liftHeight = LiftHeight;
        vehicle.SetGameObjectPositionWithRenderingOrder(new System.Numerics.Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Y), LiftHeight);
        if (vehicle.GetVehicleShadow() is { } shadow)
        {
            var c = shadow.Color;
            shadow.Color = new Color(c.R, c.G, c.B, LiftShadowAlpha);
        }
    }

    /// <summary>One step of the lift; it ends at the top or the ground instead of running on.</summary>
    static void LiftStep()
    {
        var s = State;
        var vehicle = s._liftVehicle;
        var done = vehicle is not { IsAlive: true };
        if (!done)
        {
            VehicleUpAnimation(s, vehicle!);
            VehicleShadowsFallAnimation(s, vehicle!);
            done = s._animationSpeed > 0 ? s._liftHeight >= LiftHeight : s._liftHeight <= 0f;
        }
        if (!done || s._liftStep == null) return;
        TimeHandler.Instance.RemoveTimeAction(s._liftStep);
        if (s._animationSpeed < 0) s._liftVehicle = null;
    }

    /// <summary>Raises (or lowers) the vehicle's picture by one step of the lift.</summary>
    static void VehicleUpAnimation(MapManagerState s, VehicleOnMap vehicle)
    {
        s._liftHeight = Math.Clamp(s._liftHeight + s._animationSpeed, 0f, LiftHeight);
        vehicle.SetGameObjectPositionWithRenderingOrder(new System.Numerics.Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Y), s._liftHeight);
    }

    /// <summary>Darkens the shadow under the vehicle with its height, so it is strongest at the top of the lift.</summary>
    static void VehicleShadowsFallAnimation(MapManagerState s, VehicleOnMap vehicle)
    {
        if (vehicle.GetVehicleShadow() is not { } shadow) return;
        var c = shadow.Color;
        shadow.Color = new Color(c.R, c.G, c.B, LiftShadowAlpha * s._liftHeight / LiftHeight);
    }

    /// <summary>The height the lifted vehicle's picture stands above its tile now.</summary>
    public static float LiftedHeight => State._liftVehicle != null ? State._liftHeight : 0f;
}
