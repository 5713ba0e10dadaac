/*
 * Turns a Scene3D into a texture and then into a quad, in two calls per frame that must come in
 * that order. Prepare uploads what the scene's meshes need and draws them, with their floor
 * shadows, into the scene's own render texture. Draw stretches that texture over a rectangle, and
 * skips a scene that was never prepared. Meshes and textures are cached by engine object and
 * uploaded again when the Version stored with them differs. Cached GPU objects last until Dispose,
 * after which Prepare and Draw return at once.
 */
using System.Numerics;
using Raylib_cs;
using Talewright.Engine.Rendering;
using Talewright.Engine.View3D;
using RL = Raylib_cs.Raylib;
using EngineColor = Talewright.Engine.Rendering.Color;
using EngineTexture = Talewright.Engine.Rendering.Texture2D;
using Material = Raylib_cs.Material;
using Shader = Raylib_cs.Shader;

namespace Talewright.Engine.Backends.Raylib;

/// <summary>
/// Renders <see cref="Scene3D"/> payloads: each scene into a render texture of its own before the frame is drawn,
/// then that texture as a quad where the command puts it. One directional light with a touch of highlight, and a
/// soft drop shadow on the floor under each mesh that casts one.
/// </summary>
public sealed unsafe class Raylib3DDrawer : IRaylibCustomDrawer, IDisposable
{
    /// <summary>
    /// Raylib binds these attribute and matrix names by itself when it loads a shader, so a renamed
    /// one stays unset. The normal is transformed with w = 0, which drops any translation.
    /// </summary>
    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir is the way the light travels, hence the negation. The highlight is added after the
    /// base colour is multiplied in, so a dark surface still shines in the light's colour. With
    /// unlit at 1, mix returns the base colour alone, as shadows need.
    /// </summary>
    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 toLight = -normalize(lightDir);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 halfway = normalize(toLight + normalize(viewPos - fragPosition));
            float highlight = diffuse > 0.0 ? pow(max(dot(n, halfway), 0.0), 48.0) * 0.3 : 0.0;
            vec3 lit = base.rgb * (ambient + lightColor * diffuse) + lightColor * highlight;
            finalColor = vec4(mix(lit, base.rgb, unlit), base.a);
        }
        """;

    readonly Dictionary<Scene3D, Target> targets = [];
    readonly Dictionary<Mesh3D, GpuMesh> meshes = [];
    readonly Dictionary<EngineTexture, GpuTexture> textures = [];
    readonly Shader shader;
    readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, unlitLoc;
    Material material;
    readonly Mesh3D shadowQuad = Mesh3D.Plane(2, 2);
    readonly EngineTexture shadowTexture = SoftDisc(64);
    /// <summary>
    /// Raylib's own default texture, borrowed by id. It is used where a material has no texture, so
    /// the material's colour comes through unchanged, and Dispose leaves it alone.
    /// </summary>
    readonly Raylib_cs.Texture2D white;
    bool disposed;

    struct Target
    {
        public RenderTexture2D Texture;
        public int Width, Height;
    }

    struct GpuMesh
    {
        public Mesh Mesh;
        public int Version;
    }

    struct GpuTexture
    {
        public Raylib_cs.Texture2D Texture;
        public int Version;
    }

    /// <summary>
    /// Loading the shader needs the window's OpenGL context, so a window must be open by now.
    /// </summary>
    Raylib3DDrawer()
    {
        shader = RL.LoadShaderFromMemory(VertexShader, FragmentShader);
        lightDirLoc = RL.GetShaderLocation(shader, "lightDir");
        lightColorLoc = RL.GetShaderLocation(shader, "lightColor");
        ambientLoc = RL.GetShaderLocation(shader, "ambient");
        viewPosLoc = RL.GetShaderLocation(shader, "viewPos");
        unlitLoc = RL.GetShaderLocation(shader, "unlit");
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
        white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Lets a window backend draw 3D scenes (once per backend; later calls do nothing).</summary>
    public static void Register(RaylibPlatform platform)
    {
        // DrawerFor calls this for each Scene3D payload it meets; without the check a new drawer
        // with empty caches would replace the working one.
        if (platform.CustomDrawers.ContainsKey(typeof(Scene3D))) return;
        platform.CustomDrawers[typeof(Scene3D)] = new Raylib3DDrawer();
    }

    /// <summary>
    /// Must run with no other render texture bound: Raylib does not nest texture modes, and ending
    /// one goes back to the window, not to an earlier target.
    /// </summary>
    public void Prepare(object payload)
    {
        if (payload is not Scene3D scene || disposed) return;
        var target = TargetOf(scene);

        RL.BeginTextureMode(target.Texture);
        RL.ClearBackground(ToRl(scene.Background));
        var cam = scene.Camera;
        RL.BeginMode3D(new Camera3D(cam.Position, cam.Target, cam.Up, cam.FieldOfView, CameraProjection.Perspective));

        var light = scene.Light;
        SetVec3(lightDirLoc, light.Direction);
        SetVec3(lightColorLoc, new Vector3(light.Color.R, light.Color.G, light.Color.B));
        SetVec3(ambientLoc, new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B));
        SetVec3(viewPosLoc, cam.Position);

        var list = scene.Meshes;
        // Meshes first with depth, then the shadows over the floor without writing depth, so a shadow never hides
        // a mesh and a mesh above still hides the part of its shadow behind it.
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (!m.Visible) continue;
            DrawMesh(m.Mesh, m.World, m.Material.Texture, m.Material.Color, m.Material.Unlit);
        }
        // DrawMesh draws at once instead of queueing, so the mask applies to just the shadows
        // between these two calls.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (!m.Visible || !m.CastsShadow) continue;
            DrawShadow(scene, m);
        }
        // Must be on again before the next clear: OpenGL does not clear depth while the mask is
        // off, and old depths would hide the next scene's meshes.
        Rlgl.EnableDepthMask();

        RL.EndMode3D();
        RL.EndTextureMode();
    }

    public void Draw(object payload, RectF dest, EngineColor tint)
    {
        // The source rectangle uses the clamped size stored with the target, so the whole texture
        // lands in dest whatever size the scene asked for.
        if (payload is not Scene3D scene || disposed || !targets.TryGetValue(scene, out var target)) return;
        // Render textures are stored bottom-up; a negative source height flips them.
        var src = new Rectangle(0, 0, target.Width, -target.Height);
        RL.DrawTexturePro(target.Texture.Texture, src, new Rectangle(dest.X, dest.Y, dest.W, dest.H), Vector2.Zero, 0, ToRl(tint));
    }

    void DrawShadow(Scene3D scene, MeshInstance3D m)
    {
        var l = scene.Light.Direction;
        // A mesh at or below the floor counts as height 0, which gives the smallest and darkest
        // shadow.
        float height = MathF.Max(0, m.Position.Y - scene.FloorHeight);
        // The shadow's centre is where the light ray through the mesh's centre meets the floor.
        var centre = m.Position;
        // Dividing by l.Y makes the direction's length irrelevant: with l = (0.5, -1, 0) and
        // height 2, height / l.Y is -2 and the centre moves by (1, -2, 0), down to the floor.
        // Light that is level or points upward never gets there, so the shadow stays straight
        // below the mesh.
        if (l.Y < -1e-3f) centre -= l * (height / l.Y);
        // Lifted clear of the floor's depth so the two never fight.
        centre.Y = scene.FloorHeight + 0.01f;
        // With ShadowRadius and scale at 1, height 0 gives radius 1.9 at full alpha, and height 2
        // gives 2.5 at about 0.45 of it. The larger horizontal scale is used for both axes, so the
        // scaling is uniform.
        float radius = m.ShadowRadius * MathF.Max(m.Scale.X, m.Scale.Z) * (1.9f + height * 0.3f);
        float fade = 1f / (1f + height * 0.6f);
        var world = Matrix4x4.CreateScale(radius, 1, radius) * Matrix4x4.CreateTranslation(centre);
        var c = scene.ShadowColor;
        DrawMesh(shadowQuad, world, shadowTexture, c.WithAlpha(c.A * fade), unlit: true);
    }

    void DrawMesh(Mesh3D mesh, Matrix4x4 world, EngineTexture? texture, EngineColor color, bool unlit)
    {
        var gpu = Upload(mesh);
        // The material is shared by all draws, so texture, colour and unlit are each written every
        // time; one left out would carry over from the previous mesh.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture != null ? Upload(texture) : white;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(color);
        float u = unlit ? 1f : 0f;
        RL.SetShaderValue(shader, unlitLoc, &u, ShaderUniformDataType.Float);
        // The backend's matrices are column-major where System.Numerics is row-major.
        RL.DrawMesh(gpu, material, Matrix4x4.Transpose(world));
    }

    void SetVec3(int loc, Vector3 v) => RL.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);

    Target TargetOf(Scene3D scene)
    {
        // A PixelWidth of 0 becomes 16 and one of 5000 becomes 4096.
        int w = Math.Clamp(scene.PixelWidth, 16, 4096), h = Math.Clamp(scene.PixelHeight, 16, 4096);
        if (targets.TryGetValue(scene, out var t) && t.Width == w && t.Height == h) return t;
        // A failed lookup leaves t at its default with Width 0, so this frees a texture only when
        // the scene has changed size.
        if (t.Width > 0) RL.UnloadRenderTexture(t.Texture);
        t = new Target { Texture = RL.LoadRenderTexture(w, h), Width = w, Height = h };
        RL.SetTextureFilter(t.Texture.Texture, TextureFilter.Bilinear);
        targets[scene] = t;
        return t;
    }

    Mesh Upload(Mesh3D mesh)
    {
        if (meshes.TryGetValue(mesh, out var g))
        {
            if (g.Version == mesh.Version) return g.Mesh;
            // Buffers are uploaded as static, so a changed mesh gets new ones and the old ones are
            // freed here.
            RL.UnloadMesh(g.Mesh);
        }
        // The native buffers are sized by Positions.Length, so longer Normals or UVs make CopyTo
        // throw. Indices are 16-bit and can reach vertices 0 to 65535.
        var m = new Mesh(mesh.Positions.Length, mesh.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var v = m.VerticesAs<Vector3>();
        var n = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var ix = m.IndicesAs<ushort>();
        mesh.Positions.CopyTo(v);
        mesh.Normals.CopyTo(n);
        mesh.UVs.CopyTo(uv);
        mesh.Indices.CopyTo(ix);
        // Writes the GPU ids into m, so m has to be stored after this call.
        RL.UploadMesh(ref m, false);
        meshes[mesh] = new GpuMesh { Mesh = m, Version = mesh.Version };
        return m;
    }

    /// <summary>
    /// This cache is separate from the one RaylibPlatform keeps for quads: textures here get
    /// mipmaps and repeat wrapping, where quads are clamped.
    /// </summary>
    Raylib_cs.Texture2D Upload(EngineTexture t)
    {
        if (textures.TryGetValue(t, out var g))
        {
            if (g.Version == t.Version) return g.Texture;
            RL.UnloadTexture(g.Texture);
        }
        Raylib_cs.Texture2D tex;
        // Pinned just for the load, which copies the pixels to the GPU. The Image is not unloaded,
        // because its data belongs to the engine texture.
        fixed (byte* data = t.Pixels)
        {
            var image = new Image { Data = data, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(image);
        }
        // Comes before the filter, since trilinear filtering needs the mip levels.
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, t.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Trilinear);
        RL.SetTextureWrap(tex, TextureWrap.Repeat);
        textures[t] = new GpuTexture { Texture = tex, Version = t.Version };
        return tex;
    }

    /// <summary>
    /// The texels are white, so the draw colour alone sets the shadow's colour and the shape lives
    /// in alpha. The outermost texels come out at 0, which keeps repeat wrapping from showing an
    /// edge.
    /// </summary>
    static EngineTexture SoftDisc(int size)
    {
        var t = new EngineTexture(size, size, "shadow");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                // Dark in the middle, soft toward the rim.
                float a = Math.Clamp((1f - d) * 2f, 0f, 1f);
                int i = (y * size + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                // Smooths the ramp at both ends: alpha is 255 up to d = 0.5, 127 at d = 0.75,
                // where a is 0.5, and 0 from d = 1 outward.
                t.Pixels[i + 3] = (byte)(a * a * (3 - 2 * a) * 255);
            }
        return t;
    }

    static Raylib_cs.Color ToRl(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// The window must still be open, as each unload is an OpenGL call.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var t in targets.Values) RL.UnloadRenderTexture(t.Texture);
        foreach (var m in meshes.Values) RL.UnloadMesh(m.Mesh);
        foreach (var t in textures.Values) RL.UnloadTexture(t.Texture);
        RL.UnloadShader(shader);
        targets.Clear();
        meshes.Clear();
        textures.Clear();
    }
}
