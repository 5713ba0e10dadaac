/*
 * Checks stage commands for backgrounds, cut-ins, sound, video, effects, credits and script moves
 * from the script line to its result. Run starts a processor on the lines; the runtime command
 * lists it launches are recorded in Lists and their end callbacks, at the same index, in Ends. A
 * test invokes an end by hand to let a waiting line finish, or steps frames for effects that run
 * on time, at sixty frames a second. CurrentIndex already counts the line being run, so 1 means
 * the first line is still waiting, and reaching the closing PauseScenario makes it equal to the
 * number of lines.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.ScenarioCommands;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Engine;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

public class StageTests
{
    /// <summary>
    /// Loads the small sheets that turn script keys into file names. The first background has an
    /// alias as well, so both its key and "room" find the same file. The caller disposes the stage.
    /// </summary>
    static CommandStage Stage()
    {
        var s = new CommandStage();
        var sheets = DefinitionManager.Instance!;
        sheets.Load("bg", "key,alias,filename\n部屋,room,room\n港,,harbour\n");
        sheets.Load("cutin", "key,alias,filename\n港_日誌,,logbook\nスチル_DAY1_ユズハ,,still_yuzuha\n");
        sheets.Load("bgm", "key,alias,filename\nテーマ,,Theme\n");
        sheets.Load("ambience", "key,alias,filename\n波,,Waves\n");
        sheets.Load("se", "key,alias,filename\nドア,,DoorOpen\n");
        sheets.Load("movie", "key,alias,filename\nオープニング,,Opening\n");
        return s;
    }

    /// <summary>
    /// Show writes a list as its code and then its parameters. Bg with a zoom of 2 gives 375 and
    /// 211, not twice 188 and 106, so rounding comes after the multiplication. BgMove adds its
    /// offset to the centre 960, 540 and takes one and a half times its scale: -100, 20 and 100
    /// give 860, 560 and 150. A Sprite with a named position ignores its offsets, and 前 doubles the
    /// scale to 200. Volumes are cut to whole percents, 0.259 to 25, while an empty or zero Bgm
    /// volume plays at 100.
    /// </summary>
    public static TheoryData<CommandInfo, string> Lists => new()
    {
        { Line("Bg", "部屋"), "231 [80,eod2_bg/room,1,0,960,540,188,106,255,0]" },
        { Line("Bg", "room", "2"), "231 [80,eod2_bg/room,1,0,960,540,375,211,255,0]" },
        { Line("Bg", "港", "x"), "231 [80,eod2_bg/harbour,1,0,960,540,188,106,255,0]" },
        { Line("Bg", "港", "1e309"), "231 [80,eod2_bg/harbour,1,0,960,540,188,106,255,0]" },
        // An unknown key shows the folder with no file; the picture layer reports it.
        { Line("Bg", "無い"), "231 [80,eod2_bg/,1,0,960,540,188,106,255,0]" },
        { Line("BgMove", arg3: "-100", arg4: "20", arg5: "100", arg6: "1"), "232 [80,0,1,0,860,560,150,150,255,0,60,1]" },
        // An odd scale's half is rounded away from zero, default half a second.
        { Line("BgMove", arg3: "0", arg4: "0", arg5: "101"), "232 [80,0,1,0,960,540,152,152,255,0,30,1]" },
        { Line("BgMove", arg3: "0", arg4: "0", arg5: "-101", arg6: "0"), "232 [80,0,1,0,960,540,-152,-152,255,0,0,1]" },
        { Line("BgOff"), "231 [80,eod2_bg/dummy,1,0,960,540,188,106,255,0]" },
        { Line("Sprite", "港_日誌", arg3: "右", arg4: "55", arg5: "9"), "231 [1001,eod2_cutin/logbook,1,0,1560,540,100,100,255,0]" },
        { Line("Sprite", "港_日誌", arg4: "-100", arg5: "50"), "231 [1001,eod2_cutin/logbook,1,0,860,590,100,100,255,0]" },
        { Line("Sprite", "港_日誌", arg4: "10.5", arg5: "NaN"), "231 [1001,eod2_cutin/logbook,1,0,970.5,540,100,100,255,0]" },
        { Line("Sprite", "港_日誌", arg3: "前左"), "231 [1001,eod2_cutin/logbook,1,0,360,540,200,200,255,0]" },
        { Line("Sprite", "港_日誌", arg3: "前"), "231 [1001,eod2_cutin/logbook,1,0,960,540,200,200,255,0]" },
        { Line("Sprite", "港_日誌", arg3: "左2"), "231 [1001,eod2_cutin/logbook,1,0,560,540,100,100,255,0]" },
        { Line("Sprite", "港_日誌", arg3: "右2"), "231 [1001,eod2_cutin/logbook,1,0,1360,540,100,100,255,0]" },
        { Line("Sprite", "港_日誌", arg3: "何か"), "231 [1001,eod2_cutin/logbook,1,0,960,540,100,100,255,0]" },
        { Line("Bgm", "テーマ", arg3: "0.5"), "241 [Theme,50,100,0]" },
        { Line("Bgm", "テーマ"), "241 [Theme,100,100,0]" },
        { Line("Bgm", "テーマ", arg3: "0"), "241 [Theme,100,100,0]" },
        // Out of range volumes are kept to 0..100.
        { Line("Bgm", "テーマ", arg3: "3"), "241 [Theme,100,100,0]" },
        { Line("Ambience", "波", arg3: "-0.5"), "245 [Waves,0,100,0]" },
        { Line("Se", "ドア", arg3: "0.259"), "250 [DoorOpen,25,100,0]" },
        { Line("StopBgm"), "242 [1]" },
        { Line("StopAmbience"), "246 [1]" },
        { Line("StopSe"), "251 [1]" },
        { Line("FadeOut"), "221 []" },
        { Line("FadeIn"), "222 []" },
    };

    /// <summary>
    /// The index stays at 1 until the recorded end is invoked, which proves that the line waits for
    /// its runtime command. A command that launched a second list would fail the exact comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lists))]
    public void A_line_launches_exactly_this_runtime_command_and_the_next_line_waits_for_its_end(CommandInfo line, string expected)
    {
        using var s = Stage();
        var p = s.Run([line, Line("PauseScenario")]);
        Assert.Equal([expected], s.Lists.ConvertAll(Show));
        Assert.Equal(1, p.CurrentIndex);
        s.Ends[0]!();
        Assert.Equal(2, p.CurrentIndex);
    }

    /// <summary>
    /// Unlike Bg, which falls back to its normal size for "x", BgMove launches nothing when one of
    /// these numbers can't be read. An empty offset counts as unreadable too, not as zero. The
    /// processor still goes on, so the index reaches 2 without an end being invoked.
    /// </summary>
    [Theory]
    [InlineData("x", "0", "100")]
    [InlineData("0", "", "100")]
    [InlineData("0", "0", "1.5")]
    [InlineData("1e309", "0", "100")]
    public void BgMove_with_an_offset_or_scale_that_is_no_whole_number_passes_its_line_over(string x, string y, string scale)
    {
        using var s = Stage();
        var p = s.Run([Line("BgMove", arg3: x, arg4: y, arg5: scale), Line("PauseScenario")]);
        Assert.Empty(s.Lists);
        Assert.Equal(2, p.CurrentIndex);
        Assert.True(s.F.Logged("whole numbers"));
    }

    /// <summary>
    /// Nothing is launched, so there is no end to wait for and the three lines pass straight
    /// through to the pause.
    /// </summary>
    [Fact]
    public void Unknown_sound_and_movie_keys_log_with_the_line_and_play_nothing()
    {
        using var s = Stage();
        var p = s.Run([Line("Bgm", "無い"), Line("Se", ""), Line("Video", "無い"), Line("PauseScenario")]);
        Assert.Empty(s.Lists);
        Assert.Equal(4, p.CurrentIndex);
        Assert.True(s.F.Logged("no key of the sheet \"bgm\""));
        Assert.True(s.F.Logged("no key of the sheet \"movie\""));
    }

    /// <summary>
    /// The first parameter is the picture number. The second "a" gets 1001 back, and "c" takes
    /// 1003, so the repeat used up no number. Ends must be invoked in order, since each one
    /// launches the line that adds the next entry.
    /// </summary>
    [Fact]
    public void Cut_ins_keep_their_number_by_name_and_new_names_grow_from_1001()
    {
        using var s = Stage();
        s.Run([Line("Sprite", "a"), Line("Sprite", "b"), Line("Sprite", "a"), Line("Sprite", "c"), Line("PauseScenario")]);
        for (int i = 0; i < 4; i++) s.Ends[i]!();
        Assert.Equal(["1001", "1002", "1001", "1003"], s.Lists.ConvertAll(l => l[0].parameters[0]));
    }

    /// <summary>
    /// The preference is stored under the key written in the script, not under the file name, and
    /// is already set while the still's own command is waiting for its end. The still has number
    /// 1002 because the logbook took 1001 before it.
    /// </summary>
    [Fact]
    public void A_still_is_marked_seen_once_and_other_cut_ins_leave_the_preferences_alone()
    {
        using var s = Stage();
        var prefs = s.F.Host.Preferences;
        s.Run([Line("Sprite", "港_日誌"), Line("Sprite", "スチル_DAY1_ユズハ"), Line("Sprite", "スチル_DAY1_ユズハ"), Line("PauseScenario")]);
        Assert.Equal(0, prefs.GetInt("港_日誌", 0));
        s.Ends[0]!();
        Assert.Equal(1, prefs.GetInt("スチル_DAY1_ユズハ", 0));
        Assert.Equal("231 [1002,eod2_cutin/still_yuzuha,1,0,960,540,100,100,255,0]", Show(s.Lists[1]));
    }

    /// <summary>
    /// Traces the order of the steps: the erase of 1002 goes out alone, and nothing more follows
    /// for as long as its end is withheld. After the end, the two left are moved to 560 and 1360
    /// over 15 frames.
    /// </summary>
    [Fact]
    public void CharacterOff_waits_for_the_erase_then_slides_the_two_left_apart_unwaited_and_goes_on_a_frame_later()
    {
        using var s = Stage();
        var actors = s.Player.ActorManager;
        var pictures = PictureManager.Instance!;
        // Shown in this order, the three get the numbers 1001, 1002 and 1003 that the expected
        // commands name.
        foreach (var (name, position) in new[] { ("トキオ", "左"), ("ミサゴ", "中"), ("ユズハ", "右") })
        {
            actors.Add(new ActorManager.ActorData { ActorName = name, IsShow = true, Position = position });
            pictures.Show(name, Layer.Actor);
        }
        s.Player.IsCameraAuto = true;
        var p = s.Run([Line("CharacterOff", "ミサゴ"), Line("PauseScenario")]);
        Assert.Equal(["235 [1002]"], s.Lists.ConvertAll(Show));
        s.F.Frames(3);
        Assert.Single(s.Lists);
        s.Ends[0]!();
        s.F.Frames(1);
        Assert.Equal(["232 [1001,0,1,0,560,540,100,100,255,0,15,1]", "232 [1003,0,1,0,1360,540,100,100,255,0,15,1]"],
            s.Lists.GetRange(1, 2).ConvertAll(Show));
        // A null end means that nobody waits for the slide, so the line goes on by frames alone.
        Assert.Null(s.Ends[1]);
        Assert.Equal(["左2", "右2"], actors.Get().ConvertAll(a => a.Position!));
        Assert.Equal(1, p.CurrentIndex);
        s.F.Frames(2);
        Assert.Equal(2, p.CurrentIndex);
    }

    /// <summary>
    /// Run comes back with the index already at the pause: no frame is stepped and no end invoked,
    /// so neither line waits for the film.
    /// </summary>
    [Fact]
    public void Video_starts_and_goes_on_at_once_and_StopVideo_goes_on()
    {
        using var s = Stage();
        var p = s.Run([Line("Video", "オープニング", arg3: "true"), Line("StopVideo"), Line("PauseScenario")]);
        Assert.Equal(3, p.CurrentIndex);
    }

    /// <summary>
    /// Steps frames until the line at this zero-based index has started, which means the line
    /// before it is done. With index 1 it stops once CurrentIndex is 2. Running into the limit is
    /// silent, so callers must assert the state they expect.
    /// </summary>
    static void RunUntil(CommandStage s, CommandProcessor p, int index, int limit = 600)
    {
        for (int i = 0; i < limit && p.CurrentIndex <= index; i++) s.F.Frames(1);
    }

    /// <summary>
    /// The value moves evenly: 30 frames are half of the one second, so it is near 0.4, midway from
    /// 0.2 to 0.6. The line lasts 120 frames in all; the checks at 62 and 112 frames fall inside
    /// the second wait, and the one at 132 after it.
    /// </summary>
    [Fact]
    public void An_intensity_runs_from_its_value_to_the_target_then_the_line_waits_the_duration_again()
    {
        using var s = Stage();
        var effects = EffectManager.Instance!;
        effects.Set(Intensity.Vignette, 0.2f);
        var p = s.Run([Line("ImageEffect", arg2: "Vignette", arg4: "0.6", arg6: "1"), Line("PauseScenario")]);
        Assert.Equal(0.2f, effects.Get(Intensity.Vignette), 3);
        s.F.Frames(30);
        Assert.InRange(effects.Get(Intensity.Vignette), 0.38f, 0.42f);
        s.F.Frames(32);
        Assert.Equal(0.6f, effects.Get(Intensity.Vignette));
        // The second wait: still on the line a second in, gone on after two.
        Assert.Equal(1, p.CurrentIndex);
        s.F.Frames(50);
        Assert.Equal(1, p.CurrentIndex);
        s.F.Frames(20);
        Assert.Equal(2, p.CurrentIndex);
    }

    /// <summary>
    /// LensDistortion is scaled by 100 on its way in, so -0.4 becomes -40, while the other rows
    /// keep their number. NaN counts as 0. The return to zero is compared without tolerance, so the
    /// off line has to finish on exactly 0 and not merely near it.
    /// </summary>
    [Theory]
    [InlineData("FilmGrain", Intensity.FilmGrain, "0.5", 0.5f)]
    [InlineData("Bloom", Intensity.Bloom, "2", 2f)]
    [InlineData("LensDistortion", Intensity.LensDistortion, "-0.4", -40f)]
    [InlineData("Vignette", Intensity.Vignette, "NaN", 0f)]
    public void Intensities_reach_their_target_and_go_back_to_zero_even_with_a_zero_duration(string name, Intensity which, string value, float target)
    {
        using var s = Stage();
        var effects = EffectManager.Instance!;
        var p = s.Run([Line("ImageEffect", arg2: name, arg4: value, arg6: "0"), Line("ImageEffectOff", arg2: name, arg6: "0.25"), Line("PauseScenario")]);
        // A zero duration sets the target on the first frame; the off line then starts from it.
        Assert.Equal(2, p.CurrentIndex);
        Assert.Equal(target, effects.Get(which), 3);
        RunUntil(s, p, 2);
        Assert.Equal(0f, effects.Get(which));
    }

    /// <summary>
    /// The filter switches when its line starts, and the 0.1 seconds are just the wait before the
    /// next line. That is why Sepia is seen with no frame stepped, and None as soon as the off line
    /// has begun.
    /// </summary>
    [Fact]
    public void Colour_filters_set_at_once_and_their_off_resets()
    {
        using var s = Stage();
        var effects = EffectManager.Instance!;
        var p = s.Run([Line("ImageEffect", arg2: "Sepia", arg6: "0.1"), Line("ImageEffect", arg2: "Twirl", arg6: "0.1"), Line("ImageEffectOff", arg2: "Twirl", arg6: "0.1"), Line("PauseScenario")]);
        Assert.Equal(ColorFilter.Sepia, effects.Filter);
        RunUntil(s, p, 1);
        Assert.Equal(ColorFilter.Twirl, effects.Filter);
        RunUntil(s, p, 2);
        Assert.Equal(ColorFilter.None, effects.Filter);
    }

    // A background picture under a 1920 × 1080 stage, and a portrait 300 left of the centre, as the picture layer makes them.
    static (GameObject Stage, GameObject Background, GameObject Actor) Pictures(CommandStage s)
    {
        // The object names carry picture numbers: 80 is the one that the Bg commands use, and the
        // portrait takes whatever Show returned. Anchored to the top left corner, 960, -540 is the
        // centre, and 660 lies 300 left of it.
        var root = new GameObject(s.F.Host, "Root");
        var stage = Talewright.Engine.UI.UiBuild.Rect(root, "Canvas", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), default, new(1920, 1080)).GameObject;
        var bg = Talewright.Engine.UI.UiBuild.Rect(stage, "PictureNumber_80", new(0, 1), new(0, 1), new(0.5f, 0.5f), new(960, -540), new(1920, 1080)).GameObject;
        int n = PictureManager.Instance!.Show("トキオ", Layer.Actor);
        var actor = Talewright.Engine.UI.UiBuild.Rect(stage, "PictureNumber_" + n, new(0, 1), new(0, 1), new(0.5f, 0.5f), new(660, -540), new(400, 800)).GameObject;
        return (stage, bg, actor);
    }

    /// <summary>
    /// At scale 2 the stage moves to 600, which brings the speaker to 600 + 2 × -300 = 0, the
    /// middle of the screen. The background is shifted separately: carried along by the stage alone
    /// it would stand at 600, but it ends at -300. Zoom off has to undo both shifts as well as the
    /// scale, or the next zoom would start from a displaced picture.
    /// </summary>
    [Fact]
    public void A_zoom_goes_onto_the_speaker_and_zoom_off_returns_to_the_whole_stage()
    {
        using var s = Stage();
        var (stage, bg, actor) = Pictures(s);
        var effects = EffectManager.Instance!;
        Assert.Equal(-300, effects.WorldX(actor), 2);
        var p = s.Run([Line("ImageEffect", arg2: "Zoom", arg4: "2", arg5: "トキオ", arg6: "0.5"), Line("ImageEffectOff", arg2: "Zoom", arg6: "0.5"), Line("PauseScenario")]);
        RunUntil(s, p, 1);
        Assert.Equal(2, stage.Transform.LocalScale.X);
        Assert.Equal(600, effects.WorldX(stage), 2);
        Assert.Equal(-300, effects.WorldX(bg), 2);
        RunUntil(s, p, 2);
        Assert.Equal(1, stage.Transform.LocalScale.X);
        Assert.Equal(0, effects.WorldX(stage), 2);
        Assert.Equal(0, effects.WorldX(bg), 2);
        Assert.Equal((0f, 1f), effects.Camera);
    }

    /// <summary>
    /// A factor that can't be read must not reach the scale, since a stage scaled to 0 would
    /// vanish. With 1 the picture stays as it is, and the log tells the script's writer.
    /// </summary>
    [Fact]
    public void A_zoom_of_zero_or_no_number_counts_as_one_and_is_logged()
    {
        using var s = Stage();
        var (stage, _, _) = Pictures(s);
        var p = s.Run([Line("ImageEffect", arg2: "Zoom", arg4: "x", arg6: "0"), Line("PauseScenario")]);
        RunUntil(s, p, 1);
        Assert.Equal(1, stage.Transform.LocalScale.X);
        Assert.True(s.F.Logged("counts as 1"));
    }

    /// <summary>
    /// A line names the full set of sides, so sides it leaves out go back in: after 上下右 the left is
    /// 0, and after 左 the top, bottom and right return to 0. CurrentV stands for top and bottom
    /// together. With no sides given, top and bottom come in, ending at -110 and 220.
    /// </summary>
    [Fact]
    public void Letter_box_bars_hang_under_the_background_and_the_bottom_travels_twice_the_top()
    {
        using var s = Stage();
        var (_, bg, _) = Pictures(s);
        var effects = EffectManager.Instance!;
        var p = s.Run([Line("LetterBoxOn", arg6: "0.5"), Line("LetterBoxOn", "上下右", arg6: "0"), Line("LetterBoxOn", "左", arg6: "0"), Line("LetterBoxOff", arg6: "0"), Line("PauseScenario")]);
        RunUntil(s, p, 1);
        Assert.Same(bg, effects.boxTop!.Parent);
        Assert.Equal(-110, effects.boxTop.GetComponent<Talewright.Engine.UI.RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(220, effects.boxBottom!.GetComponent<Talewright.Engine.UI.RectTransform>()!.AnchoredPosition.Y);
        RunUntil(s, p, 2);
        Assert.Equal((1f, 0f, 1f), (effects.CurrentV, effects.CurrentL, effects.CurrentR));
        Assert.Equal(-960, effects.boxRight!.GetComponent<Talewright.Engine.UI.RectTransform>()!.AnchoredPosition.X);
        RunUntil(s, p, 3);
        Assert.Equal((0f, 1f, 0f), (effects.CurrentV, effects.CurrentL, effects.CurrentR));
        Assert.Equal(960, effects.boxLeft!.GetComponent<Talewright.Engine.UI.RectTransform>()!.AnchoredPosition.X);
        RunUntil(s, p, 4);
        Assert.Equal((0f, 0f, 0f), (effects.CurrentV, effects.CurrentL, effects.CurrentR));
    }

    /// <summary>
    /// The limit of 5 frames is the point here: with no background to hang the bars on, the line
    /// must not sit through a duration, and no bar is made.
    /// </summary>
    [Fact]
    public void LetterBoxOn_without_a_background_goes_on()
    {
        using var s = Stage();
        var p = s.Run([Line("LetterBoxOn"), Line("PauseScenario")]);
        RunUntil(s, p, 1, 5);
        Assert.Equal(2, p.CurrentIndex);
        Assert.Null(EffectManager.Instance!.boxTop);
    }

    /// <summary>
    /// The 20 frames stay inside the half second of shaking, with arg4 as the bound across and arg5
    /// as the bound up and down. A stage that stood still would pass the range checks too, hence
    /// the moved flag. The end position must be exactly the rest position, or repeated shakes would
    /// let the stage drift.
    /// </summary>
    [Fact]
    public void Shake_moves_the_stage_and_puts_it_back_at_rest()
    {
        using var s = Stage();
        var (stage, _, _) = Pictures(s);
        var rt = stage.GetComponent<Talewright.Engine.UI.RectTransform>()!;
        var p = s.Run([Line("Shake", arg4: "30", arg5: "20", arg6: "0.5"), Line("PauseScenario")]);
        bool moved = false;
        for (int i = 0; i < 20; i++)
        {
            s.F.Frames(1);
            var at = rt.AnchoredPosition;
            Assert.InRange(Math.Abs(at.X), 0, 30);
            Assert.InRange(Math.Abs(at.Y), 0, 20);
            moved |= at != default;
        }
        Assert.True(moved);
        RunUntil(s, p, 1);
        Assert.Equal(default, rt.AnchoredPosition);
    }

    /// <summary>
    /// The first three lines go on without a frame, which is why the missing picture is logged
    /// right after Run. ScrollOn gets no duration, and ScrollY must still be finite, as a division
    /// by that zero would give NaN or infinity. Two children remain: a text with a line break is
    /// one entry, and the missing picture adds none. They outlive the roll, which just hides the
    /// scroll object.
    /// </summary>
    [Fact]
    public void The_credits_roll_over_at_once_with_a_zero_duration_and_keep_their_lines()
    {
        using var s = Stage();
        var effects = EffectManager.Instance!;
        var p = s.Run([Line("ScrollText", text: "STAFF"), Line("ScrollText", text: "a\nb"), Line("ScrollSprite", "missing"), Line("ScrollOn"), Line("PauseScenario")]);
        Assert.True(s.F.Logged("credits picture"));
        RunUntil(s, p, 4, 10);
        Assert.Equal(5, p.CurrentIndex);
        Assert.False(effects.scroll!.ActiveSelf);
        Assert.Equal(2, effects.content!.GameObject.ChildCount);
        Assert.True(float.IsFinite(effects.ScrollY));
    }

    /// <summary>
    /// A second and a half is 90 frames, so the first line still waits at 80 and is over at 95. The
    /// unknown name takes as long, and by 190 frames both are done.
    /// </summary>
    [Fact]
    public void PlayAnimation_plays_a_banner_and_waits_a_second_and_a_half_even_for_an_unknown_name()
    {
        using var s = Stage();
        var p = s.Run([Line("PlayAnimation", "探索開始"), Line("PlayAnimation", "無い"), Line("PauseScenario")]);
        Assert.Equal("探索開始", EffectManager.Instance!.LastAnimation);
        s.F.Frames(80);
        Assert.Equal(0, p.CurrentIndex - 1);
        s.F.Frames(15);
        Assert.Equal(2, p.CurrentIndex);
        s.F.Frames(95);
        Assert.Equal(3, p.CurrentIndex);
    }

    /// <summary>
    /// Move stores the new script in the saved values and in save slot 0, and the processor that
    /// ran it stays where it is. The index therefore has to remain 1 even after the recorded ends
    /// have fired and frames have passed.
    /// </summary>
    [Fact]
    public void Move_writes_the_script_and_the_auto_save_and_the_replaced_story_never_plays_its_next_line()
    {
        using var s = new CommandStage(recordTexts: false);
        s.F.WriteScript("DAY3_001", "Command,Arg1,Arg2,Arg3,Arg4,Arg5,Arg6,Text,Text_en,Text_cn,Text_kr,Voice\nPauseScenario,,,,,,,,,,,\n");
        s.F.Frames(2);
        var p = s.Run([Line("Move", "DAY3_001"), Line(text: "old line"), Line("PauseScenario")], id: 1);
        Assert.Equal("DAY3_001", SaveDataWrapper.GetString("script_id", ""));
        Assert.Contains("DAY3_001", new RuntimeDataManagementService().LoadSaveData(0)!.variables.data![0]);
        // Works on a copy, because an end may launch more commands and add to Ends during the
        // loop.
        foreach (var end in s.Ends.ToArray()) end?.Invoke();
        s.F.Frames(5);
        Assert.Equal(1, p.CurrentIndex);
        Assert.DoesNotContain(s.Lists, l => l.Exists(c => c.parameters.Exists(x => x.Contains("old line", StringComparison.Ordinal))));
    }

    /// <summary>
    /// The id decides what follows a successful move: the processor with id -1 goes on to its next
    /// line, whereas the one with id 1 in the test above stops at the Move. A Move that names no
    /// script leaves the story running.
    /// </summary>
    [Fact]
    public void Move_without_a_script_logs_and_goes_on_and_the_start_processor_goes_on_after_a_move()
    {
        using var s = new CommandStage();
        var p = s.Run([Line("Move"), Line("PauseScenario")]);
        Assert.Equal(2, p.CurrentIndex);
        Assert.True(s.F.Logged("no script to go to"));
        var resident = s.Run([Line("Move", "DAY3_001"), Line("PauseScenario")], id: -1);
        Assert.Equal(2, resident.CurrentIndex);
    }
}

/// <summary>
/// Covers the link between effect values and the render passes that draw them, without running a
/// script line.
/// </summary>
public class StagePassTests
{
    [Fact]
    public void The_stage_passes_sit_over_the_picture_layer_and_run_only_while_their_value_is_set()
    {
        using var s = new CommandStage();
        var effects = EffectManager.Instance!;
        var render = Talewright.Engine.Rendering.RenderSystem.Of(s.F.Host);
        Assert.Equal(5, effects.Passes.Count);
        foreach (var pass in effects.Passes)
        {
            Assert.Contains(pass, render.PostEffects);
            Assert.Equal(Talewright.Codebase.Runtime.Common.Components.Hud.EffectsUi.PictureOrder, pass.AfterOverlayOrder);
            Assert.False(pass.Prepare());
        }
        effects.Set(Intensity.Vignette, 0.5f);
        effects.Set(Intensity.LensDistortion, float.NaN);
        effects.ToNegaposi();
        // Prepare tells whether a pass has anything to draw. The vignette is the second pass and
        // the colour filter the fifth; the lens distortion set to NaN counts as not set, so its
        // pass stays off. ToArray runs Prepare on the passes before the materials are read.
        Assert.Equal([false, true, false, false, true], effects.Passes.Select(p => p.Prepare()).ToArray());
        Assert.Equal(0.5f, effects.Passes[1].Material.GetFloat("intensity"));
        Assert.Equal((float)ColorFilter.NegaPosi, effects.Passes[4].Material.GetFloat("mode"));
        // The passes are registered with the render system, so destroying the effects object has
        // to take them out again; the check comes a frame later.
        GameObject.Destroy(effects.GameObject);
        s.F.Frames(1);
        Assert.DoesNotContain(render.PostEffects, p => p.Name.StartsWith("Stage", StringComparison.Ordinal));
    }
}
