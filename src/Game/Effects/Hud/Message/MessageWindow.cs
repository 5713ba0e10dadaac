/*
 * Builds the message window in code and fills it on request. Init creates all parts and hides the
 * optional ones; the Show methods then load or write a face, name, picture or message and switch
 * the matching part on. ShowMessage hands the text to a ControlCharacter, and Next, IsWait, IsEnd
 * and the other waiting calls only pass through to it. Panel, frames, picture and name are
 * separate siblings, so code that moves or recolours the window must treat each of them.
 */
using System.Numerics;
using Talewright.Codebase.CoreSystem.Knowledge.DataModel.UiSetting;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.Text;
using Talewright.Engine.UI;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace Talewright.Codebase.Runtime.Common.Components.Hud.Message;

/// <summary>
/// The window of a show-message command: a text panel at the top, middle or bottom of the screen, a face or a
/// picture beside it, a name plate and the gold window the text's codes may open. The text is laid out and
/// revealed by its text processor; the window answers the event's questions about waiting and ending through it.
/// </summary>
public sealed class MessageWindow : Component, IMessageWindow
{
    public const string PrefabPath = "Assets/Talewright/Codebase/Runtime/Map/Asset/Prefab/MessageWindow";
    const string WindowImage = "Assets/Talewright/Storage/Images/Ui/Window/Window_Default.png";
    const string DarkImage = "Assets/Talewright/Storage/Images/Ui/Window/Window_Dark.png";
    const string NameImage = "Assets/Talewright/Storage/Images/Ui/Window/Window_Name.png";

    /// <summary>
    /// Default places at the bottom of the screen. The panel ends at 24 + 300 = 324, which puts the
    /// name plate 16 above it.
    /// </summary>
    static readonly Vector2 PanelBottom = new(0, 24);
    static readonly Vector2 NameBottom = new(40, 340);
    static readonly Vector2 PanelSize = new(1840, 300);
    static readonly Vector2 NameSize = new(380, 76);
    static readonly Vector2 TextOffset = new(64, 64);
    /// <summary>
    /// The face covers 48 to 228 from the panel's left edge, so text starting at 250 clears it by
    /// 22.
    /// </summary>
    static readonly Vector2 TextOffsetWithFace = new(250, 64);

    Image? _faceImage;
    Image? _nameBg;
    Image? _nameFrame;
    GameObject? _nameObject;
    GameObject? _nameTextObject;
    GameObject? _noImageText;
    GameObject? _panel;
    GameObject? _frame;
    Image? _panelBg;
    Image? _picture;
    GameObject? _frameDark;
    GameObject? _nameFrameDark;
    GameObject? _goldWindow;
    GameObject? _prefab;
    /// <summary>
    /// Taken once in Init. Name font, message font and message size keep coming from this object,
    /// even if the data manager later holds another one.
    /// </summary>
    UiSettingDataModel? _uiSettingDataModel;
    CC? _controlCharacterName;
    /// <summary>
    /// The current message's text; null until ShowMessage is called and again after Destroy.
    /// </summary>
    CC? _controlCharacter;
    TextOverlay? _overlay;

    public CC? controlCharacter => _controlCharacter;

    public static IMessageWindow Create(GameObject obj) => obj.AddComponent<MessageWindow>();

