/*
 * Checks the AdvPlayer add-on alone over a fake player that records requests, then once through
 * the add-on manager with the sample game's documents. Play picks a template by the passed name,
 * creates the player and starts either that script or the one already saved under script_id,
 * applying a one-time patch to a trial's values before a saved script. Jump only forwards. The
 * engine test game is needed for its log lists and, in the last test, for the host.
 */
using Talewright.Codebase.Addon;
using Talewright.Codebase.Runtime.Addon;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.Addon;

public sealed class AdvPlayerTests : IDisposable
{
    readonly TestGame runtime = new();
    readonly FakeScenarioPlayer fake = new();
    readonly AdvPlayer addon;

    public AdvPlayerTests() => addon = new AdvPlayer(fake);

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// The template choice is case-sensitive: Zub1_Intro gets the first template, zub1_intro the
    /// second.
    /// </summary>
    [Theory]
    [InlineData("Zub1_Intro", "create Prefabs/AdvPlayerObject")]
    [InlineData("zub1_intro", "create Prefabs/AdvPlayerObject2")]
    [InlineData("DAY0_999", "create Prefabs/AdvPlayerObject2")]
    public void A_first_play_makes_the_player_from_the_template_its_name_asks_for(string name, string created)
    {
        addon.Play(name);
        Assert.Equal([created, "play " + name], fake.Calls);
        Assert.Equal([("script_id", name)], fake.Saved);
    }

    [Fact]
    public void A_second_play_while_one_plays_does_nothing()
    {
        addon.Play("DAY0_999");
        // The first call left IsPlaying set in the fake, so this one ends before a player is
        // created or a script started.
        addon.Play("DAY1_001");
        Assert.Equal(["create Prefabs/AdvPlayerObject2", "play DAY0_999"], fake.Calls);
    }

    [Fact]
    public void A_saved_script_plays_instead_after_the_patch_and_the_template_follows_the_passed_name()
    {
        fake.Saved.AddRange([("script_id", "DAY1_001"), ("flg_trial", "1"), ("param_chara_type", "2")]);
        addon.Play("Zub1_Intro");
        Assert.Equal(["create Prefabs/AdvPlayerObject", "play DAY1_001"], fake.Calls);
        // script_id keeps the first place because the fake overwrites in place. The patch writes
        // its marker ahead of the maxima.
        Assert.Equal(["script_id", "flg_trial", "param_chara_type", "patch240704", "param_hp_max_トキオ", "param_hp_max_ミサゴ",
            "param_hp_max_ユズハ", "param_hp_max_カガリ", "param_hp_max_ヨナ", "param_san_max_ヨナ"], fake.Saved.Select(s => s.Key));
    }

