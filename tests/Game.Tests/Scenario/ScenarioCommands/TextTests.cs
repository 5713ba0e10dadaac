/*
 * Checks how spoken, narrated and system lines become runtime commands, portraits and log entries.
 * Run starts the processor, and the message of the line being played is the newest recorded list,
 * hence the many reads of Lists[^1]; portrait changes go out in lists of their own before it.
 * Invoking Ends[^1] closes the message, which writes the log and starts the next line. The later
 * tests call the name and tag helpers directly, and these read the preferences and saved values at
 * the time of the call.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.ScenarioCommands;
using DOVAD.Quillon.AdvPlayer.Utils;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

public class TextTests
{
    /// <summary>
    /// A 249 with no file name stops the running voice, and one with a name plays it. The expected
    /// message lists begin with this stop, so a voice does not run on into the next line.
    /// </summary>
    const string Stop = "249 [,100,100,0]";
    static readonly string Sp = new('\u3000', 1);

    /// <summary>
    /// In the 101 parameters the first is 1 for a speaker and 0 otherwise, and the fifth places the
    /// window: 0 top, 1 middle, 2 bottom. Pages share one list and so one end, which is why the log
    /// is empty until that end and then holds a single entry with the whole text. Narration and
    /// speech close a page with a line break; the system windows don't.
    /// </summary>
    [Theory]
    // Narration: no name, the middle, its own backing.
    [InlineData("", "", "霧の町", "", Stop + "; 101 [0,0,0,2,1,,,,,]; 401 [霧の町\n]", "霧の町")]
    // The system windows take the text whole, at the top and in the middle; a voice of their own plays.
    [InlineData("システム", "", "一\n二\n三", "SYS_1", Stop + "; 249 [voice/SYS_1,100,100,0]; 101 [0,0,0,2,0,,システム,,,]; 401 [一\n二\n三]", "一\n二\n三")]
    [InlineData("システム中", "", "中", "", Stop + "; 101 [0,0,0,2,1,,システム中,,,]; 401 [中]", "中")]
    // A speaker with "<Off>" keeps the stage, shows its name and plays only its own voice.
    [InlineData("トキオ", "<Off>", "よう", "<Off>", Stop + "; 101 [1,0,0,2,2,,トキオ,,,]; 401 [よう\n]", "トキオ：\nよう")]
    // Five lines are three pages of two, two and one.
    [InlineData("トキオ", "<Off>", "1\n2\n3\n4\n5", "", Stop + "; 101 [1,0,0,2,2,,トキオ,,,]; 401 [1\n2\n]; 101 [1,0,0,2,2,,トキオ,,,]; 401 [3\n4\n]; 101 [1,0,0,2,2,,トキオ,,,]; 401 [5\n]", "トキオ：\n1\n2\n3\n4\n5")]
    public void A_line_runs_its_windows_commands_and_logs_once_after_the_last_page(string speaker, string face, string text, string voice, string expected, string log)
    {
        using var s = new CommandStage();
        var p = s.Run([Line(arg1: speaker, arg2: face, text: text, voice: voice), Line("PauseScenario")]);
        Assert.Equal(expected, Show(s.Lists[^1]));
        Assert.Empty(s.Player.LogManager.Get());
        Assert.Equal(1, p.CurrentIndex);
        s.Ends[^1]!();
        Assert.Equal([log], s.Player.LogManager.Get());
        Assert.Equal(2, p.CurrentIndex);
    }

    /// <summary>
    /// Half-width characters count 1 and ideographs 2. What is left of 84 is divided by 4, half for
    /// the left side and again by 2 for the width of an ideographic space, rounded down: "abc"
    /// leaves 81 and gets 20 spaces. Lines are centred one by one, stay on one page, and a carriage
    /// return is dropped.
    /// </summary>
    [Theory]
    [InlineData("abc", 20)]
    // 84 − 80 = 4 gives one space; 84 and more none.
    [InlineData("漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字", 1)]
    [InlineData("漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字漢字", 0)]
    [InlineData("abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyz12345", 0)]
    public void A_caption_line_is_centred_in_a_width_of_84_by_ideographic_spaces(string line, int spaces)
    {
        var pages = Text.Pages(Text.Caption, line + "\r\n" + line);
        Assert.Equal([new string('\u3000', spaces) + line + "\n" + new string('\u3000', spaces) + line], pages);
    }

    /// <summary>
    /// The spaces belong to the window alone; the log keeps the text as the script has it.
    /// </summary>
    [Fact]
    public void A_caption_is_logged_without_its_centring()
    {
        using var s = new CommandStage();
        s.Run([Line(arg1: "テロップ", text: "ab"), Line("PauseScenario")]);
        Assert.Equal(Stop + "; 101 [0,0,0,2,1,,テロップ,,,]; 401 [" + new string('\u3000', 20) + "ab]", Show(s.Lists[^1]));
        s.Ends[^1]!();
        Assert.Equal(["ab"], s.Player.LogManager.Get());
    }

    /// <summary>
    /// The portrait is first shown with opacity 0 at scale 100, then brought to opacity 255 and
    /// scale 110 within 8 frames, the size of whoever is speaking. The face is given by its key 笑顔,
    /// but the actor keeps the resolved "smile".
    /// </summary>
    [Fact]
    public void A_speaker_comes_on_stage_lit_with_the_face_of_its_row_and_its_voice()
    {
        using var s = new CommandStage();
        s.Run([Line(arg1: "トキオ", arg2: "笑顔", arg3: "左", text: "よう", voice: "TOK_1"), Line("PauseScenario")]);
        Assert.Equal(3, s.Lists.Count);
        Assert.Equal("231 [1001,eod2_busts_tokio/smile,1,0,360,540,100,100,0,0]; 234 [1001,0,255,255,255,255,30,1]", Show(s.Lists[0]));
        Assert.StartsWith("232 [1001,0,1,0,360,540,110,110,255,0,8,1]", Show(s.Lists[1]));
        Assert.StartsWith(Stop + "; 249 [voice/TOK_1,100,100,0]; 101 [1,0,0,2,2,,トキオ,,,]", Show(s.Lists[2]));
        var tokio = s.Player.ActorManager.Get("トキオ")!;
        Assert.Equal(("左", true, "smile"), (tokio.Position, tokio.IsShow, tokio.Face));
        Assert.Equal("トキオ", s.Player.ActorManager.CurrentTalkerName);
    }

    /// <summary>
    /// The second line gives no position, and that does not count as a change: the actor stays at
    /// the left and one list is added, not several.
    /// </summary>
    [Fact]
    public void The_same_speaker_and_face_again_plays_its_voice_without_portrait_commands()
    {
        using var s = new CommandStage();
        s.Run([Line(arg1: "トキオ", arg2: "smile", arg3: "左", text: "一", voice: "TOK_1"), Line(arg1: "トキオ", arg2: "smile", text: "二", voice: "TOK_2"), Line("PauseScenario")]);
        Assert.Equal(3, s.Lists.Count);
        s.Ends[^1]!();
        // Only the message chain: no show, move, change or highlight.
        Assert.Equal(4, s.Lists.Count);
        Assert.StartsWith(Stop + "; 249 [voice/TOK_2,100,100,0]; 101", Show(s.Lists[^1]));
    }

    /// <summary>
    /// FindFace returns the face's file and the voice tied to it, which is empty when there is
    /// none. The actor's own row wins, so ミサゴ gets "normal" for "tsujo", the very word that serves
    /// as the fallback for a face nobody has. For the voice, one given on the line replaces the
    /// face's, and "&lt;Off&gt;" silences the line.
    /// </summary>
    [Fact]
    public void Faces_come_from_the_actors_rows_then_the_shared_rows_else_tsujo_and_a_face_voice_plays_unless_a_voice_is_given()
    {
        using var s = new CommandStage();
        Assert.Equal(("angry", "TOK_FACE_1"), Text.FindFace("トキオ", "angry"));
        Assert.Equal(("surprised", ""), Text.FindFace("トキオ", "驚き"));
        Assert.Equal(("normal", ""), Text.FindFace("ミサゴ", "tsujo"));
        Assert.Equal(("tsujo", ""), Text.FindFace("トキオ", "nonexistent"));

        s.Run([Line(arg1: "トキオ", arg2: "angry", text: "一"), Line(arg1: "トキオ", arg2: "smile", text: "二", voice: "<Off>"),
            Line(arg1: "トキオ", arg2: "angry", text: "三", voice: "TOK_9"), Line("PauseScenario")]);
        Assert.Contains("249 [voice/TOK_FACE_1,100,100,0]", Show(s.Lists[^1]));
        s.Ends[^1]!();
        Assert.DoesNotContain("voice/", Show(s.Lists[^1]));
        s.Ends[^1]!();
        Assert.Contains("249 [voice/TOK_9,100,100,0]", Show(s.Lists[^1]));
        Assert.DoesNotContain("TOK_FACE_1", Show(s.Lists[^1]));
    }

    [Fact]
    public void A_fourth_speaker_takes_the_place_of_the_third_and_the_first_two_stay()
    {
        using var s = new CommandStage();
        s.Run([Line(arg1: "トキオ", arg2: "smile", arg3: "左", text: "1"), Line(arg1: "ミサゴ", arg3: "右", text: "2"),
            Line(arg1: "ヨナ", text: "3"), Line(arg1: "ユズハ", text: "4"), Line("PauseScenario")]);
        // Each end closes the newest message and so brings on the next speaker; three of them
        // reach the fourth line.
        for (int i = 0; i < 3; i++) s.Ends[^1]!();
        Assert.Equal(["トキオ", "ミサゴ", "ユズハ"], s.Player.ActorManager.Get().ConvertAll(a => a.ActorName));
        Assert.Contains(s.Lists, l => Show(l).StartsWith("235 [1003]", StringComparison.Ordinal));
        // The others are greyed as the newcomer speaks.
        Assert.Contains(s.Lists, l => Show(l).StartsWith("232 [1001,0,1,0,360,540,100,100", StringComparison.Ordinal) && Show(l).Contains("128,128,128"));
    }

    /// <summary>
    /// Without text there is not even the 249 that stops a running voice, and the voice on the line
    /// is ignored. The new position is still taken over.
    /// </summary>
    [Fact]
    public void A_spoken_line_without_text_changes_the_stage_and_goes_on_without_a_window_or_voice()
    {
        using var s = new CommandStage();
        var p = s.Run([Line(arg1: "トキオ", arg2: "angry", arg3: "右", voice: "TOK_1"), Line("PauseScenario")]);
        Assert.Equal(2, p.CurrentIndex);
        Assert.All(s.Lists, l => Assert.DoesNotContain(l, c => c.code is 101 or 249));
        Assert.Equal("右", s.Player.ActorManager.Get("トキオ")!.Position);
    }

    /// <summary>
    /// The list before the message greys the portrait to 128, as nobody on stage is talking now,
    /// and the current talker is cleared. The line's own voice is left out although it is given.
    /// </summary>
    [Fact]
    public void A_narration_line_greys_the_stage_and_stops_the_voice_without_playing_its_own()
    {
        using var s = new CommandStage();
        s.Run([Line(arg1: "トキオ", arg2: "smile", arg3: "左", text: "1"), Line(text: "地の文", voice: "NAR_1"), Line("PauseScenario")]);
        s.Ends[^1]!();
        Assert.StartsWith(Stop + "; 101", Show(s.Lists[^1]));
        Assert.DoesNotContain("NAR_1", Show(s.Lists[^1]));
        Assert.Contains("128,128,128", Show(s.Lists[^2]));
        Assert.Equal("", s.Player.ActorManager.CurrentTalkerName);
    }

    /// <summary>
    /// Positions are worked out again whenever the number on stage changes: the first actor stands
    /// in the middle while alone and moves to 左2 as soon as the second arrives.
    /// </summary>
    [Fact]
    public void With_the_auto_camera_the_stage_places_one_two_and_three_actors_by_their_number()
    {
        using var s = new CommandStage();
        s.Player.IsCameraAuto = true;
        s.Run([Line(arg1: "トキオ", text: "1"), Line(arg1: "ミサゴ", text: "2"), Line("PauseScenario")]);
        Assert.Equal("中", s.Player.ActorManager.Get("トキオ")!.Position);
        s.Ends[^1]!();
        Assert.Equal("左2", s.Player.ActorManager.Get("トキオ")!.Position);
        Assert.Equal("右2", s.Player.ActorManager.Get("ミサゴ")!.Position);
    }

    /// <summary>
    /// The language is read from the preferences, so it must be set before the call. In language 1,
    /// 灯守 comes back as the key itself, so a name is shown rather than an empty one.
    /// </summary>
    [Theory]
    [InlineData(0, "主人公", "ヨナ")]
    [InlineData(0, "トキオ", "トキオ")]
    [InlineData(1, "ヨナ", "Yona Naruse")]
    [InlineData(2, "トキオ", "Tokio")]
    [InlineData(3, "ミサゴ", "Misago")]
    [InlineData(1, "灯守", "灯守")]
    public void The_shown_name_comes_from_the_actor_sheet_by_language(int language, string key, string shown)
    {
        using var s = new CommandStage();
        s.F.Host.Preferences.SetInt("language", language);
        Assert.Equal(shown, ScenarioLine.ShownName(key));
    }

    /// <summary>
    /// The saved first name takes the place of the sheet's ヨナ, in the window as well as in the log.
    /// </summary>
    [Fact]
    public void The_player_character_shows_the_saved_first_name()
    {
        using var s = new CommandStage();
        SaveDataWrapper.SetString("pc_firstname", "ミナ");
        s.Run([Line(arg1: "主人公", arg2: "<Off>", text: "私"), Line("PauseScenario")]);
        Assert.Contains("101 [1,0,0,2,2,,ミナ,,,]", Show(s.Lists[^1]));
        s.Ends[^1]!();
        Assert.Equal(["ミナ：\n私"], s.Player.LogManager.Get());
    }

    /// <summary>
    /// The ending on the player's name depends on the speaker: none for トキオ, くん for ミサゴ, さん for
    /// ユズハ. A tag in capitals or with a further attribute stays as text, and a value that was not
    /// saved becomes empty. The last row proves the order: a saved value that itself reads
    /// "&lt;pcname&gt;" is put in after names were filled and is not replaced again.
    /// </summary>
    [Theory]
    [InlineData("トキオ", "<pcname>、行くぞ", "ヨナ、行くぞ")]
    [InlineData("ミサゴ", "<pcname>", "ヨナくん")]
    [InlineData("ユズハ", "<pcname>", "ヨナさん")]
    [InlineData("", "残り<var name=\"coins\">枚", "残り12枚")]
    [InlineData("", "<VAR NAME=\"coins\">", "<VAR NAME=\"coins\">")]
    [InlineData("", "<var name=\"coins\" size=\"2\">", "<var name=\"coins\" size=\"2\">")]
    [InlineData("", "<var name=\"never\">!", "!")]
    [InlineData("", "<var name=\"pc\">", "<pcname>")]
    public void The_players_name_goes_in_first_then_saved_values_in_exactly_their_tag(string speaker, string text, string filled)
    {
        using var s = new CommandStage();
        SaveDataWrapper.SetString("coins", "12");
        SaveDataWrapper.SetString("pc", "<pcname>");
        Assert.Equal(filled, ScenarioLine.Fill(text, speaker));
    }
}
