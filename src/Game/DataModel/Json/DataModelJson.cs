using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Talewright.Codebase.CoreSystem.Knowledge;

/// <summary>
/// The one JSON configuration of the whole system: every public instance field under its own name, in declaration
/// order, compact; enumerations as numbers; properties, statics and <see cref="JsonIgnoreAttribute"/> fields not
/// written. An absent nested record is written as a record of defaults, an absent list as [] and an absent text as "".
/// On reading, unknown keys are ignored and missing keys keep the parameterless constructor's values; a scalar of the
/// wrong kind falls back to its type's empty value and is reported instead of failing the whole document.
/// Metadata comes from <see cref="DataModelJsonContext"/> (source generated, no reflection at run time); only types
/// registered there can be read or written. Write through these helpers: they are what turns an absent record into
/// its empty form (a direct <see cref="JsonSerializer"/> call with <see cref="Options"/> writes it as null).
/// </summary>
public static class DataModelJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    [ThreadStatic] static bool writing;

    static bool Writing => writing;

    public static string Serialize<T>(T value)
    {
        var outer = writing;
        writing = true;
        try
        {
            return JsonSerializer.Serialize(value, Info<T>());
        }
        finally
        {
            writing = outer;
        }
    }

    /// <summary>
    /// Writes a value as its runtime type, compact or indented, with absent records, lists and texts in their empty
    /// forms like every other write (the JSON helpers of the repositories write through this).
    /// </summary>
    public static string Serialize(object value, Type type, bool indented)
    {
        var outer = writing;
        writing = true;
        try
        {
            return JsonSerializer.Serialize(value, type, indented ? IndentedOptions : Options);
        }
        finally
        {
            writing = outer;
        }
    }

    static JsonSerializerOptions? indentedOptions;

    static JsonSerializerOptions IndentedOptions => indentedOptions ??= new JsonSerializerOptions(Options) { WriteIndented = true };

    public static byte[] SerializeToUtf8Bytes<T>(T value)
    {
        var outer = writing;
        writing = true;
        try
        {
            return JsonSerializer.SerializeToUtf8Bytes(value, Info<T>());
        }
        finally
        {
            writing = outer;
        }
    }

    public static void Serialize<T>(Stream utf8Stream, T value)
    {
        var outer = writing;
        writing = true;
        try
        {
            JsonSerializer.Serialize(utf8Stream, value, Info<T>());
        }
        finally
        {
            writing = outer;
        }
    }

    /// <summary>Reads a document; a document that is not JSON or has a record or list of the wrong kind throws <see cref="JsonException"/>.</summary>
    public static T? Deserialize<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, Info<T>());
        }
        catch (ArgumentException e) when (e is not ArgumentNullException)
        {
            throw Untranscodable(json, e);
        }
    }

    public static T? Deserialize<T>(ReadOnlySpan<byte> utf8Json) => JsonSerializer.Deserialize(utf8Json, Info<T>());

    /// <summary>
    /// Reads a document without throwing. <see cref="DataModelReadResult{T}.Error"/> names the failing place when the
    /// document could not be read (truncated, not JSON, a record or list of the wrong kind); the warnings name every
    /// scalar field that held a value of the wrong kind and was read as its empty value.
    /// </summary>
    public static DataModelReadResult<T> Read<T>(string json)
    {
        var issues = DataModelJsonIssues.Begin();
        try
        {
            var value = JsonSerializer.Deserialize(json, Info<T>());
            return new DataModelReadResult<T>(value, value is null ? NullDocument : null, issues.ToArray());
        }
        catch (JsonException e)
        {
            return new DataModelReadResult<T>(default, Describe(e), issues.ToArray());
        }
        catch (ArgumentNullException)
        {
            return new DataModelReadResult<T>(default, "no text to read", issues.ToArray());
        }
        catch (ArgumentException e)
        {
            return new DataModelReadResult<T>(default, DescribeUntranscodable(json, e), issues.ToArray());
        }
        finally
        {
            DataModelJsonIssues.End();
        }
    }

    public static DataModelReadResult<T> Read<T>(ReadOnlySpan<byte> utf8Json)
    {
        var issues = DataModelJsonIssues.Begin();
        try
        {
            var value = JsonSerializer.Deserialize(utf8Json, Info<T>());
            return new DataModelReadResult<T>(value, value is null ? NullDocument : null, issues.ToArray());
        }
        catch (JsonException e)
        {
            return new DataModelReadResult<T>(default, Describe(e), issues.ToArray());
        }
        finally
        {
            DataModelJsonIssues.End();
        }
    }

    /// <summary>A table of many records as a bare JSON array.</summary>
    public static string ToJsonArray<T>(IEnumerable<T> items) => Serialize(items as List<T> ?? new List<T>(items));

    /// <summary>Reads a bare JSON array (the same as reading it wrapped as the value of a key "array").</summary>
    public static List<T> FromJsonArray<T>(string json) => JsonSerializer.Deserialize(json, Info<List<T>>()) ?? new List<T>();

    /// <summary>Deep copy through the JSON form: what is not written (serial numbers, properties) comes back as a new record has it.</summary>
    public static T? Clone<T>(T value) => JsonSerializer.Deserialize(SerializeToUtf8Bytes(value), Info<T>());

    public static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    /// <summary>
    /// Builds the metadata of these types and of every type they hold, which the first read would otherwise build
    /// (safe on any thread: the options guard their own cache). Types the records' context does not know are passed over.
    /// </summary>
    public static void PrepareMetadata(IEnumerable<Type> roots)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(roots);
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type) || type.IsPrimitive || type == typeof(string)) continue;
            JsonTypeInfo info;
            try { info = Options.GetTypeInfo(type); }
            catch (NotSupportedException) { continue; }
            if (info.ElementType != null) pending.Push(info.ElementType);
            if (info.KeyType != null) pending.Push(info.KeyType);
            foreach (var property in info.Properties) pending.Push(property.PropertyType);
        }
    }

    const string NullDocument = "document: holds null instead of a record";

    static string Describe(JsonException e)
    {
        var where = string.IsNullOrEmpty(e.Path) ? "document" : e.Path;
        var line = e.LineNumber is { } l ? $" (line {l + 1}, byte {e.BytePositionInLine + 1})" : "";
        return $"{where}{line}: {FirstLine(e.Message)}";
    }

    /// <summary>
    /// Why a text could not be handed to the reader at all: the serialiser turns the text into UTF-8 first and
    /// refuses one holding a lone surrogate (a hand-edited or cut document). Names the line and column of
    /// the first one.
    /// </summary>
    static string DescribeUntranscodable(string json, ArgumentException e)
    {
        var line = 1;
        var column = 1;
        for (var i = 0; i < json.Length; i++)
        {
            var c = json[i];
            if (char.IsHighSurrogate(c) && i + 1 < json.Length && char.IsLowSurrogate(json[i + 1]))
            {
                i++;
                column++;
                continue;
            }
            if (char.IsSurrogate(c))
                return $"document (line {line}, character {column}): holds a lone UTF-16 surrogate U+{(int)c:X4}, which is no text";
            if (c == '\n')
            {
                line++;
                column = 1;
            }
            else column++;
        }
        return $"document: {FirstLine(e.Message)}";
    }

    /// <summary>The failure to throw where a reader of text promises <see cref="JsonException"/> for every unreadable document.</summary>
    internal static JsonException Untranscodable(string json, ArgumentException e) => new(DescribeUntranscodable(json, e), e);

    static string FirstLine(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            TypeInfoResolver = DataModelJsonContext.Default.WithAddedModifier(FillAbsentValues),
            IncludeFields = true,
            IgnoreReadOnlyProperties = true,
            IgnoreReadOnlyFields = true,
            WriteIndented = false,
            PropertyNamingPolicy = null,
            // Texts of the game are mostly Japanese: written as they are, not as \u escapes.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            MaxDepth = 128,
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>
    /// A JSON null in place of a text, list or record (a hand-edited or foreign document) is read as if the key were
    /// missing: the field keeps what the constructor gave it, and the read reports it. Without this a save holding
    /// <c>"runtimePartyDataModel": null</c> would load and then stop the game at the first look at the party.
    /// </summary>
    static void KeepDefaultOnNull(JsonPropertyInfo property, string field)
    {
        if (property.Set is not { } set) return;
        property.Set = (obj, value) =>
        {
            if (value is null)
            {
                DataModelJsonIssues.Report(field, "a value", JsonTokenType.Null, "kept its default");
                return;
            }
            set(obj, value);
        };
    }

    /// <summary>
    /// Runs once per record type when its metadata is built: absent texts, lists and records are written as their
    /// empty forms, and scalar fields read through converters that tolerate a value of the wrong kind.
    /// </summary>
    static void FillAbsentValues(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        // Records are stored by their fields alone; a property (even one that hands out a list) is never written.
        for (var i = typeInfo.Properties.Count - 1; i >= 0; i--)
        {
            if (typeInfo.Properties[i].AttributeProvider is System.Reflection.PropertyInfo) typeInfo.Properties.RemoveAt(i);
        }
        var owner = typeInfo.Type.Name;
        foreach (var property in typeInfo.Properties)
        {
            var type = property.PropertyType;
            var field = owner + "." + property.Name;
            if (type == typeof(int)) property.CustomConverter = new TolerantInt32Converter(field);
            else if (type == typeof(float)) property.CustomConverter = new TolerantSingleConverter(field);
            else if (type == typeof(double)) property.CustomConverter = new TolerantDoubleConverter(field);
            else if (type == typeof(bool)) property.CustomConverter = new TolerantBooleanConverter(field);
            else if (type == typeof(long)) property.CustomConverter = new TolerantInt64Converter(field);

            if (property.Get is not { } get) continue;
            if (type == typeof(string))
            {
                property.CustomConverter = new TolerantStringConverter(field);
                property.Get = obj => get(obj) ?? "";
                KeepDefaultOnNull(property, field);
            }
            else if (type.IsClass && type != typeof(object))
            {
                KeepDefaultOnNull(property, field);
                // A nested record is filled in place: keys it lacks keep what the owner's constructor gave it, and
                // the defaults that constructor built are not thrown away on every read. Lists are replaced, so a
                // stored list never keeps a placeholder entry of a fresh record.
                if (!type.IsAssignableTo(typeof(System.Collections.IEnumerable)) && property.Set is not null)
                {
                    property.ObjectCreationHandling = JsonObjectCreationHandling.Populate;
                }
                var options = typeInfo.Options;
                Func<object>? create = null;
                property.Get = obj =>
                {
                    var value = get(obj);
                    // Only a write stands in the empty form for an absent value; a read must see the absence so
                    // that it creates and stores the record itself.
                    if (value is not null || !Writing) return value;
                    create ??= options.GetTypeInfo(type).CreateObject;
                    return create?.Invoke();
                };
            }
        }
    }
}
