using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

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
}
