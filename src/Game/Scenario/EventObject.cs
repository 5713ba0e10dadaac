/*
 * Polls the save data's switches and variables each frame and turns them into a page choice, then
 * hands that page's commands to the command processor on the same object. Initialize must supply
 * the pages first; until then the list is empty and nothing starts. The processor's completion and
 * error events are passed on with this event as the sender.
 */
using System.Globalization;
using Talewright.Codebase.Runtime.Common;
using Talewright.Engine;

namespace DOVAD.Quillon.AdvPlayer;

/// <summary>
/// One played script: a command processor and its pages. Every frame it chooses the last page whose conditions hold
/// and starts it when the choice changes.
/// </summary>
public sealed class EventObject : Component
{
    public event Action<EventObject>? Completed;
    public event Action<EventObject, string>? Errored;

    CommandProcessor? player;
    public CommandProcessor Player => player ??= GetComponent<CommandProcessor>() ?? AddComponent<CommandProcessor>();

    /// <summary>The event destroys itself at its next frame update.</summary>
    public bool IsRemoval { get; set; }
    public int Id { get; set; }
    public string PageName { get; set; } = "";
    public List<CommandPage> Pages { get; set; } = [];
    /// <summary>
    /// Index of the page last chosen, −1 before the first choice. It stays when no page holds, so a
    /// page whose conditions lapse and return is not restarted unless another was chosen between.
    /// </summary>
    int currentIndex = -1;

    public void Initialize(int id, List<CommandPage> pages)
    {
        Pages = pages;
        Id = id;
        // Each call adds another pair of handlers, so a second Initialize would make every
        // completion and error arrive twice.
        Player.Completed += () => Completed?.Invoke(this);
        Player.Errored += message => Errored?.Invoke(this, message);
        Player.Initialize(id);
    }

    protected override void Update() => SearchNext(false);

    /// <summary>Chooses the page to run and starts it when it is newly chosen, or always when forced.</summary>
    public void SearchNext(bool force)
    {
        if (IsRemoval)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        int index = GetNextPageIndex();
        if (index < 0) return;
        if (!force && index == currentIndex) return;
        currentIndex = index;
        var page = Pages[index];
        // An empty page still counts as chosen, but the processor is not called and PageName keeps
        // its earlier value.
        if (page.Commands.Count == 0) return;
        PageName = page.Name;
        Player.Start(page.Commands);
    }

    /// <summary>The last page whose conditions all hold, or −1.</summary>
    public int GetNextPageIndex()
    {
        // Searches from the end, so later pages take priority: if pages 0 and 2 of three hold, the
        // result is 2.
        for (int i = Pages.Count - 1; i >= 0; i--)
            if (Holds(Pages[i])) return i;
        return -1;
    }

    bool Holds(CommandPage page)
    {
        if (!page.Switch1Valid && !page.Switch2Valid && !page.VariableValid) return true;
        var save = DataManager.Self().runtimeSaveDataSo;
        var switches = save?.switches?.data;
        var variables = save?.variables?.data;
        if (page.Switch1Valid && !SwitchOn(page, switches, page.Switch1Id)) return false;
        if (page.Switch2Valid && !SwitchOn(page, switches, page.Switch2Id)) return false;
        if (!page.VariableValid) return true;
        // Variables are stored as text and compared as integers, so "07" equals "7". A bad index
        // or unparsable text fails the condition.
        if (variables == null || page.VariableId < 0 || page.VariableId >= variables.Count
            || !int.TryParse(variables[page.VariableId], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            || !int.TryParse(page.VariableValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var wanted))
        {
            Unreadable(page, $"its variable {page.VariableId} or the value \"{page.VariableValue}\" is no integer");
            return false;
        }
        return value == wanted;
    }

    bool SwitchOn(CommandPage page, List<bool>? switches, int id)
    {
        if (switches != null && id >= 0 && id < switches.Count) return switches[id];
        Unreadable(page, $"its switch {id} does not exist");
        return false;
    }

    void Unreadable(CommandPage page, string why)
    {
        // The flag sits on the page and covers all its conditions, so the per-frame check logs
        // only the first problem.
        if (page.unreadableLogged) return;
        page.unreadableLogged = true;
        Host.Log.Warn($"Scenario event {Id}, page \"{page.Name}\": the condition fails because {why}.");
    }
}
