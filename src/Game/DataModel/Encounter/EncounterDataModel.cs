/*
 * Describes when and with what a region of a map starts random battles: level settings,
 * backgrounds, music, and two candidate lists, single enemies and ready-made troops. The nested
 * records hold the music and the list entries, and each brings its own isEqual.
 * EncounterDataModel.isEqual works from cheap to costly: plain fields, then music, then list
 * lengths, then the entries in order. Entries refer to enemies and troops by identifier only, so
 * an edit to an enemy itself does not change the result.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Encounter;

/// <summary>The random-battle setting of a map or map region; it has no identifier of its own.</summary>
[Serializable]
public class EncounterDataModel
{
    public string backImage1 = "";
    public string backImage2 = "";
    /// <summary>
    /// Spells out pitch 100 and volume 90 because Bgm has no such defaults of its own.
    /// </summary>
    public Bgm bgm = new("", 0, 100, 90);
    public int deleted;
    public int enabled = 1;
    public List<Enemy> enemyList = new();
    public int enemyMax = 1;
    public int lowestHighestLevel = 1;
    public string mapId = "";
    public int minimumAssumedLevel = 1;
    public string name = "";
    public int region = 1;
    public int step = 1;
    public List<Troop> troopList = new();
    /// <summary>Chance in percent that a battle uses a troop of <see cref="troopList"/> rather than an assembled one.</summary>
    public int troopPer = 1;

    public EncounterDataModel() { }

    /// <summary>
    /// minimumAssumedLevel, lowestHighestLevel, step and enabled are neighbouring ints, so the
    /// compiler accepts them in a wrong order; check calls against this list. The lists and the
    /// music are kept by reference.
    /// </summary>
    public EncounterDataModel(string mapId, int region, string name, int minimumAssumedLevel, int lowestHighestLevel, int step, int enabled,
        string backImage1, string backImage2, Bgm bgm, int enemyMax, int troopPer, List<Enemy> enemyList, List<Troop> troopList, int deleted)
    {
        this.mapId = mapId;
        this.region = region;
        this.name = name;
        this.minimumAssumedLevel = minimumAssumedLevel;
        this.lowestHighestLevel = lowestHighestLevel;
        this.step = step;
        this.enabled = enabled;
        this.backImage1 = backImage1;
        this.backImage2 = backImage2;
        this.bgm = bgm;
        this.enemyMax = enemyMax;
        this.troopPer = troopPer;
        this.enemyList = enemyList;
        this.troopList = troopList;
        this.deleted = deleted;
    }

    /// <summary>
    /// The argument becomes mapId, as the record has no identifier to fill. The result is for
    /// region 1, enabled, with troopPer at 1 percent and both candidate lists empty.
    /// </summary>
    public static EncounterDataModel CreateDefault(string id) =>
        new(id, 1, "", 1, 1, 1, 1, "", "", new Bgm("", 0, 100, 90), 1, 1, new List<Enemy>(), new List<Troop>(), 0);

    public bool isEqual(EncounterDataModel other)
    {
        if (!DataModelCompare.Same(backImage1, other.backImage1) || !DataModelCompare.Same(backImage2, other.backImage2)
            || deleted != other.deleted || enabled != other.enabled || enemyMax != other.enemyMax
            || lowestHighestLevel != other.lowestHighestLevel || !DataModelCompare.Same(mapId, other.mapId)
            || minimumAssumedLevel != other.minimumAssumedLevel || !DataModelCompare.Same(name, other.name)
            || region != other.region || step != other.step || troopPer != other.troopPer)
        {
            return false;
        }
        // Two missing music records are equal, one missing record is not; Bgm.isEqual is reached
        // only when both exist.
        if (!DataModelCompare.Same(bgm, other.bgm, static (a, b) => a.isEqual(b))) return false;
        // Checking both lengths first means that a differing troopList ends the comparison before
        // any enemy entry is visited.
        if (!DataModelCompare.SameCount(enemyList, other.enemyList) || !DataModelCompare.SameCount(troopList, other.troopList)) return false;
        return DataModelCompare.Same(enemyList, other.enemyList, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(troopList, other.troopList, static (a, b) => a.isEqual(b));
    }

    [Serializable]
    public class Bgm
    {
        public string name = "";
        public int pan;
        public int pitch;
        public int volume;

        /// <summary>
        /// Leaves pan, pitch and volume at 0, unlike the 0, 100, 90 that a new encounter gets.
        /// </summary>
        public Bgm() { }

        public Bgm(string name, int pan, int pitch, int volume)
        {
            this.name = name;
            this.pan = pan;
            this.pitch = pitch;
            this.volume = volume;
        }

        public bool isEqual(Bgm other) =>
            DataModelCompare.Same(name, other.name) && pan == other.pan && pitch == other.pitch && volume == other.volume;
    }

    [Serializable]
    public class Enemy
    {
        public string enemyId = "";
        /// <summary>Most copies of this enemy in one assembled battle.</summary>
        public int maxAppearances;
        public int weight;

        public Enemy() { }

        public Enemy(string enemyId, int weight, int maxAppearances)
        {
            this.enemyId = enemyId;
            this.weight = weight;
            this.maxAppearances = maxAppearances;
        }

        /// <summary>
        /// The weight and the limit count as well as the identifier: the same enemy with weight 5
        /// and weight 6 makes two encounters unequal.
        /// </summary>
        public bool isEqual(Enemy other) =>
            DataModelCompare.Same(enemyId, other.enemyId) && maxAppearances == other.maxAppearances && weight == other.weight;
    }

    [Serializable]
    public class Troop
    {
        public string troopId = "";
        /// <summary>Relative chance among the troops.</summary>
        public int weight;

        public Troop() { }

        public Troop(string troopId, int weight)
        {
            this.troopId = troopId;
            this.weight = weight;
        }

        public bool isEqual(Troop other) => DataModelCompare.Same(troopId, other.troopId) && weight == other.weight;
    }
}
