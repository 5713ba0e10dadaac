using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Map;

public static partial class MapManager
{
    const int FollowerSlots = 3;
    const float GatherPollSeconds = 0.016f;

    /// <summary>The walking image of an actor: its running record's character image, or none.</summary>
    static string ImageOf(string? actorId)
    {
        var actors = DataManager.Self().runtimeSaveDataSo?.runtimeActorDataModels;
        if (actors != null && actorId != null)
            foreach (var a in actors)
                if (a != null && string.Equals(a.actorId, actorId, StringComparison.Ordinal)) return a.characterImage ?? "";
        return "";
    }

    /// <summary>Makes the leader and the three follower slots on a tile; the camera follows the leader.</summary>
    public static void SetActorOnMap(Vector2 partyPosition)
    {
        var s = State;
        var root = s._rootGameObject!;
        var ids = PartyActorIds();
        var leader = new GameObject(root.Host, "", root).AddComponent<ActorOnMap>();
        s._actorOnMap = leader;
        var leaderId = ids.Count > 0 ? ids[0] : null;
        leader.Init(partyPosition, ImageOf(leaderId), leaderId);
        leader.SetAnimation(true, false);
        if (s._camera is { IsAlive: true } camera)
        {
            camera.GameObject.SetParent(leader.GameObject, false);
            PlaceCamera();
            camera.Enabled = true;
        }
        s._partyOnMap = new List<ActorOnMap>(FollowerSlots);
        for (var k = 1; k <= FollowerSlots; k++)
        {
            var slot = new GameObject(root.Host, "", root).AddComponent<ActorOnMap>();
            var member = k < ids.Count;
            slot.Init(partyPosition, member ? ImageOf(ids[k]) : leader.AssetId, member ? ids[k] : null);
            slot.SetAnimation(true, false);
            s._partyOnMap.Add(slot);
            slot.SetCharacterEnable(member && s._playerFollow);
            slot.SetTransparent(slot.GetTransparent());
        }
        SetCanDashForAllPlayerCharacters(!(s.CurrentMapDataModel?.forbidDash ?? false));
    }

    /// <summary>The follower slots in list order, then the leader.</summary>
    public static IReadOnlyList<ActorOnMap> GetAllActorOnMap()
    {
        var s = State;
        var list = new List<ActorOnMap>(FollowerSlots + 1);
        foreach (var slot in s._partyOnMap)
            if (slot.IsAlive) list.Add(slot);
        if (Alive(s._actorOnMap)) list.Add(s._actorOnMap!);
        return list;
    }

    /// <summary>Slot 3 draws 1, slot 2 2, slot 1 3, the leader 4; events and vehicles 0.</summary>
    public static int GetCharactorRenderingOrder(CharacterOnMap characterOnMap)
    {
        var s = State;
        var party = s._partyOnMap;
        for (var i = 0; i < party.Count; i++)
            if (ReferenceEquals(party[i], characterOnMap)) return party.Count - i;
        if (ReferenceEquals(s._actorOnMap, characterOnMap)) return party.Count + 1;
        return 0;
    }

    /// <summary>After the party order changed: the leader and the slots take the members' identities in the new order.</summary>
    public static void SortActor()
    {
        var s = State;
        var ids = PartyActorIds();
        if (!Alive(s._actorOnMap) || ids.Count == 0) return;
        s._actorOnMap!.ResetActor(ImageOf(ids[0]), ids[0]);
        s._actorOnMap.SetTransparent(s._actorOnMap.GetTransparent());
        for (var i = 1; i < ids.Count && i - 1 < s._partyOnMap.Count; i++)
        {
            var slot = s._partyOnMap[i - 1];
            slot.ResetActor(ImageOf(ids[i]), ids[i]);
            slot.SetTransparent(slot.GetTransparent());
        }
    }

