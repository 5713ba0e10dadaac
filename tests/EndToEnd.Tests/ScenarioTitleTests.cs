/*
 * Drives the scenario's title scene, in which the runtime's own title is also present, through its
 * buttons and the keyboard. Start boots the scene, Press triggers a button by its path, Tap sends
 * a key, and Selected reads the focused control, which the tests use to confirm where each screen
 * hands focus back. State that must outlive a game, such as saves, options and seen stills,
 * travels in a MemoryPreferences passed to Start.
 */
using DOVAD.Quillon.AdvPlayer.Title;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using TitleController = Talewright.Codebase.Runtime.Title.TitleController;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Input;
using Talewright.Engine.Storage;
using Talewright.Engine.UI;

namespace Talewright.EndToEnd.Tests;

/// <summary>The scenario's title scene in front of the runtime's title, on the sample game.</summary>
public class ScenarioTitleTests
{
    /// <summary>
    /// The data manager is started on a TitleDatabase before the scene loads, since the scene's
    /// objects may read it as they come up. Passing the same prefs to a second call acts as a
    /// restart of the game.
    /// </summary>
    static SampleGame Start(MemoryPreferences? prefs = null) =>
        new(AdvTitleScene.SceneName, host => DataManager.Start(new TitleDatabase()), prefs);

    static TitleManager Title(SampleGame g) => g.Host.FindFirst<TitleManager>()!;

    /// <summary>
    /// Calls the button directly, whatever is selected at the time, then runs two frames so that
    /// the screen change and new focus are in place before the caller asserts. A wrong path fails
    /// with its name.
    /// </summary>
    static void Press(SampleGame g, string path)
    {
        var button = g.Host.Scenes.ActiveScene!.Find("AdvTitle/AdvTitleCanvas/" + path)?.GetComponent<Button>();
        Assert.True(button != null, path + " is not a button of the scene");
        button.Press();
        g.Host.RunFrames(2);
    }

    static string? Selected(SampleGame g) => UiSystem.Of(g.Host).CurrentSelected?.Name;

    [Fact]
    public void New_game_on_the_scenario_title_starts_the_runtime_game_on_the_map()
    {
        using var g = Start();
        g.Host.RunFrames(3);
        Assert.Equal("NewGame", Selected(g));
        // Continue is counted among the four even while it is grey.
        Assert.Equal(4, Title(g).Buttons.Count);
        // No save: Continue is grey and does nothing, as on the runtime's title.
        var cont = g.Host.Scenes.ActiveScene!.Find("AdvTitle/AdvTitleCanvas/Title/Buttons/Continue")!.GetComponent<Button>()!;
        Assert.False(cont.Interactable);
        Press(g, "Title/Buttons/Continue");
        Assert.True(Title(g).GameObject.ActiveInHierarchy);
        Press(g, "Title/Buttons/NewGame");
        Assert.True(g.Host.RunUntil(() => g.Host.Scenes.ActiveScene?.Name == TitleController.MapSceneName, 120));
        Assert.NotNull(DataManager.Self().GetRuntimeSaveDataModel());
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Continue_shows_the_runtime_load_list_alone_and_backing_out_brings_the_scenario_title_back()
    {
        var prefs = new MemoryPreferences();
        // A default save under this key is enough to make Continue interactable.
        prefs.SetString("file1", DataModelJson.Serialize(new RuntimeSaveDataModel()));
        using var g = Start(prefs);
        g.Host.RunFrames(2);
        var runtime = g.Host.FindFirst<TitleController>()!;
        var title = Title(g);
        // Continue hands over to the runtime title's load list, so that title must have its menu
        // open before the button is pressed.
        Assert.True(g.Host.RunUntil(() => runtime.MenuOpen, 400), "the runtime title never came up");
        Assert.True(g.Host.Scenes.ActiveScene!.Find("AdvTitle/AdvTitleCanvas/Title/Buttons/Continue")!.GetComponent<Button>()!.Interactable);
        Press(g, "Title/Buttons/Continue");
        var list = (Talewright.Codebase.Runtime.Map.Menu.SaveMenu)runtime._saveMenu!;
        // The list shows 20 entries although just one save is stored.
        Assert.True(g.Host.RunUntil(() => list.GameObject.ActiveInHierarchy && list.Items.Count == 20, 120));
        Assert.False(title.GameObject.ActiveInHierarchy);
        g.Platform.Tap(KeyCode.Escape);
        Assert.True(g.Host.RunUntil(() => title.GameObject.ActiveInHierarchy, 240), "the scenario title did not come back");
        g.Host.RunFrames(2);
        // Focus returns to the first button, not to Continue, which opened the list.
        Assert.Equal("NewGame", Selected(g));
        Assert.False(list.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Options_cycle_and_survive_a_restart_and_the_title_picture_follows_the_language_on_Back()
    {
        var prefs = new MemoryPreferences();
        // The labels reached in the first run are carried over to compare with the second, so the
        // test does not depend on the exact volume steps.
        string? bgm, voice;
        using (var g = Start(prefs))
        {
            var warnings = new List<string>();
            using var sink = g.Host.Log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) lock (warnings) warnings.Add(text); });
            g.Host.RunFrames(3);
            var title = Title(g);
            // Kept as a reference to the picture before the language changes, so the later check
            // compares sprite identity.
            var japanese = title.titleImage!.Sprite;
            Assert.NotNull(japanese);
            Press(g, "Title/Buttons/Option");
            Assert.Equal("Language", Selected(g));
            var options = g.Host.FindFirst<OptionView>()!;
            Assert.Equal("Japanese", options.languageText!.Text);
            Press(g, "Option/Language");
            Press(g, "Option/Bgm");
            Press(g, "Option/Voice");
            Press(g, "Option/Ducking");
            Assert.Equal(("English", "60%"), (options.languageText.Text, options.duckingText!.Text));
            (bgm, voice) = (options.bgmText!.Text, options.voiceText!.Text);
            Press(g, "Option/Back");
            Assert.False(options.view!.ActiveSelf);
            // Compared after Back, because the picture is expected to have followed the language
            // by the time the options close.
            Assert.NotSame(japanese, title.titleImage.Sprite);
            Assert.Equal("NewGame", Selected(g));
            Assert.Empty(g.Errors);
            // The sample voice the voice and ducking buttons play is found.
            lock (warnings) Assert.DoesNotContain(warnings, w => w.Contains("HAN_RE_1", StringComparison.Ordinal));
        }
        // The first game is already disposed here, so whatever matches below can have come through
        // prefs alone.
        using (var again = Start(prefs))
        {
            again.Host.RunFrames(3);
            // Index 1 is the picture for English, the language chosen in the first run.
            Assert.Same(Title(again).titleSprites[1], Title(again).titleImage!.Sprite);
            Press(again, "Title/Buttons/Option");
            var options = again.Host.FindFirst<OptionView>()!;
            Assert.Equal(("English", bgm, voice, "60%"),
                (options.languageText!.Text, options.bgmText!.Text, options.voiceText!.Text, options.duckingText!.Text));
        }
    }

