namespace Talewright.Engine.Particles;

public enum SheetMode
{
    /// <summary>The frames play once over each particle's life.</summary>
    OverLifetime = 0,
    /// <summary>Each particle keeps one frame picked at birth.</summary>
    Random = 1,
}
