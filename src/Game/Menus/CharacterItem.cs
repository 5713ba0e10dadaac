/*
 * Fills a party card from an actor's saved record and its live battler. Init looks up the card's
 * parts by name and writes everything, while UpdateData refreshes only the gauges and states. Both
 * store the record and battler first, because SetHp, SetMp, SetTp and SetStates read them from
 * there. A part the card lacks is skipped, so differently built cards can share this component.
 */
using System.Globalization;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Character;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Map.Menu;

/// <summary>
/// A party card: name, nickname, level, class, portrait, HP, MP and TP with gauges, and up to three state icons.
/// The main page, the party order page and the party window show members with it.
/// </summary>
public sealed class CharacterItem : Component, ICharacterItem
{
    public RuntimeActorDataModel? RuntimeActorDataModel { get; private set; }
    public GameActor? GameActor { get; private set; }
    ClassDataModel? _classData;
    Label? _name, _secondName, _level, _levelNumber, _class;
    Image? _face, _body;
    Label? _hpName, _hpValue, _mpName, _mpValue, _tpName, _tpValue;
    Image? _hpBar, _mpBar, _tpBar;
    GameObject? _stateObj;
    readonly List<Image> _stateIcons = new();
    int _iconIndex;
    /// <summary>
    /// Makes the lookup happen once, even when parts are missing; children added to the card later
    /// are not picked up.
    /// </summary>
    bool _found;

    public const int StateIconPlaces = 3;

    void FindParts()
    {
        if (_found) return;
        _found = true;
        var o = GameObject;
        _name = Text(o, "Name");
        _secondName = Text(o, "SecondName");
        _level = Text(o, "Level");
        _levelNumber = Text(o, "Level/Number");
        _class = Text(o, "Class");
        _face = o.FindChild("Face")?.GetComponent<Image>();
        _body = o.FindChild("body")?.GetComponent<Image>();
        _hpName = Text(o, "Hp/HpName"); _hpValue = Text(o, "Hp/HpValue"); _hpBar = o.Find("Hp/HpBar")?.GetComponent<Image>();
        _mpName = Text(o, "Mp/MpName"); _mpValue = Text(o, "Mp/MpValue"); _mpBar = o.Find("Mp/MpBar")?.GetComponent<Image>();
        _tpName = Text(o, "Tp/TpName"); _tpValue = Text(o, "Tp/TpValue"); _tpBar = o.Find("Tp/TpBar")?.GetComponent<Image>();
        _stateObj = o.FindChild("StatusIcons");
        _stateIcons.Clear();
        // Only children with an Image count as places, in child order, which is the order the
        // states fill them.
        if (_stateObj != null)
            foreach (var child in _stateObj.Children)
                if (child.GetComponent<Image>() is { } image) _stateIcons.Add(image);
    }

    static Label? Text(GameObject o, string path) => o.Find(path)?.GetComponent<Label>();

    public void Init(RuntimeActorDataModel actor)
    {
        // 1.
        RuntimeActorDataModel = actor;
        // The live battler must be set before the level and gauges below, which prefer its values
        // to the saved ones.
        GameActor = DataManager.Self().GetGameActors().Actor(actor);
        _classData = DataManager.Self().GetClassDataModel(actor.classId);
        FindParts();
        if (_secondName != null) { _secondName.GameObject.SetActive(true); _secondName.Text = actor.nickname ?? ""; }
        // 2.
        MenuImages.Portrait(_face, _body, MenuImages.CharacterType(), actor);
        // 3.
        if (_name != null) _name.Text = actor.name ?? "";
        if (_levelNumber != null) _levelNumber.Text = (GameActor?.Level ?? actor.level).ToString(CultureInfo.InvariantCulture);
        if (_class != null) _class.Text = _classData?.basic.name ?? "";
        // 4.
        SetHp();
        SetMp();
        SetTp();
        var abilities = _classData?.basic.abilityEnabled;
        // The gauge is hidden only when the class is known and its flag is not 1; without class
        // data it stays visible.
        GameObject.FindChild("Mp")?.SetActive(abilities == null || abilities.mp == 1);
        GameObject.FindChild("Tp")?.SetActive(abilities == null || abilities.tp == 1);
        // 5.
        if (_level != null) _level.Text = TextManager.levelA;
        if (_hpName != null) _hpName.Text = TextManager.hpA;
        if (_mpName != null) _mpName.Text = TextManager.mpA;
        if (_tpName != null) _tpName.Text = TextManager.tpA;
        // 6.
        SetStates();
    }

