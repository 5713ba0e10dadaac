/*
 * Gives the rest of the game its display words and fills message templates. Each term property
 * walks from the word definitions through a group (basic status, commands, messages or status) to
 * one entry, and Term turns that entry into text. The definitions are held in the current
 * RuntimeContext, not in a static field here, so the first property read in a context fetches them
 * from the data manager and later reads reuse them. A message term is a template that callers can
 * pass to Format with its arguments.
 */
using System.Text;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;

namespace Talewright.Codebase.Runtime.Common;

/// <summary>The game's terms by short names, and message templates filled with their arguments.</summary>
public class TextManager
{
    /// <summary>The word definitions of the data manager, taken at first use and not refreshed.</summary>
    public static WordDefinitionDataModel? WordDefinitionDataModel
    {
        // The getter has a side effect on first use: it fills two fields of the current context.
        // Load the data manager's definitions before any term is read in that context, because
        // whatever is there at that moment is what every later read gets.
        get
        {
            var context = RuntimeContext.Current;
            // A separate flag, not a null test on the words, marks the fetch as done. A null
            // result is therefore remembered as well, and every term then reads as an empty
            // string.
            if (!context.wordsTaken)
            {
                context.words = DataManager.Self().wordDefinitionSo;
                // Set only after the assignment, so if fetching throws, the flag stays false and
                // the next read tries again.
                context.wordsTaken = true;
            }
            return context.words;
        }
    }

    /// <summary>
    /// Short alias that keeps the table of terms below readable; it goes through the caching getter
    /// each time.
    /// </summary>
    static WordDefinitionDataModel? Words => WordDefinitionDataModel;

    /// <summary>A term shows its value only when enabled is exactly 1; otherwise its initial value.</summary>
    static string Term(WordDefinitionDataModel.WordItem? item) =>
        item == null ? "" : item.enabled == 1 ? item.value ?? "" : item.initialValue ?? "";

