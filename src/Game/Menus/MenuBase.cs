using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Event;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// The controller of the map menu: when it may open, how it opens and closes, the game state it sets, the pause and
/// resume of the map's events, the back and page keys, which page shows and how pages return to the main page.
/// </summary>
public sealed class MenuBase : WindowBase, IMapMenu
{
    public const string DefaultObjName = "_menuIcon";
    public const string SaveObjectName = "_saveObject";
    public const string MenuIconImage = "Assets/Talewright/Storage/Images/Ui/uigw_butt_004_dark.png";
    public const int SortingOrder = 1000;

    /// <summary>The member shown when the controller starts; the event command that opens the save page sets "_saveObject".</summary>
    public static string ObjName { get => MenuManagerState.Current.objName; set => MenuManagerState.Current.objName = value ?? DefaultObjName; }

    /// <summary>The save page was opened by the event command.</summary>
    public static bool IsEventToSave { get => MenuManagerState.Current.isEventToSave; set => MenuManagerState.Current.isEventToSave = value; }

    public Canvas? _blurCanvas;
    public GameObject? _background;
    bool _canMenuOpen = true;
    bool _blurHasCamera;

    public GameObject? _mainObject, _itemObject, _skillObject, _equipObject, _statusObject, _optionObject, _saveObject, _gameEndObject, _sortObject;
    public GameObject? _menuIcon;
    GameObject? _menuIconDefault, _menuIconBack;
    public GameObject? _partyWindow;
    public string _uiPatternId = "";

    public MainMenu? MainMenu { get; private set; }
    public ItemMenu? ItemMenu { get; private set; }
    public SkillMenu? SkillMenu { get; private set; }
    public SortMenu? SortMenu { get; private set; }
    public SaveMenu? SaveMenu => _saveObject?.GetComponent<SaveMenu>();
    public GameEndMenu? GameEndMenu => _gameEndObject?.GetComponent<GameEndMenu>();

    /// <summary>The equipment and status pages, when the template carries them.</summary>
    public IMenuMemberPage? EquipMenu { get; private set; }
    public IMenuMemberPage? StatusMenu { get; private set; }

    public bool MenuWillOpen { get; set; }

    public bool CanOpen => _canMenuOpen;
    public bool IsMainShown => _mainObject is { ActiveSelf: true };
    bool IsSaveShown => _saveObject is { ActiveSelf: true };
    bool IsPartyWindowShown => PartyWindowObject() is { ActiveSelf: true };

    static readonly string[] MemberNames =
        ["_mainObject", "_itemObject", "_skillObject", "_equipObject", "_statusObject", "_optionObject", "_saveObject", "_gameEndObject", "_sortObject", "_menuIcon"];

    readonly Action _openStopsTapWalk = MapManager.CancelMove;
    readonly Action _delayedResume;

    public MenuBase() => _delayedResume = ResumeEvents;

    protected override void Start()
    {
        CheckTemplate();
        // 1. The flags of the last game, the controller, the database lists.
        IsEventToSave = false;
        MenuManager.MenuBase = this;
        MenuManager.IsEndGameToTitle = false;
        DataManager.Self().LoadData();
        // 2.
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.SortingOrder = SortingOrder;
        // 3.
        MainMenu = _mainObject?.GetComponent<MainMenu>();
        MainMenu?.Init(this);
        base.Init();
        // 4. The blurred backdrop lies behind the menu with the map's camera, over the weather.
        var parent = GameObject.Parent;
        _blurCanvas = parent?.FindChild("Canvas")?.GetComponent<Canvas>();
        GiveBlurTheCamera();
        _background = parent?.Find("Canvas/BackGround");
        _background?.SetActive(false);
        // 5.
        if (_menuIcon != null)
        {
            _menuIconDefault = _menuIcon.FindChild("Icon");
            _menuIconBack = _menuIcon.FindChild("IconBack");
            if (_menuIconDefault?.GetComponent<Image>() is { } icon) icon.Sprite = RuntimeImages.LoadSprite(Host, MenuIconImage);
        }
        // 6.
        foreach (var child in GameObject.Children) child.SetActive(false);
        ShowMember(ObjName);
        // 7.
        PartyWindowObject()?.SetActive(false);
        _saveObject?.SetActive(false);
        // 8. A menu left from an earlier map scene is gone; the new one takes its place.
        if (MapManager.menu is not MenuBase { IsAlive: true }) MapManager.menu = this;
        // 9.
        if (GetComponent<CanvasResolutionManager>() == null) AddComponent<CanvasResolutionManager>();
        MenuManager.MenuActiveEvent += _openStopsTapWalk;
        // 10.
        var config = DataManager.Self().runtimeSaveDataSo?.runtimeSystemConfig;
        CanMenuOpen(config == null || config.menuEnabled == 1);
        CanSave();
        CanSort();
    }

