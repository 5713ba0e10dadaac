using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Talewright.Engine.View3D;

namespace DOVAD.Quillon.AdvPlayer.Components;

/// <summary>
/// The physics of the dice roll: two ten-sided dice dropped onto a floor between low walls, stepped at a fixed
/// rate whatever the frame rate, so a roll settles the same on screen and headless. Each die is read by its face
/// marker that stands highest.
/// </summary>
public sealed class DiceTray
{
    public const float Step = 1f / 120f;
    /// <summary>Most fixed steps one call may take (a long frame is not caught up beyond it).</summary>
    public const int MaxStepsPerAdvance = 24;
    public const float DieRadius = 0.15f;
    public const float DieHeight = 0.16f;
    const float TrayHalfX = 0.75f, TrayHalfZ = 0.45f, WallHeight = 0.4f;
    /// <summary>Beyond this distance from the tray a die has left it; it is read from its last pose on the tray.</summary>
    const float Escaped = 4f;

    /// <summary>The spin (radians a second) one unit of the throw's torque impulse gives a die.</summary>
    public const float SpinPerTorque = 12f;

    public static readonly Vector3[] Starts = [new(-0.2f, 2, 0), new(0.2f, 2, 0)];

    readonly World world = new();
    readonly RigidBody[] dice = new RigidBody[2];
    readonly Vector3[] lastPosition = new Vector3[2];
    readonly Quaternion[] lastRotation = [Quaternion.Identity, Quaternion.Identity];
    readonly bool[] lostLogged = new bool[2];
    float pending;
    float elapsed;
    const float SettleFrom = 0.9f, SleepAt = 1.35f;
    static readonly (float, float) Rolling = (0.004f, 0.02f), Settling = (0.05f, 0.08f), Stopping = (0.15f, 0.2f);

    /// <summary>Each face marker's place on an unturned die, by face number.</summary>
    public static readonly Vector3[] Markers = D10.FaceMarkers(DieRadius, DieHeight);

    /// <summary>Called once for a die that left the tray or whose pose stopped being a number.</summary>
    public Action<int>? OnLost { get; set; }

