using System.Globalization;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// The save and load page: one card per slot (the auto-save first when it is on), saving the running game into the
/// chosen slot or loading the chosen slot and starting the map. The map menu, the save event command, the title's
/// Continue and the scenario player open it.
/// </summary>
public sealed class SaveMenu : WindowBase, IOpenedWindow
{
    public enum Operation { Save = 0, Load = 1 }

    public const int SAVE_DATA_NUM_MAX = NewGameRepository.CountedSlots;
    public const string SaveMenuBack = "SaveMenuBack";
    public const string TitleSceneName = "Title";
    public const float SlotSpacing = 20;

    public Operation _operation = Operation.Load;
    public Label? _descriptionTitle;
    /// <summary>Builds one slot card under the content (the slot template).</summary>
    public Func<GameObject, GameObject>? _saveItem;
    public float _itemPrefabHeight = 150;
    public RectTransform? _saveItemParent;
    public ScrollRect? _scrollRect;
    public GameObject? _upArrowButton, _downArrowButton;
    public GameObject? _scrollView;
    readonly List<SaveItem> _saveItems = new();
    MenuBase? _menuBase;
    SaveItem? _selected;
    readonly Action _buildSlots;
    readonly Action _back;

    public SaveMenu()
    {
        _buildSlots = SetupSaveDataItem;
        _back = Back;
    }

    /// <summary>The back action of a host that is no map menu (the scenario player's save window).</summary>
    public Action? ExternalBack { get; set; }

    public IReadOnlyList<SaveItem> Items => _saveItems;
    public SaveItem? Selected => _selected;

    public override void Init() => Init(null);

    /// <summary>Prepares the page for its host (a map menu, the title, or none); the slots follow one frame later.</summary>
    public void Init(WindowBase? manager)
    {
        // 1.
        base.Init();
        // 2.
        bool ja = Host.Preferences.GetInt("language", 0) == 0;
        // The title's Continue loads, also from the scenario's own title scene, which opens the same page.
        if (string.Equals(Host.Scenes.ActiveScene?.Name, TitleSceneName, StringComparison.Ordinal) || manager is TitleController)
        {
            SetPrompt(ja ? DOVAD.Quillon.AdvPlayer.AdvPlayerObject.LoadTitleJa : DOVAD.Quillon.AdvPlayer.AdvPlayerObject.LoadTitleEn);
            _operation = Operation.Load;
        }
        else
        {
            SetPrompt(ja ? DOVAD.Quillon.AdvPlayer.AdvPlayerObject.SaveTitleJa : DOVAD.Quillon.AdvPlayer.AdvPlayerObject.SaveTitleEn);
            _operation = Operation.Save;
        }
        // 3.
        _menuBase = manager as MenuBase;
        _gameState = GS.MENU;
        // 4. Opened by the event command: back and right click leave it while the event waits.
        if (IsEventWaiting())
        {
            InputDistributor.AddInputHandler(GS.EVENT, HandleType.Back, _back, SaveMenuBack);
            InputDistributor.AddInputHandler(GS.EVENT, HandleType.RightClick, _back, SaveMenuBack + "Click");
        }
        // 5.
        TimeHandler.Instance.AddTimeActionFrame(1, _buildSlots, false);
    }

    public void SetPrompt(string text)
    {
        if (_descriptionTitle != null) _descriptionTitle.Text = text;
    }

    static bool IsEventWaiting() => EventServices.Current.Controller is MapEventExecutionController c && c.IsPauseEvent();

    public int GetSaveQuantity() => DataManager.Self().SaveStore.GetSaveFileCount();

    public bool IsAutoSaveFile() => DataManager.Self().SaveStore.IsAutoSaveFile();

    // ---- the slots ----

