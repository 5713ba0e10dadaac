namespace Talewright.Tools.DbGen;

/// <summary>Event commands for the map, party and actors: gates, chests, the sage, pictures and screen.</summary>
sealed class CommandsPart : WorldPart
{
}
