using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace DOVAD.Quillon.AdvPlayer.Utils;

public static class StringId
{
    /// <summary>A stable id of a text: the first four bytes of the SHA-256 of its UTF-8 bytes, little-endian.</summary>
    public static int Gen(string text) => BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