    public DiceTray()
    {
        world.SubstepCount = 4;
        world.SolverIterations = (8, 4);
        var ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(20, 1, 20));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        Wall(new JVector(TrayHalfX + 0.1f, WallHeight / 2, 0), new JVector(0.2f, WallHeight, TrayHalfZ * 2 + 0.4f));
        Wall(new JVector(-TrayHalfX - 0.1f, WallHeight / 2, 0), new JVector(0.2f, WallHeight, TrayHalfZ * 2 + 0.4f));
        Wall(new JVector(0, WallHeight / 2, TrayHalfZ + 0.1f), new JVector(TrayHalfX * 2 + 0.4f, WallHeight, 0.2f));
        Wall(new JVector(0, WallHeight / 2, -TrayHalfZ - 0.1f), new JVector(TrayHalfX * 2 + 0.4f, WallHeight, 0.2f));
        var corners = D10.Corners(DieRadius, DieHeight);
        var hull = new List<JVector>(corners.Length);
        foreach (var c in corners) hull.Add(new JVector(c.X, c.Y, c.Z));
        for (int i = 0; i < 2; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new PointCloudShape(hull));
            body.Friction = 0.7f;
            body.Restitution = 0.15f;
            body.Damping = (0.004f, 0.02f);
            dice[i] = body;
        }
        Place(Starts[0], Quaternion.Identity, 0);
        Place(Starts[1], Quaternion.Identity, 1);
    }

    void Wall(JVector at, JVector size)
    {
        var wall = world.CreateRigidBody();
        wall.AddShape(new BoxShape(size.X, size.Y, size.Z));
        wall.Position = at;
        wall.MotionType = MotionType.Static;
    }

    public RigidBody Body(int die) => dice[die];

    /// <summary>
    /// Puts both dice at their starts, turned by whole degrees 0–359 about x, y and z, each with an impulse of
    /// torque of 0..1 per axis.
    /// </summary>
    public void Throw(Random random)
    {
        pending = 0;
        elapsed = 0;
        for (int i = 0; i < 2; i++)
        {
            float x = random.Next(360), y = random.Next(360), z = random.Next(360);
            var turn = Euler(x, y, z);
            Place(Starts[i], turn, i);
            var torque = new JVector(random.NextSingle(), random.NextSingle(), random.NextSingle());
            dice[i].AngularVelocity = torque * SpinPerTorque;
            lostLogged[i] = false;
        }
    }

    /// <summary>Turns about x, then y, then z, in degrees.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        const float Rad = MathF.PI / 180;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Rad);
    }

    void Place(Vector3 at, Quaternion turn, int i)
    {
        var body = dice[i];
        body.Position = BodySync.ToJitter(at);
        body.Orientation = BodySync.ToJitter(turn);
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.SetActivationState(true);
        lastPosition[i] = at;
        lastRotation[i] = turn;
    }

    /// <summary>Advances by a frame's time in fixed steps; returns the steps taken.</summary>
    public int Advance(float dt)
    {
        if (!(dt > 0)) return 0;
        pending += dt;
        int steps = 0;
        while (pending >= Step && steps < MaxStepsPerAdvance)
        {
            StepOnce();
            pending -= Step;
            steps++;
        }
        if (steps == MaxStepsPerAdvance) pending = 0;
        return steps;
    }

    /// <summary>One fixed step of both dice.</summary>
    public void StepOnce()
    {
        elapsed += Step;
        // A die still rocking late in the roll is calmed, so every throw lies still when it is read.
        var damping = elapsed < SettleFrom ? Rolling : elapsed < SettleFrom + 0.3f ? Settling : Stopping;
        if (dice[0].Damping != damping) { dice[0].Damping = damping; dice[1].Damping = damping; }
        world.Step(Step, false);
        for (int i = 0; i < 2; i++) Keep(i);
        // What little rocking is left by then is stopped: the dice lie still well before they are read.
        if (elapsed >= SleepAt)
            for (int i = 0; i < 2; i++)
                if (dice[i].IsActive)
                {
                    dice[i].Velocity = JVector.Zero;
                    dice[i].AngularVelocity = JVector.Zero;
                    dice[i].SetActivationState(false);
                }
    }

    // A die that left the tray or went to NaN goes back to its last sound pose, at rest.
    void Keep(int i)
    {
        var body = dice[i];
        var p = BodySync.ToNumerics(body.Position);
        var q = new Quaternion((float)body.Orientation.X, (float)body.Orientation.Y, (float)body.Orientation.Z, (float)body.Orientation.W);
        bool sound = float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && float.IsFinite(q.X) && float.IsFinite(q.Y)
            && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 0.5f
            && MathF.Abs(p.X) < Escaped && MathF.Abs(p.Z) < Escaped && p.Y > -1 && p.Y < Escaped;
        if (sound)
        {
            lastPosition[i] = p;
            lastRotation[i] = Quaternion.Normalize(q);
            return;
        }
        if (!lostLogged[i])
        {
            lostLogged[i] = true;
            OnLost?.Invoke(i);
        }
        Place(lastPosition[i], lastRotation[i], i);
        body.SetActivationState(false);
    }

    public Vector3 Position(int die) => lastPosition[die];
    public Quaternion Rotation(int die) => lastRotation[die];

    /// <summary>Whether a die has (almost) stopped moving.</summary>
    public bool IsAtRest(int die)
    {
        var body = dice[die];
        return !body.IsActive || (body.Velocity.Length() < 0.05f && body.AngularVelocity.Length() < 0.3f);
    }

    /// <summary>The face number of the marker standing highest; the first on ties.</summary>
    public int Read(int die) => TopMarker(lastRotation[die], Markers);

    /// <summary>The index of the highest of the markers turned by <paramref name="rotation"/>; the first on ties.</summary>
    public static int TopMarker(Quaternion rotation, ReadOnlySpan<Vector3> markers)
    {
        int best = 0;
        float bestY = float.NegativeInfinity;
        for (int i = 0; i < markers.Length; i++)
        {
            float y = Vector3.Transform(markers[i], rotation).Y;
            if (y > bestY) { bestY = y; best = i; }
        }
        return best;
    }
}
