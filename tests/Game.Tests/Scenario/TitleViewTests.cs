/*
 * Drives the title, options and gallery screens as a player would, by calling their button
 * handlers and then reading back label text, sprites and stored preferences. Each screen test
 * builds its own ScenarioFixture, hangs the needed objects on f.Host and fills the view's public
 * fields by hand before Show or the first frame. Preferences on that host are the shared state:
 * the screens read and write them, so tests seed a value there first and look there afterwards.
 * The Options helper serves the tests that need a wired, already shown options screen.
 */
using DOVAD.Quillon.AdvPlayer.Title;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Game.Tests.Scenario;

public class TitleViewTests
{
    /// <summary>
    /// The labels are assigned before Show, because callers read their text as soon as this
    /// returns. Calling it twice on one fixture gives two independent screens over the same stored
    /// preferences, which is how the persistence test imitates reopening the options.
    /// </summary>
    static OptionView Options(ScenarioFixture f)
    {
        var obj = new GameObject(f.Host, "Option");
        var o = obj.AddComponent<OptionView>();
        Label L(string n) => UiBuild.Label(UiBuild.Fill(UiBuild.Canvas(f.Host, n).GameObject, n), "", 20, Color.White);
        o.languageText = L("lang"); o.bgmText = L("bgm"); o.bgsText = L("bgs"); o.seText = L("se"); o.voiceText = L("voice"); o.duckingText = L("duck");
        o.Show();
        return o;
    }

    /// <summary>
    /// The step is limited at the top before it wraps: 95 gives 100, not 105, and only a value
    /// already at 100 goes to 0. Values out of range act like the nearest bound, so -5 gives 10 as
    /// 0 does, and 250 gives 0 as 100 does.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(0, 10)]
    [InlineData(90, 100)]
    [InlineData(95, 100)]
    [InlineData(-5, 10)]
    [InlineData(250, 0)]
    public void The_next_volume_runs_in_steps_of_ten_and_wraps_after_100(int v, int next) =>
        Assert.Equal(next, OptionView.NextVolume(v));

    [Fact]
    public void Each_press_is_stored_and_survives_a_new_screen()
    {
        using var f = new ScenarioFixture();
        var o = Options(f);
        Assert.Equal("50%", o.duckingText!.Text);
        var seen = new List<string>();
        for (int i = 0; i < 6; i++) { o.OnDuckingButtonClicked(); seen.Add(o.duckingText.Text); }
        Assert.Equal(["60%", "70%", "80%", "90%", "100%", "0%"], seen);
        // Read before the press, so that the expected label is worked out from whatever the
        // starting volume is instead of a fixed number.
        int bgm = o.Config.bgmVolume;
        o.OnBgmButtonClicked();
        o.OnVoiceButtonClicked();
        Assert.Equal(OptionView.NextVolume(bgm) + "%", o.bgmText!.Text);
        // A fresh service has to read the value back from storage, so a change held only in
        // o.Config would fail here.
        var stored = new RuntimeDataManagementService().LoadConfig()!;
        Assert.Equal(OptionView.NextVolume(bgm), stored.bgmVolume);
        var again = Options(f);
        Assert.Equal(o.bgmText.Text, again.bgmText!.Text);
        Assert.Equal(o.voiceText!.Text, again.voiceText!.Text);
        // The ducking value was stored before the later music and voice presses, so this also
        // shows that saving those did not overwrite it.
        Assert.Equal("0%", again.duckingText!.Text);
    }

    /// <summary>
    /// A press writes 0 or 1 and does not count upwards: a stored 3 is shown as English, and the
    /// press turns it into 0, not 4.
    /// </summary>
    [Theory]
    [InlineData(0, "English", 1)]
    [InlineData(1, "Japanese", 0)]
    [InlineData(2, "Japanese", 0)]
    [InlineData(3, "Japanese", 0)]
    public void The_language_alternates_and_any_stored_value_but_0_counts_as_English(int stored, string after, int written)
    {
        using var f = new ScenarioFixture();
        f.Host.Preferences.SetInt("language", stored);
        var o = Options(f);
        Assert.Equal(stored == 0 ? "Japanese" : "English", o.languageText!.Text);
        o.OnLanguageButtonClicked();
        Assert.Equal(after, o.languageText.Text);
        // The fallback of -1 matches neither expected number, so a key that was never written
        // cannot pass.
        Assert.Equal(written, f.Host.Preferences.GetInt("language", -1));
    }