    protected override void OnDestroy()
    {
        MenuManager.MenuActiveEvent -= _openStopsTapWalk;
        if (ReferenceEquals(MapManager.menu, this)) MapManager.menu = null;
    }

    /// <summary>
    /// A template that lacks a child the menu looks up says which (template, path); the page that needs it stays
    /// closed, and the rest of the menu works.
    /// </summary>
    void CheckTemplate()
    {
        var root = GameObject.Parent;
        if (root == null) return;
        foreach (var path in MenuTemplates.NamedPaths)
        {
            if (root.Find(path) != null) continue;
            Host.Log.Error("The menu window template " + root.Name + " has no " + path + "; that part of the menu stays closed.");
            var parts = path.Split('/');
            if (parts.Length < 3 || parts[0] != "UICanvas") continue;
            switch (parts[1])
            {
                case "_itemObject": _itemObject = null; break;
                case "_skillObject": _skillObject = null; break;
                case "SaveWindow": _saveObject = null; break;
                case "_gameEndObject": _gameEndObject = null; break;
                case "_sortObject": _sortObject = null; break;
                case "PartyWindow": _partyWindow = null; break;
            }
        }
    }

    /// <summary>A page the template could not give keeps the main page.</summary>
    bool Has(GameObject? page, string name)
    {
        if (page != null) return true;
        RuntimeContext.WarnOnce("menu:page:" + name, "The menu has no page " + name + "; the main page stays.");
        return false;
    }

    void GiveBlurTheCamera()
    {
        if (_blurCanvas == null) return;
        _blurCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        _blurCanvas.SortingLayerName = "Runtime_Weather";
        _blurHasCamera = true;
    }

    void ShowMember(string name)
    {
        var member = Member(name);
        if (member == null) return;
        member.SetActive(true);
        if (string.Equals(name, "_mainObject", StringComparison.Ordinal)) _menuIcon?.SetActive(true);
    }

    GameObject? Member(string name) => name switch
    {
        "_mainObject" => _mainObject,
        "_itemObject" => _itemObject,
        "_skillObject" => _skillObject,
        "_equipObject" => _equipObject,
        "_statusObject" => _statusObject,
        "_optionObject" => _optionObject,
        "_saveObject" => _saveObject,
        "_gameEndObject" => _gameEndObject,
        "_sortObject" => _sortObject,
        "_menuIcon" => _menuIcon,
        _ => null,
    };

    /// <summary>The names a template must give its members, for the template checks.</summary>
    public static IReadOnlyList<string> MemberFieldNames => MemberNames;

    // ---- permissions ----

    public void CanMenuOpen(bool canOpen)
    {
        _canMenuOpen = canOpen;
        _menuIcon?.SetActive(canOpen);
    }

    public void CanSave() => MainMenu?.CanSave();

    public void CanSort() => MainMenu?.CanSort();

    public void MenuHidden(bool iconDisplay) => _menuIcon?.SetActive(iconDisplay);

    // ---- every frame ----

    protected override void Update()
    {
        base.Update();
        var state = GameStateHandler.CurrentGameState();
        bool iconWanted = _canMenuOpen && (state == GS.MAP || (state == GS.MENU && IsMainShown));
        if (_menuIcon != null && _menuIcon.ActiveSelf != iconWanted) _menuIcon.SetActive(iconWanted);
        // Back and right click in one frame go back once.
        if (_canMenuOpen && (InputHandler.OnDown(HandleType.Back) || InputHandler.OnDown(HandleType.RightClick))) BackMenu();
        if (MenuManager.IsMenuActive)
        {
            if (InputHandler.OnDown(HandleType.PageLeft)) ChangePage(false);
            else if (InputHandler.OnDown(HandleType.PageRight)) ChangePage(true);
        }
    }

