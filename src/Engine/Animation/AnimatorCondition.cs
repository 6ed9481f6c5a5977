namespace TentacleFeast.Engine.Animation;

/// <summary>One test on a parameter, resolved to the parameter's index in its controller.</summary>
public readonly record struct AnimatorCondition(int ParameterIndex, AnimatorConditionMode Mode, float Threshold);
