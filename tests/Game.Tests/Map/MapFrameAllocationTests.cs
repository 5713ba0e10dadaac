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
        // The town's events walk by themselves now. A frame that allocates does so in every window; a one-off (a page
        // changing, or the runtime itself on a loaded machine) lands in one window only, so the quietest of three
        // windows is what the frames cost.
        var allocated = long.MaxValue;
        for (var window = 0; window < 3 && allocated != 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++) Step();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
    }
}
