/*
 * Wraps typed setters, such as one taking a float, into the untyped form that TemplateProperty
 * stores. The registry chains these methods to describe a component type; the loader then reads
 * each key by its kind, and UiTemplate applies the boxed value through the wrapper. Plain values
 * are unboxed and set at once, sprites and fonts are first resolved through the build context, and
 * references are queued there.
 */
using System.Numerics;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;

namespace Talewright.Engine.Templates;

/// <summary>Registers the keys of one component type with typed setters.</summary>
public sealed class TemplateComponentType<T>(string name, Func<GameObject, T> add) : TemplateComponentType(name, typeof(T), o => add(o)) where T : Component
{
    /// <summary>
    /// The type argument is the enumeration for Enum keys, the wanted target type for Reference
    /// keys, and null for the rest. Registering a key twice keeps the later setter.
    /// </summary>
    TemplateComponentType<T> Key(string key, TemplateValueKind kind, Type? enumType, Action<T, object, TemplateBuildContext> set)
    {
        PropertyTable[key] = new TemplateProperty(key, kind, enumType, (c, v, ctx) => set((T)c, v, ctx));
        return this;
    }

    /// <summary>
    /// Unboxing needs the exact type: a boxed int cast to float throws InvalidCastException. The
    /// loader's Value method must therefore return precisely the type each kind is cast to here.
    /// </summary>
    public TemplateComponentType<T> Float(string key, Action<T, float> set) => Key(key, TemplateValueKind.Float, null, (c, v, _) => set(c, (float)v));
    public TemplateComponentType<T> Int(string key, Action<T, int> set) => Key(key, TemplateValueKind.Int, null, (c, v, _) => set(c, (int)v));
    public TemplateComponentType<T> Bool(string key, Action<T, bool> set) => Key(key, TemplateValueKind.Bool, null, (c, v, _) => set(c, (bool)v));
    public TemplateComponentType<T> String(string key, Action<T, string> set) => Key(key, TemplateValueKind.String, null, (c, v, _) => set(c, (string)v));
    public TemplateComponentType<T> Vector2(string key, Action<T, Vector2> set) => Key(key, TemplateValueKind.Vector2, null, (c, v, _) => set(c, (Vector2)v));
    public TemplateComponentType<T> Vector4(string key, Action<T, Vector4> set) => Key(key, TemplateValueKind.Vector4, null, (c, v, _) => set(c, (Vector4)v));
    public TemplateComponentType<T> Color(string key, Action<T, Color> set) => Key(key, TemplateValueKind.Color, null, (c, v, _) => set(c, (Color)v));
    public TemplateComponentType<T> Enum<TEnum>(string key, Action<T, TEnum> set) where TEnum : struct, System.Enum => Key(key, TemplateValueKind.Enum, typeof(TEnum), (c, v, _) => set(c, (TEnum)v));
    /// <summary>
    /// The image is fetched when an instance is built, not when the template is parsed; null
    /// reaches the setter if it can't be loaded.
    /// </summary>
    public TemplateComponentType<T> Sprite(string key, Action<T, Sprite?> set) => Key(key, TemplateValueKind.Sprite, null, (c, v, ctx) => set(c, ctx.ResolveSprite((TemplateSpriteRef)v)));
    public TemplateComponentType<T> Font(string key, Action<T, Font?> set) => Key(key, TemplateValueKind.Font, null, (c, v, ctx) => set(c, ctx.ResolveFont((string)v)));

    /// <summary>A key naming another object of the instance; the setter gets that object's component of type TTarget once the tree is built.</summary>
    public TemplateComponentType<T> Reference<TTarget>(string key, Action<T, TTarget> set) where TTarget : class =>
        Key(key, TemplateValueKind.Reference, typeof(TTarget), (c, v, ctx) => ctx.Defer(c, key, (string)v, typeof(TTarget), target => set(c, (TTarget)target)));
}
