namespace Talewright.Codebase.Runtime.Common;

/// <summary>Keeps the whole reference width visible on an orthographic camera of a screen taller than 16:9.</summary>
public sealed class CameraResolutionManager : ResolutionManager
{
    const float PixelsPerUnit = 96;

    /// <summary>The orthographic size to give the camera.</summary>
    public float OrthographicSize { get; private set; } = 1080 / PixelsPerUnit * 0.5f;

    /// <summary>Receives the size whenever it changes (the camera of the scene).</summary>
    public Action<float>? ApplyToCamera { get; set; }

    public override void UpdateResolution()
    {
        if (_screenWidth <= 0 || _screenHeight <= 0) return;
        float size = RESOLUTION_HEIGHT / PixelsPerUnit * 0.5f;
        float usable = _screenWidth - _widthDiffLeft - _widthDiffRight;
        if (_screenHeight / RESOLUTION_RATIO_HEIGHT > usable / RESOLUTION_RATIO_WIDTH)
            size *= _screenHeight / usable / (1080f / 1920f);
        OrthographicSize = size;
        ApplyToCamera?.Invoke(size);
    }
}
