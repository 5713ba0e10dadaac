using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>
/// The load list of the title until the save menu serves it: one entry per filled slot (the auto-save first when
/// auto-save is on); choosing one loads it and opens the map, Cancel goes back to the title menu.
/// </summary>
public sealed class SlotListMenu : WindowBase
{
    const float EntryHeight = 68, EntryStep = 80, ListWidth = 640, ListHeight = 560;
    readonly List<GameObject> entries = new();
    TitleController? _opener;

    /// <summary>The scroll view of the list and the content that holds the entries.</summary>
    public GameObject? ScrollView { get; private set; }
    public RectTransform? Content { get; private set; }

    public IReadOnlyList<GameObject> Entries => entries;

    /// <summary>The list's window under a canvas: a heading, and a clipped scroll view for the entries.</summary>
    public static SlotListMenu Build(GameObject canvas)
    {
        var obj = UiBuild.Fill(canvas, "SaveMenu").GameObject;
        var list = obj.AddComponent<SlotListMenu>();
        var window = UiBuild.Rect(obj, "Window", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ListWidth + 120, ListHeight + 240));
        RuntimeUi.Image(window, RuntimeUi.WindowImage, Color.White.WithAlpha(0.94f), RuntimeUi.WindowBorder);
        var heading = UiBuild.TopLeft(window.GameObject, "Heading", 0, 62, ListWidth + 120, 64);
        // The game's question for choosing a file to load heads the list; its own word where the game has none.
        var question = TextManager.loadMessage;
        RuntimeUi.Label(heading, string.IsNullOrEmpty(question) ? "Load" : question, string.IsNullOrEmpty(question) ? 48 : 38, RuntimeUi.Lamp, TextAnchor.MiddleCenter);
        var view = UiBuild.TopLeft(window.GameObject, "ScrollView", 60, 140, ListWidth, ListHeight);
        view.GameObject.AddComponent<RectMask2D>();
        var content = UiBuild.TopLeft(view.GameObject, "Content", 0, 0, ListWidth, 0);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        // The window buttons bring the focused entry into view themselves.
        scroll.KeepSelectionVisible = false;
        scroll.ScrollSensitivity = EntryStep;
        list.ScrollView = view.GameObject;
        list.Content = content;
        return list;
    }

    public void Init(WindowBase opener)
    {
        base.Init();
        _opener = opener as TitleController;
        foreach (var e in entries) GameObject.Destroy(e);
        entries.Clear();
        var parent = Content?.GameObject ?? GameObject;
        var store = DataManager.Self().SaveStore;
        var first = systemSettingDataModel?.optionSetting?.enabledAutoSave == 1 ? 0 : 1;
        Button? previous = null;
        for (int slot = first; slot <= NewGameRepository.CountedSlots; slot++)
        {
            if (!store.HasSaveData(slot)) continue;
            var rt = UiBuild.TopLeft(parent, "Slot" + slot.ToString(CultureInfo.InvariantCulture), 0, entries.Count * EntryStep, ListWidth, EntryHeight);
            var file = string.IsNullOrEmpty(TextManager.file) ? "File" : TextManager.file;
            var text = slot == 0 ? "Auto Save" : file + " " + slot.ToString(CultureInfo.InvariantCulture);
            var wbb = RuntimeUi.Button(rt, text, 36, alignment: TextAnchor.MiddleLeft);
            wbb.ScrollView = ScrollView;
            wbb.Content = Content?.GameObject;
            wbb.MyIndex = entries.Count;
            // The entries start at the content's top edge, with no padding above them to keep clear.
            wbb.SetPaddingY = 0;
            int chosen = slot;
            wbb.OnClick += () => Load(chosen);
            var button = rt.GetComponent<Button>()!;
            if (previous != null) { RuntimeUi.Link(previous, down: button); RuntimeUi.Link(button, up: previous); }
            previous = button;
            entries.Add(rt.GameObject);
        }
        if (Content != null)
        {
            Content.SizeDelta = new Vector2(ListWidth, MathF.Max(0, entries.Count * EntryStep - (EntryStep - EntryHeight)));
            Content.AnchoredPosition = Vector2.Zero;
        }
        if (entries.Count > 0) RuntimeUi.Select(Host, entries[0]);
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
