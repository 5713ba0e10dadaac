using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.MapRuntime;

[Collection(AllocationMeasurement.Name)]
public class MapFrameAllocationTests
{
    [Fact]
    public void A_warm_map_frame_with_the_party_walking_and_animating_allocates_nothing()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        MapManager.ChangePlayerFollowers(true);
        void Step()
        {
            if (!leader.IsMoving())
            {
                if (leader.GetCurrentDirection() == CharacterMoveDirectionEnum.Left) leader.MoveRightOneUnit(null);
                else leader.MoveLeftOneUnit(null);
            }
            h.Host.RunFrame();
        }
        for (var i = 0; i < 240; i++) Step();
        // The town's walkers make the scheduler's pool of timed actions grow whenever more of them wait at once than
        // ever before: a one-off that lands in one window. A frame that allocates does so in every window, so the
        // quietest of three is what the frames cost.
        var allocated = long.MaxValue;
        for (var window = 0; window < 3 && allocated != 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++) Step();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Step ends on the open sea, where the encounter count runs out every few steps: each time it does, the party's
    /// abilities against encounters are asked (no battle starts, encounters are off).
    /// </summary>
    [Fact]
    public void A_step_end_whose_encounter_count_runs_out_allocates_nothing()
    {
        using var h = new MapHost();
        h.Save.runtimeSystemConfig.encounterEnabled = 0;
        (h.Player.mapId, h.Player.x, h.Player.y) = (MapHost.Sea, 15, -13);
        h.Enter(4);
        var leader = MapManager.OperatingActor!;
        var right = true;
        var ranOut = 0;
        void StepEnd()
        {
            var d = right ? CharacterMoveDirectionEnum.Right : CharacterMoveDirectionEnum.Left;
            right = !right;
            leader.SetToPositionOnTile(new Vector2(leader.x_now + (right ? -1 : 1), leader.y_now));
            MapManager.State._tryToMoveCharacterDirectionEnum = d;
            var before = MapManager.encountManager.Count;
            MapManager.CheckProcess();
            if (MapManager.encountManager.Count > before) ranOut++;
        }
        for (var i = 0; i < 50; i++) StepEnd();
        ranOut = 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) StepEnd();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.True(ranOut > 5, $"the count ran out {ranOut} times");
        Assert.Equal(0, allocated);
    }
}

[Collection(AllocationMeasurement.Name)]
public class TapWalkFrameAllocationTests
{
    /// <summary>
    /// The search runs every frame of a tapped walk: back and forth along the sand of the sea's island, across the seam,
    /// so each step also moves a column of the looping map.
    /// </summary>
    [Fact]
    public void A_frame_of_a_tapped_walk_across_the_seam_allocates_nothing()
    {
        using var h = new MapHost();
        h.Player.mapId = MapHost.Sea;
        (h.Player.x, h.Player.y) = (1, -8);
        h.Save.runtimeSystemConfig.encounterEnabled = 0;
        h.Enter();
        var s = MapManager.State;
        MapManager.GetCurrentMapInfo();
        s.PathSearch.SetMap(s._mapWidth, s._mapHeight, true, true);
        var goals = new[] { (27, -8), (2, -8) };
        var next = 0;
        void Frame()
        {
            if (!MapManager.IsTapWalking && !MapManager.OperatingActor!.IsMoving())
            {
                // A tap's own bookkeeping, as the pointer handler sets it, without the pointer (the marker goes at each arrival).
                var marker = MapManager.GetTilesOnThePosition()!;
                s._moveAsTilesOnThePosition = marker;
                s._actorTarget = true;
                s._vehicleId = null;
                (s._startX, s._startY) = (MapManager.OperatingActor.x_now, MapManager.OperatingActor.y_now);
                (s._goalX, s._goalY) = goals[next++ % 2];
                s.TapProbe.Bind(marker, null);
                TimeHandler.Instance.AddTimeActionEveryFrame(MapManager.UpdateMove);
            }
            h.Host.RunFrame();
        }
        for (var i = 0; i < 240; i++) Frame();
        var walked = new HashSet<(int, int)>();
        long quietest = long.MaxValue;
        // A window is shorter than a step, so some window holds neither a tap's start (which makes the marker) nor a
        // step's end (whose event checks are measured elsewhere): what is left is the walk's own frame.
        for (var window = 0; window < 12; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 12; i++) Frame();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
            walked.Add((MapManager.OperatingActor!.x_now, MapManager.OperatingActor.y_now));
        }
        Assert.Equal(0, quietest);
        Assert.True(walked.Count >= 3);
    }

    [Fact]
    public void Stepping_into_tall_grass_cuts_a_picture_once_however_often_the_look_is_set_again()
    {
        using var h = new MapHost();
        h.Enter();
        var leader = MapManager.OperatingActor!;
        var graphic = leader.Graphic!;
        graphic.SetBush(true);
        graphic.SetBush(false);
        // A page chosen again sets the same look, which makes the strips anew; the half-clear picture is not cut again.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            graphic.ChangeAsset(leader.AssetId);
            graphic.SetBush(true);
            graphic.SetBush(false);
        }
        // The strips' small records remain; a cut picture alone is tens of kilobytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 20 * 4096);
    }
}
