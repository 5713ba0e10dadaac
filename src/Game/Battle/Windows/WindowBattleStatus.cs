/*
 * Draws the party's status entries in battle and keeps them current. Refresh and a timer running
 * once a second both end in DrawItem, which fills one entry from the battle member at the same
 * position: name, gauges, face and state icon. The timer also advances frameCount, which picks the
 * icon to show, so all entries change icon together. DrawItem's order matters: DrawFace fetches
 * the save data that Status reads, and RotateIcon comes last to settle what DrawIcon switched on.
 * Missing parts of the window, such as a label or a slider, are skipped.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.Runtime;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Map;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// One entry per battle member: name, face, HP, MP and TP with gauges, and one state or buff icon that changes
/// every second. All entries are drawn again once a second and at every refresh.
/// </summary>
public class WindowBattleStatus : WindowSelectable, IBattleStatusWindow
{
    /// <summary>
    /// Stands for "no icon" in an actor's icon list; RotateIcon leaves it out of the rotation.
    /// </summary>
    public const string EMPTY_ICON = "IconSet_000.png";
    public const string FaceFolder = "Assets/Talewright/Storage/Images/Faces/";
    public const string PictureFolder = "Assets/Talewright/Storage/Images/Pictures/";

    /// <summary>
    /// These names also limit the faces: DrawFace finds none for an index above 3.
    /// </summary>
    static readonly string[] EntryNames = ["ActorStatus1", "ActorStatus2", "ActorStatus3", "ActorStatus4"];

    RuntimeSaveDataModel? _runtimeSave;

    /// <summary>Holds the four entries "ActorStatus1" … "ActorStatus4" (from the window template).</summary>
    public GameObject? _uiObject;

    /// <summary>
    /// Counts the timer's calls, one a second, and not rendered frames.
    /// </summary>
    public int frameCount;
    /// <summary>
    /// Kept so that OnDestroy hands the timer the same delegate that Initialize registered.
    /// </summary>
    Action? _redraw;
    /// <summary>
    /// Made once and reused, since SetUp gets them at every redraw.
    /// </summary>
    Action<int>? _focus, _click;
    bool _redrawRegistered;
    /// <summary>
    /// Working list of RotateIcon, emptied at the start of each call; it holds nothing between
    /// entries.
    /// </summary>
    readonly List<string> _icons = new();

    protected static GameParty? Party => DataManager.Self().GetGameParty();

    public override void Initialize()
    {
        _runtimeSave = DataManager.Self().runtimeSaveDataSo;
        ViewMode();
        Init();
        base.Initialize();
        Refresh();
        Openness = 0;
        // The refresh above has drawn icon 0 on a new window, and the first timer call raises this
        // to 1, so the second icon follows.
        frameCount = 0;
        // Without a host no timer is registered, and the entries are then drawn only at a refresh.
        if (RuntimeContext.Current.Host != null)
        {
            _redraw ??= UpdateDrawIconEverySec;
            TimeHandler.Instance.AddTimeAction(1, _redraw, true, false);
            _redrawRegistered = true;
        }
    }

    protected override void OnDestroy()
    {
        // The timer is touched only if this window registered with it and a host still exists.
        if (_redrawRegistered && _redraw != null && RuntimeContext.Current.Host != null) TimeHandler.Instance.RemoveTimeAction(_redraw);
        base.OnDestroy();
    }

    public void SetObjectActive(bool active) => GameObject.SetActive(active);

    /// <summary>
    /// Besides Initialize, DrawFace calls this for each entry it draws, so the object is switched
    /// on and the HP, MP and TP words are written again at every redraw.
    /// </summary>
    public void ViewMode()
    {
        if (_uiObject == null) return;
        _uiObject.SetActive(true);
        StatusWords(_uiObject);
    }

    public static void StatusWords(GameObject obj)
    {
        foreach (var name in EntryNames)
        {
            var entry = obj.FindChild(name);
            if (entry == null) continue;
            SetText(entry.Find("HPBox/HPText"), TextManager.hp);
            SetText(entry.Find("MPBox/MPText"), TextManager.mp);
            SetText(entry.Find("TPBox/TPText"), TextManager.tp);
        }
    }

    static void SetText(GameObject? obj, string text)
    {
        if (obj?.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>
    /// Without a party there are 0 items, so nothing is drawn.
    /// </summary>
    public override int MaxItems() => Party?.BattleMembers().Count ?? 0;

    public override void Refresh() => DrawAllItems();

    public void UpdateDrawIconEverySec()
    {
        // The timer may still call after the window is gone; it must not draw then.
        if (!IsAlive) return;
        // Raised once before the loop, so all entries of this pass use the same number.
        frameCount++;
        int n = MaxItems();
        for (int i = 0; i < n; i++) DrawItem(i);
    }

    public override void DrawItem(int index)
    {
        var members = Party?.BattleMembers();
        // Members beyond the available selectors are left out, as is any index outside the party.
        if (members == null || index < 0 || index >= members.Count || index >= selectors.Count) return;
        var actor = members[index];
        if (selectors[index] is not ActorStatus entry) return;
        _focus ??= SelectIndex;
        _click ??= OnClickSelection;
        entry.SetUp(index, actor.Name, _focus, _click);
        DrawActorName(index, actor);
        // One icon list for both steps: the entries are drawn again every second.
        var icons = actor.AllIcons();
        // Switches the icon image on and gives it a first sprite if it has none; choosing the icon
        // of this second is left to RotateIcon.
        foreach (var name in icons) DrawIcon(actor, name);
        DrawGaugeArea(index, actor);
        DrawFace(index, actor);
        // Replaces the name just written with the one in the save data, if there is one.
        Status(index);
        RotateIcon(entry, icons);
    }

    /// <summary>The icon of second <see cref="frameCount"/> among the actor's icons, the empty one left out.</summary>
    void RotateIcon(ActorStatus entry, List<string> icons)
    {
        _icons.Clear();
        foreach (var name in icons)
            if (!string.Equals(name, EMPTY_ICON, StringComparison.Ordinal)) _icons.Add(name);
        // With only empty icons left, both images are hidden, which undoes DrawIcon's switching
        // on.
        if (_icons.Count == 0)
        {
            entry.StatusIcon1?.GameObject.SetActive(false);
            entry.StatusIcon2?.GameObject.SetActive(false);
            return;
        }
        // With 3 icons and a count of 7, 7 % 3 = 1 picks the second one; a single icon is picked
        // every time.
        var name2 = _icons[frameCount % _icons.Count];
        var texture = RuntimeImages.Load(Host, IconFolder + name2);
        // An image that cannot be loaded leaves the icon as it was, with its earlier sprite.
        if (texture == null) return;
        if (entry.StatusIcon1 != null)
        {
            entry.StatusIcon1.GameObject.SetActive(true);
            entry.StatusIcon1.GameObject.Transform.LocalScale = Vector3.One;
            var sprite = entry.StatusIcon1.Sprite;
            // The sprite is made anew only when the texture differs, so an actor with one icon
            // does not get a new one each second.
            if (sprite == null || !ReferenceEquals(sprite.Texture, texture))
                entry.StatusIcon1.Sprite = RuntimeImages.LoadSprite(Host, IconFolder + name2);
        }
        entry.StatusIcon2?.GameObject.SetActive(false);
    }

    public void DrawActorName(int index, GameActor actor)
    {
        if (index < selectors.Count && selectors[index].label is { } label) label.Text = actor.Name;
    }

    public void DrawActorIcons(GameActor actor)
    {
        foreach (var name in actor.AllIcons()) DrawIcon(actor, name);
    }

    public void DrawIcon(GameActor actor, string name)
    {
        // The entry is found by the actor's own index and not by the caller's, so the actor must
        // be in the party for anything to be drawn.
        int at = actor.Index();
        if (at < 0 || at >= selectors.Count || selectors[at] is not ActorStatus entry) return;
        var texture = RuntimeImages.Load(Host, IconFolder + name);
        if (entry.StatusIcon1 != null)
        {
            entry.StatusIcon1.GameObject.SetActive(true);
            entry.StatusIcon1.GameObject.Transform.LocalScale = Vector3.One;
            // Only an image without a sprite is filled, so of several icons drawn in a row the
            // first that loads stays.
            if (entry.StatusIcon1.Sprite == null && texture != null) entry.StatusIcon1.Sprite = RuntimeImages.LoadSprite(Host, IconFolder + name);
        }
        if (entry.StatusIcon2 != null)
        {
            entry.StatusIcon2.GameObject.SetActive(false);
            entry.StatusIcon2.GameObject.Transform.LocalScale = Vector3.One;
        }
    }

    public void DrawBasicArea(int index, GameActor actor)
    {
        DrawActorName(index, actor);
        DrawActorIcons(actor);
    }

    /// <summary>A non-zero TP setting of the battle menu hides the TP box; 0 draws it.</summary>
    public void DrawGaugeArea(int index, GameActor actor)
    {
        // If any part of the setting is missing it counts as 0, and TP is drawn.
        int tp = DataManager.Self().uiSettingDataModel?.battleMenu?.menuTp?.enabled ?? 0;
        if (tp != 0) DrawGaugeAreaWithoutTp(index, actor);
        else DrawGaugeAreaWithTp(index, actor);
    }

    public void DrawGaugeAreaWithTp(int index, GameActor actor)
    {
        DrawActorHp(index, actor);
        DrawActorMp(index, actor);
        DrawActorTp(index, actor);
    }

    public void DrawGaugeAreaWithoutTp(int index, GameActor actor)
    {
        DrawActorHp(index, actor);
        DrawActorMp(index, actor);
        HiddenActorTp(index);
    }

    /// <summary>
    /// Gives null for an index out of range and for a selector that is not an ActorStatus; the
    /// gauge methods then draw nothing.
    /// </summary>
    ActorStatus? Entry(int index) => index >= 0 && index < selectors.Count ? selectors[index] as ActorStatus : null;

    public void DrawActorHp(int index, GameActor actor)
    {
        if (Entry(index) is not { } e) return;
        SetNumber(e.hpText, actor.Hp);
        // Starting with 1f keeps the division in floating point: 50 of 200 HP gives 0.25, where
        // whole numbers would give 0. A maximum of 0 leads to a value that is not finite, which
        // SetGauge turns into 0.
        SetGauge(e.hpGauge, 1f / actor.Mhp * actor.Hp);
    }

    public void DrawActorMp(int index, GameActor actor)
    {
        if (Entry(index) is not { } e) return;
        SetNumber(e.mpText, actor.Mp);
        SetGauge(e.mpGauge, 1f / actor.Mmp * actor.Mp);
    }

    public void DrawActorTp(int index, GameActor actor)
    {
        if (Entry(index) is not { } e) return;
        SetNumber(e.tpText, actor.Tp);
        // TP is measured against a fixed 100, so 45 fills 0.45 of the gauge.
        SetGauge(e.tpGauge, actor.Tp * 0.01f);
    }

    public void HiddenActorTp(int index)
    {
        // Hides the object around the number, so that the rest of the box disappears with it.
        if (Entry(index)?.tpText?.GameObject.Parent is { } box) box.SetActive(false);
    }

    /// <summary>Writes the number only when it changed: the entries are drawn again every second.</summary>
    static void SetNumber(Label? text, int value)
    {
        if (text == null) return;
        // An empty or non-numeric text, such as a template's placeholder, fails the parse and is
        // overwritten.
        if (text.Text.Length > 0 && int.TryParse(text.Text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int shown) && shown == value) return;
        text.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A maximum of 0 gives no number; the gauge then shows empty.</summary>
    static void SetGauge(GameObject? gauge, float value)
    {
        if (gauge?.GetComponent<Slider>() is not { } slider) return;
        slider.Value = float.IsFinite(value) ? value : 0;
    }

    public void DrawFace(int index, GameActor actor)
    {
        // Fetched again at each draw because the save data object may have been replaced; Status
        // reads this field right after.
        _runtimeSave = DataManager.Self().runtimeSaveDataSo;
        ViewMode();
        var menus = DataManager.Self().uiSettingDataModel?.commonMenus;
        // The first common menu decides for all entries: 0 is the face, 1 the walking graphic, 2
        // the picture, and anything else shows nothing. A missing setting counts as 0.
        int type = menus is { Count: > 0 } ? menus[0]?.characterType ?? 0 : 0;
        var faceObject = index >= 0 && index < EntryNames.Length ? _uiObject?.FindChild(EntryNames[index])?.FindChild("Face") : null;
        if (faceObject?.GetComponent<Image>() is not { } face) return;
        // Both are reset first, since an earlier draw as walking graphic leaves its own scale and
        // one as picture leaves the aspect kept.
        face.GameObject.Transform.LocalScale = new Vector3(1, 1, 0);
        face.PreserveAspect = false;
        switch (type)
        {
            case 0:
                // The sprite is made again only when the face changed: the entries are drawn once a second.
                var texture = string.IsNullOrEmpty(actor.FaceName) ? null : ImageManager.LoadFace(actor.FaceName);
                // An actor without a face name just shows none; a name whose image is missing is
                // also reported, once per name despite the redraw each second.
                if (texture == null)
                {
                    face.Sprite = null;
                    if (!string.IsNullOrEmpty(actor.FaceName))
                        RuntimeContext.WarnOnce("battle.face:" + actor.FaceName, "The face " + FaceFolder + actor.FaceName + ".png is missing; the battle status shows none.");
                }
                else if (face.Sprite == null || !ReferenceEquals(face.Sprite.Texture, texture))
                    face.Sprite = Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
                face.Enabled = true;
                break;
            case 1:
                DrawCharacter(face, actor);
                break;
            case 2:
                var picture = actor.Actor?.advImage ?? "";
                // The stored name may come with or without its ending, so it is added only when
                // absent.
                if (!picture.Contains(".png", StringComparison.Ordinal)) picture += ".png";
                face.Enabled = true;
                face.Sprite = RuntimeImages.LoadSprite(Host, PictureFolder + picture);
                face.Color = Color.White;
                face.PreserveAspect = true;
                break;
            default:
                face.Enabled = false;
                face.Sprite = null;
                break;
        }
    }

    /// <summary>The walking graphic's current frame, scaled to its proportions inside the face's square.</summary>
    void DrawCharacter(Image face, GameActor actor)
    {
        var record = DataManager.Self().GetActorDataModel(actor.ActorId);
        // A throwaway object that exists only to work out the sprite, material and size. The
        // finally block destroys it even if a step fails, or one more would be left behind with
        // every redraw.
        var temporary = new GameObject(Host, "FaceCharacter");
        try
        {
            var graphic = temporary.AddComponent<CharacterGraphic>();
            graphic.Init(record?.image?.character, true);
            face.Enabled = true;
            face.Sprite = graphic.GetCurrentSprite();
            face.Color = Color.White;
            face.Material = graphic.GetMaterial();
            var size = graphic.GetSize();
            face.GameObject.Transform.LocalScale = FaceScale(size.X, size.Y);
        }
        finally
        {
            GameObject.DestroyImmediate(temporary);
        }
    }

    /// <summary>A graphic larger than one tile keeps its proportions with its longer side 1.</summary>
    public static Vector3 FaceScale(float x, float y)
    {
        // The height is tested first: 1 by 2 gives (0.5, 1) and 2 by 1 gives (1, 0.5). A graphic
        // of at most 1 both ways keeps its size, so small characters stay small.
        if (x > 1 || y > 1) return y > 1 ? new Vector3(x / y, 1, 0) : new Vector3(1, y / x, 0);
        return new Vector3(x, y, 0);
    }

    /// <summary>The name stored for the party's i-th actor, when the running game holds one.</summary>
    public void Status(int index)
    {
        var party = _runtimeSave?.runtimePartyDataModel?.actors;
        // Without save data, or with an index outside the stored party, the name written by
        // DrawActorName stays; it also stays if no record below has the id.
        if (party == null || index < 0 || index >= party.Count || index >= selectors.Count) return;
        var id = party[index];
        foreach (var record in _runtimeSave!.runtimeActorDataModels)
            if (string.Equals(record.actorId, id, StringComparison.Ordinal) && selectors[index].label is { } label)
                label.Text = record.name;
    }
}
