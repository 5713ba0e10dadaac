/*
 * Holds one state record: its look, messages, traits and the rules for when it goes away. The code
 * in stateOn decides which group of removal fields counts, and three properties turn that code
 * into yes-or-no answers so that callers need not compare numbers. CreateDefault fills a record
 * through the long constructor, and isEqual compares two records field by field. The groups are
 * stored side by side, so values of a group that does not apply are kept and still compared.
 */
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Common;
using Talewright.Codebase.CoreSystem.Lib.RepositoryCore;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.State;

/// <summary>
/// A state of the database. <c>stateOn</c>: 0 battle only (ends with the battle; the in-battle removal fields apply),
/// 1 a state of the map without turns, 2 a state of map and battle (the general removal fields apply).
/// </summary>
[Serializable]
public class StateDataModel : WithSerialNumberDataModel
{
    public int autoRemovalTiming;
    public string iconId = "IconSet_000";
    public string id = "";
    public int inBattleRemoveDamage;
    public int inBattleRemoveProbability;
    public int inBattleRemoveRestriction;
    public int maxTurns;
    public string message1 = "";
    public string message2 = "";
    public string message3 = "";
    public string message4 = "";
    public int minTurns;
    public int motion;
    /// <summary>
    /// The same Japanese text is passed by CreateDefault, so change both places together.
    /// </summary>
    public string name = "新規ステート";
    public string note = "";
    public int occurrenceFrequencyStep;
    public string overlay = "";
    public int priority;
    public int removeAtBattleEnd;
    public int removeAtBattling;
    public int removeByDamage;
    public int removeByRestriction;
    public int removeByWalking;
    public int removeProbability;
    public int restriction;
    /// <summary>
    /// The three properties below test for 0, 1 and 2. Another value, such as 3, makes all of them
    /// false, so code that branches on them needs a path for that case.
    /// </summary>
    public int stateOn;
    public int stepGeneration;
    public int stepsToRemove;
    public List<TraitCommonDataModel> traits = new();

    /// <summary>A battle-only state: it ends with the battle and the in-battle removal fields apply.</summary>
    public bool IsBattleOnly => stateOn == 0;

    /// <summary>A state of the map: kept outside battle, without a turn count.</summary>
    public bool IsMapState => stateOn == 1;

    /// <summary>A state of map and battle: the general removal fields apply.</summary>
    public bool IsMapAndBattleState => stateOn == 2;

    public StateDataModel() { }

    /// <summary>
    /// The order is not that of the fields, and from autoRemovalTiming to removeProbability there
    /// are 15 ints in a row that the compiler cannot tell apart. Note that maxTurns comes before
    /// minTurns: the pair 5, 2 means at most 5 and at least 2. The traits list is kept by
    /// reference.
    /// </summary>
    public StateDataModel(string id, string iconId, int priority, int motion, string overlay, int stateOn, int restriction, string name, string note, int autoRemovalTiming, int removeAtBattleEnd, int removeAtBattling, int maxTurns, int minTurns, int removeByDamage, int removeByRestriction, int removeByWalking, int stepsToRemove, int stepGeneration, int occurrenceFrequencyStep, int inBattleRemoveRestriction, int inBattleRemoveDamage, int inBattleRemoveProbability, int removeProbability, List<TraitCommonDataModel> traits, string message1, string message2, string message3, string message4)
    {
        this.id = id;
        this.iconId = iconId;
        this.priority = priority;
        this.motion = motion;
        this.overlay = overlay;
        this.stateOn = stateOn;
        this.restriction = restriction;
        this.name = name;
        this.note = note;
        this.autoRemovalTiming = autoRemovalTiming;
        this.removeAtBattleEnd = removeAtBattleEnd;
        this.removeAtBattling = removeAtBattling;
        this.maxTurns = maxTurns;
        this.minTurns = minTurns;
        this.removeByDamage = removeByDamage;
        this.removeByRestriction = removeByRestriction;
        this.removeByWalking = removeByWalking;
        this.stepsToRemove = stepsToRemove;
        this.stepGeneration = stepGeneration;
        this.occurrenceFrequencyStep = occurrenceFrequencyStep;
        this.inBattleRemoveRestriction = inBattleRemoveRestriction;
        this.inBattleRemoveDamage = inBattleRemoveDamage;
        this.inBattleRemoveProbability = inBattleRemoveProbability;
        this.removeProbability = removeProbability;
        this.traits = traits;
        this.message1 = message1;
        this.message2 = message2;
        this.message3 = message3;
        this.message4 = message4;
    }

    /// <summary>
    /// The zero for stateOn makes a new state battle-only, and the 15 zeros after the empty note
    /// leave its removal fields and turn limits at 0. The traits list is new on each call, so
    /// default states do not share it.
    /// </summary>
    public static StateDataModel CreateDefault(string id) => new(id, "IconSet_000", 0, 0, "", 0, 0, "新規ステート", "", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, new List<TraitCommonDataModel>(), "", "", "", "");

    /// <summary>
    /// Compares this class's own fields, not what it inherits, and fails on a null argument. The id
    /// counts, so a copy stored under another id is not equal. A new field must be added here as
    /// well as to the constructor.
    /// </summary>
    public bool isEqual(StateDataModel other) =>
        autoRemovalTiming == other.autoRemovalTiming
        && DataModelCompare.Same(iconId, other.iconId)
        && DataModelCompare.Same(id, other.id)
        && inBattleRemoveDamage == other.inBattleRemoveDamage
        && inBattleRemoveProbability == other.inBattleRemoveProbability
        && inBattleRemoveRestriction == other.inBattleRemoveRestriction
        && maxTurns == other.maxTurns
        && DataModelCompare.Same(message1, other.message1)
        && DataModelCompare.Same(message2, other.message2)
        && DataModelCompare.Same(message3, other.message3)
        && DataModelCompare.Same(message4, other.message4)
        && minTurns == other.minTurns
        && motion == other.motion
        && DataModelCompare.Same(name, other.name)
        && DataModelCompare.Same(note, other.note)
        && occurrenceFrequencyStep == other.occurrenceFrequencyStep
        && DataModelCompare.Same(overlay, other.overlay)
        && priority == other.priority
        && removeAtBattleEnd == other.removeAtBattleEnd
        && removeAtBattling == other.removeAtBattling
        && removeByDamage == other.removeByDamage
        && removeByRestriction == other.removeByRestriction
        && removeByWalking == other.removeByWalking
        && removeProbability == other.removeProbability
        && restriction == other.restriction
        && stateOn == other.stateOn
        && stepGeneration == other.stepGeneration
        && stepsToRemove == other.stepsToRemove
        && DataModelCompare.Same(traits, other.traits, static (a, b) => a.isEqual(b));
}
