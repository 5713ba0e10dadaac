/*
 * Holds the system part of a save as public fields, with one full constructor that assigns them.
 * The parameterless constructor and CreateDefault both end in that constructor, each with its own
 * copy of the same default arguments, so a changed default has to be entered in both or the two
 * ways of creating a record drift apart. RuntimeSaveDataModel uses CreateDefault. Each sound field
 * gets its own Sound instance, so altering one leaves the others as they were.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>System state that travels with the save: switches of the system, counters, play time and sounds.</summary>
[Serializable]
public class RuntimeSystemConfigDataModel
{
    public Sound battleBgm;
    public int battleCount;
    public Sound bgmOnSave;
    public Sound bgsOnSave;
    public int chapterId;
    public Sound defeatMe;
    public int encounterEnabled;
    public int escapeCount;
    public int formationEnabled;
    /// <summary>
    /// Can hold fractions, but the constructor takes an int, so a fractional time has to be
    /// assigned to the field afterwards.
    /// </summary>
    public float playTime;
    public int menuEnabled;
    public int saveCount;
    public Sound savedBgm;
    public int saveEnabled;
    public int sectionId;
    public Sound victoryMe;
    public Sound walkingBgm;
    public int winCount;
    /// <summary>
    /// Starts as an empty list, not as four zeros like the screen's tone, so check the count before
    /// reading an entry.
    /// </summary>
    public List<int> windowTone;
    /// <summary>−1 not yet decided (the map takes the system settings' followers option), 1 shown, 0 hidden.</summary>
    public int follow;
    /// <summary>
    /// Not a constructor parameter: every new record starts with an empty list, and entries are
    /// added afterwards.
    /// </summary>
    public List<VehicleSound> vehicleSound;

    /// <summary>The defaults of <see cref="CreateDefault"/>, so that keys missing from a save read as a new game has them.</summary>
    public RuntimeSystemConfigDataModel()
        : this(1, 1, 1, 1, 0, 0, 0, 0, 0, Sound.CreateDefault(), Sound.CreateDefault(), new List<int>(),
            Sound.CreateDefault(), Sound.CreateDefault(), Sound.CreateDefault(), Sound.CreateDefault(), Sound.CreateDefault(), 0, 0, -1)
    {
    }

    /// <summary>
    /// Stores the lists and sounds by reference, without copying or null checks, so a Sound passed
    /// for two parameters is shared by both fields. The first nine arguments are all int and
    /// swapped ones still compile: in 1, 1, 1, 1, 0, 0, 0, 0, 0 the ones are the four enabled flags
    /// and the zeros the four counters and the play time.
    /// </summary>
    public RuntimeSystemConfigDataModel(
        int saveEnabled, int menuEnabled, int encounterEnabled, int formationEnabled,
        int battleCount, int winCount, int escapeCount, int saveCount, int playTime,
        Sound bgmOnSave, Sound bgsOnSave, List<int> windowTone,
        Sound battleBgm, Sound victoryMe, Sound defeatMe, Sound savedBgm, Sound walkingBgm,
        int chapterId, int sectionId, int follow)
    {
        this.saveEnabled = saveEnabled;
        this.menuEnabled = menuEnabled;
        this.encounterEnabled = encounterEnabled;
        this.formationEnabled = formationEnabled;
        this.battleCount = battleCount;
        this.winCount = winCount;
        this.escapeCount = escapeCount;
        this.saveCount = saveCount;
        this.playTime = playTime;
        this.bgmOnSave = bgmOnSave;
        this.bgsOnSave = bgsOnSave;
        this.windowTone = windowTone;
        this.battleBgm = battleBgm;
        this.victoryMe = victoryMe;
        this.defeatMe = defeatMe;
        this.savedBgm = savedBgm;
        this.walkingBgm = walkingBgm;
        this.chapterId = chapterId;
        this.sectionId = sectionId;
        this.follow = follow;
        vehicleSound = new List<VehicleSound>();
    }

    public static RuntimeSystemConfigDataModel CreateDefault() =>
        new(1, 1, 1, 1, 0, 0, 0, 0, 0, Sound.CreateDefault(), Sound.CreateDefault(), new List<int>(),
            Sound.CreateDefault(), Sound.CreateDefault(), Sound.CreateDefault(), Sound.CreateDefault(), Sound.CreateDefault(), 0, 0, -1);

    [Serializable]
    public class Sound
    {
        public string name = "";
        public int pan;
        public int pitch;
        public int volume = 100;

        public Sound() { }

        public Sound(string name, int pan, int pitch, int volume)
        {
            this.name = name;
            this.pan = pan;
            this.pitch = pitch;
            this.volume = volume;
        }

        /// <summary>
        /// Returns a new instance on each call, with the same values as the parameterless
        /// constructor leaves.
        /// </summary>
        public static Sound CreateDefault() => new("", 0, 0, 100);
    }

    [Serializable]
    public class VehicleSound
    {
        public string? id;
        public Sound? sound;
    }
}
