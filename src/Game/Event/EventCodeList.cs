using Talewright.Codebase.Runtime.Event;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>Which command codes may run in a map, battle or common event.</summary>
public static class EventCodeList
{
    public enum EventType
    {
        Map = 0,
        Battle = 1,
        Common = 2,
    }

    // A range names the code table's members inside it; 0 is the empty command, allowed everywhere.
    static readonly int[][] MapRanges =
    [
        [0, 0], [53, 67], [72, 75], [82, 82], [101, 105], [108, 108], [111, 113], [115, 115], [117, 119], [121, 129],
        [132, 140], [201, 209], [211, 214], [216, 217], [221, 225], [230, 236], [241, 246], [249, 251], [261, 261],
        [281, 281], [283, 285], [301, 303], [311, 325], [351, 354], [401, 405], [411, 415], [601, 604], [707, 713],
    ];

    static readonly int[] BattleOnly = [326, 331, 333, 335, 336, 337, 339, 340];

    static readonly int[] NotInBattle =
    [
        53, 54, 55, 57, 58, 59, 60, 61, 62, 63, 64, 65, 66, 67, 201, 202, 203, 204, 205, 206, 207, 208, 209, 214, 216, 217,
        236, 281, 284, 285, 302, 303, 351, 352, 708, 709, 710, 711, 712, 713,
    ];

    // Listed for battle events, but refused while a battle runs: animation switches, image, transparency,
    // animations, balloons and the battle command itself.
    static readonly int[] RefusedInRunningBattle = [72, 73, 74, 75, 82, 211, 212, 213, 301];

    public static readonly IReadOnlyList<int> Map = BuildMap();
    public static readonly IReadOnlyList<int> Common = BuildCommon();
    public static readonly IReadOnlyList<int> Battle = BuildBattle();

    // The same lists as tables by code, since every step of every chain asks.
    const int CodeLimit = 1000;
    static readonly bool[] InMap = Table(Map);
    static readonly bool[] InBattle = Table(Battle);

    static bool[] Table(IReadOnlyList<int> list)
    {
        var table = new bool[CodeLimit];
        foreach (var code in list) table[code] = true;
        return table;
    }

    static List<int> BuildMap()
    {
        var list = new List<int>();
        foreach (var range in MapRanges)
            for (var code = range[0]; code <= range[1]; code++)
                if (code == 0 || Enum.IsDefined((EventEnum)code)) list.Add(code);
        return list;
    }

    static List<int> BuildCommon()
    {
        var list = BuildMap();
        list.AddRange(BattleOnly);
        return list;
    }

    static List<int> BuildBattle()
    {
        var list = BuildCommon();
        list.RemoveAll(static code => Array.IndexOf(NotInBattle, code) >= 0);
        return list;
    }

    static bool Contains(bool[] table, int code) => (uint)code < (uint)table.Length && table[code];

    /// <summary>
    /// Whether the code may run in that kind of event. A common event's type allows every code: its own list is
    /// never consulted, because common events always run inside a map or battle launcher.
    /// </summary>
    public static bool CheckEventCodeExecute(int eventCode, EventType eventType, bool isRuntime)
    {
        switch (eventType)
        {
            case EventType.Battle:
                if (!Contains(InBattle, eventCode)) return false;
                if (!isRuntime) return true;
                return Array.IndexOf(RefusedInRunningBattle, eventCode) < 0;
            case EventType.Map:
                return Contains(InMap, eventCode);
            default:
                return true;
        }
    }
}
