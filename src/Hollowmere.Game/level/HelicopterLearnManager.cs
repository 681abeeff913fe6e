using Hollowmere.Game.Avatar;

namespace Hollowmere.Game.Level;

/// <summary>Whether the local player read the helicopter manual this match; never sent, never cleared.</summary>
public sealed class HelicopterLearnManager : Behaviour
{
    public bool LearnedToDriveHeli { get; private set; }

    protected override void OnEnable() => HandleObjectInteraction.OnLearnedToDriveHeli += OnLearnedToDriveHeli;

    protected override void OnDisable() => HandleObjectInteraction.OnLearnedToDriveHeli -= OnLearnedToDriveHeli;

    public void OnLearnedToDriveHeli(object? sender, EventArgs e) => LearnedToDriveHeli = true;
}
