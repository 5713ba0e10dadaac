/*
 * Builds the command list for one actor and turns a press on a button into a handler call. Setup
 * and the preview both go through MakeCommandList, which destroys the old clones and adds Attack,
 * the skill types, Guard and Item, each new button linked to the one before through _beforeButton.
 * The Attack template is itself a button of the list, while the other three are only copied. A
 * click records the choice with ProcessOk before calling the handler, and Show reads that record
 * to place the cursor. Initialize comes before Setup, since it clears the actor.
 */
using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// The commands of the actor whose action is entered: Attack, one command per skill type the actor has (ascending),
/// Guard and Item, one vertical list that wraps. The buttons are made from the four templates in the window at each
/// set-up, and the last command is remembered per actor when the player's option asks for it.
/// </summary>
public class WindowActorCommand : WindowCommand
{
    public const string ScrollViewPath = "WindowArea/Scroll View";
    public const string ContentPath = ScrollViewPath + "/Viewport/Content";
    public const string AttackPath = ContentPath + "/Attack";
    static readonly string[] TemplateNames = ["Attack", "Skill", "Guard", "Item"];

    static readonly ColorBlock White = new(Color.White, Color.White, Color.White, new Color(1, 1, 1, 0.5f), Color.White);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    GameActor? _actor;
    GameObject? _focusButton;
    /// <summary>
    /// Holds the clones only, so emptying it leaves the Attack template alive.
    /// </summary>
    readonly List<GameObject> _gameObjects = new();
    /// <summary>
    /// The end of the chain while the list is built: AddAttackCommand resets it to Attack, and
    /// AddClone moves it on to each new button.
    /// </summary>
    Button? _beforeButton;
    List<Button> _buttons = new();
    /// <summary>
    /// Runs parallel to _buttons: Show uses a position found here as an index there, so both must
    /// be filled in the same order.
    /// </summary>
    List<string> _commandName = new();

    public GameActor? Actor => _actor;
    public IReadOnlyList<Button> Buttons => _buttons;
    public IReadOnlyList<string> CommandNames => _commandName;

    GameObject? Content => GameObject.Find(ContentPath);

    public override void Initialize()
    {
        base.Initialize();
        Openness = 0;
        Active = false;
        CallUpdateHelp();
        _actor = null;
        Init();
        _focusButton = GameObject.Find(AttackPath);
    }

    public void Setup(GameActor? actor)
    {
        // Attack survives the rebuild below, while a clone that held the selection would be
        // destroyed by it.
        if (_focusButton != null) RuntimeUi.Select(Host, _focusButton);
        _actor = actor;
        ClearCommandList();
        MakeCommandList();
        var content = Content;
        if (content != null)
        {
            // The Add methods leave the Skill, Guard and Item templates inactive, so reading
            // active children only keeps them out of the ring.
            var active = new List<Button>();
            foreach (var child in content.Children)
                if (child.ActiveSelf && child.GetComponent<Button>() is { } b) active.Add(b);
            for (int i = 0; i < active.Count; i++)
            {
                if (active[i].GameObject.FindChild("Highlight")?.GetComponent<Image>() is { } h) active[i].TargetGraphic = h;
                // Adding the count before the modulo keeps the index from going negative: of 5
                // buttons, the first gets (0 - 1 + 5) % 5 = 4 above it and 1 below. A lone button
                // is its own neighbour.
                SetNeighbours(active[i], active[(i - 1 + active.Count) % active.Count], active[(i + 1) % active.Count]);
            }
        }
        if (GameObject.Find(ScrollViewPath)?.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.Enabled = true;
            scroll.Horizontal = false;
        }
        Refresh();
        SelectLast();
        Active = true;
        CallUpdateHelp();
        Open();
        ActorCommandWords();
    }

    /// <summary>Explicit up and down neighbours; those not given, and left and right, are kept.</summary>
    static void SetNeighbours(Button b, Selectable? up = null, Selectable? down = null)
    {
        var n = b.Navigation;
        // Old neighbours are carried over only from explicit navigation; otherwise those not given
        // become none. This lets the chain set a button's up link in one call and its down link in
        // a later one.
        bool kept = n.Mode == NavigationMode.Explicit;
        b.Navigation = new Navigation(NavigationMode.Explicit, up ?? (kept ? n.SelectOnUp : null), down ?? (kept ? n.SelectOnDown : null),
            kept ? n.SelectOnLeft : null, kept ? n.SelectOnRight : null);
    }

    public override void MakeCommandList()
    {
        // Going backwards, each removal takes the last element and shifts no index still to be
        // visited.
        for (int i = _gameObjects.Count - 1; i >= 0; i--)
        {
            GameObject.DestroyImmediate(_gameObjects[i]);
            _gameObjects.RemoveAt(i);
        }
        DestroyChildren();
        // Without an actor the method stops here, and _buttons still lists the former buttons,
        // destroyed clones included; Show and Hide therefore test IsAlive.
        if (_actor == null) return;
        AddAttackCommand();
        AddSkillCommands();
        AddGuardCommand();
        AddItemCommand();
    }