    public void ChangePage(bool isNext)
    {
        if (_statusObject is { ActiveSelf: true } && StatusMenu != null) StatusMenu.ChangeCharacter(isNext);
        else if (_equipObject is { ActiveSelf: true } && EquipMenu != null) EquipMenu.ChangeCharacter(isNext);
        else if (_skillObject is { ActiveSelf: true } && SkillMenu != null) SkillMenu.CharacterChange(isNext);
    }

    // ---- open and close ----

    /// <summary>Opens the menu, or closes it when it is open; an event's request also opens it while the event runs.</summary>
    public void MenuOpen(bool isEvent)
    {
        var state = GameStateHandler.CurrentGameState();
        // 1.
        if (IsSaveShown) return;
        if (state != GS.MAP && state != GS.MENU && !(state == GS.EVENT && isEvent)) return;
        // 2.
        bool opens = isEvent || (!IsMainShown && _canMenuOpen);
        if (!opens)
        {
            PlaySystemSe(static s => s.cancel);
            if (state == GS.EVENT) TimeHandler.Instance.AddTimeAction(ResumeDelaySeconds, _delayedResume, false, true);
            ResumeEvents();
            SetGameState(GS.MAP);
            MarkClosed();
            _mainObject?.SetActive(false);
            _background?.SetActive(false);
            ShowIcon(open: false);
            return;
        }
        // 3.
        if (!isEvent && state == GS.EVENT) return;
        // 4.
        if (MapManager.IsCharacterMove())
        {
            MenuWillOpen = true;
            return;
        }
        // 5.
        PlaySystemSe(static s => s.ok);
        EventServices.Current.Controller.PauseEvent();
        SetGameState(GS.MENU);
        MenuManager.IsMenuActive = true;
        if (!_blurHasCamera) GiveBlurTheCamera();
        _mainObject?.SetActive(true);
        _background?.SetActive(true);
        ShowIcon(open: true);
        MainMenu?.UpdateStatus();
    }

    public const float ResumeDelaySeconds = 0.5f;

    static void ResumeEvents() => EventServices.Current.Controller.ResumeEvent();

    /// <summary>The game state changes at once; the scheduler's live actions follow it.</summary>
    static void SetGameState(GS state) => GameStateHandler.SetGameState(state);

    void MarkClosed()
    {
        MenuManager.IsMenuActive = false;
        MenuManager.dateTime = Host.Time.Time;
        MapManager.MenuClosed();
    }

    void ShowIcon(bool open)
    {
        _menuIconDefault?.SetActive(!open);
        _menuIconBack?.SetActive(open);
    }

    /// <summary>The one back action of the whole menu.</summary>
    public void BackMenu()
    {
        // 1.
        if (MenuManager.IsShopActive || MenuManager.IsEndGameToTitle) return;
        // 2.
        var party = PartyWindowObject();
        if (party is { ActiveSelf: true })
        {
            PlaySystemSe(static s => s.cancel);
            party.GetComponent<PartyWindow>()?.Back();
            return;
        }
        // 3.
        if (!IsMainShown && MenuManager.IsMenuActive)
        {
            if (StepBackInner()) return;
            if (IsEventToSave)
            {
                var save = SaveMenu;
                if (save != null) save.Back();
                else
                {
                    IsEventToSave = false;
                    AllClose();
                }
                return;
            }
            PlaySystemSe(static s => s.cancel);
            _mainObject?.SetActive(true);
            HidePages();
            MainMenu?.BackMenu();
            return;
        }
        // 4.
        if (!MenuManager.IsMenuActive || MainMenu == null || MainMenu.BackWindow()) MenuOpen(false);
    }