    /// <summary>Builds the slot cards anew: the auto-save when it is on, then slots 1 to 20.</summary>
    public void SetupSaveDataItem()
    {
        if (!IsAlive) return;
        // 1.
        foreach (var item in _saveItems) if (item.IsAlive) GameObject.DestroyImmediate(item.GameObject);
        _saveItems.Clear();
        _selected = null;
        _scrollView?.SetActive(true);
        // 2., 3.
        if (systemSettingDataModel?.optionSetting?.enabledAutoSave == 1) AddSlot(NewGameRepository.AutoSaveSlot);
        for (int n = 1; n <= SAVE_DATA_NUM_MAX; n++) AddSlot(n);
        // 4. Up and down wrap from the first slot to the last.
        for (int i = 0; i < _saveItems.Count; i++)
        {
            var button = _saveItems[i].ItemButton;
            if (button == null) continue;
            button.Navigation = new Navigation(NavigationMode.Explicit);
            RuntimeUi.Link(button, up: _saveItems[(i - 1 + _saveItems.Count) % _saveItems.Count].ItemButton,
                down: _saveItems[(i + 1) % _saveItems.Count].ItemButton);
        }
        // 5.
        if (_saveItemParent != null)
        {
            _saveItemParent.SizeDelta = new Vector2(_saveItemParent.SizeDelta.X, (_itemPrefabHeight + SlotSpacing) * _saveItems.Count);
            _saveItemParent.AnchoredPosition = Vector2.Zero;
        }
        // 6.
        if (_saveItems.Count > 0) RuntimeUi.Select(Host, _saveItems[0].GameObject);
        UpdateArrows();
    }

