/*
 * Checks how the HUD handler opens, replaces, places and destroys its windows, and how the
 * distributor files handlers by game state. Start builds a game and a handler and plugs a fake
 * window into the static factories of HudComponents; the tests then call the handler, run frames
 * where an effect needs time, and read what the fakes recorded. Factories, game state and
 * distributor are static, so a test that changes them affects those after it unless it puts them
 * back or they set their own.
 */
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Game.Tests.RuntimeCore;

public class HudTests
{
    /// <summary>
    /// Records only the calls to Destroy and the last position; the other members are empty because
    /// no test looks at them.
    /// </summary>
    sealed class FakeMessageWindow : Component, IMessageWindow
    {
        public int DestroyCalls;
        public CC? controlCharacter { get; set; }
        public void Init() { }
        public void Destroy() => DestroyCalls++;
        public void ShowFaceIcon(string iconPath) { }
        public void ShowName(string actorName) { }
        public void ShowPicture(string pictureName) { }
        public void ShowMessage(string message) { }
        public void SetWindowColor(int kind) { }
        /// <summary>
        /// Starts at -1, which no test sends, so any other value must have come through
        /// SetWindowPos.
        /// </summary>
        public int Pos = -1;
        public void SetWindowPos(int kind) => Pos = kind;
    }

    /// <summary>
    /// Sets the window factory anew each time, since it is static and one test sets it to null. The
    /// caller owns the returned game and has to dispose it.
    /// </summary>
    static (TestGame, HudHandler) Start()
    {
        var rt = new TestGame();
        HudComponents.MessageWindow = obj => obj.AddComponent<FakeMessageWindow>();
        var handler = new HudHandler(new GameObject(rt.Host, "MapRoot"));
        return (rt, handler);
    }

    /// <summary>
    /// The second opening must call Destroy on the first window exactly once and end its object, or
    /// two windows would lie over each other. AllDestroy then spares the message window, which
    /// stays active under the same root.
    /// </summary>
    [Fact]
    public void Opening_the_message_window_twice_destroys_the_first_and_AllDestroy_leaves_it()
    {
        var (rt, hud) = Start();
        using var _ = rt;
        hud.OpenMessageWindow();
        var first = (FakeMessageWindow)hud.MessageWindow!;
        hud.OpenMessageWindow();
        // Destruction is given a frame to take effect before IsAlive is read.
        rt.Host.RunFrame();
        Assert.Equal(1, first.DestroyCalls);
        Assert.False(first.GameObject.IsAlive);
        hud.AllDestroy();
        rt.Host.RunFrame();
        Assert.True(hud.IsMessageWindowActive());
        Assert.Same(hud.Root, hud.MessageWindow!.GameObject.Parent);
    }

    /// <summary>
    /// The handler may outlive its root. Opening a window has to notice the dead root and make
    /// another, as the window would otherwise hang under a destroyed object.
    /// </summary>
    [Fact]
    public void A_window_opened_after_the_root_went_with_its_scene_gets_a_new_root()
    {
        var (rt, hud) = Start();
        using var _ = rt;
        var oldRoot = hud.Root;
        GameObject.Destroy(oldRoot);
        rt.Host.RunFrame();
        hud.OpenMessageWindow();
        Assert.True(hud.Root.IsAlive);
        Assert.NotSame(oldRoot, hud.Root);
        Assert.Same(hud.Root, hud.MessageWindow!.GameObject.Parent);
    }

    /// <summary>
    /// The handler keeps the position itself, so 1 can be read back with no window open, and asking
    /// for input wait gives false. Once a window is open, setting 2 is passed on to it.
    /// </summary>
    [Fact]
    public void The_window_position_is_kept_without_a_window_and_given_to_the_next()
    {
        var (rt, hud) = Start();
        using var _ = rt;
        hud.SetMessageWindowPos(1);
        Assert.Equal(1, hud.GetMessageWindowPos());
        Assert.False(hud.IsInputWait());
        hud.OpenMessageWindow();
        hud.SetMessageWindowPos(2);
        Assert.Equal(2, ((FakeMessageWindow)hud.MessageWindow!).Pos);
    }

    /// <summary>
    /// MAP and MENU share one family, so a handler filed in MAP is found again in MENU. BATTLE has
    /// a place of its own, still empty here, and so AllDestroyNowHudHandler returns false.
    /// </summary>
    [Fact]
    public void Handlers_are_filed_per_family_and_nothing_is_filed_at_the_title()
    {
        var (rt, hud) = Start();
        using var _ = rt;
        var distributor = HudDistributor.Instance;
        GameStateHandler.SetGameState(GS.TITLE);
        // The result is true even at the title, where nothing is filed; it does not tell whether
        // the handler can be found afterwards.
        Assert.True(distributor.AddHudHandler(hud));
        Assert.Null(distributor.NowHudHandler());
        GameStateHandler.SetGameState(GS.MAP);
        distributor.AddHudHandler(hud);
        GameStateHandler.SetGameState(GS.MENU);
        Assert.Same(hud, distributor.NowHudHandler());
        GameStateHandler.SetGameState(GS.BATTLE);
        Assert.Null(distributor.NowHudHandler());
        Assert.False(distributor.AllDestroyNowHudHandler());
        // Called in BATTLE, yet it also clears the map family, as the return to MAP shows. The
        // static handler can still be had afterwards.
        distributor.AllDestroyHudHandler();
        GameStateHandler.SetGameState(GS.MAP);
        Assert.Null(distributor.NowHudHandler());
        Assert.NotNull(distributor.StaticHudHandler());
    }

