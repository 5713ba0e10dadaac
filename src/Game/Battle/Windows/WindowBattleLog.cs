/*
 * Turns battle events into a queue of small steps and plays them back in order, at most one a
 * frame. The Start, End and Display methods run at once, look at the battlers' results and push
 * delegates; UpdateTimeHandler later takes these off the front. A step changes the shown lines,
 * starts a battler's motion, popup or animation, or sets the wait count or wait mode that can hold
 * back what follows. The steps share the lines, the wait state and a stack of base lines, so the
 * order of the pushes matters. Base lines let result messages appear below the action's line and
 * be cut away again without losing it.
 */
using Talewright.Codebase.Runtime.Battle.Wrapper;
using System.Globalization;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// The battle's running commentary. The battle flow only queues small steps here (a line, a wait, a battler's
/// motion, sound, popup or animation); the log runs one of them a frame and reports itself busy while any step, wait
/// count or wait mode is left, so the flow waits for the telling of each action to finish.
/// </summary>
public class WindowBattleLog : WindowSelectable, IBattleLogWindow
{
    /// <summary>Frames a line, a turn start or an action without a line is held.</summary>
    public const int MessageSpeed = 64;
    /// <summary>Frames the line of a battler's lasting state is held.</summary>
    public const int StateWait = 128;
    /// <summary>
    /// The first target's animation gets a delay of 60 and each further target 12 more, so three
    /// targets start at 60, 72 and 84.
    /// </summary>
    public const int AnimationBaseDelay = 60, AnimationNextDelay = 12;
    /// <summary>The animation that stands for the attacker's own weapon animation.</summary>
    public const string AnimationNormalAttack = "111419c2-2152-4b18-901d-4465c6771d4f";
    /// <summary>
    /// DisplayAddedStates compares added states with this id to decide whether the target
    /// collapses.
    /// </summary>
    public const string KnockoutStateId = "8fd93d41-fb58-401b-8d6b-f7d5396d3fec";
    /// <summary>
    /// The modes UpdateWaitMode knows; any other text holds nothing and is reset to empty at the
    /// next check.
    /// </summary>
    public const string WaitEffect = "effect", WaitMovement = "movement", WaitTime = "waittime";

    /// <summary>
    /// Clear and Initialize put a new list here instead of emptying the old one, so a list taken
    /// earlier from Lines no longer follows the log after them.
    /// </summary>
    List<string> _lines = new();
    /// <summary>
    /// First in, first out: Push adds at the end and CallNextMethod takes from the front.
    /// </summary>
    readonly List<Action> _methods = new();
    int _waitCount;
    string _waitMode = "";
    /// <summary>
    /// Line counts to cut back to, the innermost last; PushBaseLine and PopBaseLine have to be
    /// queued in pairs.
    /// </summary>
    List<int> _baseLineStack = new();

    /// <summary>The line slots, top-down; lines beyond the last slot go on in the last one.</summary>
    public List<Label> textField = new();

    /// <summary>Whether the sprites still play effects or moves (the spriteset answers; none: nothing plays).</summary>
    public Func<bool>? IsEffecting { get; set; }
    /// <summary>
    /// Left null, it counts as nobody moving, so a movement wait ends at its first check.
    /// </summary>
    public Func<bool>? IsAnyoneMoving { get; set; }
    /// <summary>Fast-forward input (decide or left shift); the scene's input by default.</summary>
    public Func<bool>? FastForward { get; set; }

    public IReadOnlyList<string> Lines => _lines;
    public int WaitCount => _waitCount;
    public string WaitMode => _waitMode;
    public int QueuedSteps => _methods.Count;

    public override void Initialize()
    {
        base.Initialize();
        // The slots are looked up only while none are set, so a second Initialize does not list
        // the same labels twice. Inactive children are searched too, and only labels on objects
        // named exactly "Text" are taken.
        if (textField.Count == 0)
            foreach (var label in GameObject.GetComponentsInChildren<Label>(true))
                if (string.Equals(label.GameObject.Name, "Text", StringComparison.Ordinal)) textField.Add(label);
        Opacity = 0;
        _lines = new List<string>();
        _methods.Clear();
        _baseLineStack = new List<int>();
        _waitCount = 0;
        _waitMode = "";
        Refresh();
    }

    // ---- the frame ----

