using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Event;
using static Talewright.Codebase.Runtime.Event.EventParameters;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

/// <summary>
/// Carries out one variable command: an operand (a constant, another variable, a random number or a value of the
/// running game) applied by an operation to one variable or a range of them, written back as decimal text.
/// Entry 0 of the running list holds the scenario player's saved values and is never written as a number.
/// </summary>
public sealed class GameVal
{
    public const int MinValue = -99999999;
    public const int MaxValue = 99999999;

    string _currentID = "";
    RuntimeSaveDataModel? _runtimeSaveDataModel;
    FlagDataModel? _flags;

    public void Init()
    {
        var data = DataManager.Self();
        _runtimeSaveDataModel = data.runtimeSaveDataSo;
        _flags = data.flagsSo;
    }

    public void SetGameVal(EventDataModel.EventCommand command, string currentID)
    {
        var save = _runtimeSaveDataModel ?? throw new InvalidOperationException("No game is running.");
        _currentID = currentID ?? "";
        save.variables ??= new();
        var values = save.variables.data ??= new List<string>();
        var operation = Number(Get(command, 2));
        var kind = Number(Get(command, 3));

        if (Is(command, 8, "1"))
        {
            var first = Number(Get(command, 0)) - 1L;
            var last = Number(Get(command, 1)) - 1L;
            // Serial numbers outside the list are passed over; a range given backwards holds nothing.
            var from = (int)Math.Max(first, 0);
            var to = (int)Math.Min(last, values.Count - 1L);
            if (to < from)
            {
                if (first <= last) RuntimeContext.Log.Warn("The variable command names variables outside the game's list; nothing is changed.");
                return;
            }
            var operand = kind == 2 ? 0 : OperandNumber(command, kind);
            for (var i = from; i <= to; i++)
            {
                if (i == RuntimeSaveDataModel.SaveDataVariablesData.ScenarioValuesIndex)
                {
                    WarnScenarioValues();
                    continue;
                }
                // Kept as the command is defined: in range mode a random operand is drawn afresh for every variable
                // and stored as drawn, without applying the operation ("add a random 1 to 6" sets each to its
                // draw). Games made for this runtime rely on it; single mode applies the operation as usual.
                values[i] = kind == 2 ? Operand(command, kind) : Apply(operation, values[i], operand);
            }
            return;
        }

        var target = _flags?.IndexOfVariable(Get(command, 0)) ?? -1;
        if (target < 0)
        {
            // Writing some other variable in its place would destroy what that one holds.
            RuntimeContext.Log.Warn("The variable command names the variable \"" + Get(command, 0) + "\", which the game does not have; nothing is changed.");
            return;
        }
        if (target >= values.Count) return;
        if (target == RuntimeSaveDataModel.SaveDataVariablesData.ScenarioValuesIndex)
        {
            WarnScenarioValues();
            return;
        }
        values[target] = Apply(operation, values[target], OperandNumber(command, kind));
    }

    /// <summary>
    /// The operand as a number. A constant or a variable's text that is no whole number fails the command (the
    /// launcher ends the chain and logs it) rather than writing 0 over the target.
    /// </summary>
    int OperandNumber(EventDataModel.EventCommand command, int kind)
    {
        var text = Operand(command, kind);
        if (TryParseInt(text, out var value)) return value;
        throw new EventParameterException(kind == 1
            ? "the operand variable \"" + Get(command, 4) + "\" holds \"" + text + "\", which is no 32-bit integer"
            : "the operand \"" + text + "\" is no 32-bit integer");
    }

