using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Event;
using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Common.Components.Hud.Map;
using Talewright.Codebase.Runtime.Event.MapCommands;
using Talewright.Codebase.Runtime.Map;

namespace Talewright.Codebase.Runtime.Event.Movement;

/// <summary>
/// The route walker and step controller of one map character. They stay on its object so the next command for the
/// same character takes over from the last one instead of racing it.
/// </summary>
public sealed class CharacterMoveComponents : Talewright.Engine.Component
{
    MoveSetMovePoint? _move;
    StepMoveController? _step;
    // The walker's waits between steps, counted without a scheduler entry each: a walking event allocates nothing.
    readonly FrameMoveClock _clock = new();

    public MoveSetMovePoint Move(CharacterOnMap character) =>
        _move ??= new MoveSetMovePoint(new MapCharacterMoveWorld(character), _clock, RuntimeContext.Current.Random);

    protected override void OnDestroy() => _clock.Detach();

    public StepMoveController Step(CharacterOnMap character) =>
        _step ??= new StepMoveController(new MapCharacterMoveWorld(character), TimeHandlerMoveClock.Shared, RuntimeContext.Current.Random);

    /// <summary>The route walker, when a move has made one.</summary>
    public MoveSetMovePoint? ExistingMove => _move;

    public static CharacterMoveComponents Of(CharacterOnMap character) => character.GameObject.GetOrAddComponent<CharacterMoveComponents>();

    /// <summary>The character a command names: "-2" the operated one, "-1" the launcher's event, else an event id.</summary>
    public static CharacterOnMap? Character(string id, string launcherEventId) =>
        new Commons.TargetCharacter(id ?? "", launcherEventId ?? "").GetGameObject()?.GetComponent<CharacterOnMap>();
}

/// <summary>
/// Set movement route (205) and the autonomous kinds (206 to 208): the character's route walker runs the command and
/// ends it at the route's end when position 9 asks to wait, else the command ends at once.
/// </summary>
public sealed class MoveSetMovePointProcessor : AbstractEventCommandProcessor
{
    bool _endAction;
    readonly Action _processEndAction;

    public MoveSetMovePointProcessor() => _processEndAction = ProcessEndAction;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _endAction = false;
        var id = EventParameters.Get(command, 0);
        if (id == "-1") id = eventID;
        var isPlayer = id == "-2";
        if (command.code == (int)EventEnum.EVENT_CODE_MOVE_SET_EVENT_POINT)
        {
            SetEventPoint(id, eventID, command);
            ProcessEndAction();
            return;
        }
        CharacterOnMap? character;
        if (isPlayer)
        {
            // Toward or away from the player makes no sense for the player itself.
            if (command.code is (int)EventEnum.MOVEMENT_MOVE_TOWARD_PLAYER or (int)EventEnum.MOVEMENT_MOVE_AWAY_FROM_PLAYER)
            {
                ProcessEndAction();
                return;
            }
            character = MapManager.GetOperatingCharacterGameObject()?.GetComponent<CharacterOnMap>();
            if (character != null && character.IsMoving()) character.MoveEnd();
            foreach (var member in MapManager.PartyOnMap)
                if (member is { IsAlive: true } && member.IsMoving()) member.MoveEnd();
        }
        else character = CharacterMoveComponents.Character(id, eventID);

