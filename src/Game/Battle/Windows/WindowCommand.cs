namespace Talewright.Codebase.Runtime.Battle.Window;

/// <summary>
/// A battle window of commands addressed by symbol. Every skill command's symbol is "skill" followed by its
/// position and reads as "skill"; the chosen skill type travels in <see cref="CurrentExt"/>.
/// </summary>
public class WindowCommand : WindowSelectable
{
    public const string SkillSymbol = "skill";
    public const string EscapeSymbol = "escape";

    protected List<Command> _list = new();
    protected int _ext;

    public override void Initialize()
    {
        ClearCommandList();
        MakeCommandList();
        base.Initialize();
        Refresh();
        _index = 0;
        CallUpdateHelp();
        Active = true;
        CallUpdateHelp();
    }

    public void ClearCommandList()
    {
        _list = new List<Command>();
        _ext = 0;
    }

    public virtual void MakeCommandList() { }

    public void AddCommand(string name, string symbol, bool enabled) =>
        _list.Add(new Command { name = name ?? "", symbol = symbol, enabled = enabled });

    public IReadOnlyList<Command> Commands => _list;

    public override int MaxItems() => _list.Count;
    public override void DrawItem(int index) { }

    public override void Refresh()
    {
        ClearCommandList();
        MakeCommandList();
        DrawAllItems();
    }

    public Command? CurrentData() => _index >= 0 && _index < _list.Count ? _list[_index] : null;

    public string? CurrentSymbol()
    {
        var data = CurrentData();
        if (data == null) return null;
        return data.symbol.Contains(SkillSymbol, StringComparison.Ordinal) && data.symbol.Length >= SkillSymbol.Length
            ? data.symbol[..SkillSymbol.Length]
            : data.symbol;
    }

    public int FindSymbol(string symbol)
    {
        for (int i = 0; i < _list.Count; i++)
            if (string.Equals(_list[i].symbol, symbol, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>An unknown symbol selects the first command; a disabled Escape is not selected at all.</summary>
    public void SelectSymbol(string symbol)
    {
        int index = FindSymbol(symbol);
        if (index < 0) index = 0;
        if (index < _list.Count && !_list[index].enabled && string.Equals(_list[index].symbol, EscapeSymbol, StringComparison.Ordinal)) return;
        _index = index;
        CallUpdateHelp();
    }

    public void SetExt(int ext) => _ext = ext;
    public int CurrentExt() => _ext;

    public int FindExt(int ext)
    {
        if (_list.Count == 0) return -1;
        return ext == _ext ? 0 : -1;
    }

    /// <summary>Always lands on the first command: <see cref="FindExt"/> gives 0 or -1.</summary>
    public void SelectExt(int ext)
    {
        int index = FindExt(ext);
        _index = index < 0 ? 0 : index;
        CallUpdateHelp();
    }

    public override void CallOkHandler()
    {
        var symbol = CurrentSymbol();
        if (symbol != null && IsHandled(symbol)) CallHandler(symbol);
        else if (IsHandled("ok")) CallHandler("ok");
        else
        {
            Active = true;
            CallUpdateHelp();
        }
    }

    /// <summary>Bound to command buttons by the window templates.</summary>
    public void OnClickCommand(string symbol) => CallHandler(symbol);
}