    /// <summary>Destroys every button under the content that is not one of the four templates.</summary>
    public void DestroyChildren()
    {
        var content = Content;
        if (content == null) return;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            // The name must match exactly, so "Skill(Clone)" counts as a copy and is destroyed.
            // Children without a Button stay.
            if (child.GetComponent<Button>() == null || Array.IndexOf(TemplateNames, child.Name) >= 0) continue;
            GameObject.DestroyImmediate(child);
        }
    }

    void AddAttackCommand()
    {
        var actor = _actor!;
        string id = GameBattlerBase.AttackSkillId;
        bool found = false;
        // Skills are matched by serial number, one above what AttackSkill returns: a result of 0
        // looks for serial 1. With no match, id stays the default attack skill.
        int serial = actor.AttackSkill() + 1;
        foreach (var skill in DataManager.Self().skillCustomSo ?? [])
            if (skill.SerialNumber == serial) { id = skill.basic.id; found = true; break; }
        // The action being entered gets the attack skill during set-up already, before anything is
        // clicked.
        Context.Manager?.InputtingAction()?.SetSkill(id);
        AddCommand(TextManager.attack, "attack", actor.CanAttack(id));
        var attack = GameObject.Find(AttackPath);
        var button = attack?.GetComponent<Button>();
        _beforeButton = button;
        _buttons = new List<Button>();
        if (button != null) _buttons.Add(button);
        if (attack?.GetComponent<WindowButtonBase>() is { } wbb)
        {
            // The same Attack button is used again at each set-up; without clearing, old listeners
            // would pile up and one click would call the handler several times.
            wbb.ClearListeners();
            wbb.OnFocus += () => SelectSymbol("attack");
            wbb.OnClick += () =>
            {
                ProcessOk("attack", 0);
                CallHandler("attack");
            };
            if (found && button != null)
            {
                // Greying follows the skill's cost alone; CanAttack goes into the command's
                // enabled flag instead.
                bool canPay = actor.CanPaySkillCost(new GameItem(id, GameItem.DataClassEnum.Skill));
                button.Colors = canPay ? Keep(White, button.Colors) : Keep(AllGrey, button.Colors);
                wbb.SetGray(!canPay);
            }
        }
        _commandName = new List<string> { "attack" };
    }

    static readonly ColorBlock AllGrey = new(Grey, Grey, Grey, Grey, Grey);

    /// <summary>
    /// Swaps the colours but carries over the button's own multiplier.
    /// </summary>
    static ColorBlock Keep(ColorBlock colours, ColorBlock old) => colours with { ColorMultiplier = old.ColorMultiplier };

    void AddSkillCommands()
    {
        var actor = _actor!;
        var types = new List<int>();
        // Collects each type once: skills of types 3, 1, 3 give the sorted list 1, 3, whose
        // symbols end in 0 and 1. The suffix is the position in this list, not the type.
        foreach (var skill in actor.Skills())
            if (!types.Contains(skill.basic.skillType)) types.Add(skill.basic.skillType);
        types.Sort();
        var template = Content?.FindChild("Skill");
        template?.SetActive(true);
        var names = DataManager.Self().systemSo?.skillTypes;
        for (int k = 0; k < types.Count; k++)
        {
            int type = types[k];
            string symbol = SkillSymbol + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A type outside the name table, or a missing table, gives a button with an empty
            // label.
            string name = names != null && type >= 0 && type < names.Count ? names[type]?.value ?? "" : "";
            // The click closure needs its own copy: k is shared by the whole loop and would equal
            // types.Count by the time of a click.
            int position = k;
            AddClone(template, name, symbol, () => SelectSymbol(symbol), () =>
            {
                // The skill buttons share one handler key, so the chosen type is stored in _ext
                // before the handler is called.
                _ext = type;
                ProcessOk(SkillSymbol, position);
                CallHandler(SkillSymbol);
            });
            AddCommand(name, symbol, true);
        }
        template?.SetActive(false);
    }

    void AddGuardCommand()
    {
        var template = Content?.FindChild("Guard");
        template?.SetActive(true);
        AddClone(template, TextManager.guard, "defence", () => SelectSymbol("defence"), () =>
        {
            ProcessOk("defence", 0);
            CallHandler("defence");
        });
        template?.SetActive(false);
        AddCommand(TextManager.guard, "defence", _actor!.CanGuard());
    }

    void AddItemCommand()
    {
        var template = Content?.FindChild("Item");
        template?.SetActive(true);
        var item = AddClone(template, TextManager.item, "item", () => SelectSymbol("item"), () =>
        {
            ProcessOk("item", 0);
            CallHandler("item");
        });
        template?.SetActive(false);
        AddCommand(TextManager.item, "item", false);
        // The list wraps: down from Item is Attack, up from Attack is Item.
        if (item != null && _buttons.Count > 0)
        {
            // Setup links the ring again over the active buttons, but SetBattlePreviewMode does
            // not, so there these two calls close it.
            SetNeighbours(item, down: _buttons[0]);
            SetNeighbours(_buttons[0], up: item);
        }
    }

    /// <summary>A command button cloned from a template, chained under the button before it.</summary>
    Button? AddClone(GameObject? template, string text, string symbol, Action focus, Action click)
    {
        var clone = EntryPrototype.CloneOf(template, template?.Name + "(Clone)");
        // A missing template, or one without a usable prototype, adds nothing to _buttons or
        // _commandName, so the two stay in step.
        if (clone == null) return null;
        clone.SetActive(true);
        if (clone.GetComponent<Selector>() is { } selector) selectors.Add(selector);
        if (clone.Find("Text")?.GetComponent<Label>() is { } label) label.Text = text;
        _gameObjects.Add(clone);
        var button = clone.GetComponent<Button>();
        if (button != null && clone.FindChild("Highlight")?.GetComponent<Image>() is { } highlight) button.TargetGraphic = highlight;
        if (clone.GetComponent<WindowButtonBase>() is { } wbb)
        {
            wbb.ClearListeners();
            wbb.OnFocus += focus;
            wbb.OnClick += click;
        }
        if (button != null)
        {
            // Each link is made from both ends: for the first skill button, up is Attack, and then
            // Attack's down becomes that button.
            SetNeighbours(button, up: _beforeButton);
            if (_beforeButton != null) SetNeighbours(_beforeButton, down: button);
            _beforeButton = button;
            _buttons.Add(button);
        }
        _commandName.Add(symbol);
        return button;
    }

    /// <summary>Records the choice on the actor: the symbol and skill-type position when remembering is on, else "" and -1.</summary>
    public void ProcessOk(string symbol, int stypeid)
    {
        if (_actor == null) return;
        // A missing configuration counts as not remembering.
        bool remember = DataManager.Self().runtimeConfigCo is { commandRemember: 1 };
        _actor.LastCommandSymbol = remember ? symbol : "";
        _actor.LastCommandSymbolStypeId = remember ? stypeid : -1;
    }

    public void SelectLast()
    {
        // Handles a remembered skill command only; other symbols are left to Show. SelectExt is
        // given the type of the last battle skill, not a position.
        if (_actor == null || DataManager.Self().runtimeConfigCo == null) return;
        if (string.Equals(_actor.LastCommandSymbol, SkillSymbol, StringComparison.Ordinal))
            SelectExt(_actor.LastBattleSkill().STypeId);
    }

    public override void Show()
    {
        Visible = true;
        foreach (var b in _buttons)
            if (b.IsAlive) b.GetComponent<WindowButtonBase>()?.SetEnabled(true, false);
        int position = 0;
        if (_actor != null)
        {
            string last = _actor.LastCommandSymbol ?? "";
            if (string.Equals(last, SkillSymbol, StringComparison.Ordinal))
            {
                SelectExt(_actor.LastBattleSkill().STypeId);
                // ProcessOk stores the bare skill symbol and the position apart, so the numbered
                // symbol is put together again here. Position 1 in attack, two skill types,
                // defence, item is found at index 2.
                position = _commandName.IndexOf(SkillSymbol + _actor.LastCommandSymbolStypeId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            else position = _commandName.IndexOf(last);
        }
        // An empty or unknown symbol gives -1 from IndexOf and falls back to the first button.
        if (position < 0 || position >= _buttons.Count) position = 0;
        if (position < _buttons.Count) RuntimeUi.Select(Host, _buttons[position].GameObject);
    }

    public override void Hide()
    {
        // The actor and the list are kept, so Show can bring the window back without another
        // Setup.
        foreach (var b in _buttons)
            if (b.IsAlive) b.GetComponent<WindowButtonBase>()?.SetEnabled(false, false);
        Visible = false;
    }

    public void ActorCommandWords()
    {
        var content = Content;
        if (content == null) return;
        // Attack has no clone to receive a label, so this call is what words its visible button.
        SetText(content, "Attack", TextManager.attack);
        SetText(content, "Skill", TextManager.skill);
        SetText(content, "Guard", TextManager.guard);
        SetText(content, "Item", TextManager.item);
    }

    static void SetText(GameObject content, string template, string text)
    {
        if (content.FindChild(template)?.FindChild("Text")?.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>The battle preview's still picture of the commands: the list for the actor, the first one lit.</summary>
    public void SetBattlePreviewMode(GameActor? actor)
    {
        // Builds the list as Setup does, but neither opens nor activates the window and selects
        // nothing.
        _actor = actor;
        ClearCommandList();
        MakeCommandList();
        ActorCommandWords();
        if (_buttons.Count == 0) return;
        var first = _buttons[0].GameObject;
        first.GetComponent<WindowButtonBase>()?.SetHighlight(true);
        var highlight = first.FindChild("Highlight");
        // Off and then on, so the highlight goes through an activation even if it was already
        // active.
        highlight?.SetActive(false);
        highlight?.SetActive(true);
    }
}
