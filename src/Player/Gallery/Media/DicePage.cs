/*
 * Runs two dice in a physics world and shows them in a 3D scene. OnCreate builds the scene, the
 * static ground and walls and the dice, links each body to its mesh and makes the first throw.
 * Update counts down to the next throw, steps the world and then has `sync` carry the poses to the
 * meshes. Draw reads the bodies for rest and the linked meshes for the faces, so the label depends
 * on that last sync.
 */
using System.Globalization;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using Talewright.Engine.View3D;
using L = Talewright.Player.Gallery.Media.MediaGalleryLayout;

namespace Talewright.Player.Gallery.Media;

/// <summary>Two dice thrown onto a tray by the physics engine, shown through the 3D view; thrown again every few seconds.</summary>
public sealed class DicePage : Renderer
{
    const float ThrowEvery = 4.5f;
    const float TrayHalf = 3.2f;

    InputSystem input = null!;
    readonly RandomSource random = new(77);
    readonly World world = new();
    readonly BodySync sync = new();
    readonly List<RigidBody> dice = [];
    Scene3D scene = null!;
    /// <summary>
    /// Seconds to the next automatic throw. Throw itself refills it, so a throw by Fire also puts
    /// the automatic one off by the full 4.5 s.
    /// </summary>
    float untilThrow;

    protected override void OnCreate()
    {
        input = InputSystem.Install(Host);
        SortingOrder = 30;
        var panel = L.DicePanel;
        var rect = new RectF(panel.X + 4, panel.Y + 48, panel.W - 8, panel.H - 52);

        // Two pixels per frame unit: the 922×378 view is rendered at 1844×756. The cast comes
        // before the doubling, so both sizes are even.
        scene = new Scene3D { PixelWidth = (int)rect.W * 2, PixelHeight = (int)rect.H * 2, Background = new Color(0.1f, 0.11f, 0.15f) };
        scene.Camera.Position = new Vector3(0, 6.5f, 6.8f);
        scene.Camera.Target = new Vector3(0, 0, 0.3f);
        scene.Camera.FieldOfView = 40;

        var floor = scene.Add(Mesh3D.Plane(TrayHalf * 4, TrayHalf * 2.6f, 6), new Material3D { Texture = Checker(), Color = new Color(0.55f, 0.75f, 0.6f) });
        floor.Position = Vector3.Zero;
        var dieMesh = Mesh3D.Cube(1f, CubeFaceAtlas.Die());
        var ivory = DiceTexture.Create(128, new Color(0.96f, 0.94f, 0.88f), new Color(0.1f, 0.1f, 0.12f), new Color(0.8f, 0.1f, 0.1f));
        var ruby = DiceTexture.Create(128, new Color(0.75f, 0.12f, 0.15f), Color.White, Color.White);

        var ground = world.CreateRigidBody();
        // Box sizes are full edge lengths, so a box 1 high centred at -0.5 has its top at y = 0,
        // level with the visible floor.
        ground.AddShape(new BoxShape(40, 1, 40));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        // Walls keep the dice on the tray.
        Wall(new JVector(TrayHalf * 1.6f, 1, 0), new JVector(1, 4, 20));
        Wall(new JVector(-TrayHalf * 1.6f, 1, 0), new JVector(1, 4, 20));
        Wall(new JVector(0, 1, TrayHalf), new JVector(20, 4, 1));
        Wall(new JVector(0, 1, -TrayHalf), new JVector(20, 4, 1));

        foreach (var tex in new[] { ivory, ruby })
        {
            var body = world.CreateRigidBody();
            // The edge of 1 matches the cube mesh; change both together or the dice will seem to
            // sink or float.
            body.AddShape(new BoxShape(1));
            body.Friction = 0.6f;
            body.Restitution = 0.3f;
            var mesh = scene.Add(dieMesh, new Material3D { Texture = tex });
            mesh.CastsShadow = true;
            sync.Link(body, mesh);
            dice.Add(body);
        }
        // Comes after the links are made, so the sync inside Throw also places the meshes.
        Throw();

        var view = new GameObject(Host, "DiceView", GameObject);
        view.AddComponent(new Scene3DView { Scene = scene, Rect = rect, SortingOrder = 30 });
    }

    /// <summary>
    /// Adds a static box with no mesh, so the dice hit it but nothing is seen. `at` is the centre:
    /// side walls at x = ±5.12, 1 thick, have their inner faces at ±4.62.
    /// </summary>
    void Wall(JVector at, JVector size)
    {
        var wall = world.CreateRigidBody();
        wall.AddShape(new BoxShape(size.X, size.Y, size.Z));
        wall.Position = at;
        wall.MotionType = MotionType.Static;
    }

    void Throw()
    {
        // Die 0 starts at height 2.2 and die 1 at 3.4, with 1.4 between them in depth. Their
        // centres are about 1.84 apart, more than a unit cube's diagonal of 1.73, so they can't
        // overlap however they are turned.
        for (int i = 0; i < dice.Count; i++)
        {
            var body = dice[i];
            body.Position = new JVector(-TrayHalf * 1.3f, 2.2f + i * 1.2f, -0.8f + i * 1.4f);
            body.Orientation = BodySync.ToJitter(Quaternion.CreateFromYawPitchRoll(random.Range(0, 6.3f), random.Range(0, 6.3f), random.Range(0, 6.3f)));
            body.Velocity = new JVector(random.Range(3.5f, 6f), random.Range(0, 2), random.Range(-1.5f, 1.5f));
            body.AngularVelocity = new JVector(random.Range(-12, 12), random.Range(-12, 12), random.Range(-12, 12));
            // A die at rest may have been put to sleep by the engine; waking it lets the new
            // velocity take effect.
            body.SetActivationState(true);
        }
        untilThrow = ThrowEvery;
        sync.Apply();
    }

    protected override void Update()
    {
        untilThrow -= Host.Time.DeltaTime;
        if (untilThrow <= 0 || input.Fire.WentDown) Throw();
        // A slow frame advances the dice by 1/30 s at most, so they slow down rather than take one
        // big step; the countdown still uses the full time. The false keeps the step on this
        // thread.
        world.Step(Math.Min(Host.Time.DeltaTime, 1f / 30f), false);
        sync.Apply();
    }

    public override void Draw(DrawList frame)
    {
        var panel = L.DicePanel;
        bool still = true;
        int total = 0;
        var links = sync.Links;
        for (int i = 0; i < links.Count; i++)
        {
            var (body, mesh) = links[i];
            // One moving or spinning die is enough to keep the label at "rolling…"; the total is
            // summed regardless but shown only at rest.
            still &= body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.05f;
            total += CubeFaceAtlas.DieValue(CubeFaceAtlas.FaceUp(mesh.Rotation));
        }
        Span<char> label = stackalloc char[32];
        int n = 0;
        if (still) label.TryWrite(CultureInfo.InvariantCulture, $"rolled {total}", out n);
        frame.TextFrom(still ? label[..n] : "rolling…", null, L.TextSize + 4, panel.Right - 200, panel.Y + 8, L.TitleColor);
    }

    static Texture2D Checker()
    {
        var t = new Texture2D(64, 64, "felt");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Squares of 32 texels, so two by two: (0, 0) is dark, (32, 0) light, (32, 32)
                // dark again. The grey is tinted by the floor material's colour.
                bool dark = (x / 32 + y / 32) % 2 == 0;
                byte v = (byte)(dark ? 150 : 185);
                int i = (y * 64 + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = v;
                t.Pixels[i + 3] = 255;
            }
        return t;
    }
}
