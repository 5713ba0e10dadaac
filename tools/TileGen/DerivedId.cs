using System.Security.Cryptography;
using System.Text;

namespace Talewright.Tools.TileGen;

/// <summary>
/// Identifiers of tiles split off from a source image. They are derived from the parent's identifier so
/// that generating again gives the same files: random identifiers would rewrite every split tile each run.
/// </summary>
static class DerivedId
{
    public static string Of(string parentId, string part)
    {
        var hash = SHA1.HashData(Encoding.UTF8.GetBytes(parentId + "/" + part));
        hash[6] = (byte)((hash[6] & 0x0F) | 0x50); // name-based identifier
        hash[8] = (byte)((hash[8] & 0x3F) | 0x80);
        var hex = Convert.ToHexStringLower(hash.AsSpan(0, 16));
        return $"{hex[..8]}-{hex[8..12]}-{hex[12..16]}-{hex[16..20]}-{hex[20..32]}";
    }

    /// <summary>True for a lower-case identifier in the 8-4-4-4-12 grouping; anything else could steer a path.</summary>
    public static bool IsWellFormed(string id)
    {
        if (id.Length != 36) return false;
        for (int i = 0; i < id.Length; i++)
        {
            char c = id[i];
            bool dash = i is 8 or 13 or 18 or 23;
            if (dash ? c != '-' : !(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        }
        return true;
    }
}
