namespace Talewright.Tools.DbGen;

/// <summary>Events that run: messages, choices, battles, shop, menus, sound, common events.</summary>
sealed class RunPart : WorldPart
{
}
