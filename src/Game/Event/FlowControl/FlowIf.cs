/*
 * Decides a conditional branch by reading flags, operands and ids from fixed positions of one
 * event command. FrowIf picks the logic mode and runs the enabled tests in the order of
 * TestPositions; each test returns an Outcome, and the mode decides whether that ends the search.
 * The tests draw on the save data, the battlers, map characters, the timer and key input, and the
 * class keeps no state between calls. The self switch test can also add a record to the save data.
 * A number that GetInt or ParseInt cannot read ends the evaluation with an
 * EventParameterException.
 */
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using static Talewright.Codebase.Runtime.Event.EventParameters;

namespace Talewright.Codebase.Runtime.Event.FlowControl;

/// <summary>
/// The condition of a conditional branch: up to thirteen tests, each switched on by its own position, joined by a
/// logic mode. In the all mode a failing test answers false; in the any and single modes a holding test answers
/// true, and the single mode also answers false on the failures marked strict. The button test, when on, decides
/// last in every mode.
/// </summary>
public sealed class FlowIf
{
    /// <summary>
    /// The two failures differ only in the single mode, where Fails lets the next enabled test run
    /// and FailsStrictly ends the search. The all mode stops at either, and the any mode passes
    /// over both.
    /// </summary>
    enum Outcome
    {
        Holds,
        Fails,
        FailsStrictly,
    }

    enum Logic
    {
        Single,
        All,
        Any,
    }

    /// <summary>
    /// With no test enabled the answer is true in the all mode and false in the other two. Once a
    /// test has decided, later ones do not run, so their parameters are not parsed and their side
    /// effects do not happen.
    /// </summary>
    public bool FrowIf(string eventId, EventDataModel.EventCommand command)
    {
        var logic = Logic.Single;
        if (Is(command, 1, "1"))
        {
            // Position 2 counts from 0: "0" gives All, "1" gives Any and other integers give
            // Single. Adding in long keeps 2147483647 + 1 from overflowing.
            logic = ((long)GetInt(command, 2) + 1) switch
            {
                1 => Logic.All,
                2 => Logic.Any,
                _ => Logic.Single,
            };
        }

        var data = DataManager.Self();
        // The empty save lets the tests read fields without checking save for null. A self switch
        // record added to it is gone after the call.
        var save = data.runtimeSaveDataSo ?? new RuntimeSaveDataModel();

        // The number of a test ties its entry in TestPositions to its arm in the switch, so a new
        // test needs both, and a higher bound here.
        for (var test = 0; test < 12; test++)
        {
            if (!Is(command, TestPositions[test], "1")) continue;
            var outcome = test switch
            {
                0 => Switch(command, data, save),
                1 => Variable(command, data, save),
                2 => SelfSwitch(command, eventId, save),
                3 => Timer(command),
                4 => Actor(command, data, save),
                5 => Enemy(command),
                6 => Direction(command, eventId),
                7 => Vehicle(command),
                8 => Gold(command, save),
                9 => Item(command, save),
                10 => Weapon(command, save),
                _ => Armor(command, save),
            };
            // In the single mode, a plain failure of the switch test lets the loop go on; if the
            // actor test then fails strictly, the answer is false even when the gold test would
            // hold. The any mode would reach the gold test and answer true.
            switch (logic)
            {
                case Logic.All when outcome != Outcome.Holds:
                    return false;
                case Logic.Any or Logic.Single when outcome == Outcome.Holds:
                    return true;
                case Logic.Single when outcome == Outcome.FailsStrictly:
                    return false;
            }
        }
        // In the all mode each enabled test has held by now, so the button acts as a final "and".
        // In the other modes none has held, so it acts as a final "or".
        if (Is(command, 48, "1")) return Button(command);
        return logic == Logic.All;
    }

    // Where each test is switched on, in the order the tests run (the button at 48 comes last).
    static readonly int[] TestPositions = [3, 6, 12, 15, 19, 28, 32, 35, 37, 40, 42, 45];

    static Outcome Of(bool holds) => holds ? Outcome.Holds : Outcome.Fails;

    static Outcome Strict(bool holds) => holds ? Outcome.Holds : Outcome.FailsStrictly;

