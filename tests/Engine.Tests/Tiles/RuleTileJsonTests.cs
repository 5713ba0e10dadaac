/*
 * Checks that a rule tile survives being written to JSON and read back, and that broken JSON is
 * refused with a useful message. Write and Read wrap RuleTileJson so that the tests deal in
 * strings. The round trip compares each rule field by field and then the text itself; the
 * malformed cases look for the named place in the error.
 */
using System.Text;
using System.Text.Json;
using Talewright.Engine.Tiles;

namespace Talewright.Engine.Tests.Tiles;

public class RuleTileJsonTests
{
    static string Write(RuleTile tile)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it has to be disposed before the stream is copied out, or the end
        // of the JSON would be missing.
        using (var writer = new Utf8JsonWriter(stream)) RuleTileJson.Write(writer, tile);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    static RuleTile Read(string json)
    {
        // The document is disposed on return, so the tile must have copied all it needs; a
        // JsonElement kept for later would throw.
        using var document = JsonDocument.Parse(json);
        return RuleTileJson.Read(document.RootElement);
    }

    [Fact]
    public void A_tile_reads_back_with_its_rules_in_order_and_shared_sprites_listed_once()
    {
        var edge = TileSprite.Centred("Map/a/shape1.png", 96, 112);
        var tile = new RuleTile(TileSprite.Centred("Map/a/defaultSprite.png", 96, 96));
        tile.AddRule(TilingRule.Single([new(0, -1), new(1, 0)], [NeighbourCondition.Same, NeighbourCondition.None], edge));
        tile.AddRule(TilingRule.Single([new(0, 1)], [NeighbourCondition.NotSame], edge));
        // No neighbours, two sprites and unequal speeds, so this rule covers the empty lists and
        // the speed range that the Single rules do not.
        tile.AddRule(new TilingRule([], [], TilingRuleOutput.Animation, [tile.DefaultSprite, edge], 2f, 5f));

        string json = Write(tile);
        var back = Read(json);

        Assert.Equal(tile.DefaultSprite, back.DefaultSprite);
        Assert.Equal(3, back.Rules.Count);
        for (int r = 0; r < 3; r++)
        {
            Assert.Equal(tile.Rules[r].Neighbours, back.Rules[r].Neighbours);
            Assert.Equal(tile.Rules[r].Conditions, back.Rules[r].Conditions);
            Assert.Equal(tile.Rules[r].Output, back.Rules[r].Output);
            Assert.Equal(tile.Rules[r].Sprites, back.Rules[r].Sprites);
            Assert.Equal(tile.Rules[r].MinAnimationSpeed, back.Rules[r].MinAnimationSpeed);
            Assert.Equal(tile.Rules[r].MaxAnimationSpeed, back.Rules[r].MaxAnimationSpeed);
        }
        using var document = JsonDocument.Parse(json);
        // The tile refers to sprites five times, once as default and four times in rules, but only
        // two are distinct.
        Assert.Equal(2, document.RootElement.GetProperty("sprites").GetArrayLength());
        // Writing the result again must give identical text, so sprite numbering and property
        // order are stable too.
        Assert.Equal(json, Write(back));
    }

    [Theory]
    [InlineData("{}", "sprites")]
    [InlineData("""{"sprites":[],"defaultSprite":0,"rules":[]}""", "sprite 0")]
    [InlineData("""{"sprites":[{"address":"a","width":1,"height":1,"pixelsPerUnit":1,"pivotX":0.5,"pivotY":0.5}],"defaultSprite":0,"rules":[{"neighbours":[[0,1]],"conditions":[],"output":0,"minAnimationSpeed":0,"maxAnimationSpeed":0,"sprites":[0]}]}""", "rules[0]")]
    [InlineData("""{"sprites":[{"address":"a","width":"wide","height":1,"pixelsPerUnit":1,"pivotX":0.5,"pivotY":0.5}],"defaultSprite":0,"rules":[]}""", "Malformed")]
    public void A_malformed_tile_is_refused_with_the_place_named(string json, string named)
    {
        // The cases are a missing list, a default index into an empty list, a neighbour without a
        // condition and text where a number belongs. Each must arrive as FormatException itself,
        // since Throws accepts no other type, not as an exception from the JSON reader or the rule
        // constructor.
        var error = Assert.Throws<FormatException>(() => Read(json));
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }
}
