/*
 * Fades a house's apparition out and then destroys it. FitTo adds the component to the object
 * named by ApparitionName and hands it a renderer found there, inactive ones included. Start
 * launches Appear, which waits, swaps the shader and raises both flags; Update lowers the alpha
 * only while both are up, so the coroutine keeps the time and Update does the fading.
 */
using System.Collections;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Enemies;

/// <summary>The ghost husband the coffin shows: 10 s after he appears he fades out, and 5 s later he is gone.</summary>
public sealed class QuillaineHusbandFade : Behaviour
{
    public const string ApparitionName = "QuillaineHusband";
    public const float ShownTime = 10f;
    public const float FadeTime = 5f;
    /// <summary>
    /// Multiplied by fadeSpeed: 0.04 × 5 = 0.2 alpha a second, which takes an opaque material to 0
    /// in the 5 s of FadeTime. A change to one of the three needs a matching change in the others.
    /// </summary>
    public const float AlphaPerSpeed = 0.04f;

    public bool QuillaineAppear;
    public bool fadeUpDown;
    public float fadeSpeed = 5f;
    public MeshRenderer? NosTexture;
    public GameObject? eyeLock;
    public Shader? shader2;

    /// <summary>Fits the house's apparition, where the house has one.</summary>
    public static void FitTo(HouseLevel house)
    {
        if (house.Find(ApparitionName) is not { } husband) return;
        var fade = husband.AddComponent<QuillaineHusbandFade>();
        fade.NosTexture = husband.GetComponentInChildren<MeshRenderer>(includeInactive: true);
    }

    protected override void Start() => StartCoroutine(Appear());

    protected override void Update()
    {
        if (!QuillaineAppear || !fadeUpDown || NosTexture is null) return;
        var material = NosTexture.material;
        material.color = material.color with { a = material.color.a - Time.deltaTime * AlphaPerSpeed * fadeSpeed };
    }

    private IEnumerator Appear()
    {
        shader2 = Shader.Find(Shader.TransparentName);
        yield return new WaitForSeconds(ShownTime);
        if (NosTexture is not null && shader2 is not null) NosTexture.material.shader = shader2;
        QuillaineAppear = true;
        fadeUpDown = true;
        eyeLock?.SetActive(false);
        yield return new WaitForSeconds(FadeTime);
        EngineObject.Destroy(gameObject);
    }
}
