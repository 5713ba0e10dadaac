using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Map;

/// <summary>
/// A map event's page movement on the event's own route walker, the one its movement commands also use, so a
/// command takes over from the page's movement and hands back to it.
/// </summary>
public sealed class EventPageMovement(Func<MoveSetMovePoint> walker) : IEventMovement
{
    MoveSetMovePoint? _walker;
    MoveSetMovePoint Walker => _walker ??= walker();

    public void SetNpcMove(EventMapDataModel.EventMapPage page, Action endAction, Action closeAction, Action<CharacterMoveDirectionEnum> contactTest)
    {
        var move = page.move ?? new EventMapDataModel.EventMapPageMove();
        var walk = page.walk ?? new EventMapDataModel.EventMapPageWalk();
        Walker.SetNpcMove(move.moveType, move.route, move.speed, move.frequency, move.repeat == 1, move.skip == 1, walk.through == 0,
            walk.walking, walk.stepping, page.image?.direction ?? 0, endAction, closeAction, contactTest);
    }

    public void SetAnimationSettings(int walking, int stepping) => Walker.SetAnimationSettings(walking, stepping);

    public void Stop() => _walker?.Stop();

    public RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? GetMapMoveData() => _walker?.GetMapMoveData();

    public void SetMapMoveData(RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? data) => Walker.SetMapMoveData(data);
}