    [Fact]
    public void The_gallery_shows_the_seen_still_and_the_locked_picture_for_the_others()
    {
        var prefs = new MemoryPreferences();
        // Marks the first still as seen; the others have no entry and must stay locked.
        prefs.SetInt(Constants.StillKeys[0], 1);
        using var g = Start(prefs);
        g.Host.RunFrames(3);
        Press(g, "Title/Buttons/Piece");
        var gallery = g.Host.FindFirst<GalleryView>()!;
        Assert.Equal("Thumb0", Selected(g));
        Assert.Same(gallery.textures[0], gallery.thumbnails[0].Sprite);
        Assert.NotNull(gallery.textures[0]);
        // The range starts at 1 to leave out the seen still.
        Assert.All(gallery.thumbnails[1..], t => Assert.Same(gallery.defaultThumbTex, t.Sprite));
        Press(g, "Gallery/Thumb0");
        Assert.Same(gallery.textures[0], gallery.still!.Sprite);
        Assert.Equal("Left", Selected(g));
        // Whichever still Left moves to from the first one, it is unseen, so the zoom must show
        // the locked full-size picture, which is a different field from the locked thumbnail.
        Press(g, "Gallery/ZoomWindow/Left");
        Assert.Same(gallery.defaultTex, gallery.still.Sprite);
        Press(g, "Gallery/ZoomWindow/Back");
        Assert.Equal("Thumb0", Selected(g));
        Press(g, "Gallery/Back");
        Assert.Equal("NewGame", Selected(g));
        Assert.Empty(g.Errors);
    }

    /// <summary>
    /// Goes through the platform's key input, unlike Press, so it also exercises focus and the
    /// handling of Escape.
    /// </summary>
    static void Tap(SampleGame g, KeyCode key)
    {
        g.Platform.Tap(key);
        g.Host.RunFrames(3);
    }

    [Fact]
    public void Escape_backs_out_of_every_screen_of_the_scenario_title_one_at_a_time()
    {
        using var g = Start();
        g.Host.RunFrames(3);
        Press(g, "Title/Buttons/Piece");
        var gallery = g.Host.FindFirst<GalleryView>()!;
        Press(g, "Gallery/Thumb2");
        Assert.True(gallery.zoomWindow!.ActiveSelf);
        Tap(g, KeyCode.Escape);
        Assert.False(gallery.zoomWindow.ActiveSelf);
        Assert.True(gallery.view!.ActiveSelf);
        // Closing the zoom focuses the first thumbnail, even though Thumb2 opened it.
        Assert.Equal("Thumb0", Selected(g));
        Tap(g, KeyCode.Escape);
        Assert.False(gallery.view.ActiveSelf);
        Assert.Equal("NewGame", Selected(g));
        Press(g, "Title/Buttons/Option");
        var options = g.Host.FindFirst<OptionView>()!;
        Tap(g, KeyCode.Escape);
        Assert.False(options.view!.ActiveSelf);
        Assert.Equal("NewGame", Selected(g));
        Press(g, "Title/Buttons/Option");
        Press(g, "Option/Copyright");
        var copyright = g.Host.FindFirst<CopyrightView>()!;
        Assert.True(copyright.view!.ActiveSelf);
        Tap(g, KeyCode.Escape);
        Assert.False(copyright.view.ActiveSelf);
        Assert.Equal("NewGame", Selected(g));
        // On the title itself Escape starts nothing.
        Tap(g, KeyCode.Escape);
        Assert.Equal(AdvTitleScene.SceneName, g.Host.Scenes.ActiveScene!.Name);
        Assert.True(Title(g).GameObject.ActiveInHierarchy);
        Assert.Empty(g.Errors);
    }

    [Fact]
    public void Without_a_save_the_keyboard_steps_over_the_grey_continue_both_ways()
    {
        using var g = Start();
        g.Host.RunFrames(3);
        Assert.Equal("NewGame", Selected(g));
        // With Continue grey, Down from NewGame lands on Piece, and Up from Piece skips back the
        // same way.
        Tap(g, KeyCode.DownArrow);
        Assert.Equal("Piece", Selected(g));
        Tap(g, KeyCode.UpArrow);
        Assert.Equal("NewGame", Selected(g));
        // Up from the first button wraps round to Option at the other end.
        Tap(g, KeyCode.UpArrow);
        Assert.Equal("Option", Selected(g));
    }
}
