/*
 * Runs event commands one at a time against a MapHost whose map has been entered, then compares
 * the live objects behind MapManager and SoundManager with the save's records. A test enters the
 * map, builds commands with C and hands them to Run, which launches a chain and advances frames
 * until the chain's end callback fires. Run's result of 1 therefore means the chain finished
 * within its frame budget. MapManager, SoundManager and the event controller are reached through
 * statics, so objects have to be looked up after Enter, and looked up again after a second Enter.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Event;

/// <summary>Transfers, turns, images and music in the sample game's map scene.</summary>
public class MapSceneCommandTests
{
    static EventDataModel.EventCommand C(int code, params string[] parameters) => new(code, parameters.ToList(), [], 0);

    /// <summary>
    /// Stops at the first frame in which the chain ends, so a result of 0 means the budget ran out,
    /// and a second end in a later frame would go unseen. With maxFrames 0 no frame runs, and the
    /// chain has to end inside LaunchCommandChain itself.
    /// </summary>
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
        // Rows are stored as negative numbers: "7" and "-7" both land on row -7, while "2.5" and
        // "6.5" become column 2 and row -6.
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
    static string PartyActor(MapHost h, int index) => h.Save.runtimePartyDataModel.actors[index];

    [Fact]
    public void Changing_the_leaders_images_changes_the_players_picture_on_the_map_and_a_followers_the_follower()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        // PartyOnMap leaves the leader out, so its entry 0 is the actor at index 1 of the save's
        // party.
        var follower = MapManager.PartyOnMap[0];
        var followerImage = follower.AssetId;
        Assert.Equal(1, Run(h, 5, C(322, PartyActor(h, 0), "face_a", "walk_a", "battler_a", "bust_a")));
        Assert.Equal("walk_a", leader.AssetId);
        Assert.Equal(followerImage, follower.AssetId);

        Assert.Equal(1, Run(h, 5, C(322, PartyActor(h, 1), "face_b", "walk_b", "battler_b", "bust_b")));
        Assert.Equal(("walk_a", "walk_b"), (leader.AssetId, follower.AssetId));
        // The four names after the actor id go to the face, walking, battler and bust images in
        // that order. Only the walking image shows on the map.
        var record = h.Save.runtimeActorDataModels.Single(a => a.actorId == PartyActor(h, 1));
        Assert.Equal(("face_b", "walk_b", "battler_b", "bust_b"), (record.faceImage, record.characterImage, record.battlerImage, record.advImage));
    }

    [Fact]
    public void Changing_the_images_of_an_actor_not_yet_in_the_game_makes_its_record_and_leaves_the_map_alone()
    {
        using var h = new MapHost();
        h.Enter();
        // Needs at least one actor in the database without a runtime record; otherwise First
        // throws.
        var outsider = DataManager.Self().GetActorDataModels()!.Select(a => a.uuId).First(id => h.Save.runtimeActorDataModels.All(r => r.actorId != id));
        // ToList takes the pictures now. A lazy query would be read after the command and compare
        // the new state with itself.
        var pictures = MapManager.GetAllActorOnMap().Select(a => a.AssetId).ToList();
        Assert.Equal(1, Run(h, 5, C(322, outsider, "face", "walk", "battler", "bust")));
        // Single also fails on a duplicate, so exactly one record may have been made.
        var record = h.Save.runtimeActorDataModels.Single(a => a.actorId == outsider);
        Assert.Equal("walk", record.characterImage);
        Assert.Equal(pictures, MapManager.GetAllActorOnMap().Select(a => a.AssetId).ToList());
    }

    [Fact]
    public void Changing_a_vehicles_image_changes_its_record_and_its_picture_on_the_map()
    {
        using var h = new MapHost();
        h.Enter();
        var boat = MapManager.VehiclesOnMap.First();
        // Borrows an image from another vehicle that differs from the boat's own, because setting
        // the same image again would prove nothing.
        var image = h.Save.runtimePlayerDataModel.map!.vehicles!.Select(v => v.assetId).First(a => a != boat.AssetId && !string.IsNullOrEmpty(a));
        Assert.Equal(1, Run(h, 5, C(323, boat.CharacterId!, image)));
        Assert.Equal(image, boat.AssetId);
        Assert.Equal(image, h.Save.runtimePlayerDataModel.map!.vehicles!.Single(v => v.id == boat.CharacterId).assetId);
        // An unknown vehicle id must still let the chain end once, and must not touch the boat.
        Assert.Equal(1, Run(h, 5, C(323, "no-such-vehicle", "x")));
        Assert.Equal(image, boat.AssetId);
    }

    [Fact]
    public void Music_already_playing_under_the_name_is_left_alone_at_another_volume_but_starts_again_while_it_fades_out()
    {
        using var h = new MapHost();
        h.Enter(30);
        var sound = SoundManager.Self()!;
        var playing = sound.GetBgmSound()!;
        Assert.True(sound.IsBgmPlaying(playing.name));
        // The budget is zero frames, so the command has to finish during the launch. Assert.Same
        // then shows that volume 10 and pitch 150 did not replace the sound object.
        Assert.Equal(1, Run(h, 0, C(241, playing.name, "10", "150", "0")));
        Assert.Same(playing, sound.GetBgmSound());

        Assert.Equal(1, Run(h, 5, C(242, "3")));
        // A track that is fading out no longer counts as playing, which is why the same command
        // 241 now starts it afresh with the new volume and pitch.
        Assert.False(sound.IsBgmPlaying(playing.name));
        Assert.Equal(1, Run(h, 30, C(241, playing.name, "10", "150", "0")));
        Assert.Equal((playing.name, 10, 150), (sound.GetBgmSound()!.name, sound.GetBgmSound()!.volume, sound.GetBgmSound()!.pitch));
        Assert.True(sound.IsBgmPlaying(playing.name));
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
        // Run cannot serve here, since it launches under a made-up event "ev". Command 214 erases
        // the event whose record the chain was launched with, so the target's own record is
        // passed.
        Assert.True(launcher.LaunchCommandChain(target.MapDataModel, new EventDataModel(target.EventDataModel!.id, 0, 0, [C(214)]), (_, _) => ends++));
        // Ten frames run whatever happens, so a second end would show up in the count.
        h.Frames(10);
        Assert.Equal(1, ends);
        Assert.Equal(1, target.MapDataModel.temporaryErase);
        target.UpdateTimeHandler();
        Assert.False(target.IsValid);

        h.Enter();
        // Enter builds new event objects, so the event is found again by its id through the
        // current controller instead of through the old reference.
        var again = MapEventExecutionController.Instance.EventsOnMap.First(e => e.MapDataModel.eventId == id);
        Assert.Equal(0, again.MapDataModel.temporaryErase);
        Assert.True(again.IsValid);
    }
}
