using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// An investigation spot: shows the investigation cursor while the pointer is over it and, on the first valid click
/// of a selection, closes the selection for every spot and calls the scenario back.
/// </summary>
public sealed class ClickableImage : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public const string ExamineCursor = "tansaku";
    public const string ExamineClickedCursor = "tansaku_clicked";

    /// <summary>A click selection is open (shared by the spots of one game).</summary>
    public static bool IsActive
    {
        get => Shared.spotsActive;
        set => Shared.spotsActive = value;
    }

    /// <summary>The spots show the investigation cursor (shared by the spots of one game).</summary>
    public static bool IsChangeCursor
    {
        get => Shared.spotsChangeCursor;
        set => Shared.spotsChangeCursor = value;
    }

    static ScenarioServices Shared => ScenarioServices.Of(GameHost.Current ?? throw new InvalidOperationException("No game host is running."));

    public bool Interactable { get; set; } = true;

    Action? onclicked;
    bool isClicked;
    bool isOver;

    public bool IsClicked => isClicked;

    /// <summary>A transparent spot is invisible and reacts only on its picture's opaque pixels.</summary>
    public void Initialize(Action? onclicked, bool isTransparent)
    {
        this.onclicked = onclicked;
        if (!isTransparent) return;
        var image = GameObject.GetComponent<Image>();
        if (image == null) return;
        image.Color = Color.Clear;
        image.AlphaHitTestMinimumThreshold = 1;
    }

    protected override void Update()
    {
        if (IsActive && IsChangeCursor && isOver)
            AdvPlayerObject.Instance?.SetCursor(isClicked ? ExamineClickedCursor : ExamineCursor);
    }

    public void OnPointerEnter(PointerEventData eventData) => isOver = true;

    public void OnPointerExit(PointerEventData eventData)
    {
        isOver = false;
        if (IsChangeCursor) AdvPlayerObject.Instance?.SetCursor("default");
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>The first valid click of a selection wins; later ones find the selection closed.</summary>
    public void Click()
    {
        if (!IsActive || !Interactable) return;
        IsActive = false;
        ScenarioServices.Of(Host).Screens?.HideMenuButton();
        isClicked = true;
        if (IsChangeCursor)
        {
            var player = AdvPlayerObject.Instance;
            player?.SetCursor(ExamineClickedCursor);
            player?.UnsetCursor();
        }
        IsChangeCursor = false;
        onclicked?.Invoke();
    }
}