    /// <summary>
    /// Types 1 to 7 have a row of their own; 0 and 8 lie just outside and leave both of ヨナ's values
    /// unset, which HasKey tells apart from an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, null, null)]
    [InlineData(1, "90", "90")]
    [InlineData(2, "60", "85")]
    [InlineData(3, "70", "85")]
    [InlineData(4, "60", "85")]
    [InlineData(5, "30", "85")]
    [InlineData(6, "50", "80")]
    [InlineData(7, "90", "85")]
    [InlineData(8, null, null)]
    public void The_patch_sets_the_fixed_maxima_and_yonas_by_character_type_once(int type, string? hp, string? san)
    {
        fake.Saved.AddRange([("flg_trial", "1"), ("param_chara_type", type.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        addon.Patch240704();
        Assert.Equal("1", fake.GetString("patch240704", ""));
        Assert.Equal(["60", "90", "30", "80"], new[] { "トキオ", "ミサゴ", "ユズハ", "カガリ" }.Select(n => fake.GetString("param_hp_max_" + n, "")));
        Assert.Equal(hp, fake.HasKey("param_hp_max_ヨナ") ? fake.GetString("param_hp_max_ヨナ", "") : null);
        Assert.Equal(san, fake.HasKey("param_san_max_ヨナ") ? fake.GetString("param_san_max_ヨナ", "") : null);
        var after = fake.Saved.ToList();
        // A maximum is changed by hand to see whether Patch writes it again. The marker from the
        // first run stops it, so 1 stays and no key is added.
        fake.SetString("param_hp_max_トキオ", "1");
        addon.Patch();
        Assert.Equal("1", fake.GetString("param_hp_max_トキオ", ""));
        Assert.Equal(after.Count, fake.Saved.Count);
    }

    /// <summary>
    /// A missing flg_trial and a stored 0 must both count as no trial; neither the maxima nor the
    /// marker may appear.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    public void A_save_that_is_no_trial_is_never_patched(string? trial)
    {
        if (trial != null) fake.Saved.Add(("flg_trial", trial));
        addon.Patch240704();
        Assert.Equal(trial == null ? 0 : 1, fake.Saved.Count);
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("Zub2\\x")]
    [InlineData("C:x")]
    [InlineData("DAY\n1")]
    [InlineData("")]
    public void A_hostile_or_empty_script_name_from_the_event_goes_to_the_player_unchanged_which_finds_nothing_by_it(string name)
    {
        // Judging the event's name is left to the player, so the add-on neither alters it nor logs
        // anything.
        addon.Play(name);
        Assert.Equal(["create Prefabs/AdvPlayerObject2", "play " + name], fake.Calls);
        Assert.Equal([("script_id", name)], fake.Saved);
        Assert.Empty(runtime.Warnings);
    }

    [Fact]
    public void A_hostile_saved_script_leaves_the_slot_as_it_was()
    {
        fake.Saved.AddRange([("script_id", "../save"), ("flg_trial", "1")]);
        // A saved name, unlike one from the event, is judged by the add-on: the player is created,
        // but neither play nor patch follows, although flg_trial is set.
        addon.Play("DAY0_999");
        Assert.Equal(["create Prefabs/AdvPlayerObject2"], fake.Calls);
        Assert.Equal(2, fake.Saved.Count);
        Assert.Single(runtime.Warnings);
    }

    [Fact]
    public void A_jump_reaches_an_existing_player_only()
    {
        // Without a player the jump is dropped silently; none is created for it.
        addon.Jump(0, "**RIGHT");
        Assert.Empty(fake.Calls);
        fake.HasPlayer = true;
        addon.Jump(3, "**LEFT");
        Assert.Equal(["jump 3 **LEFT"], fake.Calls);
    }

    [Fact]
    public void Through_the_manager_play_gets_the_stored_literal_as_text_and_jump_its_integer()
    {
        var m = AddonManager.Register(runtime.Host, AddonRegistry.CreateGame(fake), () => new AddonManagementService(new AddonRepository(n =>
            File.ReadAllText(Path.Combine(new Content.SampleContent().Storage, "Addon", "Resources", n + ".json")))));
        int ends = 0;
        m.CallAddonCommand("AdvPlayer", "Play", AddonFixture.Args("scenarioScriptName", "\"DAY0_999\""), "e", () => ends++);
        m.CallAddonCommand("AdvPlayer", "Jump", AddonFixture.Args("id", "0", "label", "**RIGHT"), "e", () => ends++);
        m.CallAddonCommand("AdvPlayer", "Jump", AddonFixture.Args("id", "one", "label", "x"), "e", () => ends++);
        m.CallAddonCommand("AdvPlayer", "Play", new(), "e", () => ends++);
        m.CallAddonCommand("UnusedAssetFileRemover", "Enabled", new(), "e", () => ends++);
        m.CallAddonCommand("MapsTileGroupsRemover", "Enabled", new(), "e", () => ends++);
        // Six commands, six ends: two reach the player, two fail on an argument, one meets an
        // add-on without instance and one runs without a log line.
        Assert.Equal(6, ends);
        Assert.Equal(["create Prefabs/AdvPlayerObject2", "play DAY0_999", "jump 0 **RIGHT"], fake.Calls);
        Assert.Equal([
            "Addon command AdvPlayer.Jump: argument id = \"one\" cannot be read as integer.",
            "Addon command AdvPlayer.Play: argument scenarioScriptName = (no value) cannot be read as string.",
        ], runtime.Errors);
        Assert.Equal(["Instance of Addon UnusedAssetFileRemover not registered."], runtime.Warnings);
    }
}
