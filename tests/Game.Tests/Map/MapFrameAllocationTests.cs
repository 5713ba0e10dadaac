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
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
