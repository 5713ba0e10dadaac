using System.Globalization;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// The party order page: the members are picked one after another, the first pick leading. When the picks are
/// done the party takes the new order, the followers on the map follow it at once and the main page returns.
/// </summary>
public sealed class SortMenu : WindowBase
{
    public const int Cards = 4;

    MenuBase? _base;
    RuntimeSaveDataModel? _runtimeSaveDataModel;
    public GameObject? _beforePartyObject, _afterPartyObject;
    string[] _actorID = [];
    char[] _beforActorItem = [];
    int _selected;
    readonly List<WindowButtonBase> _buttons = new();

    public int Selected => _selected;
    public IReadOnlyList<WindowButtonBase> Buttons => _buttons;

    /// <summary>The picks a party of this size needs: the four cards, or fewer members.</summary>
    int PickCount => Math.Min(_actorID.Length, Cards);

    public void Init(MenuBase menu)
    {
        _base = menu;
        _runtimeSaveDataModel = DataManager.Self().runtimeSaveDataSo;
        Display();
        base.Init();
    }

    protected override void Update() => base.Update();

    void Display()
    {
        // 1.
        var party = _runtimeSaveDataModel?.runtimePartyDataModel?.actors ?? [];
        _actorID = new string[party.Count];
        _beforActorItem = new char[party.Count];
        _selected = 0;
        // 2.
        _buttons.Clear();
        for (int position = 1; position <= Cards; position++)
        {
            var name = "Actor" + position.ToString(CultureInfo.InvariantCulture);
            var before = _beforePartyObject?.FindChild(name);
            var after = _afterPartyObject?.FindChild(name);
            RuntimeActorDataModel? record = null;
            if (position <= party.Count)
                record = _runtimeSaveDataModel!.runtimeActorDataModels.Find(a => string.Equals(a.actorId, party[position - 1], StringComparison.Ordinal));
            before?.SetActive(record != null);
            after?.SetActive(record != null);
            after?.FindChild("Content")?.SetActive(false);
            after?.FindChild("Mask")?.SetActive(true);
            if (record == null || before == null) continue;
            before.GetOrAddComponent<CharacterItem>().Init(record);
            if (before.GetComponent<WindowButtonBase>() is { } wbb)
            {
                wbb.ClearListeners();
                var card = before;
                wbb.OnClick += () => SortAnimation(card);
                if (before.GetComponent<Button>() is { } b) b.Interactable = true;
                _buttons.Add(wbb);
            }
        }
        // 3.
        for (int i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i].GetComponent<Button>();
            if (button == null) continue;
            button.Navigation = new Navigation(NavigationMode.Explicit);
            RuntimeUi.Link(button, up: _buttons[(i - 1 + _buttons.Count) % _buttons.Count].GetComponent<Button>(),
                down: _buttons[(i + 1) % _buttons.Count].GetComponent<Button>());
        }
        if (_buttons.Count > 0) RuntimeUi.Select(Host, _buttons[0].GameObject);
    }

    /// <summary>The pick of a card of the current order.</summary>
    public void SortAnimation(GameObject card)
    {
        if (_selected >= PickCount) return;
        var button = card.GetComponent<Button>();
        if (button != null && !button.Interactable) return;
        // 1.
        _actorID[_selected] = CharacterItem.PartyIdOf(card.Name);
        _beforActorItem[_selected] = card.Name.Length > 0 ? card.Name[^1] : '0';
        _selected++;
        // 2.
        if (_selected >= PickCount)
        {
            Finish();
            return;
        }
        // 3.
        var slot = _afterPartyObject?.FindChild("Actor" + _selected.ToString(CultureInfo.InvariantCulture));
        var content = slot?.FindChild("Content");
        content?.SetActive(true);
        slot?.FindChild("Mask")?.SetActive(false);
        var record = Record(_actorID[_selected - 1]);
        if (content != null && record != null) content.GetOrAddComponent<CharacterItem>().Init(record);
        if (button != null) button.Interactable = false;
        // The focus moves on to a card still to pick.
        foreach (var b in _buttons)
            if (b.GetComponent<Button>() is { Interactable: true } next) { RuntimeUi.Select(Host, next.GameObject); break; }
    }

    RuntimeActorDataModel? Record(string id) =>
        _runtimeSaveDataModel?.runtimeActorDataModels.Find(a => string.Equals(a.actorId, id, StringComparison.Ordinal));

    /// <summary>
    /// The picked members lead in the order picked; members beyond the four cards keep their old order after them,
    /// so a party of five or more can finish too.
    /// </summary>
    void Finish()
    {
        for (int i = _selected; i >= 1; i--)
        {
            var name = "Actor" + i.ToString(CultureInfo.InvariantCulture);
            if (_beforePartyObject?.FindChild(name)?.GetComponent<Button>() is { } b) b.Interactable = true;
            var slot = _afterPartyObject?.FindChild(name);
            slot?.FindChild("Content")?.SetActive(false);
            slot?.FindChild("Mask")?.SetActive(true);
        }
        var actors = _runtimeSaveDataModel?.runtimePartyDataModel?.actors;
        if (actors != null)
        {
            var order = new List<string>(actors.Count);
            for (int i = 0; i < _selected; i++) order.Add(_actorID[i]);
            foreach (var id in actors) if (!order.Contains(id)) order.Add(id);
            for (int i = 0; i < actors.Count && i < order.Count; i++) actors[i] = order[i];
        }
        _selected = 0;
        MapManager.SortActor();
        _base?.BackMenu();
    }

    /// <summary>Undoes the last pick; with none made, back to the main page.</summary>
    public void Cancel()
    {
        if (_selected == 0)
        {
            _base?.BackMenu();
            return;
        }
        MenuBase.PlaySystemSe(static s => s.cancel);
        var slot = _afterPartyObject?.FindChild("Actor" + _selected.ToString(CultureInfo.InvariantCulture));
        slot?.FindChild("Content")?.SetActive(false);
        slot?.FindChild("Mask")?.SetActive(true);
        _selected--;
        var card = _beforePartyObject?.FindChild("Actor" + _beforActorItem[_selected]);
        if (card?.GetComponent<Button>() is { } b)
        {
            b.Interactable = true;
            RuntimeUi.Select(Host, card);
        }
    }

    /// <summary>The page's back action: one pick undone at a time.</summary>
    public override void Back() => Cancel();
}
