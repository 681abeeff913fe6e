/*
 * Waits until 5 s of the down time given by BoldrikManager remain, then has Update hide the bat
 * and lower the body's alpha through RagdollFading each frame.
 */
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Enemies;

/// <summary>On the old man's knocked-out bodies: they fade out in the last 5 s before he returns.</summary>
public sealed class RagdollFadeMultiBoldrik : Behaviour
{
    private MeshRenderer[] fading = [];

    public bool startFade;
    public Shader? shader2;
    public MeshRenderer? rend;
    public GameObject? ragdollTexture;
    public GameObject? Bat;

    protected override void Start()
    {
        shader2 = Shader.Find(Shader.TransparentName);
        fading = RagdollFading.RenderersOf(ragdollTexture);
        // With no manager in the scene the time is 0, which leaves nothing to wait for, and the
        // fade starts at once.
        float deathTime = RagdollFading.ManagerOnScene<BoldrikManager>()?.GetBoldrikStunGunDeathTime() ?? 0f;
        StartCoroutine(RagdollFading.StartBeforeReturn(deathTime, () => startFade = true));
    }

    protected override void Update()
    {
        if (!startFade || shader2 is null) return;
        RagdollFading.Hide(Bat);
        RagdollFading.MakeTransparent(rend, shader2);
        RagdollFading.LowerAlpha(fading, shader2, Time.deltaTime);
    }
}
