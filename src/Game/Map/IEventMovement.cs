using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The route walker of one map event as the event sees it: it walks the active page's movement (fixed, random,
/// toward the player, the page's own route) and hands back to it after a movement command. The event effect
/// components give it.
/// </summary>
public interface IEventMovement
{
    /// <summary>
    /// Starts the page's own movement, replacing whatever the event walked before; <paramref name="contactTest"/> hears
    /// the direction of every blocked step (none when it could not choose one).
    /// </summary>
    void SetNpcMove(EventMapDataModel.EventMapPage page, Action endAction, Action closeAction, Action<CharacterMoveDirectionEnum> contactTest);

    /// <summary>The event's walking and stepping animation changed (page encoding, 0 meaning on).</summary>
    void SetAnimationSettings(int walking, int stepping);

    /// <summary>Stops for good: the event leaves the map.</summary>
    void Stop();

    RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? GetMapMoveData();
    void SetMapMoveData(RuntimeOnMapDataModel.RuntimeOnMapMoveDataModel? data);
}

/// <summary>The common events one map event launched by name; the event interpreter gives them.</summary>
public interface IEventCommonEvents
{
    void LaunchCommandChain(string eventId);
    void UpdateCommonEvent();
    void DestroyEvent();
}
