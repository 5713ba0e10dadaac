using System.Numerics;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Input;

namespace Talewright.Game.Tests.MapRuntime;

/// <summary>
/// Tapping the sample town: the party starts on the pier at (16, −13); a crate stands at (14, −13) with a barrel
/// above it, the water below, and Tokio at (13, −12), so the sand at (13, −13) is reached round them.
/// </summary>
public class TapWalkTests
{
    sealed class Taps : IDisposable
    {
        public readonly MapHost Host = new();
        public readonly List<(int, int)> Tiles = new();

        public Taps(Action<MapHost>? adjust = null)
        {
            adjust?.Invoke(Host);
            Host.Enter();
            // The routes are checked against the town as it stands: the events that walk by themselves go back to
            // where they were put and stay there.
            foreach (var e in MapManager.Events.EventsOnMap)
                if (e is EventOnMap { Movement: not null, MapDataModelEvent: { } record } walker)
                {
                    walker.Movement.Stop();
                    walker.Movement = null;
                    // On a looping map the stored tile goes through the loop's window, as the map build places it.
                    var at = new Vector2(record.x, record.y);
                    walker.SetToPositionOnTile(MapManager.LoopInstance is { } loop ? loop.MovePointLoopEvent(at) : at);
                }
        }

        public ActorOnMap Leader => MapManager.OperatingActor!;

        /// <summary>Clicks the middle of a tile as the screen shows it now.</summary>
        public void Tap(int x, int y)
        {
            var camera = MapManager.GetCamera()!;
            var world = MapManager.GetWorldPositionByTilePositionForRuntime(new Vector2(x, y)) + new Vector2(0.5f, 0.5f);
            var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
            // The click counts on the frame its button comes up.
            Host.Keys.Click(screen.X, screen.Y);
            Host.Frames(2);
        }

