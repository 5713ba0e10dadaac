namespace Talewright.Codebase.Runtime.Battle.Objects;

/// <summary>A request to the battle sprites to play an animation on a battler.</summary>
public readonly record struct BattleAnimationRequest(string AnimationId, bool Mirror, float Delay);
