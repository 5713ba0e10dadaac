/*
 * Checks both kinds of choice: Selection lines, which are gathered into one choice window, and
 * SelectionClick lines, which place clickable pictures. The window tests use the game's own text
 * command, so each message and window arrives as a recorded command list, and calling that list's
 * end from Ends moves the story on. The branch and spot tests record texts instead and read from
 * them which label was reached. Clicks count only after SelectionClickOn has opened a round, and
 * the first one taken closes it.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.ScenarioCommands;
using Talewright.Codebase.Runtime.Event.AudioVideo;
using Talewright.Engine;
using Talewright.Engine.UI;
using static Talewright.Game.Tests.Scenario.ScenarioCommands.CommandStage;

namespace Talewright.Game.Tests.Scenario.ScenarioCommands;

public class SelectionTests
{
    /// <summary>
    /// The shown form of the add-on command that a choice runs when picked; the 0 is the id of the
    /// event that is to jump.
    /// </summary>
    static string Jump(string label) => "707 [AdvPlayer,Jump," + Selection.JumpParameters(0, label) + "]";

    [Fact]
    public void A_run_of_choices_becomes_one_window_after_its_question_with_hidden_grey_and_locked_choices()
    {
        using var s = new CommandStage();
        // The second choice fails its condition without a style and is left out. The third and
        // fourth fail too but name "gray" and "lock", so they stay in the window.
        var p = s.Run([
            Line("SelectionText", text: "どうする？"),
            Line(arg1: "トキオ", arg2: "<Off>", text: "間の台詞"),
            Line("Selection", "**a", text: "見せる"),
            Line("Selection", "**b", "0", text: "隠す"),
            Line("Selection", "**c", "(1 == 2)", arg4: "gray", text: "灰色"),
            Line("Selection", "**d", "0", arg4: "lock", text: "鍵<var name=\"n\">"),
            Line("PauseScenario"),
        ]);
        // The question waits for the window: the text line between shows first.
        Assert.DoesNotContain("どうする", Show(s.Lists[^1]));
        // Ends the message of the line in between; only then is the window's list handed out.
        s.Ends[^1]!();
        // The hidden choice has no entry. Grey text gets a colour code, a locked one an icon as
        // well, and the var tag is dropped from the text.
        Assert.Equal("101 [0,0,0,0,0,,,,,]; 401 [どうする？]; 102 [2,0,0,0,1,]; "
            + "402 [1,0,見せる\u3000]; " + Jump("**a") + "; "
            + "402 [3,0,\\C[7]灰色\u3000]; " + Jump("**c") + "; "
            + "402 [5,0,\\C[7]\\I[3]鍵\u3000]; " + Jump("**d") + "; 403 []; 404 []", Show(s.Lists[^1]));
        // No end is given with the window, since the story goes on only through the jump of the
        // chosen item.
        Assert.Null(s.Ends[^1]);
        // The four choices at 2 to 5 were taken as one run, and PauseScenario at 6 has not been
        // played yet.
        Assert.Equal(6, p.CurrentIndex);
        Assert.Empty(p.TmpECommands);
        Assert.Empty(p.PreTmpECommands);
        Assert.Equal("[{\"key\":\"id\",\"value\":\"0\"},{\"key\":\"label\",\"value\": \"**a\"}]", Selection.JumpParameters(0, "**a"));
    }

    [Fact]
    public void Labels_with_quotes_or_backslashes_reach_the_jump_as_they_are()
    {
        // Writes the label and reads it back, so the quote, backslash and line break must survive
        // the escaping; the negative id must as well.
        var parameters = AddonCommandProcessor.ReadParameters(Selection.JumpParameters(-1, "**a\"b\\c\n"));
        Assert.Equal(["id=-1", "label=**a\"b\\c\n"], parameters.ConvertAll(x => x.key + "=" + x.value));
    }

    [Fact]
    public void A_window_whose_every_choice_is_hidden_shows_its_question_and_the_story_goes_on()
    {
        using var s = new CommandStage();
        // The first window loses both choices and keeps its question as a plain message. The later
        // choice has no question before it, so nothing is shown for it.
        var p = s.Run([
            Line("SelectionText", text: "問い"),
            Line("Selection", "**a", "0", text: "A"),
            Line("Selection", "**b", "0", text: "B"),
            Line(arg1: "システム", text: "続き"),
            Line("Selection", "**c", "0", text: "C"),
            Line("PauseScenario"),
        ]);
        Assert.Equal("101 [0,0,0,0,0,,,,,]; 401 [問い]", Show(s.Lists[^1]));
        Assert.True(s.F.Logged("every choice of the window is unavailable"));
        s.Ends[^1]!();
        Assert.Contains("続き", Show(s.Lists[^1]));
        s.Ends[^1]!();
        // No question: it goes on at once.
        Assert.Equal(6, p.CurrentIndex);
        // Code 102 opens the choices of a window, so its absence shows that no empty window was
        // sent.
        Assert.DoesNotContain(s.Lists, l => l.Exists(c => c.code == 102));
    }

    [Fact]
    public void The_chosen_item_jumps_the_scenario_to_its_branch_which_ends_at_the_join()
    {
        using var s = new CommandStage(recordTexts: true);
        var ev = s.Player.GenerateEventObject(0, [
            Line("Selection", "**a", text: "A"), Line("Selection", "**b", text: "B"),
            Line("**a"), Line(text: "in a"), Line("Jump", "*join"),
            Line("**b"), Line(text: "in b"), Line("Jump", "*join"),
            Line("*join"), Line(text: "joined"), Line("PauseScenario"),
        ]);
        // The branches follow the choices directly, so an empty Texts shows that the story waits
        // and does not fall into **a.
        s.F.Frames(2);
        Assert.Empty(s.Texts);
        // What the chosen item's add-on command does.
        s.Player.Jump(0, "**b");
        // The branch leaves by its Jump to *join, where both branches meet.
        Assert.Equal(["in b", "joined"], s.Texts);
    }

    [Fact]
    public void Spots_take_one_click_a_round_and_a_repeated_line_switches_a_spot()
    {
        using var s = new CommandStage(recordTexts: true);
        // The spots need this layer to be placed on, so it is built before their lines run.
        PictureLayer(s.F.Host);
        SaveValue("know", "0");
        var lines = new List<CommandInfo>
        {
            Line("SelectionClick", "*prints", "", "港_足跡", arg4: "700", arg5: "720", arg6: "true"),
            Line("SelectionClick", "*book", "(know == 1)", "港_日誌", arg4: "1200", arg5: "600", arg6: "true"),
            Line("SelectionClick", "*lamp", "", "スポット_灯台", arg4: "300", arg5: "200", text: "灯台"),
            Line("SelectionClick", "*gone", "0", "港_消えた", arg4: "x", arg5: "y"),
            Line("SelectionClickOn", "", "", "true"),
            Line("PauseScenario"),
            Line("*prints"), Line(text: "prints"), Line("PauseScenario"),
            Line("*book"), Line(text: "book"), Line("PauseScenario"),
            Line("*lamp"), Line(text: "lamp"), Line("PauseScenario"),
        };
        // Played as event 0, whose lines hold the labels that the clicks jump to.
        s.Player.GenerateEventObject(0, lines);
        s.F.Frames(2);
        // An opaque spot whose condition fails is not placed; a transparent one is, without taking clicks.
        Assert.Equal(3, Spots(s).Count);
        var book = Spot(s, "港_日誌");
        var prints = Spot(s, "港_足跡");
        var lamp = Spot(s, "スポット_灯台");
        Assert.False(book.Interactable);
        Assert.True(prints.Interactable);
        Assert.True(ClickableImage.IsActive);
        Assert.True(ClickableImage.IsChangeCursor);
        Assert.Equal("", s.Player.CurrentTex);
        // Arguments 4 and 5 give the place with y counting downwards, so 720 is anchored at -720.
        Assert.Equal(new System.Numerics.Vector2(700, -720), prints.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.NotNull(lamp.GameObject.Find("ClickableLabel"));
        Assert.Equal(Layer.Cutin, PictureManager.Instance!.GetPictureData("港_足跡")!.Layer);

        // The book does not take clicks yet, so this one neither jumps nor uses up the round.
        book.Click();
        Assert.Empty(s.Texts);
        // The lamp takes the round's one click, so the click on the prints right after it is
        // ignored.
        lamp.Click();
        prints.Click();
        Assert.Equal(["lamp"], s.Texts);
        Assert.False(ClickableImage.IsActive);

        // The same line again, now holding, makes the book clickable without a second spot.
        SaveValue("know", "1");
        // Event 5 holds neither the *book label nor its text, so the "book" recorded below shows
        // that the click made event 0 jump.
        s.Run([lines[1], Line("SelectionClickOn", "", "", "false"), Line("PauseScenario")], 5);
        Assert.Equal(3, Spots(s).Count);
        Assert.True(book.Interactable);
        Assert.True(ClickableImage.IsActive);
        Assert.Equal("none", s.Player.CurrentTex);
        book.Click();
        Assert.Equal(["lamp", "book"], s.Texts);
        Assert.False(ClickableImage.IsActive);
    }

    /// <summary>The runtime's picture layer as the picture component makes it.</summary>
    internal static void PictureLayer(GameHost host)
    {
        // Nests the root node, "Root" and "Canvas" in that order; only the canvas gets a
        // RectTransform.
        var layer = new GameObject(host, SelectionClick.RootNode);
        var root = new GameObject(host, "Root", layer);
        new GameObject(host, "Canvas", root).AddComponent<RectTransform>();
    }

    static void SaveValue(string key, string value) => DOVAD.Quillon.AdvPlayer.Utils.SaveDataWrapper.SetString(key, value);

    static List<ClickableImage> Spots(CommandStage s)
    {
        var all = new List<ClickableImage>();
        // Inactive spots are counted too, so a second spot for the same picture could not go
        // unseen by being hidden.
        s.F.Host.FindAll(all, includeInactive: true);
        return all;
    }

    static ClickableImage Spot(CommandStage s, string name)
    {
        // The node is named after the picture's number, not its key, so the key is looked up
        // first. Single also fails when two spots share that name.
        int n = PictureManager.Instance!.GetPictureId(name);
        return Spots(s).Single(c => c.GameObject.Name == PictureManager.NodePrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
