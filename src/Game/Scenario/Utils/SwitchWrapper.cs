using System.Globalization;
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
        var dm = DataManager.Self();
        var flags = dm.flagsSo;
        var save = dm.runtimeSaveDataSo;
        if (flags != null)
        {
            int p = IndexOfSwitch(flags, name);
            if (p >= 0)
            {
                var switches = save?.switches?.data;
                return switches != null && p < switches.Count && switches[p] ? 1 : defaultValue;
            }
            p = IndexOfVariable(flags, name);
            if (p >= 0)
            {
                var variables = save?.variables?.data;
                if (variables != null && p < variables.Count
                    && int.TryParse(variables[p], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                    return n;
            }
        }
        Log.Info("Param " + name + " is not found.");
        return defaultValue;
    }

    /// <summary>Turns a named switch on for a value above 0 and off otherwise, or stores a named variable's number.</summary>
    public static void SetInt(string name, int value)
    {
        var dm = DataManager.Self();
        var flags = dm.flagsSo;
        var save = dm.runtimeSaveDataSo;
        if (flags != null)
        {
            int p = IndexOfSwitch(flags, name);
            if (p >= 0)
            {
                var switches = save?.switches?.data;
                if (switches != null && p < switches.Count) switches[p] = value > 0;
                else Log.Warn($"The switch \"{name}\" has no running value; it was not set.");
                return;
            }
            p = IndexOfVariable(flags, name);
            if (p >= 0)
            {
                var variables = save?.variables?.data;
                if (variables != null && p < variables.Count) variables[p] = value.ToString(CultureInfo.InvariantCulture);
                else Log.Warn($"The variable \"{name}\" has no running value; it was not set.");
                return;
            }
        }
        Log.Info("Param " + name + " is not found.");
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
