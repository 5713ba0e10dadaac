using System.Collections;
using DOVAD.Quillon.AdvPlayer.Popups;
using DOVAD.Quillon.AdvPlayer.Utils;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Animation;
using CC = Talewright.Codebase.Runtime.Common.ControlCharacter.ControlCharacter;

namespace DOVAD.Quillon.AdvPlayer.Components;

/// <summary>
/// The scenario's in-game menu: a menu button that slides the page buttons in and out, the message buttons, the
/// pages (items, character sheet, friendship, back-log, log entry, save, load, title) and a skip button that shows
/// messages whole while it is held. A page pauses the game's input until it closes.
/// </summary>
public sealed class Menu : Component
{
    public const string IsShow = "IsShow";
    public const string IsIn = "IsIn";

    public GameObject? menuObject;
    public GameObject? msgButtons;
    public Animator? animator;
    public ItemPopup? itemPopup;
    public LogItemPopup? logItemPopup;
    public ParameterPopup? parameterPopup;
    public LikabilityPopup? likabilityPopup;
    public LogPopup? logPopup;

    Routine? skipRoutine;
    bool subscribed;

    /// <summary>True while the skip button is held and its routine runs.</summary>
    public bool IsSkipping => skipRoutine is { IsRunning: true };

    protected override void Start() => Subscribe();

    /// <summary>The popups' close events give the input back; the sheet and the friendship page lead to each other.</summary>
    public void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        if (itemPopup != null) itemPopup.Closed += OnPopupClosed;
        if (logItemPopup != null) logItemPopup.Closed += OnPopupClosed;
        if (logPopup != null) logPopup.Closed += OnPopupClosed;
        if (likabilityPopup != null)
        {
            likabilityPopup.ClosedButtonClicked += OnPopupClosed;
            likabilityPopup.ToggleButtonClicked += OnParameterButtonClicked;
        }
        if (parameterPopup != null)
        {
            parameterPopup.ClosedButtonClicked += OnSheetClosed;
            parameterPopup.ToggleButtonClicked += OnLikabilityButtonClicked;
        }
    }

    void OnSheetClosed(bool _) => OnPopupClosed();

    public void ShowMenuButton() => menuObject?.SetActive(true);
    public void HideMenuButton() => menuObject?.SetActive(false);
    public void ShowMsgButtons() => msgButtons?.SetActive(true);
    public void HideMsgButtons() => msgButtons?.SetActive(false);
    public void Show() => animator?.SetBool(IsShow, true);
    public void Hide() => animator?.SetBool(IsShow, false);
    public void ToggleHide() => animator?.SetBool(IsIn, false);

    public void OnMenuButtonClicked()
    {
        if (animator == null) return;
        animator.SetBool(IsShow, true);
        animator.SetBool(IsIn, !animator.GetBool(IsIn));
    }

    // ---- pages ----

    void OpenPage()
    {
        InputHandler.SetInputSystemState(null);
        ToggleHide();
    }

    public void OnItemButtonClicked()
    {
        OpenPage();
        itemPopup?.Open();
    }

    public void OnParameterButtonClicked()
    {
        OpenPage();
        likabilityPopup?.Close();
        parameterPopup?.Open(0);
    }

    public void OnLikabilityButtonClicked()
    {
        OpenPage();
        parameterPopup?.Close();
        likabilityPopup?.Open();
    }

    public void OnLogButtonClicked()
    {
        OpenPage();
        logPopup?.Open();
    }

    public void OnLogItemButtonClicked()
    {
        OpenPage();
        logItemPopup?.Open();
    }

    public void OnSaveButtonClicked()
    {
        ToggleHide();
        AdvPlayerObject.Instance?.ShowSaveMenu(null);
    }

    public void OnLoadButtonClicked()
    {
        ToggleHide();
        AdvPlayerObject.Instance?.ShowLoadMenu(null);
    }

    public void OnTitleButtonClicked()
    {
        ToggleHide();
        BrCommandExecuter.GoToTitle();
    }

    /// <summary>A frame after a page closed, the scene's input comes back.</summary>
    public void OnPopupClosed()
    {
        if (IsActiveAndEnabled) StartRoutine(RestoreInput());
        else InputHandler.SetInputSystemState(Host.FindFirst<InputSystemState>());
    }

    IEnumerator RestoreInput()
    {
        yield return null;
        InputHandler.SetInputSystemState(Host.FindFirst<InputSystemState>());
    }

    // ---- skip ----

    public void OnSkipButtonDown()
    {
        skipRoutine?.Stop();
        skipRoutine = StartRoutine(Skip());
    }

    public void OnSkipButtonUp()
    {
        skipRoutine?.Stop();
        skipRoutine = null;
    }

    /// <summary>While held, the message on screen shows whole and does not wait for the player.</summary>
    IEnumerator Skip()
    {
        var text = MessageText(Host);
        if (text == null) yield break;
        text.ExecCharacter();
        while (true)
        {
            // The next message's window may bring a text of its own.
            if (text is not { IsAlive: true }) text = MessageText(Host);
            if (text?.processer is { } p)
            {
                p._isSkipToLineEnd = true;
                p._isNotWaitInput = true;
            }
            yield return null;
        }
    }

    /// <summary>The text of the runtime's message window, when one is open.</summary>
    public static CC? MessageText(GameHost host) =>
        ScreenObjects.Find(host, MessageWindowArranger.WindowNode)?.GetComponentInChildren<CC>();
}
