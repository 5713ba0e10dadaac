namespace Talewright.Tools.DbGen;

/// <summary>Movement, jumps, animations, balloons, transfers with fades, flags and the shrine.</summary>
sealed class EffectsPart : WorldPart
{
}
