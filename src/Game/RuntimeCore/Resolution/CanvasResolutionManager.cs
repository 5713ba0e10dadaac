using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Widens the canvas reference for the safe-area insets and sizes the four letter-box bars that cover the screen
/// outside 16:9 (top, right, bottom, left). The window backend paints the bars outside its 1920 × 1080 target.
/// </summary>
public sealed class CanvasResolutionManager : ResolutionManager
{
    public (float X, float Y) ReferenceResolution { get; private set; } = (1920, 1080);
    readonly RectF[] bars = new RectF[4];
    bool created;

    /// <summary>Bar sizes in canvas units: 0 top, 1 right, 2 bottom, 3 left.</summary>
    public IReadOnlyList<RectF> Bars => bars;

    protected override void Start() { }

    public override void UpdateResolution()
    {
        if (_screenWidth <= 0 || _screenHeight <= 0) return;
        ReferenceResolution = (1920 + _widthDiffLeft + _widthDiffRight, 1080);
        if (!created)
        {
            for (int i = 0; i < 4; i++) bars[i] = new RectF(0, 0, _screenWidth, _screenHeight);
            created = true;
        }
        float x = _screenWidth, y = _screenHeight;
        var (rx, ry) = ReferenceResolution;
        if ((_screenHeight - _heightDiffTop - _heightDiffBottom) / 9 > _screenWidth / 16)
        {
            float h = y / x * rx * 0.5f - ry * 0.5f;
            bars[0] = bars[2] = new RectF(0, 0, rx, h);
            bars[1] = bars[3] = new RectF(0, 0, 0, 0);
        }
        else
        {
            float w = x / y * ry * 0.5f - 960;
            bars[1] = bars[3] = new RectF(0, 0, w, ry);
            bars[0] = bars[2] = new RectF(0, 0, 0, 0);
        }
    }
}
