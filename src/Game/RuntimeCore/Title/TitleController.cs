/*
 * Drives the title from entry to the moment another window or the map takes over. Start resets
 * shared state, begins the music and starts a fade, whose callback InitAfterFade clears old input
 * handlers and runs OpenTitleMenu. That routine plays the logo, shows the entries and links them
 * for navigation. Each entry first closes the menu through CloseTitleMenu; the save page and
 * option screen receive this controller and come back through CloseContinue or CloseOption, which
 * reopen the menu by way of StartSet. The scene objects are nullable fields that have to be
 * assigned before Start, since a missing one is mostly skipped without a message.
 */
using System.Collections;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement.Repository;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Animation;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Title;

/// <summary>
/// Runs the title: resets the runtime singletons, starts the title music, fades in, plays the logo animation and
/// offers "NewGame", "Continue" and "Option".
/// </summary>
public sealed class TitleController : WindowBase
{
    public const string SceneName = "Title";
    public const string MapSceneName = "SceneMap";

    public Animator? _backAnim;
    public GameObject? _menus;
    public OptionController? _optionController;
    /// <summary>The menus' save page, which lists the slots for Continue; it is opened with this controller.</summary>
    public WindowBase? _saveMenu;
    public Animator? _titleAnim;
    public GameObject? _titleMenu;
    public SystemSettingDataModel? system;

    /// <summary>True until the first title of the run has faded in.</summary>
    public static bool IsExcInit
    {
        // Kept on the runtime context and not on the controller, so a title built later in the
        // same run reads what the first one left.
        get => RuntimeContext.Current.titleFirstShow;
        set => RuntimeContext.Current.titleFirstShow = value;
    }

    /// <summary>The music start, for those who wait on it.</summary>
    public Task? MusicTask { get; private set; }

    /// <summary>
    /// True from the end of OpenTitleMenu until CloseTitleMenu begins, so it is false while the
    /// logo plays and while the save page or option screen is open.
    /// </summary>
    public bool MenuOpen { get; private set; }

    protected override void Start()
    {
        if (_titleAnim != null) _titleAnim.Enabled = true;
        var sound = SoundManager.Self();
        sound?.Init();
        GameStateHandler.SetGameState(GS.TITLE);
        TimeHandler.Instance.ClearActions();
        TimeHandler.Instance.SetPlayTime(null);
        HudDistributor.Instance.AllDestroyHudHandler();
        _titleMenu?.SetActive(false);
        _optionController?.GameObject.SetActive(false);
        _saveMenu?.GameObject.SetActive(false);

        var dm = DataManager.Self();
        // The sound manager's config comes first, then the data manager's. Only when both have
        // none is one created and handed to the sound manager.
        var config = sound?.GetRuntimeConfigDataModel() ?? dm.runtimeConfigCo;
        if (config == null)
        {
            config = dm.CreateConfig();
            sound?.SetRuntimeConfigDataModel(config);
        }
        // Has to be set before StartMusic and Init, because both read this field.
        system = dm.systemSo;
        if (system == null)
            RuntimeContext.WarnOnce("title:system", "The game has no system settings; the title plays no music.");
        // Not awaited, so the fade and menu go on while the music loads; a failure stays in the
        // task for whoever awaits it.
        MusicTask = StartMusic(sound, config);

        var hud = HudDistributor.Instance.StaticHudHandler();
        hud.DisplayInitByScene();
        if (IsExcInit)
        {
            // The first title goes black in zero seconds, and FirstFadeIn then holds that black
            // before fading in. Later titles skip the hold and fade in directly.
            hud.FadeOut(() => StartRoutine(FirstFadeIn()), Color.Black, 0, true);
        }
        else
        {
            hud.FadeInFixedBlack(InitAfterFade, false, 0.5f, true);
        }
        // Runs without waiting for the fade to end, so the look of Continue does not depend on the
        // menu having opened.
        Init();
    }

