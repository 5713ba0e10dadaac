/*
 * Maps event command codes to the objects that process them. Codes lists the supported codes,
 * Create turns one code into a new processor, and Build calls Create for each listed code to fill
 * a dictionary. At class initialisation MakeKnown turns the same list into a bool array, so Has
 * answers with a bounds check and an array read instead of a search. The list and the switch in
 * Create are separate and have to agree, or Has and Create give different pictures of what is
 * supported. Processors are not cached here, so each Build call yields its own set.
 */
using Talewright.Codebase.Runtime.Event.Actor;
using Talewright.Codebase.Runtime.Event.BattleCommands;
using Talewright.Codebase.Runtime.Event.Character;
using Talewright.Codebase.Runtime.Event.GameProgress;
using Talewright.Codebase.Runtime.Event.MapCommands;
using Talewright.Codebase.Runtime.Event.Message;
using Talewright.Codebase.Runtime.Event.Movement;
using Talewright.Codebase.Runtime.Event.Party;
using Talewright.Codebase.Runtime.Event.Pictures;
using Talewright.Codebase.Runtime.Event.ScreenEffects;
using Talewright.Codebase.Runtime.Event.AudioVideo;
using Talewright.Codebase.Runtime.Event.Screen;
using Talewright.Codebase.Runtime.Event.Systems;
using Talewright.Codebase.Runtime.Event.Transfer;
using Talewright.Codebase.Runtime.Event.Wait;

namespace Talewright.Codebase.Runtime.Event;

