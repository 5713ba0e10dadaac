/*
 * Drives the battle windows by hand, without a running battle behind them. Start creates the
 * window set, connects each window's handlers to the command methods and queues the opening
 * message. From then on Update runs the timeline, opens the party command whenever no message or
 * input window is busy, and ticks the windows in a fixed order; LateUpdate then clears the input
 * that may last only one frame. The command methods pass control along by hiding one window and
 * activating the next, and _actorIndex records whose turn it is to choose. Choices are not stored
 * or carried out: confirming one just moves on to the next member.
 */
using System.Numerics;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Player.Gallery.Battle;

/// <summary>
/// A small command flow over the battle windows, enough to try them: fight or escape, the actor's commands, the
/// skill and item lists, and the enemy and ally choices, with cancel going back a step. A timeline plays one pass
/// through it first: the two-page message, Fight, the skill list moving down a row, and the enemy choice.
/// </summary>
public sealed class BattleGalleryFlow : Component, IBattleWindowManager
{
    WindowBattleStatus _status = null!;
    WindowPartyCommand _partyCommand = null!;
    WindowActorCommand _actorCommand = null!;
    WindowHelp _help = null!;
    WindowBattleSkill _skill = null!;
    WindowBattleItem _item = null!;
    WindowBattleActor _actorWindow = null!;
    WindowBattleEnemy _enemy = null!;
    WindowMessage _message = null!;
    BattleWindowContext _context = null!;
    /// <summary>
    /// Stays null when Start finds no input actions to wrap; the timeline's presses then do
    /// nothing, while its direct calls still run.
    /// </summary>
    ScriptedActions? _script;
    /// <summary>
    /// Number of Updates begun; it only grows, so each timeline step runs once.
    /// </summary>
    int _frame;
    /// <summary>
    /// Index into the party's battle members. It equals the member count once the last one has
    /// chosen, and CommandFight sets it back to 0.
    /// </summary>
    int _actorIndex;

    public bool CanEscape => true;
    /// <summary>
    /// The flow builds no battle action, so there is none to report.
    /// </summary>
    public IBattleAction? InputtingAction() => null;
    public IEnemySelectionView? Spriteset => null;

    static GameParty Party => DataManager.Self().GetGameParty()!;

    /// <summary>
    /// The order matters: the windows are found by name, then initialized, and only then given
    /// handlers and help windows. A renamed child in the window set makes its lookup here fail at
    /// once with a null reference.
    /// </summary>
    protected override void Start()
    {
        _context = BattleWindowContext.Of(Host);
        // The context gets its manager before the windows are created, so this flow is already in
        // place when they initialize.
        _context.Manager = this;
        var canvas = RuntimeUi.Canvas(Host, "BattleCanvas", null, BattleWindowTemplates.CanvasOrder);
        var set = new WindowInitialize().Create(canvas.GameObject)!;
        _status = set.FindChild("WindowBattleStatus")!.GetComponent<WindowBattleStatus>()!;
        _partyCommand = set.FindChild("WindowPartyCommand")!.GetComponent<WindowPartyCommand>()!;
        _actorCommand = set.FindChild("WindowActorCommand")!.GetComponent<WindowActorCommand>()!;
        _help = set.FindChild("WindowHelp")!.GetComponent<WindowHelp>()!;
        _skill = set.FindChild("WindowBattleSkill")!.GetComponent<WindowBattleSkill>()!;
        _item = set.FindChild("WindowBattleItem")!.GetComponent<WindowBattleItem>()!;
        _actorWindow = set.FindChild("WindowBattleActor")!.GetComponent<WindowBattleActor>()!;
        _enemy = set.FindChild("WindowBattleEnemy")!.GetComponent<WindowBattleEnemy>()!;
        _message = set.FindChild("WindowMessage")!.GetComponent<WindowMessage>()!;
        foreach (var name in new[] { "WindowActorCommand", "WindowBattleStatus", "WindowBattleSkill", "WindowBattleItem" }) set.FindChild(name)!.SetActive(true);

        _status.Initialize();
        _partyCommand.Initialize();
        _actorCommand.Initialize();
        _help.Initialize();
        _help.Visible = false;
        _skill.Initialize();
        _item.Initialize();
        _actorWindow.Initialize();
        _enemy.Initialize();
        _message.Initialize();
        _partyCommand.SetHandler("fight", CommandFight);
        _partyCommand.SetHandler("escape", CommandEscape);
        _actorCommand.SetHandler("attack", CommandAttack);
        _actorCommand.SetHandler("skill", CommandSkill);
        // Defence needs no target, so it goes straight to the next member; attack, skill and item
        // pass through a choice window first.
        _actorCommand.SetHandler("defence", NextActor);
        _actorCommand.SetHandler("item", CommandItem);
        _actorCommand.SetHandler("cancel", PreviousActor);
        _skill.SetHelpWindow(_help);
        _skill.SetHandler("ok", OnListOk);
        _skill.SetHandler("cancel", OnListCancel);
        _item.SetHelpWindow(_help);
        _item.SetHandler("ok", OnListOk);
        _item.SetHandler("cancel", OnListCancel);
        _actorWindow.SetHandler("ok", NextActor);
        // The four choice windows share one cancel handler, which returns to the current member's
        // commands.
        _actorWindow.SetHandler("cancel", OnListCancel);
        _enemy.SetHandler("ok", NextActor);
        _enemy.SetHandler("cancel", OnListCancel);

        var state = InputHandler.CurrentInputSystemState;
        // The wrapper replaces the shared action source, so whatever reads the actions through
        // this state sees real and scripted presses alike.
        if (state?.Actions != null) state.Actions = _script = new ScriptedActions(state.Actions);

        var troop = DataManager.Self().GetGameTroop();
        var message = BattleRuleServices.Of(RuntimeContext.Of(Host)).Message;
        foreach (var name in troop?.EnemyNames() ?? [])
            message.Add(TextManager.Format(TextManager.emerge, [name]));
        // Splits the message in two: the enemy names stand on the first page, the two lines below
        // on the second. Without a troop only the second has text.
        message.NewPage();
        message.Add("霧の向こうで、灯台の灯がまたたいた。");
        message.Add("\\C[2]ヨナ\\C[0]たちは身構えた！");
    }

