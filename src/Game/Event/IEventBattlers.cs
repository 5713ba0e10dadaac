using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>What conditions and variable commands read of one battler.</summary>
public interface IEventBattler
{
    string ActorId { get; }
    bool IsAppeared { get; }
    bool HasState(string stateId);
    bool HasSkill(string skillId);

    /// <summary>
    /// A value by the variable command's actor selector: 0 level, 1 experience, 2 HP, 3 MP, 4 maximum HP, 5 maximum
    /// MP, 6 attack, 7 defence, 8 magic attack, 9 magic defence, 10 action speed, 11 luck, 12 TP; none for another.
    /// </summary>
    double? Value(int selector);
}

/// <summary>The battlers the event interpreter reads: the actors' battlers, the party's and the troop's members.</summary>
public interface IEventBattlers
{
    /// <summary>The battler kept for a running-game actor, or none.</summary>
    IEventBattler? Actor(RuntimeActorDataModel actor);

    IReadOnlyList<IEventBattler> PartyActors { get; }

    IReadOnlyList<IEventBattler> TroopMembers { get; }
}