    public override void UpdateTimeHandler()
    {
        base.UpdateTimeHandler();
        // The count is asked first, and while it holds, the wait mode is not looked at. A step
        // runs only when neither holds.
        if (!UpdateWaitCount() && !UpdateWaitMode()) CallNextMethod();
    }

    /// <summary>
    /// Counts down by one frame and tells whether the queue must stand still for it.
    /// </summary>
    bool UpdateWaitCount()
    {
        if (_waitCount <= 0) return false;
        // Fast-forward takes 3 off instead of 1, so a count of 64 lasts 22 frames; Math.Max stops
        // the last subtraction, 1 - 3, at 0.
        _waitCount = Math.Max(_waitCount - (IsFastForward() ? 3 : 1), 0);
        // With a line shown the count runs down beside the queue; only an empty log is held by it.
        return _lines.Count == 0;
    }

    /// <summary>
    /// The mode is dropped in the same call that finds its reason gone, so the next step can still
    /// run in that frame. WaitTime holds the queue for the count even with lines shown, which the
    /// count alone does not do.
    /// </summary>
    bool UpdateWaitMode()
    {
        bool holding = _waitMode switch
        {
            WaitEffect => IsEffecting?.Invoke() == true,
            WaitMovement => IsAnyoneMoving?.Invoke() == true,
            WaitTime => _waitCount > 0,
            _ => false,
        };
        if (!holding) _waitMode = "";
        return holding;
    }

    /// <summary>
    /// A set FastForward replaces the key check entirely; the keys are read only when it is null.
    /// </summary>
    bool IsFastForward() => FastForward != null
        ? FastForward()
        : InputHandler.OnPress(HandleType.Decide) || InputHandler.OnPress(HandleType.LeftShiftDown);

    /// <summary>
    /// A running count keeps the log busy even after the last step has been taken.
    /// </summary>
    public bool IsBusy() => _waitCount > 0 || _waitMode.Length != 0 || _methods.Count > 0;

    public void Push(Action method) => _methods.Add(method);

    public void CallNextMethod()
    {
        // The step leaves the queue before it runs, so IsBusy and QueuedSteps no longer count it
        // while it works, and anything it pushes goes behind the steps already waiting.
        if (_methods.Count == 0) return;
        var method = _methods[0];
        _methods.RemoveAt(0);
        method();
    }

    /// <summary>
    /// Forgets the base lines along with the lines, since their counts would point past the emptied
    /// list. The wait count and the queue are left as they are.
    /// </summary>
    public void Clear()
    {
        _lines = new List<string>();
        _baseLineStack = new List<int>();
        Refresh();
    }

    public void AddText(string text)
    {
        _lines.Add(text);
        Refresh();
        // The count is set anew, not added to: a line that comes with 10 frames left starts again
        // at 64.
        _waitCount = MessageSpeed;
    }

    public void PushBaseLine() => _baseLineStack.Add(_lines.Count);

    /// <summary>Cuts the lines back to the last pushed count; the window is not redrawn until the next refresh.</summary>
    public void PopBaseLine()
    {
        // A pop without a matching push does nothing.
        if (_baseLineStack.Count == 0) return;
        // With a base line of 1 and three lines shown, the last two are removed and the first
        // stays.
        int baseLine = _baseLineStack[^1];
        _baseLineStack.RemoveAt(_baseLineStack.Count - 1);
        while (_lines.Count > baseLine) _lines.RemoveAt(_lines.Count - 1);
    }

    /// <summary>
    /// Starts the count again only if a line stands above the current base line, or above 0 when no
    /// base line is set. With a base line of 2 and two lines, nothing new was told and the count is
    /// left alone.
    /// </summary>
    public void WaitForNewLine()
    {
        int baseLine = _baseLineStack.Count > 0 ? _baseLineStack[^1] : 0;
        if (baseLine < _lines.Count) _waitCount = MessageSpeed;
    }

    /// <summary>
    /// Run as a queued step, a mode takes hold from the next frame's check onward.
    /// </summary>
    public void WaitForEffect() => _waitMode = WaitEffect;
    public void WaitForMovement() => _waitMode = WaitMovement;
    public void WaitFotWaitTime() => _waitMode = WaitTime;

    public override void Refresh()
    {
        // The labels must be blanked first, because DrawLineText appends to whatever text a slot
        // already holds.
        foreach (var field in textField) if (field.IsAlive) field.Text = "";
        for (int i = 0; i < _lines.Count; i++) DrawLineText(i);
    }

