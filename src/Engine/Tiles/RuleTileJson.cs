/*
 * Turns a RuleTile into JSON and back. Writing takes two passes: the first gives each distinct
 * sprite an index, the second emits the sprite list and then the rules that point into it. Reading
 * goes the same way round, building the sprite array first so that the default sprite and the
 * rules can be resolved against it. Two small helpers fetch properties and lists and put the
 * failing place into the message, and the public entry point turns the expected failures into one
 * exception type.
 */
using System.Text.Json;

namespace Talewright.Engine.Tiles;

/// <summary>
/// The stored form of a rule tile, one JSON object:
/// <code>
/// { "sprites": [ { "address": "…/shape3.png", "width": 96, "height": 96, "pixelsPerUnit": 96, "pivotX": 0.5, "pivotY": 0.5 }, … ],
///   "defaultSprite": 0,
///   "rules": [ { "neighbours": [[0,-1],[1,0],…], "conditions": [1,0,…], "output": 0,
///                "minAnimationSpeed": 0, "maxAnimationSpeed": 0, "sprites": [1] }, … ] }
/// </code>
/// Sprites are listed once and referred to by index; neighbour offsets are [x, y] with y up; conditions and
/// output use the numbers of <see cref="NeighbourCondition"/> and <see cref="TilingRuleOutput"/>; rules stand
/// in the order they are tried.
/// </summary>
public static class RuleTileJson
{
    /// <summary>
    /// Emits one complete object at the writer's current position. Flushing and disposing the
    /// writer stay with the caller.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, RuleTile tile)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(tile);

        var sprites = new List<TileSprite>();
        var index = new Dictionary<TileSprite, int>();
        // Gives a sprite its position in the list, adding it on first sight; sprites that compare
        // equal share one entry.
        int IndexOf(TileSprite sprite)
        {
            if (!index.TryGetValue(sprite, out int i))
            {
                i = sprites.Count;
                sprites.Add(sprite);
                index.Add(sprite, i);
            }
            return i;
        }

        // Numbering must finish before any output, because the sprite list precedes the rules. The
        // default sprite goes first and so gets 0: with default A and rules using [B] and [A, B],
        // the list is A, B and the rules store [1] and [0, 1].
        int defaultIndex = IndexOf(tile.DefaultSprite);
        var ruleSprites = new int[tile.Rules.Count][];
        for (int r = 0; r < tile.Rules.Count; r++)
        {
            var rule = tile.Rules[r];
            ruleSprites[r] = new int[rule.Sprites.Count];
            for (int s = 0; s < rule.Sprites.Count; s++) ruleSprites[r][s] = IndexOf(rule.Sprites[s]);
        }

