/*
 * Checks how scenario values live inside the save. SaveDataWrapper packs its key and value pairs
 * as JSON rows into entry 0 of the variable list, while SwitchWrapper maps names onto the running
 * switches and variables themselves. Both are static and work on the save that the fixture sets
 * up, so the fixture must be built first. The tests write through one side and read the raw lists
 * on the other.
 */
using DOVAD.Quillon.AdvPlayer.Utils;

namespace Talewright.Game.Tests.Scenario;

public class SaveValueTests
{
    /// <summary>
    /// Setting script_id a second time changes the value in its existing row and does not move it
    /// to the end. Quotes in values are escaped, and letters outside ASCII stay as they are.
    /// </summary>
    [Fact]
    public void Values_are_stored_as_compact_json_in_entry_0_in_the_order_first_stored()
    {
        using var f = new ScenarioFixture();
        SaveDataWrapper.SetString("script_id", "DAY0_999");
        SaveDataWrapper.SetString("param_san", "60");
        SaveDataWrapper.SetString("pc_firstname", "ヨナ \"q\"");
        SaveDataWrapper.SetString("script_id", "DAY1_001");
        Assert.Equal("{\"Rows\":[{\"Key\":\"script_id\",\"Value\":\"DAY1_001\"},{\"Key\":\"param_san\",\"Value\":\"60\"},"
            + "{\"Key\":\"pc_firstname\",\"Value\":\"ヨナ \\\"q\\\"\"}]}", f.Entry0);
        Assert.Equal("DAY1_001", SaveDataWrapper.GetString("script_id", ""));
        Assert.Equal(60, SaveDataWrapper.GetInt("param_san", 0));
        // Entry 1 keeps its starting value, so scenario writes touch entry 0 alone.
        Assert.Equal("0", f.Save.variables.data![1]);
    }

    /// <summary>
    /// A stored text that is no number counts as a miss for GetInt, but a stored empty string still
    /// counts as a present key. sys_device ignores what was stored: 7 goes in and 1 comes out.
    /// </summary>
    [Fact]
    public void A_miss_logs_and_gives_the_default_and_sys_device_is_always_1()
    {
        using var f = new ScenarioFixture();
        SaveDataWrapper.SetString("word", "abc");
        SaveDataWrapper.SetString("empty", "");
        SaveDataWrapper.SetString("sys_device", "7");
        Assert.Equal(-4, SaveDataWrapper.GetInt("word", -4));
        Assert.True(f.Logged("Param word is not found."));
        Assert.Equal("dflt", SaveDataWrapper.GetString("none", "dflt"));
        Assert.True(f.Logged("Param none is not found."));
        Assert.True(SaveDataWrapper.HasKey("empty"));
        Assert.Equal(1, SaveDataWrapper.GetInt("sys_device", 0));
    }

    /// <summary>
    /// Entry 0 may hold something other than scenario rows: a bare number, broken JSON, an array,
    /// or Rows missing or of the wrong type. Reading must leave such content untouched; the first
    /// write discards it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("5")]
    [InlineData("{ broken")]
    [InlineData("[1,2]")]
    [InlineData("{\"Rows\":3}")]
    [InlineData("{\"Other\":[]}")]
    public void A_foreign_entry_0_reads_as_no_rows_until_a_scenario_write_replaces_it(string foreign)
    {
        using var f = new ScenarioFixture();
        f.Save.variables.data![0] = foreign;
        Assert.False(SaveDataWrapper.HasKey("x"));
        Assert.Equal(foreign, f.Entry0);
        SaveDataWrapper.SetString("x", "1");
        Assert.Equal("{\"Rows\":[{\"Key\":\"x\",\"Value\":\"1\"}]}", f.Entry0);
    }

    /// <summary>
    /// With no entry 0 a read falls back to the default, and the write adds the missing entry.
    /// </summary>
    [Fact]
    public void An_empty_variable_list_gets_its_entry_0_from_the_first_write()
    {
        using var f = new ScenarioFixture(variables: 0);
        Assert.Equal("d", SaveDataWrapper.GetString("k", "d"));
        SaveDataWrapper.SetString("k", "v");
        Assert.Equal("v", SaveDataWrapper.GetString("k", ""));
        Assert.Single(f.Save.variables.data!);
    }

    /// <summary>
    /// A switch that is off reads as the default, -9, and not as 0, while one that is on reads as
    /// 1. Any stored number but 0 would have to be checked against this: 2 turns the switch on and
    /// is not kept.
    /// </summary>
    [Fact]
    public void Named_switches_and_variables_read_and_write_the_running_flags()
    {
        using var f = new ScenarioFixture(switches: 3, variables: 3);
        Assert.Equal(-9, SwitchWrapper.GetInt("sw1", -9));
        SwitchWrapper.SetInt("sw1", 2);
        Assert.True(f.Save.switches.data![1]);
        Assert.Equal(1, SwitchWrapper.GetInt("sw1", -9));
        SwitchWrapper.SetInt("sw1", 0);
        Assert.False(f.Save.switches.data[1]);
        SwitchWrapper.SetInt("var2", 42);
        Assert.Equal("42", f.Save.variables.data![2]);
        Assert.Equal(42, SwitchWrapper.GetInt("var2", 0));
        Assert.Equal(5, SwitchWrapper.GetInt("nosuch", 5));
        Assert.True(f.Logged("Param nosuch is not found."));
    }

    /// <summary>
    /// The name sw2 is still known but its place, index 2, has been cut from the running list.
    /// Writing must not lengthen the list, and reading gives the default.
    /// </summary>
    [Fact]
    public void A_named_switch_beyond_the_running_list_is_not_written()
    {
        using var f = new ScenarioFixture(switches: 3);
        f.Save.switches.data!.RemoveRange(1, 2);
        SwitchWrapper.SetInt("sw2", 1);
        Assert.Single(f.Save.switches.data);
        Assert.Equal(3, SwitchWrapper.GetInt("sw2", 3));
    }
}
