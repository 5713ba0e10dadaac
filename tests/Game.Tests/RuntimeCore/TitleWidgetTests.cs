/*
 * Checks two parts of the title screen frame by frame on a TestGame: the logo animation with the
 * wait tied to it, and the spacing of the menu rows. Each test builds its own game, changes one
 * state, then runs frames before it reads colours or rectangles, because those reads reflect only
 * what the frames have worked out.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.RuntimeCore;

public class TitleWidgetTests
{
    [Fact]
    public void The_logo_wait_ends_once_the_opening_has_played_or_the_state_changed()
    {
        using var rt = new TestGame();
        var logo = new GameObject(rt.Host, "Logo");
        logo.AddComponent<RectTransform>();
        logo.AddComponent<Image>();
        var animator = TitleAnimations.Logo(logo);
        rt.Host.RunFrame();
        animator.Play(TitleAnimations.OpenState);
        // The wait is tied to the state playing now. After 30 frames (0.5 s) it still holds and
        // the logo is partly faded in; after 75 it has ended at full opacity.
        var wait = new WaitForAnimation(animator, 0);
        rt.Host.RunFrames(30);
        Assert.True(wait.keepWaiting);
        Assert.InRange(logo.GetComponent<Image>()!.Color.A, 0.3f, 0.99f);
        rt.Host.RunFrames(45);                       // 1.25 s in all
        Assert.False(wait.keepWaiting);
        Assert.Equal(1f, logo.GetComponent<Image>()!.Color.A, 3);

        animator.Play(TitleAnimations.OpenState);
        wait = new WaitForAnimation(animator, 0);
        // The close begins before the restarted opening has run a single frame, so only the change
        // of state can end this wait, not elapsed time.
        animator.SetBool(TitleAnimations.CloseParameter, true);
        rt.Host.RunFrames(2);
        Assert.True(animator.GetCurrentStateInfo().IsName(TitleAnimations.CloseState));
        Assert.False(wait.keepWaiting);              // another state plays
        rt.Host.RunFrames(40);
        Assert.Equal(0f, logo.GetComponent<Image>()!.Color.A, 3);
    }

    [Fact]
    public void An_inactive_menu_entry_leaves_a_filler_that_keeps_the_spacing()
    {
        using var rt = new TestGame();
        DataManager.Start(new FakeDatabase());
        var title = TitleScene.Build(rt.Host);
        var menus = title._menus!;
        rt.Host.RunFrame();                          // the title starts with its menu hidden
        title._titleMenu!.SetActive(true);
        menus.SetActive(true);
        rt.Host.RunFrame();
        // Positions with all entries shown are the baseline for the comparison after Continue is
        // hidden.
        var optionTop = menus.FindChild("Option")!.GetComponent<RectTransform>()!.ScreenRect;
        var continueTop = menus.FindChild("Continue")!.GetComponent<RectTransform>()!.ScreenRect.Y;
        menus.FindChild("Continue")!.SetActive(false);
        // The entry must already be inactive here, since this call is what puts the filler in its
        // place.
        title.MenuInitSetting();
        rt.Host.RunFrame();
        var filler = menus.FindChild("Filler");
        Assert.NotNull(filler);
        Assert.Same(menus.FindChild("NewGame")!.GetComponent<Image>()!.Sprite, filler.GetComponent<Image>()!.Sprite);
        // The filler now stands last, so the option entry moves up into the gap and the menu keeps three rows.
        Assert.Equal(continueTop, menus.FindChild("Option")!.GetComponent<RectTransform>()!.ScreenRect.Y, 1);
        Assert.Equal(optionTop.Y, filler.GetComponent<RectTransform>()!.ScreenRect.Y, 1);
        Assert.Equal(optionTop.H, filler.GetComponent<RectTransform>()!.ScreenRect.H, 1);
    }
}
