using System.Numerics;

namespace Talewright.Engine.Templates;

/// <summary>An image named by a template: its address and optional slicing border and scale.</summary>
public sealed record TemplateSpriteRef(string Address, Vector4 Border, float PixelsPerUnit);
