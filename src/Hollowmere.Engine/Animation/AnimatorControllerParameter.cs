namespace Hollowmere.Engine.Animation;

/// <summary>A parameter an animator holds: its name, hash and kind.</summary>
public readonly record struct AnimatorControllerParameter(string name, int nameHash, AnimatorControllerParameterType type);