        var emptyRoute = command.code == (int)EventEnum.EVENT_CODE_MOVE_SET_MOVE_POINT && (command.route == null || command.route.Count == 0);
        if (character != null && !(EventParameters.TryParseInt(EventParameters.Get(command, 1), out var kind) && kind is >= 0 and <= 3))
        {
            // The walker has no such movement and would never reach an end, holding a waiting event for good.
            RuntimeContext.Log.Warn("The movement command asks for the movement kind \"" + EventParameters.Get(command, 1) + "\", which does not exist; nothing moves.");
            ProcessEndAction();
            return;
        }
        if (character == null || emptyRoute)
        {
            if (character == null) RuntimeContext.Log.Warn("The movement command names the character \"" + id + "\", which is not on this map; nothing moves.");
            ProcessEndAction();
            return;
        }
        command.route ??= [];
        CharacterMoveComponents.Of(character).Move(character).SetMovePointProcess(_processEndAction, null, command);
        if (EventParameters.Get(command, 9) is "0" or "") ProcessEndAction();
    }

    /// <summary>Set event position (203): straight to a tile, to the tile two variables hold, or swapped with another event.</summary>
    static void SetEventPoint(string id, string launcherEventId, EventDataModel.EventCommand command)
    {
        var character = id == "-2"
            ? MapManager.GetOperatingCharacterGameObject()?.GetComponent<CharacterOnMap>()
            : CharacterMoveComponents.Character(id, launcherEventId);
        if (character == null)
        {
            RuntimeContext.Log.Warn("The set-position command names the character \"" + id + "\", which is not on this map; nothing moves.");
            return;
        }
        switch (EventParameters.Get(command, 1))
        {
            case "1":
                var x = EventParameters.TryParseInt(MapGetPoint.GetVariableValue(MapGetPoint.GetVariableIndex(EventParameters.Get(command, 2))), out var vx) ? vx : 0;
                // The variable holds the row as a non-negative number; map rows run negative.
                var y = EventParameters.TryParseInt(MapGetPoint.GetVariableValue(MapGetPoint.GetVariableIndex(EventParameters.Get(command, 3))), out var vy) ? -vy : 0;
                ChangePoint(character, x, y);
                break;
            case "2":
                var otherId = EventParameters.Get(command, 5);
                var other = CharacterMoveComponents.Character(otherId, launcherEventId);
                if (character is not EventOnMap || other is not EventOnMap)
                    throw new EventParameterException("the exchange needs two events on the map, not \"" + id + "\" and \"" + otherId + "\"");
                var (ax, ay) = (character.x_now, character.y_now);
                ChangePoint(character, other.x_now, other.y_now);
                ChangePoint(other, ax, ay);
                break;
            default:
                ChangePoint(character, EventParameters.GetInt(command, 2), EventParameters.GetInt(command, 3));
                break;
        }
        if (EventParameters.Is(command, 4, "0")) return;
        var facing = EventParameters.Get(command, 4) switch
        {
            "1" => CharacterMoveDirectionEnum.Down,
            "2" => CharacterMoveDirectionEnum.Left,
            "3" => CharacterMoveDirectionEnum.Right,
            "4" => CharacterMoveDirectionEnum.Up,
            _ => CharacterMoveDirectionEnum.None,
        };
        character.ChangeCharacterDirection(facing, false);
    }

    /// <summary>Puts a character on a tile at once; the player takes the whole party with it.</summary>
    public static void ChangePoint(CharacterOnMap character, int x, int y)
    {
        var tile = new System.Numerics.Vector2(x, y);
        tile = MapManager.LoopInstance?.MovePointLoopEvent(tile) ?? tile;
        character.SetToPositionOnTile(tile);
        character.ResetBush(false, false);
        if (character is not ActorOnMap) return;
        foreach (var member in MapManager.PartyOnMap)
        {
            if (member is not { IsAlive: true }) continue;
            member.SetToPositionOnTile(tile);
            member.ResetBush(false, false);
        }
    }

    /// <summary>Ends the command once, whether the walker or this processor gets there first.</summary>
    public void ProcessEndAction()
    {
        if (_endAction) return;
        _endAction = true;
        SendBackToLauncherProcess();
    }
}