    /// <summary>
    /// Shows a member who joined: on the leader when the leader has nobody, else on the first free slot. During a
    /// battle the id waits until the map is shown again. Without a free slot nothing changes.
    /// </summary>
    public static void AddPartyOnMap(string actorID)
    {
        var s = State;
        if (GameStateHandler.IsBattle())
        {
            if (!s._partyWaitAdd.Contains(actorID)) s._partyWaitAdd.Add(actorID);
            return;
        }
        if (!Alive(s._actorOnMap)) return;
        ActorOnMap? target = null;
        if (s._actorOnMap!.CharacterId == null) target = s._actorOnMap;
        else
            foreach (var slot in s._partyOnMap)
                if (slot.CharacterId == null) { target = slot; break; }
        if (target == null)
        {
            RuntimeContext.Log.Warn($"The actor {actorID} joined, but every place of the party on the map is taken; nobody more is shown.");
            return;
        }
        target.GameObject.Name = DataManager.Self().GetActorDataModel(actorID)?.basic?.name ?? "";
        target.ResetActor(ImageOf(actorID), actorID);
        target.SetTransparent(DataManager.Self().runtimeSaveDataSo?.runtimePlayerDataModel?.map?.transparent == 1);
        foreach (var slot in s._partyOnMap) slot.SetCharacterEnable(s._playerFollow);
        SetCanDashForAllPlayerCharacters(!(s.CurrentMapDataModel?.forbidDash ?? false));
    }

    /// <summary>Takes a member off the map and out of the party; the members behind close up and the last slot empties.</summary>
    public static void SubPartyOnMap(string actorID)
    {
        var s = State;
        if (GameStateHandler.IsBattle() && s._partyWaitAdd.Remove(actorID)) return;
        DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.actors?.Remove(actorID);
        if (!Alive(s._actorOnMap) || s._partyOnMap.Count < FollowerSlots) return;
        var leader = s._actorOnMap!;
        var slots = s._partyOnMap;
        int from;
        if (string.Equals(leader.CharacterId, actorID, StringComparison.Ordinal))
        {
            leader.ResetActor(slots[0].AssetId, slots[0].CharacterId);
            leader.SetTransparent(leader.GetTransparent());
            from = 0;
        }
        else
        {
            from = -1;
            for (var i = 0; i < slots.Count; i++)
                if (string.Equals(slots[i].CharacterId, actorID, StringComparison.Ordinal)) { from = i; break; }
            if (from < 0) return;
        }
        for (var k = from; k < FollowerSlots - 1; k++)
        {
            slots[k].ResetActor(slots[k + 1].AssetId, slots[k + 1].CharacterId);
            slots[k].SetTransparent(slots[k + 1].GetTransparent());
        }
        var last = slots[FollowerSlots - 1];
        last.ResetActor(leader.AssetId, null);
        last.SetTransparent(last.GetTransparent());
    }

    /// <summary>Shows or hides the followers and stores the choice; while riding they stay hidden.</summary>
    public static void ChangePlayerFollowers(bool playerFollow)
    {
        var s = State;
        s._playerFollow = playerFollow;
        var config = DataManager.Self().runtimeSaveDataSo?.runtimeSystemConfig;
        if (config != null) config.follow = playerFollow ? 1 : 0;
        if (GetRideVehicle() != null) return;
        foreach (var slot in s._partyOnMap)
            if (slot.IsAlive) slot.SetCharacterEnable(playerFollow);
    }

    /// <summary>
    /// Gathers the followers on the leader (before boarding or leaving a vehicle, or for an event), polling every
    /// 16 ms while anybody moves. The action is accepted and never run.
    /// </summary>
    public static void PartyMemberAllInCoordinate(ReasonForPartyMemberAllIn reason, Action? action)
    {
        var s = State;
        if (OperatingCharacter is { } op && op.IsMoving() || AnyFollowerMoving())
        {
            if (s._rootGameObject is { IsAlive: true })
                TimeHandler.Instance.AddTimeAction(GatherPollSeconds, () => PartyMemberAllInCoordinate(reason, action), false, true);
            return;
        }
        s._reason = reason;
        if (reason == ReasonForPartyMemberAllIn.Vehicle)
        {
            if (!s._isRightAbove && OperatingActor is { } leader)
            {
                switch (leader.GetCurrentDirection())
                {
                    case CharacterMoveDirectionEnum.Up: leader.MoveUpOneUnit(null); break;
                    case CharacterMoveDirectionEnum.Down: leader.MoveDownOneUnit(null); break;
                    case CharacterMoveDirectionEnum.Left: leader.MoveLeftOneUnit(null); break;
                    case CharacterMoveDirectionEnum.Right: leader.MoveRightOneUnit(null); break;
                }
            }
            if (GetRideVehicle() is { } vehicle) s.CurrentVehicleId = vehicle.CharacterId ?? "";
        }
        // The followers walking in the leader's steps come with movement; they stand on the leader's tile already.
        AllMemberAssembly();
    }

