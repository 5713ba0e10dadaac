/*
 * Stores a troop as plain serialisable data: backgrounds, a battle event and two separate member
 * lists, one for the front view and one for the side view. A record starts out through the
 * parameterless constructor, which leaves the field initializers standing, or through the full
 * one, which CreateDefault calls with a fresh identifier. isEqual compares two records through
 * DataModelCompare and hands each pair of members to the member class's own isEqual. The constants
 * are fixed identifiers, unlike the random ones that CreateDefault draws.
 */
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

/// <summary>A fixed group of enemies with its battle event.</summary>
[Serializable]
public class TroopDataModel : WithSerialNumberDataModel
{
    /// <summary>Identifier of the troop that the map runtime assembles from an encounter's enemy list.</summary>
    public const string TROOP_AUTOMATCHING = "AUTOMATCH";
    /// <summary>Identifier of the troop of the battle-scene preview.</summary>
    public const string TROOP_PREVIEW = "BATTLE_PREVIEW";
    /// <summary>Identifier of the test battle's troop (spelled so).</summary>
    public const string TROOP_BTATLE_TEST = "BATTLE_TEST";

    public string? backImage1;
    public string? backImage2;
    public string? battleEventId;
    public int deleted;
    public List<FrontViewMember> frontViewMembers = new();
    public string id = "";
    public string? name;
    public List<SideViewMember> sideViewMembers = new();

    public TroopDataModel() { }

    /// <summary>
    /// Keeps both list references as passed: a caller that goes on changing its list changes this
    /// troop too.
    /// </summary>
    public TroopDataModel(string id, string? name, string? backImage1, string? backImage2, string? battleEventId, int deleted,
        List<FrontViewMember> frontViewMembers, List<SideViewMember> sideViewMembers)
    {
        this.id = id;
        this.name = name;
        this.backImage1 = backImage1;
        this.backImage2 = backImage2;
        this.battleEventId = battleEventId;
        this.deleted = deleted;
        this.frontViewMembers = frontViewMembers;
        this.sideViewMembers = sideViewMembers;
    }

    /// <summary>A new identifier; no name, backgrounds or battle event; no members.</summary>
    public static TroopDataModel CreateDefault() =>
        new(DataModelIds.NewUuid(), null, null, null, null, 0, new List<FrontViewMember>(), new List<SideViewMember>());

    /// <summary>
    /// Looks only at fields declared in this class; nothing inherited takes part. Two fresh results
    /// of CreateDefault are unequal, since each has its own id. other must not be null.
    /// </summary>
    public bool isEqual(TroopDataModel other)
    {
        if (!DataModelCompare.Same(backImage1, other.backImage1) || !DataModelCompare.Same(backImage2, other.backImage2)
            || !DataModelCompare.Same(battleEventId, other.battleEventId) || deleted != other.deleted
            || !DataModelCompare.SameCount(frontViewMembers, other.frontViewMembers) || !DataModelCompare.Same(id, other.id)
            || !DataModelCompare.Same(name, other.name) || !DataModelCompare.SameCount(sideViewMembers, other.sideViewMembers))
        {
            return false;
        }
        // Order counts: members A, B against B, A are unequal although their lengths matched
        // above. Two null entries at the same index are equal, and the lambda runs only when both
        // entries exist.
        return DataModelCompare.Same(frontViewMembers, other.frontViewMembers, static (a, b) => a.isEqual(b))
               && DataModelCompare.Same(sideViewMembers, other.sideViewMembers, static (a, b) => a.isEqual(b));
    }

    /// <summary>A member of the front view. <c>conditions</c> 0: present from the start; above 0: joins at <c>appearanceTurn</c>.</summary>
    [Serializable]
    public class FrontViewMember
    {
        public int appearanceTurn;
        public int conditions;
        public string enemyId = "";
        public int position;

        public FrontViewMember() { }

        public FrontViewMember(string enemyId, int position, int conditions, int appearanceTurn)
        {
            this.enemyId = enemyId;
            this.position = position;
            this.conditions = conditions;
            this.appearanceTurn = appearanceTurn;
        }

        /// <summary>
        /// Position 1, conditions 1, appearanceTurn 3: by the class's rule a new front-view member
        /// joins on turn 3 instead of being present from the start.
        /// </summary>
        public static FrontViewMember CreateDefault(string enemyId) => new(enemyId, 1, 1, 3);

        public bool isEqual(FrontViewMember other) =>
            appearanceTurn == other.appearanceTurn && conditions == other.conditions
            && DataModelCompare.Same(enemyId, other.enemyId) && position == other.position;
    }

    [Serializable]
    public class SideViewMember
    {
        public int appearanceTurn;
        public int conditions;
        public string enemyId = "";
        public int position1;
        public int position2;

        public SideViewMember() { }

        public SideViewMember(string enemyId, int position1, int position2, int conditions, int appearanceTurn)
        {
            this.enemyId = enemyId;
            this.position1 = position1;
            this.position2 = position2;
            this.conditions = conditions;
            this.appearanceTurn = appearanceTurn;
        }

        /// <summary>
        /// conditions is 0 here where the front-view default has 1, while both carry appearanceTurn
        /// 3. The two leading 1s are position1 and position2.
        /// </summary>
        public static SideViewMember CreateDefault(string enemyId) => new(enemyId, 1, 1, 0, 3);

        /// <summary>
        /// Both positions take part, so moving a member along just one of them already makes two
        /// troops unequal.
        /// </summary>
        public bool isEqual(SideViewMember other) =>
            appearanceTurn == other.appearanceTurn && conditions == other.conditions
            && DataModelCompare.Same(enemyId, other.enemyId) && position1 == other.position1 && position2 == other.position2;
    }
}
