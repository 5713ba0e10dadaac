using System.Security.Cryptography;
using System.Text;

namespace Talewright.Tools.DbGen;

/// <summary>
/// Identifiers of the sample game's records, derived from a family and a name so that every run writes the same
/// documents; the ids the game itself fixes are listed here too.
/// </summary>
static class Ids
{
    public const string AttackSkill = "1";
    public const string GuardSkill = "2";
    public const string KnockoutState = "8fd93d41-fb58-401b-8d6b-f7d5396d3fec";
    public const string NormalAttackAnimation = "111419c2-2152-4b18-901d-4465c6771d4f";
    public const string ShadowTile = "d65c0ea8-c533-4a8a-8311-aed372595d94";

    public static string Of(string family, string name) => Hash(family + ":" + name);

    /// <summary>The id the tile generator gives a tile split off a parent tile (cell n, or part x,y).</summary>
    public static string Derived(string parentId, string part) => Hash(parentId + "/" + part);

    static string Hash(string text)
    {
        var hash = SHA1.HashData(Encoding.UTF8.GetBytes(text));
        hash[6] = (byte)((hash[6] & 0x0F) | 0x50);
        hash[8] = (byte)((hash[8] & 0x3F) | 0x80);
        var hex = Convert.ToHexStringLower(hash.AsSpan(0, 16));
        return $"{hex[..8]}-{hex[8..12]}-{hex[12..16]}-{hex[16..20]}-{hex[20..32]}";
    }
}