/// <summary>
/// The codes that have a processor, and a new processor object for one of them. Codes whose processors are not
/// built yet get the processor that ends its command at once.
/// </summary>
public static class EventCommandTable
{
    /// <summary>
    /// Has and Build work from this list, while Create does not read it. A new command therefore
    /// needs an entry here and an arm in Create that covers its code. With the entry alone, Has
    /// answers true and Build stores the fallback EventCommandProcessor. With the arm alone, Has
    /// answers false and Build leaves the code out, though a direct Create still gives the right
    /// object. Each code may stand here only once, because Build uses the entries as dictionary
    /// keys. The order of the entries affects only the order in which Build creates the processors.
    /// </summary>
    public static readonly IReadOnlyList<EventEnum> Codes =
    [
        EventEnum.MOVEMENT_ONE_STEP_FORWARD, EventEnum.MOVEMENT_ONE_STEP_BACKWARD, EventEnum.MOVEMENT_JUMP,
        EventEnum.MOVEMENT_TURN_DOWN, EventEnum.MOVEMENT_TURN_LEFT, EventEnum.MOVEMENT_TURN_RIGHT, EventEnum.MOVEMENT_TURN_UP,
        EventEnum.MOVEMENT_TURN_90_RIGHT, EventEnum.MOVEMENT_TURN_90_LEFT, EventEnum.MOVEMENT_TURN_180,
        EventEnum.MOVEMENT_TURN_90_RIGHT_OR_LEFT, EventEnum.MOVEMENT_TURN_AT_RANDOM, EventEnum.MOVEMENT_TURN_TOWARD_PLAYER,
        EventEnum.MOVEMENT_TURN_AWAY_FROM_PLAYER,
        EventEnum.MOVEMENT_WALKING_ANIMATION_ON, EventEnum.MOVEMENT_WALKING_ANIMATION_OFF,
        EventEnum.MOVEMENT_STEPPING_ANIMATION_ON, EventEnum.MOVEMENT_STEPPING_ANIMATION_OFF, EventEnum.MOVEMENT_CHANGE_IMAGE,
        EventEnum.EVENT_CODE_MESSAGE_TEXT, EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT, EventEnum.EVENT_CODE_MESSAGE_INPUT_NUMBER,
        EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_ITEM, EventEnum.EVENT_CODE_MESSAGE_TEXT_SCROLL,
        EventEnum.EVENT_CODE_GAME_SWITCH, EventEnum.EVENT_CODE_GAME_VAL, EventEnum.EVENT_CODE_GAME_SELF_SWITCH,
        EventEnum.EVENT_CODE_GAME_TIMER,
        EventEnum.EVENT_CODE_PARTY_GOLD, EventEnum.EVENT_CODE_PARTY_ITEM, EventEnum.EVENT_CODE_PARTY_WEAPON,
        EventEnum.EVENT_CODE_PARTY_ARMS, EventEnum.EVENT_CODE_PARTY_CHANGE,
        EventEnum.EVENT_CODE_SYSTEM_BATTLE_BGM, EventEnum.EVENT_CODE_SYSTEM_BATTLE_WIN, EventEnum.EVENT_CODE_SYSTEM_IS_SAVE,
        EventEnum.EVENT_CODE_SYSTEM_IS_MENU, EventEnum.EVENT_CODE_SYSTEM_IS_ENCOUNT, EventEnum.EVENT_CODE_SYSTEM_IS_SORT,
        EventEnum.EVENT_CODE_SYSTEM_WINDOW_COLOR, EventEnum.EVENT_CODE_SYSTEM_BATTLE_LOSE, EventEnum.EVENT_CODE_SYSTEM_SHIP_BGM,
        EventEnum.EVENT_CODE_MOVE_PLACE, EventEnum.EVENT_CODE_MOVE_PLACE_SHIP,
        EventEnum.EVENT_CODE_MOVE_SET_EVENT_POINT, EventEnum.EVENT_CODE_MOVE_SET_MOVE_POINT, EventEnum.MOVEMENT_MOVE_AT_RANDOM,
        EventEnum.MOVEMENT_MOVE_TOWARD_PLAYER, EventEnum.MOVEMENT_MOVE_AWAY_FROM_PLAYER,
        EventEnum.EVENT_CODE_MOVE_MAP_SCROLL, EventEnum.EVENT_CODE_MOVE_RIDE_SHIP,
        EventEnum.EVENT_CODE_CHARACTER_CHANGE_ALPHA, EventEnum.EVENT_CODE_CHARACTER_SHOW_ANIMATION,
        EventEnum.EVENT_CODE_CHARACTER_SHOW_ICON, EventEnum.EVENT_CODE_CHARACTER_IS_EVENT,
        EventEnum.EVENT_CODE_CHARACTER_CHANGE_WALK, EventEnum.EVENT_CODE_CHARACTER_CHANGE_PARTY,
        EventEnum.EVENT_CODE_DISPLAY_FADEOUT, EventEnum.EVENT_CODE_DISPLAY_FADEIN, EventEnum.EVENT_CODE_DISPLAY_CHANGE_COLOR,
        EventEnum.EVENT_CODE_DISPLAY_FLASH, EventEnum.EVENT_CODE_DISPLAY_SHAKE, EventEnum.EVENT_CODE_TIMING_WAIT,
        EventEnum.EVENT_CODE_PICTURE_SHOW, EventEnum.EVENT_CODE_PICTURE_MOVE, EventEnum.EVENT_CODE_PICTURE_ROTATE,
        EventEnum.EVENT_CODE_PICTURE_CHANGE_COLOR, EventEnum.EVENT_CODE_PICTURE_ERASE, EventEnum.EVENT_CODE_DISPLAY_WEATHER,
        EventEnum.EVENT_CODE_AUDIO_BGM_PLAY, EventEnum.EVENT_CODE_AUDIO_BGM_FADEOUT, EventEnum.EVENT_CODE_AUDIO_BGM_SAVE,
        EventEnum.EVENT_CODE_AUDIO_BGM_CONTINUE, EventEnum.EVENT_CODE_AUDIO_BGS_PLAY, EventEnum.EVENT_CODE_AUDIO_BGS_FADEOUT,
        EventEnum.EVENT_CODE_AUDIO_ME_PLAY, EventEnum.EVENT_CODE_AUDIO_SE_PLAY, EventEnum.EVENT_CODE_AUDIO_SE_STOP,
        EventEnum.EVENT_CODE_AUDIO_MOVIE_PLAY,
        EventEnum.EVENT_CODE_MAP_CHANGE_NAME, EventEnum.EVENT_CODE_MAP_CHANGE_BATTLE_BACKGROUND,
        EventEnum.EVENT_CODE_MAP_CHANGE_DISTANT_VIEW, EventEnum.EVENT_CODE_MAP_GET_POINT,
        EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG, EventEnum.EVENT_CODE_SCENE_SET_SHOP_CONFIG, EventEnum.EVENT_CODE_SCENE_INPUT_NAME,
        EventEnum.EVENT_CODE_ACTOR_CHANGE_HP, EventEnum.EVENT_CODE_ACTOR_CHANGE_MP, EventEnum.EVENT_CODE_ACTOR_CHANGE_STATE,
        EventEnum.EVENT_CODE_ACTOR_HEAL, EventEnum.EVENT_CODE_ACTOR_CHANGE_EXP, EventEnum.EVENT_CODE_ACTOR_CHANGE_LEVEL,
        EventEnum.EVENT_CODE_ACTOR_CHANGE_PARAMETER, EventEnum.EVENT_CODE_ACTOR_CHANGE_SKILL,
        EventEnum.EVENT_CODE_ACTOR_CHANGE_EQUIPMENT,
        EventEnum.EVENT_CODE_ACTOR_CHANGE_NAME, EventEnum.EVENT_CODE_ACTOR_CHANGE_NICKNAME, EventEnum.EVENT_CODE_ACTOR_CHANGE_PROFILE,
        EventEnum.EVENT_CODE_ACTOR_CHANGE_CLASS, EventEnum.EVENT_CODE_SYSTEM_CHANGE_ACTOR_IMAGE,
        EventEnum.EVENT_CODE_SYSTEM_CHANGE_SHIP_IMAGE, EventEnum.EVENT_CODE_ACTOR_CHANGE_TP,
        EventEnum.EVENT_CODE_BATTLE_CHANGE_STATUS, EventEnum.EVENT_CODE_BATTLE_CHANGE_STATE, EventEnum.EVENT_CODE_BATTLE_APPEAR,
        EventEnum.EVENT_CODE_BATTLE_TRANSFORM, EventEnum.EVENT_CODE_BATTLE_SHOW_ANIMATION, EventEnum.EVENT_CODE_BATTLE_EXEC_COMMAND,
        EventEnum.EVENT_CODE_BATTLE_STOP,
        EventEnum.EVENT_CODE_SCENE_MENU_OPEN, EventEnum.EVENT_CODE_SCENE_SAVE_OPEN, EventEnum.EVENT_CODE_SCENE_GAME_OVER,
        EventEnum.EVENT_CODE_SCENE_GOTO_TITLE,
        EventEnum.EVENT_CODE_MESSAGE_TEXT_ONE_LINE, EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_SELECTED,
        EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_CANCELED, EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_END,
        EventEnum.EVENT_CODE_MESSAGE_TEXT_SCROLL_ONE_LINE,
        EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_WIN, EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_ESCAPE,
        EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_LOSE, EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_END,
        EventEnum.EVENT_CODE_ADDON_COMMAND, EventEnum.EVENT_CODE_STEP_MOVE, EventEnum.EVENT_CODE_CHANGE_MOVE_SPEED,
        EventEnum.EVENT_CODE_CHANGE_MOVE_FREQUENCY, EventEnum.EVENT_CODE_PASS_THROUGH,
    ];

