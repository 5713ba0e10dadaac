using Talewright.Codebase.Runtime.Battle.Wrapper;
using Talewright.Codebase.Runtime.Battle.Objects;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;
using Talewright.Engine.Rendering;
using Talewright.Engine.UI;

namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// A battle window with entries: a cursor index, handlers by symbol ("ok", "cancel", a command's symbol), an
/// optional help window, the cancel input polled every frame, and the drawing of its entries. A first click on an
/// entry selects it; a click on the selected entry confirms it.
/// </summary>
public class WindowSelectable : WindowBattle
{
    public const string IconFolder = "Assets/Talewright/Storage/Images/System/IconSet/";

    protected Dictionary<string, Action> _handlers = new(StringComparer.Ordinal);
    protected WindowHelp? _helpWindow;
    protected int _index = -1;
    protected Image? _iconImage;

    /// <summary>The entries in screen order (set by the window template; the lists add their clones).</summary>
    public List<Selector> selectors = new();

    BattleWindowContext? _context;

    /// <summary>The shared flags of this host's battle windows.</summary>
    protected BattleWindowContext Context => _context ??= BattleWindowContext.Of(Host);

    public override void Initialize()
    {
        base.Initialize();
        _helpWindow = null;
        _index = -1;
        _handlers = new Dictionary<string, Action>(StringComparer.Ordinal);
        Active = false;
        CallUpdateHelp();
    }

    public int Index() => _index;
    public virtual int MaxItems() => 4;

    public override void Activate()
    {
        base.Activate();
        CallUpdateHelp();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        CallUpdateHelp();
    }

    public virtual void Select(int index)
    {
        _index = index;
        CallUpdateHelp();
    }

    /// <summary>The plain selection of the base (index and help), whatever a derived window adds to <see cref="Select"/>.</summary>
    protected void SelectIndex(int index)
    {
        _index = index;
        CallUpdateHelp();
    }

    public void Deselect()
    {
        _index = -1;
        CallUpdateHelp();
    }

    public void Reselect() => CallUpdateHelp();

    public void SetHelpWindow(WindowHelp? window)
    {
        _helpWindow = window;
        CallUpdateHelp();
    }

    public void ShowHelpWindow() => _helpWindow?.Show();
    public void HideHelpWindow() => _helpWindow?.Hide();

    public void SetHandler(string symbol, Action action) => _handlers[symbol] = action;
    public bool IsHandled(string symbol) => _handlers.ContainsKey(symbol);

    public void CallHandler(string symbol)
    {
        if (_handlers.TryGetValue(symbol, out var handler)) handler();
    }

    public virtual void CallOkHandler() => CallHandler("ok");
    public void CallCancelHandler() => CallHandler("cancel");
    public bool IsCancelEnabled() => IsHandled("cancel");

    public virtual void ProcessOk()
    {
        Active = false;
        CallUpdateHelp();
        CallOkHandler();
    }

    public void ProcessCancel()
    {
        Back();
        Active = false;
        CallUpdateHelp();
        CallCancelHandler();
    }

    public void OnClickSelection(int index)
    {
        if (index == _index)
        {
            ProcessOk();
            return;
        }
        _index = index;
        CallUpdateHelp();
    }

    public void CallUpdateHelp()
    {
        if (Active && _helpWindow != null) UpdateHelp();
    }

    public virtual void UpdateHelp() => _helpWindow?.Clear();

    public void SetHelpWindowItem(GameItem? item) => _helpWindow?.SetItem(item);

    /// <summary>The window tone, then the cancel input: the release of right click or back, or the on-screen back button.</summary>
    protected override void Update()
    {
        base.Update();
        var context = Context;
        bool cancel = InputHandler.OnUp(HandleType.RightClick) || InputHandler.OnUp(HandleType.Back) || context.BackButton;
        if (!cancel || !Active || !IsCancelEnabled() || context.IsUpdateSuppress) return;
        context.IsUpdateSuppress = true;
        ProcessCancel();
    }

    /// <summary>Hides every entry's visible part, then draws each item; a later build's destroyed entries are dropped.</summary>
    public virtual void DrawAllItems()
    {
        PruneSelectors();
        foreach (var s in selectors) (s.canvas ?? s.GameObject).SetActive(false);
        int max = MaxItems();
        if (max == 0) ClearItem();
        for (int i = 0; i < max; i++) DrawItem(i);
    }

    /// <summary>Entries whose buttons a later build destroyed leave the list, so nothing draws on them.</summary>
    protected void PruneSelectors()
    {
        for (int i = selectors.Count - 1; i >= 0; i--)
            if (selectors[i] == null || !selectors[i].IsAlive) selectors.RemoveAt(i);
    }

    public virtual void DrawItem(int index) { }

    public virtual void ClearItem()
    {
        PruneSelectors();
        foreach (var s in selectors) s.GameObject.SetActive(false);
    }

    public virtual void Refresh() => DrawAllItems();

    /// <summary>The icon of an item or skill, none when the image is missing; the current icon image keeps its proportions.</summary>
    public Sprite? GetItemImage(string iconName)
    {
        if (string.IsNullOrEmpty(iconName)) return null;
        var sprite = RuntimeImages.LoadSprite(Host, IconFolder + iconName + ".png");
        if (sprite == null) return null;
        if (_iconImage != null) _iconImage.PreserveAspect = true;
        return sprite;
    }
}
