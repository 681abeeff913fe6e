namespace Hollowmere.Game.Match;

/// <summary>The helicopter's start button.</summary>
public sealed class HandleStartHelicopter : Behaviour
{
    public static event EventHandler? OnLocalPlayerClickedStartHeliButton;

    public static void RaiseLocalPlayerClickedStartHeliButton(object? sender) => OnLocalPlayerClickedStartHeliButton?.Invoke(sender, EventArgs.Empty);
}
