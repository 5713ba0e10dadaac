/*
 * Pins down the small rules the scenario player relies on: who speaks a line and with which face,
 * where actors stand, how the player character is addressed, and how string ids are made. Most
 * tests call a static helper and compare plain values. Those that touch save data, preferences or
 * game objects first create a ScenarioFixture, and the single-instance test also runs frames so
 * that destruction can take effect.
 */
using System.Numerics;
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;

namespace Talewright.Game.Tests.Scenario;

public class UtilityTests
{
    /// <summary>
    /// A Character tag in Arg2 takes precedence over Arg1. If its closing bracket is missing the
    /// answer is empty, not a return to Arg1, and the narrator names give an empty speaker whether
    /// they stand in Arg1 or in the tag.
    /// </summary>
    [Theory]
    [InlineData("テロップ", "", "")]
    [InlineData("システム", "", "")]
    [InlineData("システム上", "", "")]
    [InlineData("トキオ", "smile", "トキオ")]
    [InlineData("x", "<Character=ミサゴ>angry", "ミサゴ")]
    [InlineData("x", "<Character=テロップ>", "")]
    [InlineData("x", "<Character=ミサゴ", "")]
    public void The_speaker_of_a_line(string arg1, string arg2, string expected) =>
        Assert.Equal(expected, Helpers.GetActorName(new CommandInfo { Arg1 = arg1, Arg2 = arg2 }));

    /// <summary>
    /// The face is what follows the last closing bracket, hence c and not b&gt;c in the third case.
    /// </summary>
    [Theory]
    [InlineData("smile", "smile")]
    [InlineData("<Character=ミサゴ>angry", "angry")]
    [InlineData("<Character=a>b>c", "c")]
    public void The_face_of_a_line(string arg2, string expected) =>
        Assert.Equal(expected, Helpers.GetFaceName(new CommandInfo { Arg2 = arg2 }));

    /// <summary>
    /// The third component of the target carries the scale, so 前右 ends at 200 while its start stays
    /// at 100. An empty position starts and ends at 960, with no sideways movement.
    /// </summary>
    [Theory]
    [InlineData("左2", -40, 560, 100)]
    [InlineData("前右", 2060, 1560, 200)]
    [InlineData("", 960, 960, 100)]
    public void Stage_positions(string position, float fromX, float toX, float toScale)
    {
        var (from, to) = Helpers.GetPositions(position);
        Assert.Equal(new Vector3(fromX, 540, 100), from);
        Assert.Equal(new Vector3(toX, 540, toScale), to);
    }

    /// <summary>
    /// The suffix depends on speaker and gender together: gender changes it for ミサゴ, while トキオ uses
    /// the bare name. With language 1 the suffix is dropped.
    /// </summary>
    [Theory]
    [InlineData("ミサゴ", 0, 0, "ハルくん")]
    [InlineData("ミサゴ", 1, 0, "ハルさん")]
    [InlineData("ミサゴ", 0, 1, "ハル")]
    [InlineData("トキオ", 1, 0, "ハル")]
    [InlineData("ユズハ", 0, 0, "ハルさん")]
    public void The_player_character_is_addressed_by_speaker_and_gender(string speaker, int gender, int language, string expected)
    {
        using var f = new ScenarioFixture();
        SaveDataWrapper.SetString("pc_firstname", "ハル");
        SaveDataWrapper.SetString("性別", gender.ToString(System.Globalization.CultureInfo.InvariantCulture));
        f.Runtime.Preferences.SetInt("language", language);
        Assert.Equal(expected, Helpers.GetPcName(speaker));
    }

