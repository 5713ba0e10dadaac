namespace Talewright.Engine.UI;

/// <summary>An on/off selectable; its <see cref="Graphic"/> (the check mark) shows when on. In a group, one is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool isOn;
    ToggleGroup? group;

    public Graphic? Graphic { get; set; }
    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set { group?.Remove(this); group = value; group?.Add(this); if (isOn) group?.NotifyOn(this); }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the state without invoking listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowGraphic(); return; }
        if (!value && group is { AllowSwitchOff: false } && group.OnlyOn(this)) return;
        isOn = value;
        ShowGraphic();
        if (value) group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        if (Graphic is { IsAlive: true } g) g.Enabled = isOn;
    }

    protected override void OnCreate() { base.OnCreate(); ShowGraphic(); }

    public void OnPointerClick(PointerEventData e) { if (e.Button == 0 && IsInteractable()) IsOn = !IsOn; }
    public void OnSubmit(BaseEventData e) { if (IsInteractable()) IsOn = !IsOn; }
}