    /// <summary>
    /// Name, level, class, portrait and the visibility of the MP and TP gauges stay as they were; a
    /// change in those needs Init.
    /// </summary>
    public void UpdateData(RuntimeActorDataModel actor)
    {
        RuntimeActorDataModel = actor;
        GameActor = DataManager.Self().GetGameActors().Actor(actor);
        FindParts();
        SetHp();
        SetMp();
        SetTp();
        SetStates();
    }

    public string ActorId() => RuntimeActorDataModel?.actorId ?? "";

    /// <summary>The party member at the position the card's name ends with ("Actor3" is the third member).</summary>
    public string PartyId() => PartyIdOf(GameObject.Name);

    /// <summary>
    /// Reads only the last character, so it covers positions 1 to 9. "Actor3" gives 3 and returns
    /// actors[2]; a name ending in 0 or a position beyond the party gives an empty string. A final
    /// letter such as "r" gives 66, which the range check rejects for any smaller party.
    /// </summary>
    public static string PartyIdOf(string cardName)
    {
        var actors = DataManager.Self().runtimeSaveDataSo?.runtimePartyDataModel?.actors;
        if (actors == null || cardName.Length == 0) return "";
        int position = cardName[^1] - '0';
        return position >= 1 && position <= actors.Count ? actors[position - 1] : "";
    }

    public void SetHp()
    {
        int hp = GameActor?.Hp ?? RuntimeActorDataModel?.hp ?? 0;
        // Without a live battler the maximum is 0, so the saved HP is written as a number but the
        // bar stays empty.
        int max = GameActor?.Mhp ?? 0;
        if (_hpValue != null) _hpValue.Text = hp.ToString(CultureInfo.InvariantCulture);
        // The cast comes before the division to keep the fraction: 150 of 600 gives 0.25, where
        // whole numbers would give 0. The check avoids dividing by zero.
        if (_hpBar != null) _hpBar.FillAmount = max <= 0 ? 0 : (float)hp / max;
    }

    public void SetMp()
    {
        int mp = GameActor?.Mp ?? RuntimeActorDataModel?.mp ?? 0;
        // A maximum of 0 empties the bar, as with HP.
        int max = GameActor?.Mmp ?? 0;
        if (_mpValue != null) _mpValue.Text = mp.ToString(CultureInfo.InvariantCulture);
        if (_mpBar != null) _mpBar.FillAmount = max <= 0 ? 0 : (float)mp / max;
    }

    public void SetTp()
    {
        // Comes from the saved record alone, unlike HP and MP, and is measured against a fixed
        // 100: 45 fills 0.45 of the bar.
        int tp = RuntimeActorDataModel?.tp ?? 0;
        if (_tpValue != null) _tpValue.Text = tp.ToString(CultureInfo.InvariantCulture);
        if (_tpBar != null) _tpBar.FillAmount = tp / 100f;
    }

    /// <summary>The states in order on three places; a fourth state and later ones take the first places again.</summary>
    void SetStates()
    {
        // All icons are hidden first, so a state that has ended does not leave its picture behind.
        foreach (var icon in _stateIcons) icon.GameObject.SetActive(false);
        _iconIndex = 0;
        var states = RuntimeActorDataModel?.states;
        // Without icons the remainder below would divide by zero.
        if (states == null || _stateIcons.Count == 0) return;
        foreach (var state in states)
        {
            _stateObj?.SetActive(true);
            // The index runs 0, 1, 2 and starts over, so a fifth state lands on the second icon.
            // The remainder by the icon count keeps it in range on a card with fewer than three:
            // with two icons, the third state goes to the first.
            SetState(_stateIcons[_iconIndex % _stateIcons.Count], state.id);
            _iconIndex = (_iconIndex + 1) % StateIconPlaces;
        }
    }

    public void SetState(Image image, string stateId)
    {
        image.GameObject.SetActive(true);
        var state = DataManager.Self().GetStateDataModel(stateId);
        // An id with no state record hands a null icon id to MenuImages.Icon, after the image has
        // been switched on.
        MenuImages.Icon(image, state?.iconId);
    }
}
