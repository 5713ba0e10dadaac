namespace Talewright.Codebase.CoreSystem.Service.MapManagement;

/// <summary>Marks the renderer that draws a map layer's tiles; it takes the layer's drawing layer before any other renderer.</summary>
public interface ITilemapRenderer
{
}
