using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;

namespace Talewright.Codebase.CoreSystem.Knowledge.Misc;

/// <summary>
/// What a battle needs from the map: the troop, backgrounds, escape and lose flags, the encounter and the actors of
/// a battle test. One instance per game host, kept in its running game (the data model's slot there); nothing of
/// it is saved.
/// </summary>
public class BattleSceneTransition
{
    string selectTroopId = "";
    string backgroundImage1 = "";
    string backgroundImage2 = "";
    string _eventMapBackgroundImage1 = "";
    string _eventMapBackgroundImage2 = "";
    bool canEscape;
    bool canLose;

    /// <summary>The current host's instance; a new one with the defaults when there is none.</summary>
    public static BattleSceneTransition Instance => RunningGame.Current.BattleSetUp;

    /// <summary>Drops the current host's instance, so that the next <see cref="Instance"/> starts from the defaults.</summary>
    public static void Initialize() => RunningGame.Current.Drop<BattleSceneTransition>();

    public string SelectTroopId { get => selectTroopId; set => selectTroopId = value; }
    public string EncounterDataBackgroundImage1 { get => backgroundImage1; set => backgroundImage1 = value; }
    public string EncounterDataBackgroundImage2 { get => backgroundImage2; set => backgroundImage2 = value; }
    public string EventMapBackgroundImage1 { get => _eventMapBackgroundImage1; set => _eventMapBackgroundImage1 = value; }
    public string EventMapBackgroundImage2 { get => _eventMapBackgroundImage2; set => _eventMapBackgroundImage2 = value; }
    public bool CanEscape { get => canEscape; set => canEscape = value; }
    public bool CanLose { get => canLose; set => canLose = value; }
    public EncounterDataModel? EncounterDataModel { get; set; }
    public Actor[]? Actors { get; set; }

    /// <summary>An actor of a battle test.</summary>
    [Serializable]
    public class Actor
    {
        public List<string> equipIds = new();
        public string id = "";
        public int level;
    }
}

/// <summary>The data model's slot in the running game: the battle being set up.</summary>
public static class BattleSetUpPart
{
    extension(RunningGame game)
    {
        /// <summary>The battle being set up in this game; made with the defaults on first use.</summary>
        public BattleSceneTransition BattleSetUp => game.Part<BattleSceneTransition>();
    }
}
