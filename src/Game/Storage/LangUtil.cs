using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>Small static utilities shared by the whole system.</summary>
public static partial class LangUtil
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>
    /// A deep copy of a record graph: every field is copied, nested records and lists are copied rather than
    /// shared, and an object reached twice in the source is copied once and reached twice in the copy. Only types
    /// marked <see cref="SerializableAttribute"/> (and lists and arrays of them) are copied; for any other type the
    /// result is none. Inside a record, a field holding an object of an unmarked type (an engine texture, a
    /// callback) keeps pointing at the same object.
    /// </summary>
    public static T? DataClone<T>(T? source) where T : class
    {
        if (source is null || !IsCopyable(source.GetType())) return null;
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        return (T)CopyReference(source, copies);
    }

    static bool IsCopyable(Type type)
    {
        if (type.IsArray) return IsCopyable(type.GetElementType()!) || IsShared(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            return IsCopyable(element) || IsShared(element);
        }
        // The base library marks many of its own types (even object) serialisable; only records of this system count.
        return !IsShared(type) && type.Assembly != typeof(object).Assembly && type.IsDefined(typeof(SerializableAttribute), false);
    }

    /// <summary>Values copied as they are: primitives, enumerations, texts and other immutable values.</summary>
    static bool IsShared(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
        || type == typeof(DateTime) || type == typeof(TimeSpan) || type == typeof(Guid);

    static object? CopyValue(object? value, Dictionary<object, object> copies)
    {
        if (value is null) return null;
        var type = value.GetType();
        if (IsShared(type)) return value;
        if (type.IsValueType) return CopyStruct(value, copies);
        return IsCopyable(type) ? CopyReference(value, copies) : value;
    }

    static object CopyReference(object source, Dictionary<object, object> copies)
    {
        if (copies.TryGetValue(source, out var done)) return done;
        var type = source.GetType();

        if (source is Array array)
        {
            var arrayCopy = Array.CreateInstance(type.GetElementType()!, array.Length);
            copies[source] = arrayCopy;
            for (var i = 0; i < array.Length; i++) arrayCopy.SetValue(CopyValue(array.GetValue(i), copies), i);
            return arrayCopy;
        }

        if (source is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var listCopy = (IList)Activator.CreateInstance(type, list.Count)!;
            copies[source] = listCopy;
            foreach (var item in list) listCopy.Add(CopyValue(item, copies));
            return listCopy;
        }

        // The copy is made without running a constructor, so constructors that draw new identifiers leave no trace.
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        copies[source] = copy;
        foreach (var field in FieldsOf(type)) field.SetValue(copy, CopyValue(field.GetValue(source), copies));
        return copy;
    }

    static object CopyStruct(object boxed, Dictionary<object, object> copies)
    {
        var type = boxed.GetType();
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in FieldsOf(type)) field.SetValue(copy, CopyValue(field.GetValue(boxed), copies));
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(object); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        return fields.ToArray();
    });

    // ---- clamped arithmetic ----

    /// <summary>The exact sum (formed in 64 bits) clamped to [min, max].</summary>
    public static int AddValue(int lhs, int rhs, int min, int max) => (int)Clamp((long)lhs + rhs, min, max);

    public static int SubValue(int lhs, int rhs, int min, int max) => (int)Clamp((long)lhs - rhs, min, max);

    public static int MulValue(int lhs, int rhs, int min, int max) => (int)Clamp((long)lhs * rhs, min, max);

    /// <summary>The sum stopped at the bound it would pass, without a wider type.</summary>
    public static long AddValue(long lhs, long rhs, long min, long max)
    {
        if (rhs >= 0) return rhs < max - lhs ? lhs + rhs : max;
        return -rhs < lhs - min ? lhs + rhs : min;
    }

    public static long SubValue(long lhs, long rhs, long min, long max)
    {
        if (rhs < 0) return AddValue(lhs, -rhs, min, max);
        return rhs < lhs - min ? lhs - rhs : min;
    }

    /// <summary>min below min; otherwise max above max; otherwise the value (with min above max, min wins below it).</summary>
    public static T Clamp<T>(T value, T min, T max) where T : IComparable<T>
    {
        if (value.CompareTo(min) < 0) return min;
        if (value.CompareTo(max) > 0) return max;
        return value;
    }

    /// <summary>−1 for an empty sequence, else the index held inside it.</summary>
    public static int ClampIndex<T>(IEnumerable<T> sequence, int index)
    {
        var count = sequence is ICollection<T> c ? c.Count : sequence.Count();
        if (count == 0) return -1;
        return Math.Clamp(index, 0, count - 1);
    }

    // ---- text ----

    /// <summary>Width in half-width cells: 1 up to U+0080 and for the half-width forms U+FF61–U+FF9F, 2 otherwise.</summary>
    public static int GetTextUnicodeHalfwidthCount(string text)
    {
        var count = 0;
        foreach (var ch in text) count += ch <= '\u0080' || (ch >= '\uFF61' && ch <= '\uFF9F') ? 1 : 2;
        return count;
    }

    /// <summary>
    /// Cuts the text into chunks of at most <paramref name="splitLength"/> characters. With a delimiter (a regular
    /// expression), the text is first split at it and every piece but the last keeps the delimiter text at its end.
    /// The newline flag does not change the chunks.
    /// </summary>
    public static List<string> SplitText(string text, int splitLength, string? demiliterString, bool isMuchPossibleNewLine)
    {
        var pieces = new List<string>();
        if (!string.IsNullOrEmpty(demiliterString))
        {
            var parts = Regex.Split(text, demiliterString, RegexOptions.None, TimeSpan.FromSeconds(1));
            foreach (var part in parts) pieces.Add(part + demiliterString);
            var last = pieces[^1];
            pieces[^1] = last[..^Math.Min(demiliterString.Length, last.Length)];
        }
        else pieces.Add(text);
        var result = new List<string>();
        foreach (var piece in pieces) result.AddRange(SplitText(piece, splitLength, isMuchPossibleNewLine));
        return result;
    }

    /// <summary>Successive chunks of the length, the last one shorter; an empty or absent text yields itself once.</summary>
    public static IEnumerable<string> SplitText(string? text, int splitLength, bool isMuchPossibleNewLine)
    {
        if (string.IsNullOrEmpty(text))
        {
            yield return text!;
            yield break;
        }
        for (var position = 0; position < text.Length;)
        {
            var length = Math.Min(splitLength, text.Length - position);
            yield return text.Substring(position, length);
            position += length;
        }
    }

    /// <summary>The chunks starting at multiples of the length; an empty text yields nothing.</summary>
    public static IEnumerable<string> SplitText(string text, int splitLength)
    {
        var chunks = (text.Length + splitLength - 1) / splitLength;
        for (var i = 0; i < chunks; i++) yield return text.Substring(i * splitLength, Math.Min(splitLength, text.Length - i * splitLength));
    }

    /// <summary>A value as the control codes print it: texts in double quotes, a character in apostrophes.</summary>
    public static object? StringModifier(object? value) => value switch
    {
        null => null,
        string s => "\"" + s + "\"",
        char c => string.Format(CultureInfo.InvariantCulture, "'{0}'", c),
        _ => value,
    };

    /// <summary>The declaring class of the action's method, its bound object's hash in hexadecimal, and the method's signature.</summary>
    public static string GetTargetClassMethodName(Delegate action)
    {
        var method = action.Method;
        var name = method.DeclaringType?.Name ?? "";
        if (action.Target != null) name += string.Format(CultureInfo.InvariantCulture, "({0:X})", action.Target.GetHashCode());
        return name + ":" + method;
    }

    // ---- sequences ----

    public static IEnumerable<(T Item, int Index)> Indexed<T>(this IEnumerable<T> sequence)
    {
        var index = 0;
        foreach (var item in sequence) yield return (item, index++);
    }

    public static int GenericIndexOf<T>(this IEnumerable<T> sequence, Func<T, bool> test)
    {
        var index = 0;
        foreach (var item in sequence)
        {
            if (test(item)) return index;
            index++;
        }
        return -1;
    }

    /// <summary>The first item that passes the filter, or none; several matches are not an error.</summary>
    public static T? ForceSingle<T>(this IEnumerable<T> sequence, Func<T, bool> filter)
    {
        foreach (var item in sequence)
            if (filter(item)) return item;
        return default;
    }

    public static T? ForceSingleOrDefault<T>(this IEnumerable<T> sequence, Func<T, bool> filter) => ForceSingle(sequence, filter);

    public static bool HasAttribute(Type type, Type attribute) => type.IsDefined(attribute, false);
}
