/*
 * Drives the choice list and the number entry window through the HUD of an EffectsHost and checks
 * which rows show, which can be chosen, how the cursor wraps and which number is read back. The
 * choice tests share one helper that opens the list, adds a row per string, places it and runs ten
 * frames before anything is asserted. The number tests open their window with a digit count given
 * as text and feed it one key operation at a time, reading the result without running a frame.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.Effects;

public class InputWindowTests
{
    /// <summary>
    /// A negative messagePos opens no message window, so the list stands alone; from 0 up the
    /// message is opened and placed before the list, whose arrows depend on that position.
    /// </summary>
    static MessageInputSelect Choices(EffectsHost fx, int messagePos, params string[] rows)
    {
        if (messagePos >= 0)
        {
            fx.Hud.OpenMessageWindow();
            fx.Hud.SetMessageWindowPos(messagePos);
        }
        var select = (MessageInputSelect)fx.Hud.OpenInputSelectWindow()!;
        foreach (var r in rows) fx.Hud.ActiveSelectFrame(r);
        fx.Hud.SetInputSelectWindowPos(1);
        // Activation waits 0.01 s and the growth 0.1 s: read sizes only after both.
        fx.Frames(10);
        return select;
    }

    [Fact]
    public void Seven_choices_fill_six_rows_and_a_colour_7_row_cannot_be_chosen()
    {
        using var fx = new EffectsHost();
        // The list gets seven rows but only six buttons become active. \C[7] disables row 1 while
        // \C[2] leaves row 2 choosable, so the colour number decides and not the escape itself.
        var select = Choices(fx, -1, "a", "\\C[7]b", "\\C[2]c", "d", "e", "f", "g");
        Assert.Equal(6, select.GetActiveButtonsCount());
        var buttons = select.GetButtons();
        Assert.False(buttons[1].GetComponent<Button>()!.Interactable);
        Assert.True(buttons[2].GetComponent<Button>()!.Interactable);
        Assert.Equal(1, select.Scale);
        // Nothing chosen reads as -1, because 0 is already the index of the first row.
        Assert.Equal(-1, fx.Hud.GetSelectNum());
    }

    [Theory]
    [InlineData(3, 0, 2, 1)]
    [InlineData(3, 2, 1, 0)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(6, 5, 4, 0)]
    public void Up_and_down_wrap_over_the_rows_shown(int rows, int from, int up, int down)
    {
        using var fx = new EffectsHost();
        var labels = new string[rows];
        for (int i = 0; i < rows; i++) labels[i] = "row" + i;
        var select = Choices(fx, -1, labels);
        var buttons = select.GetButtons();
        var b = buttons[from].GetComponent<Button>()!;
        // With three rows, up from row 0 must reach row 2, the last one filled; a single row links
        // to itself both ways.
        Assert.Same(buttons[up].GetComponent<Button>(), b.FindSelectableOnUp());
        Assert.Same(buttons[down].GetComponent<Button>(), b.FindSelectableOnDown());
    }

    [Theory]
    [InlineData(5, 1, true)]
    [InlineData(4, 1, false)]
    [InlineData(5, 0, false)]
    [InlineData(6, 2, false)]
    [InlineData(5, -1, false)]
    public void Arrows_show_only_for_more_than_four_rows_under_a_middle_message(int rows, int messagePos, bool arrows)
    {
        using var fx = new EffectsHost();
        var labels = new string[rows];
        for (int i = 0; i < rows; i++) labels[i] = "row" + i;
        var select = Choices(fx, messagePos, labels);
        Assert.Equal(arrows, select.IsArrowEnabled);
        Assert.False(select.IsUpArrowShown);
        Assert.Equal(arrows, select.IsDownArrowShown);
        // The scrolling checks below only make sense for a list that shows arrows.
        if (!arrows) return;
        Assert.Equal(300, select.MaskHeight);
        // One step down leaves something above to go back to, so the up arrow appears. Selecting
        // the last row, index 4 of 5, leaves nothing below and the down arrow goes.
        select.ArrowDown();
        Assert.True(select.IsUpArrowShown);
        select.SetSelectNum(rows - 1);
        Assert.False(select.IsDownArrowShown);
        Assert.Equal(rows - 1, fx.Hud.GetSelectNum());
    }

    [Fact]
    public void A_click_on_a_row_chooses_it()
    {
        using var fx = new EffectsHost();
        var select = Choices(fx, -1, "a", "b", "c");
        var row = select.GetButtons()[2];
        row.GetComponent<Button>()!.Select();
        fx.Frames(1);
        row.OnClickBase();
        fx.Frames(2);
        Assert.Equal(2, fx.Hud.GetSelectNum());
    }

    /// <summary>
    /// The operation returns the sum of the digits, while InputNumNumber reads them as one decimal
    /// number: URURURU over four digits raises each once, giving 4 and 1111. The cursor starts on
    /// the leftmost digit, so a single D on three digits turns 000 into 900.
    /// </summary>
    [Theory]
    [InlineData(3, "UUUDDDD", 9, 900)]          // 3, then four down past 0: 9
    [InlineData(3, "D", 9, 900)]
    [InlineData(3, "RRUUUUUUU", 7, 7)]         // 0, 0, 7
    [InlineData(3, "LU", 1, 1)]                // left from the first digit goes to the last
    [InlineData(4, "URURURU", 4, 1111)]
    [InlineData(2, "RRU", 1, 10)]              // right from the last digit goes to the first
    public void Number_digits_change_one_by_one(int digits, string keys, int sum, int number)
    {
        using var fx = new EffectsHost();
        fx.Hud.OpenInputNumWindow(digits.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int last = 0;
        foreach (var k in keys)
        {
            // Any letter other than U, D or L counts as Right, so a mistyped key in a case moves
            // the cursor instead of failing.
            var type = k switch { 'U' => HandleType.Up, 'D' => HandleType.Down, 'L' => HandleType.Left, _ => HandleType.Right };
            last = fx.Hud.InputNumWindowOperation(type);
        }
        Assert.Equal(sum, last);
        Assert.Equal(number, fx.Hud.InputNumNumber());
    }

    [Theory]
    [InlineData("0", 1)]
    [InlineData("-3", 1)]
    [InlineData("x", 1)]
    [InlineData("8", 8)]
    [InlineData("12", 8)]
    public void The_digit_count_is_held_to_the_window_s_digits(string asked, int shown)
    {
        using var fx = new EffectsHost();
        var window = (MessageInputNumber)fx.Hud.OpenInputNumWindow(asked)!;
        Assert.Equal(shown, window.NumDigits);
        // Twenty rounds pass even eight digits two and a half times, so the cursor has to wrap and
        // the number must still read back.
        for (int i = 0; i < 20; i++) { fx.Hud.InputNumWindowOperation(HandleType.Down); fx.Hud.InputNumWindowOperation(HandleType.Right); }
        Assert.True(fx.Hud.InputNumNumber() >= 0);
    }

    [Fact]
    public void Eight_nines_read_back_whole_and_a_touched_digit_takes_the_cursor()
    {
        using var fx = new EffectsHost();
        var window = (MessageInputNumber)fx.Hud.OpenInputNumWindow("8")!;
        // Down turns a 0 into 9 and Right moves on, so eight rounds touch each digit once and
        // bring the cursor back to digit 0.
        for (int i = 0; i < 8; i++) { fx.Hud.InputNumWindowOperation(HandleType.Down); fx.Hud.InputNumWindowOperation(HandleType.Right); }
        Assert.Equal(99999999, fx.Hud.InputNumNumber());
        window.ClickCursor(5);
        Assert.Equal(5, window.Cursor);
        Assert.Equal(1f, window.Highlights[5].Color.A);
        Assert.True(window.Highlights[0].Color.A < 0.02f);
    }
}
