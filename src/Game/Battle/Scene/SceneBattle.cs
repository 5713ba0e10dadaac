/*
 * Runs a battle from the first fade-in to the hand-over to the next scene. Start resolves the
 * windows, sets up the battle manager, gives it the windows and sprites, and then registers a
 * per-frame callback. On each frame the manager advances only while the scene is active, nothing
 * is busy and no input window waits for the player. After each advance, ChangeInputWindow picks
 * the windows that fit the manager's state. The windows' handlers write the chosen skill, item or
 * target into the manager's inputting action and move to the next command. Stop fades out, and
 * Terminate then cleans up and leaves according to NextScene.
 */
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.CoreSystem.Knowledge.Misc;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Sprites;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;
using GS = Talewright.Codebase.Runtime.Common.GameStateHandler.GameState;

namespace Talewright.Codebase.Runtime.Battle;

/// <summary>
/// The scene "Battle", loaded over the map when a battle starts: builds the battle windows and the spriteset, hands
/// the battle to the battle manager and drives it every frame, joins the player's command and target choices to it,
/// and at the end goes back to the map, or on to the title or game over.
/// </summary>
public sealed class SceneBattle : SceneBase, ISceneBattle, IBattleWindowManager
{
    /// <summary>
    /// Length in seconds of both the opening and the closing fade.
    /// </summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>
    /// This field and the next two are filled by BattleSceneTemplate.Build before Start runs. Each
    /// may be null, and the code then goes on without that part; without the window parent no
    /// battle window is resolved at all.
    /// </summary>
    public GameObject? _commandWindowParent;
    public Button? _backButton;
    public SpritesetBattle? _spriteset;
    WindowBattleStatus? _statusWindow;
    WindowPartyCommand? _partyCommandWindow;
    WindowActorCommand? _actorCommandWindow;
    WindowBattleItem? _itemWindow;
    WindowBattleActor? _actorWindow;
    WindowBattleSkill? _skillWindow;
    WindowBattleEnemy? _enemyWindow;
    WindowBattleLog? _logWindow;
    WindowHelp? _helpWindow;
    WindowMessage? _messageWindow;
    HudHandler? _hud;
    /// <summary>
    /// Holds the exact delegate given to the time handler, so that OnDestroy can remove that same
    /// one.
    /// </summary>
    Action? _update;
    Action? _terminate;

    /// <summary>
    /// Read only when Terminate runs, so a caller that wants the title or game over must set it
    /// before calling Stop. Left alone, the battle returns to the map.
    /// </summary>
    public GS NextScene { get; set; } = GS.MAP;

    BattleWindowContext Windows => BattleWindowContext.Of(Host);

    /// <summary>The running battle scene of the current host; none outside a battle.</summary>
    public static SceneBattle? Running => BattleManager.SceneBattle as SceneBattle;

    public WindowBattleLog? LogWindow => _logWindow;
    public WindowPartyCommand? PartyCommandWindow => _partyCommandWindow;
    public WindowActorCommand? ActorCommandWindow => _actorCommandWindow;
    public WindowBattleSkill? SkillWindow => _skillWindow;
    public WindowBattleItem? ItemWindow => _itemWindow;
    public WindowBattleActor? ActorWindow => _actorWindow;
    public WindowBattleEnemy? EnemyWindow => _enemyWindow;
    public WindowBattleStatus? StatusWindow => _statusWindow;
    public WindowMessage? MessageWindow => _messageWindow;

    // ---- what the windows ask ----

    public bool CanEscape => BattleManager.CanEscape();
    public IBattleAction? InputtingAction() => BattleManager.InputtingAction();
    public IEnemySelectionView? Spriteset => _spriteset;

    // ---- start ----