    /// <summary>
    /// Must run first: the Show and Set methods return early while the parts are missing. Creation
    /// order matters for siblings, since later ones draw over earlier ones.
    /// </summary>
    public void Init()
    {
        _prefab = new GameObject(Host, "MessageWindow(Clone)", GameObject);
        _uiSettingDataModel = DataManager.Self().uiSettingDataModel;
        var canvas = EffectsUi.Canvas(_prefab, "Canvas", EffectsUi.MessageOrder);
        _overlay = _prefab.AddComponent<TextOverlay>();
        // One above the window's canvas, so text draws over the panel and its frames.
        _overlay.SortingOrder = EffectsUi.MessageOrder + 1;
        var area = UiBuild.Fill(canvas.GameObject, "DisplayArea").GameObject;

        var bottom = new Vector2(0.5f, 0);
        var panel = EffectsUi.At(area, "Image", bottom, bottom, PanelBottom, PanelSize);
        _panel = panel.GameObject;
        _panelBg = RuntimeUi.Image(panel, WindowImage, Color.White, RuntimeUi.WindowBorder);
        var text = UiBuild.Fill(_panel, "NoIconText");
        _noImageText = text.GameObject;
        var face = EffectsUi.At(_panel, "Image", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(180, 180));
        _faceImage = UiBuild.Image(face, Color.White);
        _faceImage.RaycastTarget = false;
        _faceImage.PreserveAspect = true;

        // A sibling of the panel with the same place and size, not a child, so it does not follow
        // when the panel moves.
        var frame = EffectsUi.At(area, "Frame", bottom, bottom, PanelBottom, PanelSize);
        _frame = frame.GameObject;
        // The frames draw only their borders, over the panel, so the face and text inside stay clear.
        RuntimeUi.Image(frame, WindowImage, new Color(1, 1, 1, 0.35f), RuntimeUi.WindowBorder).FillCenter = false;
        var dark = EffectsUi.At(area, "FrameDark", bottom, bottom, PanelBottom, PanelSize);
        _frameDark = dark.GameObject;
        RuntimeUi.Image(dark, DarkImage, Color.White, RuntimeUi.WindowBorder).FillCenter = false;

        // Hangs from the bottom centre by its lower left corner, standing on the panel's top edge
        // at 324. ShowPicture replaces the provisional size.
        var picture = EffectsUi.At(area, "Picture", bottom, Vector2.Zero, new Vector2(0, PanelBottom.Y + PanelSize.Y), new Vector2(100, 100));
        _picture = UiBuild.Image(picture, Color.White);
        _picture.RaycastTarget = false;

        var name = EffectsUi.At(area, "Name", Vector2.Zero, Vector2.Zero, NameBottom, NameSize);
        _nameObject = name.GameObject;
        _nameBg = RuntimeUi.Image(UiBuild.Fill(_nameObject, "Image"), NameImage, Color.White, 16);
        _nameFrame = RuntimeUi.Image(UiBuild.Fill(_nameObject, "Frame"), NameImage, new Color(1, 1, 1, 0.35f), 16);
        _nameFrame.FillCenter = false;
        var nameText = UiBuild.Fill(_nameObject, "NameText");
        // The name's position is where its first character starts, so a window that moves the name (the
        // scenario's frames) places its beginning; set before the offsets, so the plate's layout is unchanged.
        nameText.Pivot = new Vector2(0, 0.5f);
        nameText.OffsetMin = new Vector2(28, 12);
        nameText.OffsetMax = new Vector2(-20, -8);
        _nameTextObject = nameText.GameObject;
        var nameDark = RuntimeUi.Image(UiBuild.Fill(_nameObject, "FrameDark"), DarkImage, Color.White, 16);
        nameDark.FillCenter = false;
        _nameFrameDark = nameDark.GameObject;

        // Stays in the top right corner whatever the window's position. It is passed to the text
        // processors, which can open it.
        var gold = EffectsUi.At(area, "GoldWindow", Vector2.One, Vector2.One, new Vector2(-40, -40), new Vector2(420, 96));
        _goldWindow = gold.GameObject;
        RuntimeUi.Image(gold, WindowImage, Color.White, RuntimeUi.WindowBorder);
        var items = UiBuild.Fill(_goldWindow, "MenuItems").GameObject;
        var nowGold = UiBuild.Fill(items, "NowGold");
        // Keeps the amount clear of the currency label, which takes 28 + 80 = 108 from the right
        // edge.
        nowGold.OffsetMax = new Vector2(-110, 0);
        RuntimeUi.Label(nowGold, "", 40, RuntimeUi.Ink, TextAnchor.MiddleRight);
        var currency = EffectsUi.At(items, "Currency", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(80, 60));
        RuntimeUi.Label(currency, "", 36, RuntimeUi.Lamp, TextAnchor.MiddleLeft);

        // The template's starting look: text only, no name, face, picture, dark frame or gold.
        _nameObject.SetActive(false);
        face.GameObject.SetActive(false);
        picture.GameObject.SetActive(false);
        _frameDark.SetActive(false);
        _nameFrameDark.SetActive(false);
        _goldWindow.SetActive(false);
        _noImageText.SetActive(true);
        // The lower left offset is the one ShowFaceIcon later changes to make room for a face.
        text.OffsetMin = TextOffset;
        text.OffsetMax = new Vector2(-64, -48);
    }

