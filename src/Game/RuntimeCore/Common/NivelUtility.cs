using System.Globalization;
using System.Text;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// The utility object each scene carries once: it hosts the sound manager and runs its fades, and names the
/// save files of the file form of the save data.
/// </summary>
public sealed class NivelUtility : SingletonMonoBehaviour<NivelUtility>
{
    public const string LocalPath = "Assets/Bramble/Editor/SaveData/";

    /// <summary>Under a canvas the object is laid out as a user-interface element, so it needs a rectangle.</summary>
    protected override void Start()
    {
        if (GameObject.Parent?.GetComponent<Talewright.Engine.UI.Canvas>() != null && GetComponent<Talewright.Engine.UI.RectTransform>() == null)
            AddComponent<Talewright.Engine.UI.RectTransform>();
    }

    public static string _GetLocalPath() => LocalPath;

    public static string _GetSaveId(int saveId) =>
        saveId < 0 ? "config.qtsave"
        : saveId == 0 ? "global.qtsave"
        : "file" + saveId.ToString(CultureInfo.InvariantCulture) + ".qtsave";

    /// <summary>Writes the Base64 text of the UTF-8 bytes of <paramref name="json"/> to the slot's file in <paramref name="folder"/>.</summary>
    public static void Base64Encode(string folder, int saveId, string json) =>
        File.WriteAllText(Path.Combine(folder, _GetSaveId(saveId)), Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));

    /// <summary>Reads a slot's file back; a missing file or malformed Base64 fails with the platform's error.</summary>
    public static string Base64Decode(string folder, int saveId) =>
        Encoding.UTF8.GetString(Convert.FromBase64String(File.ReadAllText(Path.Combine(folder, _GetSaveId(saveId)))));

    /// <summary>A whole number from 0 to 99 over 100, in single precision: never 1. Draws from the runtime's random source.</summary>
    public static double MathRandom() => MathRandom(RuntimeContext.Current.Random);

    /// <summary>
    /// Brings <paramref name="go"/> into view in a vertical scroll view, <paramref name="align"/> 0 putting it at the
    /// view's bottom and 1 at its top; returns the normalised position set. Content no taller than its view has
    /// nothing to scroll and is left alone.
    /// </summary>
    public static float ScrollToCore(ScrollRect scroll, GameObject go, float align)
    {
        var content = scroll.Content;
        var view = scroll.Viewport ?? scroll.GetComponent<RectTransform>();
        var rect = go.GetComponent<RectTransform>();
        if (content == null || view == null || rect == null) return 0;
        float contentHeight = content.Size.Y, viewHeight = view.Size.Y;
        // Equal heights would divide by zero: there is nothing to scroll either way.
        if (contentHeight <= viewHeight) return 0;
        float h = rect.Size.Y;
        float position = Math.Clamp((contentHeight + GetPosY(rect) + h * align - viewHeight * align) / (contentHeight - viewHeight), 0, 1);
        scroll.VerticalNormalizedPosition = position;
        return position;
    }

    /// <summary>The lower edge of the rectangle, measured from its parent's pivot (the local position plus the rectangle's origin).</summary>
    public static float GetPosY(RectTransform rect)
    {
        var own = rect.WorldRect;
        var parent = rect.GameObject.Parent?.GetComponent<RectTransform>();
        if (parent == null) return own.Y;
        var p = parent.WorldRect;
        return own.Y - (p.Y + parent.Pivot.Y * p.H);
    }

    /// <summary>The same from a given source.</summary>
    public static double MathRandom(Random random) => (float)random.Next(0, 100) / 100f;
}
