namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// An on-screen component that carries out event commands. The HUD handler creates, finds and forwards to them;
/// the effect components implement these interfaces and register their factories in <see cref="HudComponents"/>.
/// </summary>
public interface IHudWindow
{
    /// <summary>The scene object that carries the window.</summary>
    Talewright.Engine.GameObject GameObject { get; }
}
