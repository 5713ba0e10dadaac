using System.Globalization;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>Builds the map menu from the window template of the settings' pattern when the map scene starts.</summary>
public sealed class MenuInitialize : Component
{
    public const string TemplateFolder = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/";
    public const string DebugToolTemplate = TemplateFolder + "DebugToolWindow.prefab";

    /// <summary>Builds the debug tool window beside the menu; off unless a developer turns it on for a host.</summary>
    public static bool enableDebugTool { get => MenuManagerState.Current.enableDebugTool; set => MenuManagerState.Current.enableDebugTool = value; }

    public static string TemplateOf(int pattern) => TemplateFolder + "MenuWindow0" + pattern.ToString(CultureInfo.InvariantCulture) + ".prefab";

    public GameObject? Window { get; private set; }

    protected override void Start() => Build();

    /// <summary>1–4: the pattern's template under this object, the debug tool when asked for, scalers following the screen.</summary>
    public GameObject? Build()
    {
        if (Window is { IsAlive: true }) return Window;
        var system = DataManager.Self().systemSo;
        int pattern = UiPattern.FromId(system?.uiPatternId);
        Window = Host.Templates.Instantiate(TemplateOf(pattern), GameObject);
        if (enableDebugTool && Host.Templates.Contains(DebugToolTemplate)) Host.Templates.Instantiate(DebugToolTemplate, GameObject);
        var scalers = new List<CanvasScaler>();
        GameObject.CollectInChildren(scalers);
        foreach (var scaler in scalers) scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        return Window;
    }
}
