/*
 * Pins down how deep the different ways of copying a record go. LangUtil.DataClone copies an
 * object graph and keeps its internal sharing, DataModelJson.Clone goes through the stored form
 * and so loses what is not stored, and the Clone methods of commands and pages copy less. The
 * tests tell these apart by comparing references or by changing the copy and looking at the source
 * again.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Flag;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;

namespace Talewright.Game.Tests.DataModel;

public class DataCloneTests
{
    [Fact]
    public void An_object_reached_twice_is_copied_once_and_stays_shared_in_the_copy()
    {
        var route = new List<EventDataModel.EventCommandMoveRoute> { new(42, new() { "1" }, 0) };
        var shared = new EventDataModel.EventCommand(205, new() { "-1" }, route, 0);
        // The same command stands at two positions, and its route is also used by the third
        // command, so sharing is tested both within the list and one level deeper.
        var commands = new List<EventDataModel.EventCommand> { shared, shared, new(101, new() { "x" }, route, 1) };

        var copy = LangUtil.DataClone(commands)!;

        Assert.Equal(3, copy.Count);
        Assert.Same(copy[0], copy[1]);
        Assert.NotSame(shared, copy[0]);
        Assert.Same(copy[0].route, copy[2].route);
        Assert.NotSame(route, copy[0].route);
        Assert.True(shared.isEqual(copy[0]));
    }

    [Fact]
    public void A_copied_command_list_changes_without_touching_the_source()
    {
        var page = new EventDataModel("e", 0, 0, new() { new(101, new() { "a" }, new(), 0) });
        var copy = LangUtil.DataClone(page)!;
        // One change goes into a nested list and the next into the outer list, so a copy that
        // stopped at the first level would fail on the nested one.
        copy.eventCommands[0].parameters[0] = "b";
        copy.eventCommands.Add(new EventDataModel.EventCommand());
        Assert.Equal("a", page.eventCommands[0].parameters[0]);
        Assert.Single(page.eventCommands);
    }

    [Fact]
    public void The_graph_copy_keeps_serial_numbers_while_the_json_clone_drops_them()
    {
        var flag = new FlagDataModel.Switch("s", "Door", new()) { SerialNumber = 4 };
        Assert.Equal(4, LangUtil.DataClone(flag)!.SerialNumber);
        Assert.Equal(0, DataModelJson.Clone(flag)!.SerialNumber);
    }

    [Fact]
    public void Unmarked_types_are_not_copied_and_unmarked_fields_are_shared()
    {
        // A type that is not marked for copying gives null, not the same instance and not an
        // exception.
        Assert.Null(LangUtil.DataClone(BattleSceneTransition.Instance));
        var texture = new object();
        var tile = new TileDataModel { tileImageDataModel = new TileImageDataModel { filename = "a.png", texture = texture } };
        var copy = LangUtil.DataClone(tile)!;
        Assert.NotSame(tile.tileImageDataModel, copy.tileImageDataModel);
        // The image record is a new object, yet its unmarked texture field still points to the
        // very same texture.
        Assert.Same(texture, copy.tileImageDataModel.texture);
    }

    [Fact]
    public void A_whole_save_copies_deeply()
    {
        var save = DataModelJson.Deserialize<RuntimeSaveDataModel>(JsonFixtures.Read("save.json"))!;
        var copy = LangUtil.DataClone(save)!;
        // Equal JSON shows that no stored value was lost; the change below then shows that the two
        // saves share no item entry.
        Assert.Equal(DataModelJson.Serialize(save), DataModelJson.Serialize(copy));
        copy.runtimePartyDataModel.items[0].value = 99;
        Assert.Equal(5, save.runtimePartyDataModel.items[0].value);
    }

    [Fact]
    public void Clone_of_a_command_shares_its_lists_and_clone_of_a_page_copies_the_list()
    {
        var command = new EventDataModel.EventCommand(101, new() { "a" }, new(), 0);
        var clone = command.Clone();
        // The parameter list is shared, so writing through the clone also changes the command it
        // came from.
        clone.parameters[0] = "b";
        Assert.Equal("b", command.parameters[0]);

        var page = new EventDataModel("e", 1, 2, new() { command });
        var pageCopy = page.Clone();
        // A page clone has its own command list, so adding to it leaves the source with its single
        // command.
        pageCopy.eventCommands.Add(new EventDataModel.EventCommand());
        Assert.Single(page.eventCommands);
        Assert.Equal(("e", 1, 2), (pageCopy.id, pageCopy.page, pageCopy.type));
    }
}
