/*
 * Checks the ten-sided die's geometry and the dice tray's physics by working out independently
 * what they promise. The geometry test uses D10 alone; the throw test drives a tray by hand, one
 * Throw and then a fixed count of StepOnce, and reads the digits only after both dice rest.
 */
using System.Numerics;
using DOVAD.Quillon.AdvPlayer.Components;
using Talewright.Engine.View3D;
using Xunit;

namespace Talewright.Game.Tests.Scenario.Components;

public class DiceTrayTests
{
    [Fact]
    public void Faces_are_flat_kites_whose_opposites_add_up_to_nine_and_point_outwards()
    {
        var p = D10.Corners(1, 1.1f);
        var seen = new HashSet<int>();
        var normals = new Vector3[10];
        foreach (var (n, a, b, c, d) in D10.Faces())
        {
            Assert.True(seen.Add(n));
            // Only a, b and c define this normal, so the fourth corner d can then be tested
            // against their plane.
            var normal = Vector3.Normalize(Vector3.Cross(p[b] - p[a], p[c] - p[a]));
            Assert.Equal(0, Vector3.Dot(p[d] - p[a], normal), 3);
            Assert.True(Vector3.Dot((p[a] + p[c]) / 2, normal) > 0);
            normals[n] = normal;
        }
        // Digits pair as n and 9 - n, such as 3 and 6. A digit without a face would keep a zero
        // normal, whose dot product of 0 fails here too.
        for (int n = 0; n < 10; n++) Assert.True(Vector3.Dot(normals[n], normals[9 - n]) < -0.999f);
    }

    [Fact]
    public void Seeded_throws_come_to_rest_within_a_second_and_a_half_and_both_dice_show_every_digit()
    {
        var tens = new HashSet<int>();
        var ones = new HashSet<int>();
        // Rounded up, so the steps cover at least 1.5 seconds.
        int steps = (int)MathF.Ceiling(1.5f / DiceTray.Step);
        for (int seed = 0; seed < 200; seed++)
        {
            var tray = new DiceTray();
            tray.Throw(new Random(seed));
            for (int s = 0; s < steps; s++) tray.StepOnce();
            for (int die = 0; die < 2; die++)
            {
                Assert.True(tray.IsAtRest(die), $"seed {seed} die {die} still moving: {tray.Body(die).Velocity} {tray.Body(die).AngularVelocity} at {tray.Position(die)} active {tray.Body(die).IsActive}");
                var up = Vector3.Transform(Vector3.UnitY, tray.Rotation(die));
                Assert.InRange(tray.Position(die).Y, 0, 0.3f);
            }
            tens.Add(tray.Read(0));
            ones.Add(tray.Read(1));
        }
        Assert.Equal(10, tens.Count);
        Assert.Equal(10, ones.Count);
    }

    [Fact]
    public void The_first_of_equally_high_markers_is_read()
    {
        Vector3[] markers = [new(0, 1, 0), new(1, 1, 0), new(0, 0.5f, 0)];
        Assert.Equal(0, DiceTray.TopMarker(Quaternion.Identity, markers));
        // Markers 1 and 2 both reach height 1, so the earlier index wins.
        Assert.Equal(1, DiceTray.TopMarker(Quaternion.Identity, [new(0, 0.2f, 0), new(1, 1, 0), new(0, 1, 1)]));
    }
}
