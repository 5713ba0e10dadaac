using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;

namespace Talewright.Codebase.CoreSystem.Knowledge.Misc;

/// <summary>
/// What a battle needs from the map: the troop, backgrounds, escape and lose flags, the encounter and the actors of
/// a battle test. One instance per game host; nothing of it is saved.
/// </summary>
public class BattleSceneTransition
{
    // One per thread, as a game host runs on one: two hosts never share a battle being set up.
    [ThreadStatic] static BattleSceneTransition? Singleton;

    string selectTroopId = "";
    string backgroundImage1 = "";
    string backgroundImage2 = "";
    string _eventMapBackgroundImage1 = "";
    string _eventMapBackgroundImage2 = "";
    bool canEscape;
    bool canLose;

    /// <summary>The current instance; a new one with the defaults when there is none.</summary>
    public static BattleSceneTransition Instance => Singleton ??= new BattleSceneTransition();

    /// <summary>Drops the current instance, so that the next <see cref="Instance"/> starts from the defaults.</summary>
    public static void Initialize() => Singleton = null;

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
