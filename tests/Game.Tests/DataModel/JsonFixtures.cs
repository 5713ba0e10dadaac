using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Talewright.Game.Tests.DataModel;

/// <summary>Hand-written documents, one per record family, in the stored key order and spelling.</summary>
internal static class JsonFixtures
{
    static readonly string Folder = Path.Combine(SourceFolder(), "Fixtures");

    static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    /// <summary>The fixture as compact text, the form the serializer writes.</summary>
    public static string Read(string name) => Compact(File.ReadAllText(Path.Combine(Folder, name)));

    public static string Compact(string json)
    {
        using var document = JsonDocument.Parse(json);
        return Compact(document.RootElement);
    }

    public static string Compact(JsonElement element)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            element.WriteTo(writer);
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The keys of an object in document order.</summary>
    public static List<string> Keys(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }
}
