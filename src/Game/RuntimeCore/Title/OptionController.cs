/*
 * Runs the options window, whose labels and buttons are wired up from outside, by OptionScreen for
 * the title. Init must come first: it loads the stored record, names the rows and calls
 * OpenOption, which copies the record into the value labels. Click handlers then change that one
 * record, save it and pass it on to the map runtime or the sound manager. Back leaves by one of
 * two routes, to the title controller or to the menu that opened the window, depending on the
 * current game state.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>
/// The player's options: always dash, command memory and four volumes. Every change is stored at once under
/// "config" and takes effect at once.
/// </summary>
public sealed class OptionController : WindowBase
{
    /// <summary>
    /// Each arrow has a normal and a grey picture; SetButtonEnabled picks among these four, and
    /// OptionScreen uses the normal ones as the starting look.
    /// </summary>
    public const string UpImage = "Assets/Talewright/Storage/Images/Ui/uigw_opbutt_up_dark.png";
    public const string UpGreyImage = "Assets/Talewright/Storage/Images/Ui/uigw_opbutt_up_g.png";
    public const string DownImage = "Assets/Talewright/Storage/Images/Ui/uigw_opbutt_down_dark.png";
    public const string DownGreyImage = "Assets/Talewright/Storage/Images/Ui/uigw_opbutt_down_g.png";
    /// <summary>
    /// Percentage points per click, so five clicks lead from 100 to 0. A stored 50 goes to 70, 90
    /// and then 100, where the clamp cuts the last step short.
    /// </summary>
    const int VolumeStep = 20;

    public GameObject? _alwaysDashButton;
    public Label? _alwaysDashItemName, _alwaysDashValue;
    public Label? _bgmVolumeItemName, _bgmVolumeValue;
    public Label? _bgsVolumeItemName, _bgsVolumeValue;
    public Label? _commandRememberItemName, _commandRememberValue;
    /// <summary>
    /// Stays null when the title opened the window; otherwise it is the menu that Back returns to.
    /// </summary>
    public WindowBase? _menuBase;
    public Label? _meVolumeItemName, _meVolumeValue;
    public GameObject? _optionRoot;
    /// <summary>
    /// Starts as a fresh record so that the handlers and Config have an object to work on even
    /// before Init replaces it with the stored one.
    /// </summary>
    RuntimeConfigDataModel _runtimeConfigDataModel = new();
    RuntimeDataManagementService? _runtimeDataManagementService;
    public Label? _seVolumeItemName, _seVolumeValue;
    /// <summary>
    /// Also tells where the window runs: while it is set, the dash toggle leaves the party's
    /// characters alone.
    /// </summary>
    public TitleController? _titleController;

    public RuntimeConfigDataModel Config => _runtimeConfigDataModel;

    /// <summary>The map runtime's shared option record, set on every toggle; the map runtime reads it.</summary>
    public static Action<RuntimeConfigDataModel>? ShareWithMap { get => Services.ShareWithMap; set => Services.ShareWithMap = value; }

    /// <summary>Sets the dash flag of the party's characters on the map; the map runtime provides it.</summary>
    public static Action<bool>? SetPartyDash { get => Services.SetPartyDash; set => Services.SetPartyDash = value; }

    /// <summary>
    /// Looked up on each access, so the two hooks above belong to the current RuntimeContext and
    /// not to the whole process.
    /// </summary>
    static GameServices Services => RuntimeContext.Current.Services;

    public void Init(WindowBase manager)
    {
        base.Init();
        _menuBase = manager is TitleController ? null : manager;
        // Must be set before the record is loaded on the next line, and Save writes through it
        // later.
        _runtimeDataManagementService = DataManager.Self().SaveStore;
        // An absent or unreadable record gives fresh defaults to edit instead of nothing; the first change stores them.
        _runtimeConfigDataModel = _runtimeDataManagementService.LoadOrCreateConfig();
        SetLabel(_alwaysDashItemName, TextManager.alwaysDash, "Always Dash");
        SetLabel(_commandRememberItemName, TextManager.commandRemember, "Command Remember");
        SetLabel(_bgmVolumeItemName, TextManager.bgmVolume, "BGM Volume");
        SetLabel(_bgsVolumeItemName, TextManager.bgsVolume, "BGS Volume");
        SetLabel(_meVolumeItemName, TextManager.meVolume, "ME Volume");
        SetLabel(_seVolumeItemName, TextManager.seVolume, "SE Volume");
        var sound = SoundManager.Self();
        sound?.Init();
        var ok = DataManager.Self().systemSo?.soundSetting?.ok;
        // Only hands the confirm sound to the system effect channel; nothing is played here.
        if (ok != null) sound?.SetData(SoundManager.SYSTEM_AUDIO_SE, ok);
        OpenOption();
    }

    /// <summary>A term the game leaves empty shows the option's own name.</summary>
    static void SetLabel(Label? label, string term, string fallback)
    {
        if (label != null) label.Text = string.IsNullOrEmpty(term) ? fallback : term;
    }

    /// <summary>
    /// Refreshes the whole window from the record, so it can be called again after the record
    /// changes. Missing labels are skipped.
    /// </summary>
    public void OpenOption()
    {
        _optionRoot?.SetActive(true);
        // Only the value 1 counts as on; any other number shows OFF.
        if (_alwaysDashValue != null) _alwaysDashValue.Text = _runtimeConfigDataModel.alwaysDash == 1 ? "ON" : "OFF";
        if (_commandRememberValue != null) _commandRememberValue.Text = _runtimeConfigDataModel.commandRemember == 1 ? "ON" : "OFF";
        ShowVolume(_bgmVolumeValue, _runtimeConfigDataModel.bgmVolume);
        ShowVolume(_bgsVolumeValue, _runtimeConfigDataModel.bgsVolume);
        ShowVolume(_meVolumeValue, _runtimeConfigDataModel.meVolume);
        ShowVolume(_seVolumeValue, _runtimeConfigDataModel.seVolume);
        if (_alwaysDashButton != null) RuntimeUi.Select(Host, _alwaysDashButton);
    }

    /// <summary>
    /// Reaches the two arrows by name, as children of the value label's parent. The value, "Up" and
    /// "Down" must therefore stay siblings under one holder, or the arrows no longer turn grey at
    /// the limits.
    /// </summary>
    void ShowVolume(Label? value, int volume)
    {
        if (value == null) return;
        value.Text = volume.ToString(CultureInfo.InvariantCulture) + "%";
        var parent = value.GameObject.Parent;
        // At 100 the up arrow is grey and at 0 the down arrow is; at 40 both look normal.
        SetButtonEnabled(parent?.FindChild("Up"), true, volume >= 100);
        SetButtonEnabled(parent?.FindChild("Down"), false, volume <= 0);
    }

    public static void SetButtonEnabled(GameObject? button, bool isUp, bool isGray)
    {
        if (button == null) return;
        var path = isUp ? (isGray ? UpGreyImage : UpImage) : (isGray ? DownGreyImage : DownImage);
        var image = button.GetComponent<Image>();
        if (image != null)
        {
            // If the picture cannot be loaded, the image is made fully transparent, since an image
            // without a sprite would otherwise draw as a plain block.
            var sprite = RuntimeImages.LoadSprite(button.Host, path);
            image.Sprite = sprite;
            image.Color = image.Color.WithAlpha(sprite == null ? 0 : 1);
        }
        // Kept outside the image check so that the button learns its grey state even when it has
        // no image.
        button.GetComponent<WindowButtonBase>()?.SetGray(isGray);
    }

    public void AlwaysDashEvent()
    {
        // The new state is the opposite of what the label shows, not of the record, which is why
        // OpenOption has to fill the label first.
        bool on = _alwaysDashValue?.Text != "ON";
        if (_alwaysDashValue != null) _alwaysDashValue.Text = on ? "ON" : "OFF";
        _runtimeConfigDataModel.alwaysDash = on ? 1 : 0;
        if (_titleController == null) SetPartyDash?.Invoke(on);
        ShareWithMap?.Invoke(_runtimeConfigDataModel);
        Save();
    }

    public void CommandRememberEvent()
    {
        // Does nothing while the window is hidden or the label is missing.
        if (_optionRoot == null || !_optionRoot.ActiveInHierarchy || _commandRememberValue == null) return;
        if (_commandRememberValue.Text == "ON") { _commandRememberValue.Text = "OFF"; _runtimeConfigDataModel.commandRemember = 0; }
        else if (_commandRememberValue.Text == "OFF") { _commandRememberValue.Text = "ON"; _runtimeConfigDataModel.commandRemember = 1; }
        else return;
        ShareWithMap?.Invoke(_runtimeConfigDataModel);
        // The data manager may hold a config record of its own; this setting is copied into it so
        // that code reading that record sees the change without reloading.
        if (DataManager.Self().runtimeConfigCo is { } held) held.commandRemember = _runtimeConfigDataModel.commandRemember;
        Save();
    }

    /// <summary>
    /// The direction comes from the clicked object's name, so renaming an arrow breaks it: any
    /// other name, or null, gives 0 and leaves a volume already in range as it is.
    /// </summary>
    static int Step(GameObject? clicked) => clicked?.Name switch { "Up" => VolumeStep, "Down" => -VolumeStep, _ => 0 };

    public void OnChangeBgmVolumeClicked(GameObject? clicked)
    {
        // The field goes in by reference, so StepVolume writes straight into the record; the
        // lambda selects which sound channel is updated.
        StepVolume(ref _runtimeConfigDataModel.bgmVolume, clicked, _bgmVolumeValue, static (s, v) => s.ChangeBgmState(v));
    }

    public void OnChangeBgsVolumeClicked(GameObject? clicked)
    {
        StepVolume(ref _runtimeConfigDataModel.bgsVolume, clicked, _bgsVolumeValue, static (s, v) => s.ChangeBgsState(v));
    }

    public void OnChangeMeVolumeClicked(GameObject? clicked)
    {
        StepVolume(ref _runtimeConfigDataModel.meVolume, clicked, _meVolumeValue, static (s, v) => s.ChangeMeState(v));
    }

    public void OnChangeSeVolumeClicked(GameObject? clicked)
    {
        StepVolume(ref _runtimeConfigDataModel.seVolume, clicked, _seVolumeValue, static (s, v) => s.ChangeSeState(v));
    }

    /// <summary>Moves a volume one step up or down, within 0 … 100, then shows and applies it.</summary>
    void StepVolume(ref int volume, GameObject? clicked, Label? value, Action<SoundManager, int> apply)
    {
        // Because volume refers to a field of the record, the save on the next line already
        // contains the new value. From 90, "Up" gives 110, clamped to 100.
        volume = Math.Clamp(volume + Step(clicked), 0, 100);
        Save();
        var sound = SoundManager.Self();
        if (sound != null)
        {
            // The sound manager gets the record before the channel update, so that it does not
            // work from an older one.
            sound.SetRuntimeConfigDataModel(_runtimeConfigDataModel);
            apply(sound, volume);
        }
        ShowVolume(value, volume);
    }

    public void Save() => _runtimeDataManagementService?.SaveConfig(_runtimeConfigDataModel);

    protected override void Update()
    {
        base.Update();
        // Handles the Back key in the title state only; in other states this method adds nothing
        // to the base update.
        if (GameStateHandler.CurrentGameState() == GS.TITLE && InputHandler.OnDown(HandleType.Back) && _optionRoot is { ActiveInHierarchy: true })
            Back();
    }

    /// <summary>
    /// Clears the selection first, so no option button keeps the focus after leaving. Outside the
    /// title the opening menu does the closing and this window's root is not touched here; in the
    /// title the controller is told first, then the root is hidden.
    /// </summary>
    public override void Back()
    {
        RuntimeUi.Select(Host, null);
        _selectedItem = null;
        if (GameStateHandler.CurrentGameState() != GS.TITLE)
        {
            _menuBase?.Back();
            return;
        }
        _titleController?.CloseOption();
        _optionRoot?.SetActive(false);
        base.Back();
    }
}
