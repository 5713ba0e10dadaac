/*
 * Showing a frame only records which one is current and switches the frame objects; the moving
 * happens in the late update, which repeats it while a frame is active. The runtime's canvas is
 * looked up by name and kept until it dies, so a window created later or recreated is picked up
 * without any call here.
 */
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.CoreSystem.Helper;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// Puts the runtime's message window into the scenario's frames: one of three frames (top, middle, bottom) is
/// shown, and every frame the runtime's message text and speaker name are moved onto that frame's anchors.
/// </summary>
public sealed class MessageWindowArranger : SingletonComponent<MessageWindowArranger>
{
    public const string WindowNode = "MessageWindow(Clone)";
    const string TextPath = "DisplayArea/Image/NoIconText";
    const string NamePath = "DisplayArea/Name/NameText";
    /// <summary>Frame pixels the name moves left per unit of display width, before the canvas's scale.</summary>
    const float NameUnit = 10;

    public Image? playerImage;
    public GameObject? topWindow, midWindow, bottomWindow;
    public GameObject? nameParent;
    public GameObject? messageParentTop, messageParentMid, messageParentBottom;

    bool isActive;
    string currentWindow = "";
    int nameLength;
    GameObject? canvas;

    public bool IsActive => isActive;
    public string CurrentWindow => currentWindow;
    public int NameLength => nameLength;

    public void ShowTop() => Show("top", topWindow);
    public void ShowMiddle() => Show("mid", midWindow);
    public void ShowBottom() => Show("bottom", bottomWindow);

    /// <summary>
    /// A frame is recognised by reference, so showing one hides the other two in the same call.
    /// </summary>
    void Show(string window, GameObject? frame)
    {
        isActive = true;
        currentWindow = window;
        topWindow?.SetActive(ReferenceEquals(frame, topWindow));
        midWindow?.SetActive(ReferenceEquals(frame, midWindow));
        bottomWindow?.SetActive(ReferenceEquals(frame, bottomWindow));
    }

    public void Hide()
    {
        // Stops the arranging as well; the window's text and name stay where they were last put.
        isActive = false;
        topWindow?.SetActive(false);
        midWindow?.SetActive(false);
        bottomWindow?.SetActive(false);
    }

    /// <summary>
    /// Stores a width, not the text, and null counts as empty. Arrange reads it on its next pass,
    /// so a change needs no further call.
    /// </summary>
    public void SetName(string name) => nameLength = StringUtil.Count(name ?? "");

    public void ShowPlayer() { }
    public void HidePlayer() { }
    public void SetPlayerTexture(Texture2D texture) { }

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (!isActive) return;
        // Looked up again only when the kept canvas is missing or destroyed; until the window
        // exists, each pass ends here.
        if (canvas is not { IsAlive: true })
        {
            canvas = ScreenObjects.Find(Host, WindowNode)?.Find("Canvas");
            if (canvas == null) return;
        }
        var text = canvas.Find(TextPath);
        // Only the bottom frame places the speaker name; under the other two it is left where it
        // stands.
        if (currentWindow == "bottom")
        {
            if (text != null && messageParentBottom != null) ScreenPlacement.MovePivotTo(text, ScreenPlacement.PivotOf(messageParentBottom));
            var name = canvas.Find(NamePath);
            if (name != null && nameParent != null)
            {
                var at = ScreenPlacement.PivotOf(nameParent);
                // Longer names start further left: a width of 4 at canvas scale 0.5 shifts by 10 ×
                // 4 × 0.5 = 20. The shift starts from the anchor each time, so it does not build
                // up over frames.
                at.X -= NameUnit * nameLength * canvas.Transform.LocalScale.X;
                ScreenPlacement.MovePivotTo(name, at);
            }
            return;
        }
        // Show has set the window name before this point is reached, so anything but "top" here is
        // "mid".
        var anchor = currentWindow == "top" ? messageParentTop : messageParentMid;
        if (text != null && anchor != null) ScreenPlacement.MovePivotTo(text, ScreenPlacement.PivotOf(anchor));
    }
}