    protected override void Update()
    {
        // Cleared before anything else runs, so a suppression set during one frame does not
        // outlast the start of the next Update.
        _context.IsUpdateSuppress = false;
        // The timeline gets the count before the increment and the test below the one after it:
        // the first Update plays step 0 and tests 1, so the party command can open from the third
        // Update on.
        Timeline(_frame++);
        // This is also the way back to the start: when the last member has chosen, the first one
        // cancels, or the escape message has been read, no input window is left active and the
        // party command opens again.
        if (!BattleRuleServices.Of(RuntimeContext.Of(Host)).Message.IsBusy() && !_partyCommand.Active && !AnyInput() && _frame > 2 && !_message.IsOpening())
            StartPartyCommand();
        // The windows tick after the timeline, so a press scripted in this Update reaches them in
        // the same frame.
        _status.UpdateTimeHandler();
        _partyCommand.UpdateTimeHandler();
        _actorCommand.UpdateTimeHandler();
        _help.UpdateTimeHandler();
        _skill.UpdateTimeHandler();
        _item.UpdateTimeHandler();
        _actorWindow.UpdateTimeHandler();
        _enemy.UpdateTimeHandler();
        _message.UpdateTimeHandler();
    }

    /// <summary>
    /// Runs after the windows have ticked; clearing the scripted press any earlier would hide it
    /// from them.
    /// </summary>
    protected override void LateUpdate()
    {
        _context.BackButton = false;
        _script?.EndFrame();
    }

    /// <summary>
    /// Leaves out the party command, which Update tests separately.
    /// </summary>
    bool AnyInput() => _actorCommand.Active || _skill.Active || _item.Active || _actorWindow.Active || _enemy.Active;

    /// <summary>One pass through the windows, for a screenshot at a chosen frame.</summary>
    void Timeline(int frame)
    {
        switch (frame)
        {
            case 110: _script?.Press("Fire"); break;
            case 200: _script?.Press("Fire"); break;
            // Called directly rather than by a press, so from here the pass starts again at the
            // first member, wherever the player has got to.
            case 260: CommandFight(); break;
            case 320: RuntimeUi.Select(Host, _actorCommand.Buttons.Count > 1 ? _actorCommand.Buttons[1].GameObject : null); break;
            case 340:
                // CommandSkill reads the skill type from the command window's current entry, so
                // the type is put there first.
                _actorCommand.SetExt(FirstSkillType());
                CommandSkill();
                break;
            case 420:
                // A list of two entries or fewer keeps its selection.
                if (_skill.selectors.Count > 2) RuntimeUi.Select(Host, _skill.selectors[2].GameObject);
                break;
            case 520:
                _skill.Hide();
                _skill.Deactivate();
                ShowEnemies();
                break;
        }
    }

    /// <summary>
    /// Picks the lowest skill type among the member's skills: types 3, 1 and 2 give 1. With no
    /// member or no skills it gives 0.
    /// </summary>
    int FirstSkillType()
    {
        var actor = CurrentActor();
        int type = int.MaxValue;
        foreach (var s in actor?.Skills() ?? []) type = Math.Min(type, s.basic.skillType);
        return type == int.MaxValue ? 0 : type;
    }

    /// <summary>
    /// Null when the index is outside the party, as after the last choice: with four members, index
    /// 4 gives none.
    /// </summary>
    GameActor? CurrentActor()
    {
        var members = Party.BattleMembers();
        return _actorIndex >= 0 && _actorIndex < members.Count ? members[_actorIndex] : null;
    }

    void StartPartyCommand()
    {
        _status.Refresh();
        _status.Deselect();
        _status.Open();
        _actorCommand.Close();
        _actorCommand.Hide();
        _partyCommand.Setup();
        _partyCommand.Show();
    }

