using System.Globalization;
using System.Text.Json.Serialization;

namespace Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

/// <summary>
/// Base of the records that carry a 1-based position in their table. The repository assigns the number after
/// every load and save; it is never part of the stored documents.
/// </summary>
[Serializable]
public class WithSerialNumberDataModel
{
    [JsonIgnore]
    public int SerialNumber;

    /// <summary>The serial number with at least four digits ("0007"); longer numbers are written in full.</summary>
    public string SerialNumberString => SerialNumber.ToString("0000", CultureInfo.InvariantCulture);
}
