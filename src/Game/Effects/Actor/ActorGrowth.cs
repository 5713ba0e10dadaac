/*
 * Changes actors' experience, level, parameters, skills, class and texts from event commands.
 * Experience and level changes share a base class that queues level-up pages and keeps the command
 * open: a page is shown, the player's input leads to the next, and the callback runs after the
 * last one. The other classes finish within the call and write to the runtime record directly or
 * through a battler built on it. The skill class needs Init first, because it finds records by
 * index in the list received there.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common.Components.Hud.GameProgress;
using static Talewright.Codebase.Runtime.Event.EventParameters;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Actor;

/// <summary>
/// The level-up pages of an experience or level change, shown one after another in the message window; the
/// command ends once the player has read the last one.
/// </summary>
public abstract class LevelUpPages
{
    /// <summary>The text control code that waits for input, then a line break.</summary>
    public const string PageJoin = "\\!\n";
    /// <summary>
    /// Counts the level-up text as a line, which is why the first page has room for only three
    /// more.
    /// </summary>
    public const int LinesPerPage = 4;

    /// <summary>
    /// Set at the start of ChangeEXP and ChangeLevel, before any path can reach End.
    /// </summary>
    protected OnceAction callback;

    /// <summary>Pages still to show after the one on screen.</summary>
    public int PagesLeft => messages.Count;
    /// <summary>
    /// A queue read from the front. The page on screen has already been taken out, so an empty list
    /// during display means the last page is showing.
    /// </summary>
    protected List<string> messages = new();
    bool _ended;
    HudHandler? _hud;

    /// <summary>
    /// The pages of one battler: the level-up text leads the first page with three message lines, and each later
    /// page holds four.
    /// </summary>
    public static void AddPages(List<string> pages, string levelUpText, IReadOnlyList<string>? lines)
    {
        var page = levelUpText;
        // Starts at 1 for the level-up text. With five lines, the first three join it, the fourth
        // finds onPage at 4 and opens a second page, and the fifth joins that one. With no lines,
        // the text alone makes one page.
        var onPage = 1;
        if (lines != null)
            foreach (var line in lines)
            {
                if (onPage == LinesPerPage)
                {
                    pages.Add(page);
                    page = line;
                    onPage = 1;
                    continue;
                }
                page += PageJoin + line;
                onPage++;
            }
        // The page in progress is never empty of content to add: it holds at least the level-up
        // text or the line that opened it.
        pages.Add(page);
    }

    protected static void AddPagesOf(List<string> pages, GameActor battler) =>
        AddPages(pages, battler.LevelUpText(), battler.LevelupMessage);

    /// <summary>Ends the command exactly once, however it got there.</summary>
    protected void End()
    {
        // The flag is never reset, so one instance can end only one command; a later one needs a
        // new instance.
        if (_ended) return;
        _ended = true;
        callback.Run();
    }

    /// <summary>Shows the pages a frame later, or ends at once when there are none.</summary>
    protected void ShowOrEnd()
    {
        if (messages.Count == 0)
        {
            End();
            return;
        }
        // Pairs with the RemoveTimeAction call at the top of ShowLevelupWindow; DecideEvent
        // schedules each following page the same way.
        TimeHandler.Instance.AddTimeActionFrame(1, ShowLevelupWindow, false);
    }

    public void ShowLevelupWindow()
    {
        TimeHandler.Instance.RemoveTimeAction(ShowLevelupWindow);
        _hud = HudDistributor.Instance.NowHudHandler();
        // Without a window no input handler would be registered and the command would wait
        // forever, so it ends here.
        if (_hud == null || messages.Count == 0)
        {
            RuntimeContext.Log.Warn("The level-up message has no window to show in; the command goes on without it.");
            End();
            return;
        }
        var page = messages[0];
        // Taken out before display, so that DecideEvent can tell from the count whether another
        // page follows.
        messages.RemoveAt(0);
        _hud.OpenMessageWindow();
        _hud.SetShowMessage(page);
        var state = InputState;
        // Key and click lead to the same handler, registered anew for each page and removed when
        // that page is finished.
        InputDistributor.AddInputHandler(state, HandleType.Decide, DecideEvent);
        InputDistributor.AddInputHandler(state, HandleType.LeftClick, DecideEvent);
    }

    /// <summary>
    /// Input handlers are kept per game state, so the page must listen under the state that fits
    /// the map or a battle.
    /// </summary>
    static GameStateHandler.GameState InputState =>
        GameStateHandler.IsMap() ? GameStateHandler.GameState.EVENT : GameStateHandler.GameState.BATTLE_EVENT;

    public void DecideEvent()
    {
        var hud = _hud;
        if (hud == null) return;
        // The text has paused at a wait code such as the one in PageJoin; the input only resumes
        // it, and the handlers stay for the next press.
        if (hud.IsInputWait())
        {
            hud.Next();
            return;
        }
        // Input while the text is still running is ignored, so a page can't be skipped before it
        // is complete.
        if (!hud.IsInputEnd()) return;
        // Removed from both states, so it doesn't matter which one the page was registered under.
        // Leaving them would add a second pair with the next page.
        foreach (var state in new[] { GameStateHandler.GameState.EVENT, GameStateHandler.GameState.BATTLE_EVENT })
        {
            InputDistributor.RemoveInputHandler(state, HandleType.Decide, DecideEvent);
            InputDistributor.RemoveInputHandler(state, HandleType.LeftClick, DecideEvent);
        }
        if (messages.Count == 0)
        {
            hud.CloseMessageWindow();
            End();
            return;
        }
        TimeHandler.Instance.AddTimeActionFrame(1, ShowLevelupWindow, false);
    }
}

/// <summary>Experience up or down, with the level-up pages when asked and some level rose.</summary>
public sealed class ActorChangeExp : LevelUpPages
{
    /// <summary>
    /// Whether the latest change raised at least one level; ChangeEXP shows pages only when this is
    /// set.
    /// </summary>
    bool isLevelUp;

    public void Init(List<RuntimeActorDataModel>? runtimeActorData, List<string>? saveDataVariablesData, List<CharacterActorDataModel>? characterActorData) { }

    public void ChangeEXP(EventDataModel.EventCommand command, Action callback)
    {
        this.callback.Set(callback);
        var text = Get(command, 4);
        // Position 3 tells a constant ("0") from a variable id. A variable that doesn't exist ends
        // the command with no experience changed.
        if (!Is(command, 3, "0") && !ActorSelection.TryVariable(text, out text))
        {
            End();
            return;
        }
        var exp = GameVal.Number(text);
        if (!Is(command, 2, "0")) exp = ActorSelection.Negate(exp);
        var save = DataManager.Self().runtimeSaveDataSo;
        // Handled apart from Select, which would return every record for "-1"; here only party
        // members gain experience.
        if (Is(command, 0, "0") && Is(command, 1, "-1")) ChangeEXPAllProcess(exp);
        else
        {
            var records = save == null ? new List<RuntimeActorDataModel>() : ActorSelection.Select(command);
            if (records.Count == 0)
            {
                End();
                return;
            }
            // Select gives at most one record here, because the "-1" case was taken above.
            ChangeEXPProcess(exp, records[0]);
        }
        if (Is(command, 5, "1") && isLevelUp) ShowOrEnd();
        else End();
    }

    void ChangeEXPProcess(int exp, RuntimeActorDataModel record)
    {
        var battler = ActorSelection.Battler(record);
        var before = battler.Level;
        // Cleared before the gain, as AddPagesOf reads this list afterwards and old lines would
        // appear on the new pages.
        battler.LevelupMessage?.Clear();
        battler.GainExp(exp, false);
        // Compares levels instead of looking at the amount: a gain too small for the next level,
        // or a loss, makes no pages.
        isLevelUp = battler.Level > before;
        messages = new List<string>();
        if (isLevelUp) AddPagesOf(messages, battler);
    }

    public void ChangeEXPProcess(int exp, string actorId)
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        var record = save == null ? null : ActorSelection.FindOrMake(save, actorId);
        if (record != null) ChangeEXPProcess(exp, record);
    }

    public void ChangeEXPAllProcess(int exp)
    {
        messages = new List<string>();
        var members = DataManager.Self().GetGameParty()?.AllMembers() ?? new List<GameActor>();
        // Levels before the gain, by position in members. A member going from 3 to 5 gets pages in
        // the second loop, while one staying at 4 adds none.
        var levels = new int[members.Count];
        for (var i = 0; i < members.Count; i++)
        {
            levels[i] = members[i].Level;
            members[i].LevelupMessage?.Clear();
            members[i].GainExp(exp, false);
        }
        isLevelUp = false;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i].Level <= levels[i]) continue;
            isLevelUp = true;
            AddPagesOf(messages, members[i]);
        }
    }
}

/// <summary>Level up or down, with the level-up pages when asked, whether or not the level rose.</summary>
public sealed class ActorChangeLevel : LevelUpPages
{
    public void Init(List<string>? saveDataVariablesData, List<CharacterActorDataModel>? characterActorData) { }

    public void ChangeLevel(EventDataModel.EventCommand command, Action callback)
    {
        this.callback.Set(callback);
        var text = Get(command, 4);
        // Unlike in ChangeEXP, a missing variable doesn't end the command: it counts as a change
        // of 0 levels, and the pages are still built.
        if (!Is(command, 3, "0") && !ActorSelection.TryVariable(text, out text)) text = "0";
        var level = GameVal.Number(text);
        if (!Is(command, 2, "0")) level = ActorSelection.Negate(level);
        // Any value but "0" asks for the message here, whereas ChangeEXP requires "1".
        var show = !Is(command, 5, "0");
        // Emptied once here, since the methods below only append; this lets the party's pages
        // collect in one queue.
        messages = new List<string>();
        if (Is(command, 0, "0") && Is(command, 1, "-1"))
        {
            ChangeLevelAllProcess(level, show);
        }
        else
        {
            var records = ActorSelection.Select(command);
            if (records.Count == 0)
            {
                End();
                return;
            }
            ChangeLevelProcess(level, show, records[0]);
        }
        // With the message asked for but nobody changed, there is no page: the command ends as without it.
        if (show) ShowOrEnd();
        else End();
    }

    /// <summary>Changes the level of one actor (its runtime record) and adds its pages.</summary>
    void ChangeLevelProcess(int level, bool show, RuntimeActorDataModel record) => Change(ActorSelection.Battler(record), level);

    /// <summary>Changes the level of one actor by id (a record is made when it has none) and adds its pages.</summary>
    public void ChangeLevelProcess(int level, bool show, string actorId)
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        var record = save == null ? null : ActorSelection.FindOrMake(save, actorId);
        if (record != null) ChangeLevelProcess(level, show, record);
    }

    /// <summary>Changes the level of every party member in order and adds each one's pages.</summary>
    public void ChangeLevelAllProcess(int level, bool show)
    {
        foreach (var member in DataManager.Self().GetGameParty()?.AllMembers() ?? new List<GameActor>()) Change(member, level);
    }

    /// <summary>
    /// Compares no levels, so each changed battler adds at least the page with its level-up text,
    /// even after a drop.
    /// </summary>
    void Change(GameActor battler, int level)
    {
        battler.LevelupMessage?.Clear();
        battler.ChangeLevel(level, false);
        AddPagesOf(messages, battler);
    }
}

/// <summary>A lasting bonus to one parameter of the chosen actors.</summary>
public sealed class ActorChangeParameter
{
    public void Init(RuntimeSaveDataModel? saveDataModel) { }

    public void ChangeParameter(EventDataModel.EventCommand command)
    {
        // Parameter and amount are both read before any actor is chosen, so an unreadable one
        // leaves all of them as they were. The parameter takes position 2, which moves the
        // amount's positions to 3, 4 and 5.
        if (!TryParseInt(Get(command, 2), out var parameter)) return;
        if (!ActorSelection.TryAmount(command, 3, 4, 5, out var amount)) return;
        foreach (var record in ActorSelection.Select(command)) ChangeParameterProcess(parameter, record, amount);
    }

    public void ChangeParameterProcess(int parameter, RuntimeActorDataModel record, int value)
    {
        var battler = ActorSelection.Battler(record);
        battler.AddParam(parameter, value);
        // Runs after AddParam so that the battler is refreshed with the bonus already in place.
        battler.ResetActorData(false);
    }
}

/// <summary>Learns or forgets one skill.</summary>
public sealed class ActorChangeSkill
{
    List<RuntimeActorDataModel> runtimeActorDataModel = new();

    public void Init(List<RuntimeActorDataModel> runtimeActorData, List<string>? saveDataVariablesData, List<CharacterActorDataModel>? characterActorData) =>
        runtimeActorDataModel = runtimeActorData ?? new List<RuntimeActorDataModel>();

    public void ChangeSkill(SkillCustomDataModel? skillData, EventDataModel.EventCommand command)
    {
        if (skillData == null)
        {
            RuntimeContext.Log.Warn("The skill command names a skill the game does not have; nothing is changed.");
            return;
        }
        var learn = Is(command, 2, "0");
        foreach (var record in ActorSelection.Select(command))
        {
            // The index is looked up in the list from Init; a selected record missing there is
            // skipped.
            var index = runtimeActorDataModel.IndexOf(record);
            if (index >= 0) ChangeSkillProcess(learn, skillData, index);
        }
    }

    public void ChangeSkillProcess(bool isAddValue, SkillCustomDataModel skillData, int index)
    {
        // A missing list is created and stored on the record itself, so the added skill is kept.
        var skills = runtimeActorDataModel[index].skills ??= new List<string>();
        var id = skillData.basic.id;
        if (isAddValue)
        {
            // Keeps each id from being added twice, which matters because Remove takes out only
            // one occurrence. Forgetting an unknown skill does nothing.
            if (!skills.Contains(id)) skills.Add(id);
        }
        else skills.Remove(id);
    }
}

/// <summary>Changes an actor's class, keeping the experience when asked.</summary>
public sealed class ActorChangeClass
{
    public void ChangeClass(CharacterActorDataModel? actorData, EventDataModel.EventCommand command)
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        var classId = Get(command, 1);
        if (actorData == null || save == null) return;
        // Checked before FindOrMake, so a command with an unknown class doesn't create a record
        // either.
        if (DataManager.Self().GetClassDataModel(classId) == null)
        {
            RuntimeContext.Log.Warn("The class command names the class \"" + classId + "\", which the game does not have; nothing is changed.");
            return;
        }
        var record = ActorSelection.FindOrMake(save, actorData.uuId);
        if (record == null) return;
        ActorSelection.Battler(record).ChangeClass(classId, Is(command, 2, "1"));
    }
}

/// <summary>Renames an actor, or changes its nickname or profile, by the command's code.</summary>
public sealed class ActorSettings
{
    public const int NameCode = 320, NicknameCode = 324, ProfileCode = 325;

    public void Init(List<RuntimeActorDataModel>? runtimeActorData, List<CharacterActorDataModel>? characterActorData) { }

    public void ChangeActorSetting(EventDataModel.EventCommand command)
    {
        var save = DataManager.Self().runtimeSaveDataSo;
        if (save == null) return;
        var record = ActorSelection.FindOrMake(save, Get(command, 0));
        if (record == null) return;
        // Each text has its own pair of positions, a flag that must be "1" and then the value: 1
        // and 2 for the name, 3 and 4 for the nickname, 5 and 6 for the profile. Another code or
        // flag changes no text.
        switch (command.code)
        {
            case NameCode when Is(command, 1, "1"): record.name = Get(command, 2); break;
            case NicknameCode when Is(command, 3, "1"): record.nickname = Get(command, 4); break;
            case ProfileCode when Is(command, 5, "1"): record.profile = Get(command, 6); break;
        }
    }
}