    void DrawLineText(int index)
    {
        if (textField.Count == 0) return;
        // With four slots, the lines at index 3, 4 and 5 all land in slot 3, joined by line
        // breaks.
        var field = textField[Math.Min(index, textField.Count - 1)];
        if (!field.IsAlive) return;
        field.Text = field.Text.Length == 0 ? _lines[index] : field.Text + "\n" + _lines[index];
    }

    public override void Open()
    {
        Active = true;
        Visible = true;
        if (Openness <= 254) _opening = true;
        _closing = false;
        GameObject.SetActive(true);
    }

    public override void Close()
    {
        if (Openness > 0) _closing = true;
        _opening = false;
        // The object is switched off at once, whatever the openness; Open switches it on again.
        GameObject.SetActive(false);
    }

    public void SetObjectActive(bool active) => GameObject.SetActive(active);

    // ---- what the battle flow queues ----

    public void StartTurn() => Push(() => _waitCount = MessageSpeed);

    public void StartAction(GameBattler subject, GameAction action, List<GameBattler> targets)
    {
        var item = action.Item;
        // The steps run in later frames, so they get their own copy of the target list, which the
        // caller may change meanwhile. The action is not copied: ShowAnimation reads its item only
        // when its step runs.
        var shown = new List<GameBattler>(targets);
        Push(() => subject.PerformActionStart(action));
        // Holds back the action's motion and animation until the start movement is over.
        Push(WaitForMovement);
        Push(() => subject.PerformAction(action));
        Push(() => ShowAnimation(subject, shown, action));
        if (item != null) DisplayAction(subject, item);
    }

    public void EndAction(GameBattler subject)
    {
        // With lines shown the new count does not hold the queue, so Clear follows in the next
        // frame; the emptied log then holds back the end motion until the count has run out.
        Push(WaitForNewLine);
        Push(Clear);
        Push(subject.PerformActionEnd);
    }

    public void DisplayCurrentState(GameBattler subject)
    {
        var stateText = subject.MostImportantStateText();
        if (string.IsNullOrEmpty(stateText)) return;
        Line(stateText, subject.GetName());
        // Has to come after the line, whose AddText sets the count to 64; this raises it to 128.
        // The WaitTime mode that follows keeps Clear from wiping the line before the count is 0.
        Push(() => _waitCount = StateWait);
        Push(WaitFotWaitTime);
        Push(Clear);
    }

    public void DisplayRegeneration(GameBattler subject) => Push(subject.StartDamagePopup);

    public void DisplayCounter(GameBattler target)
    {
        Push(target.PerformCounter);
        Line(TextManager.counterAttack, target.GetName());
    }

    public void DisplayReflection(GameBattler target)
    {
        Push(target.PerformReflection);
        Line(TextManager.magicReflection, target.GetName());
    }

    public void DisplaySubstitute(GameBattler substitute, GameBattler target)
    {
        var name = substitute.GetName();
        Push(() => substitute.PerformSubstitute(target));
        Line(TextManager.substitute, name, target.GetName());
    }

    public void DisplayAction(GameBattler subject, GameItem item)
    {
        // The queue length shows whether a line was pushed. It stays the same only for a skill
        // with an empty Message1, since an item that is not a skill gets the use line.
        int before = _methods.Count;
        if (item.IsSkill())
        {
            if (item.Message1.Length != 0) Line(item.Message1, subject.GetName(), item.Name);
        }
        else Line(TextManager.useItem, subject.GetName(), item.Name);
        // An action that tells nothing still takes its moment.
        if (_methods.Count == before) Push(() => _waitCount = MessageSpeed);
    }

    public void ShowAnimation(GameBattler subject, List<GameBattler> targets, GameAction action)
    {
        var id = action.Item?.AnimationId ?? "";
        if (string.Equals(id, AnimationNormalAttack, StringComparison.Ordinal) && subject is GameActor actor)
            ShowNormalAnimation(targets, actor.AttackAnimationId1(), false);
        else ShowNormalAnimation(targets, id, false);
    }

    public static void ShowNormalAnimation(List<GameBattler> targets, string animationId, bool mirror)
    {
        // An id without an animation record, the empty one of an action without an item included,
        // starts nothing.
        if (DataManager.Self().GetAnimationDataModel(animationId) == null) return;
        float delay = AnimationBaseDelay;
        foreach (var target in targets)
        {
            target.StartAnimation(animationId, mirror, delay);
            delay += AnimationNextDelay;
        }
    }

