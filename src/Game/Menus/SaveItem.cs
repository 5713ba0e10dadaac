/*
 * Shows one save slot as a card and reports when it is selected. Init clears the card, names it by
 * its number, lets Refresh fill in the save's details and then sets the colours through
 * SetInteractable. The parts are looked up by child name on first use, and a missing one is
 * skipped. SaveMenu creates the cards and calls Refresh and SetInteractable again after a
 * successful save.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>One slot of the save page: its label and number, the play time, the scenario's summary and the party's portraits.</summary>
public sealed class SaveItem : Component
{
    public const string AutoSaveLabel = "AutoSave";
    public const string ObjectPrefix = "SaveItem : ";
    public const int Portraits = 4;

    Label? _file, _number, _playTime, _text;
    readonly List<Image> _images = new();
    Button? _itemButton;
    /// <summary>
    /// Handed to MenuImages.Portrait to collect what it creates, so that DestroyDrawers can remove
    /// it before the next drawing.
    /// </summary>
    readonly List<GameObject> characterGameObjects = new();
    public event Action<SaveItem>? OnItemSelect;

    /// <summary>
    /// Stays -1 until Init; 0 is the auto-save slot.
    /// </summary>
    public int SaveFileNo { get; private set; } = -1;
    public Button? ItemButton => _itemButton;
    public bool Interactable { get; private set; }
    public string FileText => _file?.Text ?? "";
    public string NumberText => _number?.Text ?? "";
    public string PlayTimeText => _playTime?.Text ?? "";
    public string SummaryText => _text?.Text ?? "";
    public IReadOnlyList<Image> Images => _images;

    void FindParts()
    {
        // The button marks the search as done. A card without one is searched again on each call,
        // which is why the image list is cleared before it is refilled.
        if (_itemButton != null) return;
        _file = GameObject.FindChild("File")?.GetComponent<Label>();
        _number = GameObject.FindChild("Number")?.GetComponent<Label>();
        _playTime = GameObject.FindChild("PlayTime")?.GetComponent<Label>();
        _text = GameObject.FindChild("Text")?.GetComponent<Label>();
        _images.Clear();
        var images = GameObject.FindChild("Images");
        if (images != null)
            foreach (var child in images.Children)
                if (child.GetComponent<Image>() is { } image) _images.Add(image);
        _itemButton = GetComponent<Button>();
    }

    /// <summary>
    /// A number of 0 or less makes an auto-save card, with no number shown. In Load mode a slot can
    /// be chosen only if it holds data; in Save mode any number but 0 can, even when empty.
    /// </summary>
    public void Init(RuntimeSaveDataModel? data, int number, SaveMenu.Operation operation)
    {
        FindParts();
        bool auto = number <= 0;
        // 1.
        GameObject.Name = ObjectPrefix + (auto ? AutoSaveLabel : number.ToString(CultureInfo.InvariantCulture));
        // 2.
        bool ja = Host.Preferences.GetInt("language", 0) == 0;
        if (_file != null) _file.Text = auto ? AutoSaveLabel : ja ? "ファイル" : "File";
        if (_number != null) _number.Text = auto ? "" : number.ToString(CultureInfo.InvariantCulture);
        // Cleared here because Refresh returns at once for an empty slot and would leave old
        // contents standing.
        if (_playTime != null) _playTime.Text = "";
        if (_text != null) _text.Text = "";
        foreach (var image in _images) { image.Sprite = null; image.GameObject.SetActive(false); }
        // 3.
        SaveFileNo = number;
        Refresh(data);
        // 4.
        bool interactable = operation switch
        {
            SaveMenu.Operation.Load => data != null,
            SaveMenu.Operation.Save => number != 0,
            _ => throw new InvalidOperationException("Unknown save page operation " + ((int)operation).ToString(CultureInfo.InvariantCulture) + "."),
        };
        // 5.
        SetInteractable(interactable, data != null);
    }

    /// <summary>Fills the summary, play time and portraits from the slot's save; an empty slot keeps its cleared texts.</summary>
    public void Refresh(RuntimeSaveDataModel? data)
    {
        FindParts();
        if (data == null) return;
        if (_text != null) _text.Text = Summary(data);
        if (_playTime != null) _playTime.Text = PlayTime(data.runtimeSystemConfig?.playTime ?? 0);
        // Must come before the portraits are drawn, or those of the previous save would pile up on
        // the card.
        DestroyDrawers();
        int kind = MenuImages.CharacterType();
        var party = data.runtimePartyDataModel?.actors ?? [];
        // Image i belongs to party member i. Images beyond the party stay hidden, and members
        // beyond the images are not shown.
        for (int i = 0; i < _images.Count; i++)
        {
            var image = _images[i];
            image.Sprite = null;
            image.GameObject.SetActive(false);
            if (i >= party.Count) continue;
            var record = data.runtimeActorDataModels?.Find(a => string.Equals(a.actorId, party[i], StringComparison.Ordinal));
            if (record == null) continue;
            // Caught per portrait, so one that fails is logged and the others still appear.
            try { MenuImages.Portrait(image, null, kind, record, characterGameObjects); }
            catch (Exception e) { RuntimeContext.Log.Warn("The portrait of " + record.actorId + " on a save slot could not be shown: " + e.Message); }
        }
    }

    /// <summary>"DAY" and the day, a blank, the spot, a line break and the save time; a value the scenario never set shows nothing.</summary>
    public static string Summary(RuntimeSaveDataModel data)
    {
        // Kept null when unset so that "DAY" can be dropped with it. Day 3 at Harbor gives "DAY3
        // Harbor" on the first line; without a day the line still begins with the blank.
        var day = ScenarioSaveStamp.GetString(data, "param_day");
        var spot = ScenarioSaveStamp.GetString(data, "param_spotname") ?? "";
        var date = ScenarioSaveStamp.GetString(data, NewGameRepository.SaveTimeKey) ?? "";
        return (day == null ? "" : "DAY" + day) + " " + spot + "\n" + date;
    }

    /// <summary>Whole hours, then minutes and seconds of two digits: 3725.9 s is "1:02:05".</summary>
    public static string PlayTime(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0) seconds = 0;
        // The cap keeps infinity and huge values within the range of the cast to long.
        long total = (long)Math.Min(Math.Floor(seconds), long.MaxValue / 2);
        // For 45296 s, h is 12, the remaining 2096 s give m = 34, and s is 56: "12:34:56". Hours
        // are neither padded nor limited.
        long h = total / 3600, m = total % 3600 / 60, s = total % 60;
        return h.ToString(CultureInfo.InvariantCulture) + ":" + m.ToString("00", CultureInfo.InvariantCulture) + ":" + s.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Grey texts for a slot that cannot be chosen; the button itself stays pressable.</summary>
    public void SetInteractable(bool interactable, bool hasSaveData)
    {
        FindParts();
        Interactable = interactable;
        var color = interactable ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1);
        if (_file != null) _file.Color = color;
        if (_number != null) _number.Color = color;
        if (_playTime != null) _playTime.Color = color;
        // Without a save the portraits are hidden, so their colour is left alone.
        if (hasSaveData)
            foreach (var image in _images) image.Color = color;
    }

    /// <summary>
    /// Moves the focus only if the card has a button, but tells the listeners either way; SaveMenu
    /// uses this to note the selected card.
    /// </summary>
    public void OnSelect()
    {
        if (_itemButton != null) RuntimeUi.Select(Host, GameObject);
        OnItemSelect?.Invoke(this);
    }

    void DestroyDrawers()
    {
        // Destroyed immediately, so the old drawings are gone before Refresh adds new ones in the
        // same call.
        foreach (var o in characterGameObjects) GameObject.DestroyImmediate(o);
        characterGameObjects.Clear();
    }

    protected override void OnDestroy()
    {
        // Lets go of the page's handlers, which hold references to this card and to the menu.
        GetComponent<WindowButtonBase>()?.ClearListeners();
        OnItemSelect = null;
        // The drawings hang under this slot and go with it.
        characterGameObjects.Clear();
    }
}
