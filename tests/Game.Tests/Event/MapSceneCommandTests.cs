using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Event;

/// <summary>Transfers and turns in the sample game's map scene.</summary>
public class MapSceneCommandTests
{
    static EventDataModel.EventCommand C(int code, params string[] parameters) => new(code, parameters.ToList(), [], 0);

    static int Run(MapHost h, int maxFrames, params EventDataModel.EventCommand[] commands)
    {
        var ends = 0;
        var launcher = new EventCommandChainLauncher(null, [], (_, _) => null);
        Assert.True(launcher.LaunchCommandChain(new EventMapDataModel { eventId = "ev" }, new EventDataModel("p", 0, 0, commands.ToList()), (_, _) => ends++));
        for (var i = 0; i < maxFrames && ends == 0; i++) h.Frames(1);
        return ends;
    }

    [Theory]
    [InlineData("3", "7", 3, -7)]
    [InlineData("3", "-7", 3, -7)]
    [InlineData("2.5", "6.5", 2, -6)]   // halves to the even neighbour
    public void A_direct_transfer_without_fade_reaches_the_same_row_either_way_and_rounds_halves_to_even(string x, string y, int tx, int ty)
    {
        using var h = new MapHost();
        h.Enter();
        Assert.Equal(1, Run(h, 120, C(201, "0", "", MapHost.Cape, x, y, "1", "2", "")));
        Assert.Equal((MapHost.Cape, tx, ty), (h.Player.mapId, h.Player.x, h.Player.y));
        Assert.Equal(MapHost.Cape, MapManager.CurrentMapDataModel?.id);
        Assert.Equal(CharacterMoveDirectionEnum.Down, MapManager.GetOperatingCharacterGameObject()!.GetComponent<CharacterOnMap>()!.GetCurrentDirection());
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(57, CharacterMoveDirectionEnum.Down)]
    [InlineData(58, CharacterMoveDirectionEnum.Left)]
    [InlineData(59, CharacterMoveDirectionEnum.Right)]
    [InlineData(60, CharacterMoveDirectionEnum.Up)]
    public void A_turn_of_the_player_faces_the_way_its_code_says(int code, CharacterMoveDirectionEnum facing)
    {
        using var h = new MapHost();
        h.Enter();
        Assert.Equal(1, Run(h, 5, C(code, "-2", "", "0")));
        Assert.Equal(facing, MapManager.GetOperatingCharacterGameObject()!.GetComponent<CharacterOnMap>()!.GetCurrentDirection());
    }

    [Fact]
    public void An_erased_event_is_gone_until_the_map_is_built_again()
    {
        using var h = new MapHost();
        h.Enter();
        var controller = MapEventExecutionController.Instance;
        var target = controller.EventsOnMap.First(e => e.IsValid && e.EventDataModel?.id is { Length: > 0 });
        var id = target.MapDataModel.eventId;
        var ends = 0;
        var launcher = new EventCommandChainLauncher(null, [], (_, _) => null);
        Assert.True(launcher.LaunchCommandChain(target.MapDataModel, new EventDataModel(target.EventDataModel!.id, 0, 0, [C(214)]), (_, _) => ends++));
        h.Frames(10);
        Assert.Equal(1, ends);
        Assert.Equal(1, target.MapDataModel.temporaryErase);
        target.UpdateTimeHandler();
        Assert.False(target.IsValid);

        h.Enter();
        var again = MapEventExecutionController.Instance.EventsOnMap.First(e => e.MapDataModel.eventId == id);
        Assert.Equal(0, again.MapDataModel.temporaryErase);
        Assert.True(again.IsValid);
    }
}
