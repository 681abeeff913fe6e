using Hollowmere.Engine.Input;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Frontend;


/// <summary>The match's HUD on its own: the canvases object with every builder's widgets, and the inventory it reads.</summary>
internal sealed class HudScreen : IDisposable
{
    public const float Frame = 0.02f;

    public readonly World World = World.CreateHeadless();
    public readonly GameObject Canvases;
    public readonly MobileUIManager Hud;
    public readonly ObjectInventory Inventory;
    public readonly InGameFeedback Feed;
    public readonly DaysUIManager Days;

    public HudScreen()
    {
        EventSystem.Install(World, new ScriptedInput());
        var controller = new GameObject("GlobalGameController") { tag = "globalgamecontroller" };
        Inventory = controller.AddComponent<ObjectInventory>();
        Canvases = new GameObject("Canvases") { tag = MobileUIManager.CanvasesTag };
        TouchControlsBuilder.Build(Canvases.transform);
        InteractButtonsBuilder.Build(Canvases.transform);
        Hud = MatchHudBuilder.Build(Canvases.transform);
        Feed = Canvases.GetComponentInChildren<InGameFeedback>()!;
        Days = Canvases.GetComponentInChildren<DaysUIManager>()!;
        Step();
    }

    public bool PlayLayoutOn => Hud.MobileUICanvas!.enabled;

    public bool SpectatorLayoutOn => Hud.SpectatorUICanvas!.enabled;

    public void Hold(CurrentObjectInHand value) => Inventory.objectInHand = value;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Wait(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>The play layout and everything on it shown, as after a wake-up with a weapon in reach.</summary>
    public void ShowEverything()
    {
        Hud.EnableUIs(null, EventArgs.Empty);
        Hud.SpectatorUICanvas!.enabled = true;
        foreach (var go in new[] { Hud.bedButton!, Hud.shootButtonStunGun!, Hud.shootButtonShotgun!, Hud.climbLadderButton!, Hud.bearTrapStuff!, Hud.FreeCamUICanvas! })
            go.SetActive(true);
        Hud.throwButton!.gameObject.SetActive(true);
        Hud.startBoatButton!.gameObject.SetActive(true);
    }

    // Tearing the objects down takes the HUD's handlers off the class-level events before the next test.
    public void Dispose()
    {
        foreach (var go in new[] { Canvases, Inventory.gameObject }) EngineObject.Destroy(go);
        World.Step(Frame);
    }
}
