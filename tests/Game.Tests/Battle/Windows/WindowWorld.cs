using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Item;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Skill;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.SystemSetting;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Battle.Window;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;
using Talewright.Game.Tests.RuntimeCore;

namespace Talewright.Game.Tests.Battle.Windows;

/// <summary>
/// A party world with the battle window templates registered, the shipped font, scripted input and a battle that
/// answers the windows' questions; <see cref="Build"/> makes the window set of the system's pattern.
/// </summary>
public sealed class WindowWorld : IDisposable
{
    public PartyWorld Party { get; }
    public FakeActions Input { get; } = new();
    public FakeBattle Battle { get; } = new();
    public GameHost Host => Party.World.Runtime.Host;
    public DataManager Data => Party.Data;
    public GameObject Canvas { get; }

    public const string Fire = "fire", Heal = "heal", Slash = "slash", Song = "song", Potion = "potion", Ether = "ether", Key = "key";
    public const string Mage2 = "mage2", Bard = "bard", Rogue = "rogue", Monk = "monk";

    /// <summary>
    /// The fill callback runs after the standard data, so a test can add to it or change what is
    /// already there.
    /// </summary>
    public WindowWorld(Action<BattleDatabase>? fill = null)
    {
        Party = new PartyWorld(db =>
        {
            Fill(db);
            fill?.Invoke(db);
        });
        UiSystem.Of(Host).DefaultFont = Fonts.Value;
        BattleWindowTemplates.Register(Host);
        var input = new GameObject(Host, "Input").AddComponent<InputSystemState>();
        input.Actions = Input;
        BattleWindowContext.Of(Host).Manager = Battle;
        Canvas = RuntimeUi.Canvas(Host, "BattleCanvas", null, BattleWindowTemplates.CanvasOrder).GameObject;
    }

    /// <summary>Three skill types besides the unnamed 0, skills of each with MP, TP and no costs, items, five actors.</summary>
    static void Fill(BattleDatabase db)
    {
        // A skill refers to its type by position in this list: 0 is the unnamed one, 1 Magic, 2
        // Arts and 3 Songs. Reordering the names would move the skills below to other types.
        foreach (var name in new[] { "", "Magic", "Arts", "Songs" })
            db.System.skillTypes.Add(new SystemSettingDataModel.SkillType(name, name, 0, 0));
        db.Skills.Add(Skill(Fire, "Fire", type: 1, mp: 5, icon: "IconSet_064"));
        db.Skills.Add(Skill(Heal, "Heal", type: 1, mp: 5, tp: 3));
        db.Skills.Add(Skill(Slash, "Slash", type: 2));
        db.Skills.Add(Skill(Song, "Song", type: 3, mp: 999));
        db.Items.Add(Item(Potion, "Potion", 1));
        db.Items.Add(Item(Ether, "Ether", 1));
        // Key differs from the two items above in its type, 0 instead of 1, and in its use timing,
        // which they leave at the default.
        var key = Item(Key, "Key", 0);
        key.basic.canUseTiming = 3;
        db.Items.Add(key);
        foreach (var id in new[] { Mage2, Bard, Rogue, Monk })
            db.Actors.Add(PartyWorld.Actor(id, PartyWorld.Warrior));
    }

    /// <summary>
    /// Costs left out are 0 and an icon left out is an empty id, so a call names only what sets its
    /// skill apart. The description is derived from the name, which lets a test predict the help
    /// text.
    /// </summary>
    public static SkillCustomDataModel Skill(string id, string name, int type, int mp = 0, int tp = 0, string icon = "")
    {
        var s = PartyWorld.Skill(id, name, team: 1);
        s.basic.skillType = type;
        s.basic.costMp = mp;
        s.basic.costTp = tp;
        s.basic.iconId = icon;
        s.basic.description = name + " description";
        return s;
    }

    public static ItemDataModel Item(string id, string name, int type)
    {
        var i = ItemDataModel.CreateDefault(id);
        i.basic.name = name;
        i.basic.itemType = type;
        i.basic.description = name + " description";
        i.basic.iconId = "";
        return i;
    }

    /// <summary>A running battle with these actors in the party, each knowing the given skills.</summary>
    public GameParty Start(string[] actors, params string[] skills)
    {
        Party.StartSave(1, actors);
        // The actors belong to the save begun just above, so the skills can only be added after
        // it. Each actor gets the same ones, appended to those it already has.
        foreach (var a in Party.Party.Actors) a.Actor.skills.AddRange(skills);
        Party.InBattle = true;
        return Party.Party;
    }

    /// <summary>
    /// Loaded when the first world asks for it and then shared by all worlds of the test run. Lazy
    /// lets only one thread load it, and a failed load is kept and thrown again for later worlds.
    /// </summary>
    static readonly Lazy<Talewright.Engine.Text.Font> Fonts = new(ShippedFonts.Load);

    public BattleWindowContext Context => BattleWindowContext.Of(Host);

    /// <summary>
    /// Null until Build has run, then the set it made last.
    /// </summary>
    public GameObject? Set { get; private set; }

    /// <summary>The window set of the system's pattern under the canvas.</summary>
    public GameObject Build()
    {
        Set = new WindowInitialize().Create(Canvas)!;
        return Set;
    }

    /// <summary>
    /// Calling this before Build throws, as there is no set to search. A child without the wanted
    /// component yields null despite the return type, because the ! only quiets the compiler.
    /// </summary>
    public T Window<T>(string name) where T : class => Set!.FindChild(name)!.GetComponent<T>()!;

    /// <summary>Runs one frame of the host; the scripted input's edges end with it.</summary>
    public void Frame()
    {
        Host.RunFrame();
        // Comes after the host's frame, so that a press scripted beforehand is still seen as new
        // by the windows in that frame.
        Input.NextFrame();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Dispose() => Party.Dispose();
}

/// <summary>
/// Plays both the battle manager and its spriteset: Spriteset returns the object itself, or null
/// when HasSpriteset is off, which lets a test run the windows without one.
/// </summary>
public sealed class FakeBattle : IBattleWindowManager, IEnemySelectionView
{
    public bool CanEscape { get; set; } = true;
    public IBattleAction? Inputting { get; set; }
    public bool HasSpriteset { get; set; } = true;
    /// <summary>
    /// Keeps each call in order, null included, so the last element is the current mark and null
    /// there means that no enemy is marked.
    /// </summary>
    public List<GameEnemy?> Marked { get; } = [];
    public IBattleAction? InputtingAction() => Inputting;
    public IEnemySelectionView? Spriteset => HasSpriteset ? this : null;
    public void SelectEnemy(GameEnemy? enemy) => Marked.Add(enemy);
}
