/*
 * Checks how battle effects look and how long they last: damage popups with their digits and
 * colours, and the appear, collapse and similar effects of an enemy sprite. Popup writes a result
 * into the hero and sets a popup up from it, while the enemy tests set a SpriteEnemy up on the
 * canvas. Time moves only when a test calls Step or UpdateTimeHandler, so the durations are exact
 * counts of calls.
 */
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Sprites;
using Talewright.Engine;
using Talewright.Engine.UI;
using Talewright.Game.Tests.Battle.Windows;
using Xunit;

namespace Talewright.Game.Tests.Battle.Sprites;

public class SpriteEffectTests
{
    /// <summary>
    /// The result is cleared and filled before Setup, because Setup is handed just the actor and
    /// has to take the numbers from its result.
    /// </summary>
    static SpriteDamage Popup(WindowWorld w, Action<GameActionResult> result)
    {
        var actor = w.Party.Member(PartyWorld.Hero);
        actor.ClearResult();
        result(actor.Result);
        var obj = new GameObject(w.Host, "Damage", w.Canvas);
        obj.AddComponent<RectTransform>();
        var popup = obj.AddComponent<SpriteDamage>();
        popup.Setup(actor);
        return popup;
    }

    /// <summary>
    /// Negative damage is healing: the sign is dropped and the digits turn green, but a critical
    /// hit comes first and makes them red. A miss has no digits and is told by IsMiss. Zero still
    /// shows a "0" when HP was affected.
    /// </summary>
    [Theory]
    [InlineData(1234, false, false, "1234", "white")]
    [InlineData(0, false, false, "0", "white")]
    [InlineData(-50, false, false, "50", "green")]
    [InlineData(-50, true, false, "50", "red")]
    [InlineData(7, false, true, "", "white")]
    public void A_popup_shows_the_digits_in_the_colour_of_its_result_and_ends_after_90_frames(int hp, bool critical, bool missed, string text, string colour)
    {
        using var w = new WindowWorld();
        w.Start([PartyWorld.Hero]);
        var popup = Popup(w, r =>
        {
            r.Used = true;
            r.HpAffected = !missed;
            r.HpDamage = hp;
            r.Critical = critical;
            r.Missed = missed;
        });
        Assert.Equal(text, popup.Text);
        Assert.Equal(missed, popup.IsMiss);
        var expected = colour switch { "green" => SpriteDamage.Green, "red" => SpriteDamage.Red, _ => SpriteDamage.White };
        Assert.Equal(expected, popup.FlashColor);
        // After 89 steps the popup must still play and the 90th must end it, so a change of one
        // frame either way fails.
        for (int i = 0; i < 89; i++) popup.Step();
        Assert.True(popup.IsPlaying());
        popup.Step();
        Assert.False(popup.IsPlaying());
    }

    [Fact]
    public void Four_digits_stand_46_apart_centred_on_the_popup()
    {
        using var w = new WindowWorld();
        w.Start([PartyWorld.Hero]);
        var popup = Popup(w, r => { r.Used = true; r.HpAffected = true; r.HpDamage = 4321; });
        // Four digits have three gaps of 46, 138 in all, so the first stands at -69 and the last
        // at 69.
        var xs = popup.Numbers.Take(4).Select(n => n.RectTransform!.AnchoredPosition.X).ToArray();
        Assert.Equal([-69f, -23f, 23f, 69f], xs);
    }

    [Theory]
    [InlineData("appear", 16)]
    [InlineData("disappear", 32)]
    [InlineData("whiten", 32)]
    [InlineData("blink", 20)]
    [InlineData("collapse", 32)]
    [InlineData("instantCollapse", 16)]
    public void An_enemy_effect_lasts_its_frames(string effect, int frames)
    {
        using var w = new WindowWorld(db => db.Enemies.Add(PartyWorld.Enemy("ghost", "Ghost", hp: 10, atk: 1)));
        w.Start([PartyWorld.Hero]);
        var enemy = new GameEnemy("ghost", null, 0, 0);
        var sprite = new GameObject(w.Host, "Enemy", w.Canvas).AddComponent<SpriteEnemy>();
        sprite.Setup(enemy, System.Numerics.Vector2.Zero);
        sprite.StartEffect(effect);
        int n = 0;
        // The update in which the effect ends is counted too. The bound of 1000 turns an effect
        // that never ends into a wrong count instead of a hang.
        while (sprite.IsEffecting() && n < 1000) { sprite.UpdateTimeHandler(); n++; }
        Assert.Equal(frames, n);
    }

    [Fact]
    public void Finished_popups_leave_the_sprite_so_a_long_battle_keeps_none()
    {
        using var w = new WindowWorld(db => db.Enemies.Add(PartyWorld.Enemy("ghost", "Ghost", hp: 10, atk: 1)));
        w.Start([PartyWorld.Hero]);
        var enemy = new GameEnemy("ghost", null, 0, 0);
        var sprite = new GameObject(w.Host, "Enemy", w.Canvas).AddComponent<SpriteEnemy>();
        sprite.Setup(enemy, System.Numerics.Vector2.Zero);
        // Every round fills the result anew and asks for a popup. One left over from an earlier
        // round would make the check for a single popup fail.
        for (int round = 0; round < 3; round++)
        {
            enemy.Result.Used = true;
            enemy.Result.HpAffected = true;
            enemy.Result.HpDamage = 12;
            enemy.StartDamagePopup();
            sprite.UpdateTimeHandler();
            Assert.Single(sprite.Damages);
            // The first update has already taken the popup up, and 90 more cover its full life. By
            // then it must be gone from the list, not merely finished.
            for (int i = 0; i < 90; i++) sprite.UpdateTimeHandler();
            Assert.Empty(sprite.Damages);
        }
    }
}