    /// <summary>
    /// Called by the owner or through OnDestroy. Clearing both fields makes a second call do
    /// nothing.
    /// </summary>
    public void Destroy()
    {
        if (_controlCharacter != null) { _controlCharacter.Destroy(); _controlCharacter = null; }
        if (_prefab != null) { GameObject.Destroy(_prefab); _prefab = null; }
    }

    protected override void OnDestroy() => Destroy();

    /// <summary>
    /// An empty name or an image that cannot be loaded leaves the window as it was, so the text is
    /// not indented for a face that is missing.
    /// </summary>
    public void ShowFaceIcon(string iconPath)
    {
        if (string.IsNullOrEmpty(iconPath) || _faceImage == null) return;
        var sprite = EffectsUi.LoadNamedSprite(Host, EffectsUi.FacesFolder, iconPath);
        if (sprite == null) return;
        _faceImage.Sprite = sprite;
        _faceImage.GameObject.SetActive(true);
        _noImageText!.SetActive(true);
        _noImageText.GetComponent<RectTransform>()!.OffsetMin = TextOffsetWithFace;
    }

    public void ShowName(string actorName)
    {
        if (_nameObject == null) return;
        _nameObject.SetActive(true);
        // Name text is reused on later calls, unlike the message text, which gets a new component
        // each time.
        var name = _nameTextObject!.GetComponent<CC>() ?? _nameTextObject.AddComponent<CC>();
        _controlCharacterName = name;
        var font = NameFont;
        _overlay!.Add(name, _nameTextObject.GetComponent<RectTransform>()!);
        TextOverlay.Fit(name, _nameTextObject.GetComponent<RectTransform>()!);
        name.Font = EffectsUi.NamedFont(Host, font.font);
        name.InitControl(_nameTextObject, actorName ?? "", font.font, font.size, ColorOf(font.color), _goldWindow, false);
        name.ExecCharacterByName();
    }

    /// <summary>
    /// Shows the picture at its texture's own size. An empty or unknown name changes nothing.
    /// </summary>
    public void ShowPicture(string pictureName)
    {
        if (string.IsNullOrEmpty(pictureName) || _picture == null) return;
        var sprite = EffectsUi.LoadNamedSprite(Host, EffectsUi.PicturesFolder, pictureName);
        if (sprite == null) return;
        var rt = _picture.RectTransform!;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        rt.SizeDelta = new Vector2(w, h);
        // The pivot is the lower left corner, so moving left by half the width centres it: a width
        // of 600 gives X -300. Y is kept, as SetWindowPos may have set it.
        rt.AnchoredPosition = new Vector2(-w / 2, rt.AnchoredPosition.Y);
        _picture.Sprite = sprite;
        _picture.GameObject.SetActive(true);
    }

    /// <summary>
    /// Replaces the text processor for each message, so waiting and ending start afresh. The old
    /// one is first told to finish and then removed from the object, before the new one is added
    /// beside it.
    /// </summary>
    public void ShowMessage(string message)
    {
        if (_noImageText == null) return;
        _controlCharacter?.Destroy();
        if (_controlCharacter != null) GameObject.Destroy(_controlCharacter);
        var text = _noImageText.AddComponent<CC>();
        _controlCharacter = text;
        var area = _noImageText.GetComponent<RectTransform>()!;
        _overlay!.Add(text, area);
        // The text is fitted to its rect as it is now, so a face that indents the text has to be
        // shown before the message.
        TextOverlay.Fit(text, area);
        var own = TalkFont(_uiSettingDataModel);
        // The font and size are the window's own settings, the colour the running game's.
        var colour = TalkFont(DataManager.Self().uiSettingDataModel).color;
        text.Font = EffectsUi.NamedFont(Host, own.font);
        text.InitControl(_noImageText, message ?? "", own.font, own.size, ColorOf(colour), _goldWindow, false);
        // Starts the text; Next makes the same call to carry on after a wait.
        text.ExecCharacter();
    }

    /// <summary>
    /// Kind 1 swaps the normal frames for the dark ones. Kind 2 clears panel, plate and frames,
    /// leaving text, face and picture. Other kinds keep the current look.
    /// </summary>
    public void SetWindowColor(int kind)
    {
        if (_panel == null) return;
        var clear = new Color(0, 0, 0, 0);
        switch (kind)
        {
            case 1:
                SetColor(_frame, clear);
                _nameFrame!.Color = clear;
                _frameDark!.SetActive(true);
                _nameFrameDark!.SetActive(true);
                break;
            case 2:
                _panelBg!.Color = clear;
                SetColor(_frame, clear);
                _nameBg!.Color = clear;
                _nameFrame!.Color = clear;
                break;
        }
    }