/// <summary>One step forward (53) or backward (54) along the character's facing, keeping its speed, facing and looks.</summary>
public class OneStepProcessor(bool backward) : AbstractEventCommandProcessor
{
    bool _ended;
    readonly Action? _end = null;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _ended = false;
        var launcher = EventCommandChainLauncher as Talewright.Codebase.Runtime.Scene.Map.EventCommandChainLauncher;
        var id = launcher?.GetCustomMoveTargetEvent() ?? "-2";
        var character = id == "-2"
            ? MapManager.GetOperatingCharacterGameObject()?.GetComponent<CharacterOnMap>()
            : CharacterMoveComponents.Character(id, eventID);
        if (character == null)
        {
            End();
            return;
        }
        var facing = character.GetCurrentDirection();
        var (forward, back, rule) = facing switch
        {
            CharacterMoveDirectionEnum.Up => ((int)EventMoveEnum.MOVEMENT_MOVE_UP, (int)EventMoveEnum.MOVEMENT_MOVE_DOWN, "5"),
            CharacterMoveDirectionEnum.Left => ((int)EventMoveEnum.MOVEMENT_MOVE_LEFT, (int)EventMoveEnum.MOVEMENT_MOVE_RIGHT, "3"),
            CharacterMoveDirectionEnum.Right => ((int)EventMoveEnum.MOVEMENT_MOVE_RIGHT, (int)EventMoveEnum.MOVEMENT_MOVE_LEFT, "4"),
            _ => ((int)EventMoveEnum.MOVEMENT_MOVE_DOWN, (int)EventMoveEnum.MOVEMENT_MOVE_UP, "2"),
        };
        var animation = (character.GetAnimation(), character.GetStepAnimation()) switch
        {
            (true, false) => "0",
            (false, true) => "1",
            (false, false) => "2",
            _ => "3",
        };
        var step = new EventDataModel.EventCommand(command.code,
            [id, "0", "-1", "4", rule, animation, character.GetCharacterThrough() ? "1" : "0",
                EventParameters.Get(command, 0), EventParameters.Get(command, 1), EventParameters.Get(command, 2)],
            [new EventDataModel.EventCommandMoveRoute(backward ? back : forward, [], 0)], 0);
        var wait = !(EventParameters.Get(command, 2) is "0" or "");
        // The walker reads the wait from position 9 of the route command: the step's own wait flag sits there.
        CharacterMoveComponents.Of(character).Move(character).SetMovePointProcess(wait ? End : _end, null, step);
        if (!wait) End();
    }

    void End()
    {
        if (_ended) return;
        _ended = true;
        SendBackToLauncherProcess();
    }
}

public sealed class OneStepForwardProcessor() : OneStepProcessor(false);

public sealed class OneStepBackwardProcessor() : OneStepProcessor(true);

/// <summary>A jump by command (55): a newer jump of the same character replaces the one still in the air.</summary>
public sealed class JumpProcessor : AbstractEventCommandProcessor
{
    public sealed record JumpProcessorData(string eventId, Common.Components.Hud.Map.Jump jump);

    readonly List<JumpProcessorData> _jumpData = [];
    readonly Action<string> _closeMovePlace;
    readonly Action _processEndAction;
    bool _ended;

    public JumpProcessor()
    {
        _closeMovePlace = CloseMovePlace;
        _processEndAction = ProcessEndAction;
    }

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        _ended = false;
        MoveJump(eventID, command);
    }

    /// <summary>Starts the jump of the named character (or of the running event); a character not on the map ends the command.</summary>
    void MoveJump(string eventID, EventDataModel.EventCommand command)
    {
        var id = EventParameters.Get(command, 0);
        var character = CharacterMoveComponents.Character(id, eventID);
        if (character == null)
        {
            RuntimeContext.Log.Warn("The jump command names the character \"" + id + "\", which is not on this map; nothing jumps.");
            ProcessEndAction();
            return;
        }
        var jump = new Common.Components.Hud.Map.Jump(new MapCharacterMoveWorld(character), TimeHandlerMoveClock.Shared,
            () => GameStateHandler.CurrentGameState() is GameStateHandler.GameState.MAP or GameStateHandler.GameState.EVENT);
        var at = _jumpData.FindIndex(d => string.Equals(d.eventId, id, StringComparison.Ordinal));
        if (at >= 0)
        {
            var old = _jumpData[at].jump;
            _jumpData[at] = new JumpProcessorData(id, jump);
            old.Stop();
        }
        else _jumpData.Add(new JumpProcessorData(id, jump));
        jump.MoveJumpProcess(command.parameters ?? [], _closeMovePlace, _processEndAction, id);
    }

    public void CloseMovePlace(string eventId)
    {
        var at = _jumpData.FindIndex(d => string.Equals(d.eventId, eventId, StringComparison.Ordinal) && !d.jump.Running);
        if (at >= 0) _jumpData.RemoveAt(at);
    }

    public void ProcessEndAction()
    {
        if (_ended) return;
        _ended = true;
        SendBackToLauncherProcess();
    }
}

