/*
 * Checks how ParticleEffectReader.Parse turns effect JSON into a ParticleEffect and what it logs
 * on the way. The tests go through Read, which gives each call its own log and sorts the messages
 * into errors and warnings. Together they fix three outcomes: malformed input gives null and one
 * error, unknown names give a usable effect with warnings, and out-of-range numbers are corrected.
 */
using Talewright.Engine.Particles;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Tests.Particles;

public class ParticleEffectReaderTests
{
    /// <summary>
    /// Errors and critical messages land in one list and warnings in the other, while lower levels
    /// are dropped. The path passed to Parse is the one the error test looks for.
    /// </summary>
    static (ParticleEffect? Effect, List<string> Errors, List<string> Warnings) Read(string json)
    {
        var log = new EngineLog { WriteToConsole = false };
        var errors = new List<string>();
        var warnings = new List<string>();
        using var _ = log.AddSink((level, t) =>
        {
            if (level >= Microsoft.Extensions.Logging.LogLevel.Error) errors.Add(t);
            else if (level == Microsoft.Extensions.Logging.LogLevel.Warning) warnings.Add(t);
        });
        // Parse runs while the sink is still attached, since the using declaration releases it
        // only after the returned tuple has been built. The lists are therefore filled by the time
        // the caller sees them.
        return (ParticleEffectReader.Parse(json, "rain", log, "Particles/rain.json"), errors, warnings);
    }

    [Fact]
    public void Every_field_of_an_emitter_is_read()
    {
        // The values differ from one another where they can, so a field read into the wrong
        // property shows up. The trailing comma after "blend" and the comment after the emitter
        // are part of the test.
        var (effect, errors, warnings) = Read("""
            { "emitters": [ {
                "name": "drops", "duration": 2, "looping": true, "startDelay": 0.5, "maxParticles": 300,
                "rateOverTime": 40, "bursts": [ { "time": 0.25, "count": 9, "cycles": 2, "interval": 0.5 } ],
                "lifetime": [1, 1.5], "startSpeed": 700, "startSize": [2, 3], "aspect": 12,
                "startColor": ["#AABBCC", "#AABBCC80"], "startRotation": [0, 90], "angularVelocity": 30,
                "alignToVelocity": true, "gravity": 2, "drag": 0.1, "direction": 100, "spread": 10,
                "shape": { "type": "box", "width": 2000, "height": 4 },
                "colorOverLifetime": [ { "t": 1, "color": "#FFFFFF00" }, { "t": 0, "color": "#FFFFFF" } ],
                "sizeOverLifetime": [ { "t": 0, "value": 1 }, { "t": 1, "value": 0.5 } ],
                "texture": "Particles/drop.png", "sheet": { "columns": 4, "rows": 2, "frames": 6, "mode": "random" },
                "space": "local", "blend": "additive",
              } ] // comments and trailing commas are allowed
            }
            """);
        Assert.Empty(errors);
        Assert.Empty(warnings);
        var e = Assert.Single(effect!.Emitters);
        Assert.Equal("drops", e.Name);
        Assert.Equal((2f, true, 0.5f, 300, 40f), (e.Duration, e.Looping, e.StartDelay, e.MaxParticles, e.RateOverTime));
        Assert.Equal([new ParticleBurst(0.25f, 9, 2, 0.5f)], e.Bursts);
        Assert.Equal(new FloatRange(1, 1.5f), e.Lifetime);
        // A single number stands for a range without spread: 700 gives the same as new
        // FloatRange(700), while a pair such as [2, 3] gives both ends.
        Assert.Equal(new FloatRange(700), e.StartSpeed);
        Assert.Equal(new FloatRange(2, 3), e.StartSize);
        Assert.Equal(12f, e.Aspect);
        Assert.Equal(Color.FromBytes(0xAA, 0xBB, 0xCC), e.StartColorMin);
        Assert.Equal(Color.FromBytes(0xAA, 0xBB, 0xCC, 0x80), e.StartColorMax);
        Assert.Equal((new FloatRange(0, 90), new FloatRange(30), true), (e.StartRotation, e.AngularVelocity, e.AlignToVelocity));
        Assert.Equal((2f, 0.1f, 100f, 10f), (e.GravityModifier, e.Drag, e.Direction, e.Spread));
        Assert.Equal((EmitterShape.Box, 2000f, 4f), (e.Shape, e.Width, e.Height));
        // The colour keys are listed with t 1 before t 0, so an alpha of 0 at time 1 also shows
        // that the reader's keys end up in time order.
        Assert.Equal(0f, e.ColorOverLifetime!.Evaluate(1).A);
        // Halfway between 1 at t 0 and 0.5 at t 1 is 0.75.
        Assert.Equal(0.75f, e.SizeOverLifetime!.Evaluate(0.5f));
        Assert.Equal(("Particles/drop.png", 4, 2, 6, SheetMode.Random), (e.Texture, e.SheetColumns, e.SheetRows, e.FrameCount, e.SheetMode));
        Assert.Equal((ParticleSpace.Local, BlendMode.Additive), (e.Space, e.Blend));
        Assert.True(effect.Looping);
    }