    /// <summary>An open inner window of the equipment, skill or item page steps back first, with the cancel sound.</summary>
    bool StepBackInner()
    {
        if (_equipObject is { ActiveSelf: true } && EquipMenu is { HasInnerWindow: true } equip)
        {
            PlaySystemSe(static s => s.cancel);
            equip.StepBack();
            return true;
        }
        if (_skillObject is { ActiveSelf: true } && SkillMenu is { WindowType: not SkillMenu.Window.SkillType } skill)
        {
            PlaySystemSe(static s => s.cancel);
            skill.Back();
            return true;
        }
        if (_itemObject is { ActiveSelf: true } && ItemMenu is { State: not ItemMenu.Window.ItemType } item)
        {
            PlaySystemSe(static s => s.cancel);
            item.Back();
            return true;
        }
        // The party order page takes back one pick at a time.
        if (_sortObject is { ActiveSelf: true } && SortMenu is { Selected: > 0 } sort)
        {
            sort.Cancel();
            return true;
        }
        return false;
    }

    void HidePages()
    {
        foreach (var page in Pages()) page?.SetActive(false);
        foreach (var variant in PatternVariants()) variant?.SetActive(false);
    }

    IEnumerable<GameObject?> Pages()
    {
        yield return _itemObject;
        yield return _skillObject;
        yield return _equipObject;
        yield return _statusObject;
        yield return _optionObject;
        yield return _saveObject;
        yield return _gameEndObject;
        yield return _sortObject;
    }

    IEnumerable<GameObject?> PatternVariants()
    {
        if (_uiPatternId.Length == 0) yield break;
        yield return GameObject.FindChild("_equipObject" + _uiPatternId);
        yield return GameObject.FindChild("_statusObject" + _uiPatternId);
    }

    /// <summary>Closes the menu for game over and the return to the title; the backdrop and the button pair stay as they are.</summary>
    public void MenuClose(bool iconDisplay)
    {
        ResumeEvents();
        SetGameState(GS.MAP);
        MenuManager.IsMenuActive = false;
        _mainObject?.SetActive(false);
        HidePages();
        _menuIcon?.SetActive(iconDisplay);
    }

    /// <summary>Closes every window of the menu without a sound.</summary>
    public void AllClose()
    {
        ResumeEvents();
        SetGameState(GS.MAP);
        MarkClosed();
        var party = PartyWindowObject();
        if (party is { ActiveSelf: true }) party.GetComponent<PartyWindow>()?.Back();
        if (_equipObject is { ActiveSelf: true } && EquipMenu is { HasInnerWindow: true } equip) equip.StepBack();
        if (_skillObject is { ActiveSelf: true } && SkillMenu is { WindowType: not SkillMenu.Window.SkillType } skill) skill.Back();
        if (_itemObject is { ActiveSelf: true } && ItemMenu is { State: not ItemMenu.Window.ItemType } item) item.Back();
        MainMenu?.BackMenu();
        _background?.SetActive(false);
        _mainObject?.SetActive(false);
        HidePages();
        _menuIcon?.SetActive(false);
        ShowIcon(open: false);
    }

    // ---- pages ----

    public void ItemOpen()
    {
        if (!Has(_itemObject, "_itemObject")) return;
        _mainObject?.SetActive(false);
        ItemMenu = _itemObject?.GetComponent<ItemMenu>();
        ItemMenu?.Init(this);
        _itemObject?.SetActive(true);
    }

    public void SkillOpen(string actorId)
    {
        if (!Has(_skillObject, "_skillObject")) return;
        _mainObject?.SetActive(false);
        _skillObject?.SetActive(true);
        SkillMenu = _skillObject?.GetComponent<SkillMenu>();
        SkillMenu?.Init(this, actorId);
    }

    public void EquipmentOpen(string actorId) => OpenMemberPage(ref _equipObject, "_equipObject", actorId, static m => m.EquipMenu, static (m, p) => m.EquipMenu = p);

    public void StatusOpen(string actorId) => OpenMemberPage(ref _statusObject, "_statusObject", actorId, static m => m.StatusMenu, static (m, p) => m.StatusMenu = p);

    /// <summary>
    /// The equipment and status pages open on a member, from their pattern variant when the template has one. A
    /// template without the page's component keeps the main page, and says so once.
    /// </summary>
    void OpenMemberPage(ref GameObject? page, string name, string actorId, Func<MenuBase, IMenuMemberPage?> get, Action<MenuBase, IMenuMemberPage?> set)
    {
        var variant = _uiPatternId.Length > 0 ? GameObject.FindChild(name + _uiPatternId) : null;
        if (variant != null) page = variant;
        var component = page?.GetComponent<IMenuMemberPage>();
        if (page == null || component == null)
        {
            RuntimeContext.WarnOnce("menu:" + name, "The menu window has no page " + name + "; the main page stays.");
            MainMenu?.BackMenu();
            return;
        }
        _mainObject?.SetActive(false);
        page.SetActive(true);
        set(this, component);
        component.Init(this, actorId);
    }

