using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// Watches the screen size and its safe area and updates the layout when either changes. The game is laid out for
/// 1920 × 1080 at 16:9.
/// </summary>
public class ResolutionManager : Component
{
    public int RESOLUTION_RATIO_WIDTH = 16;
    public int RESOLUTION_RATIO_HEIGHT = 9;
    public int RESOLUTION_WIDTH = 1920;
    public int RESOLUTION_HEIGHT = 1080;

    protected float _screenHeight;
    protected float _screenWidth;
    protected float _widthDiffLeft;
    protected float _widthDiffRight;
    protected float _heightDiffTop;
    protected float _heightDiffBottom;

    /// <summary>The screen in pixels; the window's size unless a test or a platform sets another.</summary>
    public Func<(float Width, float Height)>? Screen { get; set; }

    /// <summary>The safe area (x, y from the bottom-left, width, height); the whole screen unless set.</summary>
    public Func<(float X, float Y, float Width, float Height)>? SafeArea { get; set; }

    public int Updates { get; private set; }

    public float ScreenWidth => _screenWidth;
    public float ScreenHeight => _screenHeight;
    public float LeftInset => _widthDiffLeft;
    public float RightInset => _widthDiffRight;
    public float TopInset => _heightDiffTop;
    public float BottomInset => _heightDiffBottom;

    (float, float) CurrentScreen() => Screen?.Invoke() ?? (Host.Platform.WindowWidth, Host.Platform.WindowHeight);

    protected override void Start() => UpdateResolution();

    protected override void Update()
    {
        var (w, h) = CurrentScreen();
        if (h == _screenHeight && w == _screenWidth) return;
        _screenHeight = h;
        _screenWidth = w;
        var (sx, sy, sw, sh) = SafeArea?.Invoke() ?? (0, 0, w, h);
        _widthDiffLeft = MathF.Truncate(sx);
        _widthDiffRight = MathF.Truncate(w - (sx + sw));
        _heightDiffTop = MathF.Truncate(h - (sy + sh));
        _heightDiffBottom = MathF.Truncate(sy);
        Updates++;
        UpdateResolution();
    }

    public virtual void UpdateResolution() { }
}
