/*
 * Gives the plain System.Text.Json baseline a set of types to read the skill table into, with no
 * logic of its own. PlainSkill is the root of one record and the nested classes follow the nesting
 * of its JSON objects. The serializer matches fields by exact, case-sensitive name and by default
 * skips JSON properties it finds no match for, so a renamed field would quietly stay at its
 * default and the baseline would do less work.
 */
namespace Talewright.Bench.DataModel;

/// <summary>The skill record's shape as plain classes of fields, for the baseline of the table benchmark.</summary>
public class PlainSkill
{
    /// <summary>
    /// These are fields, not properties, so they are filled only when the serializer options set
    /// IncludeFields.
    /// </summary>
    public PlainBasic? basic;
    public string? memo;
    public PlainEffect? targetEffect;
    public PlainEffect? userEffect;

    public class PlainBasic
    {
        public int assumptionLevel, canUseTiming, costMp, costTp;
        public string? description, id, message, name;
        public int requiredWTypeId1, requiredWTypeId2, skillType;
        public string? iconId;
    }

    public class PlainEffect
    {
        public PlainActivate? activate;
        public PlainDamage? damage;
        public int getTp;
        public PlainHeal? heal;
        public List<PlainTrait>? otherEffects;
        public int randomNumber, targetRange, targetStatus, targetTeam, targetUser;
    }

    public class PlainActivate
    {
        public string? animationId;
        public int continuousNumber, correctionSpeed, hitType, successRate;
    }

    public class PlainDamage
    {
        public int attackType;
        public PlainAutoGuide? autoguide;
        /// <summary>
        /// The enabled flags are integers because the serializer does not turn a number into a
        /// bool.
        /// </summary>
        public int autoguideEnabled, critical, damageType, distribute, distributeEnabled;
        public List<int>? elements;
        public int max, maxEnabled, min, minEnabled;
        public string? value;
    }

    public class PlainAutoGuide
    {
        public float aMag, bMag;
        public string? calc;
        public int critical, distribute, distributeEnabled;
        public float fix;
        public int level;
        public float max, min;
        public int mp, targetRange;
    }

    public class PlainHeal
    {
        /// <summary>
        /// All three amounts share one class, so a record can hold up to three separate
        /// PlainHealParam trees; one that is absent or null in the JSON stays null.
        /// </summary>
        public PlainHealParam? hp, mp, tp;
    }

    public class PlainHealParam
    {
        public PlainCalc? calc;
        public int enabled;
        public PlainFixed? fix;
        public PlainPerMax? perMax;
    }

    public class PlainCalc
    {
        public int distribute, distributeEnabled, enabled, max, maxEnabled;
        public string? value;
    }

    public class PlainFixed
    {
        public int enabled, value;
    }

    public class PlainPerMax
    {
        public int distribute, distributeEnabled, enabled, max, maxEnabled, value;
    }

    public class PlainTrait
    {
        public int categoryId, effectId, traitsId, value;
    }
}
