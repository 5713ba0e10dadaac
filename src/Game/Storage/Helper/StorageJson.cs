using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>Reads and writes the storage layer's own shapes with the same conventions as the data model's serialiser.</summary>
internal static class StorageJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = StorageJsonContext.Default,
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)));

    /// <summary>Reads a document; any text that does not read (a lone surrogate too) fails with <see cref="JsonException"/>.</summary>
    public static T? Deserialize<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize(json, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)));
        }
        catch (ArgumentException e) when (e is not ArgumentNullException)
        {
            throw Knowledge.DataModelJson.Untranscodable(json, e);
        }
    }
}
