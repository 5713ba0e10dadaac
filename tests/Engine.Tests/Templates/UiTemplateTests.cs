/*
 * Checks how JSON templates become trees of game objects. A UiTemplateLoader parses the text
 * against a registry of component types and keys; the result is either registered with the host
 * and instantiated by name, or built into an existing object with BuildInto. Faults fall into two
 * groups: bad structure, types or keys throw a TemplateException from Parse, while a reference to
 * a missing object only logs a warning during the build. TryRegister reads from a file, logs the
 * exception's details and returns false.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.Templates;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.Templates;

public class UiTemplateTests
{
    /// <summary>
    /// The sample mixes the accepted spellings on purpose: colours as hex or number arrays, named
    /// anchors, comments and trailing commas. Up refers to Down, which is declared after it, so
    /// references can only be resolved once the tree exists.
    /// </summary>
    const string Window = """
    {
      "name": "ChoiceWindow",
      // comments are allowed, as are trailing commas
      "components": {
        "RectTransform": { "anchors": "Bottom", "pivot": [0.5, 0], "anchoredPosition": [0, 40], "sizeDelta": [800, 300] },
        "Image": { "sprite": { "image": "System/window.png", "border": [16, 16, 16, 16] }, "type": "Sliced", "color": "#FFFFFFE0" },
        "CanvasGroup": { "alpha": 0.5 },
      },
      "children": [
        { "name": "Menus",
          "components": { "RectTransform": { "anchors": "Stretch", "sizeDelta": [-40, -40] },
                          "VerticalLayoutGroup": { "spacing": 8, "padding": [10, 10, 10, 10], "childControlWidth": true, "childForceExpandWidth": true } },
          "children": [
            { "name": "Up", "components": {
                "RectTransform": { "sizeDelta": [0, 60] }, "Image": { "color": [0.2, 0.2, 0.4, 1] },
                "Button": { "targetGraphic": ".", "navigation": "Explicit", "selectOnDown": "Menus/Down", "selectedColor": "#FFCC66" } },
              "children": [ { "name": "Text", "components": { "RectTransform": { "anchors": "Stretch", "sizeDelta": [0, 0] },
                              "Label": { "text": "はい", "fontSize": 42, "alignment": "MiddleCenter" }, "Outline": { "effectColor": "#000000" } } } ] },
            { "name": "Down", "active": false, "components": {
                "RectTransform": { "sizeDelta": [0, 60] }, "Image": {},
                "Button": { "navigation": "Explicit", "selectOnUp": "Menus/Up" } } }
          ] }
      ]
    }
    """;

    /// <summary>
    /// Uses only the engine's own component types; a test with its own components builds its
    /// registry itself.
    /// </summary>
    static UiTemplateLoader Loader(TestHost t)
    {
        var loader = new UiTemplateLoader(t.Host, TemplateComponentRegistry.CreateEngineDefaults());
        // Ignores the requested name, so no image file is needed. At 48 pixels, borders of 16
        // leave a middle of 16.
        loader.TextureSource = _ => new Texture2D(48, 48, "window");
        return loader;
    }

    [Fact]
    public void A_template_builds_its_tree_with_exact_names_settings_and_references()
    {
        using var t = new TestHost();
        var tpl = Loader(t).Parse(Window, "Ui/ChoiceWindow.json");
        // Registration ties the template to the key that Instantiate looks up, so it must come
        // first.
        tpl.Register(t.Host.Templates, "Ui/ChoiceWindow.json");
        var canvas = UiBuild.Canvas(t.Host, "Canvas").GameObject;
        var root = t.Host.Templates.Instantiate("Ui/ChoiceWindow.json", canvas)!;
        // Without a name argument the copy gets the template's name plus "(Clone)".
        Assert.Equal("ChoiceWindow(Clone)", root.Name);
        var rt = root.GetComponent<RectTransform>()!;
        // The preset "Bottom" expands to an anchor at half the width and zero height.
        Assert.Equal(new Vector2(0.5f, 0), rt.AnchorMin);
        Assert.Equal(new Vector2(800, 300), rt.SizeDelta);
        var img = root.GetComponent<Image>()!;
        Assert.Equal(ImageType.Sliced, img.Type);
        Assert.Equal(new Vector4(16, 16, 16, 16), img.Sprite!.Border);
        // The last two hex digits are alpha: E0 is 224, and 224 / 255 is about 0.878.
        Assert.Equal(0xE0 / 255f, img.Color.A, 3);
        var up = root.Find("Menus/Up")!.GetComponent<Button>()!;
        // Find also returns inactive objects, which is why Down can be reached here and as a
        // navigation target.
        var down = root.Find("Menus/Down")!;
        Assert.False(down.ActiveSelf);
        // "Menus/Down" is a path from the template's root, not from the button that holds it.
        Assert.Same(down.GetComponent<Button>(), up.Navigation.SelectOnDown);
        // A target of "." means the object that carries the component.
        Assert.Same(up.GetComponent<Image>(), up.TargetGraphic);
        Assert.Equal(Color.FromBytes(0xFF, 0xCC, 0x66), up.Colors.Selected);
        var label = root.Find("Menus/Up/Text")!.GetComponent<Label>()!;
        Assert.Equal("はい", label.Text);
        Assert.Equal(Talewright.Engine.Text.TextAnchor.MiddleCenter, label.Alignment);
        Assert.NotNull(label.GetComponent<Outline>());
        Assert.Equal(8, root.Find("Menus")!.GetComponent<VerticalLayoutGroup>()!.Spacing);
        // A second instance is independent.
        var again = t.Host.Templates.Instantiate("Ui/ChoiceWindow.json", canvas, "Renamed")!;
        // A given name replaces the default entirely, with no "(Clone)" added.
        Assert.Equal("Renamed", again.Name);
        Assert.NotSame(again.Find("Menus/Up"), root.Find("Menus/Up"));
    }

    /// <summary>
    /// The columns are the JSON, the object path, the key and a piece of the message. A child
    /// without a name is reported as "W/?" because there is nothing to put in the path. Text that
    /// cannot be parsed has no object or key, so the path is "(file)" and the key null.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "W", "components": { "Imagee": {} } }""", "W", "Imagee", "unknown component type")]
    [InlineData("""{ "name": "W", "components": { "Image": { "colr": "#FFFFFF" } } }""", "W", "Image.colr", "unknown key")]
    [InlineData("""{ "name": "W", "children": [ { "name": "A", "components": { "Label": { "fontSize": "big" } } } ] }""", "W/A", "Label.fontSize", "expected a number")]
    [InlineData("""{ "name": "W", "children": [ { "name": "A", "components": { "Image": { "type": "Stretched" } } } ] }""", "W/A", "Image.type", "Simple, Sliced, Tiled, Filled")]
    [InlineData("""{ "name": "W", "children": [ { "components": {} } ] }""", "W/?", "name", "non-empty")]
    [InlineData("""{ "name": "W", "children": [ { "name": "A" }, { "name": "A" } ] }""", "W/A", "name", "two children")]
    [InlineData("""{ "name": "W", "colour": 1 }""", "W", "colour", "unknown key")]
    [InlineData("""{ "name": "W", "components": { "RectTransform": { "pivot": [1] } } }""", "W", "RectTransform.pivot", "[x, y]")]
    [InlineData("""{ "name": "W" """, "(file)", null, "not valid JSON")]
    public void Bad_input_names_the_file_the_object_path_and_the_key(string json, string path, string? key, string problem)
    {
        using var t = new TestHost();
        // The error comes from Parse, so a bad template is refused before any object is built from
        // it.
        var e = Assert.Throws<TemplateException>(() => Loader(t).Parse(json, "Ui/Broken.json"));
        Assert.Equal("Ui/Broken.json", e.File);
        Assert.Equal(path, e.ObjectPath);
        Assert.Equal(key, e.Key);
        Assert.Contains(problem, e.Message);
        // The message begins with the file name, so a log line is useful without the exception's
        // properties.
        Assert.StartsWith("Ui/Broken.json: ", e.Message);
    }

    [Fact]
    public void A_reference_to_a_missing_object_is_logged_and_the_rest_builds()
    {
        using var t = new TestHost();
        var tpl = Loader(t).Parse("""{ "name": "W", "components": { "Button": { "selectOnDown": "Nowhere" } }, "children": [ { "name": "Kept" } ] }""", "Ui/W.json");
        var root = new GameObject(t.Host, "W(Clone)");
        // BuildInto fills an object the caller has made, so no registration or canvas is needed.
        tpl.BuildInto(root);
        Assert.NotNull(root.Find("Kept"));
        // The warning has to name the file, the key and the missing target, since those three let
        // an author find the mistake.
        Assert.Contains(t.Warnings, w => w.Contains("Ui/W.json") && w.Contains("selectOnDown") && w.Contains("Nowhere"));
    }

    [Fact]
    public void A_missing_or_broken_template_file_is_logged_once_and_not_registered()
    {
        // The callback receives the host's directory and writes the broken file there before the
        // loader looks for it.
        using var t = new TestHost(dir =>
        {
            Directory.CreateDirectory(Path.Combine(dir, "Resources", "Ui"));
            File.WriteAllText(Path.Combine(dir, "Resources", "Ui", "Bad.json"), """{ "name": "Bad", "components": { "Nope": {} } }""");
        });
        var loader = Loader(t);
        Assert.False(loader.TryRegister("Ui/Bad.json", out _));
        // A failed registration must leave no entry behind, or a later Instantiate could pick up a
        // broken template.
        Assert.False(t.Host.Templates.Contains("Ui/Bad.json"));
        // Single rejects a second matching error, so one fault may not be reported twice.
        Assert.Single(t.Errors, e => e.Contains("Ui/Bad.json") && e.Contains("Nope"));
        Assert.False(loader.TryRegister("Ui/Missing.json", out _));
    }

    [Fact]
    public void Game_components_join_the_registry_with_their_own_keys()
    {
        using var t = new TestHost();
        var registry = TemplateComponentRegistry.CreateEngineDefaults();
        // The name in the JSON is chosen here and need not match the C# type: "WindowButtonBase"
        // creates a Blinker. Each key gets a typed setter, and it is these setters that carry 1.5
        // into Period and true into On.
        registry.Add<Blinker>("WindowButtonBase").Float("period", (c, v) => c.Period = v).Bool("autoChangeFocusdColor", (c, v) => c.On = v);
        var tpl = new UiTemplateLoader(t.Host, registry).Parse("""{ "name": "B", "components": { "WindowButtonBase": { "period": 1.5, "autoChangeFocusdColor": true } } }""", "b.json");
        var root = new GameObject(t.Host, "B");
        tpl.BuildInto(root);
        Assert.Equal(1.5f, root.GetComponent<Blinker>()!.Period);
        Assert.True(root.GetComponent<Blinker>()!.On);
    }

    /// <summary>
    /// A plain component with no template code of its own, which shows that the registry entry
    /// alone is enough to fill it.
    /// </summary>
    sealed class Blinker : Component
    {
        public float Period { get; set; }
        public bool On { get; set; }
    }
}
