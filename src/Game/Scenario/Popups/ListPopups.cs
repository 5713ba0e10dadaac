using System.Numerics;
using DOVAD.Quillon.AdvPlayer.ScenarioCommands;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using Talewright.Codebase.Runtime.Common.Components.Hud.Message;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;
using Sprite = Talewright.Engine.Rendering.Sprite;

namespace DOVAD.Quillon.AdvPlayer.Popups;

/// <summary>The clues held: every row of the "item" sheet whose key is saved as 1.</summary>
public sealed class ItemPopup : Component
{
    public event Action Closed = static () => { };
    public GameObject? content;
    public Label? emptyText;
    public Selectable? firstSelected;
    public readonly List<string> rows = [];

    public void Open()
    {
        GameObject.SetActive(true);
        Popup.ClearRows(content);
        rows.Clear();
        var column = CommandUtils.Language() != 0 ? "en" : "jp";
        foreach (var row in ScenarioLine.Rows("item"))
        {
            var key = ScenarioLine.Cell(row, "key");
            if (key.Length == 0 || Components.Hud.SavedInt(key) != 1) continue;
            var text = ScenarioLine.Cell(row, column);
            rows.Add(text);
            if (content != null) Popup.Row(content, rows.Count - 1, text, 96);
        }
        if (emptyText != null) emptyText.Enabled = rows.Count == 0;
        PopupFocus.Take(firstSelected);
    }

    public void Close()
    {
        PopupFocus.Release(GameObject);
        GameObject.SetActive(false);
        Closed();
    }
}

/// <summary>One row of the friendship page: up to five hearts, each empty, half or full.</summary>
public sealed class LikabilityPopupListItem : Component
{
    public readonly List<Image> icons = [];
    /// <summary>Empty, half and full.</summary>
    public Sprite?[] sprites = new Sprite?[3];
    public Label? valueText, nameText;
    /// <summary>The "actor" sheet key of the character the row stands for.</summary>
    public string nameKey = "";
    public int Value { get; private set; }

    /// <summary>Heart k is full from 20(k + 1), half from 20(k + 1) − 10.</summary>
    public static int IconState(int value, int k) => value >= 20 * (k + 1) ? 2 : value >= 20 * (k + 1) - 10 ? 1 : 0;

    public void Set(int value)
    {
        Value = value;
        for (int k = 0; k < icons.Count; k++) icons[k].Sprite = sprites[IconState(value, k)];
        if (valueText != null) valueText.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (nameText != null) nameText.Text = ScenarioLine.ShownName(nameKey);
    }
}

/// <summary>The friendship levels with Tokio, Misago, Yuzuha and Kagari.</summary>
public sealed class LikabilityPopup : Component
{
    public event Action ClosedButtonClicked = static () => { };
    public event Action ToggleButtonClicked = static () => { };
    public Label? titleLabel, toggleButtonLabel;
    public readonly List<LikabilityPopupListItem> likabilityTexts = [];
    public Selectable? firstSelected;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open()
    {
        GameObject.SetActive(true);
        for (int i = 0; i < likabilityTexts.Count && i < Constants.LikabilityKeys.Count; i++)
            likabilityTexts[i].Set(Components.Hud.SavedInt(Constants.LikabilityKeys[i]));
        bool en = CommandUtils.Language() != 0;
        if (titleLabel != null) titleLabel.Text = en ? "Friendship Level" : "好感度";
        if (toggleButtonLabel != null) toggleButtonLabel.Text = en ? "Check Attributes" : "能力値確認";
        PopupFocus.Take(firstSelected);
    }

    public void Close()
    {
        PopupFocus.Release(GameObject);
        GameObject.SetActive(false);
    }

    public void OnCloseButtonClicked()
    {
        Close();
        ClosedButtonClicked();
    }

    public void OnToggleButtonClicked() => ToggleButtonClicked();
}

/// <summary>The back-log, five lines a page, opening on the last page.</summary>
public sealed class LogPopup : Component
{
    public const int PerPage = 5;
    public const float RowHeight = 128;

    public event Action Closed = static () => { };
    public GameObject? content;
    public Label? originText;
    public Button? prevButton, nextButton;
    public Label? pageText;
    public Selectable? firstSelected;
    public readonly List<GameObject> list = [];
    public int page;
    public int pageMax;