    // Indexed by code: whether the code has a processor. Read only after it is made.
    static readonly bool[] known = MakeKnown();

    /// <summary>
    /// Runs once, as the initialiser of known. Static field initialisers run in textual order, so
    /// Codes is already filled when the loops read it. With known declared above Codes the list
    /// would still be null here, and the failure would surface as a TypeInitializationException on
    /// use of the class. The list is walked twice, first to find the size the array needs and then
    /// to set the marks, because nothing requires the entries to be sorted by number.
    /// </summary>
    static bool[] MakeKnown()
    {
        // Starting at 0 keeps the array length at 1 or more, even for an empty list. A negative
        // code would not move the maximum: codes -2 and 5 would give 5, and the marking loop would
        // then fail on index -2. Listed codes therefore have to be zero or positive.
        var max = 0;
        // The largest code may stand anywhere in the list, so the whole list is compared. For
        // codes 4, 9 and 6 the maximum goes 4, 9, 9: a smaller code after a larger one leaves it
        // alone.
        foreach (var code in Codes) max = Math.Max(max, (int)code);
        // The extra element makes the largest code a valid index: a maximum of 9 gives 10
        // elements, at 0 to 9. New bool elements are false, so numbers between the listed codes
        // read as unknown without further work. Has compares the code with this length as unsigned
        // numbers, so 10 is turned away, and so is -1, which becomes 4294967295. The size follows
        // the largest code and not the number of entries, so one very large enum value would make
        // the whole array large.
        var table = new bool[max + 1];
        // Each code is marked at its own number. With codes 4, 6 and 9, Has later answers true for
        // 6 and false for 5. A code listed twice is simply marked twice here; the duplicate shows
        // only when Build throws on it.
        foreach (var code in Codes) table[(int)code] = true;
        // The array goes into a private readonly field. That keyword protects only the reference;
        // the marks stay fixed because no method of the class writes to the elements after this
        // point, and code that did so would change the answers of Has for every caller.
        return table;
    }