    /// <summary>
    /// Queues the telling of one target's result. The branches are chosen now, but the HP, MP and
    /// TP texts are made from target.Result when their steps run, so the result must stay unchanged
    /// until then.
    /// </summary>
    public void DisplayActionResults(GameBattler subject, GameBattler target)
    {
        var result = target.Result;
        if (!result.Used) return;
        // Marks the lines present so far, normally the action's own; the closing PopBaseLine cuts
        // back to this mark so that the next target's messages start there.
        Push(PushBaseLine);
        if (result.Critical) PlainLine(target.IsActor() ? TextManager.criticalToActor : TextManager.criticalToEnemy);
        Push(target.StartDamagePopup);
        Push(subject.StartDamagePopup);
        // A miss is tested before an evasion, and either one leaves out the damage lines. State
        // and buff messages are still looked for afterwards.
        if (result.Missed) DisplayMiss(target);
        else if (result.Evaded) DisplayEvasion(target);
        else
        {
            DisplayHpDamage(target);
            DisplayMpDamage(target);
            DisplayTpDamage(target);
        }
        DisplayAffectedStatus(target);
        if (result.IsHit() && !result.Success) Line(TextManager.actionFailure, target.GetName());
        Push(WaitForNewLine);
        Push(PopBaseLine);
    }

    void DisplayMiss(GameBattler target)
    {
        string fmt;
        // Only a physical miss has its own motion and wording; any other reads as a failed action.
        if (target.Result.Physical)
        {
            fmt = target.IsActor() ? TextManager.actorNoHit : TextManager.enemyNoHit;
            Push(target.PerformMiss);
        }
        else fmt = TextManager.actionFailure;
        Line(fmt, target.GetName());
    }

    void DisplayEvasion(GameBattler target)
    {
        string fmt;
        if (target.Result.Physical)
        {
            Push(target.PerformEvasion);
            fmt = TextManager.evasion;
        }
        else
        {
            Push(target.PerformMagicEvasion);
            fmt = TextManager.magicEvasion;
        }
        Line(fmt, target.GetName());
    }

    void DisplayHpDamage(GameBattler target)
    {
        var result = target.Result;
        if (!result.HpAffected) return;
        // A drain shows no damage motion, and 0 shows no motion at all but still gets its "no
        // damage" line.
        if (result.HpDamage > 0 && !result.Drain) Push(target.PerformDamage);
        if (result.HpDamage < 0) Push(target.PerformRecovery);
        Push(() => AddText(MakeHpDamageText(target)));
    }

    void DisplayMpDamage(GameBattler target)
    {
        // Unlike HP, a change of 0 tells nothing, and neither does a target that is no longer
        // alive.
        if (!target.IsAlive() || target.Result.MpDamage == 0) return;
        if (target.Result.MpDamage < 0) Push(target.PerformRecovery);
        Push(() => AddText(MakeMpDamageText(target)));
    }

    void DisplayTpDamage(GameBattler target)
    {
        if (!target.IsAlive() || target.Result.TpDamage == 0) return;
        if (target.Result.TpDamage < 0) Push(target.PerformRecovery);
        Push(() => AddText(MakeTpDamageText(target)));
    }

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Damage above 0 is a loss and below 0 a gain, so -30 is worded as a recovery of 30. Drain is
    /// tested before plain damage because both are above 0.
    /// </summary>
    public static string MakeHpDamageText(GameBattler target)
    {
        var r = target.Result;
        int d = r.HpDamage;
        bool actor = target.IsActor();
        var name = target.GetName();
        if (d > 0 && r.Drain) return TextManager.Format(actor ? TextManager.actorDrain : TextManager.enemyDrain, name, TextManager.hp, N(d));
        if (d > 0) return TextManager.Format(actor ? TextManager.actorDamage : TextManager.enemyDamage, name, N(d));
        if (d < 0) return TextManager.Format(actor ? TextManager.actorRecovery : TextManager.enemyRecovery, name, TextManager.hp, N(-d));
        return TextManager.Format(actor ? TextManager.actorNoDamage : TextManager.enemyNoDamage, name);
    }

