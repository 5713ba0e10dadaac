/*
 * Checks how the arrangers reshape the runtime's message, selection and menu windows for a
 * scenario. Stage puts the arrangers and their anchor objects beside an EffectsHost; a test sets
 * marks or names, opens windows through the host's Hud, and runs frames, during which the
 * arrangers find the open windows and adjust them. One test uses the scenario template in place of
 * Stage, to check the same name rule against the template's real layout.
 */
using System.Numerics;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using Talewright.Game.Tests.Effects;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace Talewright.Game.Tests.Scenario;

public class ArrangerTests
{
    /// <summary>The runtime's real windows with the scenario's four arrangers beside them.</summary>
    sealed class Stage : IDisposable
    {
        /// <summary>
        /// Created by the field initialiser, so the host exists before the constructor builds
        /// objects in it. Stage owns it and disposes it.
        /// </summary>
        public readonly EffectsHost Fx = new();
        public readonly MessageWindowArranger Windows;
        public readonly TextArranger Texts;
        public readonly SelectionArranger Selection;

        public Stage()
        {
            var root = new GameObject(Fx.Host, "Arrangers");
            Windows = root.AddComponent<MessageWindowArranger>();
            Texts = root.AddComponent<TextArranger>();
            Selection = root.AddComponent<SelectionArranger>();
            root.AddComponent<MenuArranger>();
            var canvas = UiBuild.Canvas(Fx.Host, "Frames", 190, root);
            Windows.bottomWindow = UiBuild.Fill(canvas.GameObject, "Bottom").GameObject;
            Windows.topWindow = UiBuild.Fill(canvas.GameObject, "Top").GameObject;
            Windows.midWindow = UiBuild.Fill(canvas.GameObject, "Mid").GameObject;
            // The anchors are 1 by 1 objects used only for their position: tests compare the
            // pivots of the moved texts with them. Only the bottom window gets a name anchor.
            Windows.nameParent = UiBuild.TopLeft(Windows.bottomWindow, "NameParent", 700, 600, 1, 1).GameObject;
            Windows.messageParentBottom = UiBuild.TopLeft(Windows.bottomWindow, "MessageParent", 960, 900, 1, 1).GameObject;
            Windows.messageParentTop = UiBuild.TopLeft(Windows.topWindow, "MessageParent", 960, 150, 1, 1).GameObject;
        }

        /// <summary>
        /// Opens the selection window and adds one frame per text. The ten frames give the arranger
        /// time to restyle the rows, so marks have to be set before this call.
        /// </summary>
        public void Choices(params string[] rows)
        {
            Fx.Hud.OpenInputSelectWindow();
            foreach (var r in rows) Fx.Hud.ActiveSelectFrame(r);
            Fx.Frames(10);
        }

        /// <summary>
        /// Rows are numbered from 1 in the scene but from 0 in the tests and in the marks, so index
        /// 0 is Ruck_1.
        /// </summary>
        public GameObject Row(int i) => ScreenObjects.Find(Fx.Host, "Ruck_" + (i + 1))!;

        /// <summary>
        /// Null when the row has no NoIconText, the text object that carries the arranged wording.
        /// </summary>
        public CC? Written(int i) => Row(i).FindDeep("NoIconText")?.GetComponent<CC>();

        public bool Choosable(int i) => Row(i).Find("Box")!.GetComponent<Button>()!.Interactable;

        public void Dispose() => Fx.Dispose();
    }

    [Fact]
    public void Locked_masked_and_disabled_rows_are_grey_unchoosable_and_the_marks_are_used_once()
    {
        using var s = new Stage();
        s.Texts.WithBackGround = true;
        // The flag masks the wording: row 1 shows ？？？, while row 3, locked with false, keeps its
        // text. Both get the \I[3] code in front. Row 2 is only disabled, so it turns grey without
        // that code, and row 3 shows that a lock and a disable on the same row do not conflict.
        s.Selection.AddLockNumber(1, true);
        s.Selection.AddDisableNumber(2);
        s.Selection.AddLockNumber(3, false);
        s.Selection.AddDisableNumber(3);
        s.Choices("行く", "調べる", "待つ", "帰る");
        Assert.Equal("- 行く", s.Written(0)!.initializeParams!.MessageText);
        Assert.Equal("- \\I[3]？？？", s.Written(1)!.initializeParams!.MessageText);
        Assert.Equal("- 待つ", s.Written(2)!.initializeParams!.MessageText);
        Assert.Equal("- \\I[3]帰る", s.Written(3)!.initializeParams!.MessageText);
        Assert.Equal([true, false, false, false], [s.Choosable(0), s.Choosable(1), s.Choosable(2), s.Choosable(3)]);
        var grey = new Color(0.5f, 0.5f, 0.5f, 1);
        Assert.Equal(grey, s.Written(1)!.initializeParams!.FontColor);
        Assert.Equal(grey, s.Written(2)!.initializeParams!.FontColor);
        Assert.NotEqual(grey, s.Written(0)!.initializeParams!.FontColor);
        // The row's own text is made invisible, otherwise it would show together with NoIconText.
        Assert.Equal(0, s.Row(0).Find("Box/Text")!.GetComponent<CC>()!.Opacity);
        // Marks belong to one selection only. If they stayed, the next window would lock rows at
        // the same indexes, which the second opening below checks with row 1.
        Assert.Empty(s.Selection.lockNumber);
        Assert.Empty(s.Selection.asterisk);
        Assert.Empty(s.Selection.disableNumber);
        Assert.False(s.Texts.WithBackGround);

        // The arranger has to see the window closed for its row list to empty, so frames run
        // before the next one opens.
        s.Fx.Hud.CloseInputSelectWindow();
        s.Fx.Frames(2);
        Assert.Empty(s.Selection.list);
        s.Choices("a", "b", "c");
        Assert.Equal("- b", s.Written(1)!.initializeParams!.MessageText);
        Assert.True(s.Choosable(1));
        // A missing object counts as clear, so this fails only when a BackImage exists with
        // another colour.
        Assert.Equal(Color.Clear, s.Fx.Host.Find("MapRoot")?.FindDeep("BackImage")?.GetComponent<Image>()?.Color ?? Color.Clear);
    }

