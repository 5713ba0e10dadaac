namespace Talewright.Codebase.CoreSystem.Helper;

/// <summary>The display width of names: characters of the Latin ranges count 1, all others 2.</summary>
public static class StringUtil
{
    public static readonly (int From, int To)[] BasicLatin = { (0x0000, 0x009F) };
    public static readonly (int From, int To)[] Latin1Supplement = { (0x00A0, 0x00FF) };
    public static readonly (int From, int To)[] LatinExtendedA = { (0x0100, 0x017F) };
    public static readonly (int From, int To)[] LatinExtendedB = { (0x0180, 0x024F) };
    // These code points, not the block the name suggests: the stored name limits were measured with them.
    public static readonly (int From, int To)[] LatinExtendedAdditional = { (0x0287, 0x029D) };

    public static int Count(string text)
    {
        var count = 0;
        foreach (var ch in text) count += IsNarrow(ch) ? 1 : 2;
        return count;
    }

    static bool IsNarrow(int c) =>
        In(BasicLatin, c) || In(Latin1Supplement, c) || In(LatinExtendedA, c) || In(LatinExtendedB, c) || In(LatinExtendedAdditional, c);

    static bool In((int From, int To)[] ranges, int c)
    {
        foreach (var (from, to) in ranges)
            if (c >= from && c <= to) return true;
        return false;
    }
}
