using System.Globalization;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

/// <summary>Writes switch values into the running save data, by list position.</summary>
public sealed class GameSwitch
{
    /// <summary>
    /// One switch at <paramref name="selectIndex"/>, or with <paramref name="isMultiple"/> every switch from it to
    /// <paramref name="max"/> (an empty range when max is smaller). Positions outside the list are passed over.
    /// </summary>
    public void SetGameSwitch(bool isMultiple, int selectIndex, int max, bool toggle)
    {
        var save = DataManager.Self().runtimeSaveDataSo ?? throw new InvalidOperationException("No game is running.");
        save.switches ??= new();
        var values = save.switches.data ??= new List<bool>();
        var last = isMultiple ? max : selectIndex;
        if (last < selectIndex) return;
        var from = Math.Max(selectIndex, 0);
        var to = Math.Min(last, values.Count - 1);
        if (from > selectIndex || to < last)
        {
            RuntimeContext.Log.Warn(string.Format(CultureInfo.InvariantCulture,
                "The switch command names positions {0} to {1}, but the game has {2} switches; those outside are passed over.", selectIndex + 1L, last + 1L, values.Count));
        }
        for (var i = from; i <= to; i++) values[i] = toggle;
    }
}
