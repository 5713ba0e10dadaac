using System.Numerics;

namespace Talewright.Engine.Rendering;

/// <summary>
/// A shader with its parameters, plus an offset and scale of texture coordinates (strip animations move a window
/// over one texture this way). Parameters are kept in insertion order so backends set them without allocating.
/// </summary>
public sealed class Material
{
    readonly List<MaterialParameter> parameters = [];

    public Material(Shader? shader = null, string name = "") { Shader = shader; Name = name; }

    /// <summary>A copy with its own parameters (what a renderer gets to change one instance).</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        TextureOffset = source.TextureOffset;
        TextureScale = source.TextureScale;
        MainTexture = source.MainTexture;
        parameters.AddRange(source.parameters);
    }

    public string Name { get; set; }
    public Shader? Shader { get; set; }
    public Texture2D? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; } = Vector2.Zero;
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Grows on every change; backends re-send uniforms when it moved.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<MaterialParameter> Parameters => parameters;

    public void SetFloat(string name, float value) => Set(new MaterialParameter(name, MaterialParameterKind.Float, new Vector4(value, 0, 0, 0), null));
    public void SetVector(string name, Vector4 value) => Set(new MaterialParameter(name, MaterialParameterKind.Vector, value, null));
    public void SetColor(string name, Color c) => Set(new MaterialParameter(name, MaterialParameterKind.Vector, new Vector4(c.R, c.G, c.B, c.A), null));
    public void SetTexture(string name, Texture2D? t) => Set(new MaterialParameter(name, MaterialParameterKind.Texture, default, t));

    public float GetFloat(string name) => TryGet(name, out var p) ? p.Value.X : 0f;
    public Vector4 GetVector(string name) => TryGet(name, out var p) ? p.Value : default;
    public Color GetColor(string name) { var v = GetVector(name); return new Color(v.X, v.Y, v.Z, v.W); }
    public Texture2D? GetTexture(string name) => TryGet(name, out var p) ? p.Texture : null;
    public bool HasParameter(string name) => TryGet(name, out _);

    bool TryGet(string name, out MaterialParameter found)
    {
        foreach (var p in parameters)
            if (string.Equals(p.Name, name, StringComparison.Ordinal)) { found = p; return true; }
        found = default;
        return false;
    }

    void Set(MaterialParameter value)
    {
        Version++;
        for (int i = 0; i < parameters.Count; i++)
            if (string.Equals(parameters[i].Name, value.Name, StringComparison.Ordinal)) { parameters[i] = value; return; }
        parameters.Add(value);
    }

    /// <summary>A source rectangle (top-down pixels) moved and scaled by the texture offset and scale.</summary>
    public RectF ApplyUv(RectF source, int textureWidth, int textureHeight)
    {
        if (TextureOffset == Vector2.Zero && TextureScale == Vector2.One) return source;
        // Offsets count upwards in texture space, as strip frames are stepped.
        float w = source.W * TextureScale.X, h = source.H * TextureScale.Y;
        float x = source.X + TextureOffset.X * textureWidth;
        float yUp = (textureHeight - source.Bottom) + TextureOffset.Y * textureHeight;
        return new RectF(x, textureHeight - yUp - h, w, h);
    }

    public override string ToString() => $"Material {Name}";
}

public enum MaterialParameterKind { Float, Vector, Texture }

public readonly record struct MaterialParameter(string Name, MaterialParameterKind Kind, Vector4 Value, Texture2D? Texture);
