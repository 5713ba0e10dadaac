namespace Talewright.Engine.Animation;

public enum ConditionMode { IfTrue, IfFalse, Trigger }

/// <summary>A test of one parameter: a bool that is true or false, or a trigger that is set (and is then consumed).</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode);
