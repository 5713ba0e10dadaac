using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>
/// The load list of the title until the save menu serves it: one entry per filled slot (the auto-save first when
/// auto-save is on); choosing one loads it and opens the map, Cancel goes back to the title menu.
/// </summary>
public sealed class SlotListMenu : WindowBase
{
    public const int CountedSlots = 20;
    readonly List<GameObject> entries = new();
    TitleController? _opener;
    public object? Font { get; set; }

    public IReadOnlyList<GameObject> Entries => entries;

    public void Init(WindowBase opener)
    {
        base.Init();
        _opener = opener as TitleController;
        foreach (var e in entries) GameObject.Destroy(e);
        entries.Clear();
        var store = DataManager.Self().SaveStore;
        var first = systemSettingDataModel?.optionSetting?.enabledAutoSave == 1 ? 0 : 1;
        float y = 300;
        UiButton? previous = null;
        for (int slot = first; slot <= CountedSlots; slot++)
        {
            var key = "file" + slot.ToString(CultureInfo.InvariantCulture);
            if (string.IsNullOrEmpty(store.LoadSaveData(key))) continue;
            var entry = new GameObject(Host, "Slot" + slot.ToString(CultureInfo.InvariantCulture), GameObject);
            entry.Transform.LocalPosition = new System.Numerics.Vector3(660, y, 0);
            var button = entry.AddComponent<UiButton>();
            button.Size = new System.Numerics.Vector2(600, 64);
            var back = entry.AddComponent<ImageView>();
            back.FillWhenEmpty = true;
            back.Size = button.Size;
            back.Color = new Color(0.05f, 0.06f, 0.1f, 0.75f);
            var highlight = new GameObject(Host, "Highlight", entry).AddComponent<ImageView>();
            highlight.FillWhenEmpty = true;
            highlight.Size = button.Size;
            highlight.Color = new Color(0.94f, 0.75f, 0.35f, 0.35f);
            var label = new GameObject(Host, "Text", entry).AddComponent<TextLabel>();
            label.Transform.LocalPosition = new System.Numerics.Vector3(24, 10, 0);
            label.Font = Font;
            label.Text = slot == 0 ? "Auto Save" : "File " + slot.ToString(CultureInfo.InvariantCulture);
            var wbb = entry.AddComponent<WindowButtonBase>();
            int chosen = slot;
            wbb.OnClick += () => Load(chosen);
            if (previous != null) { previous.Down = button; button.Up = previous; }
            previous = button;
            entries.Add(entry);
            y += 80;
        }
        if (entries.Count > 0) UiEventSystem.Current?.SetSelectedGameObject(entries[0]);
    }

    /// <summary>Loads the slot; a slot that turns out empty or unreadable plays the buzzer and keeps the list.</summary>
    public bool Load(int slot)
    {
        var dm = DataManager.Self();
        var sound = SoundManager.Self();
        if (dm.LoadSaveData(slot) == null)
        {
            var buzzer = dm.systemSo?.soundSetting?.buzzer;
            if (sound != null && buzzer != null) { sound.SetData(SoundManager.SYSTEM_AUDIO_SE, buzzer); sound.PlaySe(); }
            return false;
        }
        dm.ReloadGameParty();
        var load = dm.systemSo?.soundSetting?.load;
        if (sound != null && load != null) { sound.SetData(SoundManager.SYSTEM_AUDIO_SE, load); sound.PlaySe(); }
        Host.Scenes.Load(TitleController.MapSceneName);
        return true;
    }

    protected override void Update()
    {
        base.Update();
        if (InputHandler.OnDown(HandleType.Back) && GameObject.ActiveInHierarchy)
            _opener?.CloseContinue();
    }
}