    public static string MakeMpDamageText(GameBattler target)
    {
        var r = target.Result;
        int d = r.MpDamage;
        bool actor = target.IsActor();
        var name = target.GetName();
        if (d > 0 && r.Drain) return TextManager.Format(actor ? TextManager.actorDrain : TextManager.enemyDrain, name, TextManager.mp, N(d));
        if (d > 0) return TextManager.Format(actor ? TextManager.actorLoss : TextManager.enemyLoss, name, TextManager.mp, N(d));
        if (d < 0) return TextManager.Format(actor ? TextManager.actorRecovery : TextManager.enemyRecovery, name, TextManager.mp, N(-d));
        // No change has no wording; DisplayMpDamage queues no line for 0.
        return "";
    }

    /// <summary>
    /// A gain has its own wording here instead of the recovery text, and drain is not told apart
    /// from a loss.
    /// </summary>
    public static string MakeTpDamageText(GameBattler target)
    {
        int d = target.Result.TpDamage;
        bool actor = target.IsActor();
        var name = target.GetName();
        if (d > 0) return TextManager.Format(actor ? TextManager.actorLoss : TextManager.enemyLoss, name, TextManager.tp, N(d));
        if (d < 0) return TextManager.Format(actor ? TextManager.actorGain : TextManager.enemyGain, name, TextManager.tp, N(-d));
        return "";
    }

    public void DisplayAutoAffectedStatus(GameBattler target)
    {
        if (!target.Result.IsStatusAffected()) return;
        DisplayAffectedStatus(target);
        // There is no action line to return to here, so the whole log is emptied.
        Push(Clear);
    }

    void DisplayAffectedStatus(GameBattler target)
    {
        if (!target.Result.IsStatusAffected()) return;
        // Opens a base line that the messages below reuse: each pops it, which removes the message
        // before, and pushes it again for its own line. So they replace one another instead of
        // piling up.
        Push(PushBaseLine);
        DisplayAddedStates(target);
        DisplayRemovedStates(target);
        DisplayBuffs(target, target.Result.AddedBuffs, TextManager.buffAdd);
        DisplayBuffs(target, target.Result.AddedDebuffs, TextManager.debuffAdd);
        DisplayBuffs(target, target.Result.RemovedBuffs, TextManager.buffRemove);
        Push(WaitForNewLine);
        Push(PopBaseLine);
    }

    void DisplayAddedStates(GameBattler target)
    {
        foreach (var state in target.Result.AddedStateObjects())
        {
            var message = target.IsActor() ? state.message1 : state.message2;
            // Queued before the message check, so a knockout without a message still collapses the
            // target.
            if (string.Equals(state.id, KnockoutStateId, StringComparison.Ordinal)) Push(target.PerformCollapse);
            if (string.IsNullOrEmpty(message)) continue;
            Push(PopBaseLine);
            Push(PushBaseLine);
            Line(message, target.GetName());
            // Holds the queue while effects play, such as the collapse just started, before the
            // next message replaces this one.
            Push(WaitForEffect);
        }
    }

    void DisplayRemovedStates(GameBattler target)
    {
        // A target that is not alive gets no lines about states it lost.
        if (!target.IsAlive()) return;
        foreach (var state in target.Result.RemovedStateObjects())
        {
            if (string.IsNullOrEmpty(state.message4)) continue;
            Push(PopBaseLine);
            Push(PushBaseLine);
            Line(state.message4, target.GetName());
        }
    }

    void DisplayBuffs(GameBattler target, List<int> buffs, string fmt)
    {
        foreach (var paramId in buffs)
        {
            Push(PopBaseLine);
            Push(PushBaseLine);
            Line(fmt, target.GetName(), ParamWord(paramId));
        }
    }

    /// <summary>The stored word of a parameter (whether or not it is switched on); empty for an unknown id.</summary>
    public static string ParamWord(int paramId)
    {
        var s = TextManager.WordDefinitionDataModel?.status;
        if (s == null) return "";
        var item = paramId switch
        {
            0 => s.maxHp, 1 => s.maxMp, 2 => s.attack, 3 => s.guard, 4 => s.magic,
            5 => s.magicGuard, 6 => s.speed, 7 => s.luck, 8 => s.hit, 9 => s.evasion, _ => null,
        };
        return item?.value ?? "";
    }

    /// <summary>
    /// The text is formatted now and only shown later, so the names and words are those of the
    /// moment of queuing.
    /// </summary>
    void Line(string fmt, params string[] args)
    {
        var text = TextManager.Format(fmt, args);
        Push(() => AddText(text));
    }

    void PlainLine(string text) => Push(() => AddText(text));
}
