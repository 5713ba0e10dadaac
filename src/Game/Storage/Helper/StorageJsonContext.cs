using System.Text.Json.Serialization;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement.Repository;

namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The closed registry of the storage layer's own stored shapes (not records of the data model).</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, IgnoreReadOnlyFields = true,
    GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(OrderData))]
internal sealed partial class StorageJsonContext : JsonSerializerContext
{
}