    /// <summary>
    /// Acts as its own placed element, so the values the handler computes land in Placed. Scale
    /// begins at 1, so the 0 checked later must have been written by the handler.
    /// </summary>
    sealed class FakeSelect : Component, IMessageInputSelect, IPlaceable
    {
        public (float ax, float ay, float px, float py, float x, float y) Placed;
        public float Scale { get; set; } = 1;
        public void Place(float anchorX, float anchorY, float pivotX, float pivotY, float x, float y) =>
            Placed = (anchorX, anchorY, pivotX, pivotY, x, y);
        public void Init() { }
        public void SetWindowColor(int kind) { }
        public void ActiveSelectFrame(string text) { }
        public void Process(HandleType type) { }
        public int selectNum => 0;
        public void SetSelectNum(int num) { }
        public int GetActiveButtonsCount() => 0;
        public IReadOnlyList<Talewright.Codebase.CoreSystem.Helper.WindowButtonBase> GetButtons() => [];
        public IPlaceable? PlacedElement => this;
    }

    /// <summary>
    /// The kind picks the horizontal anchor and pivot: 0 left, 1 centre, others right. The message
    /// position picks the vertical pivot and offset. Kind 7 with message 2 thus gives anchor (1,
    /// 0.5), pivot (1, 0) and offset (0, -185).
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0f, 1f, 195f)]      // no message window
    [InlineData(1, 0, 0.5f, 1f, 195f)]     // message at the top
    [InlineData(2, 1, 1f, 1f, -145f)]      // message in the middle
    [InlineData(7, 2, 1f, 0f, -185f)]      // message at the bottom; any other kind goes right
    public void The_choice_window_is_placed_by_the_message_window_and_shown_after_a_tenth_of_a_second(
        int kind, int messagePos, float anchorX, float pivotY, float y)
    {
        var (rt, hud) = Start();
        using var _ = rt;
        HudComponents.InputSelect = obj => obj.AddComponent<FakeSelect>();
        try
        {
            GameStateHandler.SetGameState(GS.MAP);
            HudDistributor.Instance.AddHudHandler(hud);
            // A messagePos of -1 means that no message window is opened; it is not sent as a
            // position.
            if (messagePos >= 0)
            {
                hud.OpenMessageWindow();
                hud.SetMessageWindowPos(messagePos);
            }
            var select = (FakeSelect)hud.OpenInputSelectWindow()!;
            hud.SetInputSelectWindowPos(kind);
            Assert.Equal((anchorX, 0.5f, anchorX, pivotY, 0f, y), select.Placed);
            // The window is hidden by scale 0 right after placing and is back at 1 within twelve
            // frames.
            Assert.Equal(0, select.Scale);
            rt.Host.RunFrames(12);
            Assert.Equal(1, select.Scale);
        }
        finally
        {
            // Both outlive the test, so they are cleared even when an assertion fails.
            HudComponents.InputSelect = null;
            HudDistributor.Instance.AllDestroyHudHandler();
        }
    }

    /// <summary>
    /// A second DisplayInit must keep the display. At sixty frames a second the fade of 0.5 seconds
    /// lasts 30 frames, so the callback is still out after 25 and has come after 35.
    /// </summary>
    [Fact]
    public void The_display_is_made_once_and_a_scene_fade_reports_its_end_a_frame_after_it()
    {
        var (rt, hud) = Start();
        using var _ = rt;
        hud.DisplayInit();
        var display = hud.Display;
        hud.DisplayInit();
        Assert.Same(display, hud.Display);
        hud.DisplayInitByScene();
        bool done = false;
        hud.FadeOut(() => done = true, Talewright.Engine.Rendering.Color.Black, 0.5f, true);
        rt.Host.RunFrames(25);
        Assert.False(done);
        rt.Host.RunFrames(10);
        Assert.True(done);
        bool again = false;
        hud.FadeOut(() => again = true, Talewright.Engine.Rendering.Color.Black, 0.5f, true); // already covered: at once
        Assert.True(again);
    }

    /// <summary>
    /// With no factory, opening makes no window and the forwarding calls must pass quietly.
    /// GetSelectNum answers -1 for no selection, and Flash calls back at once, so a caller that
    /// waits for its end is not left hanging.
    /// </summary>
    [Fact]
    public void Forwarders_without_their_component_do_nothing()
    {
        var (rt, hud) = Start();
        using var _ = rt;
        HudComponents.MessageWindow = null;
        hud.OpenMessageWindow();
        Assert.False(hud.IsMessageWindowActive());
        hud.SetShowMessage("x");
        hud.Next();
        Assert.Equal(-1, hud.GetSelectNum());
        bool called = false;
        hud.Flash(() => called = true, Talewright.Engine.Rendering.Color.White, 100, 10, true, "e");
        Assert.True(called);
    }
}
