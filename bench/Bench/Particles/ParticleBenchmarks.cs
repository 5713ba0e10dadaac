using System.Numerics;
using BenchmarkDotNet.Attributes;
using Talewright.Engine;
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;

namespace Talewright.Bench.Particles;

/// <summary>
/// One frame (update and draw into a draw list) of 10,000 live particles: plain quads, and textured ones with
/// colour and size over their life and a sheet. The baseline moves as many points and adds as many quads with no
/// particle logic at all.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    const int Live = 10_000;
    const float Frame = 1f / 60f;

    ParticleSystem system = null!;
    readonly DrawList list = new();
    Vector2[] points = null!, speeds = null!;

    // A steady state at the cap: 6,000 born per second would keep 12,600 alive, so births wait on deaths and every
    // frame is one of 10,000 particles.
    const string Plain = """{ "emitters": [ { "duration": 1, "looping": true, "maxParticles": 10000, "rateOverTime": 6000, "lifetime": 2.1, "startSpeed": [50, 200], "spread": 360, "startSize": 4, "gravity": 1 } ] }""";
    const string Rich = """
        { "emitters": [ { "duration": 1, "looping": true, "maxParticles": 10000, "rateOverTime": 6000, "lifetime": 2.1,
          "startSpeed": [50, 200], "spread": 360, "startSize": [6, 12], "startRotation": [0, 360], "angularVelocity": [-90, 90],
          "gravity": 1, "drag": 0.2, "shape": { "type": "box", "width": 1800, "height": 40 },
          "colorOverLifetime": [ { "t": 0, "color": "#FFFFFF00" }, { "t": 0.1, "color": "#FFFFFFFF" }, { "t": 0.8, "color": "#FFC080FF" }, { "t": 1, "color": "#FF000000" } ],
          "sizeOverLifetime": [ { "t": 0, "value": 0.5 }, { "t": 0.5, "value": 1 }, { "t": 1, "value": 0 } ],
          "texture": "Particles/flakes.png", "sheet": { "columns": 2, "rows": 2, "mode": "lifetime" }, "blend": "additive" } ] }
        """;

    [Params("plain", "rich")]
    public string Effect { get; set; } = "plain";

    [GlobalSetup]
    public void Setup()
    {
        var log = new EngineLog { WriteToConsole = false };
        var effect = ParticleEffectReader.Parse(Effect == "rich" ? Rich : Plain, Effect, log) ?? throw new InvalidOperationException("The effect did not parse.");
        system = new ParticleSystem(new RandomSource(7));
        system.SetTexture("Particles/flakes.png", new Texture2D(64, 64));
        system.Play(effect, new Vector2(960, 540));
        for (int i = 0; i < 180; i++) system.Update(Frame);
        if (system.LiveParticleCount != Live) throw new InvalidOperationException($"{system.LiveParticleCount} particles live, not {Live}.");

        points = new Vector2[Live];
        speeds = new Vector2[Live];
        var random = new RandomSource(7);
        for (int i = 0; i < Live; i++) speeds[i] = new Vector2(random.Range(-100, 100), random.Range(-100, 100));
    }

    [Benchmark(Baseline = true)]
    public int PlainLoop()
    {
        list.Clear();
        var g = new Vector2(0, ParticleSystem.GravityUnit * Frame);
        for (int i = 0; i < Live; i++)
        {
            speeds[i] += g;
            points[i] += speeds[i] * Frame;
            list.Rect(points[i].X, points[i].Y, 4, 4, Color.White);
        }
        return list.Count;
    }

    [Benchmark]
    public int UpdateAndDraw()
    {
        system.Update(Frame);
        list.Clear();
        system.Draw(list);
        return list.Count;
    }

    [Benchmark]
    public int UpdateOnly()
    {
        system.Update(Frame);
        return system.LiveInstanceCount;
    }

    [Benchmark]
    public int DrawOnly()
    {
        list.Clear();
        system.Draw(list);
        return list.Count;
    }
}
