namespace Talewright.Engine.Templates;

/// <summary>A template read from a file: a tree of nodes that builds instances under any root object.</summary>
public sealed class UiTemplate
{
    readonly UiTemplateLoader loader;

    internal UiTemplate(UiTemplateLoader loader, string file, UiTemplateNode root) { this.loader = loader; File = file; Root = root; }

    public string File { get; }
    public UiTemplateNode Root { get; }

    /// <summary>Fills <paramref name="root"/> (already created, named by the caller) with the template's components and children.</summary>
    public void BuildInto(GameObject root)
    {
        var ctx = new TemplateBuildContext(loader, File) { Root = root };
        var inactive = new List<GameObject>();
        Fill(root, Root, ctx, inactive);
        ctx.ResolveReferences();
        foreach (var o in inactive) o.SetActive(false);
    }

    /// <summary>Registers the template with the host's templates under an address; instances are named "Root(Clone)".</summary>
    public void Register(TemplateRegistry registry, string address) => registry.Register(address, BuildInto, Root.Name);

    void Fill(GameObject obj, UiTemplateNode node, TemplateBuildContext ctx, List<GameObject> inactive)
    {
        if (node.Tag.Length > 0) obj.Tag = node.Tag;
        foreach (var (type, settings) in node.Components)
        {
            var c = type.Create(obj);
            foreach (var (prop, value) in settings)
            {
                try { prop.Apply(c, value, ctx); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or InvalidCastException)
                {
                    loader.Log.Warn($"{File}: {obj.Path} [{prop.Key}]: {e.Message}");
                }
            }
        }
        foreach (var child in node.Children)
        {
            var o = new GameObject(obj.Host, child.Name, obj);
            Fill(o, child, ctx, inactive);
        }
        if (!node.Active) inactive.Add(obj);
    }
}
