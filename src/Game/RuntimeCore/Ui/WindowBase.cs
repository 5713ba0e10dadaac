/*
 * Gives runtime screens a shared window tint and cancel sound. Init caches the settings and the
 * saved configuration from DataManager; each update then tints the frames in commonWindowObject,
 * while Back plays the sound and closes nothing itself. Both work without Init, because they fall
 * back to DataManager themselves.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The base of the runtime's windows and screen controllers: the player's window tone and the cancel sound.</summary>
public class WindowBase : Component
{
    public const string UI_PATH = "Assets/Talewright/Storage/Images/Ui/";

    protected GameStateHandler.GameState _gameState;
    protected GameObject? _selectedItem;
    public GameObject[] commonWindowObject = [];
    public SystemSettingDataModel? systemSettingDataModel;
    protected RuntimeSystemConfigDataModel? _dataModel;

    public virtual void Init()
    {
        systemSettingDataModel = DataManager.Self().systemSo;
        _dataModel = DataManager.Self().runtimeSaveDataSo?.runtimeSystemConfig;
    }

    protected override void Update() => ApplyWindowTone();

    /// <summary>Tints the "Image" child of each window frame with the player's tone, writing only when it differs.</summary>
    protected void ApplyWindowTone()
    {
        // Once found, the model is kept here, so a replaced one is seen only after Init runs
        // again.
        _dataModel ??= DataManager.Self().runtimeSaveDataSo?.runtimeSystemConfig;
        var tone = _dataModel?.windowTone;
        if (tone == null || tone.Count < 3) return;
        // Maps 0–255 to 0–1, so 51 becomes 0.2; alpha is forced to 1.
        var wanted = new Color(tone[0] / 255f, tone[1] / 255f, tone[2] / 255f, 1);
        foreach (var obj in commonWindowObject)
        {
            var image = obj?.FindChild("Image")?.GetComponent<Image>();
            if (image == null) continue;
            var c = image.Color;
            // Squared distance over four channels: one tone step adds (1/255)² ≈ 1.5e-5, far above
            // the 1e-10 limit, so no real change is skipped.
            float d = (c.R - wanted.R) * (c.R - wanted.R) + (c.G - wanted.G) * (c.G - wanted.G) + (c.B - wanted.B) * (c.B - wanted.B) + (c.A - wanted.A) * (c.A - wanted.A);
            if (d >= 1e-10f) image.Color = wanted;
        }
    }

    public virtual void Back()
    {
        var sound = SoundManager.Self();
        var cancel = systemSettingDataModel?.soundSetting?.cancel ?? DataManager.Self().systemSo?.soundSetting?.cancel;
        if (sound == null || cancel == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, cancel);
        sound.PlaySe();
    }
}
