/*
 * Turns template JSON into a checked tree of nodes and supplies the images and fonts needed when
 * that tree is built. Parse walks the document with Node, which calls itself for children and uses
 * Value to convert each setting to the type its registered key expects. TryRegister wraps this for
 * content files and hands the result to the host's templates. Bad JSON, keys or values stop the
 * parse with an exception, whereas a missing image or font shows up as a warning when an instance
 * is first built. The asset caches belong to the loader and are shared by its templates.
 */
using System.Numerics;
using System.Text.Json;
using Talewright.Engine.Rendering;
using Talewright.Engine.Storage;
using Talewright.Engine.Text;

namespace Talewright.Engine.Templates;

/// <summary>
/// Reads UI templates written by hand in JSON:
/// <code>
/// { "name": "MessageWindow",
///   "components": { "RectTransform": { "anchors": "stretch-bottom", "pivot": [0.5, 0], "sizeDelta": [0, 300] },
///                   "Image": { "sprite": "System/window.png", "color": "#FFFFFFE0" } },
///   "children": [ { "name": "Text", "active": true, "components": { "Label": { "text": "", "fontSize": 42 } } } ] }
/// </code>
/// Every object has a "name" (kept exactly), optional "active", "tag", "components" (keys are component type
/// names of the registry, applied in the order written) and "children". Unknown keys, types or values are errors
/// naming the file, the object's path and the key. Images and fonts are loaded by asset address, once per loader.
/// </summary>
public sealed class UiTemplateLoader
{
    /// <summary>
    /// "comment" is accepted and then ignored, which leaves room for notes in a template. A new key
    /// needs an entry here as well as a case in Node.
    /// </summary>
    static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal) { "name", "active", "tag", "components", "children", "comment" };
    readonly GameHost host;
    /// <summary>
    /// The key is a record compared by value, so the same address with another border or scale gets
    /// its own sprite. Those sprites still share one texture through the cache below.
    /// </summary>
    readonly Dictionary<TemplateSpriteRef, Sprite?> sprites = [];
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Failed lookups are stored as null in these caches too, so a missing asset is searched for
    /// and warned about once per loader, not once per instance.
    /// </summary>
    readonly Dictionary<string, Font?> fonts = new(StringComparer.Ordinal);

    public UiTemplateLoader(GameHost host, TemplateComponentRegistry registry)
    {
        this.host = host;
        Registry = registry;
    }

    public TemplateComponentRegistry Registry { get; }
    internal EngineLog Log => host.Log;

    /// <summary>Reads a template from text; throws <see cref="TemplateException"/> on bad input.</summary>
    public UiTemplate Parse(string json, string file)
    {
        JsonDocument doc;
        // Comments and trailing commas are allowed because the files are written by hand. A syntax
        // error is rethrown as TemplateException so that callers handle a single type for bad
        // input.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new TemplateException(file, "(file)", null, $"not valid JSON: {e.Message}"); }
        // The document can be disposed before the template is used because nodes keep converted
        // strings, numbers and flags, not JsonElement values that point into it.
        using (doc)
        {
            var root = Node(doc.RootElement, file, "");
            return new UiTemplate(this, file, root);
        }
    }

    /// <summary>Reads and registers a template file of the content by address; on bad input logs one message and answers false.</summary>
    public bool TryRegister(string address, out UiTemplate? template)
    {
        template = null;
        var path = host.Assets.PathOf(address);
        if (path == null) { host.Log.Warn($"UI template \"{address}\" was not found."); return false; }
        // A template is registered only after it has parsed completely, so bad input leaves
        // nothing under the address. Both handled failures are logged and fall through to the
        // final false.
        try
        {
            template = Parse(File.ReadAllText(path), address);
            template.Register(host.Templates, address);
            return true;
        }
        catch (TemplateException e) { host.Log.Error(e.Message); }
        catch (IOException e) { host.Log.Error($"{address}: cannot be read: {e.Message}"); }
        return false;
    }

    UiTemplateNode Node(JsonElement e, string file, string parentPath)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new TemplateException(file, parentPath.Length == 0 ? "(root)" : parentPath, null, "an object must be a JSON object { \"name\": … }.");
        // The name is read ahead of the loop so that errors in other keys can give the object's
        // path even if "name" is written last. An unnamed child is reported as its parent's path
        // plus "/?".
        if (!e.TryGetProperty("name", out var nameEl) || nameEl.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(nameEl.GetString()))
            throw new TemplateException(file, parentPath.Length == 0 ? "(root)" : parentPath + "/?", "name", "every object needs a non-empty \"name\".");
        var name = nameEl.GetString()!;
        // A child "Text" of "MessageWindow" gets the path "MessageWindow/Text". It includes the
        // root's name and serves error messages, unlike reference paths, which start below the
        // root.
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        var node = new UiTemplateNode(name, path);
        foreach (var p in e.EnumerateObject())
        {
            // There is no case for "name" or "comment" in the switch below; both pass this check
            // and need no more work.
            if (!NodeKeys.Contains(p.Name)) throw new TemplateException(file, path, p.Name, $"unknown key; an object has {string.Join(", ", NodeKeys)}.");
            switch (p.Name)
            {
                case "active":
                    if (p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw new TemplateException(file, path, "active", "must be true or false.");
                    node.Active = p.Value.GetBoolean();
                    break;
                case "tag":
                    // A JSON null counts as no tag, and an empty tag leaves the object's own tag
                    // alone when the template is built.
                    node.Tag = p.Value.GetString() ?? "";
                    break;
                case "components":
                    if (p.Value.ValueKind != JsonValueKind.Object) throw new TemplateException(file, path, "components", "must be an object of component type names.");
                    foreach (var comp in p.Value.EnumerateObject())
                    {
                        if (!Registry.TryGet(comp.Name, out var type))
                            throw new TemplateException(file, path, comp.Name, $"unknown component type; known types: {string.Join(", ", Registry.Names.Order(StringComparer.Ordinal))}.");
                        if (comp.Value.ValueKind != JsonValueKind.Object) throw new TemplateException(file, path, comp.Name, "settings must be an object (use {} for none).");
                        // A list, not a dictionary, keeps the settings in written order, on which
                        // keys such as "nativeSize" and "anchors" depend.
                        var settings = new List<(TemplateProperty, object)>();
                        foreach (var s in comp.Value.EnumerateObject())
                        {
                            if (!type.TryGet(s.Name, out var prop))
                                throw new TemplateException(file, path, $"{comp.Name}.{s.Name}", $"unknown key; {comp.Name} has {string.Join(", ", type.Keys.Order(StringComparer.Ordinal))}.");
                            // Values are converted here once, so building an instance reads no
                            // JSON and a wrong value is found before any object exists.
                            settings.Add((prop, Value(s.Value, prop, file, path, $"{comp.Name}.{s.Name}")));
                        }
                        node.Components.Add((type, settings));
                    }
                    break;
                case "children":
                    if (p.Value.ValueKind != JsonValueKind.Array) throw new TemplateException(file, path, "children", "must be an array of objects.");
                    var names = new HashSet<string>(StringComparer.Ordinal);
                    foreach (var c in p.Value.EnumerateArray())
                    {
                        var child = Node(c, file, path);
                        // Names need to be unique among siblings only; the same name may be used
                        // again under another parent. The comparison is case-sensitive.
                        if (!names.Add(child.Name)) throw new TemplateException(file, child.Path, "name", "two children of one object have this name; lookups by path would be ambiguous.");
                        node.Children.Add(child);
                    }
                    break;
            }
        }
        return node;
    }

    /// <summary>
    /// Converts one setting to the boxed type that the key's setter unboxes, or throws with the
    /// expected form and the raw text found. A new kind needs a case here and a matching
    /// registration method in TemplateComponentType.
    /// </summary>
    static object Value(JsonElement v, TemplateProperty prop, string file, string path, string key)
    {
        TemplateException Bad(string expected) => new(file, path, key, $"expected {expected}, got {v.GetRawText()}.");
        switch (prop.Kind)
        {
            case TemplateValueKind.Float:
                if (v.ValueKind != JsonValueKind.Number) throw Bad("a number");
                return v.GetSingle();
            case TemplateValueKind.Int:
                // TryGetInt32 refuses fractions such as 2.5 and numbers outside the int range, so
                // neither is rounded or wrapped.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i)) throw Bad("a whole number");
                return i;
            case TemplateValueKind.Bool:
                if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Bad("true or false");
                return v.GetBoolean();
            case TemplateValueKind.String:
                if (v.ValueKind != JsonValueKind.String) throw Bad("a string");
                return v.GetString()!;
            case TemplateValueKind.Vector2:
                var a2 = Numbers(v, 2) ?? throw Bad("[x, y]");
                return new Vector2(a2[0], a2[1]);
            case TemplateValueKind.Vector4:
                var a4 = Numbers(v, 4) ?? throw Bad("four numbers");
                return new Vector4(a4[0], a4[1], a4[2], a4[3]);
            case TemplateValueKind.Color:
                // A string that isn't a valid hex colour falls through to Numbers, which returns
                // null for anything but an array, and so ends in the error. Three numbers give an
                // opaque colour: [1, 0.5, 0] becomes (1, 0.5, 0, 1).
                if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString(), out var c)) return c;
                var ac = Numbers(v, 4) ?? Numbers(v, 3);
                if (ac == null) throw Bad("\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] in 0..1");
                return new Color(ac[0], ac[1], ac[2], ac.Length > 3 ? ac[3] : 1f);
            case TemplateValueKind.Enum:
                // Matching is case-sensitive, so "StretchBottom" is accepted and "stretchbottom"
                // isn't. TryParse also accepts numeric text, hence the IsDefined check: "99" would
                // parse as an AnchorPreset but names no member.
                if (v.ValueKind != JsonValueKind.String || !System.Enum.TryParse(prop.EnumType!, v.GetString(), false, out var ev) || !System.Enum.IsDefined(prop.EnumType!, ev!))
                    throw Bad($"one of {string.Join(", ", System.Enum.GetNames(prop.EnumType!))}");
                return ev!;
            case TemplateValueKind.Sprite:
                // A bare address means no slicing border and 100 pixels per unit, the same
                // defaults as an object that leaves those two keys out. Both spellings then make
                // equal references and share one cached sprite.
                if (v.ValueKind == JsonValueKind.String) return new TemplateSpriteRef(v.GetString()!, Vector4.Zero, 100f);
                if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("image", out var img) || img.ValueKind != JsonValueKind.String)
                    throw Bad("an image address or { \"image\": address, \"border\": [l, b, r, t], \"pixelsPerUnit\": n }");
                // A missing border becomes four zeros, but one that is present and isn't four
                // numbers is an error.
                var border = v.TryGetProperty("border", out var b) ? Numbers(b, 4) ?? throw Bad("border [left, bottom, right, top]") : [0, 0, 0, 0];
                float ppu = v.TryGetProperty("pixelsPerUnit", out var pe) && pe.ValueKind == JsonValueKind.Number ? pe.GetSingle() : 100f;
                return new TemplateSpriteRef(img.GetString()!, new Vector4(border[0], border[1], border[2], border[3]), ppu);
            case TemplateValueKind.Font:
            case TemplateValueKind.Reference:
                if (v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString())) throw Bad(prop.Kind == TemplateValueKind.Font ? "a font address" : "an object path: \".\", \"./Child\", \"~\" or \"Panel/Text\"");
                return v.GetString()!;
        }
        // Reached only by a kind that has no case above.
        throw Bad("a value");
    }

    /// <summary>
    /// Returns null for a wrong type, length or element instead of throwing, so the caller can try
    /// another form or word its own error. The length must match exactly: Color asks for 4 first,
    /// then 3.
    /// </summary>
    static float[]? Numbers(JsonElement v, int n)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != n) return null;
        var r = new float[n];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) return null;
            r[i++] = e.GetSingle();
        }
        return r;
    }

    // ---- assets ----

    /// <summary>Loads images for templates; replaceable (tests, packed images).</summary>
    public Func<string, Texture2D?>? TextureSource { get; set; }

    /// <summary>
    /// The sprite covers the whole texture. It is null when the texture couldn't be loaded, and
    /// Texture has logged the reason by then.
    /// </summary>
    internal Sprite? Sprite(TemplateSpriteRef r)
    {
        if (sprites.TryGetValue(r, out var s)) return s;
        var tex = Texture(r.Address);
        s = tex == null ? null : Rendering.Sprite.Create(tex, new RectF(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), r.PixelsPerUnit, r.Border, log: host.Log);
        sprites[r] = s;
        return s;
    }

    Texture2D? Texture(string address)
    {
        if (textures.TryGetValue(address, out var t)) return t;
        // A texture source replaces the host's assets entirely, with no fallback if it returns
        // null. Set it before the first instance is built, since addresses already cached aren't
        // asked for again.
        if (TextureSource != null) t = TextureSource(address);
        else t = host.Assets.Load<Texture2D>(address);
        if (t == null) host.Log.Warn($"Template image \"{address}\" was not found.");
        textures[address] = t;
        return t;
    }

    /// <summary>
    /// Returns null for an unknown address, and that null is passed on to the component's font
    /// setter.
    /// </summary>
    internal Font? Font(string address)
    {
        if (fonts.TryGetValue(address, out var f)) return f;
        var path = host.Assets.PathOf(address);
        if (path == null) host.Log.Warn($"Template font \"{address}\" was not found; the default font is used.");
        if (path != null)
        {
            // The named file first, then the default chain, so characters it lacks still show.
            var files = new List<string> { path };
            // The named file is left out of the default chain when it is part of it, so it isn't
            // listed twice; defaults that can't be found are skipped.
            foreach (var a in UI.UiSystem.DefaultFontAddresses)
                if (host.Assets.PathOf(a) is { } p && !string.Equals(p, path, StringComparison.Ordinal)) files.Add(p);
            f = Text.Font.Load(address, files, host.Log);
        }
        fonts[address] = f;
        return f;
    }
}
