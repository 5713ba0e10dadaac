namespace Talewright.Engine.Rendering;

/// <summary>
/// Draws every live renderer of the loaded scenes into the frame: by sorting layer, order in layer, then the
/// hierarchy (depth first, in child order).
/// </summary>
public sealed class RenderSystem(GameHost host) : IFrameSystem
{
    readonly List<(Renderer Renderer, int Index)> collected = new(1024);

    public int Order => 1000;

    public int LastRendererCount { get; private set; }

    public void Render(DrawList frame)
    {
        collected.Clear();
        foreach (var scene in host.Scenes.Loaded) Collect(scene.RootObjects);
        Collect(host.Scenes.Persistent.RootObjects);
        collected.Sort(static (a, b) =>
        {
            int c = a.Renderer.SortingLayer.CompareTo(b.Renderer.SortingLayer);
            if (c != 0) return c;
            c = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        foreach (var (r, _) in collected)
        {
            try { r.Draw(frame); }
            catch (Exception e) { host.Log.Error($"{r}: Draw failed.", e); }
        }
        LastRendererCount = collected.Count;
    }

    void Collect(IReadOnlyList<GameObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var comps = o.Components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Renderer r && r.IsActiveAndEnabled) collected.Add((r, collected.Count));
            Collect(o.Children);
        }
    }
}
