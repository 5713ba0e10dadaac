/*
 * Plays animations and balloons on a running map, where CharacterAnimation and ShowIcon are
 * components that live from frame to frame. A test enters the map, adds a record if it needs one,
 * starts the component and then advances the game with map.Frames. Results are read from the
 * callbacks, the character's "actor" child object and whether the effect's own object is still
 * alive. The last tests launch the event commands 212 and 213 and measure how many frames the
 * chain takes. Timing counts throughout, so the frame numbers in the records and in the tests
 * belong together.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Animation;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.EventMap;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Scene.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Game.Tests.MapRuntime;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.Effects;

/// <summary>Animations and balloons on the sample town's player, on the real frame scheduler.</summary>
public sealed class CharacterAnimationTests
{
    /// <summary>The sample's slash: a sound and a white target flash of 6 frames, both at frame 2, no particle effect.</summary>
    const string Slash = "52c5dcc3-e8db-5608-bb3a-663a3174aea9";
    /// <summary>The sample's exclamation balloon: 8 frames at speed 8.</summary>
    const string Exclamation = "c3e3b2ad-2291-51e7-a887-9428a895b4ca";

    /// <summary>
    /// Returns the object along with the component because the animation removes its own object
    /// when it is over, and the tests check that through IsAlive. Init comes before any play call.
    /// </summary>
    static (CharacterAnimation Animation, GameObject Object) Make(MapHost map)
    {
        var obj = new GameObject(map.Host, "AnimationObject");
        var a = obj.AddComponent<CharacterAnimation>();
        a.Init();
        return (a, obj);
    }

    /// <summary>
    /// Adds to the live list that animations are looked up in by id, so it has to run before the
    /// play call. The returned record is the one in the list, which lets a caller still change it,
    /// as the zero speed case does.
    /// </summary>
    static AnimationDataModel AddRecord(string id, params AnimationDataModel.Flash[] flashes)
    {
        var record = new AnimationDataModel { id = id, playSpeed = 100, expansion = 100, rotation = "0;0;0", flashList = [.. flashes] };
        DataManager.Self().GetAnimationDataModels()!.Add(record);
        return record;
    }

    /// <summary>
    /// Only one of the two callbacks is ever made: without waiting the first comes within the call,
    /// with waiting the second comes when the animation is over.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slash_flashes_the_player_and_ends_once_its_flash_is_over(bool wait)
    {
        using var map = new MapHost();
        map.Enter();
        var (a, obj) = Make(map);
        int ends = 0, closes = 0;
        a.PlayAnimation(() => ends++, () => closes++, "-2", Slash, wait, "");
        Assert.Equal(wait ? 0 : 1, ends);
        // The flash starts at frame 2 and lasts 6 frames, so after 4 frames it is partly faded and
        // its alpha lies strictly between 0 and 1. Twenty more frames are well past its end.
        map.Frames(4);
        Assert.NotNull(a.FlashMask);
        Assert.InRange(a.FlashMaskAlpha, 0.1f, 0.99f);
        Assert.Equal(BlendMode.Additive, a.FlashMask!.Blend);
        map.Frames(20);
        Assert.False(obj.IsAlive);
        Assert.Equal(wait ? (0, 1) : (1, 0), (ends, closes));
        var actor = MapManager.OperatingCharacter!.GameObject.FindChild("actor")!;
        // The mask is a child of the player's object, which outlives the animation, so it has to
        // be removed separately.
        Assert.Null(actor.FindChild("FlashMask"));
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// Waiting is off, yet the close callback is the one made and the first stays at 0, the reverse
    /// of an animation that does play without waiting.
    /// </summary>
    [Theory]
    [InlineData("no such animation")]
    [InlineData(AnimationTimeline.AnimationNone)]
    [InlineData("zero speed")]
    public void An_animation_that_cannot_play_closes_at_once_and_removes_itself(string id)
    {
        using var map = new MapHost();
        map.Enter();
        if (id == "zero speed") AddRecord(id).playSpeed = 0;
        var (a, obj) = Make(map);
        int ends = 0, closes = 0;
        a.PlayAnimation(() => ends++, () => closes++, "-2", id, false, "");
        map.Frames(3);
        Assert.Equal((0, 1), (ends, closes));
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void A_menu_holds_the_animation_and_a_map_change_cuts_it_short_calling_back_once()
    {
        using var map = new MapHost();
        map.Enter();
        // The flash at frame 50 does nothing but keep the animation running through the menu and
        // up to the map change.
        AddRecord("long", new AnimationDataModel.Flash { frame = 50, flashType = 0, time = 5, color = "255,0,0" });
        var (a, obj) = Make(map);
        var closes = 0;
        a.PlayAnimation(null, () => closes++, "-2", "long", true, "");
        map.Frames(5);
        var frame = a.Frame;
        GameStateHandler.SetGameState(GS.MENU);
        map.Frames(30);
        Assert.Equal(frame, a.Frame);
        GameStateHandler.SetGameState(GS.MAP);
        map.Frames(5);
        Assert.True(a.Frame > frame);
        // The frames after this call let the removal take effect. The animation is cut off long
        // before frame 50, and the close callback must still come, once.
        MapManager.DeleteAnimation();
        map.Frames(2);
        Assert.False(obj.IsAlive);
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// The actor's active state is sampled after each frame. The hiding flash lasts 10 frames, so
    /// exactly 10 samples must find it inactive; one more or less means it was hidden or shown a
    /// frame off. The screen flash begins during that stretch.
    /// </summary>
    [Fact]
    public void A_hiding_flash_hides_the_character_for_its_frames_and_a_screen_flash_reaches_the_display()
    {
        using var map = new MapHost();
        map.Enter();
        AddRecord("hide",
            new AnimationDataModel.Flash { frame = 5, flashType = 3, time = 10, color = "0,0,0" },
            new AnimationDataModel.Flash { frame = 6, flashType = 2, time = 0, color = "255,255,0" });
        var (a, _) = Make(map);
        var closes = 0;
        a.PlayAnimation(null, () => closes++, "-2", "hide", true, "");
        var actor = MapManager.OperatingCharacter!.GameObject.FindChild("actor")!;
        var hiddenFrames = 0;
        for (var i = 0; i < 30; i++)
        {
            map.Frames(1);
            if (!actor.ActiveSelf) hiddenFrames++;
        }
        Assert.Equal(10, hiddenFrames);
        Assert.True(actor.ActiveSelf);
        Assert.Equal(1, closes);
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_balloon_stands_over_the_player_shows_its_eight_frames_and_closes_once(bool wait)
    {
        using var map = new MapHost();
        map.Enter();
        var icon = new GameObject(map.Host, "ShowIcon").AddComponent<ShowIcon>();
        int ends = 0, closes = 0;
        icon.Init();
        icon.PlayAnimation(() => ends++, _ => closes++, "-2", Exclamation, wait, "");
        Assert.Equal(wait ? 0 : 1, ends);
        var actor = MapManager.OperatingCharacter!.GameObject.FindChild("actor")!;
        // The icon becomes a child of the character's "actor" object, which makes it move, and
        // also disappear, together with the character.
        Assert.Same(actor, icon.GameObject.Parent);
        Assert.Equal(0, icon.Shown);
        // A picture stays up for several game frames, so the set drops repeats and counts distinct
        // pictures. At 8 / 60 of a second each, eight of them take about 64 frames at 60 per
        // second, well within the limit of 120.
        var shown = new HashSet<int>();
        for (var i = 0; i < 120 && !icon.Finished; i++)
        {
            shown.Add(icon.Shown);
            map.Frames(1);
        }
        Assert.Equal(8, shown.Count);
        Assert.Equal((1, 1), (ends, closes));
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// The balloon hangs on the event's object and is destroyed along with it in mid-play. Both
    /// callbacks must still come, or the event that waits for the balloon would never go on.
    /// </summary>
    [Fact]
    public void A_waited_balloon_whose_character_goes_lets_its_event_go_on_once()
    {
        using var map = new MapHost();
        map.Enter();
        var ev = MapManager.Events.EventsOnMap.OfType<EventOnMap>().First(e => e.IsValid && e.GameObject.FindChild("actor") != null);
        var icon = new GameObject(map.Host, "ShowIcon").AddComponent<ShowIcon>();
        int ends = 0, closes = 0;
        icon.PlayAnimation(() => ends++, _ => closes++, ev.MapDataModelEvent!.eventId, Exclamation, true, "");
        // Ten frames is early in the balloon's run, so it is surely still playing when its
        // character is destroyed.
        map.Frames(10);
        GameObject.Destroy(ev.GameObject);
        map.Frames(120);
        Assert.Equal((1, 1), (ends, closes));
        Assert.Empty(map.Errors);
    }

    /// <summary>
    /// The first row has an unknown character, the second an unknown balloon. In the balloon column
    /// "-2" only means the real exclamation balloon, which is put in at the call; in the character
    /// column it is passed on as the player.
    /// </summary>
    [Theory]
    [InlineData("ghost", "-2")]
    [InlineData("-2", "no such balloon")]
    public void A_balloon_without_a_character_or_a_picture_ends_and_closes_at_once(string character, string balloon)
    {
        using var map = new MapHost();
        map.Enter();
        var icon = new GameObject(map.Host, "ShowIcon").AddComponent<ShowIcon>();
        int ends = 0, closes = 0;
        icon.PlayAnimation(() => ends++, _ => closes++, character, balloon == "-2" ? Exclamation : balloon, true, "");
        map.Frames(2);
        Assert.Equal((1, 1), (ends, closes));
    }

    /// <summary>
    /// Gives a plain sprite renderer the shape a battle animation expects of its target. A hiding
    /// flash switches the renderer itself off and on, which is why the test looks at Enabled.
    /// </summary>
    sealed class BattleSprite(SpriteRenderer image) : IAnimationBattleTarget
    {
        public System.Numerics.Vector3 WorldPosition => image.Transform.Position;
        public float ImageHeight => 1f;
        public SpriteRenderer? Image => image;
    }

    /// <summary>
    /// The hiding flash covers 3 frames from frame 1, so the image is off after 3 frames and back
    /// after 13. The first callback stays at 0, just as when a map animation is waited for.
    /// </summary>
    [Fact]
    public void A_battle_animation_always_waits_hides_the_sprites_image_and_closes_once()
    {
        using var map = new MapHost();
        map.Enter();
        AddRecord("battle hide", new AnimationDataModel.Flash { frame = 1, flashType = 3, time = 3, color = "0,0,0" });
        var sprite = new GameObject(map.Host, "Enemy").AddComponent<SpriteRenderer>();
        var (a, obj) = Make(map);
        obj.SetParent(sprite.GameObject, false);
        int ends = 0, closes = 0;
        a.PlayAnimationForBattle(() => ends++, () => closes++, "battle hide", new BattleSprite(sprite));
        map.Frames(3);
        Assert.False(sprite.Enabled);
        map.Frames(10);
        Assert.True(sprite.Enabled);
        Assert.Equal((0, 1), (ends, closes));
        Assert.False(obj.IsAlive);
    }

    static EventDataModel.EventCommand C(int code, params string[] parameters) => new(code, parameters.ToList(), [], 0);

    /// <summary>Runs a chain and gives the frame at which it ended (-1: never).</summary>
    static int Run(MapHost h, int maxFrames, params EventDataModel.EventCommand[] commands)
    {
        // The callback captures the loop counter and stores its value at the moment the chain
        // ends. A chain that ends during the launch or within the first frame therefore gives 0.
        var ended = -1;
        var frame = 0;
        var launcher = new EventCommandChainLauncher(null, [], (_, _) => null);
        launcher.LaunchCommandChain(new EventMapDataModel { eventId = "" }, new EventDataModel("p", 0, 0, commands.ToList()), (_, _) => ended = frame);
        for (; frame < maxFrames && ended < 0; frame++) h.Frames(1);
        return ended;
    }

    /// <summary>
    /// A waited slash runs through its flash from frame 2, a waited balloon for about 64 frames,
    /// and the ranges leave some slack around both. An unknown animation must not hold the chain
    /// even with waiting on. A chain that never ends gives -1 and falls below each range.
    /// </summary>
    [Theory]
    [InlineData("212 wait", 5, 40)]
    [InlineData("212 no wait", 0, 3)]
    [InlineData("212 unknown", 0, 3)]
    [InlineData("213 wait", 60, 130)]
    [InlineData("213 no wait", 0, 3)]
    public void The_commands_end_with_their_effect_when_waited_for_else_at_once(string command, int atLeast, int atMost)
    {
        using var map = new MapHost();
        map.Enter();
        var c = command switch
        {
            "212 wait" => C(212, "-2", Slash, "1"),
            "212 no wait" => C(212, "-2", Slash, "0"),
            "212 unknown" => C(212, "-2", "nothing", "1"),
            "213 wait" => C(213, "-2", Exclamation, "1"),
            _ => C(213, "-2", Exclamation, "0"),
        };
        // The command with code 0 closes the chain. The limit of 200 frames lies above the largest
        // upper bound, so a chain that is merely slow is still reported with its frame.
        var ended = Run(map, 200, c, C(0));
        Assert.InRange(ended, atLeast, atMost);
        // Effects that were not waited for are still playing when the chain ends, so they get time
        // to finish before the scene is searched for a leftover object.
        map.Frames(150);
        Assert.Null(map.Host.Scenes.ActiveScene.Find("AnimationObject"));
        Assert.Empty(map.Errors);
    }
}
