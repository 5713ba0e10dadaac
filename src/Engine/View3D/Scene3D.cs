using Talewright.Engine.Rendering;

namespace Talewright.Engine.View3D;

/// <summary>
/// A small 3D scene drawn into a texture of its own size and shown inside the 2D frame (the dice tray). It is the
/// payload of a custom draw command: the window backend renders it, the headless backend only records it.
/// </summary>
public sealed class Scene3D
{
    readonly List<MeshInstance3D> meshes = [];

    public ViewCamera Camera { get; } = new();
    public DirectionalLight Light { get; } = new();
    public IReadOnlyList<MeshInstance3D> Meshes => meshes;

    /// <summary>Clear colour of the scene's texture (transparent lets the 2D frame show through).</summary>
    public Color Background { get; set; } = new(0.08f, 0.09f, 0.12f, 1f);

    /// <summary>Height of the floor that drop shadows fall on.</summary>
    public float FloorHeight { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Size in pixels of the texture the scene is rendered into.</summary>
    public int PixelWidth { get; set; } = 960;
    public int PixelHeight { get; set; } = 540;

    public MeshInstance3D Add(MeshInstance3D mesh)
    {
        meshes.Add(mesh);
        return mesh;
    }

    public MeshInstance3D Add(Mesh3D mesh, Material3D material) => Add(new MeshInstance3D(mesh, material));

    public bool Remove(MeshInstance3D mesh) => meshes.Remove(mesh);
}
