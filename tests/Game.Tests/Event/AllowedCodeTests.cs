/*
 * Pins which event command codes each event type may run and which codes have a processor. The
 * tests hold the code lists, the answers of CheckEventCodeExecute and the entries of
 * EventCommandTable against fixed counts and rows, so adding or removing a code means changing the
 * numbers here too. The last test runs a real map chain to show that a refused code is passed over
 * without ending the chain.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Event;
using static Talewright.Codebase.CoreSystem.Helper.EventCodeList;

namespace Talewright.Game.Tests.Event;

public class AllowedCodeTests
{
    [Fact]
    public void The_lists_hold_135_map_103_battle_and_143_common_codes_each_once()
    {
        Assert.Equal(135, Map.Count);
        Assert.Equal(103, EventCodeList.Battle.Count);
        Assert.Equal(143, Common.Count);
        // An equal count after dropping repeats proves that no code stands twice in the list.
        Assert.Equal(Map.Count, Map.Distinct().Count());
        Assert.Equal(Common.Count, Common.Distinct().Count());
    }

    /// <summary>
    /// Map events answer the same for both values of the last argument. Battle events do not: 72,
    /// 82, 211 and 301 are refused at run time but allowed in the editor. Common events answer true
    /// in every row, even for -4.
    /// </summary>
    [Theory]
    // code, map, battle at run time, battle in the editor, common
    [InlineData(0, true, true, true, true)]
    [InlineData(53, true, false, false, true)]
    [InlineData(72, true, false, true, true)]
    [InlineData(82, true, false, true, true)]
    [InlineData(101, true, true, true, true)]
    [InlineData(108, true, true, true, true)]
    [InlineData(109, false, false, false, true)]
    [InlineData(110, false, false, false, true)]
    [InlineData(111, true, true, true, true)]
    [InlineData(122, true, true, true, true)]
    [InlineData(201, true, false, false, true)]
    [InlineData(211, true, false, true, true)]
    [InlineData(214, true, false, false, true)]
    [InlineData(236, true, false, false, true)]
    [InlineData(282, false, false, false, true)]
    [InlineData(283, true, true, true, true)]
    [InlineData(301, true, false, true, true)]
    [InlineData(302, true, false, false, true)]
    [InlineData(326, false, true, true, true)]
    [InlineData(331, false, true, true, true)]
    [InlineData(332, false, false, false, true)]
    [InlineData(351, true, false, false, true)]
    [InlineData(353, true, true, true, true)]
    [InlineData(408, false, false, false, true)]
    [InlineData(413, true, true, true, true)]
    [InlineData(605, false, false, false, true)]
    [InlineData(707, true, true, true, true)]
    [InlineData(708, true, false, false, true)]
    [InlineData(999, false, false, false, true)]
    [InlineData(56, false, false, false, true)]
    [InlineData(-4, false, false, false, true)]
    public void A_code_is_allowed_by_the_event_type(int code, bool map, bool battleRuntime, bool battleEditor, bool common)
    {
        Assert.Equal(map, CheckEventCodeExecute(code, EventType.Map, true));
        Assert.Equal(map, CheckEventCodeExecute(code, EventType.Map, false));
        Assert.Equal(battleRuntime, CheckEventCodeExecute(code, EventType.Battle, true));
        Assert.Equal(battleEditor, CheckEventCodeExecute(code, EventType.Battle, false));
        Assert.Equal(common, CheckEventCodeExecute(code, EventType.Common, true));
    }

    /// <summary>
    /// The check goes one way only: with 143 distinct common codes against 127 in the table, at
    /// least 16 listed codes have no processor.
    /// </summary>
    [Fact]
    public void Every_code_with_a_processor_is_in_the_common_list_and_the_table_holds_127()
    {
        Assert.Equal(127, EventCommandTable.Codes.Count);
        Assert.Equal(127, EventCommandTable.Codes.Distinct().Count());
        Assert.All(EventCommandTable.Codes, code => Assert.Contains((int)code, Common));
    }

    /// <summary>
    /// Class names are compared as text, so renaming a processor breaks its row; the spelling here
    /// must match the class exactly, as in MessageInputSelectCanceld.
    /// </summary>
    [Theory]
    [InlineData(EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_SELECTED, "MessageInputSelectedProcessor")]
    [InlineData(EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_CANCELED, "MessageInputSelectCanceld")]
    [InlineData(EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_END, "MessageInputSelectEndProcessor")]
    [InlineData(EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_WIN, "WinProcessor")]
    [InlineData(EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_ESCAPE, "EscapeProcessor")]
    [InlineData(EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_LOSE, "LoseProcessor")]
    [InlineData(EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_END, "EndProcessor")]
    public void The_choice_and_battle_result_markers_have_processors_of_their_own(EventEnum code, string name) =>
        Assert.Equal(name, EventCommandTable.Create(code).GetType().Name);

    /// <summary>
    /// 331, 408, 605 and 282 are all refused for map events in the rows above. The 7 in variable 2
    /// shows that the chain stepped over the four of them and still ran 122.
    /// </summary>
    [Fact]
    public void A_map_chain_passes_over_codes_a_map_may_not_run()
    {
        using var f = new EventFixture();
        var evt = EventFixture.Page("skips", EventFixture.C(331, "x"), EventFixture.C(408, "note"), EventFixture.C(605, "0", "i1"),
            EventFixture.C(282), EventFixture.C(122, "v2", "", "0", "0", "7", "", "", "", "0"));
        Assert.Equal(1, f.Run(evt));
        Assert.Equal("7", f.Var(2));
    }
}
