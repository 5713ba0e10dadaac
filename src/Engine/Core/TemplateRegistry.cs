namespace Talewright.Engine;

/// <summary>
/// Object templates by address. A template is code that fills a fresh root object (data templates are turned into
/// such code by their loader). Instantiating runs the creation steps of the whole tree once it is built, and names
/// the root after the template with "(Clone)" appended, as game code looks clones up by that name.
/// </summary>
public sealed class TemplateRegistry
{
    readonly GameHost host;
    readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(GameHost host) => this.host = host;

    public sealed record Template(string Address, string RootName, Action<GameObject> Build);

    /// <summary>Registers a template; the root name defaults to the address's file name without extension.</summary>
    public void Register(string address, Action<GameObject> build, string? rootName = null)
    {
        rootName ??= Path.GetFileNameWithoutExtension(address.Replace('\\', '/').Split('/')[^1]);
        templates[address] = new Template(address, rootName, build);
    }

    public bool Contains(string address) => templates.ContainsKey(address);

    public IEnumerable<string> Addresses => templates.Keys;

    /// <summary>Builds a new tree from the template under the parent (null: a root of the current scene).</summary>
    public GameObject? Instantiate(string address, GameObject? parent = null, string? name = null)
    {
        if (!templates.TryGetValue(address, out var t))
        {
            host.Log.Warn($"Template \"{address}\" is not registered.");
            return null;
        }
        GameObject root;
        using (host.Construct())
        {
            root = new GameObject(host, name ?? t.RootName + "(Clone)", parent);
            try { t.Build(root); }
            catch (Exception e)
            {
                host.Log.Error($"Template \"{address}\" failed while building '{root.Path}'.", e);
            }
        }
        return root;
    }
}
