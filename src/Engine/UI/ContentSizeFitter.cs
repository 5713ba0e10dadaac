/*
 * Resizes an object's rectangle to the preferred size that UiLayout reports, leaving Unconstrained
 * axes alone.
 */
namespace Talewright.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes the object to what its layout group or graphic wants, per axis.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public void Fit()
    {
        var rt = GetComponent<RectTransform>();
        if (rt == null) return;
        // Both axes are measured before either is set, so the new width doesn't alter the height
        // applied here.
        var pref = UiLayout.PreferredSize(GameObject, ignoreFitter: true);
        if (HorizontalFit != FitMode.Unconstrained) rt.SetSizeWithCurrentAnchors(Axis.Horizontal, pref.X);
        if (VerticalFit != FitMode.Unconstrained) rt.SetSizeWithCurrentAnchors(Axis.Vertical, pref.Y);
    }
}
