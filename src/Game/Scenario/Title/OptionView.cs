using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Title;

/// <summary>
/// The scenario's option screen: language, the four volumes of the runtime's stored options and the voice ducking.
/// Every press is stored at once and applied, so it survives a restart.
/// </summary>
public sealed class OptionView : Component
{
    public const string SampleVoice = "voice/HAN_RE_1.wav";
    public const int DefaultDucking = 50;
    const int VolumeStep = 10, VolumeMax = 100;

    public static readonly string[] Langauges = ["Japanese", "English"];

    public GameObject? view;
    public Label? languageText, bgmText, bgsText, seText, voiceText, duckingText;
    public CopyrightView? copyrightView;

    RuntimeDataManagementService? service;
    RuntimeConfigDataModel config = new();

    public RuntimeConfigDataModel Config => config;

    /// <summary>Language as stored: only 0 shows Japanese; any other value shows English.</summary>
    public static int LanguageIndex(GameHost host) => host.Preferences.GetInt("language", 0) == 0 ? 0 : 1;

    public void Show()
    {
        service = new RuntimeDataManagementService();
        config = service.LoadOrCreateConfig();
        (view ?? GameObject).SetActive(true);
        Refresh();
    }

    public void Refresh()
    {
        Set(languageText, Langauges[LanguageIndex(Host)]);
        Set(bgmText, Percent(config.bgmVolume));
        Set(bgsText, Percent(config.bgsVolume));
        Set(seText, Percent(config.seVolume));
        Set(voiceText, Percent(config.meVolume));
        Set(duckingText, Percent(Host.Preferences.GetInt("ducking", DefaultDucking)));
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    static string Percent(int v) => string.Format(CultureInfo.InvariantCulture, "{0}%", v);

    public void Hide() => (view ?? GameObject).SetActive(false);

    public void OnBackButtonClicked() => Hide();

    /// <summary>Alternates 0 and 1; a stored 2 or 3 counts as English and goes to Japanese.</summary>
    public void OnLanguageButtonClicked()
    {
        Host.Preferences.SetInt("language", LanguageIndex(Host) == 0 ? 1 : 0);
        Host.Preferences.Save();
        Refresh();
    }

    /// <summary>0, 10, …, 100 and back to 0; a value off the steps goes to the next step, never past 100.</summary>
    public static int NextVolume(int v) => v >= VolumeMax ? 0 : Math.Min(VolumeMax, Math.Max(0, v) + VolumeStep);

    public void OnBgmButtonClicked() => Volume(ref config.bgmVolume, static (s, v) => s.ChangeBgmState(v), false);
    public void OnBgsButtonClicked() => Volume(ref config.bgsVolume, static (s, v) => s.ChangeBgsState(v), false);
    public void OnSeButtonClicked() => Volume(ref config.seVolume, static (s, v) => s.ChangeSeState(v), false);
    public void OnVoiceButtonClicked() => Volume(ref config.meVolume, static (s, v) => s.ChangeMeState(v), true);

    void Volume(ref int volume, Action<SoundManager, int> apply, bool sample)
    {
        volume = NextVolume(volume);
        (service ??= new RuntimeDataManagementService()).SaveConfig(config);
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.SetRuntimeConfigDataModel(config);
            apply(sound, volume);
        }
        Refresh();
        if (sample) PlayVoice();
    }

    public void OnDuckingButtonClicked()
    {
        Host.Preferences.SetInt("ducking", NextVolume(Host.Preferences.GetInt("ducking", DefaultDucking)));
        Host.Preferences.Save();
        Refresh();
        PlayVoice();
    }

    public void OnCopyrightButtonClicked()
    {
        Hide();
        copyrightView?.Show();
    }

    /// <summary>The sample voice on the musical-effect channel; the screen does not wait for it.</summary>
    void PlayVoice()
    {
        var sound = SoundManager.Self();
        if (sound == null) return;
        sound.Init();
        sound.SetData(SoundManager.SYSTEM_AUDIO_ME, new SoundCommonDataModel(SampleVoice, 0, 100, 100));
        _ = sound.PlayMe();
    }
}