        writer.WriteStartObject();
        writer.WriteStartArray("sprites");
        foreach (var sprite in sprites)
        {
            writer.WriteStartObject();
            writer.WriteString("address", sprite.Address);
            writer.WriteNumber("width", sprite.Width);
            writer.WriteNumber("height", sprite.Height);
            writer.WriteNumber("pixelsPerUnit", sprite.PixelsPerUnit);
            writer.WriteNumber("pivotX", sprite.PivotX);
            writer.WriteNumber("pivotY", sprite.PivotY);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteNumber("defaultSprite", defaultIndex);
        writer.WriteStartArray("rules");
        for (int r = 0; r < tile.Rules.Count; r++)
        {
            var rule = tile.Rules[r];
            writer.WriteStartObject();
            writer.WriteStartArray("neighbours");
            foreach (var offset in rule.Neighbours)
            {
                writer.WriteStartArray();
                writer.WriteNumberValue(offset.X);
                writer.WriteNumberValue(offset.Y);
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
            writer.WriteStartArray("conditions");
            foreach (var condition in rule.Conditions) writer.WriteNumberValue((int)condition);
            writer.WriteEndArray();
            writer.WriteNumber("output", (int)rule.Output);
            writer.WriteNumber("minAnimationSpeed", rule.MinAnimationSpeed);
            writer.WriteNumber("maxAnimationSpeed", rule.MaxAnimationSpeed);
            writer.WriteStartArray("sprites");
            foreach (int s in ruleSprites[r]) writer.WriteNumberValue(s);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    }

    /// <summary>Reads a rule tile; a malformed document throws <see cref="FormatException"/> naming the offending place.</summary>
    public static RuleTile Read(JsonElement element)
    {
        // A JSON value of the wrong kind raises InvalidOperationException and a number that does
        // not fit raises FormatException; both leave here as FormatException with the cause kept
        // inside.
        try
        {
            return ReadChecked(element);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            throw new FormatException("Malformed rule tile: " + e.Message, e);
        }
    }

    static RuleTile ReadChecked(JsonElement element)
    {
        var spriteArray = Array(element, "sprites");
        var sprites = new TileSprite[spriteArray.GetArrayLength()];
        int i = 0;
        foreach (var s in spriteArray.EnumerateArray())
        {
            var where = $"sprites[{i}]";
            var address = Property(s, "address", where).GetString();
            // A JSON null comes back from GetString as null, so it is refused here together with
            // the empty string.
            if (string.IsNullOrEmpty(address)) throw new FormatException(where + ".address is empty.");
            sprites[i++] = new TileSprite(
                address,
                Property(s, "width", where).GetInt32(),
                Property(s, "height", where).GetInt32(),
                Property(s, "pixelsPerUnit", where).GetSingle(),
                Property(s, "pivotX", where).GetSingle(),
                Property(s, "pivotY", where).GetSingle());
        }

        // With three sprites, indices 0 to 2 pass. An empty sprite list fails at the default
        // sprite, since no index can be in range.
        TileSprite SpriteAt(JsonElement indexElement, string where)
        {
            int index = indexElement.GetInt32();
            if (index < 0 || index >= sprites.Length) throw new FormatException($"{where} refers to sprite {index}, but there are {sprites.Length}.");
            return sprites[index];
        }

        var tile = new RuleTile(SpriteAt(Property(element, "defaultSprite", "tile"), "defaultSprite"));
        int r = 0;
        foreach (var rule in Array(element, "rules").EnumerateArray())
        {
            var where = $"rules[{r}]";
            var neighbours = new List<GridOffset>();
            foreach (var pair in Array(rule, "neighbours", where).EnumerateArray())
            {
                // The kind is tested first because GetArrayLength throws on anything but an array,
                // which would lose the rule's place in the message. Offsets are taken as they
                // stand, y up, so [0, -1] is the cell below.
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2) throw new FormatException(where + ".neighbours holds an entry that is not [x, y].");
                neighbours.Add(new GridOffset(pair[0].GetInt32(), pair[1].GetInt32()));
            }
            var conditions = new List<NeighbourCondition>();
            foreach (var c in Array(rule, "conditions", where).EnumerateArray()) conditions.Add((NeighbourCondition)c.GetInt32());
            var ruleSprites = new List<TileSprite>();
            foreach (var s in Array(rule, "sprites", where).EnumerateArray()) ruleSprites.Add(SpriteAt(s, where + ".sprites"));
            try
            {
                // Rules are appended in document order, which keeps their priority: the first that
                // holds wins.
                tile.AddRule(new TilingRule(
                    neighbours,
                    conditions,
                    (TilingRuleOutput)Property(rule, "output", where).GetInt32(),
                    ruleSprites,
                    Property(rule, "minAnimationSpeed", where).GetSingle(),
                    Property(rule, "maxAnimationSpeed", where).GetSingle()));
            }
            catch (ArgumentException e)
            {
                // Adds the rule's position to an argument error, giving for example "Malformed
                // rule tile: rules[2]: …" once Read has wrapped it. Format errors from the helpers
                // pass by, as they already name their place.
                throw new FormatException($"{where}: {e.Message}", e);
            }
            r++;
        }
        return tile;
    }

    /// <summary>
    /// Checks the kind first because TryGetProperty throws on a non-object. A property set to JSON
    /// null counts as present and fails later, when its value is read.
    /// </summary>
    static JsonElement Property(JsonElement element, string name, string where)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out var value))
            throw new FormatException($"{where} has no \"{name}\".");
        return value;
    }

    /// <summary>
    /// The default place name serves the top-level lists; rule lists pass their own, as in
    /// "rules[2].neighbours is not a list."
    /// </summary>
    static JsonElement Array(JsonElement element, string name, string where = "tile")
    {
        var value = Property(element, name, where);
        if (value.ValueKind != JsonValueKind.Array) throw new FormatException($"{where}.{name} is not a list.");
        return value;
    }
}