    /// <summary>
    /// Gives up quietly without a sound manager or system settings. The confirm sound and both
    /// volumes are set only after PlayBgm completes, so they are not applied if it throws.
    /// </summary>
    async Task StartMusic(SoundManager? sound, CoreSystem.Knowledge.DataModel.Runtime.RuntimeConfigDataModel config)
    {
        if (sound == null || system == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_BGM, system.bgm.title);
        await sound.PlayBgm();
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, system.soundSetting.ok);
        sound.ChangeBgmState(config.bgmVolume);
        sound.ChangeSeState(config.seVolume);
    }

    IEnumerator FirstFadeIn()
    {
        yield return Wait.Seconds(0.5f);
        // Cleared once the black hold is over, so the next title takes the short branch in Start.
        IsExcInit = false;
        HudDistributor.Instance.StaticHudHandler().FadeInFixedBlack(InitAfterFade, false, 0.5f, true);
    }

    public override void Init()
    {
        base.Init();
        var button = _menus?.FindChild("Continue")?.GetComponent<WindowButtonBase>();
        button?.SetGray(!HasContinuableSave());
    }

    /// <summary>
    /// "Continue" is active when any of the numbered slots holds a save, or the auto-save slot does while auto-save is
    /// on. (The stored slot count leaves the auto-save slot out, so it cannot decide this alone.)
    /// </summary>
    public bool HasContinuableSave()
    {
        // Numbered slots start at 1 and include CountedSlots itself. Without system settings the
        // auto-save comparison is false, so an auto-save alone does not count.
        var store = DataManager.Self().SaveStore;
        for (int i = 1; i <= NewGameRepository.CountedSlots; i++)
            if (store.HasSaveData(i))
                return true;
        return store.IsAutoSaveFile() && system?.optionSetting?.enabledAutoSave == 1;
    }

    protected override void Update()
    {
        base.Update();
        InputHandler.Watch();
    }

    public void InitAfterFade()
    {
        InputDistributor.RemoveInputHandlerWithGameState(GS.TITLE);
        InputDistributor.RemoveInputHandlerWithGameState(GS.MAP);
        InputDistributor.RemoveInputHandlerWithGameState(GS.MENU);
        InputDistributor.RemoveInputHandlerWithGameState(GS.BATTLE);
        InputDistributor.RemoveInputHandlerWithGameState(GameStateHandler.IsMap() ? GS.EVENT : GS.BATTLE_EVENT);
        InputDistributor.RemoveInputHandlerWithGameState(GS.BATTLE_EVENT);
        _gameState = GS.TITLE;
        scalers.Clear();
        GameObject.CollectInChildren(scalers, true);
        foreach (var scaler in scalers) scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        MenuInitSetting();
        // The fade's callback can arrive after this controller is gone, and a routine must not be
        // started then.
        if (IsAlive) StartRoutine(OpenTitleMenu());
    }

    readonly List<CanvasScaler> scalers = new();

    /// <summary>An inactive entry leaves a filler in its place so that the menu keeps its spacing.</summary>
    public void MenuInitSetting()
    {
        if (_menus == null) return;
        var newGameImage = _menus.FindChild("NewGame")?.GetComponent<Image>();
        foreach (var name in new[] { "NewGame", "Continue", "Option" })
        {
            var child = _menus.FindChild(name);
            // Tests the entry's own flag, because the parent may still be hidden here and
            // ActiveInHierarchy would then report every entry as inactive.
            if (child != null && !child.ActiveSelf)
            {
                var filler = new GameObject(Host, "Filler", _menus);
                filler.AddComponent<RectTransform>().SizeDelta = child.GetComponent<RectTransform>()?.SizeDelta ?? new System.Numerics.Vector2(100, 100);
                var image = filler.AddComponent<Image>();
                image.Sprite = newGameImage?.Sprite;
                image.Type = newGameImage?.Type ?? ImageType.Simple;
                // The filler holds the place; it shows no empty button of its own.
                image.Color = Color.White.WithAlpha(0);
                image.RaycastTarget = false;
            }
        }
        var layout = _menus.GetComponent<VerticalLayoutGroup>();
        if (layout != null)
        {
            layout.ChildForceExpandHeight = true;
            layout.ChildControlHeight = true;
        }
    }

    readonly List<Button> menuButtons = new();

    IEnumerator OpenTitleMenu()
    {
        _titleMenu?.SetActive(true);
        if (_titleAnim != null)
        {
            // Showing the menu starts the logo over, as a freshly shown animator does.
            _titleAnim.SetBool(TitleAnimations.CloseParameter, false);
            _titleAnim.Play(TitleAnimations.OpenState);
            // The wait remembers the state that is current when it is built, so it is created
            // after Play.
            var wait = new WaitForAnimation(_titleAnim, 0);
            yield return Wait.While(() => wait.keepWaiting);
        }
        // Must come before the buttons are filtered: under a hidden parent none is active in the
        // hierarchy, and the list would end up empty.
        _menus?.SetActive(true);
        menuButtons.Clear();
        _titleMenu?.CollectInChildren(menuButtons);
        // Only visible buttons join the ring. With three of them, index 0 gets up (0 - 1 + 3) % 3
        // = 2 and index 2 gets down 3 % 3 = 0; adding Count keeps the remainder from going
        // negative. A single button links to itself.
        menuButtons.RemoveAll(static b => !b.GameObject.ActiveInHierarchy);
        // Up from the first leads to the last and down from the last to the first.
        for (int i = 0; i < menuButtons.Count; i++)
            RuntimeUi.Link(menuButtons[i],
                up: menuButtons[(i - 1 + menuButtons.Count) % menuButtons.Count],
                down: menuButtons[(i + 1) % menuButtons.Count]);
        if (menuButtons.Count > 0) RuntimeUi.Select(Host, menuButtons[0].GameObject);
        MenuOpen = true;
    }

    /// <summary>
    /// The entries vanish at once, while the logo fades and the background dims. The wait equals
    /// the 0.5 seconds of both closing clips, so the title menu is switched off only after the logo
    /// has faded; change them together.
    /// </summary>
    IEnumerator CloseTitleMenu()
    {
        MenuOpen = false;
        _menus?.SetActive(false);
        _titleAnim?.SetBool(TitleAnimations.CloseParameter, true);
        _backAnim?.SetBool(TitleAnimations.CloseParameter, true);
        yield return Wait.Seconds(0.5f);
        _titleMenu?.SetActive(false);
    }

    IEnumerator StartSet()
    {
        yield return Wait.Seconds(0.5f);
        // Cleared before Play, since the open state moves back to the closed one whenever this
        // parameter is true.
        _backAnim?.SetBool(TitleAnimations.CloseParameter, false);
        _backAnim?.Play(TitleAnimations.OpenState);
        yield return OpenTitleMenu();
    }

    public void NewGameEvent(GameObject? pressed = null) => NewGame();
    public void ContinueEvent(GameObject? pressed = null) => Continue();
    public void OptionEvent(GameObject? pressed = null) => Option();

    public void NewGame()
    {
        // Not waited for: the menu closes while the new game is prepared and the screen fades.
        StartRoutine(CloseTitleMenu());
        var dm = DataManager.Self();
        dm.CreateGame(null);
        var game = dm.CreateLoadGame();
        // Sealed slots of the new actors are emptied (their items discarded) before play starts.
        var types = dm.systemSo?.equipTypes ?? [];
        foreach (var actor in game?.runtimeActorDataModels ?? [])
        {
            // Comes before the slot loop, which reads the actor's equips.
            ItemManager.SetActorEquipTypes(actor, false);
            for (int i = 0; i < types.Count && i < actor.equips.Count; i++)
            {
                // The type is matched by the id stored in the actor's slot, not by position, and
                // is null when no id matches. The index i still names the slot.
                var type = types.Find(t => string.Equals(t.id, actor.equips[i].equipType, StringComparison.Ordinal));
                ItemManager.CheckTraitEquipSea(actor, type, i, true);
            }
        }
        dm.ReloadGameParty();
        // The map loads only in the fade's callback, so the change of scene happens behind black.
        HudDistributor.Instance.StaticHudHandler().FadeOut(() =>
        {
            Host.Scenes.Load(MapSceneName);
            GameObject.SetActive(false);
        }, Color.Black, 0.5f, true);
    }

    public void Continue() => StartRoutine(ContinueRoutine());

    IEnumerator ContinueRoutine()
    {
        // The save page appears only after the closing routine has finished, so it does not
        // overlap the fading logo.
        yield return CloseTitleMenu();
        if (_saveMenu == null) yield break;
        _saveMenu.GameObject.SetActive(true);
        (_saveMenu as IOpenedWindow)?.Init(this);
    }

    public void Option() => StartRoutine(OptionRoutine());

    IEnumerator OptionRoutine()
    {
        yield return CloseTitleMenu();
        if (_optionController == null) yield break;
        _optionController.GameObject.SetActive(true);
        _optionController.Init(this);
    }

    /// <summary>
    /// PlaySe takes no argument, so the cancel sound is put in the effect slot first. Without a
    /// sound manager or a configured sound nothing is played.
    /// </summary>
    void PlayCancel()
    {
        var sound = SoundManager.Self();
        var cancel = DataManager.Self().systemSo?.soundSetting?.cancel;
        if (sound == null || cancel == null) return;
        sound.SetData(SoundManager.SYSTEM_AUDIO_SE, cancel);
        sound.PlaySe();
    }

    public void CloseContinue()
    {
        PlayCancel();
        _saveMenu?.GameObject.SetActive(false);
        StartRoutine(StartSet());
    }

    /// <summary>
    /// Leaves the option screen's active flag alone, whereas CloseContinue hides the save page
    /// itself.
    /// </summary>
    public void CloseOption()
    {
        PlayCancel();
        StartRoutine(StartSet());
    }
}
