/*
 * Maps the component names written in a template to factories and typed key setters.
 * UiTemplateLoader looks names and keys up here while parsing, and UiTemplate later uses the found
 * entries to create components and apply values. CreateEngineDefaults fills a new registry; its
 * private helpers add the keys that several component types share. The keys of a component are
 * applied in the order the template writes them, not in the order registered here, except that
 * reference setters run after the whole tree has been filled.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Templates;

/// <summary>
/// The closed list of component types templates may name. <see cref="CreateEngineDefaults"/> holds the engine's UI
/// and drawing components; the game adds its own with <see cref="Add{T}(string)"/>. Nothing is looked up by a type
/// name from data outside this list.
/// </summary>
public sealed class TemplateComponentRegistry
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "image" doesn't find "Image".
    /// </summary>
    readonly Dictionary<string, TemplateComponentType> types = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => types.Keys;
    public bool TryGet(string name, out TemplateComponentType type) => types.TryGetValue(name, out type!);

    /// <summary>Registers a component type under a name; the component is added with GetOrAdd semantics for rect transforms.</summary>
    public TemplateComponentType<T> Add<T>(string name) where T : Component, new()
    {
        // A rect transform already on the object is reused, so a template can set up the one its
        // root came with. For other types AddComponent runs even if the object has such a
        // component already.
        var t = new TemplateComponentType<T>(name, o => o.GetComponent<T>() is { } existing && typeof(T) == typeof(RectTransform) ? existing : o.AddComponent<T>());
        // Registering a name again replaces the earlier entry together with its keys, so a later
        // Add can override an engine default. The returned entry is the stored one, which is why
        // keys chained after Add are visible to the loader.
        types[name] = t;
        return t;
    }

    /// <summary>
    /// Returns a new registry on each call, so types added to one don't show up in another. A key
    /// added here becomes legal in templates at once, since the loader checks keys against these
    /// tables.
    /// </summary>
    public static TemplateComponentRegistry CreateEngineDefaults()
    {
        var r = new TemplateComponentRegistry();
        // Because keys apply in written order, "anchors" followed by "anchorMin" keeps the
        // preset's maximum and replaces its minimum: "Top" then [0, 1] assigns a minimum of (0, 1)
        // and a maximum of (0.5, 1). Written the other way round, the preset overwrites the single
        // value. Scale takes two numbers and fixes Z at 1.
        r.Add<RectTransform>("RectTransform")
            .Vector2("anchorMin", (c, v) => c.AnchorMin = v)
            .Vector2("anchorMax", (c, v) => c.AnchorMax = v)
            .Vector2("pivot", (c, v) => c.Pivot = v)
            .Vector2("anchoredPosition", (c, v) => c.AnchoredPosition = v)
            .Vector2("sizeDelta", (c, v) => c.SizeDelta = v)
            .Vector2("scale", (c, v) => c.Transform.LocalScale = new Vector3(v.X, v.Y, 1))
            .Float("rotation", (c, v) => c.Transform.LocalEulerZ = v)
            .Enum<AnchorPreset>("anchors", ApplyPreset);
        r.Add<Canvas>("Canvas")
            .Enum<CanvasRenderMode>("renderMode", (c, v) => c.RenderMode = v)
            .Int("sortingOrder", (c, v) => c.SortingOrder = v)
            .String("sortingLayer", (c, v) => c.SortingLayerName = v)
            .Bool("overrideSorting", (c, v) => c.OverrideSorting = v);
        r.Add<CanvasScaler>("CanvasScaler")
            .Enum<ScaleMode>("scaleMode", (c, v) => c.UiScaleMode = v)
            .Vector2("referenceResolution", (c, v) => c.ReferenceResolution = v)
            .Float("matchWidthOrHeight", (c, v) => c.MatchWidthOrHeight = v)
            .Float("scaleFactor", (c, v) => c.ScaleFactor = v);
        r.Add<CanvasGroup>("CanvasGroup")
            .Float("alpha", (c, v) => c.Alpha = v)
            .Bool("interactable", (c, v) => c.Interactable = v)
            .Bool("blocksRaycasts", (c, v) => c.BlocksRaycasts = v)
            .Bool("ignoreParentGroups", (c, v) => c.IgnoreParentGroups = v);
        // The two texture keys create a material only while the image has none, so whichever comes
        // second keeps what the first one set. "nativeSize" is an action rather than a stored
        // value: true calls SetNativeSize on the spot and false does nothing. A template should
        // therefore write "sprite" before it, as a sprite written later is assigned after the
        // call.
        Graphic(r.Add<Image>("Image"))
            .Sprite("sprite", (c, v) => c.Sprite = v)
            .Enum<ImageType>("type", (c, v) => c.Type = v)
            .Bool("preserveAspect", (c, v) => c.PreserveAspect = v)
            .Bool("fillCenter", (c, v) => c.FillCenter = v)
            .Enum<FillMethod>("fillMethod", (c, v) => c.FillMethod = v)
            .Int("fillOrigin", (c, v) => c.FillOrigin = v)
            .Float("fillAmount", (c, v) => c.FillAmount = v)
            .Float("pixelsPerUnitMultiplier", (c, v) => c.PixelsPerUnitMultiplier = v)
            .Float("alphaHitTestMinimumThreshold", (c, v) => c.AlphaHitTestMinimumThreshold = v)
            .Vector2("textureOffset", (c, v) => (c.Material ??= new Material()).TextureOffset = v)
            .Vector2("textureScale", (c, v) => (c.Material ??= new Material()).TextureScale = v)
            .Bool("nativeSize", (c, v) => { if (v) c.SetNativeSize(); });
        Graphic(r.Add<RawImage>("RawImage"))
            .Vector4("uvRect", (c, v) => c.UvRect = new RectF(v.X, v.Y, v.Z, v.W));
        Graphic(r.Add<Label>("Label"))
            .String("text", (c, v) => c.Text = v)
            .Font("font", (c, v) => c.Font = v)
            .Float("fontSize", (c, v) => c.FontSize = v)
            .Enum<FontStyle>("fontStyle", (c, v) => c.FontStyle = v)
            .Enum<Text.TextAnchor>("alignment", (c, v) => c.Alignment = v)
            .Enum<Text.HorizontalOverflow>("horizontalOverflow", (c, v) => c.HorizontalOverflow = v)
            .Enum<Text.VerticalOverflow>("verticalOverflow", (c, v) => c.VerticalOverflow = v)
            .Float("lineSpacing", (c, v) => c.LineSpacing = v)
            .Bool("richText", (c, v) => c.RichText = v);
        // Outline and Shadow have the same keys and differ in the component created, so a key
        // meant for both belongs in Effect.
        Effect(r.Add<Outline>("Outline"));
        Effect(r.Add<Shadow>("Shadow"));
        r.Add<RectMask2D>("RectMask2D").Float("softness", (c, v) => c.Softness = v);
        r.Add<Mask>("Mask").Bool("showMaskGraphic", (c, v) => c.ShowMaskGraphic = v);
        Selectable(r.Add<Selectable>("Selectable"));
        Selectable(r.Add<Button>("Button"));
        // "isOn" is applied while the tree is being filled, whereas "graphic" and "group" are
        // assigned afterwards, wherever the template writes them. The toggle's state is thus set
        // before it has either reference.
        Selectable(r.Add<Toggle>("Toggle"))
            .Bool("isOn", (c, v) => c.IsOn = v)
            .Reference<Graphic>("graphic", (c, v) => c.Graphic = v)
            .Reference<ToggleGroup>("group", (c, v) => c.Group = v);
        r.Add<ToggleGroup>("ToggleGroup").Bool("allowSwitchOff", (c, v) => c.AllowSwitchOff = v);
        // The two rect references arrive after the number keys have been applied, when the slider
        // had no rects from the template to move. Each setter therefore calls UpdateVisuals
        // itself; without that call, the new rect would not be laid out for the current value by
        // this code.
        Selectable(r.Add<Slider>("Slider"))
            .Float("minValue", (c, v) => c.MinValue = v)
            .Float("maxValue", (c, v) => c.MaxValue = v)
            .Float("value", (c, v) => c.Value = v)
            .Bool("wholeNumbers", (c, v) => c.WholeNumbers = v)
            .Enum<SliderDirection>("direction", (c, v) => c.Direction = v)
            .Reference<RectTransform>("fillRect", (c, v) => { c.FillRect = v; c.UpdateVisuals(); })
            .Reference<RectTransform>("handleRect", (c, v) => { c.HandleRect = v; c.UpdateVisuals(); });
        // Content and viewport must be references resolved late: an object's components are
        // created and set before its children, so a path to a child can't be followed at that
        // moment.
        r.Add<ScrollRect>("ScrollRect")
            .Reference<RectTransform>("content", (c, v) => c.Content = v)
            .Reference<RectTransform>("viewport", (c, v) => c.Viewport = v)
            .Bool("horizontal", (c, v) => c.Horizontal = v)
            .Bool("vertical", (c, v) => c.Vertical = v)
            .Bool("clamped", (c, v) => c.Clamped = v)
            .Float("scrollSensitivity", (c, v) => c.ScrollSensitivity = v)
            .Bool("keepSelectionVisible", (c, v) => c.KeepSelectionVisible = v);
        // The text is set before "textComponent" and "placeholder" receive their targets, since
        // references wait until the tree is complete.
        Selectable(r.Add<InputField>("InputField"))
            .String("text", (c, v) => c.SetTextWithoutNotify(v))
            .Int("characterLimit", (c, v) => c.CharacterLimit = v)
            .Reference<Label>("textComponent", (c, v) => c.TextComponent = v)
            .Reference<Graphic>("placeholder", (c, v) => c.Placeholder = v);
        Linear(r.Add<VerticalLayoutGroup>("VerticalLayoutGroup"));
        Linear(r.Add<HorizontalLayoutGroup>("HorizontalLayoutGroup"));
        // The grid registers its own "spacing" because it takes a pair such as [4, 8], while the
        // linear groups take one number. That is why the key isn't in Layout.
        Layout(r.Add<GridLayoutGroup>("GridLayoutGroup"))
            .Vector2("cellSize", (c, v) => c.CellSize = v)
            .Vector2("spacing", (c, v) => c.Spacing = v)
            .Enum<GridConstraint>("constraint", (c, v) => c.Constraint = v)
            .Int("constraintCount", (c, v) => c.ConstraintCount = v);
        r.Add<ContentSizeFitter>("ContentSizeFitter")
            .Enum<FitMode>("horizontalFit", (c, v) => c.HorizontalFit = v)
            .Enum<FitMode>("verticalFit", (c, v) => c.VerticalFit = v);
        r.Add<LayoutElement>("LayoutElement")
            .Bool("ignoreLayout", (c, v) => c.IgnoreLayout = v)
            .Float("minWidth", (c, v) => c.MinWidth = v)
            .Float("minHeight", (c, v) => c.MinHeight = v)
            .Float("preferredWidth", (c, v) => c.PreferredWidth = v)
            .Float("preferredHeight", (c, v) => c.PreferredHeight = v)
            .Float("flexibleWidth", (c, v) => c.FlexibleWidth = v)
            .Float("flexibleHeight", (c, v) => c.FlexibleHeight = v);
        // This type doesn't go through the Graphic helper, so its "color" and "blend" keys are
        // registered here. A key added to that helper won't reach it.
        r.Add<SpriteRenderer>("SpriteRenderer")
            .Sprite("sprite", (c, v) => c.Sprite = v)
            .Color("color", (c, v) => c.Color = v)
            .String("sortingLayer", (c, v) => c.SortingLayerName = v)
            .Int("sortingOrder", (c, v) => c.SortingOrder = v)
            .Enum<BlendMode>("blend", (c, v) => c.Blend = v)
            .Bool("flipX", (c, v) => c.FlipX = v)
            .Bool("flipY", (c, v) => c.FlipY = v);
        return r;
    }

    /// <summary>
    /// Being generic, the helper returns the entry with its concrete type, so the caller can go on
    /// chaining keys such as "fillAmount" that exist on Image but not on the base class. The other
    /// helpers work the same way.
    /// </summary>
    static TemplateComponentType<T> Graphic<T>(TemplateComponentType<T> t) where T : Graphic => t
        .Color("color", (c, v) => c.Color = v)
        .Bool("raycastTarget", (c, v) => c.RaycastTarget = v)
        .Enum<BlendMode>("blend", (c, v) => c.Blend = v);

    static TemplateComponentType<T> Effect<T>(TemplateComponentType<T> t) where T : TextEffect => t
        .Color("effectColor", (c, v) => c.EffectColor = v)
        .Vector2("effectDistance", (c, v) => c.EffectDistance = v)
        .Bool("useGraphicAlpha", (c, v) => c.UseGraphicAlpha = v);

    /// <summary>
    /// Navigation and Colors are replaced as whole values, so each setter copies the current one
    /// and changes a single member. Building a new value instead would drop what earlier keys had
    /// set. This matters most for the four selectOn keys, which run after "navigation" and
    /// "wrapAround" and must keep both.
    /// </summary>
    static TemplateComponentType<T> Selectable<T>(TemplateComponentType<T> t) where T : Selectable => t
        .Bool("interactable", (c, v) => c.Interactable = v)
        .Reference<Graphic>("targetGraphic", (c, v) => c.TargetGraphic = v)
        .Enum<NavigationMode>("navigation", (c, v) => c.Navigation = c.Navigation with { Mode = v })
        .Bool("wrapAround", (c, v) => c.Navigation = c.Navigation with { WrapAround = v })
        .Reference<Selectable>("selectOnUp", (c, v) => c.Navigation = c.Navigation with { SelectOnUp = v })
        .Reference<Selectable>("selectOnDown", (c, v) => c.Navigation = c.Navigation with { SelectOnDown = v })
        .Reference<Selectable>("selectOnLeft", (c, v) => c.Navigation = c.Navigation with { SelectOnLeft = v })
        .Reference<Selectable>("selectOnRight", (c, v) => c.Navigation = c.Navigation with { SelectOnRight = v })
        .Color("normalColor", (c, v) => c.Colors = c.Colors with { Normal = v })
        .Color("highlightedColor", (c, v) => c.Colors = c.Colors with { Highlighted = v })
        .Color("pressedColor", (c, v) => c.Colors = c.Colors with { Pressed = v })
        .Color("selectedColor", (c, v) => c.Colors = c.Colors with { Selected = v })
        .Color("disabledColor", (c, v) => c.Colors = c.Colors with { Disabled = v })
        .Float("colorMultiplier", (c, v) => c.Colors = c.Colors with { ColorMultiplier = v });

    /// <summary>
    /// The four padding numbers are handed to RectOffset in the order written, so the template has
    /// to follow that constructor's parameter order.
    /// </summary>
    static TemplateComponentType<T> Layout<T>(TemplateComponentType<T> t) where T : LayoutGroup => t
        .Vector4("padding", (c, v) => c.Padding = new RectOffset(v.X, v.Y, v.Z, v.W))
        .Enum<Text.TextAnchor>("childAlignment", (c, v) => c.ChildAlignment = v);

    /// <summary>
    /// Adds its keys on top of those from Layout, so vertical and horizontal groups also accept
    /// "padding" and "childAlignment".
    /// </summary>
    static TemplateComponentType<T> Linear<T>(TemplateComponentType<T> t) where T : HorizontalOrVerticalLayoutGroup => Layout(t)
        .Float("spacing", (c, v) => c.Spacing = v)
        .Bool("childControlWidth", (c, v) => c.ChildControlWidth = v)
        .Bool("childControlHeight", (c, v) => c.ChildControlHeight = v)
        .Bool("childForceExpandWidth", (c, v) => c.ChildForceExpandWidth = v)
        .Bool("childForceExpandHeight", (c, v) => c.ChildForceExpandHeight = v)
        .Bool("reverseArrangement", (c, v) => c.ReverseArrangement = v);

    /// <summary>
    /// Turns a preset into a pair of anchors, with (0, 0) at the bottom left and (1, 1) at the top
    /// right. The first nine presets give equal corners, a point; the stretch presets spread them
    /// along one or both axes, so StretchMiddle runs from (0, 0.5) to (1, 0.5). StretchRight is
    /// handled by the last arm, which would also catch a preset added to the enum without an arm of
    /// its own.
    /// </summary>
    static void ApplyPreset(RectTransform rt, AnchorPreset p)
    {
        (Vector2 min, Vector2 max) = p switch
        {
            AnchorPreset.TopLeft => (new Vector2(0, 1), new Vector2(0, 1)),
            AnchorPreset.Top => (new Vector2(0.5f, 1), new Vector2(0.5f, 1)),
            AnchorPreset.TopRight => (Vector2.One, Vector2.One),
            AnchorPreset.Left => (new Vector2(0, 0.5f), new Vector2(0, 0.5f)),
            AnchorPreset.Center => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
            AnchorPreset.Right => (new Vector2(1, 0.5f), new Vector2(1, 0.5f)),
            AnchorPreset.BottomLeft => (Vector2.Zero, Vector2.Zero),
            AnchorPreset.Bottom => (new Vector2(0.5f, 0), new Vector2(0.5f, 0)),
            AnchorPreset.BottomRight => (new Vector2(1, 0), new Vector2(1, 0)),
            AnchorPreset.Stretch => (Vector2.Zero, Vector2.One),
            AnchorPreset.StretchTop => (new Vector2(0, 1), Vector2.One),
            AnchorPreset.StretchMiddle => (new Vector2(0, 0.5f), new Vector2(1, 0.5f)),
            AnchorPreset.StretchBottom => (Vector2.Zero, new Vector2(1, 0)),
            AnchorPreset.StretchLeft => (Vector2.Zero, new Vector2(0, 1)),
            AnchorPreset.StretchCenter => (new Vector2(0.5f, 0), new Vector2(0.5f, 1)),
            _ => (new Vector2(1, 0), Vector2.One),
        };
        // Just the anchors change here; pivot, position and size keep whatever the template's
        // other keys gave them.
        rt.AnchorMin = min;
        rt.AnchorMax = max;
    }
}
