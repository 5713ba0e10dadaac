/*
 * Checks the geometry and texture layout that dice drawing rests on: the cube mesh, the sheet of
 * six die faces and the reading of the face that points up. Mesh3D.Cube lays out four corners for
 * each face in the order of CubeFace, and CubeFaceAtlas says which value, and so which cell of a
 * sheet three wide and two high, a face shows. DiceTexture paints that same sheet, so cell order
 * must agree between the two.
 */
using System.Numerics;
using Talewright.Engine.View3D;

namespace Talewright.Engine.Tests.View3D;

public class MeshAndAtlasTests
{
    [Fact]
    public void A_cube_has_four_corners_per_face_wound_outward_with_outward_normals()
    {
        // With side 2 each face lies at distance 1 from the centre, which gives the checks below
        // their plain numbers. Six faces give 6 * 4 = 24 corners and 6 * 2 = 12 triangles.
        var cube = Mesh3D.Cube(2f);
        Assert.Equal(24, cube.Positions.Length);
        Assert.Equal(12, cube.TriangleCount);
        for (int t = 0; t < cube.Indices.Length; t += 3)
        {
            var a = cube.Positions[cube.Indices[t]];
            var b = cube.Positions[cube.Indices[t + 1]];
            var c = cube.Positions[cube.Indices[t + 2]];
            var n = cube.Normals[cube.Indices[t]];
            // The cross product of two edges follows the winding; it agrees with the normal only
            // if the corners run counter-clockwise seen from outside.
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, n) > 0, $"triangle {t / 3} is wound inward");
            // The triangle's centre, measured along the normal, is 1 on the right face. A triangle
            // on the opposite face would give -1.
            Assert.True(Vector3.Dot((a + b + c) / 3, n) > 0.99f, $"triangle {t / 3} does not lie on its face");
        }
        Assert.All(cube.Positions, p => Assert.Equal(1f, MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z)))));
    }

    [Fact]
    public void Each_face_of_a_die_shows_its_own_cell_of_the_sheet_upright()
    {
        var cube = Mesh3D.Cube(1f, CubeFaceAtlas.Die());
        for (int f = 0; f < 6; f++)
        {
            int value = CubeFaceAtlas.DieValue((CubeFace)f);
            int cell = value - 1;
            // Value 5 sits in cell 4: column 1, so u starts at 1/3, and row 1, so v starts at 0.5.
            // The row relies on integer division before the division by 2.
            float u0 = cell % 3 / 3f, v0 = cell / 3 / 2f;
            var uvs = cube.UVs.Skip(f * 4).Take(4).ToArray();
            Assert.All(uvs, uv =>
            {
                Assert.InRange(uv.X, u0 - 1e-5f, u0 + 1 / 3f + 1e-5f);
                Assert.InRange(uv.Y, v0 - 1e-5f, v0 + 0.5f + 1e-5f);
            });
            // The corner highest along the face's up shows the top of the cell (v grows downward).
            var up = (CubeFace)f switch { CubeFace.Top => -Vector3.UnitZ, CubeFace.Bottom => Vector3.UnitZ, _ => Vector3.UnitY };
            // Two corners are equally high and the first one is taken; either lies on the upper
            // edge of the cell.
            int top = Enumerable.Range(f * 4, 4).OrderByDescending(i => Vector3.Dot(cube.Positions[i], up)).First();
            Assert.Equal(v0, cube.UVs[top].Y, 4);
        }
    }

    [Fact]
    public void Opposite_faces_of_a_die_add_up_to_seven()
    {
        Assert.Equal(7, CubeFaceAtlas.DieValue(CubeFace.Top) + CubeFaceAtlas.DieValue(CubeFace.Bottom));
        Assert.Equal(7, CubeFaceAtlas.DieValue(CubeFace.Left) + CubeFaceAtlas.DieValue(CubeFace.Right));
        Assert.Equal(7, CubeFaceAtlas.DieValue(CubeFace.Front) + CubeFaceAtlas.DieValue(CubeFace.Back));
        // Sums of seven alone would allow repeated pairs, so this also asks for each value from 1
        // to 6 exactly once.
        Assert.Equal([1, 2, 3, 4, 5, 6], Enum.GetValues<CubeFace>().Select(CubeFaceAtlas.DieValue).Order());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, CubeFace.Top)]
    [InlineData(90f, 0f, 0f, CubeFace.Back)]
    [InlineData(-90f, 0f, 0f, CubeFace.Front)]
    [InlineData(180f, 0f, 0f, CubeFace.Bottom)]
    [InlineData(0f, 0f, 90f, CubeFace.Right)]
    [InlineData(0f, 0f, -90f, CubeFace.Left)]
    [InlineData(80f, 0f, 5f, CubeFace.Back)] // nearly on an edge still reads the nearest face
    public void The_face_up_is_read_from_the_turn(float aboutX, float aboutY, float aboutZ, CubeFace expected)
    {
        const float d = MathF.PI / 180f;
        // The rightmost turn acts first: X, then Y, then Z. A turn of 90 about X brings -Z up,
        // hence Back. In the last case Back points up by about 0.98 and Top by only 0.17.
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, aboutZ * d) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, aboutY * d) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, aboutX * d);
        Assert.Equal(expected, CubeFaceAtlas.FaceUp(q));
    }

    [Fact]
    public void A_mesh_refuses_arrays_that_do_not_fit()
    {
        // Each call below breaks one rule: two normals for three positions, an index count that is
        // no multiple of three, and index 3 where the last corner is 2.
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector2[] uv3 = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        Assert.Throws<ArgumentException>(() => new Mesh3D(three, three[..2], uv3, [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Mesh3D(three, three, uv3, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh3D(three, three, uv3, [0, 1, 3]));
    }

    [Fact]
    public void A_die_sheet_holds_the_pips_of_each_face()
    {
        var white = new Talewright.Engine.Rendering.Color(1, 1, 1);
        var black = new Talewright.Engine.Rendering.Color(0, 0, 0);
        var t = DiceTexture.Create(60, white, black, black);
        Assert.Equal((180, 120), (t.Width, t.Height));
        int Dark(int cell)
        {
            int n = 0;
            for (int y = 0; y < 60; y++)
                for (int x = 0; x < 60; x++)
                {
                    // Four bytes a pixel in rows of 180. Cell 4 starts at row 60, column 60, so
                    // its first byte is (60 * 180 + 60) * 4 = 43440. That byte is the red level,
                    // near 0 on pips and near 255 on white.
                    int i = (((cell / 3) * 60 + y) * 180 + (cell % 3) * 60 + x) * 4;
                    if (t.Pixels[i] < 64) n++;
                }
            return n;
        }
        // More pips, more dark pixels (the single pip of one is drawn larger, so start at two).
        var counts = Enumerable.Range(1, 5).Select(Dark).ToArray();
        // Cells 1 to 5 hold the values 2 to 6, so the counts must already be in rising order.
        Assert.Equal(counts.Order(), counts);
    }
}
