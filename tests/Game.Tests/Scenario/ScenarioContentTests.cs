/*
 * Runs the sample game's scripts, sheets and player template through the classes the player itself
 * uses, on a headless game rooted at the sample content. The constructor attaches a log sink
 * before it starts the game, so warnings from start-up count as well as those from a test's own
 * loading. Tests that end on an empty warning list rely on that order. xUnit builds a new instance
 * for each test case, so no game, preference or warning carries over from one case to the next.
 */
using DOVAD.Quillon.AdvPlayer;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.Assets;
using Talewright.Engine.Backends.Headless;
using Talewright.Engine.Storage;
using Talewright.Game.Tests.Content;

namespace Talewright.Game.Tests.Scenario;

/// <summary>The sample game's scenario scripts and sheets, read as the player reads them.</summary>
public sealed class ScenarioContentTests : IDisposable
{
    readonly TestGame game;
    readonly GameHost host;
    readonly MemoryPreferences preferences = new();
    readonly List<string> warnings = [];
    readonly IDisposable sink;

    public ScenarioContentTests()
    {
        var log = new EngineLog { WriteToConsole = false };
        // Entries below Warning are dropped. Additions lock the list, while the tests read it
        // directly once their loading calls have returned.
        sink = log.AddSink((level, text) => { if (level >= Microsoft.Extensions.Logging.LogLevel.Warning) lock (warnings) warnings.Add(text); });
        game = new TestGame(preferences, new SampleContent().Root, log: log);
        host = game.Host;
    }

    public void Dispose()
    {
        // The game goes first, so the sink is still attached while it shuts down.
        game.Dispose();
        sink.Dispose();
    }

    [Fact]
    public void Every_sheet_loads_with_its_look_up_columns_and_without_short_rows()
    {
        foreach (var sheet in DefinitionManager.SheetNames)
        {
            var text = ScenarioTexts.Load(DefinitionManager.SheetFolder + sheet);
            Assert.True(text != null, sheet);
            var rows = DefinitionManager.LoadDefine(text!);
            Assert.NotEmpty(rows);
            // Checked row by row and not on the header alone, because a short row lacks the keys
            // of its missing columns.
            Assert.All(rows, r => Assert.True(r.ContainsKey("key") && r.ContainsKey("alias") && r.ContainsKey("filename"), sheet));
        }
        Assert.Empty(warnings);
        var actor = DefinitionManager.LoadDefine(ScenarioTexts.Load("Zub2/Csv/actor")!);
        Assert.Contains(actor, r => r["key"].ToString() == "トキオ" && r["en"].ToString() == "Tokio");
        var item = DefinitionManager.LoadDefine(ScenarioTexts.Load("Zub2/Csv/item")!);
        // A comma inside an English cell shows that a quoted cell came through whole and was not
        // split in two.
        Assert.Contains(item, r => r["en"].ToString().Contains(',', StringComparison.Ordinal));
    }

    [Fact]
    public void The_players_template_finds_its_cursors_frames_captions_and_particle_burst_in_the_content()
    {
        var particles = Talewright.Engine.Particles.ParticleSystem.Install(host);
        // Registration has to come before Instantiate, which finds the template by its name.
        AdvPlayerTemplates.Register(host);
        var player = host.Templates.Instantiate(AdvPlayerTemplates.Zub2)!.GetComponent<AdvPlayerObject>()!;
        Assert.All(player.cursors, Assert.NotNull);
        Assert.NotNull(particles.LoadEffect(player.particleEffect));
        Assert.Empty(warnings);
    }

    [Fact]
    public void Every_voice_a_script_names_and_the_sample_voice_are_in_the_effects_folder()
    {
        string voices = System.IO.Path.Combine(new SampleContent().Root, "Storage/Sounds/SE/voice");
        var named = new List<string>();
        foreach (var name in new[] { "DAY0_999", "DAY1_001", "DAY3_001" })
            foreach (var line in CommandUtils.LoadCommands(ScenarioTexts.LoadScript(name)!, 0))
                if (line.Voice.Length > 0 && line.Voice != "<Off>") named.Add(line.Voice);
        // Asserted before the sample voice is added, which would otherwise hide scripts that name
        // no voice at all.
        Assert.NotEmpty(named);
        named.Add(System.IO.Path.GetFileNameWithoutExtension(DOVAD.Quillon.AdvPlayer.Title.OptionView.SampleVoice));
        Assert.All(named, v => Assert.True(File.Exists(System.IO.Path.Combine(voices, v + ".wav")), v + ".wav is missing: run tools/SoundGen voices"));
    }

    [Theory]
    [InlineData("DAY0_999")]
    [InlineData("DAY1_001")]
    [InlineData("DAY3_001")]
    [InlineData("Zub1_LETTER")]
    public void Every_script_has_its_text_in_all_four_languages_and_every_jump_finds_its_label(string name)
    {
        var text = ScenarioTexts.LoadScript(name);
        Assert.NotNull(text);
        var byLanguage = Enumerable.Range(0, 4).Select(l => CommandUtils.LoadCommands(text!, l)).ToList();
        // Equal counts also make the index i below valid in all four lists.
        Assert.All(byLanguage, lines => Assert.Equal(byLanguage[0].Count, lines.Count));
        for (int i = 0; i < byLanguage[0].Count; i++)
        {
            bool spoken = byLanguage[0][i].Command is "" or "DayOn" or "Selection" or "SelectionText";
            // i + 2 turns the index into a row of the sheet: the header is row 1, so index 0 is
            // row 2.
            if (spoken) Assert.All(byLanguage, lines => Assert.True(lines[i].Text.Length > 0, $"{name} line {i + 2}"));
        }
        var lines0 = byLanguage[0];
        var start = CommandUtils.LoadCommands(ScenarioTexts.LoadScript("DAY0_999")!, 0);
        foreach (var line in lines0)
        {
            // A label is a line whose Command is the label's own text, so a jump finds its target
            // by comparing commands.
            if (line.Command is "Jump" or "JumpRandom" or "Selection")
                Assert.Contains(lines0, l => l.Command == line.Arg1);
            // Subroutine labels are looked up in DAY0_999, whichever script makes the call.
            if (line.Command == "JumpSubroutine")
                Assert.Contains(start, l => l.Command == line.Arg1);
            if (line.Command == "CountDown")
                Assert.Contains(lines0, l => l.Command == line.Arg3);
            // Param keeps its formula in Arg1, the jumps their condition in Arg2. An empty one is
            // skipped; Analyze throws on one it can't parse, which fails the test.
            if (line.Command is "Param" or "Jump" or "JumpRandom")
                foreach (var formula in new[] { line.Command == "Param" ? line.Arg1 : line.Arg2 })
                    if (formula.Length > 0) Calc.Analyze(formula);
        }
        if (name == "DAY0_999") Assert.Equal("PauseScenario", lines0[0].Command);
        if (name == "DAY1_001") Assert.Equal(("Move", "DAY3_001"), (lines0[^1].Command, lines0[^1].Arg1));
        if (name == "DAY3_001") Assert.Equal("JumpSubroutine", lines0[0].Command);
    }
}
