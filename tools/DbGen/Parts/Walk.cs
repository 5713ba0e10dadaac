namespace Talewright.Tools.DbGen;

/// <summary>Walking the map: ledges, traps, floor damage, walking states, vehicles, the save point.</summary>
sealed class WalkPart : WorldPart
{
}
