using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.RuntimeDataManagement;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Engine;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>
/// What the runtime core reaches of the later subsystems, one set per game host: the effect components' window
/// factories, the map runtime's look-ups of characters, the battle rules, the menus' refresh. The game's bootstrap
/// fills them for its host; a test fills the ones it needs for its own host. The static members named after the
/// runtime's classes (<see cref="HudComponents"/>, <see cref="Commons"/>, <see cref="DataManager"/> and the rest)
/// read and write the current host's set, so two hosts never call each other's components.
/// </summary>
public sealed class GameServices
{
    // ---- effect components (each adds its component to a new scene object) ----
    public Func<GameObject, IMessageWindow>? MessageWindow { get; set; }
    public Func<GameObject, IMessageInputNumber>? InputNumber { get; set; }
    public Func<GameObject, IMessageInputSelect>? InputSelect { get; set; }
    public Func<GameObject, IMessageTextScroll>? TextScroll { get; set; }
    public Func<GameObject, IItemWindow>? ItemWindow { get; set; }
    public Func<GameObject, IPicture>? Picture { get; set; }
    public Func<GameObject, IMovie>? Movie { get; set; }
    public Func<GameObject, IMapChangeName>? MapChangeName { get; set; }
    public Func<GameObject, IGameTimer>? GameTimer { get; set; }

    /// <summary>The screen display the runtime core itself needs for scene fades; the effect components may replace it.</summary>
    public Func<GameHost, bool, IHudDisplay> Display { get; set; } = FadeDisplay.Create;

    public Func<GameHost, GameObject>? TimerObject { get; set; }

    // ---- the map runtime's and the event interpreter's look-ups of characters ----
    public Func<GameObject?>? OperatingCharacterObject { get; set; }
    public Func<Vector2?>? OperatingCharacterTile { get; set; }
    public Func<string, GameObject?>? EventObject { get; set; }
    public Func<string, Vector2?>? EventTile { get; set; }

    // ---- the data manager's sources ----
    public Func<IGameDatabase>? DatabaseFactory { get; set; }
    public Func<RuntimeDataManagementService>? SaveStoreFactory { get; set; }
    public Func<GameParty?>? GamePartyFactory { get; set; }

    // ---- options shared with the map ----
    public Action<RuntimeConfigDataModel>? ShareWithMap { get; set; }
    public Action<bool>? SetPartyDash { get; set; }

    // ---- the party window's partners ----
    public IPartyUseRules? PartyUseRules { get; set; }
    public Func<GameObject, ICharacterItem>? CharacterItemFactory { get; set; }
    public Action? MenuRefresh { get; set; }

    // ---- the menus' save page, which the title's Continue opens under its canvas ----
    public Func<GameObject, WindowBase>? SaveMenu { get; set; }

    // ---- the battle rules' battler of an actor record ----
    public Func<RuntimeActorDataModel, bool, IEquipmentBattler?>? EquipmentBattler { get; set; }
}
