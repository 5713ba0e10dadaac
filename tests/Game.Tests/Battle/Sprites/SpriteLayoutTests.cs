/*
 * Checks the arithmetic that places battlers on the screen: the front-view row of enemies, the
 * actors' homes, the side-view slots, and the change of a delay from frames to milliseconds. The
 * static layout methods are called directly and compared with formulas or fixed numbers. Only the
 * actor homes need a PartyWorld, because they read the party's position and spacing from the
 * system data.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Battle.Sprites;
using Xunit;

namespace Talewright.Game.Tests.Battle.Sprites;

public class SpriteLayoutTests
{
    [Theory]
    // One enemy, even one wider than the row, is centred (no division by the count less one).
    [InlineData(new float[] { 224 }, new float[] { 0 })]
    [InlineData(new float[] { 2000 }, new float[] { 0 })]
    // Three small ones are centred without gaps from -336.
    [InlineData(new float[] { 224, 224, 224 }, new float[] { -224, 0, 224 })]
    public void A_front_row_narrower_than_1720_is_centred_without_gaps(float[] widths, float[] centres)
    {
        // The results are centres measured from the middle of the screen. Three of 224 make 672,
        // so the row starts at -336 and the first centre is -336 + 112 = -224.
        Assert.Equal(centres, SpritesetBattle.FrontRow([.. widths], 1920));
    }

    [Fact]
    public void Eight_large_enemies_overlap_evenly_from_100_off_the_left_edge()
    {
        var xs = SpritesetBattle.FrontRow(Enumerable.Repeat(344f, 8).ToList(), 1920);
        // Eight widths make 2752, which is 1032 more than 1720. Shared over the seven gaps that is
        // an overlap of about 147.43, so neighbours stand about 196.57 apart, from -688 to 688.
        float g = (8 * 344 - 1720) / 7f;
        Assert.Equal(-960 + 100 + 172, xs[0], 3);
        for (int i = 1; i < 8; i++) Assert.Equal(344 - g, xs[i] - xs[i - 1], 3);
        // The row spans 1720 from its left edge.
        Assert.Equal(-960 + 100 + 1720 - 172, xs[7], 2);
    }

    /// <summary>
    /// In these rows k is count - 1 - 2 × index, so the party is spread evenly around its set
    /// position, and a lone actor stands right on it.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 3)]
    [InlineData(1, 4, 1)]
    [InlineData(2, 4, -1)]
    [InlineData(3, 4, -3)]
    [InlineData(0, 1, 0)]
    public void An_actors_home_lies_k_steps_along_the_party_line(int index, int count, int k)
    {
        using var w = new PartyWorld(db =>
        {
            db.System.battleScene.sidePartyPosition = [1400, 560];
            db.System.battleScene.sidePartyInclined = 4;
            db.System.battleScene.sideActorSpace = 10;
        });
        var home = SpriteActor.HomeOf(index, count);
        // Uses the display size from the data, or 1920 by 1080 when the list is empty. At that
        // size and k = 3 the home is x = 440 + 72 = 512 and y = -(-20 + 264) = -244.
        var size = w.Data.systemSo!.DisplaySize.Count > 0 ? w.Data.systemSo.DisplaySize[w.Data.systemSo.displaySize] : null;
        float width = size?.Width ?? 1920, height = size?.Height ?? 1080;
        Assert.Equal(1400 - width / 2 + 4 * 6 * k, home.X, 3);
        Assert.Equal(-(height / 2 - 560 + (10 * 4 + 48) * k), home.Y, 3);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 17)]
    [InlineData(3, 50)]
    [InlineData(60, 1000)]
    [InlineData(72, 1200)]
    [InlineData(84, 1400)]
    // 1.5 frames = 25 ms exactly; 0.03 frames = 0.5 ms rounds to the even 0.
    [InlineData(0.03f, 0)]
    public void An_animation_delay_in_frames_becomes_milliseconds_rounded_half_to_even(float frames, int ms)
    {
        // A frame lasts 1000 / 60 ms, so 1 frame is 16.67 and becomes 17, and 3 frames are exactly
        // 50.
        Assert.Equal(ms, SpriteBattler.DelayMilliseconds(frames));
    }

    [Fact]
    public void Side_slots_put_the_farther_column_left_and_the_boss_in_the_middle()
    {
        var near = SpritesetBattle.SidePosition(0, 1, 0, 0);
        var far = SpritesetBattle.SidePosition(1, 1, 0, 0);
        var boss = SpritesetBattle.SidePosition(0, 0, 2, 0);
        Assert.True(far.X < near.X);
        Assert.Equal(0, boss.Y);
        // Raising the last argument from 0 to 2 moves the place 24 to the right.
        Assert.Equal(SpritesetBattle.SidePosition(0, 0, 0, 2).X - 24, SpritesetBattle.SidePosition(0, 0, 0, 0).X);
    }
}