    /// <summary>"0" asks for on, "1" for off: the test holds when the value differs from the truth of the number.</summary>
    static bool Differs(bool value, int wanted) => value != (wanted != 0);

    static Outcome Switch(EventDataModel.EventCommand command, DataManager data, RuntimeSaveDataModel save)
    {
        // A switch the table does not hold reads as off, the same rule the switch command writes by.
        var index = data.flagsSo?.IndexOfSwitch(Get(command, 4)) ?? -1;
        var values = save.switches?.data;
        // An index past the end of the saved list reads as off too, so a save with fewer switches
        // than the table does not throw.
        var value = index >= 0 && values != null && index < values.Count && values[index];
        return Of(Differs(value, GetInt(command, 5)));
    }

    static Outcome Variable(EventDataModel.EventCommand command, DataManager data, RuntimeSaveDataModel save)
    {
        var left = VariableValue(Get(command, 7), data, save);
        // Position 9 chooses the right operand: a constant from position 10, or else the variable
        // whose id is at position 11.
        var right = Is(command, 9, "1") ? GetInt(command, 10) : VariableValue(Get(command, 11), data, save);
        // Both operands are read before the operator, so a value that is no integer throws even
        // when the operator is unknown.
        return Get(command, 8) switch
        {
            "0" => Of(left == right),
            "1" => Of(left >= right),
            "2" => Of(left <= right),
            "3" => Of(left > right),
            "4" => Of(left < right),
            "5" => Of(left != right),
            _ => Outcome.Fails,
        };
    }

    /// <summary>The running value of the variable with that id; 0 for an id the table does not hold.</summary>
    static int VariableValue(string id, DataManager data, RuntimeSaveDataModel save)
    {
        var index = data.flagsSo?.IndexOfVariable(id) ?? -1;
        var values = save.variables?.data;
        if (index < 0 || values == null || index >= values.Count) return 0;
        // Stored text that is no integer, or a null entry, throws here; only a missing variable
        // counts as 0.
        return ParseInt(values[index]);
    }

    static Outcome SelfSwitch(EventDataModel.EventCommand command, string eventId, RuntimeSaveDataModel save)
    {
        var number = GetInt(command, 13);
        var wanted = GetInt(command, 14);
        save.selfSwitches ??= new List<RuntimeSaveDataModel.SaveDataSelfSwitchesData>();
        RuntimeSaveDataModel.SaveDataSelfSwitchesData? record = null;
        foreach (var entry in save.selfSwitches)
        {
            if (entry != null && string.Equals(entry.id, eventId, StringComparison.Ordinal))
            {
                record = entry;
                break;
            }
        }
        // The record is made before the number is checked, so a number out of range still leaves a
        // new record behind. Its four values start as off, so numbers 0 to 3 hold when 1 (off) is
        // wanted and fail when 0 (on) is wanted.
        if (record == null)
        {
            // The record made here stays in the save data.
            record = new RuntimeSaveDataModel.SaveDataSelfSwitchesData { id = eventId, data = new List<bool> { false, false, false, false } };
            save.selfSwitches.Add(record);
        }
        var values = record.data;
        // A number out of range fails whichever state is wanted; it does not read as off.
        if (values == null || number < 0 || number >= values.Count) return Outcome.Fails;
        return Of(Differs(values[number], wanted));
    }

    static Outcome Timer(EventDataModel.EventCommand command)
    {
        var remaining = RemainingTimerSeconds();
        var minutes = GetInt(command, 17);
        var seconds = GetInt(command, 18);
        // Checked after both numbers are parsed, so bad text in them throws even while no timer is
        // shown.
        if (remaining < 0) return Outcome.FailsStrictly;
        // The long product cannot overflow for any int. With 1 minute and 30 seconds the limit is
        // 90, and a timer at exactly 90 satisfies both comparisons.
        var limit = (long)minutes * 60 + seconds;
        return Get(command, 16) switch
        {
            "0" => Of(remaining >= limit),
            "1" => Of(remaining <= limit),
            _ => Outcome.Fails,
        };
    }

