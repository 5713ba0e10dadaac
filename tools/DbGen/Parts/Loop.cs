namespace Talewright.Tools.DbGen;

/// <summary>The looping sea, tap walking, encounters and distant views.</summary>
sealed class LoopPart : WorldPart
{
}
