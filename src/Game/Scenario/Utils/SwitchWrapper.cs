using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Storage;

namespace DOVAD.Quillon.AdvPlayer.Utils;

/// <summary>The running game's own switches and variables, addressed by their names in the flag table.</summary>
public static class SwitchWrapper
{
    /// <summary>1 for a switch that is on, the default for one that is off; a variable's number; else the default (logged).</summary>
    public static int GetInt(string name, int defaultValue)
    {
        switch (Find(name, out var p, out var save))
        {
            case Flag.Switch:
                var switches = save?.switches?.data;
                return switches != null && p < switches.Count && switches[p] ? 1 : defaultValue;
            case Flag.Variable:
                var variables = save?.variables?.data;
                if (variables != null && p < variables.Count
                    && int.TryParse(variables[p], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                    return n;
                break;
        }
        Log.Info("Param " + name + " is not found.");
        return defaultValue;
    }

    /// <summary>Turns a named switch on for a value above 0 and off otherwise, or stores a named variable's number.</summary>
    public static void SetInt(string name, int value)
    {
        switch (Find(name, out var p, out var save))
        {
            case Flag.Switch:
                var switches = save?.switches?.data;
                if (switches != null && p < switches.Count) switches[p] = value > 0;
                else Log.Warn($"The switch \"{name}\" has no running value; it was not set.");
                return;
            case Flag.Variable:
                var variables = save?.variables?.data;
                if (variables != null && p < variables.Count) variables[p] = value.ToString(CultureInfo.InvariantCulture);
                else Log.Warn($"The variable \"{name}\" has no running value; it was not set.");
                return;
        }
        Log.Info("Param " + name + " is not found.");
    }

    enum Flag { None, Switch, Variable }

    /// <summary>Where the name stands in the flag table, a switch before a variable of the same name, and the running save.</summary>
    static Flag Find(string name, out int index, out RuntimeSaveDataModel? save)
    {
        var dm = DataManager.Self();
        var flags = dm.flagsSo;
        save = dm.runtimeSaveDataSo;
        index = -1;
        if (flags == null) return Flag.None;
        index = IndexOfSwitch(flags, name);
        if (index >= 0) return Flag.Switch;
        index = IndexOfVariable(flags, name);
        return index >= 0 ? Flag.Variable : Flag.None;
    }

    public static void Save() { }

    static int IndexOfSwitch(Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag.FlagDataModel flags, string name)
    {
        for (int i = 0; i < flags.switches.Count; i++) if (flags.switches[i]?.name == name) return i;
        return -1;
    }

    static int IndexOfVariable(Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag.FlagDataModel flags, string name)
    {
        for (int i = 0; i < flags.variables.Count; i++) if (flags.variables[i]?.name == name) return i;
        return -1;
    }

    static EngineLog Log => GameHost.Current?.Log ?? EngineLog.Shared;
}