        /// <summary>Runs until the walk has ended and the party stands, recording every tile the leader enters.</summary>
        public int WalkOut(int limit = 600)
        {
            var frames = 0;
            // The tap's own frames may have started the first step.
            if (Leader.IsMoving()) Tiles.Add((Leader.x_next, Leader.y_next));
            while (frames < limit && (MapManager.IsTapWalking || Leader.IsMoving()))
            {
                var before = (Leader.x_next, Leader.y_next);
                Host.Frames(1);
                frames++;
                if ((Leader.x_next, Leader.y_next) != before) Tiles.Add((Leader.x_next, Leader.y_next));
            }
            return frames;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_tap_behind_the_crate_walks_round_it_with_the_marker_shown_until_arrival()
    {
        using var t = new Taps();
        t.Tap(13, -13);
        Assert.True(MapManager.IsTapWalking);
        var marker = MapManager.State._moveAsTilesOnThePosition!;
        Assert.Equal("MapClickHighlight", marker.GameObject.Name);
        Assert.Equal("Root", marker.GameObject.Parent!.Name);
        Assert.NotNull(marker.GameObject.FindChild("Highlight"));
        t.WalkOut();
        Assert.Equal((13, -13), (t.Leader.x_now, t.Leader.y_now));
        Assert.False(MapManager.IsTapWalking);
        Assert.False(marker.IsAlive);
        Assert.DoesNotContain((14, -13), t.Tiles);
        Assert.DoesNotContain((13, -12), t.Tiles);
        Assert.InRange(t.Tiles.Count, 5, 12);
        // Each step went to a neighbouring tile.
        var previous = (16, -13);
        foreach (var tile in t.Tiles)
        {
            Assert.Equal(1, Math.Abs(tile.Item1 - previous.Item1) + Math.Abs(tile.Item2 - previous.Item2));
            previous = tile;
        }
    }

    [Fact]
    public void Taps_within_200_ms_of_the_menu_closing_are_ignored()
    {
        using var t = new Taps();
        MapManager.MenuClosed();
        t.Tap(16, -11);
        Assert.False(MapManager.IsTapWalking);
        t.Host.Frames(12);
        t.Tap(16, -11);
        Assert.True(MapManager.IsTapWalking);
    }

    [Fact]
    public void Tapping_the_own_tile_starts_no_walk()
    {
        using var t = new Taps();
        t.Tap(16, -13);
        Assert.False(MapManager.IsTapWalking);
        Assert.False(t.Leader.IsMoving());
    }

    [Fact]
    public void A_direction_key_ends_the_tapped_walk()
    {
        using var t = new Taps();
        t.Tap(12, -6);
        t.Host.Frames(3);
        Assert.True(MapManager.IsTapWalking);
        t.Host.Keys.KeyDown(KeyCode.RightArrow);
        t.Host.Frames(2);
        t.Host.Keys.KeyUp(KeyCode.RightArrow);
        Assert.False(MapManager.IsTapWalking);
        Assert.Null(MapManager.State._moveAsTilesOnThePosition);
    }

    [Fact]
    public void Holding_Control_in_test_play_walks_through_the_crate()
    {
        using var t = new Taps();
        MapManager.SetPlayTest(true);
        t.Host.Keys.KeyDown(KeyCode.LeftControl);
        t.Tap(13, -13);
        t.WalkOut();
        Assert.Equal(new[] { (15, -13), (14, -13), (13, -13) }, t.Tiles);
    }

    [Fact]
    public void Without_test_play_Control_does_not_walk_through()
    {
        using var t = new Taps();
        t.Host.Keys.KeyDown(KeyCode.LeftControl);
        t.Tap(13, -13);
        t.WalkOut();
        Assert.DoesNotContain((14, -13), t.Tiles);
        Assert.Equal((13, -13), (t.Leader.x_now, t.Leader.y_now));
    }

    [Fact]
    public void Tapping_the_boat_next_to_the_party_boards_it_and_tapping_the_pier_from_the_boat_gets_off_there()
    {
        using var t = new Taps(h => (h.Player.x, h.Player.y) = (17, -15));
        t.Tap(18, -15);
        t.Host.Frames(40);
        Assert.Equal(MapManager._moveTypeEnum.Vehicle, MapManager.MoveType);
        Assert.False(MapManager.IsTapWalking);
        t.Tap(17, -15);
        t.Host.Frames(60);
        Assert.Equal(MapManager._moveTypeEnum.Actor, MapManager.MoveType);
        Assert.Equal((17, -15), (t.Leader.x_now, t.Leader.y_now));
    }

    [Fact]
    public void A_walk_that_ends_on_a_shape_one_passes_through_talks_to_it_there_across_the_seam_of_the_sea()
    {
        using var t = new Taps(h =>
        {
            h.Player.mapId = MapHost.Sea;
            (h.Player.x, h.Player.y) = (1, -9);
            h.Save.runtimeSystemConfig.encounterEnabled = 0;
        });
        var shape = MapManager.Events.EventsOnMap.Single(e => e.MapDataModelEvent?.name == "霧の影");
        Assert.Equal(-1, shape.x_now);
        t.Tap(-1, -9);
        t.WalkOut();
        Assert.Equal([(1, -8), (0, -8), (-1, -8), (-1, -9)], t.Tiles);
        t.Host.Frames(2);
        Assert.True(MapManager.Events.CheckRunningEvent());
        // Saved as the tile it stands for inside the map.
        Assert.Equal((29, -9), (t.Host.Player.x, t.Host.Player.y));
    }

    [Fact]
    public void Tapping_next_to_Tokio_turns_to_him_and_talks()
    {
        using var t = new Taps();
        // (13, −13) is below Tokio; from there a tap on him is a blocked action step.
        t.Tap(13, -13);
        t.WalkOut();
        t.Tap(13, -12);
        t.Host.Frames(2);
        Assert.True(MapManager.Events.CheckRunningEvent());
        Assert.Equal(Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum.Up, t.Leader.GetCurrentDirection());
    }
}
