/*
 * Holds the wording a game displays, split into four sections (basic status, commands, messages,
 * status), each a set of WordItem terms. Callers reach a term through a section's read-only
 * property or by its property name through GetData, then read WordItem.Text, which picks between
 * the default and the author's text. Property and GetData both hand out the object held in the
 * field, so a change made through one is seen through the other. The isEqual methods compare
 * content from the top down: model, section, term, then the three values of a term. A term is
 * written out separately in its section's field, property, constructor, GetData and isEqual, and
 * these must be kept in step by hand.
 */
namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.WordDefinition;

/// <summary>
/// The game's terms: parameter names, command names, status names and message templates. Each term has a default
/// text and an author's text; <see cref="WordItem.enabled"/> 1 shows the author's.
/// </summary>
[Serializable]
public class WordDefinitionDataModel
{
    /// <summary>
    /// Each section starts as its own new object filled with blank terms, so a fresh model can be
    /// read at once without null checks. The fields are public and writable, so a loader or editor
    /// can swap a whole section; code that kept a reference to the old section then goes on seeing
    /// the old terms.
    /// </summary>
    public BasicStatus basicStatus = new();
    public Commands commands = new();
    public Messages messages = new();
    public Status status = new();

    /// <summary>
    /// Compares by content, section by section, and stops at the first section that differs. The
    /// lambda tells Same how to compare two sections, and being static it captures nothing, so no
    /// closure is allocated per call. A null other throws here, because its fields are read before
    /// Same is called. This is a plain method and not an override of Equals, so ==, Equals and
    /// hashed collections still go by reference.
    /// </summary>
    public bool isEqual(WordDefinitionDataModel other) =>
        DataModelCompare.Same(basicStatus, other.basicStatus, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(commands, other.commands, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(messages, other.messages, static (a, b) => a.isEqual(b))
        && DataModelCompare.Same(status, other.status, static (a, b) => a.isEqual(b));

    /// <summary>One term.</summary>
    [Serializable]
    public class WordItem
    {
        /// <summary>1 when the author's text is shown.</summary>
        public int enabled;
        /// <summary>
        /// The default text. It stays stored while the author's text is on show, so setting enabled
        /// back to 0 brings it back with nothing to restore.
        /// </summary>
        public string initialValue = "";
        /// <summary>
        /// The author's text. It is kept even while enabled is 0, so switching the term off does
        /// not lose what was typed. When enabled is 1 it is shown as it stands: an empty value
        /// gives an empty label, with no fallback to initialValue.
        /// </summary>
        public string value = "";

        /// <summary>
        /// Leaves enabled at 0 and both texts empty, so Text gives an empty string until something
        /// is filled in. The field initialisers of the sections depend on this constructor.
        /// </summary>
        public WordItem() { }

        /// <summary>
        /// The default comes before the author's text, and as both are strings a swapped pair still
        /// compiles. With (1, "HP", "Life") Text gives "Life"; with (0, "HP", "Life") it gives
        /// "HP".
        /// </summary>
        public WordItem(int enabled, string initialValue, string value)
        {
            // Stored without a range check. Text tests for exactly 1, so 2 or -1 shows the default
            // just as 0 does.
            this.enabled = enabled;
            this.initialValue = initialValue;
            this.value = value;
        }

        /// <summary>The text the menus and messages show: the author's when <see cref="enabled"/> is 1, else the default.</summary>
        public string Text => enabled == 1 ? value : initialValue;

        /// <summary>
        /// Compares the stored values, not the text on show. Two terms with enabled 0, the same
        /// default and different author texts both display the default, yet they count as
        /// different, so an edit to a hidden text is still noticed. In the same way enabled 0 and
        /// enabled 2 differ here although Text treats them alike.
        /// </summary>
        public bool isEqual(WordItem other) =>
            enabled == other.enabled && DataModelCompare.Same(initialValue, other.initialValue) && DataModelCompare.Same(value, other.value);
    }

    /// <summary>
    /// Terms for the basic parameters, most of them as a full and a short form. GetData matches
    /// names by exact case: "Hp" finds the term, while "hp", "HP" or a null name falls to the last
    /// arm and gives null. A caller passing a name that comes from data must therefore check for
    /// null before reading Text.
    /// </summary>
    [Serializable]
    public class BasicStatus
    {
        /// <summary>
        /// The fields carry the state that [Serializable] covers; the properties further down only
        /// read them. Renaming a field therefore also changes the name a field-based serializer
        /// uses for it, which a rename of a local variable would not do.
        /// </summary>
        public WordItem exp = new();
        /// <summary>
        /// The full and the short form are two unrelated terms. Nothing derives one from the other,
        /// and each has its own enabled flag, so an author can replace exp while expShort still
        /// shows its default.
        /// </summary>
        public WordItem expShort = new();
        public WordItem hp = new();
        public WordItem hpShort = new();
        public WordItem level = new();
        public WordItem levelShort = new();
        /// <summary>
        /// The one term in this section with no short partner, so "MoneyShort" is not a name
        /// GetData knows and gives null.
        /// </summary>
        public WordItem money = new();
        public WordItem mp = new();
        public WordItem mpShort = new();
        public WordItem tp = new();
        public WordItem tpShort = new();

        /// <summary>
        /// Each property reads its field afresh on every access, so it follows when the field is
        /// given another term. There is no setter, but the returned term is itself mutable: writing
        /// Exp.value changes the model. The property names are also the keys of GetData, so
        /// renaming one means changing its string there, which the compiler does not check.
        /// </summary>
        public WordItem Exp => exp;
        public WordItem ExpShort => expShort;
        public WordItem Hp => hp;
        public WordItem HpShort => hpShort;
        public WordItem Level => level;
        public WordItem LevelShort => levelShort;
        public WordItem Money => money;
        public WordItem Mp => mp;
        public WordItem MpShort => mpShort;
        public WordItem Tp => tp;
        public WordItem TpShort => tpShort;

        /// <summary>
        /// Needed because the constructor with parameters below removes the implicit one, while the
        /// model's own field initialiser calls new() without arguments. The terms are already in
        /// place by then, as field initialisers run before the constructor body.
        /// </summary>
        public BasicStatus() { }

        /// <summary>
        /// Takes the terms as level, hp, mp, tp, exp and money, not in the alphabetical order of
        /// the fields. All parameters have the same type, so two swapped arguments compile and
        /// simply show the wrong word; named arguments avoid that.
        /// </summary>
        public BasicStatus(WordItem level, WordItem levelShort, WordItem hp, WordItem hpShort, WordItem mp, WordItem mpShort, WordItem tp, WordItem tpShort, WordItem exp, WordItem expShort, WordItem money)
        {
            // Replaces the blank term made by the field initialiser with the caller's own object.
            // No copy is made, so a WordItem passed to two sections is shared, and a change to it
            // shows in both.
            this.level = level;
            this.levelShort = levelShort;
            this.hp = hp;
            this.hpShort = hpShort;
            this.mp = mp;
            this.mpShort = mpShort;
            this.tp = tp;
            this.tpShort = tpShort;
            this.exp = exp;
            this.expShort = expShort;
            this.money = money;
        }

        /// <summary>The term whose property has exactly this name (such as "Exp"); none for any other name.</summary>
        public WordItem? GetData(string name) => name switch
        {
            "Exp" => exp,
            "ExpShort" => expShort,
            "Hp" => hp,
            "HpShort" => hpShort,
            "Level" => level,
            "LevelShort" => levelShort,
            "Money" => money,
            "Mp" => mp,
            "MpShort" => mpShort,
            "Tp" => tp,
            "TpShort" => tpShort,
            _ => null,
        };

        /// <summary>
        /// True only when all eleven terms match, full and short forms alike. A term added to the
        /// class but not to this chain would leave two different sections reported as equal, with
        /// no compiler warning. The order of the lines does not affect the result, only how early a
        /// difference ends the comparison.
        /// </summary>
        public bool isEqual(BasicStatus other) =>
            DataModelCompare.Same(exp, other.exp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(expShort, other.expShort, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(hp, other.hp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(hpShort, other.hpShort, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(level, other.level, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(levelShort, other.levelShort, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(money, other.money, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(mp, other.mp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(mpShort, other.mpShort, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(tp, other.tp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(tpShort, other.tpShort, static (a, b) => a.isEqual(b));
    }

    /// <summary>
    /// Terms for command and option labels. Some names also occur in other sections: "Attack" and
    /// "Guard" exist here and in Status as separate terms, so the caller has to choose the section
    /// first and then ask its GetData. Changing the command's word leaves the parameter's word as
    /// it was.
    /// </summary>
    [Serializable]
    public class Commands
    {
        /// <summary>
        /// All terms are created with the section, so a command that was never given a text shows
        /// as an empty string and does not cause a null reference.
        /// </summary>
        public WordItem alwaysDash = new();
        public WordItem armor = new();
        public WordItem attack = new();
        public WordItem backTitle = new();
        public WordItem battle = new();
        public WordItem buy = new();
        public WordItem equipment = new();
        /// <summary>
        /// Independent of equipment in spite of the near-identical name: it has its own property,
        /// its own constructor parameter and its own key "Equipment2". Setting one does not touch
        /// the other.
        /// </summary>
        public WordItem equipment2 = new();
        public WordItem escape = new();
        public WordItem gameEnd = new();
        public WordItem guard = new();
        public WordItem item = new();
        public WordItem keyItem = new();
        public WordItem menuContinue = new();
        public WordItem newGame = new();
        public WordItem option = new();
        public WordItem pause = new();
        /// <summary>
        /// The field has the double s, its property and GetData key a single one.
        /// GetData("PosessionNum") returns this term, while GetData("PossessionNum") returns null.
        /// </summary>
        public WordItem possessionNum = new();
        public WordItem removeAll = new();
        public WordItem save = new();
        /// <summary>
        /// A separate term from save, with its own key "SaveCommand". A caller that wants one and
        /// asks for the other gets a valid term, not null, so a mix-up shows up only as wrong
        /// wording.
        /// </summary>
        public WordItem saveCommand = new();
        public WordItem sell = new();
        public WordItem skill = new();
        public WordItem sort = new();
        /// <summary>
        /// A single word for the command. It has no link to the Status class below, which holds a
        /// whole section of parameter names.
        /// </summary>
        public WordItem status = new();
        public WordItem strongestEquipment = new();
        public WordItem volumeBgm = new();
        public WordItem volumeBgs = new();
        public WordItem volumeMe = new();
        public WordItem volumeSe = new();
        public WordItem weapon = new();

        // The property of the stored key possessionNum is spelled PosessionNum; callers look it up by that name.
        public WordItem AlwaysDash => alwaysDash;
        /// <summary>
        /// These return the same objects as the matching arms of GetData, so code that knows the
        /// term at compile time can use the property and have the name checked by the compiler,
        /// while GetData serves names known only at run time.
        /// </summary>
        public WordItem Armor => armor;
        public WordItem Attack => attack;
        public WordItem BackTitle => backTitle;
        public WordItem Battle => battle;
        public WordItem Buy => buy;
        public WordItem Equipment => equipment;
        public WordItem Equipment2 => equipment2;
        public WordItem Escape => escape;
        public WordItem GameEnd => gameEnd;
        public WordItem Guard => guard;
        public WordItem Item => item;
        public WordItem KeyItem => keyItem;
        public WordItem MenuContinue => menuContinue;
        public WordItem NewGame => newGame;
        public WordItem Option => option;
        public WordItem Pause => pause;
        /// <summary>
        /// Correcting the spelling here alone would break callers of the property, and correcting
        /// it in GetData alone would make lookups by the present name return null. Property, key
        /// and callers have to change together.
        /// </summary>
        public WordItem PosessionNum => possessionNum;
        public WordItem RemoveAll => removeAll;
        public WordItem Save => save;
        public WordItem SaveCommand => saveCommand;
        public WordItem Sell => sell;
        public WordItem Skill => skill;
        public WordItem Sort => sort;
        public WordItem Status => status;
        public WordItem StrongestEquipment => strongestEquipment;
        public WordItem VolumeBgm => volumeBgm;
        public WordItem VolumeBgs => volumeBgs;
        public WordItem VolumeMe => volumeMe;
        public WordItem VolumeSe => volumeSe;
        public WordItem Weapon => weapon;

        /// <summary>
        /// Serves the model's initialiser and any code that builds a section first and fills its
        /// fields later; each term keeps the blank object from its own initialiser.
        /// </summary>
        public Commands() { }

        /// <summary>
        /// Takes thirty-one terms of one type, with battle and escape first and possessionNum last,
        /// in an order unlike that of the fields. The compiler cannot catch a slip: with battle and
        /// escape exchanged, each label would show the other's word. Add a new term with care for
        /// existing positional calls, since inserting it in the middle shifts each argument after
        /// it.
        /// </summary>
        public Commands(WordItem battle, WordItem escape, WordItem attack, WordItem guard, WordItem item, WordItem skill, WordItem equipment, WordItem status, WordItem sort, WordItem option, WordItem save, WordItem gameEnd, WordItem weapon, WordItem armor, WordItem keyItem, WordItem equipment2, WordItem strongestEquipment, WordItem removeAll, WordItem buy, WordItem sell, WordItem newGame, WordItem menuContinue, WordItem backTitle, WordItem pause, WordItem alwaysDash, WordItem saveCommand, WordItem volumeBgm, WordItem volumeBgs, WordItem volumeMe, WordItem volumeSe, WordItem possessionNum)
        {
            // The assignments follow the parameter order, which makes it easy to check them
            // against the signature. The this prefix is required, as each parameter has the name
            // of its field and would otherwise be assigned to itself.
            this.battle = battle;
            this.escape = escape;
            this.attack = attack;
            this.guard = guard;
            this.item = item;
            this.skill = skill;
            this.equipment = equipment;
            this.status = status;
            this.sort = sort;
            this.option = option;
            this.save = save;
            this.gameEnd = gameEnd;
            this.weapon = weapon;
            this.armor = armor;
            this.keyItem = keyItem;
            this.equipment2 = equipment2;
            this.strongestEquipment = strongestEquipment;
            this.removeAll = removeAll;
            this.buy = buy;
            this.sell = sell;
            this.newGame = newGame;
            this.menuContinue = menuContinue;
            this.backTitle = backTitle;
            this.pause = pause;
            this.alwaysDash = alwaysDash;
            this.saveCommand = saveCommand;
            this.volumeBgm = volumeBgm;
            this.volumeBgs = volumeBgs;
            this.volumeMe = volumeMe;
            this.volumeSe = volumeSe;
            this.possessionNum = possessionNum;
        }

        /// <summary>The term whose property has exactly this name (such as "AlwaysDash"); none for any other name.</summary>
        public WordItem? GetData(string name) => name switch
        {
            "AlwaysDash" => alwaysDash,
            "Armor" => armor,
            "Attack" => attack,
            "BackTitle" => backTitle,
            "Battle" => battle,
            "Buy" => buy,
            "Equipment" => equipment,
            "Equipment2" => equipment2,
            "Escape" => escape,
            "GameEnd" => gameEnd,
            "Guard" => guard,
            "Item" => item,
            "KeyItem" => keyItem,
            "MenuContinue" => menuContinue,
            "NewGame" => newGame,
            "Option" => option,
            "Pause" => pause,
            "PosessionNum" => possessionNum,
            "RemoveAll" => removeAll,
            "Save" => save,
            "SaveCommand" => saveCommand,
            "Sell" => sell,
            "Skill" => skill,
            "Sort" => sort,
            "Status" => status,
            "StrongestEquipment" => strongestEquipment,
            "VolumeBgm" => volumeBgm,
            "VolumeBgs" => volumeBgs,
            "VolumeMe" => volumeMe,
            "VolumeSe" => volumeSe,
            "Weapon" => weapon,
            _ => null,
        };

        /// <summary>
        /// Walks the terms in field order and leaves at the first mismatch. Two sections that
        /// differ only in weapon pass thirty matching terms before the last one gives false; a
        /// difference in alwaysDash ends the walk at once. A null other throws on the first field
        /// read.
        /// </summary>
        public bool isEqual(Commands other) =>
            DataModelCompare.Same(alwaysDash, other.alwaysDash, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(armor, other.armor, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(attack, other.attack, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(backTitle, other.backTitle, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(battle, other.battle, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(buy, other.buy, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(equipment, other.equipment, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(equipment2, other.equipment2, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(escape, other.escape, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(gameEnd, other.gameEnd, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(guard, other.guard, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(item, other.item, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(keyItem, other.keyItem, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(menuContinue, other.menuContinue, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(newGame, other.newGame, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(option, other.option, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(pause, other.pause, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(possessionNum, other.possessionNum, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(removeAll, other.removeAll, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(save, other.save, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(saveCommand, other.saveCommand, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(sell, other.sell, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(skill, other.skill, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(sort, other.sort, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(status, other.status, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(strongestEquipment, other.strongestEquipment, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(volumeBgm, other.volumeBgm, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(volumeBgs, other.volumeBgs, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(volumeMe, other.volumeMe, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(volumeSe, other.volumeSe, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(weapon, other.weapon, static (a, b) => a.isEqual(b));
    }

    /// <summary>
    /// Terms for the names of parameters, not their numbers: nothing here stores how much attack an
    /// actor has. The key "Evasion" also exists in Messages, where it leads to a message term, so a
    /// lookup in the wrong section succeeds with the wrong text.
    /// </summary>
    [Serializable]
    public class Status
    {
        /// <summary>
        /// Starts blank and is separate from the attack term in Commands, so the word for the
        /// parameter and the word for the command can be set apart from each other.
        /// </summary>
        public WordItem attack = new();
        public WordItem evasion = new();
        public WordItem guard = new();
        public WordItem hit = new();
        public WordItem luck = new();
        public WordItem magic = new();
        public WordItem magicGuard = new();
        /// <summary>
        /// Not tied to hp in BasicStatus. An author who renames HP there must change this term as
        /// well, or the two displays will use different words; the same goes for maxMp and mp.
        /// </summary>
        public WordItem maxHp = new();
        public WordItem maxMp = new();
        public WordItem speed = new();

        /// <summary>
        /// Read-only views of the fields. A caller that keeps the returned term sees later edits to
        /// its texts, but not a later replacement of the field by another WordItem.
        /// </summary>
        public WordItem Attack => attack;
        public WordItem Evasion => evasion;
        public WordItem Guard => guard;
        public WordItem Hit => hit;
        public WordItem Luck => luck;
        public WordItem Magic => magic;
        public WordItem MagicGuard => magicGuard;
        public WordItem MaxHp => maxHp;
        public WordItem MaxMp => maxMp;
        public WordItem Speed => speed;

        /// <summary>
        /// Leaves the ten blank terms from the initialisers as they are, so the section is usable
        /// before a definition has been loaded into it.
        /// </summary>
        public Status() { }

        /// <summary>
        /// The order here is maxHp, maxMp, attack, guard, magic, magicGuard, speed, luck, hit,
        /// evasion, while the fields are alphabetical. An argument list copied from the field order
        /// would compile and put the attack word on maxHp.
        /// </summary>
        public Status(WordItem maxHp, WordItem maxMp, WordItem attack, WordItem guard, WordItem magic, WordItem magicGuard, WordItem speed, WordItem luck, WordItem hit, WordItem evasion)
        {
            // Stored as given, with no null check. A null passed in would not fail here but later,
            // when something reads Text from the property.
            this.maxHp = maxHp;
            this.maxMp = maxMp;
            this.attack = attack;
            this.guard = guard;
            this.magic = magic;
            this.magicGuard = magicGuard;
            this.speed = speed;
            this.luck = luck;
            this.hit = hit;
            this.evasion = evasion;
        }

        /// <summary>The term whose property has exactly this name (such as "Attack"); none for any other name.</summary>
        public WordItem? GetData(string name) => name switch
        {
            "Attack" => attack,
            "Evasion" => evasion,
            "Guard" => guard,
            "Hit" => hit,
            "Luck" => luck,
            "Magic" => magic,
            "MagicGuard" => magicGuard,
            "MaxHp" => maxHp,
            "MaxMp" => maxMp,
            "Speed" => speed,
            _ => null,
        };

        /// <summary>
        /// Compares the ten terms by content, so two sections loaded separately from the same data
        /// can be equal without sharing an object. The default text counts too: a changed
        /// initialValue makes the sections differ even while the author's text is the one on show.
        /// </summary>
        public bool isEqual(Status other) =>
            DataModelCompare.Same(attack, other.attack, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(evasion, other.evasion, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(guard, other.guard, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(hit, other.hit, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(luck, other.luck, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(magic, other.magic, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(magicGuard, other.magicGuard, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(maxHp, other.maxHp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(maxMp, other.maxMp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(speed, other.speed, static (a, b) => a.isEqual(b));
    }

    /// <summary>
    /// Terms for longer messages. Text hands back the template exactly as stored; nothing in this
    /// class fills in names or amounts, so that is left to the code that displays the message.
    /// GetData works on exact property names as in the other sections and gives null for an unknown
    /// one.
    /// </summary>
    [Serializable]
    public class Messages
    {
        public WordItem actionFailure = new();
        /// <summary>
        /// The actor terms and the enemy terms form matching sets: Damage, Drain, Gain, Loss,
        /// NoDamage, NoHit and Recovery exist for both. Each is a term of its own, so rewording
        /// actorDamage leaves enemyDamage unchanged, and a new outcome needs a term on either side
        /// to keep the sets parallel.
        /// </summary>
        public WordItem actorDamage = new();
        public WordItem actorDrain = new();
        public WordItem actorGain = new();
        public WordItem actorLoss = new();
        public WordItem actorNoDamage = new();
        public WordItem actorNoHit = new();
        public WordItem actorRecovery = new();
        public WordItem buffAdd = new();
        /// <summary>
        /// Adding has two terms, buffAdd and debuffAdd, but removal has only this one, so there is
        /// no "DebuffRemove" key and GetData returns null for it.
        /// </summary>
        public WordItem buffRemove = new();
        public WordItem counterAttack = new();
        public WordItem criticalToActor = new();
        public WordItem criticalToEnemy = new();
        public WordItem debuffAdd = new();
        public WordItem defeat = new();
        public WordItem emerge = new();
        public WordItem enemyDamage = new();
        public WordItem enemyDrain = new();
        public WordItem enemyGain = new();
        public WordItem enemyLoss = new();
        public WordItem enemyNoDamage = new();
        public WordItem enemyNoHit = new();
        public WordItem enemyRecovery = new();
        public WordItem escapeFailure = new();
        public WordItem escapeStart = new();
        /// <summary>
        /// Has no actor and enemy versions, unlike the damage terms; the same holds for
        /// magicEvasion and magicReflection. It is also distinct from the evasion term in Status,
        /// which has the same name.
        /// </summary>
        public WordItem evasion = new();
        public WordItem expNext = new();
        public WordItem expTotal = new();
        public WordItem file = new();
        public WordItem levelUp = new();
        public WordItem loadMessage = new();
        public WordItem magicEvasion = new();
        public WordItem magicReflection = new();
        public WordItem obtainExp = new();
        public WordItem obtainGold = new();
        public WordItem obtainItem = new();
        public WordItem obtainSkill = new();
        public WordItem partyName = new();
        public WordItem preemptive = new();
        public WordItem saveMessage = new();
        public WordItem substitute = new();
        public WordItem surprise = new();
        public WordItem useItem = new();
        public WordItem victory = new();

        /// <summary>
        /// Property and field differ only in the case of the first letter, and GetData accepts only
        /// the capitalised form: "ActionFailure" finds the term, "actionFailure" gives null. Code
        /// that has a stored field name must change the first letter before looking it up.
        /// </summary>
        public WordItem ActionFailure => actionFailure;
        public WordItem ActorDamage => actorDamage;
        public WordItem ActorDrain => actorDrain;
        public WordItem ActorGain => actorGain;
        public WordItem ActorLoss => actorLoss;
        public WordItem ActorNoDamage => actorNoDamage;
        public WordItem ActorNoHit => actorNoHit;
        public WordItem ActorRecovery => actorRecovery;
        public WordItem BuffAdd => buffAdd;
        public WordItem BuffRemove => buffRemove;
        public WordItem CounterAttack => counterAttack;
        public WordItem CriticalToActor => criticalToActor;
        public WordItem CriticalToEnemy => criticalToEnemy;
        public WordItem DebuffAdd => debuffAdd;
        public WordItem Defeat => defeat;
        public WordItem Emerge => emerge;
        public WordItem EnemyDamage => enemyDamage;
        public WordItem EnemyDrain => enemyDrain;
        public WordItem EnemyGain => enemyGain;
        public WordItem EnemyLoss => enemyLoss;
        public WordItem EnemyNoDamage => enemyNoDamage;
        public WordItem EnemyNoHit => enemyNoHit;
        public WordItem EnemyRecovery => enemyRecovery;
        public WordItem EscapeFailure => escapeFailure;
        public WordItem EscapeStart => escapeStart;
        public WordItem Evasion => evasion;
        public WordItem ExpNext => expNext;
        public WordItem ExpTotal => expTotal;
        public WordItem File => file;
        public WordItem LevelUp => levelUp;
        public WordItem LoadMessage => loadMessage;
        public WordItem MagicEvasion => magicEvasion;
        public WordItem MagicReflection => magicReflection;
        public WordItem ObtainExp => obtainExp;
        public WordItem ObtainGold => obtainGold;
        public WordItem ObtainItem => obtainItem;
        public WordItem ObtainSkill => obtainSkill;
        public WordItem PartyName => partyName;
        public WordItem Preemptive => preemptive;
        public WordItem SaveMessage => saveMessage;
        public WordItem Substitute => substitute;
        public WordItem Surprise => surprise;
        public WordItem UseItem => useItem;
        public WordItem Victory => victory;

        /// <summary>
        /// Lets the model create the section with blank templates. Until they are filled, each
        /// message comes out as an empty string.
        /// </summary>
        public Messages() { }

        /// <summary>
        /// Takes forty-four terms of one type, beginning with expTotal and ending with
        /// actionFailure. The actor group stands before the enemy group and both use the same inner
        /// order, so an argument that slips by a whole group still compiles and attributes the
        /// messages to the wrong side.
        /// </summary>
        public Messages(WordItem expTotal, WordItem expNext, WordItem saveMessage, WordItem loadMessage, WordItem file, WordItem partyName, WordItem emerge, WordItem preemptive, WordItem surprise, WordItem escapeStart, WordItem escapeFailure, WordItem victory, WordItem defeat, WordItem obtainExp, WordItem obtainGold, WordItem obtainItem, WordItem levelUp, WordItem obtainSkill, WordItem useItem, WordItem criticalToEnemy, WordItem criticalToActor, WordItem actorDamage, WordItem actorRecovery, WordItem actorGain, WordItem actorLoss, WordItem actorDrain, WordItem actorNoDamage, WordItem actorNoHit, WordItem enemyDamage, WordItem enemyRecovery, WordItem enemyGain, WordItem enemyLoss, WordItem enemyDrain, WordItem enemyNoDamage, WordItem enemyNoHit, WordItem evasion, WordItem magicEvasion, WordItem magicReflection, WordItem counterAttack, WordItem substitute, WordItem buffAdd, WordItem debuffAdd, WordItem buffRemove, WordItem actionFailure)
        {
            // As each line keeps a reference to the caller's term, the field and the caller go on
            // sharing it: a later change to that term's value is shown by this section too.
            this.expTotal = expTotal;
            this.expNext = expNext;
            this.saveMessage = saveMessage;
            this.loadMessage = loadMessage;
            this.file = file;
            this.partyName = partyName;
            this.emerge = emerge;
            this.preemptive = preemptive;
            this.surprise = surprise;
            this.escapeStart = escapeStart;
            this.escapeFailure = escapeFailure;
            this.victory = victory;
            this.defeat = defeat;
            this.obtainExp = obtainExp;
            this.obtainGold = obtainGold;
            this.obtainItem = obtainItem;
            this.levelUp = levelUp;
            this.obtainSkill = obtainSkill;
            this.useItem = useItem;
            this.criticalToEnemy = criticalToEnemy;
            this.criticalToActor = criticalToActor;
            this.actorDamage = actorDamage;
            this.actorRecovery = actorRecovery;
            this.actorGain = actorGain;
            this.actorLoss = actorLoss;
            this.actorDrain = actorDrain;
            this.actorNoDamage = actorNoDamage;
            this.actorNoHit = actorNoHit;
            this.enemyDamage = enemyDamage;
            this.enemyRecovery = enemyRecovery;
            this.enemyGain = enemyGain;
            this.enemyLoss = enemyLoss;
            this.enemyDrain = enemyDrain;
            this.enemyNoDamage = enemyNoDamage;
            this.enemyNoHit = enemyNoHit;
            this.evasion = evasion;
            this.magicEvasion = magicEvasion;
            this.magicReflection = magicReflection;
            this.counterAttack = counterAttack;
            this.substitute = substitute;
            this.buffAdd = buffAdd;
            this.debuffAdd = debuffAdd;
            this.buffRemove = buffRemove;
            this.actionFailure = actionFailure;
        }

        /// <summary>The term whose property has exactly this name (such as "ActionFailure"); none for any other name.</summary>
        public WordItem? GetData(string name) => name switch
        {
            "ActionFailure" => actionFailure,
            "ActorDamage" => actorDamage,
            "ActorDrain" => actorDrain,
            "ActorGain" => actorGain,
            "ActorLoss" => actorLoss,
            "ActorNoDamage" => actorNoDamage,
            "ActorNoHit" => actorNoHit,
            "ActorRecovery" => actorRecovery,
            "BuffAdd" => buffAdd,
            "BuffRemove" => buffRemove,
            "CounterAttack" => counterAttack,
            "CriticalToActor" => criticalToActor,
            "CriticalToEnemy" => criticalToEnemy,
            "DebuffAdd" => debuffAdd,
            "Defeat" => defeat,
            "Emerge" => emerge,
            "EnemyDamage" => enemyDamage,
            "EnemyDrain" => enemyDrain,
            "EnemyGain" => enemyGain,
            "EnemyLoss" => enemyLoss,
            "EnemyNoDamage" => enemyNoDamage,
            "EnemyNoHit" => enemyNoHit,
            "EnemyRecovery" => enemyRecovery,
            "EscapeFailure" => escapeFailure,
            "EscapeStart" => escapeStart,
            "Evasion" => evasion,
            "ExpNext" => expNext,
            "ExpTotal" => expTotal,
            "File" => file,
            "LevelUp" => levelUp,
            "LoadMessage" => loadMessage,
            "MagicEvasion" => magicEvasion,
            "MagicReflection" => magicReflection,
            "ObtainExp" => obtainExp,
            "ObtainGold" => obtainGold,
            "ObtainItem" => obtainItem,
            "ObtainSkill" => obtainSkill,
            "PartyName" => partyName,
            "Preemptive" => preemptive,
            "SaveMessage" => saveMessage,
            "Substitute" => substitute,
            "Surprise" => surprise,
            "UseItem" => useItem,
            "Victory" => victory,
            _ => null,
        };

        /// <summary>
        /// Equal only when all forty-four templates match in enabled flag, default and author's
        /// text. A template left out of this chain could be edited without the model's isEqual
        /// noticing, because that method depends on this one for the messages section.
        /// </summary>
        public bool isEqual(Messages other) =>
            DataModelCompare.Same(actionFailure, other.actionFailure, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(actorDamage, other.actorDamage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(actorDrain, other.actorDrain, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(actorGain, other.actorGain, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(actorLoss, other.actorLoss, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(actorNoDamage, other.actorNoDamage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(actorNoHit, other.actorNoHit, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(actorRecovery, other.actorRecovery, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(buffAdd, other.buffAdd, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(buffRemove, other.buffRemove, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(counterAttack, other.counterAttack, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(criticalToActor, other.criticalToActor, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(criticalToEnemy, other.criticalToEnemy, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(debuffAdd, other.debuffAdd, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(defeat, other.defeat, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(emerge, other.emerge, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyDamage, other.enemyDamage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyDrain, other.enemyDrain, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyGain, other.enemyGain, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyLoss, other.enemyLoss, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyNoDamage, other.enemyNoDamage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyNoHit, other.enemyNoHit, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(enemyRecovery, other.enemyRecovery, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(escapeFailure, other.escapeFailure, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(escapeStart, other.escapeStart, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(evasion, other.evasion, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(expNext, other.expNext, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(expTotal, other.expTotal, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(file, other.file, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(levelUp, other.levelUp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(loadMessage, other.loadMessage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(magicEvasion, other.magicEvasion, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(magicReflection, other.magicReflection, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(obtainExp, other.obtainExp, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(obtainGold, other.obtainGold, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(obtainItem, other.obtainItem, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(obtainSkill, other.obtainSkill, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(partyName, other.partyName, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(preemptive, other.preemptive, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(saveMessage, other.saveMessage, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(substitute, other.substitute, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(surprise, other.surprise, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(useItem, other.useItem, static (a, b) => a.isEqual(b))
            && DataModelCompare.Same(victory, other.victory, static (a, b) => a.isEqual(b));
    }
}