    public void Open()
    {
        GameObject.SetActive(true);
        int count = AdvPlayerObject.Instance?.LogManager.Get().Count ?? 0;
        pageMax = (count + PerPage - 1) / PerPage;
        page = Math.Max(pageMax - 1, 0);
        Refresh();
        PopupFocus.Take(firstSelected);
    }

    /// <summary>The rows of the page: only the lines that exist, so a short last page has fewer.</summary>
    public void Refresh()
    {
        if (prevButton != null) prevButton.Interactable = page > 0;
        if (nextButton != null) nextButton.Interactable = page < pageMax - 1;
        ClearList();
        var logs = AdvPlayerObject.Instance?.LogManager.Get();
        if (logs != null && content != null)
            for (int i = page * PerPage; i < page * PerPage + PerPage && i < logs.Count; i++)
                list.Add(Popup.Row(content, i - page * PerPage, logs[i], RowHeight, 100, originText));
        if (pageText != null) pageText.Text = pageMax == 0 ? "" : (page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + pageMax.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnPrevButtonClicked()
    {
        if (page <= 0) return;
        page--;
        Refresh();
    }

    public void OnNextButtonClicked()
    {
        if (page >= pageMax - 1) return;
        page++;
        Refresh();
    }

    void ClearList()
    {
        foreach (var row in list) GameObject.Destroy(row);
        list.Clear();
        Popup.ClearRows(content);
    }

    public void Close()
    {
        ClearList();
        PopupFocus.Release(GameObject);
        GameObject.SetActive(false);
        Closed();
    }
}

/// <summary>The latest unlocked entry of the "log" sheet: its last row whose key is saved as 1.</summary>
public sealed class LogItemPopup : Component
{
    public event Action Closed = static () => { };
    public GameObject? content;
    public Label? originText;
    public readonly List<GameObject> list = [];
    public Selectable? firstSelected;
    public string Shown { get; private set; } = "";

    public void Open()
    {
        GameObject.SetActive(true);
        foreach (var row in list) GameObject.Destroy(row);
        list.Clear();
        Popup.ClearRows(content);
        Shown = "";
        var rows = ScenarioLine.Rows("log");
        var column = CommandUtils.Language() != 0 ? "text_en" : "text";
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            var key = ScenarioLine.Cell(rows[i], "key");
            if (key.Length == 0 || Components.Hud.SavedInt(key) != 1) continue;
            Shown = ScenarioLine.Cell(rows[i], column);
            if (content != null) list.Add(Popup.Row(content, 0, Shown, 888, 80, originText));
            break;
        }
        PopupFocus.Take(firstSelected);
    }

    public void Close()
    {
        PopupFocus.Release(GameObject);
        GameObject.SetActive(false);
        Closed();
    }
}

/// <summary>Rows of the list popups: a text with control codes, drawn at once.</summary>
static class Popup
{
    public static void ClearRows(GameObject? content)
    {
        if (content == null) return;
        for (int i = content.ChildCount - 1; i >= 0; i--) GameObject.Destroy(content.GetChild(i));
    }

    public static GameObject Row(GameObject content, int index, string text, float height, int size = 64, Label? origin = null)
    {
        var overlay = content.GetComponentInParent<TextOverlay>();
        var rt = UiBuild.Rect(content, "NoIconText", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1),
            new Vector2(0, -index * height), new Vector2(0, height));
        rt.GameObject.Transform.LocalScale = Vector3.One;
        var cc = rt.GameObject.AddComponent<CC>();
        if (origin?.Font is { } font) cc.Font = font;
        cc.AreaSize = new Vector2(1600, height);
        cc.InitControl(rt.GameObject, text ?? "", "", size, origin?.Color ?? Color.White, null, false);
        cc.ExecCharacterByName();
        // The popup's overlay draws the row's text on its rectangle, over the popup's canvas.
        overlay?.Add(cc, rt);
        return rt.GameObject;
    }
}

/// <summary>
/// Keyboard and pad focus of a popup: its first button is selected when it opens, so confirm presses it, and the
/// selection is let go when it closes, so a later confirm press does not reach a hidden button.
/// </summary>
public static class PopupFocus
{
    public static void Take(Selectable? first)
    {
        if (first is { IsAlive: true }) first.Select();
    }

    public static void Release(GameObject popup)
    {
        var ui = UiSystem.Of(popup.Host);
        for (var at = ui.CurrentSelected; at != null; at = at.Parent)
            if (ReferenceEquals(at, popup)) { ui.SetSelected(null); return; }
    }
}
