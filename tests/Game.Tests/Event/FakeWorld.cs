/*
 * Gives event tests a small world made of plain data: one character on a map tile and lists of
 * battlers. The character answers its position and direction queries from public fields that a
 * test sets directly. A test fills the Party and Troop lists and assigns the FakeBattlers to
 * EventServices.Current.Battlers before it runs commands that read battler values.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Event;
using Talewright.Engine;

namespace Talewright.Game.Tests.Event;

/// <summary>A character standing on the map, facing one way.</summary>
public sealed class FakeCharacter : Component, IOnMapCharacter
{
    public int Direction;
    public int X, Y;
    public string? AssetId => "";
    /// <summary>
    /// Next and now give the same tile, so the character never looks as if it were between two
    /// tiles.
    /// </summary>
    public int XNext => X;
    public int XNow => X;
    public int YNext => Y;
    public int YNow => Y;
    public int GetCurrentDirection() => Direction;
    public int LastMoveDirection => Direction;
    public bool IsLockDirection => false;
    public bool IsAnimation => false;
    public bool IsSteppingAnimation => false;
    public bool IsThrough => false;
    public float Opacity => 1;
}

public sealed class FakeBattler : IEventBattler
{
    public string ActorId { get; init; } = "";
    public bool IsAppeared { get; init; }
    public HashSet<string> States { get; init; } = [];
    public HashSet<string> Skills { get; init; } = [];
    public Dictionary<int, double> Values { get; init; } = [];
    public bool HasState(string stateId) => States.Contains(stateId);
    public bool HasSkill(string skillId) => Skills.Contains(skillId);
    /// <summary>
    /// A selector missing from Values gives null rather than 0, so the caller has to choose what an
    /// unknown value means.
    /// </summary>
    public double? Value(int selector) => Values.TryGetValue(selector, out var v) ? v : null;
}

public sealed class FakeBattlers : IEventBattlers
{
    public List<IEventBattler> Party { get; } = [];
    public List<IEventBattler> Troop { get; } = [];
    /// <summary>
    /// Searches the party alone, by actorId, and gives null when no member matches.
    /// </summary>
    public IEventBattler? Actor(RuntimeActorDataModel actor) => Party.Find(b => b.ActorId == actor.actorId);
    public IReadOnlyList<IEventBattler> PartyActors => Party;
    public IReadOnlyList<IEventBattler> TroopMembers => Troop;
}
