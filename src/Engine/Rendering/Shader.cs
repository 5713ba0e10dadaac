namespace Talewright.Engine.Rendering;

/// <summary>
/// A GPU program for the window backend: GLSL 330 sources. A null vertex source takes the backend's default; the
/// fragment shader receives <c>fragTexCoord</c>, <c>fragColor</c>, <c>texture0</c> and <c>colDiffuse</c> and any
/// uniforms set on the material. The headless backend never compiles it.
/// </summary>
public sealed class Shader(string name, string? fragmentSource, string? vertexSource = null)
{
    public string Name { get; } = name;
    public string? FragmentSource { get; } = fragmentSource;
    public string? VertexSource { get; } = vertexSource;

    /// <summary>The backend's compiled program.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"Shader {Name}";
}
