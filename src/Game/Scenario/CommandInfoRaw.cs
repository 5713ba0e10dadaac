namespace DOVAD.Quillon.AdvPlayer;

/// <summary>One row of a scenario script as read, each field absent when the row has no such column or the cell is empty.</summary>
public sealed class CommandInfoRaw
{
    public string? Command;
    public string? Arg1;
    public string? Arg2;
    public string? Arg3;
    public string? Arg4;
    public string? Arg5;
    public string? Arg6;
    public string? Text;
    public string? Voice;
    public string? Text_en;
    public string? Text_cn;
    public string? Text_kr;
}
