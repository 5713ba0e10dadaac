using System.Numerics;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// The base of every battle window: the open and close transition (32 a frame, open above 254, closed at 0 or
/// less, the counter not clamped), the visibility (opacity and the root's scale), and whether it takes input.
/// </summary>
public class WindowBattle : WindowBase
{
    public const int OpennessStep = 32;

    protected int _iconWidth, _iconHeight, _faceWidth, _faceHeight;
    protected bool _opening, _closing;
    int _opacity;
    bool _visible;
    bool _active;
    CanvasGroup? _group;

    /// <summary>0 closed, 255 or more open; reaches 256 from 0.</summary>
    public int Openness;

    public bool Pause;

    public WindowBattle()
    {
        _iconWidth = 32;
        _iconHeight = 32;
        _faceWidth = 144;
        _faceHeight = 144;
    }

    public virtual bool Active { get => _active; set => _active = value; }

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            Opacity = value ? 255 : 0;
            GameObject.Transform.LocalScale = value ? Vector3.One : Vector3.Zero;
        }
    }

    /// <summary>0 to 255; the alpha group shows it in whole steps (255 opaque, below it nothing).</summary>
    public int Opacity
    {
        get => _opacity;
        set
        {
            _opacity = value;
            Group.Alpha = value / 255;
        }
    }

    CanvasGroup Group => _group ??= GameObject.GetOrAddComponent<CanvasGroup>();

    public virtual void Activate() => Active = true;
    public virtual void Deactivate() => Active = false;

    public virtual void Initialize()
    {
        _ = Group;
        GameObject.SetActive(true);
        _opening = false;
        _closing = false;
        Visible = false;
        Init();
    }

    /// <summary>One step of the open transition, then one of the close transition; the scene calls it every frame.</summary>
    public virtual void UpdateTimeHandler()
    {
        UpdateOpen();
        UpdateClose();
    }

    protected void UpdateOpen()
    {
        if (!_opening) return;
        Openness += OpennessStep;
        if (Openness > 254) _opening = false;
    }

    protected void UpdateClose()
    {
        if (!_closing) return;
        Openness -= OpennessStep;
        if (Openness > 0) return;
        Active = false;
        Visible = false;
        _closing = false;
    }

    public virtual void Open()
    {
        Active = true;
        Visible = true;
        if (Openness <= 254) _opening = true;
        _closing = false;
    }

    public virtual void Close()
    {
        if (Openness > 0) _closing = true;
        _opening = false;
    }

    public virtual bool IsOpening() => _opening;
    public virtual bool IsClosing() => _closing;
    public bool IsOpen() => Openness > 254;
    public bool IsClosed() => Openness <= 0;

    public virtual void Show() => Visible = true;
    public virtual void Hide() => Visible = false;
}
