namespace Talewright.Engine.Rendering;

/// <summary>
/// Draws every live renderer of the loaded scenes into the frame: world renderers by sorting layer, order in layer,
/// then the hierarchy (depth first, in child order); then the post-processing chain over the world; then overlay
/// renderers (screen-space canvases) by their order.
/// </summary>
public sealed class RenderSystem(GameHost host) : IFrameSystem
{
    readonly List<(Renderer Renderer, int Index)> world = new(1024);
    readonly List<(Renderer Renderer, int Index)> overlay = new(64);
    readonly List<Camera> cameras = [];
    int collectedIndex;

    static readonly Comparison<(Renderer Renderer, int Index)> WorldOrder = static (a, b) =>
    {
        int c = a.Renderer.SortingLayer.CompareTo(b.Renderer.SortingLayer);
        if (c != 0) return c;
        c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    static readonly Comparison<(Renderer Renderer, int Index)> OverlayOrder = static (a, b) =>
    {
        int c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    public int Order => 1000;

    public GameHost Host => host;

    /// <summary>The host's render system (every host has one).</summary>
    public static RenderSystem Of(GameHost host) => host.GetSystem<RenderSystem>() ?? throw new InvalidOperationException("The host has no render system.");

    public SortingLayerTable SortingLayers { get; } = new();

    /// <summary>Full-screen passes applied to the world after it is drawn, in order.</summary>
    public List<PostEffect> PostEffects { get; } = [];

    /// <summary>The first live camera, or null (the default view is used).</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>The camera mapping of the frame being drawn.</summary>
    public CameraView View { get; private set; } = Camera.DefaultView;

    public int LastRendererCount { get; private set; }
    public int LastDrawCalls { get; private set; }

    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    public void Render(DrawList frame)
    {
        var cam = MainCamera;
        View = cam != null ? cam.View : Camera.DefaultView;
        if (cam is { ClearsFrame: true }) frame.ClearColor = cam.BackgroundColor;

        world.Clear();
        overlay.Clear();
        collectedIndex = 0;
        var loaded = host.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) Collect(loaded[i].RootObjects);
        Collect(host.Scenes.Persistent.RootObjects);
        world.Sort(WorldOrder);
        overlay.Sort(OverlayOrder);

        for (int i = 0; i < world.Count; i++) DrawOne(world[i].Renderer, frame);
        RunEffects(frame, null, 0);
        long done = long.MinValue;
        for (int i = 0; i < overlay.Count; i++)
        {
            // The passes placed below this canvas's order run before it is drawn.
            long below = (long)overlay[i].Renderer.SortingOrder - 1;
            if (below > done)
            {
                RunEffects(frame, done, below);
                done = below;
            }
            DrawOne(overlay[i].Renderer, frame);
        }
        RunEffects(frame, done, long.MaxValue);

        LastRendererCount = world.Count + overlay.Count;
        LastDrawCalls = frame.CountDrawCalls();
    }

    // The passes over the world (after == null), or those placed at an order in (after, upTo].
    void RunEffects(DrawList frame, long? after, long upTo)
    {
        for (int i = 0; i < PostEffects.Count; i++)
        {
            var e = PostEffects[i];
            if (after == null ? e.AfterOverlayOrder != null : e.AfterOverlayOrder is not { } at || at <= after || at > upTo) continue;
            bool run;
            try { run = e.Enabled && e.Prepare(); }
            catch (Exception ex) { host.Log.Error($"{e}: Prepare failed.", ex); run = false; }
            if (run) frame.Effect(e);
        }
    }

    void DrawOne(Renderer r, DrawList frame)
    {
        try { r.Draw(frame); }
        catch (Exception e) { host.Log.Error($"{r}: Draw failed.", e); }
    }

    void Collect(IReadOnlyList<GameObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var comps = o.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is not Renderer r || !r.IsActiveAndEnabled) continue;
                (r.IsOverlay ? overlay : world).Add((r, collectedIndex++));
            }
            Collect(o.Children);
        }
    }
}
