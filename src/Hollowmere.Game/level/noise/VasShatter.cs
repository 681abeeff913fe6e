namespace Hollowmere.Game.Level.Noise;

/// <summary>A vase's shatter marker; the shattering itself is the landing trigger's.</summary>
public sealed class VasShatter : Behaviour
{
}
