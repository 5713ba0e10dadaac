using Talewright.Codebase.CoreSystem.Knowledge;

namespace Talewright.Codebase.Runtime.Addon;

/// <summary>Conversions between the add-on records and their stored shapes, and JSON text wrappers.</summary>
public static class DataConverter
{
    const int WrapperOpening = 7; // {"str": and {"arr":

    public static AddonJson ConvertAddonToJson(AddonDataModel record) =>
        new(record.Name, record.Status, record.Description, [.. record.Parameters]);

    public static AddonDataModel ConvertAddonToObject(AddonJson json) =>
        new(json.name, json.status, json.description, new AddonParameterContainer(json.parameters ?? []));

    public static AddonInfo ConvertAddonInfoToObject(AddonInfoJson json) => new(json);

    public static AddonInfoJson ConvertAddonInfoToJson(AddonInfo info) => new(info);

    /// <summary>The JSON string literal of the text, quotes and escapes included.</summary>
    public static string GetJsonString(string? str)
    {
        var text = DataModelJson.Serialize(new AddonNoteJson { str = str });
        return text.Substring(WrapperOpening, text.Length - WrapperOpening - 1);
    }

    /// <summary>The JSON array of the texts, brackets included.</summary>
    public static string GetJsonStringArray(List<string>? arr)
    {
        var text = DataModelJson.Serialize(new AddonArrayJson { arr = arr });
        return text.Substring(WrapperOpening, text.Length - WrapperOpening - 1);
    }

    /// <summary>The text of a JSON string literal, or none for anything else.</summary>
    public static string? GetStringFromJson(string jsonStr)
    {
        ArgumentNullException.ThrowIfNull(jsonStr);
        if (jsonStr.Length >= 2)
        {
            var trimmed = jsonStr.AsSpan().Trim();
            // Blanks alone hold no literal (and have no first character to look at).
            if (trimmed.IsEmpty || trimmed[0] != '"') return null;
        }
        var read = DataModelJson.Read<AddonNoteJson>("{\"str\":" + jsonStr + "}");
        return read.Error == null && read.Warnings.Count == 0 ? read.Value?.str : null;
    }

    /// <summary>The texts of a JSON array of strings, or none for anything else.</summary>
    public static List<string>? GetStringArrayFromJson(string? jsonStr)
    {
        if (jsonStr == null || jsonStr.Length < 2) return null;
        var trimmed = jsonStr.AsSpan().Trim();
        if (trimmed.IsEmpty || trimmed[0] != '[') return null;
        var read = DataModelJson.Read<AddonArrayJson>("{\"arr\":" + jsonStr + "}");
        return read.Error == null && read.Warnings.Count == 0 ? read.Value?.arr : null;
    }
}
