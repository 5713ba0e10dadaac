using Talewright.Codebase.CoreSystem.Knowledge.Enum;
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Map;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.CoreSystem.Service.DatabaseManagement;
using Talewright.Codebase.CoreSystem.Service.MapManagement;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;

namespace Talewright.Codebase.Runtime.Map;

/// <summary>
/// The map controller's state for one game host. It lives as long as the host: a new map scene starts from what the
/// previous one left, except for what the start of the scene resets. Objects it names die with their scene; every
/// presence test treats a destroyed object as absent.
/// </summary>
public sealed class MapManagerState
{
    public IMapMenu? menu;

    /// <summary>Puts the map menu on the scene's menu object when a map scene is built; the menus provide it.</summary>
    public Action<GameObject>? BuildMenu;
    public MapDataModel? CurrentMapDataModel;
    public int IsDisplayName;
    public TilesOnThePosition? _tilesOnThePosition;
    public List<EncounterDataModel>? _encounterDataModels;
    public RuntimeConfigDataModel? _runtimeConfigDataModel;
    public List<Component> _characterAnimations = new();
    public GameObject? _rootGameObject;
    public GameObject? _menuGameObject;
    public Camera? _camera;
    public Vector3 _cameraPos;
    public ActorOnMap? _actorOnMap;
    public List<ActorOnMap> _partyOnMap = new();
    public List<string> _partyWaitAdd = new();
    public bool _isRiding;
    public VehicleOnMap? _vehicleOnMap;
    public List<VehicleOnMap> _vehiclesOnMap = new();
    public string CurrentVehicleId = "";
    public bool _initScene;
    public CharacterMoveDirectionEnum _tryToMoveCharacterDirectionEnum = CharacterMoveDirectionEnum.Down;
    public bool _isRightAbove = true;
    public bool _playerFollow;
    public bool _movingGameover;
    public MapManagementService? _mapManagementService;
    public DatabaseManagementService? _databaseManagementService;
    public MapManager._moveTypeEnum _moveType = MapManager._moveTypeEnum.Actor;
    public bool _isEventBattle;
    public string shadowImagePath = "Assets/Talewright/Storage/Images/System/Shadow1.png";
    public SpriteRenderer? _shadowSpriteRenderer;
    public MapLoop? _mapLoop;
    public bool _nextWalkFlg;
    public MapManager.ReasonForPartyMemberAllIn _reason = MapManager.ReasonForPartyMemberAllIn.Event;
    public float _animationSpeed = 0.05f;
    // The flying vehicle being lifted or lowered, how high it stands and the lift's step.
    public VehicleOnMap? _liftVehicle;
    public float _liftHeight;
    public Action? _liftStep;
    public int _searchLimit = 12;
    public bool _playTest;
    public int _mapWidth, _mapHeight;
    public TilesOnThePosition? _moveAsTilesOnThePosition;
    public string _mapClickHighlightObjectName = "MapClickHighlight";
    public bool _actorTarget = true;
    public string? _vehicleId;
    public int _startX = -1, _startY = -1, _goalX = -1, _goalY = -1;

    /// <summary>When the map menu last closed, on the engine clock.</summary>
    public double MenuClosedAt = double.NegativeInfinity;

    /// <summary>The tap walk's search, its view of the map and the one-element route of an action step, reused by every frame.</summary>
    public readonly MapPathSearch PathSearch = new();
    public readonly MapTapProbe TapProbe = new();
    public readonly List<CharacterMoveDirectionEnum> TapRoute = new(1);
    public bool _mapVerticalLoop, _mapHorizontalLoop;

    /// <summary>Counts subject switches, so that only the latest one clears the boarding flag when its wait ends.</summary>
    public int _moveSubjectGeneration;

    /// <summary>While set, map characters neither move nor animate (the map menu is open).</summary>
    public bool IsMenuActive;

    /// <summary>The event controller of this host; inert until the event interpreter fills it in.</summary>
    public IMapEvents Events = new MapEventsStandIn();

    /// <summary>The player's map actions (walking, riding, tapping, deciding), filled in by movement and triggers.</summary>
    public readonly MapPlayerActions PlayerActions = new() { Handler = MapManager.DispatchPlayerAction };

    /// <summary>The party members that floors hurt and walking states act on; none until the battle rules fill it in.</summary>
    public Func<IReadOnlyList<IFloorPartyMember>>? FloorParty;

    /// <summary>The red flash of a harmful walking state; filled in by the event interpreter.</summary>
    public Action? StateFlash;

    /// <summary>The encounter count of a step; it may start a battle. Nothing until encounters come.</summary>
    public Action? Encounter;

    /// <summary>The encounter countdown; made on first use.</summary>
    public EncountManager? _encountManager;

    /// <summary>Alternates while encounters are halved; never reset, as the count of halved encounters goes on.</summary>
    public bool _skipEncount;

    /// <summary>A battle is being played over the map: the battle manager's one flag, read and set here by the map.</summary>
    public bool IsBattle
    {
        get => Talewright.Codebase.Runtime.Battle.BattleManager.IsBattle;
        set => Talewright.Codebase.Runtime.Battle.BattleManager.IsBattle = value;
    }

    /// <summary>Told of each battle handed over, with the filled hand-over record.</summary>
    public Action<Talewright.Codebase.CoreSystem.Knowledge.Misc.BattleSceneTransition>? BattleStart;

    /// <summary>The map layouts' tiles, loaded once per tile for this host.</summary>
    public MapTileAssets? TileAssets;

    /// <summary>Character pictures and their sprite-data records, loaded once per name for this host.</summary>
    public readonly CharacterImageCache Images = new();
}

/// <summary>The map's part of the running game.</summary>
public static class MapPart
{
    extension(RunningGame game)
    {
        /// <summary>The map runtime's state in this game.</summary>
        public MapManagerState Map => game.Part<MapManagerState>();
    }
}
