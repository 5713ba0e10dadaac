namespace Talewright.Engine.Rendering;

/// <summary>
/// Counts the draw calls a frame costs on a batching backend: consecutive quads that share texture, blend mode,
/// material and target go out as one call; clips, effects, targets and custom payloads end a batch.
/// </summary>
public static class DrawStats
{
    public static int CountDrawCalls(IReadOnlyList<DrawCommand> commands)
    {
        int calls = 0;
        bool open = false;
        Texture2D? texture = null;
        RenderTexture? target = null;
        object? material = null;
        var blend = BlendMode.Normal;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    if (!open || c.Texture != texture || c.Target != target || c.Material != material || c.Blend != blend)
                    {
                        calls++;
                        open = true;
                        texture = c.Texture; target = c.Target; material = c.Material; blend = c.Blend;
                    }
                    break;
                case DrawKind.Text or DrawKind.Custom or DrawKind.Effect or DrawKind.LayerMask or DrawKind.EndLayer:
                    calls++;
                    open = false;
                    break;
                default:
                    open = false;
                    break;
            }
        }
        return calls;
    }
}