    public void SortOpen()
    {
        if (!Has(_sortObject, "_sortObject")) return;
        _mainObject?.SetActive(false);
        _sortObject?.SetActive(true);
        SortMenu = _sortObject?.GetComponent<SortMenu>();
        SortMenu?.Init(this);
    }

    public void OptionOpen()
    {
        if (!Has(_optionObject, "_optionObject")) return;
        _mainObject?.SetActive(false);
        _optionObject?.SetActive(true);
        var option = _optionObject?.GetComponentInChildren<OptionController>(true);
        option?.Init(this);
        option?.OpenOption();
    }

    public void SaveOpen()
    {
        if (!Has(_saveObject, "_saveObject")) return;
        _mainObject?.SetActive(false);
        _saveObject?.SetActive(true);
        SaveMenu?.Init(this);
    }

    public void EndOpen()
    {
        if (!Has(_gameEndObject, "_gameEndObject")) return;
        _mainObject?.SetActive(false);
        _gameEndObject?.SetActive(true);
        GameEndMenu?.Init(this);
        GameEndMenu?.OpenEnd();
    }

    /// <summary>The event command's save page: the event has paused itself and named the save page already.</summary>
    public void SaveOpenToEvent()
    {
        if (!Has(_saveObject, "_saveObject"))
        {
            // The event waits for the page's close; without the page it goes on at once.
            IsEventToSave = false;
            ResumeEvents();
            return;
        }
        SetGameState(GS.MENU);
        MenuManager.IsMenuActive = true;
        _mainObject?.SetActive(false);
        _saveObject?.SetActive(true);
        SaveMenu?.Init(this);
    }

    public void EndGame()
    {
        MenuManager.IsMenuActive = false;
        Host.Scenes.Load(TitleController.SceneName);
    }

    /// <summary>Refreshes the main page, the item page's list and the skill page after a use.</summary>
    public void AllUpdateStatus()
    {
        MainMenu?.UpdateStatus();
        if (_itemObject is { ActiveSelf: true }) ItemMenu?.UpdateStatus();
        if (_skillObject is { ActiveSelf: true }) SkillMenu?.UpdateStatus();
    }

    GameObject? PartyWindowObject()
    {
        var variant = _uiPatternId.Length > 0 ? GameObject.FindChild("PartyWindow" + _uiPatternId) : null;
        return variant ?? _partyWindow;
    }

    public void OpenPartyWindow(PartyWindow.PartyType type, string useActorId, string useId, IPartyUsable? gameItem, Action? callback)
    {
        var obj = PartyWindowObject();
        var window = obj?.GetComponent<PartyWindow>();
        if (obj == null || window == null)
        {
            RuntimeContext.WarnOnce("menu:PartyWindow", "The menu window has no party window; the item or skill is not used.");
            callback?.Invoke();
            return;
        }
        obj.SetActive(true);
        window.Init(type, useActorId, useId, gameItem, callback);
    }

    internal static void PlaySystemSe(Func<CoreSystem.Knowledge.DataModel.SystemSetting.SystemSettingDataModel.SoundSetting, CoreSystem.Knowledge.DataModel.Common.SoundCommonDataModel?> pick)
    {
        var sound = SoundManager.Self();
        var setting = DataManager.Self().systemSo?.soundSetting;
        if (sound == null || setting == null) return;
        var se = pick(setting);
        if (se == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, se);
        sound.PlaySe();
    }
}

/// <summary>A page of the menu that shows one party member and steps through the party (equipment, status).</summary>
public interface IMenuMemberPage
{
    void Init(MenuBase menu, string actorId);

    /// <summary>Page-left and page-right: the previous or next member.</summary>
    void ChangeCharacter(bool isNext);

    /// <summary>An inner window is open that the back action closes first.</summary>
    bool HasInnerWindow { get; }

    void StepBack();
}
