using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// Everything one step of the player causes, in a fixed order: the count, the loop, floor damage, touch and
/// move-end events, walking states, the encounter, a pending menu and the next step.
/// </summary>
public static partial class MapManager
{
    public const string DamageFlashId = "Damage_Flash";
    const int DamageFlashGray = 160, DamageFlashFrames = 15;

    /// <summary>The step-end processing, the move-end callback of each step of the player.</summary>
    public static void CheckProcess()
    {
        var s = State;
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save?.runtimePartyDataModel != null) save.runtimePartyDataModel.steps++;
        CharacterOnMap? subject = s._moveType == _moveTypeEnum.Vehicle ? GetRideVehicle() : OperatingActor;
        if (subject != null) s._mapLoop?.MapLoopDirection(subject, s._tryToMoveCharacterDirectionEnum);
        if (OperatingActor?.GetDamageTileData() is { } floor && FloorDamage(floor)) return;
        TryToContactFromThePlayerToEvent(false);
        if (OperatingActor is { } actor) s.Events.TryToAutoEventMoveEnd(actor.GetCurrentPositionOnTile());
        CheckState();
        if (!s.Events.CheckRunningEvent())
        {
            s.Encounter?.Invoke();
            if (IsActiveMap())
            {
                if (OperatingActor is { } walker && walker.MoveRouteCount() == 1) TryToTalkToEventSamePoint();
                if (s.menu is { MenuWillOpen: true } pending) pending.MenuOpen(false);
                if (!s.IsMenuActive) NextStep(s);
            }
        }
        if (s.menu != null) s.menu.MenuWillOpen = false;
    }

    static void NextStep(MapManagerState s)
    {
        if (OperatingActor is { } actor)
        {
            var d = actor.GetNextRoute();
            if (d != CharacterMoveDirectionEnum.None) TryToMoveCharacter(d, true);
        }
        if (GetRideVehicle() is { } vehicle)
        {
            var d = vehicle.GetNextRoute();
            if (d != CharacterMoveDirectionEnum.None) TryToMoveVehicle(d, true);
        }
        var held = InputHandler.OnPress(HandleType.Left) ? CharacterMoveDirectionEnum.Left
            : InputHandler.OnPress(HandleType.Right) ? CharacterMoveDirectionEnum.Right
            : InputHandler.OnPress(HandleType.Up) ? CharacterMoveDirectionEnum.Up
            : InputHandler.OnPress(HandleType.Down) ? CharacterMoveDirectionEnum.Down
            : CharacterMoveDirectionEnum.None;
        if (held == CharacterMoveDirectionEnum.None) return;
        CancelMove();
        if (s._moveType == _moveTypeEnum.Vehicle) TryToMoveVehicle(held, false);
        else TryToMoveCharacter(held, false);
    }

    /// <summary>
    /// Damage from the floor the leader stepped onto, with a short red flash when it hurt anybody. True when the
    /// party has fallen and the game is over. A party with nobody in it takes no damage and cannot fall.
    /// </summary>
    static bool FloorDamage(TileDataModel floor)
    {
        var s = State;
        var members = s.FloorParty?.Invoke();
        if (members == null || members.Count == 0) return false;
        var unhurt = 0;
        foreach (var m in members)
        {
            var fdr = m.Fdr;
            var damage = (TileDataModel.DamageFloorType)floor.damageFloorType switch
            {
                TileDataModel.DamageFloorType.Fix => TruncateDamage(fdr * floor.damageFloorValue),
                TileDataModel.DamageFloorType.Rate => TruncateDamage(fdr * (floor.damageFloorValue / 100f * m.Mhp)),
                _ => 0,
            };
            m.ExecuteFloorDamage(damage);
        }
        var allDown = true;
        foreach (var m in members)
        {
            if (m.Hp == 1 || TruncateDamage(m.Fdr) == 0) unhurt++;
            if (m.Hp != 0) allDown = false;
        }
        if (unhurt != members.Count && HudDistributor.Instance.NowHudHandler() is { } hud)
        {
            hud.DisplayInit();
            // The screen's flash takes its strength from the colour's alpha; an alpha of 1 would be all but invisible.
            hud.Flash(static () => { }, new Color(255, 0, 0, DamageFlashGray), DamageFlashGray, DamageFlashFrames, false, DamageFlashId);
        }
        if (!allDown) return false;
        s._movingGameover = true;
        ShowGameOver();
        return true;
    }

    /// <summary>Truncates toward zero; what no int holds saturates, so a wild rate cannot wrap into healing.</summary>
    static int TruncateDamage(double value) =>
        double.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;

    /// <summary>One step of every walking state of every actor of the game, party member or not.</summary>
    public static void CheckState()
    {
        var dm = DataManager.Self();
        var actors = dm.runtimeSaveDataSo?.runtimeActorDataModels;
        var states = dm.stateSo;
        if (actors == null || states == null) return;
        foreach (var actor in actors)
        {
            if (actor?.states == null) continue;
            for (var i = 0; i < actor.states.Count;)
            {
                var record = FindState(states, actor.states[i]?.id);
                if (record == null) { i++; continue; }
                var before = actor.states.Count;
                StateBegin(actor, i, record);
                if (actor.states.Count >= before) i++;
            }
        }
    }

    static StateDataModel? FindState(List<StateDataModel> states, string? id)
    {
        if (id == null) return null;
        foreach (var st in states)
            if (st != null && string.Equals(st.id, id, StringComparison.Ordinal)) return st;
        return null;
    }

    /// <summary>
    /// One step of state <paramref name="num"/> of the actor: its count, its effect on the step it acts (HP and MP
    /// kept within their maximum), a red flash for each harmful trait and its removal by walking.
    /// </summary>
    public static RuntimeActorDataModel StateBegin(RuntimeActorDataModel actorData, int num, StateDataModel stateData)
    {
        var state = actorData.states[num];
        state.walkingCount++;
        if (stateData.stateOn == 0) return actorData;
        var acts = stateData.stepGeneration == 1
            && (stateData.occurrenceFrequencyStep < 2 || state.walkingCount % stateData.occurrenceFrequencyStep == 0);
        if (acts && stateData.traits != null)
        {
            foreach (var trait in stateData.traits)
            {
                if (trait == null || trait.categoryId != 2 || trait.traitsId != 1) continue;
                ApplyTrait(actorData, trait.effectId, trait.value);
                if (trait.value < 0) State.StateFlash?.Invoke();
            }
        }
        if (stateData.removeByWalking == 1 && state.walkingCount >= stateData.stepsToRemove)
        {
            var battler = FindFloorMember(actorData.actorId);
            actorData.states.RemoveAt(num);
            battler?.RemoveState(state.id);
        }
        return actorData;
    }

    static void ApplyTrait(RuntimeActorDataModel a, int effectId, int value)
    {
        var p = a.paramPlus ??= new RuntimeActorDataModel.ParamPlus();
        switch (effectId)
        {
            case 0: a.hp = Clamp((long)a.hp + value, MaxOf(a, true)); break;
            case 1: a.mp = Clamp((long)a.mp + value, MaxOf(a, false)); break;
            case 2: p.attack = Saturate((long)p.attack + value); break;
            case 3: p.defense = Saturate((long)p.defense + value); break;
            case 4: p.magicAttack = Saturate((long)p.magicAttack + value); break;
            case 5: p.magicDefence = Saturate((long)p.magicDefence + value); break;
            case 6: p.speed = Saturate((long)p.speed + value); break;
            case 7: p.luck = Saturate((long)p.luck + value); break;
        }
    }

    static int MaxOf(RuntimeActorDataModel a, bool hp)
    {
        var member = FindFloorMember(a.actorId);
        if (member != null) return hp ? member.Mhp : member.Mmp;
        return int.MaxValue;
    }

    static int Clamp(long value, int max) => (int)Math.Clamp(value, 0, Math.Max(max, 0));
    static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    static IFloorPartyMember? FindFloorMember(string? actorId)
    {
        var members = State.FloorParty?.Invoke();
        if (members == null || actorId == null) return null;
        foreach (var m in members)
            if (string.Equals(m.ActorId, actorId, StringComparison.Ordinal)) return m;
        return null;
    }
}

/// <summary>A party member as the map's floors and walking states see it.</summary>
public interface IFloorPartyMember
{
    string ActorId { get; }
    int Hp { get; }
    int Mhp { get; }
    int Mmp { get; }
    double Fdr { get; }
    void ExecuteFloorDamage(int damage);
    bool RemoveState(string stateId);
}