    /// <summary>The timer's shown minutes × 60 + seconds; −1 while no timer is shown.</summary>
    internal static long RemainingTimerSeconds()
    {
        if (RuntimeContext.Current.Host == null) return -1;
        var timer = HudDistributor.Instance.NowHudHandler()?.GetGameTimer();
        if (timer == null) return -1;
        var left = timer.GetGameTimer();
        // Rounding down drops the started second: 89.9 seconds left gives 89, which fails "at
        // least 90".
        return left < 0 ? -1 : (long)Math.Floor(left);
    }

    static Outcome Actor(EventDataModel.EventCommand command, DataManager data, RuntimeSaveDataModel save)
    {
        var actorId = Get(command, 20);
        RuntimeActorDataModel? actor = null;
        if (save.runtimeActorDataModels != null)
        {
            foreach (var candidate in save.runtimeActorDataModels)
            {
                if (candidate != null && string.Equals(candidate.actorId, actorId, StringComparison.Ordinal))
                {
                    actor = candidate;
                    break;
                }
            }
        }
        // An actor without a runtime record fails strictly for every kind of question, including
        // the name and class ones that otherwise fail plainly.
        if (actor == null) return Outcome.FailsStrictly;
        var battlers = EventServices.Current.Battlers;
        switch (Get(command, 21))
        {
            case "0":
                return Of(save.ActorInParty(actor.actorId));
            case "1":
                return Of(string.Equals(actor.name, Get(command, 22), StringComparison.Ordinal));
            case "2":
                var actorClass = data.GetClassDataModel(actor.classId);
                return Of(actorClass != null && string.Equals(actorClass.basic?.id, Get(command, 23), StringComparison.Ordinal));
            case "3":
                // Comparing with true turns a null along the chain, from missing battlers or a
                // missing battler, into a strict failure.
                return Strict(battlers?.Actor(actor)?.HasSkill(Get(command, 24)) == true);
            case "4":
                return Strict(Equips(actor, Get(command, 25)));
            case "5":
                return Strict(Equips(actor, Get(command, 26)));
            case "6":
                if (battlers == null) return Outcome.FailsStrictly;
                // States are looked up only among the party's battlers, so an actor outside the
                // party fails strictly.
                foreach (var member in battlers.PartyActors)
                    if (member != null && string.Equals(member.ActorId, actor.actorId, StringComparison.Ordinal))
                        return Strict(member.HasState(Get(command, 27)));
                return Outcome.FailsStrictly;
            default:
                return Outcome.Fails;
        }
    }

    /// <summary>
    /// The slot is not considered: an id matches wherever it is equipped, which is why the weapon
    /// and armor questions can share this search.
    /// </summary>
    static bool Equips(RuntimeActorDataModel actor, string itemId)
    {
        if (actor.equips == null) return false;
        foreach (var equip in actor.equips)
            if (equip != null && string.Equals(equip.itemId, itemId, StringComparison.Ordinal)) return true;
        return false;
    }

    static Outcome Enemy(EventDataModel.EventCommand command)
    {
        var members = EventServices.Current.Battlers?.TroopMembers;
        if (!GameStateHandler.IsBattle() || members == null) return Outcome.FailsStrictly;
        // Unlike the other numbers, an index that does not parse reads as 0 and so means the first
        // troop member. A parsed index out of range fails strictly below.
        var index = TryParseInt(Get(command, 29), out var parsed) ? parsed : 0;
        if (index < 0 || index >= members.Count || members[index] == null) return Outcome.FailsStrictly;
        var enemy = members[index];
        // "0" at position 30 asks whether the enemy has appeared; other text asks for the state
        // whose id is at position 31.
        return Strict(Is(command, 30, "0") ? enemy.IsAppeared : enemy.HasState(Get(command, 31)));
    }

