using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The looping-map component. Maps do not loop yet: positions are kept as they are and a move within the map
/// places the party directly.
/// </summary>
public sealed class MapLoop : Component
{
    public void SetUp(GameObject layout, MapDataModel mapDataModel, List<VehicleOnMap> vehicles, IReadOnlyList<EventOnMapBase> events) { }

    public Vector2 SetInitializePosition(Vector2 position) => position;

    public Vector2 MovePointLoopEvent(Vector2 position) => position;

    public void MovePointLoopCharacter(Vector2 position, ActorOnMap? actor)
    {
        if (actor == null || !actor.IsAlive) return;
        actor.SetToPositionOnTile(position);
        foreach (var follower in MapManager.PartyOnMap)
            if (follower.IsAlive) follower.SetToPositionOnTile(position);
        if (MapManager.GetRideVehicle() is { IsAlive: true } vehicle && MapManager.OperatingCharacter == vehicle)
            vehicle.SetToPositionOnTile(position);
    }

    public void MapLoopDirection(CharacterOnMap? subject, CharacterMoveDirectionEnum direction) { }
}