/// <summary>One step of a custom-move block (710): the step controller ends the command when the step is done.</summary>
public sealed class StepMoveProcessor : AbstractEventCommandProcessor
{
    static readonly EventMoveEnum[] _eventMoveEnumList =
    [
        EventMoveEnum.MOVEMENT_MOVE_DOWN, EventMoveEnum.MOVEMENT_MOVE_LEFT, EventMoveEnum.MOVEMENT_MOVE_RIGHT, EventMoveEnum.MOVEMENT_MOVE_UP,
        EventMoveEnum.MOVEMENT_MOVE_LOWER_LEFT, EventMoveEnum.MOVEMENT_MOVE_LOWER_RIGHT,
        EventMoveEnum.MOVEMENT_MOVE_UPPER_LEFT, EventMoveEnum.MOVEMENT_MOVE_UPPER_RIGHT,
        EventMoveEnum.MOVEMENT_MOVE_AT_RANDOM, EventMoveEnum.MOVEMENT_MOVE_TOWARD_PLAYER, EventMoveEnum.MOVEMENT_MOVE_AWAY_FROM_PLAYER,
        EventMoveEnum.MOVEMENT_JUMP,
    ];

    readonly Action _end;

    public StepMoveProcessor() => _end = SendBackToLauncherProcess;

    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var kind = EventParameters.GetInt(command, 0);
        var character = CharacterMoveComponents.Character("-1", eventID);
        if (character == null || kind < 0 || kind >= _eventMoveEnumList.Length)
        {
            if (character != null) RuntimeContext.Log.Warn("A step command asks for the step kind " + kind.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", which does not exist; nothing moves.");
            SendBackToLauncherProcess();
            return;
        }
        var skip = (EventCommandChainLauncher as Talewright.Codebase.Runtime.Scene.Map.EventCommandChainLauncher)?.IsCustomMoveSkipIfUnabletoMove() ?? true;
        var x = _eventMoveEnumList[kind] == EventMoveEnum.MOVEMENT_JUMP ? EventParameters.GetInt(command, 1) : 0;
        var y = _eventMoveEnumList[kind] == EventMoveEnum.MOVEMENT_JUMP ? EventParameters.GetInt(command, 2) : 0;
        CharacterMoveComponents.Of(character).Step(character).StartStepMove(_end, null, _eventMoveEnumList[kind], x, y, skip);
    }
}

/// <summary>Move speed (711): settings 0 to 5 give 0.125 to 4 times the base; the player's followers keep pace.</summary>
public sealed class ChangeMoveSpeedProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var character = CharacterMoveComponents.Character("-1", eventID);
        var setting = EventParameters.GetInt(command, 0);
        if (setting is < 0 or > 5)
            // Speed 0 would leave the character stuck mid-step for good, and any route waiting on it with it.
            RuntimeContext.Log.Warn("The move speed setting " + setting.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not one of 0 to 5; the speed stays as it is.");
        else if (character != null)
        {
            var speed = Commons.SpeedMultiple.GetValue(setting) * 6f;
            character.SetCharacterSpeed(speed);
            if (eventID == "-2")
                foreach (var member in MapManager.PartyOnMap)
                    member?.SetCharacterSpeed(speed);
        }
        SendBackToLauncherProcess();
    }
}

/// <summary>Move frequency (712): the route walker of the launcher's event, when it has one, takes the setting.</summary>
public sealed class ChangeMoveFrequencyProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        var frequency = EventParameters.GetInt(command, 0);
        var character = CharacterMoveComponents.Character("-1", eventID);
        character?.GameObject.GetComponent<CharacterMoveComponents>()?.ExistingMove?.SetMoveFrequency(frequency);
        SendBackToLauncherProcess();
    }
}

/// <summary>Pass through (713): "0" lets the character walk through others, anything else stops it.</summary>
public sealed class PassThroughProcessor : AbstractEventCommandProcessor
{
    public override void Process(string eventID, EventDataModel.EventCommand command)
    {
        CharacterMoveComponents.Character("-1", eventID)?.SetThrough(EventParameters.Is(command, 0, "0"));
        SendBackToLauncherProcess();
    }
}
