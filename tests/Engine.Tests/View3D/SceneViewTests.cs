/*
 * Checks how 3D scenes join the rest of the engine: a Scene3DView hands its scene to the 2D frame
 * as one custom draw, and BodySync carries the place and turn of Jitter2 bodies over to meshes.
 * The physics world and the meshes know nothing of each other, so a mesh moves only when
 * BodySync.Apply runs after the world has stepped. The last test follows a die through the whole
 * path, from throw to readable face.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Talewright.Engine.Rendering;
using Talewright.Engine.View3D;

namespace Talewright.Engine.Tests.View3D;

public class SceneViewTests
{
    [Fact]
    public void On_the_headless_backend_a_view_records_its_scene_and_rectangle_and_nothing_more()
    {
        using var t = new TestHost();
        var scene = new Scene3D();
        scene.Add(Mesh3D.Cube(1), new Material3D()).CastsShadow = true;
        var o = new GameObject(t.Host, "Tray", null);
        o.AddComponent(new Scene3DView { Scene = scene, Rect = new RectF(100, 200, 640, 360), Tint = Color.Gray });
        t.Host.RunFrame();
        // Exactly one command, even though the mesh casts a shadow.
        var c = Assert.Single(t.Platform.LastFrame);
        Assert.Equal(DrawKind.Custom, c.Kind);
        // The scene object itself travels in the command's Material.
        Assert.Same(scene, c.Material);
        Assert.Equal(new RectF(100, 200, 640, 360), c.Dest);
        Assert.Equal(Color.Gray, c.Color);
    }

    [Fact]
    public void A_mesh_follows_its_body_in_place_and_turn()
    {
        var world = new World();
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(1));
        body.Position = new JVector(1, 5, -2);
        body.Orientation = BodySync.ToJitter(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        var mesh = new MeshInstance3D(Mesh3D.Cube(1), new Material3D());
        var sync = new BodySync();
        sync.Link(body, mesh);

        sync.Apply();
        Assert.Equal(new Vector3(1, 5, -2), mesh.Position);
        var right = Vector3.Transform(Vector3.UnitX, mesh.Rotation);
        Assert.Equal(1f, right.Y, 4); // x turned onto y

        // Half a second of falling under the world's gravity. The mesh stays where the first Apply
        // put it until the next one.
        for (int i = 0; i < 30; i++) world.Step(1f / 60f, false);
        sync.Apply();
        Assert.True(mesh.Position.Y < 5f);
        Assert.Equal(BodySync.ToNumerics(body.Position), mesh.Position);
    }

    [Fact]
    public void A_thrown_die_comes_to_rest_on_a_face_that_the_mesh_shows_up()
    {
        var world = new World();
        var ground = world.CreateRigidBody();
        // The slab is 1 high and centred at -0.5, so its upper side lies at height 0 and a resting
        // die of side 1 has its centre at 0.5.
        ground.AddShape(new BoxShape(20, 1, 20));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        var die = world.CreateRigidBody();
        die.AddShape(new BoxShape(1));
        die.Position = new JVector(0, 2, 0);
        die.AngularVelocity = new JVector(7, 3, -5);
        die.Velocity = new JVector(2, 0, 0);
        var mesh = new MeshInstance3D(Mesh3D.Cube(1, CubeFaceAtlas.Die()), new Material3D());

        // Ten seconds of simulated time, for the tumbling die to settle before it is read.
        for (int i = 0; i < 600; i++) world.Step(1f / 60f, false);
        BodySync.Apply(die, mesh);

        Assert.Equal(0.5f, mesh.Position.Y, 1);
        var up = CubeFaceAtlas.FaceUp(mesh.Rotation);
        // The normal of the face read as up is turned with the mesh; above 0.99 it leans less than
        // about 8 degrees from upright, so a die balanced on an edge fails.
        Assert.True(Vector3.Transform(CubeFaceAtlas.NormalOf(up), mesh.Rotation).Y > 0.99f, "the die does not lie flat");
        Assert.InRange(CubeFaceAtlas.DieValue(up), 1, 6);
    }
}
