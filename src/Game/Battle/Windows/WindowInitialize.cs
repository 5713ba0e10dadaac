using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>Builds the battle's window set from the template of the system's window pattern.</summary>
public class WindowInitialize
{
    SystemSettingDataModel? _systemSettingDataModel = DataManager.Self().systemSo;

    /// <summary>The window set under <paramref name="obj"/>, its local place kept; none (said once) when the template is missing.</summary>
    public GameObject? Create(GameObject obj)
    {
        _systemSettingDataModel ??= DataManager.Self().systemSo;
        int pattern = UiPattern.FromId(_systemSettingDataModel?.uiPatternId);
        var path = BattleWindowTemplates.Address(pattern);
        var instance = EngineEditorWrapper.PrefabUtilityWrapper.LoadPrefabContents(path);
        if (instance == null)
        {
            RuntimeContext.WarnOnce("battle.windows:" + path, "The battle window template " + path + " is not registered; the battle has no windows.");
            return null;
        }
        instance.SetParent(obj, false);
        return instance;
    }
}
