using System.Globalization;
using System.Text;
using System.Text.Json;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Lib.Migration;

namespace Talewright.Tools.Migrate;

/// <summary>
/// The record of applied steps: <see cref="FileName"/> at the content root, beside Storage/ so that neither the game
/// nor the packer reads it; a JSON array of <see cref="MigrationHistoryDataModelCore"/>.
/// </summary>
public sealed class MigrationHistory
{
    public const string FileName = "migration-history.json";

    public List<MigrationHistoryDataModelCore> Records { get; } = new();

    public bool Applied(string identifier)
    {
        foreach (var r in Records)
            if (string.Equals(r.executionClassIdentifier, identifier, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Reads the file; an absent file is an empty history, a file that is not such an array throws <see cref="InvalidDataException"/>.</summary>
    public static MigrationHistory Read(string path) => File.Exists(path) ? Parse(File.ReadAllBytes(path), path) : new MigrationHistory();

    /// <summary>Reads the file's bytes; <paramref name="path"/> names the file in the error.</summary>
    public static MigrationHistory Parse(byte[] bytes, string path)
    {
        var history = new MigrationHistory();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not JSON: {e.Message}");
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"{path} does not hold a JSON array.");
            var n = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                n++;
                if (element.ValueKind != JsonValueKind.Object)
                    throw new InvalidDataException($"{path}: entry {n.ToString(CultureInfo.InvariantCulture)} is not a record.");
                try
                {
                    history.Records.Add(new MigrationHistoryDataModelCore
                    {
                        executedAt = Text(element, "executedAt", path, n),
                        executionClassIdentifier = Text(element, "executionClassIdentifier", path, n),
                        id = Text(element, "id", path, n),
                    });
                }
                catch (InvalidOperationException)
                {
                    // A key or text escaping half of a surrogate pair.
                    throw new InvalidDataException($"{path}: entry {n.ToString(CultureInfo.InvariantCulture)} holds a text that is not readable.");
                }
            }
        }
        return history;
    }

    static string? Text(JsonElement record, string field, string path, int n)
    {
        if (!record.TryGetProperty(field, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"{path}: entry {n.ToString(CultureInfo.InvariantCulture)} has a \"{field}\" that is not a text.");
        return value.GetString();
    }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartArray();
            foreach (var r in Records)
            {
                writer.WriteStartObject();
                writer.WriteString("executedAt", r.executedAt);
                writer.WriteString("executionClassIdentifier", r.executionClassIdentifier);
                writer.WriteString("id", r.id);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    /// <summary>Replaces the file through a temporary file beside it, so a failed write leaves the old history.</summary>
    public void Write(string path) => StorageFiles.WriteFileAtomic(path, ToBytes());

    public static MigrationHistoryDataModelCore NewRecord(string identifier, DateTimeOffset at) => new()
    {
        executedAt = at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
        executionClassIdentifier = identifier,
        id = Guid.NewGuid().ToString("D"),
    };

    internal static string Describe(MigrationHistory history)
    {
        var sb = new StringBuilder();
        foreach (var r in history.Records)
        {
            if (sb.Length > 0) sb.Append(", ");
            sb.Append(r.executionClassIdentifier ?? "(no identifier)");
        }
        return sb.Length == 0 ? "none" : sb.ToString();
    }
}
