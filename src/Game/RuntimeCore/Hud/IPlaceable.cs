/*
 * Takes anchors, pivot and position in one call, with scale separate.
 */
namespace Talewright.Codebase.Runtime.Common;

public interface IPlaceable
{
    void Place(float anchorX, float anchorY, float pivotX, float pivotY, float x, float y);
    float Scale { get; set; }
}
