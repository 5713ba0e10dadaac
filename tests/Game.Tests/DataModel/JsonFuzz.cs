/*
 * Produces broken JSON for tests that must show a reader survives it. Texts picks a seed document
 * and mutates it, or now and then builds pure noise from Pieces, and Bytes encodes those texts and
 * damages some bytes. The random source belongs to the caller and is drawn from while the sequence
 * is enumerated, so the same seed and the same order of use repeat a run. Escape prints a failing
 * text in readable form.
 */
using System.Text;

namespace Talewright.Game.Tests.DataModel;

/// <summary>Seeded random and mutated documents for the readers of stored JSON.</summary>
internal static class JsonFuzz
{
    // Pieces a broken or hostile document is made of: structure, escapes, half surrogates, huge and odd numbers.
    static readonly string[] Pieces =
    [
        "{", "}", "[", "]", ",", ":", "\"", "\\", "null", "true", "false", "0", "-1", "1e309", "-0", "2147483648",
        "99999999999999999999999", "1.5", "NaN", "\"x\"", "\\u", "\\uD800", "\\uDC00", "\\u00", "\\n", "/*", "*/", "//",
        "\uD800", "\uDFFF", "\uD83D\uDE00", "\0", "\u0001", "\t", "\n", "\"runtimePartyDataModel\":", "\"actors\":",
        "\"gold\":", "{\"a\":", "[[[[[[[[", "]]]]]]]]", "\uFEFF", "あ",
    ];

    /// <summary>
    /// The seed list must not be empty, since a seed is picked even when noise is returned; a count
    /// of 0 gives no texts.
    /// </summary>
    public static IEnumerable<string> Texts(Random random, IReadOnlyList<string> seeds, int count)
    {
        for (var n = 0; n < count; n++)
        {
            var seed = seeds[random.Next(seeds.Count)];
            // About one text in eight is noise, the others are damaged copies of a seed.
            yield return random.Next(8) == 0 ? Noise(random) : Mutate(random, seed);
        }
    }

    /// <summary>Texts as UTF-8, with some bytes flipped so that part of them are no UTF-8 at all.</summary>
    public static IEnumerable<byte[]> Bytes(Random random, IReadOnlyList<string> seeds, int count)
    {
        foreach (var text in Texts(random, seeds, count))
        {
            // Lone surrogates turn into the replacement character here, so invalid UTF-8 comes
            // from the flips below.
            var bytes = Encoding.UTF8.GetBytes(text);
            // There are 0 to 2 flips, and the length check covers noise that came out empty.
            for (var flips = random.Next(3); flips > 0 && bytes.Length > 0; flips--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            yield return bytes;
        }
    }

    /// <summary>The text with every character outside printable ASCII as \\uXXXX, so a failing case can be copied.</summary>
    public static string Escape(string text)
    {
        var b = new StringBuilder();
        foreach (var c in text)
        {
            if (c is >= ' ' and <= '~') b.Append(c);
            else b.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return b.ToString();
    }

    static string Noise(Random random)
    {
        var b = new StringBuilder();
        // Joins 0 to 39 pieces without separators, so the text can be empty.
        for (var i = random.Next(40); i > 0; i--) b.Append(Pieces[random.Next(Pieces.Length)]);
        return b.ToString();
    }

    static string Mutate(Random random, string seed)
    {
        var b = new StringBuilder(seed);
        // Applies 1 to 4 edits, each to the result of the one before.
        for (var edits = 1 + random.Next(4); edits > 0; edits--)
        {
            // The position can equal the length, which allows inserting at the end; the cases that
            // touch an existing character must clamp it.
            var at = random.Next(b.Length + 1);
            switch (random.Next(5))
            {
                case 0:
                    b.Insert(at, Pieces[random.Next(Pieces.Length)]);
                    break;
                case 1:
                    // Removes 1 to 12 characters but stays inside the text: with length 10 and
                    // position 10 it starts at 9 and removes one.
                    if (b.Length > 0) b.Remove(Math.Min(at, b.Length - 1), Math.Min(1 + random.Next(12), b.Length - Math.Min(at, b.Length - 1)));
                    break;
                case 2:
                    // Cuts the tail off; position 0 empties the text, which is why the
                    // neighbouring cases check the length.
                    b.Length = Math.Min(at, b.Length);
                    break;
                case 3:
                    if (b.Length > 0) b[Math.Min(at, b.Length - 1)] = (char)random.Next(0x10000);
                    break;
                default:
                    var from = random.Next(b.Length + 1);
                    // Repeats up to 29 characters of the text elsewhere; a start at the very end
                    // gives length 0 and inserts nothing.
                    var length = Math.Min(random.Next(30), b.Length - from);
                    b.Insert(at, b.ToString(from, length));
                    break;
            }
        }
        return b.ToString();
    }
}
