namespace Hollowmere.Game.Level;

/// <summary>Carried by the house's camera set-up; it has no behaviour.</summary>
public sealed class AssignTranslucentCameraRuntime : Behaviour;
