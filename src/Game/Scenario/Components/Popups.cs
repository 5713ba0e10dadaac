using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Components;

/// <summary>The card of a destination on the investigation map: its title and description, visit or cancel.</summary>
public sealed class MapInfoPopup : Component
{
    public Label? titleText;
    public Label? descriptionText;
    public Button? button;
    public Label? yesButtonText;
    public Label? noButtonText;
    public Action? onYesClicked;
    public Action? onNoClicked;

    public bool IsShown => GameObject.ActiveSelf;

    static readonly Talewright.Engine.Rendering.Color Disabled = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>Shows the card; the visit button is usable only when <paramref name="valid"/>.</summary>
    public void Show(string title, string description, bool valid, Action? onYes, Action? onNo)
    {
        GameObject.SetActive(true);
        onYesClicked = onYes;
        onNoClicked = onNo;
        if (titleText != null) titleText.Text = title ?? "";
        if (descriptionText != null) descriptionText.Text = description ?? "";
        if (button != null)
        {
            button.Interactable = valid;
            // A visit that cannot be made shows greyed.
            if (button.TargetGraphic is { } look) look.Color = valid ? Talewright.Engine.Rendering.Color.White : Disabled;
        }
        bool ja = CommandUtils.Language() == 0;
        if (yesButtonText != null) yesButtonText.Text = ja ? "行く" : "Visit";
        if (noButtonText != null) noButtonText.Text = ja ? "やめる" : "Cancel";
        Popups.PopupFocus.Take(valid ? button : noButton);
    }

    public Button? noButton;

    public void Hide()
    {
        Popups.PopupFocus.Release(GameObject);
        GameObject.SetActive(false);
    }

    public void OnOkButtonClicked()
    {
        if (button != null && !button.Interactable) return;
        Hide();
        var action = onYesClicked;
        onYesClicked = onNoClicked = null;
        action?.Invoke();
    }

    public void OnCancelButtonClicked()
    {
        Hide();
        var action = onNoClicked;
        onYesClicked = onNoClicked = null;
        action?.Invoke();
    }
}

/// <summary>Asks the player character's family and given name; empty names are accepted.</summary>
public sealed class InputNamePopup : Component
{
    public Label? titleLabel;
    public InputField? input1;
    public InputField? input2;
    public Action? onClosed;

    public void Show(Action? onClosed)
    {
        GameObject.SetActive(true);
        this.onClosed = onClosed;
        bool ja = CommandUtils.Language() == 0;
        input1?.SetTextWithoutNotify(ja ? "鳴瀬" : "Naruse");
        input2?.SetTextWithoutNotify(ja ? "ヨナ" : "Yona");
        if (titleLabel != null) titleLabel.Text = ja ? "あなたの名前を入力してください" : "Please enter your name";
        input2?.Select();
    }

    public void OnOkButtonClicked()
    {
        SaveDataWrapper.SetString("pc_familyname", input1?.Text ?? "");
        SaveDataWrapper.SetString("pc_firstname", input2?.Text ?? "");
        Hide();
    }

    public void Hide()
    {
        Popups.PopupFocus.Release(GameObject);
        GameObject.SetActive(false);
        var action = onClosed;
        onClosed = null;
        action?.Invoke();
    }
}

/// <summary>Asks one text and saves it under a key; an empty text is refused with an alert.</summary>
public sealed class InputPopup : Component
{
    public const string EmptyAlert = "スクリプト名が入力されていません。";

    public Label? title;
    public InputField? input;
    public Action? onClosed;
    public string key = "";

    public void Show(string title, string key, Action? onClosed)
    {
        if (this.title != null) this.title.Text = title ?? "";
        this.key = key ?? "";
        this.onClosed = onClosed;
        GameObject.SetActive(true);
        input?.Select();
    }

    public void OnOkButtonClicked()
    {
        var text = input?.Text ?? "";
        if (text.Length == 0)
        {
            AdvPlayerObject.Instance?.ShowAlert(EmptyAlert, null);
            return;
        }
        SaveDataWrapper.SetString(key, text);
        Popups.PopupFocus.Release(GameObject);
        GameObject.SetActive(false);
        var action = onClosed;
        onClosed = null;
        action?.Invoke();
    }
}

/// <summary>Keeps an input field's text within a display width: a character is taken only while the text is narrower than the limit.</summary>
public sealed class InputLimitter : Component
{
    public InputField? input;
    public int limit = 8;

    protected override void Start() => Attach();

    public void Attach()
    {
        if (input != null) input.Validator = Accepts;
    }

    /// <summary>Whether a character may follow the text: the width before it is what counts, so a wide one may pass the limit.</summary>
    public bool Accepts(string text, string added) => StringUtil.Count(text ?? "") < limit;
}
