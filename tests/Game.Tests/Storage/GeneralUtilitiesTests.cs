/*
 * Checks small helpers for clamped arithmetic, text width, text splitting, sequences and deep
 * copies. They depend only on their arguments, so there is no fixture or clean-up here. Most cases
 * sit on a boundary, such as integer overflow, swapped limits, empty input or the edge of a
 * character range, where a simpler implementation would give another answer.
 */
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;

namespace Talewright.Game.Tests.Storage;

public sealed class GeneralUtilitiesTests
{
    [Fact]
    public void Clamped_arithmetic_is_exact_before_clamping()
    {
        // Added as int, this would wrap to a large negative number and clamp to -1000, so the sum
        // must be formed in a wider type.
        Assert.Equal(1000, LangUtil.AddValue(int.MaxValue, 1, -1000, 1000));
        Assert.Equal(int.MaxValue, LangUtil.MulValue(100000, 100000, 0, int.MaxValue));
        Assert.Equal(-99999999, LangUtil.SubValue(int.MinValue, 5, -99999999, 99999999));
        Assert.Equal(long.MaxValue, LangUtil.AddValue(long.MaxValue - 1, 5L, long.MinValue, long.MaxValue));
        Assert.Equal(-10L, LangUtil.SubValue(-5L, 20L, -10L, 10L));
        // The limits are swapped, low 10 and high 1. The lower one is tested first and returned at
        // once, so 5 gives 10, while 15 passes it and gives 1.
        Assert.Equal(10, LangUtil.Clamp(5, 10, 1));
        Assert.Equal(1, LangUtil.Clamp(15, 10, 1));
    }

    /// <summary>
    /// Too large an index gives the last one and a negative index gives 0; an empty sequence has no
    /// valid index and gives -1.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 2)]
    [InlineData(3, -4, 0)]
    [InlineData(0, 0, -1)]
    public void Clamp_index_stays_inside_the_sequence(int count, int index, int expected)
    {
        Assert.Equal(expected, LangUtil.ClampIndex(Enumerable.Range(0, count).ToList(), index));
    }

    [Theory]
    [InlineData("A", 1)]
    [InlineData("\u0080", 1)]
    [InlineData("\u0081", 2)]
    [InlineData("\uFF71", 1)]
    [InlineData("\u3042", 2)]
    public void Half_width_counting(string text, int expected) => Assert.Equal(expected, LangUtil.GetTextUnicodeHalfwidthCount(text));

    /// <summary>
    /// A different rule from the half-width count: U+0288 is 1 wide although the lower U+0250 is 2,
    /// so one upper limit cannot decide it. The mixed text adds up as 1 + 1 + 2 = 4.
    /// </summary>
    [Theory]
    [InlineData("\u00E9", 1)]
    [InlineData("\u0288", 1)]
    [InlineData("\u0250", 2)]
    [InlineData("\u1E00", 2)]
    [InlineData("Ab\u3042", 4)]
    public void Display_width_of_names(string text, int expected) => Assert.Equal(expected, StringUtil.Count(text));

    [Fact]
    public void Text_is_split_into_fixed_chunks_and_at_delimiters()
    {
        Assert.Equal(new[] { 5000, 5000, 2001 }, LangUtil.SplitText(new string('x', 12001), 5000, null, true).Select(c => c.Length));
        // The delimiter stays at the end of its piece, so text that ends with one leaves an empty
        // last piece.
        Assert.Equal(new[] { "x,", "y,", "z" }, LangUtil.SplitText("x,y,z", 10, ",", false));
        Assert.Equal(new[] { "x,", "y,", "" }, LangUtil.SplitText("x,y,", 10, ",", false));
        Assert.Empty(LangUtil.SplitText("", 4));
        // The flag decides whether empty text gives no chunks or one empty chunk.
        Assert.Equal(new[] { "" }, LangUtil.SplitText("", 4, true));
        Assert.Equal(new[] { "abcd", "ef" }, LangUtil.SplitText("abcdef", 4));
    }

    [Fact]
    public void Sequence_helpers_answer_the_first_match_or_nothing()
    {
        Assert.Equal(-1, Array.Empty<int>().GenericIndexOf(x => x > 0));
        Assert.Equal(1, new[] { 0, 5, 6 }.GenericIndexOf(x => x > 0));
        // Two elements match and the first is returned, where LINQ's SingleOrDefault would throw;
        // with no match, the default 0 comes back.
        Assert.Equal(5, new[] { 0, 5, 6 }.ForceSingleOrDefault(x => x > 0));
        Assert.Equal(0, new[] { 0, 5, 6 }.ForceSingle(x => x > 9));
        Assert.Equal(new[] { ("a", 0), ("b", 1) }, new[] { "a", "b" }.Indexed());
        Assert.Equal("\"t\"", LangUtil.StringModifier("t"));
        Assert.Equal("'c'", LangUtil.StringModifier('c'));
        Assert.Equal(3, LangUtil.StringModifier(3));
        Assert.True(LangUtil.HasAttribute(typeof(EventDataModel), typeof(SerializableAttribute)));
    }

    [Fact]
    public void A_deep_copy_of_a_command_list_can_be_changed_without_touching_the_source()
    {
        var source = new List<EventDataModel.EventCommand> { new(101, new List<string> { "a" }, new List<EventDataModel.EventCommandMoveRoute>(), 0) };
        var copy = LangUtil.DataClone(source)!;
        // Changes both the nested parameter list and a plain field, because a shallow copy would
        // share the list with the source.
        copy[0].parameters[0] = "b";
        copy[0].code = 102;
        Assert.Equal(("a", 101), (source[0].parameters[0], source[0].code));
    }
}