    /// <summary>
    /// A stored or given number: text that is no integer reads as 0, a fraction is cut off and anything past the
    /// 32-bit range stops at its end, so a damaged save or a hand-edited command never ends the chain.
    /// </summary>
    internal static int Number(string? text)
    {
        if (TryParseInt(text, out var value)) return value;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && !double.IsNaN(real))
            return (int)Math.Clamp(Math.Truncate(real), int.MinValue, int.MaxValue);
        return 0;
    }

    static void WarnScenarioValues() =>
        RuntimeContext.Log.Warn("The variable command would write a number over the scenario save values in variable 1; that variable is left as it is.");

    /// <summary>The operation on the current text and the operand, as decimal text.</summary>
    static string Apply(int operation, string current, int operand)
    {
        if (operation == 0) return operand.ToString(CultureInfo.InvariantCulture);
        var value = Number(current);
        long result = operation switch
        {
            1 => Talewright.Codebase.CoreSystem.Helper.LangUtil.AddValue(value, operand, MinValue, MaxValue),
            2 => Talewright.Codebase.CoreSystem.Helper.LangUtil.SubValue(value, operand, MinValue, MaxValue),
            3 => Talewright.Codebase.CoreSystem.Helper.LangUtil.MulValue(value, operand, MinValue, MaxValue),
            // Dividing the smallest integer by −1 would leave the 32-bit range; it stops at the largest.
            4 => operand == 0 ? 0 : operand == -1 ? Math.Min(-(long)value, int.MaxValue) : value / operand,
            5 => operand == 0 ? value : operand == -1 ? 0 : value % operand,
            _ => 0,
        };
        return result.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The operand as text; "0" for anything not found.</summary>
    string Operand(EventDataModel.EventCommand command, int kind) => kind switch
    {
        0 => Get(command, 4),
        1 => VariableText(Get(command, 4)),
        2 => Random(ParseInt(Get(command, 4), 4), ParseInt(Get(command, 5), 5)).ToString(CultureInfo.InvariantCulture),
        3 => GameData(command),
        _ => "0",
    };

    string VariableText(string id)
    {
        var index = _flags?.IndexOfVariable(id) ?? -1;
        var values = _runtimeSaveDataModel?.variables?.data;
        return index >= 0 && values != null && index < values.Count ? values[index] ?? "0" : "0";
    }

    /// <summary>A whole number from the lower to the upper bound, both included; bounds given the wrong way round are swapped.</summary>
    static int Random(int lower, int upper)
    {
        if (lower > upper) (lower, upper) = (upper, lower);
        var random = RuntimeContext.Current.Random;
        if (lower == int.MinValue && upper == int.MaxValue)
            return random.Next(0, 2) == 1 ? random.Next(-1, upper) + 1 : random.Next(lower, 0);
        if (upper == int.MaxValue) return random.Next(lower - 1, upper) + 1;
        return random.Next(lower, upper + 1);
    }

    string GameData(EventDataModel.EventCommand command)
    {
        var party = _runtimeSaveDataModel!.runtimePartyDataModel;
        var subject = Get(command, 5);
        switch (Get(command, 4))
        {
            case "0": return ItemNum(command);
            case "1": return WeaponNum(command);
            case "2": return ArmorNum(command);
            case "3": return ActorValue(subject, Get(command, 6));
            case "4": return EnemyValue(subject, Get(command, 6));
            case "5": return CharacterValue(subject, Get(command, 6));
            case "6":
                if (!TryParseInt(subject, out var position) || party?.actors == null || position < 0 || position >= party.actors.Count) return "0";
                var actor = DataManager.Self().GetActorDataModel(party.actors[position]);
                return actor == null ? "0" : Text(actor.SerialNumber);
            case "7": return JustBefore(command);
            case "8": return Other(command);
            default: return "0";
        }
    }

    /// <summary>How many of the item (operand 5) the party holds.</summary>
    public string ItemNum(EventDataModel.EventCommand command)
    {
        var subject = Get(command, 5);
        if (_runtimeSaveDataModel?.runtimePartyDataModel?.items is { } items)
            foreach (var item in items)
                if (item != null && string.Equals(item.itemId, subject, StringComparison.Ordinal)) return Text(item.value);
        return "0";
    }

    /// <summary>How many of the weapon (operand 5) the party holds.</summary>
    public string WeaponNum(EventDataModel.EventCommand command)
    {
        var subject = Get(command, 5);
        if (_runtimeSaveDataModel?.runtimePartyDataModel?.weapons is { } weapons)
            foreach (var weapon in weapons)
                if (weapon != null && string.Equals(weapon.weaponId, subject, StringComparison.Ordinal)) return Text(weapon.value);
        return "0";
    }

    /// <summary>How many of the armour (operand 7) the party holds.</summary>
    public string ArmorNum(EventDataModel.EventCommand command)
    {
        var armorId = Get(command, 7);
        if (_runtimeSaveDataModel?.runtimePartyDataModel?.armors is { } armors)
            foreach (var armor in armors)
                if (armor != null && string.Equals(armor.armorId, armorId, StringComparison.Ordinal)) return Text(armor.value);
        return "0";
    }

    /// <summary>What the last battle action used and touched (operand 5 picks which).</summary>
    public string JustBefore(EventDataModel.EventCommand command)
    {
        var last = _runtimeSaveDataModel?.runtimePartyDataModel?.lastData;
        if (last == null) return "0";
        return Get(command, 5) switch
        {
            "0" => Text(last.skillId),
            "1" => Text(last.itemId),
            "2" => Text(last.actionActorId),
            "3" => Text(last.actionEnemyIndex),
            "4" => Text(last.targetActorId),
            "5" => Text(last.targetEnemyIndex),
            _ => "0",
        };
    }

    /// <summary>The other game data (operand 5 picks which): map number, party size, gold, steps, play time, timer, counters.</summary>
    public string Other(EventDataModel.EventCommand command) => OtherValue(Get(command, 5));

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    string ActorValue(string actorId, string selector)
    {
        RuntimeActorDataModel? record = null;
        var actors = _runtimeSaveDataModel!.runtimeActorDataModels;
        if (actors != null)
            foreach (var candidate in actors)
                if (candidate != null && string.Equals(candidate.actorId, actorId, StringComparison.Ordinal)) record = candidate;
        if (record == null || !TryParseInt(selector, out var which)) return "0";
        var value = EventServices.Current.Battlers?.Actor(record)?.Value(which);
        // The action speed is a real number; a fraction is cut off so that the value stays a whole number.
        return value is { } v && double.IsFinite(v) ? ((long)Math.Clamp(Math.Truncate(v), int.MinValue, int.MaxValue)).ToString(CultureInfo.InvariantCulture) : "0";
    }

    static string EnemyValue(string enemyId, string selector)
    {
        var enemy = DataManager.Self().GetEnemyDataModel(enemyId);
        if (enemy?.param == null) return "0";
        var entry = selector switch
        {
            "0" or "2" => 0,
            "1" or "3" or "10" => 1,
            "4" => 3,
            "5" => 4,
            "6" => 5,
            "7" => 6,
            "8" => 7,
            "9" => 8,
            _ => -1,
        };
        // Records made with the defaults hold eight entries; the ninth reads as 0 there.
        return entry >= 0 && entry < enemy.param.Count ? Text(enemy.param[entry]) : "0";
    }

    string CharacterValue(string characterId, string selector)
    {
        var target = new Commons.TargetCharacter(characterId, _currentID);
        // An event that is not on the current map, or not in the game at all, reads as 0.
        var character = target.GetGameObject()?.GetComponent<IOnMapCharacter>();
        if (character == null) return "0";
        return selector switch
        {
            "0" => Text(character.XNow),
            "1" => Text(Math.Abs(character.YNow)),
            "2" => Text(character.GetCurrentDirection()),
            "3" => Text(character.XNow * 96 + 48),
            "4" => Text(Math.Abs(character.YNow) * 96 + 48),
            _ => "0",
        };
    }

    string OtherValue(string selector)
    {
        var save = _runtimeSaveDataModel!;
        var config = save.runtimeSystemConfig;
        switch (selector)
        {
            case "0":
                var mapId = save.runtimePlayerDataModel?.map?.mapId;
                var bases = string.IsNullOrEmpty(mapId) ? null : new MapManagementService().LoadMapBase();
                if (bases != null)
                    foreach (var map in bases)
                        if (map != null && string.Equals(map.id, mapId, StringComparison.Ordinal)) return Text(map.SerialNumber);
                return "0";
            case "1": return Text(save.runtimePartyDataModel?.actors?.Count ?? 0);
            case "2": return Text(save.runtimePartyDataModel?.gold ?? 0);
            case "3": return Text(save.runtimePartyDataModel?.steps ?? 0);
            case "4": return config == null ? "0" : ((long)Math.Floor(config.playTime)).ToString(CultureInfo.InvariantCulture);
            case "5": return Math.Max(0, Talewright.Codebase.Runtime.Event.FlowControl.FlowIf.RemainingTimerSeconds()).ToString(CultureInfo.InvariantCulture);
            case "6": return Text(config?.saveCount ?? 0);
            case "7": return Text(config?.battleCount ?? 0);
            case "8": return Text(config?.winCount ?? 0);
            case "9": return Text(config?.escapeCount ?? 0);
            default: return "0";
        }
    }
}
