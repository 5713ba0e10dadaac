/*
 * Runs the event commands that change actors, from HP and states to class and name. A processor
 * gathers what its component needs, mostly through ActorData, usually hands it over with Init, and
 * then calls the component's change method. ProcessEndAction drops the component and reports the
 * end to the launcher; HP and state commands ask for the game-over check first, while experience
 * and level pass the end on as a callback. The equipment command keeps no component: it works on
 * the actor's save record through ItemManager and then resets that actor's battlers in the party.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Actor;
using Talewright.Codebase.Runtime.Common.Components.Hud.Party;

namespace Talewright.Codebase.Runtime.Event.Actor;

/// <summary>What the actor commands hand their components: the running records, variables and the actor database.</summary>
static class ActorData
{
    /// <summary>
    /// With no running save this gives a new, unattached model on each read, so a command can still
    /// run but what it writes there is lost.
    /// </summary>
    public static RuntimeSaveDataModel Save => DataManager.Self().runtimeSaveDataSo ?? new RuntimeSaveDataModel();
    /// <summary>
    /// A missing list is created on the save itself, so records added through this property stay
    /// with the running save.
    /// </summary>
    public static List<RuntimeActorDataModel> Records => Save.runtimeActorDataModels ??= new();
    public static List<string>? Variables => DataManager.Self().runtimeSaveDataSo?.variables?.data;
    public static List<CharacterActorDataModel>? Actors => DataManager.Self().GetActorDataModels();

    /// <summary>
    /// Matches the exact actor id among the party's members, so an actor outside the party is left
    /// alone and a missing party means no work. Call it after the actor's record has changed.
    /// </summary>
    public static void ResetBattlers(string actorId)
    {
        var members = DataManager.Self().gameParty?.AllMembers();
        if (members == null) return;
        foreach (var member in members)
            if (member != null && string.Equals(member.ActorId, actorId, StringComparison.Ordinal)) member.ResetActorData(false);
    }
}

/// <summary>The shape the actor commands share: a fresh component per command, ended once.</summary>
public abstract class ActorCommandProcessor : AbstractEventCommandProcessor
{
    /// <summary>
    /// Bound to a virtual method, so invoking it runs the subclass's override, which clears the
    /// component before it reports.
    /// </summary>
    protected readonly Action processEndAction;

    protected ActorCommandProcessor() => processEndAction = ProcessEndAction;

    /// <summary>
    /// Overrides clear their component before calling this, because the report runs the launcher's
    /// callback before it returns. Clearing afterwards would drop the new component if that
    /// callback started another command on the same processor.
    /// </summary>
    public virtual void ProcessEndAction() => SendBackToLauncherProcess();

    /// <summary>Asks for the game-over check once the HP or the states have changed, then ends.</summary>
    public void ProcessWait()
    {
        // Set before the end is reported, so whatever the launcher's callback starts already sees
        // the request. It is set even when the command left HP and states as they were.
        DataManager.Self().IsGameOverCheck = true;
        ProcessEndAction();
    }
}

/// <summary>Change HP (311): floor 1, or 0 with knock-out when position 5 allows it.</summary>
public sealed class ActorChangeHpProcessor : ActorCommandProcessor
{
    /// <summary>
    /// Null between commands. It stays set only when a command threw before its end, and the next
    /// command then reuses it after a new Init.
    /// </summary>
    ActorChangeHp? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _actor ??= new ActorChangeHp();
        _actor.Init(ActorData.Save);
        _actor.ChangeHP(command);
        ProcessWait();
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Change MP (312).</summary>
public sealed class ActorChangeMpProcessor : ActorCommandProcessor
{
    ActorChangeMp? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _actor ??= new ActorChangeMp();
        _actor.Init(ActorData.Save);
        _actor.ChangeMP(command);
        // Ends directly, without the game-over check that HP and state changes ask for.
        ProcessEndAction();
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Change TP (326), within 0 … 100.</summary>
public sealed class ActorChangeTpProcessor : ActorCommandProcessor
{
    ActorChangeTp? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _actor ??= new ActorChangeTp();
        // Init runs for each command, so the component works on the save that is current now, not
        // on one loaded earlier.
        _actor.Init(ActorData.Save);
        _actor.ChangeTP(command);
        ProcessEndAction();
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Change state (313).</summary>
public sealed class ActorChangeStateProcessor : ActorCommandProcessor
{
    ActorChangeState? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        // An id that matches no state gives null, which is passed on to ChangeState; the lookup
        // itself does not stop the chain.
        var state = FindState(EventParameters.Get(command, 3));
        _actor ??= new ActorChangeState();
        _actor.Init(ActorData.Records, ActorData.Variables, ActorData.Actors);
        _actor.ChangeState(state, command);
        ProcessWait();
    }

    static StateDataModel? FindState(string id)
    {
        var states = DataManager.Self().GetStateDataModels();
        if (states != null)
            foreach (var s in states)
                if (s != null && string.Equals(s.id, id, StringComparison.Ordinal)) return s;
        return null;
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Recover all (314).</summary>
public sealed class ActorHealProcessor : ActorCommandProcessor
{
    ActorHeal? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        // Read before the component is made, so text that is no integer stops the command with
        // nothing created or changed.
        var type = EventParameters.GetInt(command, 0);
        _actor ??= new ActorHeal();
        _actor.Init(DataManager.Self().GetClassDataModels(), ActorData.Records, ActorData.Variables);
        _actor.Heal(type, EventParameters.Get(command, 1));
        ProcessEndAction();
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Change experience (315): ends after the level-up messages it shows.</summary>
public sealed class ActorChangeExpProcessor : ActorCommandProcessor
{
    ActorChangeExp? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        // An amount of experience that is no integer stops the chain rather than passing as no change.
        if (EventParameters.Is(command, 3, "0")) EventParameters.GetInt(command, 4);
        _actor ??= new ActorChangeExp();
        _actor.Init(ActorData.Records, ActorData.Variables, ActorData.Actors);
        // The component gets the end as a callback, so Process does not report it here; doing both
        // would count as a second report and be refused with a warning. The field holds the
        // component until the callback runs.
        _actor.ChangeEXP(command, processEndAction);
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Change level (316): ends after the level-up messages it shows.</summary>
public sealed class ActorChangeLevelProcessor : ActorCommandProcessor
{
    ActorChangeLevel? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _actor ??= new ActorChangeLevel();
        _actor.Init(ActorData.Variables, ActorData.Actors);
        // As with experience, only the callback ends the command, so the chain waits until the
        // component invokes it.
        _actor.ChangeLevel(command, processEndAction);
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Change parameter (317).</summary>
public sealed class ActorChangeParameterProcessor : ActorCommandProcessor
{
    ActorChangeParameter? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _actor ??= new ActorChangeParameter();
        // Passes the running save as it is, null included, where ActorData.Save would put a new
        // model in its place.
        _actor.Init(DataManager.Self().runtimeSaveDataSo);
        _actor.ChangeParameter(command);
        ProcessEndAction();
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Change skill (318): a skill the database lacks stops the chain.</summary>
public sealed class ActorChangeSkillProcessor : ActorCommandProcessor
{
    ActorChangeSkill? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var id = EventParameters.Get(command, 3);
        SkillCustomDataModel? skill = null;
        var skills = DataManager.Self().GetSkillCustomDataModels();
        if (skills != null)
            foreach (var s in skills)
                if (s?.basic != null && string.Equals(s.basic.id, id, StringComparison.Ordinal)) { skill = s; break; }
        // Thrown before the component exists and before any record is touched, so no end is
        // reported either. Entries without basic data were skipped in the search and count as
        // missing.
        if (skill == null) throw new EventParameterException("the skill \"" + id + "\" is not in the database");
        _actor ??= new ActorChangeSkill();
        _actor.Init(ActorData.Records, ActorData.Variables, ActorData.Actors);
        _actor.ChangeSkill(skill, command);
        ProcessEndAction();
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Change equipment (319): a piece into the slot of a type, or "-1" to take the slot's piece off.</summary>
public sealed class ActorChangeEquipmentProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var actorId = EventParameters.Get(command, 0);
        var typeId = EventParameters.Get(command, 1);
        var types = DataManager.Self().systemSo?.equipTypes;
        // The position of the type in the system's list, passed to ItemManager along with the
        // type. With types "a", "b", "c" and a command naming "b", index is 1; on a repeated id
        // the first one wins.
        var index = -1;
        SystemSettingDataModel.EquipType? type = null;
        if (types != null)
            for (var i = 0; i < types.Count; i++)
                if (types[i] != null && string.Equals(types[i].id, typeId, StringComparison.Ordinal)) { index = i; type = types[i]; break; }
        if (type == null) throw new EventParameterException("the equipment type \"" + typeId + "\" is not in the system settings");
        var record = PartyChange.FindRecord(ActorData.Save, actorId);
        // Entered when the save has no record, or has one but no party member carries the actor's
        // id. SetActorData is called only in the first case, so an existing record is kept.
        if (record == null || !HasBattler(actorId))
        {
            record ??= PartyChange.SetActorData(actorId);
            if (record == null)
            {
                RuntimeContext.Log.Warn("The equipment command names no actor \"" + actorId + "\"; nothing is changed.");
                SendBackToLauncherProcess();
                // Leaves after reporting, so the code below neither runs without a record nor
                // reports the end twice. Unlike an unknown equipment type, an unknown actor lets
                // the chain go on.
                return;
            }
            // The instance is not kept here; only the effects of constructing it on the record
            // matter to the steps below.
            _ = new GameActor(record);
        }
        var itemId = EventParameters.Get(command, 2);
        if (itemId != "-1") ItemManager.ChangeEquipment(record, type, itemId, index, false);
        else ItemManager.RemoveEquipment(record, type, index, false, false);
        // Comes after the equipment change, so the battlers are reset against the updated record,
        // and before the report, so the next command finds them reset.
        ActorData.ResetBattlers(actorId);
        SendBackToLauncherProcess();
    }

    /// <summary>
    /// False also when there is no party at all, which sends the caller through the battler
    /// construction even for an actor with a record.
    /// </summary>
    static bool HasBattler(string actorId)
    {
        var members = DataManager.Self().gameParty?.AllMembers();
        if (members != null)
            foreach (var m in members)
                if (m != null && string.Equals(m.ActorId, actorId, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>Change class (321).</summary>
public sealed class ActorChangeClassProcessor : ActorCommandProcessor
{
    ActorChangeClass? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var id = EventParameters.Get(command, 0);
        CharacterActorDataModel? actor = null;
        if (ActorData.Actors is { } actors)
            foreach (var a in actors)
                if (a != null && string.Equals(a.uuId, id, StringComparison.Ordinal)) { actor = a; break; }
        if (actor == null) RuntimeContext.Log.Warn("The class command names no actor \"" + id + "\"; nothing is changed.");
        _actor ??= new ActorChangeClass();
        // No Init here: the component gets the database actor found above directly, and reads the
        // rest from the command.
        _actor.ChangeClass(actor, command);
        ProcessEndAction();
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}

/// <summary>Change name (320), nickname (324) and profile (325).</summary>
public sealed class ActorSettingsProcessor : ActorCommandProcessor
{
    ActorSettings? _actor;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _actor ??= new ActorSettings();
        _actor.Init(ActorData.Records, ActorData.Actors);
        // Process does not look at which of the three codes it was given; the whole command goes
        // to the component, which has to tell them apart.
        _actor.ChangeActorSetting(command);
        ProcessEndAction();
    }

    public override void ProcessEndAction()
    {
        _actor = null;
        base.ProcessEndAction();
    }
}