    /// <summary>Whether the code has a processor (a launcher makes one at the code's first command).</summary>
    public static bool Has(EventEnum code) => (uint)code < (uint)known.Length && known[(int)code];

    /// <summary>
    /// Each call makes a new object, so callers do not share a processor's instance state. Two arms
    /// take a span of enum values, both ends included: the turn codes from MOVEMENT_TURN_DOWN to
    /// MOVEMENT_TURN_AWAY_FROM_PLAYER, and the animation codes from MOVEMENT_WALKING_ANIMATION_ON
    /// to MOVEMENT_STEPPING_ANIMATION_OFF. They depend on the numeric order of the enum, so
    /// renumbering a member, or adding one inside a span, changes which processor it gets. The
    /// discard arm catches the rest, so an unknown code yields an EventCommandProcessor and no
    /// exception; only Has tells a caller that the code is not listed.
    /// </summary>
    public static AbstractEventCommandProcessor Create(EventEnum code) => code switch
    {
        EventEnum.EVENT_CODE_GAME_SWITCH => new GameSwitchProcessor(),
        EventEnum.EVENT_CODE_GAME_VAL => new GameValProcessor(),
        EventEnum.EVENT_CODE_GAME_SELF_SWITCH => new GameSelfSwitchProcessor(),
        EventEnum.EVENT_CODE_GAME_TIMER => new GameTimerProcessor(),
        EventEnum.EVENT_CODE_MESSAGE_TEXT => new MessageTextProcessor(),
        EventEnum.EVENT_CODE_MESSAGE_TEXT_ONE_LINE => new MessageTextOnLineProcessor(),
        EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT => new MessageInputSelectProcessor(),
        EventEnum.EVENT_CODE_MESSAGE_INPUT_NUMBER => new MessageInputNumberProcessor(),
        EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_ITEM => new MessageInputSelectItemProcessor(),
        EventEnum.EVENT_CODE_MESSAGE_TEXT_SCROLL => new MessageTextScrollProcessor(),
        EventEnum.EVENT_CODE_MESSAGE_TEXT_SCROLL_ONE_LINE => new MessageTextScrollOnLineProcessor(),
        EventEnum.EVENT_CODE_AUDIO_BGM_PLAY => new BgmPlayProcessor(),
        EventEnum.EVENT_CODE_AUDIO_BGM_FADEOUT => new BgmFadeoutProcessor(),
        EventEnum.EVENT_CODE_AUDIO_BGM_SAVE => new BgmSaveProcessor(),
        EventEnum.EVENT_CODE_AUDIO_BGM_CONTINUE => new BgmContinueProcessor(),
        EventEnum.EVENT_CODE_AUDIO_BGS_PLAY => new BgsPlayProcessor(),
        EventEnum.EVENT_CODE_AUDIO_BGS_FADEOUT => new BgsFadeoutProcessor(),
        EventEnum.EVENT_CODE_AUDIO_ME_PLAY => new MePlayProcessor(),
        EventEnum.EVENT_CODE_AUDIO_SE_PLAY => new SePlayProcessor(),
        EventEnum.EVENT_CODE_AUDIO_SE_STOP => new SeStopProcessor(),
        EventEnum.EVENT_CODE_AUDIO_MOVIE_PLAY => new MoviePlayProcessor(),
        EventEnum.EVENT_CODE_ADDON_COMMAND => new AddonCommandProcessor(),
        EventEnum.EVENT_CODE_TIMING_WAIT => new TimingWaitProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_BATTLE_BGM => new SystemBattleBgmProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_BATTLE_WIN => new SystemBattleWinProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_BATTLE_LOSE => new SystemBattleLoseProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_SHIP_BGM => new SystemShipBgmProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_IS_SAVE => new SystemIsSaveProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_IS_MENU => new SystemIsMenuProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_IS_ENCOUNT => new SystemIsEncountProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_IS_SORT => new SystemIsSortProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_WINDOW_COLOR => new SystemWindowColorProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_CHANGE_ACTOR_IMAGE => new SystemChangeActorImageProcessor(),
        EventEnum.EVENT_CODE_SYSTEM_CHANGE_SHIP_IMAGE => new SystemChangeShipImageProcessor(),
        EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG => new EncountEnemyProcessor(),
        EventEnum.EVENT_CODE_SCENE_SET_SHOP_CONFIG => new OpenShopProcessor(),
        EventEnum.EVENT_CODE_SCENE_INPUT_NAME => new InputNameProcessor(),
        EventEnum.EVENT_CODE_SCENE_MENU_OPEN => new OpenMenuWindowProcessor(),
        EventEnum.EVENT_CODE_SCENE_SAVE_OPEN => new OpenSaveWindowProcessor(),
        EventEnum.EVENT_CODE_SCENE_GAME_OVER => new GameOverProcessor(),
        EventEnum.EVENT_CODE_SCENE_GOTO_TITLE => new GoToTitleProcessor(),
        EventEnum.EVENT_CODE_PICTURE_SHOW => new PictureShowProcessor(),
        EventEnum.EVENT_CODE_PICTURE_MOVE => new PictureMoveProcessor(),
        EventEnum.EVENT_CODE_PICTURE_ROTATE => new PictureRotateProcessor(),
        EventEnum.EVENT_CODE_PICTURE_CHANGE_COLOR => new PictureChangeColorProcessor(),
        EventEnum.EVENT_CODE_PICTURE_ERASE => new PictureErase(),
        EventEnum.EVENT_CODE_DISPLAY_FADEOUT => new DisplayFadeOutProcessor(),
        EventEnum.EVENT_CODE_DISPLAY_FADEIN => new DisplayFadeInProcessor(),
        EventEnum.EVENT_CODE_DISPLAY_CHANGE_COLOR => new DisplayChangeColorProcessor(),
        EventEnum.EVENT_CODE_DISPLAY_FLASH => new DisplayFlashProcessor(),
        EventEnum.EVENT_CODE_DISPLAY_SHAKE => new DisplayShakeProcessor(),
        EventEnum.EVENT_CODE_DISPLAY_WEATHER => new DisplayChangeWeatherProcessor(),
        EventEnum.EVENT_CODE_MOVE_MAP_SCROLL => new MapScrollProcessor(),
        EventEnum.EVENT_CODE_MAP_CHANGE_NAME => new MapChangeNameProcessor(),
        EventEnum.EVENT_CODE_MAP_CHANGE_BATTLE_BACKGROUND => new MapChangeBattleBackground(),
        EventEnum.EVENT_CODE_MAP_CHANGE_DISTANT_VIEW => new MapChangeDistantView(),
        EventEnum.EVENT_CODE_MAP_GET_POINT => new MapGetPoint(),
        EventEnum.EVENT_CODE_MOVE_PLACE => new MovePlaceProcessor(),
        EventEnum.EVENT_CODE_MOVE_PLACE_SHIP => new MovePlaceShipProcessor(),
        EventEnum.EVENT_CODE_MOVE_RIDE_SHIP => new MoveRideShipProcessor(),
        EventEnum.EVENT_CODE_PARTY_GOLD => new PartyGoldProcess(),
        EventEnum.EVENT_CODE_PARTY_ITEM => new PartyItemProcess(),
        EventEnum.EVENT_CODE_PARTY_WEAPON => new PartyWeaponProcess(),
        EventEnum.EVENT_CODE_PARTY_ARMS => new PartyArmsProcess(),
        EventEnum.EVENT_CODE_PARTY_CHANGE => new PartyChangeProcess(),
        EventEnum.EVENT_CODE_CHARACTER_CHANGE_ALPHA => new PartyAlphaProcess(),
        EventEnum.EVENT_CODE_CHARACTER_SHOW_ANIMATION => new ShowAnimationProcessor(),
        EventEnum.EVENT_CODE_CHARACTER_SHOW_ICON => new ShowIconProcessor(),
        EventEnum.EVENT_CODE_CHARACTER_CHANGE_WALK => new PartyChangeWalkProcess(),
        EventEnum.EVENT_CODE_CHARACTER_CHANGE_PARTY => new PartyCharacterChangeProcess(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_HP => new ActorChangeHpProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_MP => new ActorChangeMpProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_TP => new ActorChangeTpProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_STATE => new ActorChangeStateProcessor(),
        EventEnum.EVENT_CODE_ACTOR_HEAL => new ActorHealProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_EXP => new ActorChangeExpProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_LEVEL => new ActorChangeLevelProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_PARAMETER => new ActorChangeParameterProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_SKILL => new ActorChangeSkillProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_EQUIPMENT => new ActorChangeEquipmentProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_CLASS => new ActorChangeClassProcessor(),
        EventEnum.EVENT_CODE_ACTOR_CHANGE_NAME or EventEnum.EVENT_CODE_ACTOR_CHANGE_NICKNAME or EventEnum.EVENT_CODE_ACTOR_CHANGE_PROFILE => new ActorSettingsProcessor(),
        >= EventEnum.MOVEMENT_TURN_DOWN and <= EventEnum.MOVEMENT_TURN_AWAY_FROM_PLAYER => new CharacterDirectionProcessor(),
        EventEnum.EVENT_CODE_MOVE_SET_EVENT_POINT or EventEnum.EVENT_CODE_MOVE_SET_MOVE_POINT or EventEnum.MOVEMENT_MOVE_AT_RANDOM or EventEnum.MOVEMENT_MOVE_TOWARD_PLAYER
            or EventEnum.MOVEMENT_MOVE_AWAY_FROM_PLAYER => new MoveSetMovePointProcessor(),
        EventEnum.MOVEMENT_ONE_STEP_FORWARD => new OneStepForwardProcessor(),
        EventEnum.MOVEMENT_ONE_STEP_BACKWARD => new OneStepBackwardProcessor(),
        EventEnum.MOVEMENT_JUMP => new JumpProcessor(),
        EventEnum.EVENT_CODE_STEP_MOVE => new StepMoveProcessor(),
        EventEnum.EVENT_CODE_CHANGE_MOVE_SPEED => new ChangeMoveSpeedProcessor(),
        EventEnum.EVENT_CODE_CHANGE_MOVE_FREQUENCY => new ChangeMoveFrequencyProcessor(),
        EventEnum.EVENT_CODE_PASS_THROUGH => new PassThroughProcessor(),
        EventEnum.EVENT_CODE_BATTLE_CHANGE_STATUS => new BattleChangeStatus(),
        EventEnum.EVENT_CODE_BATTLE_CHANGE_STATE => new BattleChangeState(),
        EventEnum.EVENT_CODE_BATTLE_APPEAR => new BattleAppear(),
        EventEnum.EVENT_CODE_BATTLE_TRANSFORM => new BattleTransform(),
        EventEnum.EVENT_CODE_BATTLE_SHOW_ANIMATION => new BattleShowAnimation(),
        EventEnum.EVENT_CODE_BATTLE_EXEC_COMMAND => new BattleExecCommand(),
        EventEnum.EVENT_CODE_BATTLE_STOP => new BattleStop(),
        EventEnum.EVENT_CODE_CHARACTER_IS_EVENT => new IsEventProcessor(),
        >= EventEnum.MOVEMENT_WALKING_ANIMATION_ON and <= EventEnum.MOVEMENT_STEPPING_ANIMATION_OFF => new AnimationSettingsProcessor(),
        EventEnum.MOVEMENT_CHANGE_IMAGE => new ChangeImageProcessor(),
        EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_SELECTED => new MessageInputSelectedProcessor(),
        EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_CANCELED => new MessageInputSelectCanceld(),
        EventEnum.EVENT_CODE_MESSAGE_INPUT_SELECT_END => new MessageInputSelectEndProcessor(),
        EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_WIN => new WinProcessor(),
        EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_ESCAPE => new EscapeProcessor(),
        EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_LOSE => new LoseProcessor(),
        EventEnum.EVENT_CODE_SCENE_SET_BATTLE_CONFIG_END => new EndProcessor(),
        _ => new EventCommandProcessor(),
    };

    /// <summary>One processor object per code, for one launcher.</summary>
    public static Dictionary<EventEnum, AbstractEventCommandProcessor> Build()
    {
        // The capacity equals the number of entries to come, so the dictionary need not grow and
        // rehash while it is filled. It is new on each call and belongs to the caller, who can
        // change it without touching Codes, known or the table of another launcher.
        var table = new Dictionary<EventEnum, AbstractEventCommandProcessor>(Codes.Count);
        // Add throws an ArgumentException for a key that is already present, so a code listed
        // twice stops the build, where assigning through the indexer would silently replace the
        // first processor. Codes that share a class still get separate objects: the name and
        // nickname codes each receive their own ActorSettingsProcessor, so instance fields set for
        // one are not seen by the other. The constructors of the listed processors run in this
        // loop, and an exception in one of them leaves the caller without a table.
        foreach (var code in Codes) table.Add(code, Create(code));
        // The result holds just the listed codes. A lookup of another code finds no entry, unlike
        // Create, which answers with the fallback, so indexing with an unlisted code throws a
        // KeyNotFoundException.
        return table;
    }
}
