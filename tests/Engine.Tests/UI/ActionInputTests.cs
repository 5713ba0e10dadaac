/*
 * Checks menu control when the UI reads its input through the actions of InputSystem. Both tests
 * build their fixture with WithActions, tap keys on the headless platform, run frames so that the
 * UI sees them, and then compare the selection with the clicks or the field's text. Together they
 * pin down the two roles of one letter key: it moves the selection in a menu, but types while a
 * field is selected.
 */
using Talewright.Engine.Input;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Engine.Tests.UI;

public class ActionInputTests
{
    const int S = 83, Enter = 257, Down = 264;

    static UiFixture WithActions()
    {
        var t = new UiFixture();
        // Install has to run before InputSystem.Of, whose result is taken as not null.
        InputSystem.Install(t.Host);
        // The UI takes the named actions when they exist at its creation.
        t.Ui.Input = new ActionUiInput(InputSystem.Of(t.Host)!);
        return t;
    }

    [Fact]
    public void Menus_follow_the_move_action_so_bound_letters_navigate()
    {
        using var f = WithActions();
        f.AddButton("A", 0, 0);
        f.AddButton("B", 0, 100);
        f.Buttons[0].Select();
        f.Frame();
        f.T.Platform.Tap(S);
        f.Frame(2);
        Assert.Equal("B", f.Selected);
        f.T.Platform.Tap(Enter);
        f.Frame(2);
        Assert.Equal(["B"], f.Clicks);
    }

    [Fact]
    public void While_a_field_takes_text_letters_type_instead_of_moving_and_only_arrows_leave_it()
    {
        using var f = WithActions();
        var rt = UiBuild.TopLeft(f.Canvas, "Name", 0, 0, 400, 60);
        var field = rt.AddComponent<InputField>();
        field.ShowCaret = false;
        var below = f.AddButton("Below", 0, 200);
        field.Navigation = new Navigation(NavigationMode.Explicit, SelectOnDown: below);
        field.Select();
        f.Frame();
        // Tap sends the key and Type its character, as one real key press would; the S must not
        // also move the selection to Below.
        f.T.Platform.Tap(S);
        f.T.Platform.Type("s");
        f.Frame(2);
        Assert.Equal("s", field.Text);
        Assert.Equal("Name", f.Selected);
        f.T.Platform.Tap(Down);
        f.Frame(2);
        Assert.Equal("Below", f.Selected);
    }
}