    /// <summary>
    /// Width counts 2 for a full-width character and 1 for a half-width one: 山田太 gives 6 and Ann
    /// gives 3. The name then moves left by 10 times that width, scaled by the canvas, so 山田太 at
    /// scale 1 stands 60 left of the anchor. An empty name stays on it.
    /// </summary>
    [Theory]
    [InlineData("山田太", 6)]
    [InlineData("Ann", 3)]
    [InlineData("", 0)]
    public void The_name_sits_left_of_its_anchor_by_ten_per_unit_of_width(string name, int width)
    {
        using var s = new Stage();
        s.Fx.Hud.OpenMessageWindow();
        s.Fx.Hud.ShowName(name);
        s.Fx.Hud.SetShowMessage("こんにちは");
        s.Windows.ShowBottom();
        s.Windows.SetName(name);
        s.Fx.Frames(2);
        Assert.Equal(width, s.Windows.NameLength);
        var canvas = ScreenObjects.Find(s.Fx.Host, "MessageWindow(Clone)")!.Find("Canvas")!;
        var nameText = canvas.Find("DisplayArea/Name/NameText")!;
        var anchor = ScreenPlacement.PivotOf(s.Windows.nameParent!);
        var at = ScreenPlacement.PivotOf(nameText);
        Assert.Equal(anchor.X - 10 * width * canvas.Transform.LocalScale.X, at.X, 0.5f);
        Assert.Equal(anchor.Y, at.Y, 0.5f);
        // The message text takes its own anchor and is not shifted by the width of the name.
        var text = ScreenPlacement.PivotOf(canvas.Find("DisplayArea/Image/NoIconText")!);
        Assert.Equal(ScreenPlacement.PivotOf(s.Windows.messageParentBottom!).X, text.X, 0.5f);
        Assert.True(s.Windows.bottomWindow!.ActiveSelf);
        Assert.False(s.Windows.topWindow!.ActiveSelf);
    }

    [Theory]
    [InlineData("トキオ", 6)]
    [InlineData("ヨナ", 4)]
    [InlineData("灯台守の見習い", 14)]
    public void In_the_scenario_template_the_speakers_name_starts_left_of_its_anchor_by_its_width_on_the_name_plate(string name, int width)
    {
        using var fx = new EffectsHost();
        AdvPlayerTemplates.Register(fx.Host);
        fx.Host.Templates.Instantiate(AdvPlayerTemplates.Zub2);
        // The instance is read after the template is instantiated, because the template brings the
        // arranger with it.
        var windows = MessageWindowArranger.Instance!;
        fx.Hud.OpenMessageWindow();
        fx.Hud.SetMessageWindowPos(2);
        fx.Hud.ShowName(name);
        fx.Hud.SetShowMessage("霧が晴れないな。");
        windows.SetName(name);
        windows.ShowBottom();
        fx.Frames(3);

        var canvas = ScreenObjects.Find(fx.Host, "MessageWindow(Clone)")!.Find("Canvas")!;
        var plate = canvas.Find("DisplayArea/Name")!.GetComponent<RectTransform>()!.ScreenRect;
        var nameText = canvas.Find("DisplayArea/Name/NameText")!;
        var area = nameText.GetComponent<RectTransform>()!.ScreenRect;
        var anchor = ScreenPlacement.PivotOf(windows.nameParent!);
        // Here the left edge of the text area is compared, not its pivot. 灯台守の見習い has seven
        // full-width characters, so its width is 14 and the shift is 140 times the canvas scale.
        Assert.Equal(anchor.X - 10 * width * canvas.Transform.LocalScale.X, area.X, 0.5f);
        // The name's text row, where characters of any size are set, stands within the plate's height.
        Assert.InRange(area.Y, plate.Y, plate.Bottom);
        Assert.InRange(area.Bottom, plate.Y, plate.Bottom);
        var glyphs = nameText.GetComponent<CC>()!.Glyphs;
        // One glyph per character is required first; with an empty glyph list the loop below would
        // pass without checking anything.
        Assert.Equal(name.Length, glyphs.Count);
        foreach (var g in glyphs)
        {
            // Every character wholly on the plate, none hanging below it over the message panel.
            Assert.InRange(area.X + g.X, plate.X, plate.Right);
            // Glyph positions are relative to the text area, so the area's corner is added before
            // comparing with the plate's screen rectangle.
            Assert.InRange(area.X + g.X + g.Width, plate.X, plate.Right);
            Assert.InRange(area.Y + g.Y, plate.Y, plate.Bottom);
            Assert.InRange(area.Y + g.Y + g.Height, plate.Y, plate.Bottom);
        }
        var panel = canvas.Find("DisplayArea/Image")!.GetComponent<RectTransform>()!.ScreenRect;
        // Screen Y grows downwards, so a plate above the panel has its bottom at or before the
        // panel's top.
        Assert.True(plate.Bottom <= panel.Y, "the plate stands above the message panel");
    }

