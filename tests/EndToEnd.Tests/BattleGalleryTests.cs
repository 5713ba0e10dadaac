/*
 * Loads the battle gallery in a test game and lets its scripted pass run, stopping at frames 90,
 * 290, 440 and 560 to look at the window due at that moment. The stops depend on the gallery's own
 * timing, so a change of pace there means new frame counts here.
 */
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;
using Talewright.Player;

namespace Talewright.EndToEnd.Tests;

/// <summary>The battle gallery plays its pass through the sample game's windows without a fault.</summary>
public sealed class BattleGalleryTests : IDisposable
{
    readonly TestGame game = new(content: SampleGame.ContentRoot, systems: true);

    /// <summary>
    /// The scenes have to be registered before LoadNow can find one by name.
    /// </summary>
    public BattleGalleryTests() => PlayerScenes.Register(game.Host);

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_gallery_shows_the_message_then_the_commands_the_skills_and_the_enemy_choice()
    {
        var host = game.Host;
        host.Scenes.LoadNow("gallery-battle");
        host.RunFrames(90);
        var set = host.Find("BattleCanvas/Windows01(Clone)")!;
        T W<T>(string name) where T : class => set.FindChild(name)!.GetComponent<T>()!;
        var message = W<WindowMessage>("WindowMessage");
        Assert.True(message.Visible);
        Assert.Contains("出現", string.Concat(message.ControlCharacter!.Glyphs.Select(g => g.Text)));

        host.RunFrames(200);
        // The text is checked at its source, the message service, so a message still waiting fails
        // the test too.
        Assert.False(BattleRuleServices.Of(RuntimeContext.Of(host)).Message.HasText());
        var status = W<WindowBattleStatus>("WindowBattleStatus");
        Assert.Equal(4, status.selectors.Count(s => s.GameObject.ActiveSelf));
        Assert.True(W<WindowActorCommand>("WindowActorCommand").Buttons.Count >= 4);

        host.RunFrames(150);
        var skills = W<WindowBattleSkill>("WindowBattleSkill");
        Assert.True(skills.Visible);
        Assert.True(skills.Data.Count >= 3);
        // There can be more selectors than skills, so Take keeps the check to the rows that hold
        // one.
        Assert.All(skills.selectors.Take(skills.Data.Count), s => Assert.NotNull(s.GameObject.FindChild("Icon")!.GetComponent<Image>()!.Sprite));
        Assert.NotEqual("", W<WindowHelp>("WindowHelp").Text);

        host.RunFrames(120);
        var enemies = W<WindowBattleEnemy>("WindowBattleEnemy");
        Assert.True(enemies.Visible);
        Assert.True(enemies.Active);
        Assert.Equal(enemies.Enemies.Count, enemies.Buttons().Count);
        // Checked last, so an error logged at any of the four stages fails the test.
        Assert.Empty(game.Errors);
    }
}
