/*
 * Runs the commands that switch walking and stepping animation (72 to 75) and change image,
 * opacity, blend and facing (82) on a loaded map. Each test enters the map through MapHost, takes
 * a townsperson as the event that owns the chain, and lets Run launch the commands and pump frames
 * until the chain ends. In the first entry, -1 means that event itself and -2 the operated
 * character with its party. Where a test must know whether the chain went on, it first turns the
 * leader down and puts a 60 command last, which turns the leader up.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine.Rendering;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Event;

/// <summary>Walking/stepping animation switches and image changes on the sample town's characters.</summary>
public class AppearanceCommandTests
{
    static EventDataModel.EventCommand C(int code, params string[] parameters) => new(code, parameters.ToList(), [], 0);

    /// <summary>Runs the commands as the chain of <paramref name="self"/>; gives how often the chain ended.</summary>
    static int Run(MapHost h, EventOnMap self, params EventDataModel.EventCommand[] commands)
    {
        var ends = 0;
        var launcher = new EventCommandChainLauncher(null, [], (_, _) => null);
        Assert.True(launcher.LaunchCommandChain(self.MapDataModelEvent!, new EventDataModel(self.EventDataModel!.id, 0, 0, commands.ToList()), (_, _) => ends++));
        // At most 5 frames are pumped, so a chain still waiting after them gives 0.
        for (var i = 0; i < 5 && ends == 0; i++) h.Frames(1);
        return ends;
    }

    /// <summary>
    /// Takes the first valid event that has both an image and a page id: the image is what the
    /// tests change, and Run needs the id for its own page. First throws when the map has no such
    /// event.
    /// </summary>
    static EventOnMap Townsperson() =>
        MapEventExecutionController.Instance.EventsOnMap.OfType<EventOnMap>().First(e => e.IsValid && !string.IsNullOrEmpty(e.AssetId) && e.EventDataModel?.id is { Length: > 0 });

    /// <summary>
    /// Picks an actor image from the save that differs from the given one, so that a change of
    /// image can be seen; it throws when there is none.
    /// </summary>
    static string OtherImage(string? than) =>
        DataManager.Self().runtimeSaveDataSo!.runtimeActorDataModels.Select(a => a.characterImage).First(i => !string.IsNullOrEmpty(i) && i != than)!;

    /// <summary>
    /// Entry 0 turns walking on, 1 turns it off, 2 turns stepping on and 3 turns it off. Other
    /// values, here 7 and an empty text, leave both flags as they were.
    /// </summary>
    [Theory]
    // walking before, stepping before, position 1, walking after, stepping after
    [InlineData(false, false, "0", true, false)]
    [InlineData(true, true, "1", false, true)]
    [InlineData(false, false, "2", false, true)]
    [InlineData(true, true, "3", true, false)]
    [InlineData(true, false, "7", true, false)]
    [InlineData(false, true, "", false, true)]
    public void Position_one_sets_one_flag_and_keeps_the_other_whatever_the_code(bool walk, bool step, string change, bool walkAfter, bool stepAfter)
    {
        using var h = new MapHost();
        h.Enter();
        var e = Townsperson();
        e.SetAnimationSettings(walk, step);
        // The code is 72 (walking on) every time: only position 1 chooses.
        Assert.Equal(1, Run(h, e, C(72, "-1", change)));
        Assert.Equal((walkAfter, stepAfter), (e.GetAnimation(), e.GetStepAnimation()));
    }

    [Fact]
    public void The_operated_character_changes_with_its_followers_and_an_unknown_character_ends_the_chain()
    {
        using var h = new MapHost();
        h.Enter();
        var self = Townsperson();
        // The code and the entry disagree on purpose in neither call here: 75 with 2 switches
        // stepping on for the whole party, and 73 with 3 switches it off again.
        Assert.Equal(1, Run(h, self, C(75, "-2", "2")));
        Assert.All(MapManager.GetAllActorOnMap(), a => Assert.True(a.GetStepAnimation()));
        Assert.Equal(1, Run(h, self, C(73, "-2", "3")));
        Assert.All(MapManager.GetAllActorOnMap(), a => Assert.False(a.GetStepAnimation()));

        // The failing command ends the chain: the turn after it never runs.
        var leader = MapManager.OperatingActor!;
        leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Down, true);
        Assert.Equal(1, Run(h, self, C(74, "no-such-event", "2"), C(60, "-2", "", "0")));
        Assert.Equal(CharacterMoveDirectionEnum.Down, leader.GetCurrentDirection());
        Assert.Contains(h.Warnings, w => w.Contains("no-such-event", StringComparison.Ordinal));
    }

    /// <summary>
    /// Entry 1 is the image, 3 the opacity and 5 the blend, and each counts only when the entry
    /// after it is 1. An eighth entry turns the character: 3 right, 9 up, 1 down, 5 the damage
    /// pose, while 0 keeps the facing. In the last row the opacity of 300 is held to 255.
    /// </summary>
    [Theory]
    // the list as stored; image changed, opacity (or -1 kept), blend (or null kept), facing after (from Left)
    [InlineData(new[] { "-1", "IMG", "1" }, true, -1, null, CharacterMoveDirectionEnum.Left)]
    [InlineData(new[] { "-1", "IMG", "0", "51", "1", "1", "1" }, false, 51, BlendMode.Additive, CharacterMoveDirectionEnum.Left)]
    [InlineData(new[] { "-1", "IMG", "0", "51", "0", "2", "0", "3" }, false, -1, null, CharacterMoveDirectionEnum.Right)]
    [InlineData(new[] { "-1", "IMG", "0", "0", "0", "0", "0", "9" }, false, -1, null, CharacterMoveDirectionEnum.Up)]
    [InlineData(new[] { "-1", "IMG", "0", "0", "0", "0", "0", "1" }, false, -1, null, CharacterMoveDirectionEnum.Down)]
    [InlineData(new[] { "-1", "IMG", "0", "0", "0", "0", "0", "0" }, false, -1, null, CharacterMoveDirectionEnum.Left)]
    [InlineData(new[] { "-1", "IMG", "1", "300", "1", "2", "1", "5" }, true, 255, BlendMode.Multiply, CharacterMoveDirectionEnum.Damage)]
    public void An_event_changes_only_what_its_flags_say_and_turns_only_with_more_than_seven_entries(string[] parameters, bool image, int opacity,
        BlendMode? blend, CharacterMoveDirectionEnum facing)
    {
        using var h = new MapHost();
        h.Enter();
        var e = Townsperson();
        var before = e.AssetId;
        var other = OtherImage(before);
        var blendBefore = e.Graphic!.Image!.Blend;
        var opacityBefore = e.GetCharacterOpacity();
        // A fixed start facing, so that a kept direction can be told from a new one.
        e.ChangeCharacterDirection(CharacterMoveDirectionEnum.Left, true);
        var list = parameters.Select(p => p == "IMG" ? other : p).ToArray();
        Assert.Equal(1, Run(h, e, C(82, list)));
        Assert.Equal(image ? other : before, e.AssetId);
        // The command takes 0 to 255 but the character holds a fraction: 51 becomes 51 / 255 =
        // 0.2. A row's -1 means the opacity from before must remain.
        Assert.Equal(opacity < 0 ? opacityBefore : opacity / 255f, e.GetCharacterOpacity(), 5);
        Assert.Equal(blend ?? blendBefore, e.Graphic!.Image!.Blend);
        Assert.Equal(facing, e.GetCurrentDirection());
    }

    /// <summary>
    /// Each row also asks for image x with its flag at 1, so the unchanged image shows that numbers
    /// and target are checked before anything is applied. In the second row the bad number is the
    /// empty blend entry between the two bars.
    /// </summary>
    [Theory]
    [InlineData("-1|x|1|half|1")]
    [InlineData("-1|x|1|0|0||1")]
    [InlineData("no-such-event|x|1")]
    public void A_bad_number_or_an_unknown_character_ends_the_chain_and_changes_nothing(string list)
    {
        using var h = new MapHost();
        h.Enter();
        var e = Townsperson();
        var before = e.AssetId;
        var leader = MapManager.OperatingActor!;
        leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Down, true);
        Assert.Equal(1, Run(h, e, C(82, list.Split('|')), C(60, "-2", "", "0")));
        Assert.Equal(before, e.AssetId);
        Assert.Equal(CharacterMoveDirectionEnum.Down, leader.GetCurrentDirection());
    }

    /// <summary>
    /// All three flags are 0 and there is no eighth entry, so neither the "bad" numbers nor the
    /// missing character matter, and the turn that follows runs.
    /// </summary>
    [Fact]
    public void Nothing_to_change_ends_at_once_even_for_a_character_not_on_the_map()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        leader.ChangeCharacterDirection(CharacterMoveDirectionEnum.Down, true);
        Assert.Equal(1, Run(h, Townsperson(), C(82, "no-such-event", "x", "0", "bad", "0", "bad", "0"), C(60, "-2", "", "0")));
        Assert.Equal(CharacterMoveDirectionEnum.Up, leader.GetCurrentDirection());
    }

    [Fact]
    public void The_partys_opacity_goes_to_every_actor_and_the_save()
    {
        using var h = new MapHost();
        h.Enter();
        // 102 / 255 = 0.4, which must reach the save's player data as well as the actors.
        Assert.Equal(1, Run(h, Townsperson(), C(82, "-2", "", "0", "102", "1", "0", "0")));
        Assert.Equal(102 / 255f, h.Player.opacity, 5);
        // Actors without a character id are left out of the check.
        Assert.All(MapManager.GetAllActorOnMap().Where(a => a.CharacterId != null), a => Assert.Equal(102 / 255f, a.GetCharacterOpacity(), 5));
    }

    [Fact]
    public void A_new_image_for_the_party_while_riding_leaves_the_actors_hidden()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        var boat = MapManager.VehiclesOnMap.Single();
        leader.MoveUpOneUnit(null);
        // Boarding is set up by hand: the boat is named as the vehicle and the leader marked as
        // right above it before the party gathers, and the 20 frames let the boarding finish.
        MapManager.State._vehicleOnMap = boat;
        MapManager.State._isRightAbove = true;
        MapManager.PartyMemberAllInCoordinate(MapManager.ReasonForPartyMemberAllIn.Vehicle, null);
        h.Frames(20);
        Assert.Equal(boat.CharacterId, MapManager.CurrentVehicleId);
        var other = OtherImage(leader.AssetId);
        Assert.Equal(1, Run(h, Townsperson(), C(82, "-2", other, "1", "255", "1", "0", "0", "2")));
        Assert.Equal(other, leader.AssetId);
        // The new image must be stored without being shown, since the party is inside the boat; an
        // actor with no graphic counts as hidden too.
        Assert.All(MapManager.GetAllActorOnMap(), a => Assert.False(a.Graphic?.Image?.Enabled ?? false));
        Assert.Equal(boat.CharacterId, MapManager.CurrentVehicleId);
    }
}
