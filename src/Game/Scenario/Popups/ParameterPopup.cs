/*
 * Fills a character sheet from saved integers and reports how the player leaves it. Opening shows
 * the object, fixes the character and language, fills the labels and takes focus; the left and
 * right buttons then change the character and refill the same labels. The close, yes and no
 * buttons hide the sheet before raising one event with the answer, while the toggle button only
 * raises its own event and leaves the sheet showing.
 */
using System.Globalization;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Popups;

/// <summary>
/// The character sheet of the player character, Tokio and Misago: six abilities, HP and (for the player character)
/// SAN against 90. The question variant adds a confirm and a redo button.
/// </summary>
public sealed class ParameterPopup : Component
{
    /// <summary>
    /// These names also end the save keys, as in "param_hp_トキオ", so changing or translating one
    /// makes its values read from another key.
    /// </summary>
    public static readonly string[] Characters = ["ヨナ", "トキオ", "ミサゴ"];
    static readonly string[] TitlesEn = ["Player", "Tokio", "Misago"];
    /// <summary>
    /// Shares its order with both ability name arrays and with the label array in Refresh; one
    /// index i picks from all of them.
    /// </summary>
    static readonly string[] AbilityKeys = [Constants.StatsCon, Constants.StatsPow, Constants.StatsEdu, Constants.StatsDex, Constants.StatsInte, Constants.StatsLuk];
    static readonly string[] AbilitiesJa = ["身体能力", "精神力", "知識", "精密性", "感覚", "幸運"];
    static readonly string[] AbilitiesEn = ["Strength", "Willpower", "Knowledge", "Precision", "Senses", "Luck"];

    /// <summary>
    /// Carries true from the close and yes buttons, false from the no button.
    /// </summary>
    public event Action<bool> ClosedButtonClicked = static _ => { };
    public event Action ToggleButtonClicked = static () => { };

    public Label? titleLabel, toggleButtonLabel, yesButtonLabel, noButtonLabel;
    public Label? conText, powText, eduText, dexText, inteText, lukText, hpText, sanText;
    public int index;
    public int language;
    /// <summary>Selected when the sheet opens.</summary>
    public Selectable? firstSelected;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open(int index)
    {
        GameObject.SetActive(true);
        this.index = Math.Clamp(index, 0, Characters.Length - 1);
        language = CommandUtils.Language();
        Refresh(this.index);
        PopupFocus.Take(firstSelected);
    }

    public void Refresh(int index)
    {
        // Clamps the argument alone, leaving the field as it was: Refresh(5) shows character 2
        // without moving the paging position.
        index = Math.Clamp(index, 0, Characters.Length - 1);
        var character = Characters[index];
        // Ability names and titles are English for English only; the buttons for every language but Japanese.
        bool en = language == 1;
        if (titleLabel != null) titleLabel.Text = en ? TitlesEn[index] : index == 0 ? "主人公" : character;
        var names = en ? AbilitiesEn : AbilitiesJa;
        Label?[] texts = [conText, powText, eduText, dexText, inteText, lukText];
        for (int i = 0; i < texts.Length; i++)
            if (texts[i] is { } t) t.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/90", names[i], Value(AbilityKeys[i] + "_" + character));
        if (hpText != null) hpText.Text = string.Format(CultureInfo.InvariantCulture, "{0}:{1}/90", "HP", Value("param_hp_" + character));
        // The empty text clears the SAN left from index 0 when the player pages on.
        if (sanText != null) sanText.Text = index == 0 ? string.Format(CultureInfo.InvariantCulture, "{0}:{1}/90", "SAN", Value("param_san_" + character)) : "";
        bool ja = language == 0;
        if (toggleButtonLabel != null) toggleButtonLabel.Text = ja ? "好感度確認" : "Check Friendship Level";
        if (yesButtonLabel != null) yesButtonLabel.Text = ja ? "決定" : "Confirm";
        if (noButtonLabel != null) noButtonLabel.Text = ja ? "やり直す" : "Redo";
    }

    static int Value(string key) => Components.Hud.SavedInt(key);

    public void Close()
    {
        PopupFocus.Release(GameObject);
        GameObject.SetActive(false);
    }

    public void OnCloseButtonClicked() => Report(true);
    public void OnYesButtonClicked() => Report(true);
    public void OnNoButtonClicked() => Report(false);

    void Report(bool yes)
    {
        // Hiding comes first, so a handler that reopens the sheet is not undone by this close.
        Close();
        ClosedButtonClicked(yes);
    }

    public void OnLeftButtonClicked()
    {
        // Adding the length keeps the remainder from going negative: from 0, (0 + 3 - 1) % 3 gives
        // 2, the last character.
        index = (index + Characters.Length - 1) % Characters.Length;
        Refresh(index);
    }

    public void OnRightButtonClicked()
    {
        index = (index + 1) % Characters.Length;
        Refresh(index);
    }

    public void OnToggleButtonClicked() => ToggleButtonClicked();
}
