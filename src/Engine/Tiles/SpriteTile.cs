/*
 * Answers without looking at map, cell or clock, so replacing Sprite changes what every cell
 * holding this tile draws next.
 */
using Talewright.Engine.Rendering;

namespace Talewright.Engine.Tiles;

/// <summary>A tile that always draws one sprite.</summary>
public sealed class SpriteTile(Sprite? sprite, string name = "") : ITile
{
    public string Name { get; } = name;
    public Sprite? Sprite { get; set; } = sprite;
    public Sprite? GetSprite(TileMap map, int x, int y, double seconds) => Sprite;
    public override string ToString() => $"SpriteTile {Name}";
}