    static bool AnyFollowerMoving()
    {
        if (OperatingParty is not { } party) return false;
        foreach (var slot in party)
            if (slot.IsAlive && slot.IsMoving()) return true;
        return false;
    }

    public static void AllMemberAssembly()
    {
        var s = State;
        if (s._reason != ReasonForPartyMemberAllIn.Vehicle) return;
        ChangeMoveSubject(s._moveType == _moveTypeEnum.Vehicle ? _moveTypeEnum.Actor : _moveTypeEnum.Vehicle);
    }

    public static void SetVehicleRide()
    {
        if (GetRideVehicle() is { } vehicle) vehicle.SetRide(State._moveType == _moveTypeEnum.Vehicle);
    }

    /// <summary>Dashing is the option "always dash" turned over by holding the left Shift key.</summary>
    public static void ChangeDashCharacter(bool isShiftDown)
    {
        var alwaysDash = (State._runtimeConfigDataModel?.alwaysDash ?? 0) != 0;
        SetDashForAllPlayerCharacters(alwaysDash ^ isShiftDown);
    }

    public static void SetDashForAllPlayerCharacters(bool isDash)
    {
        var s = State;
        if (Alive(s._actorOnMap)) s._actorOnMap!.SetDash(isDash);
        var party = s._partyOnMap;
        for (var i = 0; i < party.Count; i++)
            if (party[i].IsAlive) party[i].SetDash(isDash);
    }

    public static void SetCanDashForAllPlayerCharacters(bool canDash)
    {
        var s = State;
        if (Alive(s._actorOnMap)) s._actorOnMap!.CanDash(canDash);
        foreach (var slot in s._partyOnMap)
            if (slot.IsAlive) slot.CanDash(canDash);
    }

    public static GameObject? GetOperatingCharacterGameObject() =>
        State._moveType == _moveTypeEnum.Vehicle && GetRideVehicle() is { } v ? v.GameObject : OperatingActor?.GameObject;

    public static GameObject? GetCharacterGameObject() => OperatingActor?.GameObject;

    public static int GetPartyMemberNum() => State._partyOnMap.Count;

    public static GameObject? GetPartyGameObject(int index)
    {
        var party = State._partyOnMap;
        return index >= 0 && index < party.Count && party[index].IsAlive ? party[index].GameObject : null;
    }

    public static GameObject? GetVehicleGameObject(string VehicleId)
    {
        foreach (var v in State._vehiclesOnMap)
            if (v.IsAlive && string.Equals(v.CharacterId, VehicleId, StringComparison.Ordinal)) return v.GameObject;
        return null;
    }

    /// <summary>Fills the runtime's look-ups of the operated character and of events with this host's map.</summary>
    public static void RegisterLookups(GameHost host)
    {
        var services = RuntimeContext.Of(host).Services;
        services.OperatingCharacterObject = GetOperatingCharacterGameObject;
        services.OperatingCharacterTile = static () => OperatingCharacter?.GetCurrentPositionOnTile();
        services.EventObject = static id => FindEvent(id)?.GameObject;
        services.EventTile = static id => FindEvent(id)?.GetCurrentPositionOnTile();
    }

    static EventOnMapBase? FindEvent(string? id)
    {
        foreach (var e in State.Events.EventsOnMap)
            if (e.IsAlive && string.Equals(e.MapDataModelEvent?.eventId, id, StringComparison.Ordinal)) return e;
        return null;
    }
}