    [Fact]
    public void Without_a_name_the_player_character_is_yona_and_frames_count_at_60()
    {
        using var f = new ScenarioFixture();
        Assert.Equal("ヨナさん", Helpers.GetPcName("ユズハ"));
        // Seconds are multiplied by 60, so 1.25 becomes 75 and 0.5 becomes 30.
        Assert.Equal("75", Helpers.DurationToFrameString(1.25f));
        Assert.Equal("30", Helpers.DurationToFrameString(0.5f));
        Assert.Equal("eod2_busts_tokio/smile", Talewright.Game.Tests.Scenario.PathOf.Actor("tokio", "smile"));
        Assert.Equal(("left", "right", "center"), (Helpers.GetPosition("91"), Helpers.GetPosition("92"), Helpers.GetPosition("1")));
    }

    /// <summary>
    /// The four bytes are read as a signed number, so an id may be negative: the digest of abc
    /// begins ba 78 16 bf, which read backwards is 0xBF1678BA, or -1089046342.
    /// </summary>
    [Theory]
    [InlineData("", 1_120_186_595)]
    [InlineData("abc", -1_089_046_342)]
    public void A_string_id_is_the_first_four_sha256_bytes_little_endian(string text, int expected) =>
        Assert.Equal(expected, StringId.Gen(text));

    [Fact]
    public void Automatic_stage_positions_follow_the_number_on_stage()
    {
        var actors = new ActorManager();
        Assert.Equal("-1", actors.CurrentTalkerName);
        actors.Add("a");
        // A name that is not on stage gets the same place as the last actor added, here and with
        // two or three actors.
        Assert.Equal(("中", "中"), (actors.GetPositionByAuto("a"), actors.GetPositionByAuto("zz")));
        actors.Add("b");
        Assert.Equal(("左2", "右2", "右2"), (actors.GetPositionByAuto("a"), actors.GetPositionByAuto("b"), actors.GetPositionByAuto("zz")));
        actors.Add("c");
        // Adding a again neither counts as a fourth actor nor moves it to the end; it keeps the
        // left place below.
        actors.Add("a");
        Assert.Equal(["左", "中", "右", "右"], new[] { "a", "b", "c", "zz" }.Select(actors.GetPositionByAuto));
        actors.Clear("a");
        Assert.False(actors.Exists("a"));
        actors.CurrentTalkerName = "b";
        actors.Clear();
        Assert.Equal(("-1", 0), (actors.CurrentTalkerName, actors.Get().Count));
    }

    [Fact]
    public void A_second_single_instance_destroys_its_object_and_a_new_one_follows_a_destroyed_one()
    {
        using var f = new ScenarioFixture();
        var first = new GameObject(f.Host, "first").AddComponent<PictureManager>();
        var secondObject = new GameObject(f.Host, "second");
        secondObject.AddComponent<PictureManager>();
        // The duplicate's whole object is expected to be gone once a frame has run, while the
        // first instance stays registered.
        f.Frames(1);
        Assert.Same(first, PictureManager.Instance);
        Assert.False(secondObject.IsAlive);
        GameObject.Destroy(first.GameObject);
        f.Frames(1);
        Assert.Null(PictureManager.Instance);
        var third = new GameObject(f.Host, "third").AddComponent<PictureManager>();
        Assert.Same(third, PictureManager.Instance);
    }

    [Fact]
    public void The_alert_calls_its_callback_once()
    {
        using var f = new ScenarioFixture();
        var obj = new GameObject(f.Host, "alert");
        var alert = obj.AddComponent<Alert>();
        alert.view = new GameObject(f.Host, "view", obj);
        int clicks = 0;
        alert.Show("m", () => clicks++);
        Assert.True(alert.IsShown);
        alert.OnButtonClicked();
        // The first click has already used up the callback and hidden the view, so this one must
        // do nothing.
        alert.OnButtonClicked();
        Assert.Equal(1, clicks);
        Assert.False(alert.IsShown);
    }
}

/// <summary>The scenario's picture path helper, named apart from System.IO.Path.</summary>
internal static class PathOf
{
    public static string Actor(string dir, string face) => DOVAD.Quillon.AdvPlayer.Utils.Path.GetActor(dir, face);
}
