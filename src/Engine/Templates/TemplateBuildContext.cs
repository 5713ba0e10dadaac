/*
 * Collects what building a single template instance needs. UiTemplate.BuildInto makes one context
 * per build and sets Root, then fills the tree; sprite and font keys go straight to the loader,
 * while reference keys are queued by Defer. ResolveReferences runs after the tree is filled,
 * because a path may name an object created later than its owner.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;

namespace Talewright.Engine.Templates;

/// <summary>
/// What building one instance needs: images and fonts by address (cached across instances by the loader), and
/// references between objects, resolved once the whole tree exists.
/// </summary>
public sealed class TemplateBuildContext
{
    readonly UiTemplateLoader loader;
    readonly List<(Component Owner, string Key, string Path, Type Type, Action<object> Set)> deferred = [];

    internal TemplateBuildContext(UiTemplateLoader loader, string file) { this.loader = loader; File = file; }

    public string File { get; }
    public GameObject? Root { get; internal set; }

    public Sprite? ResolveSprite(TemplateSpriteRef r) => loader.Sprite(r);
    public Font? ResolveFont(string address) => loader.Font(address);

    internal void Defer(Component owner, string key, string path, Type type, Action<object> set) => deferred.Add((owner, key, path, type, set));

    internal void ResolveReferences()
    {
        foreach (var (owner, key, path, type, set) in deferred)
        {
            var self = owner.GameObject;
            // For an owner at Window/Panel, "./Text" is searched from Panel, while "Panel/Text" is
            // searched from the root Window. If nothing is found, the setter isn't called and the
            // build goes on with the next reference.
            var obj = path switch
            {
                "." => self,
                "~" => Root,
                _ when path.StartsWith("./", StringComparison.Ordinal) => self.Find(path[2..]),
                _ => Root?.Find(path),
            };
            if (obj == null)
            {
                loader.Log.Warn($"{File}: {owner.GameObject.Path} [{key}]: no object \"{path}\" in the template.");
                continue;
            }
            object? target = type == typeof(GameObject) ? obj : FindComponent(obj, type);
            if (target == null)
            {
                loader.Log.Warn($"{File}: {owner.GameObject.Path} [{key}]: \"{path}\" has no {type.Name}.");
                continue;
            }
            set(target);
        }
        deferred.Clear();
    }

    /// <summary>
    /// Takes the first live component assignable to the type, so a reference to Graphic is
    /// satisfied by an Image or a Label.
    /// </summary>
    static object? FindComponent(GameObject o, Type t)
    {
        foreach (var c in o.Components) if (t.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    internal static Vector2 V2(Vector4 v) => new(v.X, v.Y);
}