    protected override void Start()
    {
        base.Start();
        GameStateHandler.SetGameState(GS.BATTLE);
        // This battle's own HUD handler is added here and taken off again in Terminate on the way
        // back to the map. FadeIn and FadeOut ask the distributor for the current handler, so it
        // has to be added before the FadeIn below.
        _hud = new HudHandler(GameObject);
        HudDistributor.Instance.AddHudHandler(_hud);
        SoundManager.Self()?.Init();
        // Registered before the windows are created and initialised, so they can already reach
        // this scene through the shared window context. OnDestroy clears it.
        Windows.Manager = this;
        // Without a parent there is no window set, and all window fields stay null. That is why
        // later uses go through null checks or the null-tolerant SetObjectActive.
        var set = _commandWindowParent != null ? new WindowInitialize().Create(_commandWindowParent) : null;
        if (set != null)
        {
            // Only the log window may get its component added here; the others must already carry
            // theirs in the template.
            _logWindow = Window<WindowBattleLog>(set, "WindowBattleLog", add: true);
            _statusWindow = Window<WindowBattleStatus>(set, "WindowBattleStatus");
            _partyCommandWindow = Window<WindowPartyCommand>(set, "WindowPartyCommand");
            _actorCommandWindow = Window<WindowActorCommand>(set, "WindowActorCommand");
            _helpWindow = Window<WindowHelp>(set, "WindowHelp");
            _skillWindow = Window<WindowBattleSkill>(set, "WindowBattleSkill");
            _itemWindow = Window<WindowBattleItem>(set, "WindowBattleItem");
            _actorWindow = Window<WindowBattleActor>(set, "WindowBattleActor");
            _enemyWindow = Window<WindowBattleEnemy>(set, "WindowBattleEnemy");
            _messageWindow = Window<WindowMessage>(set, "WindowMessage");
            SetObjectActive(_actorCommandWindow, true);
            SetObjectActive(_statusWindow, true);
            SetObjectActive(_skillWindow, true);
            SetObjectActive(_itemWindow, true);
            SetObjectActive(_logWindow, false);
        }
        var data = DataManager.Self();
        var party = data.GetGameParty();
        // Clears the escape mark of each battle member before Setup, so an escape in an earlier
        // battle does not carry over into this one.
        if (party != null) foreach (var member in party.BattleMembers()) member.IsEscaped = false;
        var record = BattleSceneTransition.Instance;
        var troopId = record.SelectTroopId;
        // An encounter without a troop id falls back to the first troop record. With no troops
        // loaded, or a first record without an id, Setup receives an empty string.
        if (string.IsNullOrEmpty(troopId)) troopId = data.troopSo is { Count: > 0 } troops ? troops[0]?.id ?? "" : "";
        if (_spriteset?.GameObject.Parent is { } spritesParent)
            foreach (var scaler in spritesParent.GetComponentsInChildren<CanvasScaler>(true)) scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        BattleManager.Setup(troopId, record.CanEscape, record.CanLose, this, false);
        BattleManager.OnEncounter();
        if (_backButton != null)
        {
            _backButton.GameObject.SetActive(false);
            // Old listeners are dropped first, so one click calls OnClickBackButton once.
            _backButton.OnClick.RemoveAll();
            _backButton.OnClick.Add(OnClickBackButton);
        }
        CreateDisplayObjects();
        FadeIn(null);
        if (GetComponent<SelectedGameObjectManager>() == null) AddComponent<SelectedGameObjectManager>();
        // The music is chosen before the running sounds are stopped, and it starts only after all
        // of them are silent. On a return to the map, Terminate asks the manager to replay the
        // map's sounds.
        var bgm = BattleMusic(data, record);
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.StopBgs();
            sound.StopBgm();
            sound.StopMe(true);
            sound.StopSe();
        }
        BattleManager.PlayBattleBgm(bgm);
        BattleManager.StartBattle();
        // Registered last, so the first frame callback finds the windows, the sprites and a
        // started battle in place.
        _update = UpdateTimeHandler;
        TimeHandler.Instance.AddTimeActionEveryFrame(_update);
    }

    /// <summary>The system's battle music, or the encounter's when it names one.</summary>
    static SoundCommonDataModel BattleMusic(DataManager data, BattleSceneTransition record)
    {
        // Three sources in rising priority: the system data's music or a default, the music in the
        // running save, and the encounter's own. For example, a save with track A and an encounter
        // naming track B plays B; if the encounter's track name is empty, A plays.
        var own = data.runtimeSaveDataSo?.runtimeSystemConfig?.battleBgm;
        var bgm = own != null ? new SoundCommonDataModel(own.name, own.pan, own.pitch, own.volume)
            : data.systemSo?.bgm?.battleBgm ?? SoundCommonDataModel.CreateDefault();
        if (record.EncounterDataModel?.bgm is { } encounter && !string.IsNullOrEmpty(encounter.name))
            bgm = new SoundCommonDataModel(encounter.name, encounter.pan, encounter.pitch, encounter.volume);
        return bgm;
    }

    /// <summary>
    /// Finds a window by its child name in the template. A missing child gives one warning and
    /// null. A child without the component gives null silently, unless add is set, in which case
    /// the component is created.
    /// </summary>
    T? Window<T>(GameObject set, string name, bool add = false) where T : WindowBattle, new()
    {
        var obj = set.FindChild(name);
        if (obj == null)
        {
            RuntimeContext.WarnOnce("battle.window:" + name, "The battle window template has no \"" + name + "\"; the battle goes on without it.");
            return null;
        }
        var window = obj.GetComponent<T>();
        if (window == null && add) window = obj.AddComponent<T>();
        return window;
    }

    /// <summary>
    /// Switches the whole scene object, which is separate from a window's own Show, Hide, Activate
    /// and Deactivate. A missing window is ignored.
    /// </summary>
    static void SetObjectActive(Component? window, bool active) => window?.GameObject.SetActive(active);

    /// <summary>
    /// The sprites and windows are initialised before the manager receives them, so it is not
    /// handed a half-built one. The status window goes in wrapped as a StatusLink, or as null when
    /// it is missing.
    /// </summary>
    void CreateDisplayObjects()
    {
        _spriteset?.Initialize();
        CreateAllWindows();
        BattleManager.SetLogWindow(_logWindow);
        BattleManager.SetStatusWindow(_statusWindow != null ? new StatusLink(_statusWindow) : null);
        BattleManager.SetCommandWindowParent(_commandWindowParent);
        BattleManager.SetSpriteset(_spriteset);
    }

    /// <summary>
    /// The help window is initialised before the skill and item windows, because both are given a
    /// reference to it.
    /// </summary>
    void CreateAllWindows()
    {
        CreateLogWindow();
        CreateStatusWindow();
        CreatePartyCommandWindow();
        CreateActorCommandWindow();
        CreateHelpWindow();
        CreateSkillWindow();
        CreateItemWindow();
        CreateActorWindow();
        CreateEnemyWindow();
        CreateMessageWindow();
    }

    void CreateLogWindow()
    {
        if (_logWindow == null) return;
        _logWindow.Initialize();
        // Both checks read the _spriteset field at the time of the call. Without a spriteset they
        // answer false, so the log does not wait for sprites that do not exist.
        _logWindow.IsEffecting = () => _spriteset?.IsEffecting() == true;
        _logWindow.IsAnyoneMoving = () => _spriteset?.IsAnyoneMoving() == true;
        // Initialising makes the window's object active; it shows only once a turn opens it.
        _logWindow.GameObject.SetActive(false);
    }

    void CreateStatusWindow() => _statusWindow?.Initialize();

    void CreatePartyCommandWindow()
    {
        if (_partyCommandWindow == null) return;
        _partyCommandWindow.Initialize();
        _partyCommandWindow.SetHandler("fight", CommandFight);
        _partyCommandWindow.SetHandler("escape", CommandEscape);
        _partyCommandWindow.Deselect();
    }

    void CreateActorCommandWindow()
    {
        if (_actorCommandWindow == null) return;
        _actorCommandWindow.Initialize();
        // The first argument is the command symbol. OnEnemyCancel and OnActorCancel compare
        // CurrentSymbol with "attack", "skill" and "item", so renaming one of these means changing
        // those switches too.
        _actorCommandWindow.SetHandler("attack", CommandAttack);
        _actorCommandWindow.SetHandler("skill", CommandSkill);
        _actorCommandWindow.SetHandler("defence", CommandGuard);
        _actorCommandWindow.SetHandler("item", CommandItem);
        _actorCommandWindow.SetHandler("cancel", SelectPreviousCommand);
    }

    void CreateHelpWindow()
    {
        if (_helpWindow == null) return;
        _helpWindow.Initialize();
        _helpWindow.Visible = false;
    }

    void CreateSkillWindow()
    {
        if (_skillWindow == null) return;
        _skillWindow.Initialize();
        _skillWindow.SetHelpWindow(_helpWindow);
        _skillWindow.SetHandler("ok", OnSkillOk);
        _skillWindow.SetHandler("cancel", OnSkillCancel);
    }

    void CreateItemWindow()
    {
        if (_itemWindow == null) return;
        _itemWindow.Initialize();
        _itemWindow.SetHelpWindow(_helpWindow);
        _itemWindow.SetHandler("ok", OnItemOk);
        _itemWindow.SetHandler("cancel", OnItemCancel);
    }

    void CreateActorWindow()
    {
        if (_actorWindow == null) return;
        _actorWindow.Initialize();
        _actorWindow.SetHandler("ok", OnActorOk);
        _actorWindow.SetHandler("cancel", OnActorCancel);
    }

    /// <summary>Builds the enemy choice again (also when a hidden enemy joins the battle).</summary>
    public void CreateEnemyWindow()
    {
        // Also called in mid-battle through ISceneBattle, so it must stay repeatable: it
        // initialises the window again and then sets both handlers again.
        if (_enemyWindow == null) return;
        _enemyWindow.Initialize();
        _enemyWindow.SetHandler("ok", OnEnemyOk);
        _enemyWindow.SetHandler("cancel", OnEnemyCancel);
    }

    void CreateMessageWindow() => _messageWindow?.Initialize();

    // ---- the frame ----

    public void UpdateTimeHandler()
    {
        var windows = Windows;
        windows.IsUpdateSuppress = false;
        // Taken before anything else in the frame runs, so the decision to advance the battle
        // rests on the state at the start of the frame.
        var wasActive = active;
        UpdateStatusWindow();
        if (wasActive && !IsBusy()) UpdateBattleProcess();
        // Sprites and windows update even when the battle itself did not advance. This lets
        // animations, log steps and player input go on while the manager waits, and a change made
        // by the manager is seen by them in the same frame.
        _spriteset?.UpdateTimeHandler();
        _logWindow?.UpdateTimeHandler();
        _statusWindow?.UpdateTimeHandler();
        _partyCommandWindow?.UpdateTimeHandler();
        _actorCommandWindow?.UpdateTimeHandler();
        _helpWindow?.UpdateTimeHandler();
        _skillWindow?.UpdateTimeHandler();
        _itemWindow?.UpdateTimeHandler();
        _actorWindow?.UpdateTimeHandler();
        _enemyWindow?.UpdateTimeHandler();
        _messageWindow?.UpdateTimeHandler();
        InputHandler.Watch();
    }

    /// <summary>
    /// Drops the back click at the end of the frame, so one click does not keep acting as a cancel
    /// in later frames.
    /// </summary>
    protected override void LateUpdate() => Windows.BackButton = false;

    void UpdateStatusWindow()
    {
        // While a message is busy, the status and command windows are kept closed. The status
        // window reopens only when the scene is active and the message window is not in the middle
        // of closing; a missing message window counts as not closing.
        if (BattleRuleServices.Of(RuntimeContext.Of(Host)).Message.IsBusy())
        {
            _statusWindow?.Close();
            _partyCommandWindow?.Close();
            _actorCommandWindow?.Close();
        }
        else if (active && _messageWindow?.IsClosing() != true) _statusWindow?.Open();
    }

    void UpdateBattleProcess()
    {
        // An active input window holds the battle still until the player chooses. An abort or a
        // battle end overrides this, as the battle could otherwise not finish while a command
        // window is open.
        if (IsAnyInputWindowActive() && !BattleManager.IsAborting() && !BattleManager.IsBattleEnd()) return;
        BattleManager.UpdateBattleProcess();
        ChangeInputWindow();
    }

    /// <summary>
    /// Counts only windows that wait for a choice. The status, log, help and message windows do not
    /// hold the battle, and a missing window counts as inactive.
    /// </summary>
    public bool IsAnyInputWindowActive() =>
        _partyCommandWindow?.Active == true || _actorCommandWindow?.Active == true || _skillWindow?.Active == true
        || _itemWindow?.Active == true || _actorWindow?.Active == true || _enemyWindow?.Active == true;

    /// <summary>
    /// Derives the visible windows from the manager alone, so call it after anything that may move
    /// the input on. Not inputting closes the selection, inputting with an actor shows that actor's
    /// commands, and inputting without an actor shows the party commands.
    /// </summary>
    public void ChangeInputWindow()
    {
        if (!BattleManager.IsInputting()) EndCommandSelection();
        else if (BattleManager.Actor() != null) StartActorCommandSelection();
        else StartPartyCommandSelection();
    }

    public void StartPartyCommandSelection()
    {
        if (_statusWindow != null)
        {
            _statusWindow.Refresh();
            _statusWindow.Deselect();
            _statusWindow.Open();
        }
        _actorCommandWindow?.Close();
        _partyCommandWindow?.Setup();
        SetObjectActive(_partyCommandWindow, true);
        SetObjectActive(_statusWindow, true);
        // There is no earlier step to go back to from the party commands, so the back button is
        // shown only during an actor's selection.
        _backButton?.GameObject.SetActive(false);
        SetObjectActive(_logWindow, false);
        _partyCommandWindow?.Show();
    }

    public void StartActorCommandSelection()
    {
        // Marks the acting member in the status window; -1 is passed when there is no actor.
        _statusWindow?.Select(BattleManager.Actor()?.Index() ?? -1);
        _partyCommandWindow?.Close();
        SetObjectActive(_actorCommandWindow, true);
        _actorCommandWindow?.Setup(BattleManager.Actor());
        _actorCommandWindow?.Show();
        SetObjectActive(_statusWindow, true);
        _backButton?.GameObject.SetActive(true);
    }

    public void EndCommandSelection()
    {
        _partyCommandWindow?.Close();
        _actorCommandWindow?.Close();
        _statusWindow?.Deselect();
        // CommandSkill, CommandItem and the target selections switch these objects off. They are
        // switched on again here so the next round of input finds them active; the actor command
        // window is then hidden by its own Hide below.
        SetObjectActive(_actorCommandWindow, true);
        SetObjectActive(_skillWindow, true);
        SetObjectActive(_itemWindow, true);
        _backButton?.GameObject.SetActive(false);
        _partyCommandWindow?.Hide();
        _actorCommandWindow?.Hide();
        _enemyWindow?.Hide();
    }

    public void RefreshStatus() => _statusWindow?.Refresh();

    // ---- commands ----

    public void CommandFight() => SelectNextCommand();

    public void CommandEscape()
    {
        // The manager decides how the attempt ends; ChangeInputWindow then only follows the state
        // it left behind.
        BattleManager.ProcessEscape();
        ChangeInputWindow();
    }

    public void CommandAttack()
    {
        // The action becomes an attack first, and OnEnemyOk later adds the target to that same
        // action.
        BattleManager.InputtingAction()?.SetAttack();
        SelectEnemySelection();
    }

    public void CommandGuard()
    {
        BattleManager.InputtingAction()?.SetGuard();
        SelectNextCommand();
    }

    public void CommandSkill()
    {
        if (_skillWindow == null) return;
        _skillWindow.SetActor(BattleManager.Actor());
        // The skill type comes from the extra value of the selected actor command, so one "skill"
        // handler serves several skill types. It is 0 when there is no actor command window.
        _skillWindow.SetStypeId(_actorCommandWindow?.CurrentExt() ?? 0);
        _skillWindow.Show();
        _skillWindow.Activate();
        // Shrinks the actor command window to nothing while the skill list is open. CloseListBack
        // sets the scale back to one when the list is cancelled.
        if (_actorCommandWindow != null) _actorCommandWindow.GameObject.Transform.LocalScale = System.Numerics.Vector3.Zero;
        _partyCommandWindow?.Close();
        _statusWindow?.Close();
        _skillWindow.SetHandler("cancel", OnSkillCancel);
        SetObjectActive(_skillWindow, true);
        SetObjectActive(_statusWindow, false);
        SetObjectActive(_actorCommandWindow, false);
    }

    public void CommandItem()
    {
        if (_itemWindow == null) return;
        _itemWindow.Refresh();
        _itemWindow.Show();
        _itemWindow.Activate();
        _itemWindow.SetHandler("cancel", OnItemCancel);
        SetObjectActive(_itemWindow, true);
        SetObjectActive(_statusWindow, false);
        SetObjectActive(_actorCommandWindow, false);
    }

    /// <summary>
    /// The manager moves first and the windows follow. If it is no longer inputting afterwards,
    /// ChangeInputWindow closes the command selection.
    /// </summary>
    public void SelectNextCommand()
    {
        BattleManager.SelectNextCommand();
        ChangeInputWindow();
    }

    public void SelectPreviousCommand()
    {
        BattleManager.SelectPreviousCommand();
        ChangeInputWindow();
    }

    /// <summary>
    /// The objects of the other windows are switched off, not reset. The command window thus keeps
    /// its selected symbol, which OnActorCancel needs to find the way back.
    /// </summary>
    void SelectActorSelection()
    {
        if (_actorWindow == null) return;
        _actorWindow.Refresh();
        _actorWindow.Show();
        _actorWindow.Activate();
        SetObjectActive(_actorCommandWindow, false);
        SetObjectActive(_statusWindow, false);
        SetObjectActive(_skillWindow, false);
        SetObjectActive(_itemWindow, false);
    }

    void SelectEnemySelection()
    {
        if (_enemyWindow == null) return;
        _enemyWindow.Refresh();
        _enemyWindow.Show();
        // Starts on the first entry, so confirming at once already has an enemy selected.
        _enemyWindow.Select(0);
        _enemyWindow.Activate();
        _enemyWindow.SetHandler("cancel", OnEnemyCancel);
        SetObjectActive(_actorCommandWindow, false);
        SetObjectActive(_statusWindow, false);
        SetObjectActive(_skillWindow, false);
        SetObjectActive(_itemWindow, false);
    }

    public void OnSkillOk()
    {
        var skill = _skillWindow?.Item();
        var action = BattleManager.InputtingAction();
        if (skill != null && action != null)
        {
            action.SetSkill(skill.ItemId, GameAction.TypeEnum.Skill);
            // The last skill is remembered on the actor, whereas OnItemOk remembers the last item
            // on the party. With no skill or no action nothing is stored, and OnSelectAction still
            // runs.
            BattleManager.Actor()?.SetLastBattleSkill(skill);
        }
        OnSelectAction();
    }

    public void OnItemOk()
    {
        var item = _itemWindow?.Item();
        var action = BattleManager.InputtingAction();
        if (item != null && action != null)
        {
            action.SetItem(item.ItemId);
            DataManager.Self().GetGameParty()?.SetLastItem(item);
        }
        OnSelectAction();
    }

    /// <summary>
    /// Shared end of the skill and item choice. If the action needs a selection, it opens the enemy
    /// window when it is for opponents and the actor window otherwise. If it needs none, or there
    /// is no action, the input moves straight on and no target is set here.
    /// </summary>
    void OnSelectAction()
    {
        var action = BattleManager.InputtingAction();
        _skillWindow?.Hide();
        _itemWindow?.Hide();
        if (action != null && action.NeedsSelection())
        {
            if (action.IsForOpponent()) SelectEnemySelection();
            else SelectActorSelection();
        }
        else SelectNextCommand();
    }

    public void OnSkillCancel() => CloseListBack(_skillWindow);

    public void OnItemCancel() => CloseListBack(_itemWindow);

    /// <summary>
    /// Returns from a list to the actor commands. The window is set up afresh for the current
    /// actor, so the cursor lands on the first command, not on the one that opened the list.
    /// </summary>
    void CloseListBack(WindowBattle? list)
    {
        list?.Hide();
        list?.Deactivate();
        if (_actorCommandWindow != null)
        {
            _actorCommandWindow.GameObject.Transform.LocalScale = System.Numerics.Vector3.One;
            _actorCommandWindow.Setup(BattleManager.Actor());
            _actorCommandWindow.Select(0);
            _actorCommandWindow.Activate();
            _actorCommandWindow.SetHandler("cancel", SelectPreviousCommand);
            SetObjectActive(_actorCommandWindow, true);
            _actorCommandWindow.Show();
        }
        SetObjectActive(_statusWindow, true);
    }

    public void OnEnemyOk()
    {
        // Stores the target before SelectNextCommand, because the manager's inputting action may
        // be a different one after that call. Without an enemy window the target is -1.
        BattleManager.InputtingAction()?.SetTarget(_enemyWindow?.EnemyIndex() ?? -1);
        _enemyWindow?.Hide();
        _skillWindow?.Hide();
        _itemWindow?.Hide();
        SelectNextCommand();
    }

    public void OnActorOk()
    {
        BattleManager.InputtingAction()?.SetTarget(_actorWindow?.Index() ?? -1);
        _actorWindow?.Hide();
        _skillWindow?.Hide();
        _itemWindow?.Hide();
        SelectNextCommand();
    }

    public void OnEnemyCancel()
    {
        _actorCommandWindow?.SetHandler("cancel", SelectPreviousCommand);
        _enemyWindow?.Hide();
        _enemyWindow?.Deactivate();
        // The command still selected in the actor window tells where the target choice came from.
        // An attack returns to the actor commands, while a skill or an item returns to its list.
        // With no actor command window, no case matches.
        switch (_actorCommandWindow?.CurrentSymbol())
        {
            case "attack":
                SetObjectActive(_statusWindow, true);
                SetObjectActive(_actorCommandWindow, true);
                _actorCommandWindow!.Show();
                _actorCommandWindow.Activate();
                _actorCommandWindow.Select(0);
                break;
            case "skill":
                BackToList(_skillWindow);
                break;
            case "item":
                BackToList(_itemWindow);
                break;
        }
    }

    public void OnActorCancel()
    {
        _actorWindow?.Hide();
        // There is no "attack" case, because CommandAttack opens only the enemy window.
        switch (_actorCommandWindow?.CurrentSymbol())
        {
            case "skill":
                BackToList(_skillWindow);
                break;
            case "item":
                BackToList(_itemWindow);
                break;
        }
    }

    /// <summary>
    /// The object has to be switched on first, since the target selection switched it off. The list
    /// is not refreshed.
    /// </summary>
    static void BackToList(WindowBattle? list)
    {
        if (list == null) return;
        list.GameObject.SetActive(true);
        list.Show();
        list.Activate();
    }

    public void OnClickBackButton() => Windows.BackButton = true;

    // ---- fades and the end ----

    public void FadeIn(Action? callBack)
    {
        var hud = HudDistributor.Instance.NowHudHandler();
        // Without a HUD handler the callback runs at once and synchronously. FadeOut does the
        // same, so the battle still ends when there is nothing to fade.
        if (hud == null) { callBack?.Invoke(); return; }
        hud.DisplayInit();
        hud.FadeIn(callBack, true, FadeSeconds, false);
    }

    public void FadeOut(Action? callBack)
    {
        var hud = HudDistributor.Instance.NowHudHandler();
        if (hud == null) { callBack?.Invoke(); return; }
        hud.DisplayInit();
        hud.FadeOut(callBack, Color.Black, FadeSeconds, false);
    }

    public override void Stop()
    {
        // A call on an inactive scene is ignored, so it starts no further fade.
        if (!active) return;
        base.Stop();
        // Terminate runs when the fade is done, or inside this call when there is no HUD handler;
        // in that case the windows below are closed after it.
        FadeOut(_terminate ??= Terminate);
        _statusWindow?.Close();
        _partyCommandWindow?.Close();
        _actorCommandWindow?.Close();
    }

    public void Terminate()
    {
        var data = DataManager.Self();
        data.GetGameParty()?.OnBattleEnd();
        data.GetGameTroop()?.OnBattleEnd();
        var sound = SoundManager.Self();
        if (sound != null)
        {
            sound.StopBgs();
            sound.StopBgm();
            sound.StopMe(true);
            sound.StopSe();
        }
        // Cleared before either way out, so the next scene or the map does not start with the
        // battle still marked as running.
        BattleManager.IsBattle = false;
        // Title and game over leave here. The steps below, from removing the HUD handler to
        // replaying the map's sounds and resetting the manager, belong only to the return to the
        // map.
        if (NextScene != GS.MAP)
        {
            // Any next scene other than the map or game over leads to the title.
            var name = NextScene == GS.GAME_OVER ? SceneGameOver.SceneName : Title.TitleController.SceneName;
            GameStateHandler.SetGameState(NextScene == GS.GAME_OVER ? GS.GAME_OVER : GS.TITLE);
            if (Host.Scenes.IsRegistered(name)) Host.Scenes.Load(name);
            else RuntimeContext.Log.Error("The scene \"" + name + "\" is not registered; the battle ends where it stands.");
            return;
        }
        HudDistributor.Instance.RemoveHudHandler();
        GameStateHandler.SetGameState(GS.MAP);
        MapManager.BattleToMap();
        // Saves only when the option is exactly 1, and only after the game state and the map have
        // been switched back.
        if (data.systemSo?.optionSetting?.enabledAutoSave == 1) data.SaveAutoSaveData();
        BattleManager.ReplayBgmAndBgs();
        // Comes after the replay, because the map's music is kept in the manager's own state.
        BattleManager.InitMembers();
    }

    /// <summary>Game over from an event command during a battle.</summary>
    public static void GameOver()
    {
        var scene = BattleManager.SceneBattle;
        if (scene == null) return;
        // Set before Stop, because without a HUD handler Stop runs Terminate at once, and that
        // reads NextScene.
        scene.NextScene = GS.GAME_OVER;
        scene.Stop();
    }

    /// <summary>Back to the title from an event command during a battle.</summary>
    public static void BackTitle()
    {
        var scene = BattleManager.SceneBattle;
        if (scene == null) return;
        scene.NextScene = GS.TITLE;
        scene.Stop();
    }

    protected override void OnDestroy()
    {
        // The scheduler may already be gone when the scene is destroyed, so the callback is
        // removed only from one that is still alive.
        if (_update != null && RuntimeContext.Current.timeHandler is { IsAlive: true } scheduler) scheduler.RemoveTimeAction(_update);
        // Clears the link only if it still points here, so a manager registered by someone else
        // since then is kept.
        if (ReferenceEquals(Windows.Manager, this)) Windows.Manager = null;
    }

    /// <summary>The status window as the battle flow sees it.</summary>
    sealed class StatusLink(WindowBattleStatus window) : IBattleStatusWindow
    {
        public void Refresh() => window.Refresh();
        public void Hide() => window.Hide();
        public void SetObjectActive(bool active) => window.GameObject.SetActive(active);
    }
}
