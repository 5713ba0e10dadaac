using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Title;

/// <summary>The scenario's title menu: the title picture follows the language; new game and continue go to the scene's actions.</summary>
public sealed class TitleManager : Component
{
    public GalleryView? galleryView;
    public OptionView? optionView;
    public GameObject[] hiddenObjects = [];
    public Image? titleImage;
    public Sprite?[] titleSprites = [];

    public event Action? OnNewGame;
    public event Action? OnContinue;

    readonly List<Button> buttons = [];

    public IReadOnlyList<Button> Buttons => buttons;

    protected override void Start()
    {
        Refresh();
        foreach (var o in hiddenObjects) o?.SetActive(false);
        buttons.Clear();
        foreach (var b in GameObject.GetComponentsInChildren<Button>())
            if (b.GameObject.ActiveInHierarchy) buttons.Add(b);
        LinkButtons();
        if (buttons.Count > 0) buttons[0].Select();
    }

    /// <summary>
    /// Up and down run through the buttons that can be pressed, past a grey one (Continue without a save), and wrap
    /// around at both ends; left and right stay as they were.
    /// </summary>
    public void LinkButtons()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var n = buttons[i].Navigation;
            buttons[i].Navigation = new Navigation(NavigationMode.Explicit, Usable(i, -1), Usable(i, 1),
                n.Mode == NavigationMode.Explicit ? n.SelectOnLeft : null, n.Mode == NavigationMode.Explicit ? n.SelectOnRight : null);
        }
    }

    Button Usable(int from, int step)
    {
        for (int k = 1; k < buttons.Count; k++)
        {
            var b = buttons[((from + k * step) % buttons.Count + buttons.Count) % buttons.Count];
            if (b.Interactable) return b;
        }
        return buttons[from];
    }

    public void Refresh()
    {
        if (titleImage == null || titleSprites.Length == 0) return;
        titleImage.Sprite = titleSprites[Math.Min(OptionView.LanguageIndex(Host), titleSprites.Length - 1)];
    }

    public void OnNewGameButtonClicked() => OnNewGame?.Invoke();
    public void OnContinueButtonClicked() => OnContinue?.Invoke();
    public void OnPieceButtonClicked() => galleryView?.Show();
    public void OnOptionButtonClicked() => optionView?.Show();
    public void OnBackButtonClicked() => Refresh();
    public void OnJournalButtonClicked() { }
    public void OnEndingButtonClicked() { }
}