    [Fact]
    public void Hide_stops_window_arranging_and_a_missing_window_is_passed_over()
    {
        using var s = new Stage();
        // No message window is open yet. The arranger stays active through these frames without
        // failing and waits for one.
        s.Windows.ShowTop();
        s.Fx.Frames(2);
        s.Fx.Hud.OpenMessageWindow();
        // Hide comes after the window opens but before any frame runs, so the text is never moved
        // to the top anchor and must stay more than 1 away from it.
        s.Windows.Hide();
        s.Fx.Frames(2);
        var text = ScreenObjects.Find(s.Fx.Host, "NoIconText")!;
        Assert.NotEqual(ScreenPlacement.PivotOf(s.Windows.messageParentTop!).Y, ScreenPlacement.PivotOf(text).Y, 1f);
        Assert.False(s.Windows.IsActive);
        Assert.False(s.Windows.topWindow!.ActiveSelf);
        // Showing again resumes the arranging, and one frame is enough to move the text of the
        // window that is already open.
        s.Windows.ShowTop();
        s.Fx.Frames(1);
        Assert.Equal(ScreenPlacement.PivotOf(s.Windows.messageParentTop!).Y, ScreenPlacement.PivotOf(text).Y, 0.5f);
    }

    [Fact]
    public void Texts_get_an_outline_narration_a_backdrop_and_both_go_with_their_text()
    {
        using var s = new Stage();
        var holder = UiBuild.Fill(UiBuild.Canvas(s.Fx.Host, "C").GameObject, "T").GameObject;
        var plain = holder.AddComponent<CC>();
        s.Fx.Frames(1);
        Assert.Equal(Color.Black, plain.OutlineColor);
        // The Backdrop child exists even without the background option, but it carries no Image.
        Assert.Null(holder.Find("Backdrop")!.GetComponent<Image>());

        // The option has to be on before the new texts are first seen, since the backdrop is given
        // in the frame that follows.
        s.Texts.WithBackGround = true;
        var deep = UiBuild.Fill(holder.Parent!, "Deep").GameObject;
        // A text this far back in Z is left alone: it gets no backdrop, and the list count below
        // stays at 2 although three texts exist.
        deep.Transform.LocalPosition = new Vector3(0, 0, 1001);
        deep.AddComponent<CC>();
        var second = UiBuild.Fill(holder.Parent!, "Narration").GameObject;
        second.AddComponent<CC>();
        s.Fx.Frames(1);
        Assert.Equal(new Color(0, 0, 0, 0.5f), second.Find("Backdrop")!.GetComponent<Image>()!.Color);
        Assert.Null(deep.Find("Backdrop"));
        Assert.Equal(2, s.Texts.list.Count);

        // Deactivating is enough, without destroying the text: it leaves the list and its backdrop
        // is removed within two frames.
        second.SetActive(false);
        s.Fx.Frames(2);
        Assert.Single(s.Texts.list);
        Assert.Null(second.Find("Backdrop"));
    }

    [Fact]
    public void Without_windows_on_screen_every_arranger_passes_over_and_the_marks_wait()
    {
        using var s = new Stage();
        // The mark is set with no selection window open. It must survive the idle frames and be
        // used up only by the first window that shows rows.
        s.Selection.AddLockNumber(0, false);
        s.Windows.ShowBottom();
        s.Windows.SetName("名前");
        s.Fx.Frames(3);
        Assert.Equal([0], s.Selection.lockNumber);
        Assert.Empty(s.Selection.list);
        s.Choices("a");
        Assert.Equal("- \\I[3]a", s.Written(0)!.initializeParams!.MessageText);
        Assert.Empty(s.Selection.lockNumber);
    }

    [Fact]
    public void The_menu_icon_stays_hidden()
    {
        using var s = new Stage();
        // The icon starts active, so the arranger has to find and hide it by name in the next
        // frame.
        var icon = new GameObject(s.Fx.Host, "MenuIcon");
        s.Fx.Frames(1);
        Assert.False(icon.ActiveSelf);
    }
}
