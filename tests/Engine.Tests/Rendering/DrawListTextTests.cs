/*
 * Checks that a DrawList owns the characters handed to TextFrom, so a caller can reuse its buffer
 * at once. One test fills a list from a single stack buffer, reads the commands back, then clears
 * and reuses the list.
 */
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Tests.Rendering;

public class DrawListTextTests
{
    [Fact]
    public void Text_given_as_characters_keeps_each_command_its_own_text_until_the_list_is_cleared()
    {
        var list = new DrawList();
        Span<char> line = stackalloc char[64];
        var expected = new List<string>();
        // Enough text to outgrow the list's first buffer part-way, so commands span two buffers.
        for (int i = 0; i < 400; i++)
        {
            line.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"clock {i * 0.25:0.00} s", out int n);
            list.TextFrom(line[..n], null, 20, 0, i, Color.White);
            expected.Add(new string(line[..n]));
        }
        list.Text("plain", null, 20, 0, 0, Color.White);
        expected.Add("plain");

        // The texts are read only after line has been overwritten hundreds of times, so a command
        // that pointed into it would show the wrong text.
        Assert.Equal(expected, list.Commands.Select(c => c.TextSpan.ToString()));
        Assert.All(list.Commands, c => Assert.Equal(DrawKind.Text, c.Kind));

        list.Clear();
        list.TextFrom("again", null, 20, 0, 0, Color.White);
        Assert.Equal("again", list.Commands.Single().TextSpan.ToString());
        Assert.True(new DrawCommand().TextSpan.IsEmpty);
    }
}