    /// <summary>
    /// Kind 0 is the top and 1 the middle; any other value leaves the window where it is, which
    /// after Init is the bottom.
    /// </summary>
    public void SetWindowPos(int kind)
    {
        if (_panel == null) return;
        Vector2 panel, name;
        switch (kind)
        {
            // At the top the plate goes below the panel: it spans 570 to 646, under the panel's
            // lower edge at 740.
            case 0: panel = new Vector2(0, 740); name = new Vector2(40, 570); break;
            // In the middle the panel ends at 700, so the plate at 716 keeps the same gap of 16 as
            // at the bottom.
            case 1: panel = new Vector2(0, 400); name = new Vector2(40, 716); break;
            default: return;
        }
        // The panel and both frames must get the same position, or the borders would come away
        // from the background.
        Rect(_panel).AnchoredPosition = panel;
        Rect(_frame!).AnchoredPosition = panel;
        Rect(_frameDark!).AnchoredPosition = panel;
        Rect(_nameObject!).AnchoredPosition = name;
        var picture = _picture!.RectTransform!;
        // At the top the picture hangs below the panel: a height of 500 puts its lower edge at
        // 240. That needs its final height, so ShowPicture has to come first. In the middle it
        // stands on the panel's top edge at 700.
        picture.AnchoredPosition = new Vector2(picture.AnchoredPosition.X, kind == 0 ? panel.Y - picture.SizeDelta.Y : panel.Y + PanelSize.Y);
    }

    public void Next() => _controlCharacter?.ExecCharacter();
    public bool NextMessage() => true;
    /// <summary>
    /// Before the first message there is nothing to ask, so this and the next two answer false; in
    /// particular, an empty window does not count as ended.
    /// </summary>
    public bool IsWait() => _controlCharacter?.IsWaitForButtonInput ?? false;
    public bool IsEnd() => _controlCharacter?.IsEnd ?? false;
    public bool IsNotWaitInput() => _controlCharacter?.IsNotWaitInput ?? false;
    public void SetIsNotWaitInput(bool flg) => _controlCharacter?.SetIsNotWaitCommand(flg);

    /// <summary>The panel's anchored position (for the choice and number windows and for tests).</summary>
    public Vector2 PanelPosition => _panel == null ? default : Rect(_panel).AnchoredPosition;
    public Vector2 NamePosition => _nameObject == null ? default : Rect(_nameObject).AnchoredPosition;
    public Vector2 TextLowerLeft => _noImageText == null ? default : Rect(_noImageText).OffsetMin;
    public Image? FaceImage => _faceImage;
    public Image? PictureImage => _picture;
    public Image? PanelBackground => _panelBg;
    public GameObject? Prefab => _prefab;
    public CC? NameText => _controlCharacterName;

    static RectTransform Rect(GameObject obj) => obj.GetComponent<RectTransform>()!;

    static void SetColor(GameObject? obj, Color color)
    {
        var img = obj?.GetComponent<Image>();
        if (img != null) img.Color = color;
    }

    /// <summary>
    /// Any missing level of the settings leads to the default font setting, so callers never get
    /// null.
    /// </summary>
    UiSettingDataModel.MenuFontSetting NameFont =>
        _uiSettingDataModel?.talkMenu?.characterMenu?.nameFontSetting ?? UiSettingDataModel.MenuFontSetting.CreateDefault();

    static UiSettingDataModel.MenuFontSetting TalkFont(UiSettingDataModel? ui) =>
        ui?.talkMenu?.characterMenu?.talkFontSetting ?? UiSettingDataModel.MenuFontSetting.CreateDefault();

    /// <summary>Red, green and blue of 0 to 255 as a colour of alpha 1; missing components count as 255.</summary>
    internal static Color ColorOf(List<int>? rgb)
    {
        // Values outside the range are clamped: a list of 300 and -5 gives red 1, green 0 and, as
        // the third is missing, blue 1. A null list gives white.
        float C(int i) => rgb != null && rgb.Count > i ? Math.Clamp(rgb[i], 0, 255) / 255f : 1f;
        return new Color(C(0), C(1), C(2), 1);
    }
}
