namespace Talewright.Engine.UI;

/// <summary>Overlay canvases draw on top of the world after post-processing; camera canvases sort with the world.</summary>
public enum CanvasRenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }
