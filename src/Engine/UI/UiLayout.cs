using System.Numerics;

namespace Talewright.Engine.UI;

/// <summary>Layout sizes and the layout pass: size fitters first, then groups, from the top of a tree down.</summary>
public static class UiLayout
{
    /// <summary>The size an object wants: its layout element's, its group's, its graphic's, or its current size.</summary>
    public static Vector2 PreferredSize(GameObject obj, bool ignoreFitter = false)
    {
        var rt = obj.GetComponent<RectTransform>();
        var current = rt?.Size ?? Vector2.Zero;
        Vector2 pref = current;
        var group = obj.GetComponent<LayoutGroup>();
        if (group is { Enabled: true }) pref = group.PreferredSize;
        else
        {
            var g = obj.GetComponent<Graphic>();
            if (g is { Enabled: true })
            {
                var p = g.PreferredSize;
                if (p != Vector2.Zero) pref = p;
            }
        }
        var le = obj.GetComponent<LayoutElement>();
        if (le is { Enabled: true })
        {
            if (le.PreferredWidth >= 0) pref.X = le.PreferredWidth;
            if (le.PreferredHeight >= 0) pref.Y = le.PreferredHeight;
            if (le.MinWidth >= 0) pref.X = MathF.Max(pref.X, le.MinWidth);
            if (le.MinHeight >= 0) pref.Y = MathF.Max(pref.Y, le.MinHeight);
        }
        _ = ignoreFitter;
        return pref;
    }

    /// <summary>Runs fitters and groups over a subtree now.</summary>
    public static void Rebuild(GameObject root)
    {
        if (!root.ActiveInHierarchy) return;
        var fitter = root.GetComponent<ContentSizeFitter>();
        if (fitter is { IsActiveAndEnabled: true }) fitter.Fit();
        var group = root.GetComponent<LayoutGroup>();
        if (group is { IsActiveAndEnabled: true }) group.Arrange();
        var kids = root.Children;
        for (int i = 0; i < kids.Count; i++) Rebuild(kids[i]);
    }
}