    void AddSlot(int number)
    {
        var parent = _saveItemParent?.GameObject ?? GameObject;
        var obj = _saveItem?.Invoke(parent);
        if (obj == null) return;
        var rt = obj.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -(_itemPrefabHeight + SlotSpacing) * _saveItems.Count);
        var item = obj.GetOrAddComponent<SaveItem>();
        item.Init(ReadSlot(number), number, _operation);
        var wbb = obj.GetComponent<WindowButtonBase>();
        if (wbb != null)
        {
            wbb.ClearListeners();
            wbb.OnFocus += () => { _selected = item; UpdateArrows(); };
            wbb.OnClick += () => OnSaveItemClicked(item);
            wbb.ScrollView = _scrollView?.Find("Viewport") ?? _scrollView;
            wbb.Content = _saveItemParent?.GameObject;
            wbb.MyIndex = _saveItems.Count;
            // The slots start at the content's top edge, with no padding above them to keep clear.
            wbb.SetPaddingY = 0;
            wbb.SetSilentClick(true);
        }
        item.OnItemSelect += selected => _selected = selected;
        obj.SetActive(true);
        _saveItems.Add(item);
    }

    /// <summary>
    /// The slot's save, or none when it is empty or does not read. A slot that does not read is reported once with
    /// its number (and again only when its text changes); it stays as it is until a save into it.
    /// </summary>
    internal RuntimeSaveDataModel? ReadSlot(int number)
    {
        var store = DataManager.Self().SaveStore;
        var text = store.LoadSaveData(NewGameRepository.SlotKey(number));
        if (string.IsNullOrEmpty(text)) return null;
        var reported = MenuManagerState.Current.reportedBrokenSlots;
        if (reported.TryGetValue(number, out var known) && string.Equals(known, text, StringComparison.Ordinal)) return null;
        var read = store.ReadSaveSlot(number);
        if (read.IsLoaded) { reported.Remove(number); return read.Save; }
        reported[number] = text;
        return null;
    }

    /// <summary>Saves into a numbered slot, or loads the slot in Load mode; the auto-save slot takes no save.</summary>
    public void OnSaveItemClicked(SaveItem item)
    {
        _selected = item;
        // 1.
        ButtonProcessing(null, null);
        if (_operation == Operation.Load) return;
        if (item.SaveFileNo <= 0)
        {
            // 3.
            MenuBase.PlaySystemSe(static s => s.buzzer);
            return;
        }
        // 2.
        var dm = DataManager.Self();
        var save = dm.runtimeSaveDataSo;
        if (save == null)
        {
            MenuBase.PlaySystemSe(static s => s.buzzer);
            return;
        }
        save.runtimeSystemConfig.saveCount++;
        save.RuntimeOnMapDataModel = SnapshotMap();
        if (!dm.SaveSaveData(item.SaveFileNo))
        {
            // A failed write counts no save, keeps the card as it was and says so.
            save.runtimeSystemConfig.saveCount--;
            RuntimeContext.Log.Error("Save slot " + item.SaveFileNo.ToString(CultureInfo.InvariantCulture) + " was not written; the slot keeps what it held.");
            MenuBase.PlaySystemSe(static s => s.buzzer);
            return;
        }
        MenuManagerState.Current.reportedBrokenSlots.Remove(item.SaveFileNo);
        item.Refresh(save);
        item.SetInteractable(true, true);
        MenuBase.PlaySystemSe(static s => s.save);
    }

    /// <summary>The events standing on the map, then the followers 1…n, then the player as 0.</summary>
    static RuntimeOnMapDataModel SnapshotMap()
    {
        var record = new RuntimeOnMapDataModel();
        foreach (var e in MapManager.Events.EventsOnMap)
        {
            if (e is not EventOnMap m || !m.IsAlive) continue;
            var data = new RuntimeOnMapDataModel.OnMapData { isActor = false, id = m.MapDataModelEvent?.eventId, opacity = 1 };
            RuntimeOnMapDataModel.OnMapData.SetData(m, data);
            data.eventData = new RuntimeOnMapDataModel.RuntimeOnMapEventDataModel { page = m.page };
            if (m.GetMapMoveData() is { } move) data.moveData = move;
            record.onMapDatas.Add(data);
        }
        var party = MapManager.PartyOnMap;
        for (int i = 0; i < party.Count; i++)
            if (party[i] is { IsAlive: true } follower) record.onMapDatas.Add(RuntimeOnMapDataModel.OnMapData.Create(follower, i + 1));
        if (MapManager.OperatingActor is { } player) record.onMapDatas.Add(RuntimeOnMapDataModel.OnMapData.Create(player, 0));
        return record;
    }

    /// <summary>The load step: in Load mode the selected slot becomes the running game and the map starts.</summary>
    public void ButtonProcessing(Action? callback, object? obj)
    {
        if (_operation == Operation.Save) return;
        var item = _selected;
        if (item == null) return;
        var dm = DataManager.Self();
        if (dm.LoadSaveData(item.SaveFileNo) == null)
        {
            MenuBase.PlaySystemSe(static s => s.buzzer);
            return;
        }
        dm.ReloadGameParty();
        MenuBase.PlaySystemSe(static s => s.load);
        Host.Scenes.Load(TitleController.MapSceneName);
        GameObject.Parent?.SetActive(false);
        // The load sound is heard twice, as the game has always played it.
        MenuBase.PlaySystemSe(static s => s.load);
    }

    // ---- back and arrows ----

    protected override void Update()
    {
        base.Update();
        if (!InputHandler.OnDown(HandleType.Back) || !GameObject.ActiveInHierarchy) return;
        // The map menu plays its own cancel when it steps back.
        if (_menuBase != null) return;
        MenuBase.PlaySystemSe(static s => s.cancel);
        if (ExternalBack is { } external)
        {
            external();
            return;
        }
        if (_operation == Operation.Load && Host.FindFirst<TitleController>() is { } title && title.IsAlive) title.CloseContinue();
    }

    /// <summary>Leaves the page: to the main page, or, when the event command opened it, closes the whole menu.</summary>
    public override void Back()
    {
        if (ExternalBack is { } external)
        {
            external();
            return;
        }
        if (!IsEventWaiting() || !MenuBase.IsEventToSave)
        {
            _menuBase?.BackMenu();
            return;
        }
        RemoveBackActions();
        GameObject.SetActive(false);
        if (_menuBase != null) _menuBase.AllClose();
        else ResumeEvent();
        MenuBase.IsEventToSave = false;
    }

    void RemoveBackActions()
    {
        InputDistributor.RemoveInputHandler(GS.EVENT, HandleType.Back, _back, SaveMenuBack);
        InputDistributor.RemoveInputHandler(GS.EVENT, HandleType.RightClick, _back, SaveMenuBack + "Click");
    }

    public void ResumeEvent() => EventServices.Current.Controller.ResumeEvent();

    public void OnUpArrowClicked() => Step(-1);

    public void OnDownArrowClicked() => Step(+1);

    void Step(int by)
    {
        if (_selected == null) return;
        int i = _saveItems.IndexOf(_selected);
        if (i < 0) return;
        int next = Math.Clamp(i + by, 0, _saveItems.Count - 1);
        RuntimeUi.Select(Host, _saveItems[next].GameObject);
        _selected = _saveItems[next];
        UpdateArrows();
    }

    void UpdateArrows()
    {
        if (_scrollRect == null) return;
        float y = _scrollRect.VerticalNormalizedPosition;
        _upArrowButton?.SetActive(!(MathF.Abs(y - 1) < 0.01f));
        _downArrowButton?.SetActive(!(MathF.Abs(y) < 0.01f));
    }
}
