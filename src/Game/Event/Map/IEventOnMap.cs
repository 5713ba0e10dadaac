using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// One event character of the current map as the event execution controller sees it: its records, the tests
/// of its chosen page, where it stands, and the launcher that runs its commands. The map's event characters
/// implement it; the controller never reaches further into them.
/// </summary>
public interface IEventOnMap
{
    /// <summary>The event's record on the map (its id, map and pages).</summary>
    EventMapDataModel MapDataModel { get; }

    /// <summary>The command list of the chosen page.</summary>
    EventDataModel? EventDataModel { get; }

    /// <summary>A page is chosen and the event is not erased.</summary>
    bool IsValid { get; }

    /// <summary>Its launcher does not run a chain now.</summary>
    bool CanExecute { get; }

    /// <summary>The chosen page's conditions still hold.</summary>
    bool CheckValid(bool force);

    /// <summary>The chosen page's trigger (talk 0, touch 1 and 2, autorun 3, parallel 4); −1 without a page.</summary>
    int PageTrigger { get; }

    bool IsPriorityNormal { get; }

    bool GetTrough();

    /// <summary>The destination tile while it moves, its current tile otherwise.</summary>
    Vector2 PositionOnTile { get; }

    /// <summary>Its chain runs.</summary>
    bool IsRunning { get; }

    /// <summary>Starts the chosen page's chain; false when it cannot (invalid, empty page, already running).</summary>
    bool ExecuteEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent);

    /// <summary>Starts its records' chain as an item's common event would.</summary>
    bool ExecuteCommonEvent(Action<EventMapDataModel, EventDataModel> callback, bool autoEvent);

    void LookToPlayerDirection();

    /// <summary>Turns back to the direction its graphic had before it was turned to the player.</summary>
    void RestoreTemporaryDirection();

    void RestartMove();

    /// <summary>Resets the per-frame step count of its launcher.</summary>
    void InitializeCount();

    /// <summary>Chooses its page again at once.</summary>
    void UpdateTimeHandler();

    void UpdateCommonEvents();

    void DestroyEvent();

    /// <summary>Keeps it from starting again while it is carried over a transfer.</summary>
    void SetNotEventExecute();

    /// <summary>Places it at a tile far off the map (its current and next tile both read <paramref name="current"/>).</summary>
    void PlaceFarAway(int x, int y, int current);

    /// <summary>Collects the shop command at its launcher's index and the goods lines after it.</summary>
    List<EventDataModel.EventCommand> ShopEvent();
}