    static Outcome Direction(EventDataModel.EventCommand command, string eventId)
    {
        var wanted = Get(command, 34) switch
        {
            "1" => CharacterMoveDirectionEnum.Left,
            "2" => CharacterMoveDirectionEnum.Right,
            "3" => CharacterMoveDirectionEnum.Up,
            _ => CharacterMoveDirectionEnum.Down,
        };
        var target = new Commons.TargetCharacter(Get(command, 33), eventId);
        var character = target.GetGameObject()?.GetComponent<IOnMapCharacter>();
        var holds = character != null && character.GetCurrentDirection() == (int)wanted;
        // A missing character counts as not facing that way. The failure is plain for the player
        // and strict for other targets, so in the single mode only the player's lets later tests
        // run.
        return target.IsPlayer ? Of(holds) : Strict(holds);
    }

    static Outcome Vehicle(EventDataModel.EventCommand command)
    {
        var riding = EventServices.Current.CurrentVehicleId?.Invoke();
        return Of(riding != null && string.Equals(riding, Get(command, 36), StringComparison.Ordinal));
    }

    static Outcome Gold(EventDataModel.EventCommand command, RuntimeSaveDataModel save)
    {
        // Without party data the gold counts as 0. Equal amounts satisfy "0" and "1" but not "2":
        // 100 against 100 holds for the first two only.
        var gold = save.runtimePartyDataModel?.gold ?? 0;
        var amount = GetInt(command, 39);
        return Get(command, 38) switch
        {
            "0" => Of(gold >= amount),
            "1" => Of(gold <= amount),
            "2" => Of(gold < amount),
            _ => Outcome.Fails,
        };
    }

    static Outcome Item(EventDataModel.EventCommand command, RuntimeSaveDataModel save)
    {
        var id = Get(command, 41);
        var items = save.runtimePartyDataModel?.items;
        // An entry with a count of 0 or less does not count as owned, so the search goes on past
        // it.
        if (items != null)
            foreach (var item in items)
                if (item != null && item.value > 0 && string.Equals(item.itemId, id, StringComparison.Ordinal)) return Outcome.Holds;
        return Outcome.FailsStrictly;
    }

    static Outcome Weapon(EventDataModel.EventCommand command, RuntimeSaveDataModel save)
    {
        var id = Get(command, 43);
        var weapons = save.runtimePartyDataModel?.weapons;
        if (weapons != null)
            foreach (var weapon in weapons)
                if (weapon != null && weapon.value > 0 && string.Equals(weapon.weaponId, id, StringComparison.Ordinal)) return Outcome.Holds;
        // The equipment is searched only when the party's stock has none and position 44 is "1".
        return Strict(Is(command, 44, "1") && AnyActorEquips(save, id));
    }

    static Outcome Armor(EventDataModel.EventCommand command, RuntimeSaveDataModel save)
    {
        var id = Get(command, 46);
        var armors = save.runtimePartyDataModel?.armors;
        if (armors != null)
            foreach (var armor in armors)
                if (armor != null && armor.value > 0 && string.Equals(armor.armorId, id, StringComparison.Ordinal)) return Outcome.Holds;
        return Strict(Is(command, 47, "1") && AnyActorEquips(save, id));
    }

    static bool AnyActorEquips(RuntimeSaveDataModel save, string id)
    {
        if (save.runtimeActorDataModels == null) return false;
        // Covers all actors with a runtime record, not only those in the party.
        foreach (var actor in save.runtimeActorDataModels)
            if (actor != null && Equips(actor, id)) return true;
        return false;
    }

    /// <summary>Keys by the engine's keyboard numbering; Return, Escape and left Shift read as their actions.</summary>
    static bool Button(EventDataModel.EventCommand command)
    {
        // Missing or unknown text falls to the last arm, key 97, so the test still checks a key.
        var key = Get(command, 49) switch
        {
            "0" => 13,
            "1" => 27,
            "2" => 304,
            "3" => 274,
            "4" => 276,
            "5" => 275,
            "6" => 273,
            "7" => 280,
            "8" => 281,
            _ => 97,
        };
        // Mode "2" holds on the first press and on repeats. Missing or unknown modes check Down
        // alone.
        return Get(command, 50) switch
        {
            "0" => InputHandler.GetInputKey(key, InputType.Press),
            "2" => InputHandler.GetInputKey(key, InputType.Down) || InputHandler.GetInputKey(key, InputType.Repeat),
            _ => InputHandler.GetInputKey(key, InputType.Down),
        };
    }
}
