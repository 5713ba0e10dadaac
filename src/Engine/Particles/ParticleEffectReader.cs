/*
 * Turns the JSON text of a particle effect into the settings objects the engine plays. Load reads
 * the file and hands its text to Parse, which checks the outer shape and calls ReadEmitter for
 * each array element. The helpers at the end convert single values and throw on a bad one; Parse
 * catches that, logs it and returns null, so one bad value rejects the whole effect. Unknown field
 * or option names only log a warning, and reading goes on.
 */
using System.Globalization;
using System.Text.Json;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;

namespace Talewright.Engine.Particles;

/// <summary>
/// Reads the effect format: a JSON object with an "emitters" array. A number or a [min, max] pair is accepted
/// wherever a range is; colours are "#RRGGBB" or "#RRGGBBAA". A broken file logs one message naming it and
/// gives no effect; an unknown field or name is logged and left at its default.
/// </summary>
public static class ParticleEffectReader
{
    /// <summary>
    /// The parser is strict by default and would reject a comment or a comma after the last
    /// element.
    /// </summary>
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The file name without its extension becomes the effect's name, while the full path is passed
    /// on for messages. Only I/O and access failures are turned into null; other exceptions from
    /// the read reach the caller.
    /// </summary>
    public static ParticleEffect? Load(string path, EngineLog log)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot read the particle effect {path}: {e.Message}");
            return null;
        }
        return Parse(text, Path.GetFileNameWithoutExtension(path), log, path);
    }

    public static ParticleEffect? Parse(string json, string name, EngineLog log, string? source = null)
    {
        source ??= name;
        try
        {
            // The document's buffers are released on leaving the block, so everything kept must be
            // copied out of its elements before then.
            using var doc = JsonDocument.Parse(json, Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("emitters", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new FormatException("it needs an object with an \"emitters\" array");
            var emitters = new List<ParticleEmitterSettings>();
            int index = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object) throw new FormatException($"emitter {index} is not an object");
                emitters.Add(ReadEmitter(item, $"{source}: emitter {index}", log));
                index++;
            }
            if (emitters.Count == 0) throw new FormatException("it has no emitters");
            return new ParticleEffect(name, emitters);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            // Malformed JSON arrives as JsonException, a value of the wrong kind in GetBoolean,
            // GetString or EnumerateArray as InvalidOperationException, and a colour key without
            // "color" as KeyNotFoundException.
            log.Error($"The particle effect {source} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Starts from the defaults of ParticleEmitterSettings and applies fields in document order, so
    /// a missing field keeps its default. A repeated number or range overwrites the earlier one,
    /// while a repeated "bursts" appends.
    /// </summary>
    static ParticleEmitterSettings ReadEmitter(JsonElement o, string where, EngineLog log)
    {
        var s = new ParticleEmitterSettings();
        List<string>? unknown = null;
        foreach (var p in o.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "name": s.Name = v.GetString() ?? ""; break;
                // Never zero, because ParticleInstance.Emit takes one duration off the step for
                // each finished cycle and would make no progress with zero.
                case "duration": s.Duration = MathF.Max(0.0001f, Number(v, p.Name)); break;
                case "looping": s.Looping = v.GetBoolean(); break;
                case "startDelay": s.StartDelay = MathF.Max(0, Number(v, p.Name)); break;
                // The cast drops the fraction, so 10.9 becomes 10. Zero is allowed and leaves
                // Spawn no room for a particle.
                case "maxParticles": s.MaxParticles = Math.Clamp((int)Number(v, p.Name), 0, 100_000); break;
                case "rateOverTime": s.RateOverTime = MathF.Max(0, Number(v, p.Name)); break;
                case "bursts":
                    // A burst with time 0.5, cycles 3 and interval 0.2 fires at 0.5, 0.7 and 0.9
                    // seconds of the cycle. A missing count gives 0, which spawns nothing.
                    foreach (var b in v.EnumerateArray())
                        s.Bursts.Add(new ParticleBurst(
                            Optional(b, "time", 0), (int)Optional(b, "count", 0), Math.Max(1, (int)Optional(b, "cycles", 1)), MathF.Max(0, Optional(b, "interval", 0))));
                    break;
                case "lifetime": s.Lifetime = Range(v, p.Name); break;
                case "startSpeed": s.StartSpeed = Range(v, p.Name); break;
                case "startSize": s.StartSize = Range(v, p.Name); break;
                case "aspect": s.Aspect = Number(v, p.Name); break;
                case "startColor":
                    if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2)
                    {
                        s.StartColorMin = ColorOf(v[0], p.Name);
                        s.StartColorMax = ColorOf(v[1], p.Name);
                    }
                    else s.StartColorMin = s.StartColorMax = ColorOf(v, p.Name);
                    break;
                case "startRotation": s.StartRotation = Range(v, p.Name); break;
                case "angularVelocity": s.AngularVelocity = Range(v, p.Name); break;
                case "alignToVelocity": s.AlignToVelocity = v.GetBoolean(); break;
                case "gravity": s.GravityModifier = Number(v, p.Name); break;
                case "drag": s.Drag = MathF.Max(0, Number(v, p.Name)); break;
                case "direction": s.Direction = Number(v, p.Name); break;
                case "spread": s.Spread = Number(v, p.Name); break;
                case "shape": ReadShape(s, v, where, log); break;
                case "colorOverLifetime":
                    // ToList runs the lazy conversion here, while the document is open and Parse
                    // can still catch its exceptions. A key without "t" sits at 0, but "color" is
                    // required.
                    s.ColorOverLifetime = new ParticleGradient(v.EnumerateArray().Select(k => (Optional(k, "t", 0), ColorOf(k.GetProperty("color"), p.Name))).ToList());
                    break;
                case "sizeOverLifetime":
                    s.SizeOverLifetime = new ParticleCurve(v.EnumerateArray().Select(k => (Optional(k, "t", 0), Optional(k, "value", 1))).ToList());
                    break;
                case "texture": s.Texture = v.GetString(); break;
                case "sheet":
                    // Columns and rows stay at 1 or more because drawing divides by them. A sheet
                    // that is not an object gets past these three calls on fallbacks, then fails
                    // in TryGetProperty below.
                    s.SheetColumns = Math.Max(1, (int)Optional(v, "columns", 1));
                    s.SheetRows = Math.Max(1, (int)Optional(v, "rows", 1));
                    s.SheetFrames = Math.Max(0, (int)Optional(v, "frames", 0));
                    if (v.TryGetProperty("mode", out var mode))
                        s.SheetMode = mode.GetString() switch
                        {
                            "lifetime" => SheetMode.OverLifetime,
                            "random" => SheetMode.Random,
                            var other => Unknown(log, where, "sheet mode", other, SheetMode.OverLifetime),
                        };
                    break;
                case "space":
                    s.Space = v.GetString() switch
                    {
                        "world" => ParticleSpace.World,
                        "local" => ParticleSpace.Local,
                        var other => Unknown(log, where, "space", other, ParticleSpace.World),
                    };
                    break;
                case "blend":
                    s.Blend = v.GetString() switch
                    {
                        "normal" => BlendMode.Normal,
                        "additive" => BlendMode.Additive,
                        "multiply" => BlendMode.Multiply,
                        "screen" => BlendMode.Screen,
                        var other => Unknown(log, where, "blend mode", other, BlendMode.Normal),
                    };
                    break;
                default: (unknown ??= []).Add(p.Name); break;
            }
        }
        if (unknown != null) log.Warn($"{where}: unknown fields {string.Join(", ", unknown)} were ignored.");
        return s;
    }

    /// <summary>
    /// A missing "type" means a point, but a shape given as a plain string rejects the effect,
    /// since TryGetProperty needs an object. The sizes are read whatever the type is.
    /// </summary>
    static void ReadShape(ParticleEmitterSettings s, JsonElement v, string where, EngineLog log)
    {
        s.Shape = (v.TryGetProperty("type", out var t) ? t.GetString() : "point") switch
        {
            "point" => EmitterShape.Point,
            "circle" => EmitterShape.Circle,
            "box" => EmitterShape.Box,
            var other => Unknown(log, where, "shape", other, EmitterShape.Point),
        };
        s.Radius = MathF.Max(0, Optional(v, "radius", 0));
        s.Width = MathF.Max(0, Optional(v, "width", 0));
        s.Height = MathF.Max(0, Optional(v, "height", 0));
    }

    /// <summary>
    /// Returning the fallback lets the warning sit in an arm of a switch expression. The name is
    /// null when the JSON value is null.
    /// </summary>
    static T Unknown<T>(EngineLog log, string where, string what, string? name, T fallback)
    {
        log.Warn($"{where}: unknown {what} \"{name}\"; {fallback} is used.");
        return fallback;
    }

    static float Number(JsonElement v, string field)
    {
        if (v.ValueKind != JsonValueKind.Number) throw new FormatException($"\"{field}\" must be a number");
        float f = v.GetSingle();
        // A number too large for a float, such as 1e999, is read as infinity and is stopped here
        // before it can reach the simulation.
        if (!float.IsFinite(f)) throw new FormatException($"\"{field}\" is not a finite number");
        return f;
    }

    /// <summary>
    /// Only an absent field, or a parent that is not an object, gives the fallback; a field that is
    /// present with a wrong kind, null included, throws in Number.
    /// </summary>
    static float Optional(JsonElement o, string field, float fallback) =>
        o.ValueKind == JsonValueKind.Object && o.TryGetProperty(field, out var v) ? Number(v, field) : fallback;

    static FloatRange Range(JsonElement v, string field)
    {
        if (v.ValueKind == JsonValueKind.Array)
        {
            if (v.GetArrayLength() != 2) throw new FormatException($"\"{field}\" must be a number or [min, max]");
            float a = Number(v[0], field), b = Number(v[1], field);
            // A reversed pair is put in order, so [5, 2] gives 2 to 5.
            return new FloatRange(MathF.Min(a, b), MathF.Max(a, b));
        }
        return new FloatRange(Number(v, field));
    }

    static Color ColorOf(JsonElement v, string field)
    {
        var text = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (text == null || !Color.TryParseHex(text, out var c))
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"\"{field}\" must be a colour such as \"#FFFFFF\" or \"#FFFFFF80\""));
        return c;
    }
}
