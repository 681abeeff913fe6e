/*
 * Times the fade of a knocked-out body and leaves the work on its materials to RagdollFading.
 * Start reads the down time from the scene's VestraManager and schedules startFade for when 5 s of
 * it remain; from then on Update repeats the hiding and the alpha step every frame.
 */
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Enemies;

/// <summary>On the old woman's knocked-out bodies: they fade out in the last 5 s before she returns.</summary>
public sealed class RagdollFadeMulti : Behaviour
{
    private MeshRenderer[] fading = [];

    public bool startFade;
    public Shader? shader2;
    public MeshRenderer? rend;
    public MeshRenderer? ragdollTexture;
    public MeshRenderer? Hair;
    public GameObject? Bat;
    public GameObject? Eyes;
    public GameObject? Tand;
    public GameObject? leg1Texture;
    public GameObject? leg2Texture;

    protected override void Start()
    {
        shader2 = Shader.Find(Shader.TransparentName);
        // OfType drops the renderers left null, so LowerAlpha needs no null check.
        fading = new[] { ragdollTexture, Hair }.OfType<MeshRenderer>().ToArray();
        float deathTime = RagdollFading.ManagerOnScene<VestraManager>()?.GetVestraStunGunDeathTime() ?? 0f;
        StartCoroutine(RagdollFading.StartBeforeReturn(deathTime, () => startFade = true));
    }

    protected override void Update()
    {
        if (!startFade || shader2 is null) return;
        RagdollFading.Hide(Bat);
        RagdollFading.Hide(Eyes);
        RagdollFading.Hide(Tand);
        RagdollFading.Hide(leg1Texture);
        RagdollFading.Hide(leg2Texture);
        // Changes the shader only; rend loses alpha only if it is also in fading.
        RagdollFading.MakeTransparent(rend, shader2);
        RagdollFading.LowerAlpha(fading, shader2, Time.deltaTime);
    }
}