    void CommandFight()
    {
        _actorIndex = 0;
        StartActorCommand();
    }

    void CommandEscape()
    {
        _partyCommand.Close();
        _partyCommand.Hide();
        var message = BattleRuleServices.Of(RuntimeContext.Of(Host)).Message;
        message.Add(TextManager.Format(TextManager.escapeStart, [Party.Name()]));
    }

    void StartActorCommand()
    {
        _status.GameObject.SetActive(true);
        _status.Select(_actorIndex);
        _partyCommand.Close();
        _partyCommand.Hide();
        _actorCommand.Setup(CurrentActor());
        _actorCommand.Show();
    }

    /// <summary>
    /// Shared by defence and by the confirmed enemy and ally choices. With two members, index 0
    /// becomes 1 and opens the second one's commands; the next call makes it 2, which ends the
    /// round and deactivates the command window so that Update can reopen the party command.
    /// </summary>
    void NextActor()
    {
        _enemy.Hide();
        _actorWindow.Hide();
        _skill.Hide();
        _item.Hide();
        _actorIndex++;
        if (_actorIndex < Party.BattleMembers().Count) StartActorCommand();
        else
        {
            _actorCommand.Close();
            _actorCommand.Hide();
            _actorCommand.Deactivate();
        }
    }

    /// <summary>
    /// Steps back one member, or from the first one leaves the command window inactive, which lets
    /// Update bring back the party command.
    /// </summary>
    void PreviousActor()
    {
        if (_actorIndex > 0)
        {
            _actorIndex--;
            StartActorCommand();
            return;
        }
        _actorCommand.Hide();
        _actorCommand.Deactivate();
    }

    void CommandAttack() => ShowEnemies();

    /// <summary>
    /// Reached from attack, from a list choice and from the timeline. The status object switched
    /// off here comes back in StartActorCommand or OnListCancel.
    /// </summary>
    void ShowEnemies()
    {
        // As in a battle, the status steps aside while an enemy is chosen.
        _status.GameObject.SetActive(false);
        _actorCommand.Hide();
        _enemy.Refresh();
        _enemy.Show();
        _enemy.Select(0);
        _enemy.Activate();
    }

    void CommandSkill()
    {
        _skill.SetActor(CurrentActor());
        _skill.SetStypeId(_actorCommand.CurrentExt());
        _actorCommand.Hide();
        _skill.Show();
        _skill.Activate();
    }

    void CommandItem()
    {
        _item.Refresh();
        _actorCommand.Hide();
        _item.Show();
        _item.Activate();
    }

    /// <summary>
    /// Serves both lists, telling them apart by which is visible, so the choice has to be read
    /// before they are hidden. Scopes 7 to 13 open the ally choice; scope 6, 14 or no entry at all
    /// opens the enemy choice.
    /// </summary>
    void OnListOk()
    {
        var chosen = _skill.Visible ? _skill.Item() : _item.Item();
        _skill.Hide();
        _item.Hide();
        if (chosen != null && chosen.Scope is >= 7 and <= 13)
        {
            _actorWindow.Refresh();
            _actorWindow.Show();
            _actorWindow.Activate();
        }
        else ShowEnemies();
    }

    /// <summary>
    /// Hides every choice window, whichever one was cancelled, and leaves _actorIndex alone, so the
    /// same member chooses again.
    /// </summary>
    void OnListCancel()
    {
        _status.GameObject.SetActive(true);
        _skill.Hide();
        _item.Hide();
        _enemy.Hide();
        _actorWindow.Hide();
        _actorCommand.Setup(CurrentActor());
        _actorCommand.Show();
    }

    /// <summary>The player's input, with the timeline's presses added for one frame each.</summary>
    sealed class ScriptedActions(IInputActionSource inner) : IInputActionSource
    {
        /// <summary>
        /// Holds one action at a time: a second press in the same frame replaces the first, and
        /// null means none.
        /// </summary>
        string? pressed;

        public void Press(string action) => pressed = action;
        public void EndFrame() => pressed = null;

        bool Scripted(string action) => string.Equals(pressed, action, StringComparison.Ordinal);

        public Vector2 Move => inner.Move;
        public bool Held(string action) => Scripted(action) || inner.Held(action);
        public bool WentDown(string action) => Scripted(action) || inner.WentDown(action);
        /// <summary>
        /// A scripted press has no release; only the real input reports one.
        /// </summary>
        public bool WentUp(string action) => inner.WentUp(action);
        public bool KeyHeld(int keyCode) => inner.KeyHeld(keyCode);
        public bool KeyWentDown(int keyCode) => inner.KeyWentDown(keyCode);
        public bool KeyWentUp(int keyCode) => inner.KeyWentUp(keyCode);
        public bool PointerWentDown => inner.PointerWentDown;
        public bool PointerWentUp => inner.PointerWentUp;
        public bool AnyHeld => pressed != null || inner.AnyHeld;
        public bool AnyWentDown => pressed != null || inner.AnyWentDown;
    }
}
