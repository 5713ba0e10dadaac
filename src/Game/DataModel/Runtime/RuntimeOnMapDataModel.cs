using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>
/// Snapshot of the characters and events of the current map, taken when a slot is written: the events in the order
/// of the map's event list, then the followers "1", "2", …, then the player "0".
/// </summary>
[Serializable]
public class RuntimeOnMapDataModel
{
    public List<OnMapData> onMapDatas = new();

    /// <summary>The first entry with this identifier (an event's id, or "0" the player, "1"… the followers), or none.</summary>
    public OnMapData? Find(string? id)
    {
        if (onMapDatas is null) return null;
        foreach (var data in onMapDatas)
        {
            if (data is not null && string.Equals(data.id, id, StringComparison.Ordinal)) return data;
        }
        return null;
    }

    [Serializable]
    public class OnMapData
    {
        public bool isActor;
        /// <summary>Event identifier, or for an actor its place as decimal text: "0" the player, "1", "2", … the followers.</summary>
        public string? id;
        public string? AssetId;
        public int x_next;
        public int x_now;
        public int y_next;
        public int y_now;
        /// <summary>0 up, 1 down, 2 left, 3 right, 4 the damage pose.</summary>
        public int direction;
        public int lastMoveDirectionEnum;
        public bool isLockDirection;
        public bool isAnimation;
        public bool isSteppingAnimation;
        public bool isThrough;
        public bool isValid;
        public float opacity = 1;
        public RuntimeOnMapEventDataModel? eventData;
        public RuntimeOnMapMoveDataModel? moveData;

        /// <summary>Snapshot of an event on the map: position and flags, its command chain and its custom move.</summary>
        public static OnMapData Create(IOnMapEventCharacter eventCharacter)
        {
            var data = new OnMapData { opacity = 1, isActor = false, id = eventCharacter.EventId };
            SetData(eventCharacter, data);
            SetEventData(eventCharacter, data);
            SetMoveData(eventCharacter, data);
            return data;
        }

        /// <summary>Snapshot of the player (<paramref name="num"/> 0) or of follower <paramref name="num"/>.</summary>
        public static OnMapData Create(IOnMapCharacter actorCharacter, int num)
        {
            var data = new OnMapData { opacity = 1, isActor = true, id = num.ToString(CultureInfo.InvariantCulture) };
            SetData(actorCharacter, data);
            return data;
        }

        /// <summary>Copies position, facing, flags and opacity; leaves <see cref="isValid"/> as it is.</summary>
        public static void SetData(IOnMapCharacter character, OnMapData onMapData)
        {
            onMapData.AssetId = character.AssetId;
            onMapData.x_next = character.XNext;
            onMapData.x_now = character.XNow;
            onMapData.y_next = character.YNext;
            onMapData.y_now = character.YNow;
            onMapData.direction = character.GetCurrentDirection();
            onMapData.lastMoveDirectionEnum = character.LastMoveDirection;
            onMapData.isLockDirection = character.IsLockDirection;
            onMapData.isAnimation = character.IsAnimation;
            onMapData.isSteppingAnimation = character.IsSteppingAnimation;
            onMapData.isThrough = character.IsThrough;
            onMapData.opacity = character.Opacity;
        }

        public static void SetEventData(IOnMapEventCharacter eventCharacter, OnMapData onMapData)
        {
            onMapData.eventData = eventCharacter.GetMapEventData();
        }

        /// <summary>Stores the custom move's state when the event has one; otherwise leaves <see cref="moveData"/> as it was.</summary>
        public static void SetMoveData(IOnMapEventCharacter eventCharacter, OnMapData onMapData)
        {
            if (eventCharacter.GetMapMoveData() is { } move) onMapData.moveData = move;
        }
    }

    /// <summary>State of an event's command chain; <see cref="runningType"/> and <see cref="index"/> are set only while it runs.</summary>
    [Serializable]
    public class RuntimeOnMapEventDataModel
    {
        public int page;
        public int isExecute;
        /// <summary>1 triggered, 2 automatic, 3 parallel.</summary>
        public int runningType;
        public int index;
    }

    /// <summary>State of an event's custom move and the settings it returns to afterwards.</summary>
    [Serializable]
    public class RuntimeOnMapMoveDataModel
    {
        public EventDataModel.EventCommand? command;
        public int moveKind;
        public int moveSpeed;
        public int index;
        public int indexMax;
        public bool repeatOperation;
        public bool moveSkip;
        public bool moveSkipNext;
        public EventDataModel.EventCommand? defaultCommand;
        public int defaultMoveKind;
        public int defaultMoveSpeed;
        public int defaultIndex;
        public int defaultIndexMax;
        public bool defaultRepeatOperation;
        public bool defaultSave;
        public bool defaultMoveSkip;
    }
}
