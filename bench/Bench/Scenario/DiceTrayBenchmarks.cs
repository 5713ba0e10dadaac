using BenchmarkDotNet.Attributes;
using DOVAD.Quillon.AdvPlayer.Components;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Talewright.Bench.Scenario;

/// <summary>
/// The scenario's dice roll: one fixed step of both ten-sided dice on the tray (a roll's steps are taken in turn,
/// thrown again when one roll is over) against the same step of two cubes on a plain floor; and a whole roll of
/// 1.5 s, thrown and stepped headless, which must take well under a twentieth of those 1.5 s.
/// </summary>
public class DiceTrayBenchmarks
{
    readonly DiceTray tray = new();
    readonly Random random = new(140);
    readonly World cubes = new();
    readonly RigidBody[] cubeBodies = new RigidBody[2];
    int stepInRoll;
    int cubeStep;
    static readonly int RollSteps = (int)MathF.Ceiling(1.5f / DiceTray.Step);

    [GlobalSetup]
    public void Setup()
    {
        tray.Throw(random);
        var ground = cubes.CreateRigidBody();
        ground.AddShape(new BoxShape(20, 1, 20));
        ground.Position = new JVector(0, -0.5f, 0);
        ground.MotionType = MotionType.Static;
        for (int i = 0; i < 2; i++)
        {
            var body = cubes.CreateRigidBody();
            body.AddShape(new BoxShape(0.25f));
            cubeBodies[i] = body;
        }
        cubes.SubstepCount = 4;
        cubes.SolverIterations = (8, 4);
        ThrowCubes();
    }

    void ThrowCubes()
    {
        for (int i = 0; i < 2; i++)
        {
            cubeBodies[i].Position = new JVector(i * 0.4f - 0.2f, 2, 0);
            cubeBodies[i].Velocity = JVector.Zero;
            cubeBodies[i].AngularVelocity = new JVector(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 12;
            cubeBodies[i].SetActivationState(true);
        }
    }

    [Benchmark(Baseline = true)]
    public void TwoCubesStep()
    {
        if (++cubeStep >= RollSteps) { cubeStep = 0; ThrowCubes(); }
        cubes.Step(DiceTray.Step, false);
    }

    [Benchmark]
    public void TwoD10Step()
    {
        if (++stepInRoll >= RollSteps) { stepInRoll = 0; tray.Throw(random); }
        tray.StepOnce();
    }

    [Benchmark]
    public int WholeRoll()
    {
        tray.Throw(random);
        for (int i = 0; i < RollSteps; i++) tray.StepOnce();
        stepInRoll = 0;
        return tray.Read(0) * 10 + tray.Read(1);
    }
}