    [Fact]
    public void A_corrupt_config_gives_the_defaults_and_the_options_still_open()
    {
        using var f = new ScenarioFixture();
        f.Host.Preferences.SetString("config", "{ not json");
        var o = Options(f);
        // The expected volume comes from a newly made data model, so the test keeps following the
        // default if that number changes.
        Assert.Equal(new Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime.RuntimeConfigDataModel().bgmVolume + "%", o.bgmText!.Text);
    }

    [Fact]
    public void The_title_picture_follows_the_language_on_Back()
    {
        using var f = new ScenarioFixture();
        var obj = new GameObject(f.Host, "Title");
        var title = obj.AddComponent<TitleManager>();
        var ja = Sprite.FromTexture(Texture2D.Solid(4, 4, Color.White));
        var en = Sprite.FromTexture(Texture2D.Solid(4, 4, Color.Red));
        title.titleImage = UiBuild.Image(UiBuild.Fill(UiBuild.Canvas(f.Host, "C").GameObject, "T"), Color.White);
        title.titleSprites = [ja, en];
        f.Frames(1);
        Assert.Same(ja, title.titleImage.Sprite);
        // Storing the language is not expected to change the picture by itself; Back is the step
        // after which sprite 1 must replace sprite 0.
        f.Host.Preferences.SetInt("language", 1);
        title.OnBackButtonClicked();
        Assert.Same(en, title.titleImage.Sprite);
    }

    [Fact]
    public void Title_buttons_wrap_up_and_down_and_hidden_objects_go()
    {
        using var f = new ScenarioFixture();
        var canvas = UiBuild.Canvas(f.Host, "TitleCanvas").GameObject;
        var title = canvas.AddComponent<TitleManager>();
        var hidden = new GameObject(f.Host, "Journal", canvas);
        title.hiddenObjects = [hidden];
        var buttons = new List<Button>();
        foreach (var name in new[] { "NewGame", "Continue", "Option" })
            buttons.Add(UiBuild.Button(UiBuild.Fill(canvas, name), name, 20, Color.Black, Color.White));
        var off = UiBuild.Button(UiBuild.Fill(canvas, "Off"), "off", 20, Color.Black, Color.White);
        // Switched off before the first frame, so that of the four buttons built only three end up
        // in title.Buttons and the wrap from the last goes to the first, skipping this one.
        off.GameObject.SetActive(false);
        f.Frames(1);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(3, title.Buttons.Count);
        Assert.Same(buttons[2], buttons[0].Navigation.SelectOnUp);
        Assert.Same(buttons[1], buttons[0].Navigation.SelectOnDown);
        Assert.Same(buttons[0], buttons[2].Navigation.SelectOnDown);
    }

    [Fact]
    public void The_gallery_shows_only_seen_stills_and_wraps_around()
    {
        using var f = new ScenarioFixture();
        var g = new GameObject(f.Host, "Gallery").AddComponent<GalleryView>();
        var canvas = UiBuild.Canvas(f.Host, "G").GameObject;
        g.thumbnails = new Image[Constants.StillKeys.Count];
        g.textures = new Sprite?[Constants.StillKeys.Count];
        for (int i = 0; i < g.thumbnails.Length; i++)
        {
            g.thumbnails[i] = UiBuild.Image(UiBuild.Fill(canvas, "T" + i), Color.White);
            g.textures[i] = Sprite.FromTexture(Texture2D.Solid(2, 2, Color.White), name: "still" + i);
        }
        g.defaultThumbTex = Sprite.FromTexture(Texture2D.Solid(2, 2, Color.Black), name: "locked");
        g.defaultTex = Sprite.FromTexture(Texture2D.Solid(2, 2, Color.Black), name: "lockedBig");
        g.still = UiBuild.Image(UiBuild.Fill(canvas, "Still"), Color.White);
        // Only a stored 1 counts as seen. Key 2 holds 2 and its thumbnail stays locked, as do
        // those whose keys were never written.
        f.Host.Preferences.SetInt(Constants.StillKeys[1], 1);
        f.Host.Preferences.SetInt(Constants.StillKeys[2], 2);
        g.Show();
        Assert.Equal(["locked", "still1", "locked", "locked", "locked"], Array.ConvertAll(g.thumbnails, t => t.Sprite!.Name));
        g.OnThumbClicked(0);
        Assert.Equal("lockedBig", g.still.Sprite!.Name);
        // Starting from index 0, left wraps to 4, the last of the five stills; the two right
        // presses then go to 0 and on to 1, the one unlocked picture.
        g.OnLeftButtonClicked();
        Assert.Equal(4, g.Index);
        g.OnRightButtonClicked();
        g.OnRightButtonClicked();
        Assert.Equal(1, g.Index);
        Assert.Equal("still1", g.still.Sprite!.Name);
    }
}
