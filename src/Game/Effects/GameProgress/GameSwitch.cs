using System.Globalization;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;

/// <summary>Writes switch values into the running save data, by list position.</summary>
public sealed class GameSwitch
{
    /// <summary>
    /// One switch at <paramref name="selectIndex"/>, or with <paramref name="isMultiple"/> every switch from it to
    /// <paramref name="max"/> (an empty range when max is smaller). A position outside the list is an error and
    /// nothing is written.
    /// </summary>
    public void SetGameSwitch(bool isMultiple, int selectIndex, int max, bool toggle)
    {
        var save = DataManager.Self().runtimeSaveDataSo ?? throw new InvalidOperationException("No game is running.");
        save.switches ??= new();
        var values = save.switches.data ??= new List<bool>();
        var last = isMultiple ? max : selectIndex;
        if (last < selectIndex) return;
        if (selectIndex < 0 || last >= values.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(selectIndex), string.Format(CultureInfo.InvariantCulture,
                "switch positions {0} to {1} lie outside the {2} switches", selectIndex, last, values.Count));
        }
        for (var i = selectIndex; i <= last; i++) values[i] = toggle;
    }
}
