using Talewright.Codebase.Runtime.Common;
using Talewright.Codebase.Runtime.Title;
using Talewright.Engine;
using Talewright.Engine.UI;

namespace DOVAD.Quillon.AdvPlayer.Title;

/// <summary>
/// Keeps the keyboard on the screen in front: when a screen of the scenario title opens or closes, its first button
/// (or the title's) is selected. Continue hides the scenario title while the runtime's load list is shown, and brings
/// it back when the player backs out of it. Cancel on a screen is its Back button, as on the runtime's own screens.
/// </summary>
public sealed class TitleScreenFocus : Component
{
    public TitleManager? title;
    public TitleController? runtimeTitle;
    /// <summary>The screens over the title, the one drawn in front first.</summary>
    public GameObject[] screens = [];
    /// <summary>Usable only when the runtime's title would offer Continue: a save to load.</summary>
    public Button? continueButton;

    const int TitleShown = -1, LoadListShown = -2;
    int front = int.MinValue;
    bool continueChecked;
    ContinueStep step;

    enum ContinueStep { None, Closing, Open }

    /// <summary>The index in <see cref="screens"/> of the screen in front; −1 the title; −2 the runtime's load list.</summary>
    public int Front => front;

    public void Continue()
    {
        if (title == null || runtimeTitle == null) return;
        title.GameObject.SetActive(false);
        step = ContinueStep.Closing;
        runtimeTitle.Continue();
    }

    protected override void Update()
    {
        if (step != ContinueStep.None && runtimeTitle != null)
        {
            // The runtime closes its (empty) menu, shows the load list, and reopens the menu when the player backs out.
            if (step == ContinueStep.Closing && !runtimeTitle.MenuOpen) step = ContinueStep.Open;
            else if (step == ContinueStep.Open && runtimeTitle.MenuOpen)
            {
                step = ContinueStep.None;
                title?.GameObject.SetActive(true);
            }
        }
        int now = step != ContinueStep.None ? LoadListShown : TitleShown;
        for (int i = 0; i < screens.Length && now == TitleShown; i++)
            if (screens[i] != null && screens[i].ActiveInHierarchy) now = i;
        // The runtime's title knows its settings (auto-save on or off) once it has started.
        if (now == TitleShown && !continueChecked && continueButton != null && runtimeTitle is { system: not null })
        {
            continueButton.Interactable = runtimeTitle.HasContinuableSave();
            title?.LinkButtons();
            continueChecked = true;
        }
        if (now == front)
        {
            if (now >= 0 && InputHandler.OnDown(HandleType.Back)) PressBack(screens[now]);
            return;
        }
        if (front == LoadListShown) continueChecked = false;
        front = now;
        if (now == LoadListShown) return;
        var first = now >= 0 ? screens[now].GetComponentInChildren<Button>() : title != null && title.Buttons.Count > 0 ? title.Buttons[0] : null;
        first?.Select();
    }

    static void PressBack(GameObject screen)
    {
        screen.Find("Back")?.GetComponent<Button>()?.Press();
    }
}
