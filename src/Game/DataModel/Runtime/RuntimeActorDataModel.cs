using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;

namespace Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;

/// <summary>One actor of the running game: growth, equipment, skills and states.</summary>
[Serializable]
public class RuntimeActorDataModel
{
    public string actorId = "";
    public string advImage = "";
    public string battlerImage = "";
    public string characterImage = "";
    public string classId = "";
    // The placeholder slot of a fresh record is written as it is; the new-game builder replaces the list.
    public List<Equip> equips = new() { new Equip { equipType = "", itemId = "1" } };
    public Exp exp = new();
    public string faceImage = "";
    public int hidden;
    public int hp;
    public string lastCommandSymbol = "";
    public int lastCommandSymbolStypeId;
    public int lastTargetIndex;
    public Skill lastBattleSkill = new() { itemId = "0", dataClass = "" };
    public Skill lastMenuSkill = new() { itemId = "0", dataClass = "" };
    public int level;
    public int mp;
    public string name = "";
    public string nickname = "";
    public ParamPlus paramPlus = new();
    public string profile = "";
    public List<string> skills = new();
    public List<State> states = new();
    public int tp;
    /// <summary>1 once the class's skills have been learnt for the first time.</summary>
    public int initialized;

    public RuntimeActorDataModel() { }

    public RuntimeActorDataModel(
        string id, string name, string nickname, string profile, string classId, int level,
        string characterImage, string faceImage, string battlerImage, string advImage,
        Exp exp, int hp, int mp, int tp, ParamPlus paramPlus, int initialized)
    {
        actorId = id;
        this.name = name;
        this.nickname = nickname;
        this.profile = profile;
        this.classId = classId;
        this.level = level;
        this.characterImage = characterImage;
        this.faceImage = faceImage;
        this.battlerImage = battlerImage;
        this.advImage = advImage;
        this.exp = exp;
        this.hp = hp;
        this.mp = mp;
        this.tp = tp;
        this.paramPlus = paramPlus;
        this.initialized = initialized;
    }

    // Current parameters: the class's value for the actor's level plus the permanent bonus, raised to a floor.
    // A level past the end of the class's list takes the last entry, and an empty list counts as 0, so a class
    // table that is shorter than the actor's level cannot stop the menus or a battle.
    public int GetCurrentMaxHp(ClassDataModel currentClass) => Current(currentClass.parameter?.maxHp, paramPlus?.maxHp ?? 0, 1);

    public int GetCurrentMaxMp(ClassDataModel currentClass) => Current(currentClass.parameter?.maxMp, paramPlus?.maxMp ?? 0, 0);

    public int GetCurrentAttack(ClassDataModel currentClass) => Current(currentClass.parameter?.attack, paramPlus?.attack ?? 0, 1);

    public int GetCurrentDefense(ClassDataModel currentClass) => Current(currentClass.parameter?.defense, paramPlus?.defense ?? 0, 1);

    public int GetCurrentMagicAttack(ClassDataModel currentClass) => Current(currentClass.parameter?.magicAttack, paramPlus?.magicAttack ?? 0, 1);

    public int GetCurrentMagicDefense(ClassDataModel currentClass) => Current(currentClass.parameter?.magicDefense, paramPlus?.magicDefence ?? 0, 1);

    public int GetCurrentAgility(ClassDataModel currentClass) => Current(currentClass.parameter?.speed, paramPlus?.speed ?? 0, 1);

    public int GetCurrentLuck(ClassDataModel currentClass) => Current(currentClass.parameter?.luck, paramPlus?.luck ?? 0, 1);

    int Current(List<int>? values, int bonus, int floor)
    {
        var baseValue = 0;
        if (values is { Count: > 0 })
        {
            var index = Math.Clamp(level, 0, values.Count - 1);
            baseValue = values[index];
        }
        return Math.Max(baseValue + bonus, floor);
    }

    [Serializable]
    public class Exp
    {
        public string classId = "";
        public int value;
    }

    [Serializable]
    public class ParamPlus
    {
        public int attack;
        public int defense;
        public int luck;
        public int magicAttack;
        // Stored spelling; the class's list beside it is spelled magicDefense.
        public int magicDefence;
        public int maxHp;
        public int maxMp;
        public int maxTp;
        public int speed;
    }

    [Serializable]
    public class State
    {
        public string id = "";
        public int walkingCount;
    }

    [Serializable]
    public class Equip
    {
        public string equipType = "";
        public string itemId = "";
    }

    [Serializable]
    public class Skill
    {
        public string dataClass = "";
        public string itemId = "";
    }
}
