namespace Talewright.Engine.Rendering;

/// <summary>Whether a sprite renderer shows only inside its mask, only outside it, or ignores masks.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