    /// <summary>
    /// The rows cover broken syntax, a root that is not an object, an empty emitter list, wrong
    /// value types, a range of three numbers, a colour that is not hex and a colour key without its
    /// colour. One bad field rejects the whole effect, not just its emitter.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("{ \"emitters\": [] }")]
    [InlineData("{ \"emitters\": [ { \"lifetime\": \"long\" } ] }")]
    [InlineData("{ \"emitters\": [ { \"lifetime\": [1, 2, 3] } ] }")]
    [InlineData("{ \"emitters\": [ { \"startColor\": \"blue\" } ] }")]
    [InlineData("{ \"emitters\": [ { \"looping\": 1 } ] }")]
    [InlineData("{ \"emitters\": [ { \"colorOverLifetime\": [ { \"t\": 0 } ] } ] }")]
    public void A_broken_effect_logs_one_error_naming_the_file_and_gives_no_effect(string json)
    {
        var (effect, errors, _) = Read(json);
        Assert.Null(effect);
        // Exactly one error is allowed, so a failure must not be reported a second time as it
        // passes up through the reader.
        var error = Assert.Single(errors);
        Assert.Contains("Particles/rain.json", error);
    }

    [Fact]
    public void Unknown_fields_and_names_are_logged_and_left_at_their_defaults()
    {
        var (effect, errors, warnings) = Read("""{ "emitters": [ { "colour": "#FFFFFF", "blend": "glow", "space": "screen" } ] }""");
        Assert.Empty(errors);
        // One warning each for the field "colour", the blend "glow" and the space "screen". None
        // of them stops the emitter from loading.
        Assert.Equal(3, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("colour"));
        var e = Assert.Single(effect!.Emitters);
        Assert.Equal((BlendMode.Normal, ParticleSpace.World), (e.Blend, e.Space));
    }

    [Fact]
    public void Numbers_out_of_range_are_held_to_sensible_bounds()
    {
        var (effect, _, _) = Read("""{ "emitters": [ { "duration": -1, "maxParticles": -5, "rateOverTime": -3, "lifetime": [2, 1], "sheet": { "columns": 0 } } ] }""");
        var e = effect!.Emitters[0];
        // Only the sign is fixed here, so the smallest duration can change without touching this
        // test. It has to stay above zero.
        Assert.True(e.Duration > 0);
        // The cap of -5 and the rate of -3 rise to 0, but the column count of 0 rises to 1.
        Assert.Equal((0, 0f, 1), (e.MaxParticles, e.RateOverTime, e.SheetColumns));
        // A range given backwards is put in order: [2, 1] becomes 1 to 2.
        Assert.Equal(new FloatRange(1, 2), e.Lifetime);
    }
}
