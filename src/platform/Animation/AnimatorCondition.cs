namespace CubeCup.Platform.Animation;

public enum AnimatorComparison { Equal, NotEqual, Greater, Less }

/// <summary>One test of a transition over a parameter. A trigger condition consumes the trigger when its transition is taken.</summary>
internal readonly record struct AnimatorCondition(
    string Parameter, AnimatorParameterType Type, AnimatorComparison Comparison, float Threshold, bool BoolValue);
