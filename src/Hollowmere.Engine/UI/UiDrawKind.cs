namespace Hollowmere.Engine.UI;

/// <summary>What a draw command paints.</summary>
public enum UiDrawKind
{
    /// <summary>A rectangle of flat colour, or a sprite tinted by the colour.</summary>
    Quad,

    /// <summary>A pie of a rectangle: the part of a radially filled image.</summary>
    RadialFill,

    /// <summary>One run of text in one colour and weight, drawn from its top-left corner.</summary>
    Text,
}