    /// <summary>
    /// Every term follows this pattern. The null-conditional chain yields null when the
    /// definitions, the group or the entry is missing, and Term turns null into "", so callers
    /// never receive null but must be ready for empty text. Nothing is cached per term: a change to
    /// an entry's value or enabled flag shows at the next read.
    /// </summary>
    public static string level => Term(Words?.basicStatus?.level);
    public static string hp => Term(Words?.basicStatus?.hp);
    public static string mp => Term(Words?.basicStatus?.mp);
    public static string tp => Term(Words?.basicStatus?.tp);
    public static string exp => Term(Words?.basicStatus?.exp);
    public static string money => Term(Words?.basicStatus?.money);
    public static string escape => Term(Words?.commands?.escape);
    public static string attack => Term(Words?.commands?.attack);
    public static string guard => Term(Words?.commands?.guard);
    /// <summary>
    /// Inside Term the parameter of the same name hides this property, so the two do not clash.
    /// </summary>
    public static string item => Term(Words?.commands?.item);
    public static string skill => Term(Words?.commands?.skill);
    public static string status => Term(Words?.commands?.status);
    public static string save => Term(Words?.commands?.save);
    public static string gameEnd => Term(Words?.commands?.gameEnd);
    public static string weapon => Term(Words?.commands?.weapon);
    public static string armor => Term(Words?.commands?.armor);
    public static string keyItem => Term(Words?.commands?.keyItem);
    /// <summary>
    /// Reads the entry called equipment2, whereas equip further down reads the one called
    /// equipment; the two are separate terms and not interchangeable.
    /// </summary>
    public static string equipment2 => Term(Words?.commands?.equipment2);
    public static string newGame => Term(Words?.commands?.newGame);
    public static string buy => Term(Words?.commands?.buy);
    public static string sell => Term(Words?.commands?.sell);
    public static string alwaysDash => Term(Words?.commands?.alwaysDash);
    /// <summary>
    /// From here to actionFailure the terms come from the messages group. They may carry numbered
    /// placeholders, which these properties return untouched; replacing them is left to the caller
    /// through Format.
    /// </summary>
    public static string expTotal => Term(Words?.messages?.expTotal);
    public static string expNext => Term(Words?.messages?.expNext);
    public static string saveMessage => Term(Words?.messages?.saveMessage);
    public static string loadMessage => Term(Words?.messages?.loadMessage);
    public static string file => Term(Words?.messages?.file);
    public static string partyName => Term(Words?.messages?.partyName);
    public static string emerge => Term(Words?.messages?.emerge);
    public static string preemptive => Term(Words?.messages?.preemptive);
    public static string surprise => Term(Words?.messages?.surprise);
    public static string escapeStart => Term(Words?.messages?.escapeStart);
    public static string escapeFailure => Term(Words?.messages?.escapeFailure);
    public static string victory => Term(Words?.messages?.victory);
    public static string defeat => Term(Words?.messages?.defeat);
    public static string obtainExp => Term(Words?.messages?.obtainExp);
    public static string obtainGold => Term(Words?.messages?.obtainGold);
    public static string obtainItem => Term(Words?.messages?.obtainItem);
    public static string levelUp => Term(Words?.messages?.levelUp);
    public static string obtainSkill => Term(Words?.messages?.obtainSkill);
    public static string useItem => Term(Words?.messages?.useItem);
    public static string criticalToEnemy => Term(Words?.messages?.criticalToEnemy);
    public static string criticalToActor => Term(Words?.messages?.criticalToActor);
    public static string actorDamage => Term(Words?.messages?.actorDamage);
    public static string actorRecovery => Term(Words?.messages?.actorRecovery);
    public static string actorGain => Term(Words?.messages?.actorGain);
    public static string actorLoss => Term(Words?.messages?.actorLoss);
    public static string actorDrain => Term(Words?.messages?.actorDrain);
    public static string actorNoDamage => Term(Words?.messages?.actorNoDamage);
    public static string actorNoHit => Term(Words?.messages?.actorNoHit);
    public static string enemyDamage => Term(Words?.messages?.enemyDamage);
    public static string enemyRecovery => Term(Words?.messages?.enemyRecovery);
    public static string enemyGain => Term(Words?.messages?.enemyGain);
    public static string enemyLoss => Term(Words?.messages?.enemyLoss);
    public static string enemyDrain => Term(Words?.messages?.enemyDrain);
    public static string enemyNoDamage => Term(Words?.messages?.enemyNoDamage);
    public static string enemyNoHit => Term(Words?.messages?.enemyNoHit);
    public static string evasion => Term(Words?.messages?.evasion);
    public static string magicEvasion => Term(Words?.messages?.magicEvasion);
    public static string magicReflection => Term(Words?.messages?.magicReflection);
    public static string counterAttack => Term(Words?.messages?.counterAttack);
    public static string substitute => Term(Words?.messages?.substitute);
    public static string buffAdd => Term(Words?.messages?.buffAdd);
    public static string debuffAdd => Term(Words?.messages?.debuffAdd);
    public static string buffRemove => Term(Words?.messages?.buffRemove);
    public static string actionFailure => Term(Words?.messages?.actionFailure);
    /// <summary>
    /// The names ending in A read the short forms of the basic status terms: levelA takes
    /// levelShort, while level takes the full one.
    /// </summary>
    public static string levelA => Term(Words?.basicStatus?.levelShort);
    public static string hpA => Term(Words?.basicStatus?.hpShort);
    public static string mpA => Term(Words?.basicStatus?.mpShort);
    public static string tpA => Term(Words?.basicStatus?.tpShort);
    public static string expA => Term(Words?.basicStatus?.expShort);
    /// <summary>
    /// From here on, several property names differ from the entry they read, such as fight from
    /// battle, formation from sort, optimize from strongestEquipment and cancel from pause. Check
    /// the right-hand side before renaming or reusing one.
    /// </summary>
    public static string fight => Term(Words?.commands?.battle);
    public static string equip => Term(Words?.commands?.equipment);
    public static string formation => Term(Words?.commands?.sort);
    public static string options => Term(Words?.commands?.option);
    public static string optimize => Term(Words?.commands?.strongestEquipment);
    public static string clear => Term(Words?.commands?.removeAll);
    /// <summary>
    /// The @ only lets a C# keyword serve as a name; callers write TextManager.@continue.
    /// </summary>
    public static string @continue => Term(Words?.commands?.menuContinue);
    public static string toTitle => Term(Words?.commands?.backTitle);
    public static string cancel => Term(Words?.commands?.pause);
    public static string commandRemember => Term(Words?.commands?.saveCommand);
    public static string bgmVolume => Term(Words?.commands?.volumeBgm);
    public static string bgsVolume => Term(Words?.commands?.volumeBgs);
    public static string meVolume => Term(Words?.commands?.volumeMe);
    public static string seVolume => Term(Words?.commands?.volumeSe);
    public static string possession => Term(Words?.commands?.possessionNum);
    /// <summary>
    /// The st prefix separates the status group from commands with similar names: stAttack reads
    /// status.attack, while attack reads commands.attack.
    /// </summary>
    public static string stMaxHp => Term(Words?.status?.maxHp);
    public static string stMaxMp => Term(Words?.status?.maxMp);
    public static string stAttack => Term(Words?.status?.attack);
    public static string stGuard => Term(Words?.status?.guard);
    public static string stMagic => Term(Words?.status?.magic);
    public static string stMagicGuard => Term(Words?.status?.magicGuard);
    public static string stSpeed => Term(Words?.status?.speed);
    public static string stLuck => Term(Words?.status?.luck);
    public static string stEvasion => Term(Words?.status?.evasion);

    /// <summary>
    /// Replaces "%1", "%2", … by the arguments in ascending order, each on the result of the previous step: "%1" is
    /// thus also replaced inside "%10", and an absent argument removes its placeholder.
    /// </summary>
    public static string Format(string baseString, params IReadOnlyList<string?> args)
    {
        // A null template counts as empty, so the result is never null.
        var result = baseString ?? "";
        // Placeholders count from 1 and the list from 0, hence args[n - 1]. With the arguments
        // "Ann" and "5", "%1 gets %2" becomes "Ann gets %2" and then "Ann gets 5". The invariant
        // culture keeps the digits plain whatever the player's locale.
        for (int n = 1; n <= args.Count; n++)
            result = result.Replace("%" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), args[n - 1] ?? "", StringComparison.Ordinal);
        // A placeholder numbered above the argument count remains in the text as written, and with
        // no arguments the template comes back unchanged.
        return result;
    }
}
