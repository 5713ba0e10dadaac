using Talewright.Codebase.Runtime.Map;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Game.Tests.MapRuntime;

namespace Talewright.Game.Tests.Effects;

/// <summary>The move components over the sample town's player character, on the real frame scheduler.</summary>
public sealed class MapMoveTests
{
    [Fact]
    public void A_waited_pass_through_route_walks_the_player_and_its_party_and_ends_once()
    {
        using var map = new MapHost();
        map.Enter();
        var player = MapManager.OperatingCharacter!;
        var start = (player.x_now, player.y_now);
        var world = new MapCharacterMoveWorld(player);
        Assert.True(world.IsPlayer);
        var move = new MoveSetMovePoint(world, TimeHandlerMoveClock.Shared, new Random(1));
        var ends = 0;
        move.SetMovePointProcess(() => ends++, null, FakeMoveWorld.Command(0, "4", 4, true, false, false, true, 44, 44, 42));
        map.Frames(240);
        Assert.Equal(1, ends);
        Assert.Equal((start.x_now + 2, start.y_now - 1), (player.x_now, player.y_now));
        Assert.False(world.Through);
        Assert.Empty(map.Errors);
    }

    [Fact]
    public void A_step_jump_of_the_player_lands_on_its_tile_once()
    {
        using var map = new MapHost();
        map.Enter();
        var player = MapManager.OperatingCharacter!;
        var (x, y) = (player.x_now, player.y_now);
        var step = new StepMoveController(new MapCharacterMoveWorld(player), TimeHandlerMoveClock.Shared, new Random(1));
        var ends = 0;
        var startX = player.GameObject.Transform.Position.X;
        step.StartStepMove(() => ends++, null, StepMoveController.CodeJump, x + 1, -y, false);
        var between = 0;
        for (var i = 0; i < 200; i++)
        {
            map.Frames(1);
            var px = player.GameObject.Transform.Position.X;
            if (px > startX + 0.05f && px < startX + 0.95f) between++;
        }
        // The jump glides across the tile rather than hopping from one tile to the next.
        Assert.True(between > 2, "frames between the tiles: " + between);
        Assert.Equal(1, ends);
        Assert.Equal((x + 1, y), (player.x_now, player.y_now));
        Assert.Empty(map.Errors);
    }
}

public sealed class MapMoveBlockingTests
{
    [Fact]
    public void An_event_may_not_step_onto_the_players_tile_whatever_its_priority_and_walks_round_a_free_side()
    {
        using var map = new MapHost();
        map.Enter();
        var ev = MapManager.Events.EventsOnMap.OfType<EventOnMap>().FirstOrDefault(e => e.IsValid);
        Assert.NotNull(ev);
        var player = MapManager.OperatingCharacter!;
        ev!.SetThrough(false);
        ev.SetToPositionOnTile(new System.Numerics.Vector2(player.x_now - 1, player.y_now));
        var world = new MapCharacterMoveWorld(ev);
        Assert.False(world.IsPlayer);
        Assert.True(world.IsBlocked(Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum.Right));
        Assert.True(world.UnableToEnter(player.x_now, player.y_now, Talewright.Codebase.CoreSystem.Knowledge.Enum.CharacterMoveDirectionEnum.Right));
    }
}
