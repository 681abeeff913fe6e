/*
 * Start launches one endless coroutine, which puts the current sprite on the image, moves the
 * shared index on and then waits out the delay.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>A spinner that shows its pictures one after another, one every <see cref="animationDelay"/> seconds.</summary>
public sealed class LoadingAnimation : Behaviour
{
    public Image? loadingImg;
    public Sprite[] movingSprites = [];
    public float animationDelay = 0.1f;
    public int currentIndexAt;

    protected override void Start() => StartCoroutine(Animate());

    private System.Collections.IEnumerator Animate()
    {
        while (true)
        {
            Step();
            yield return new WaitForSeconds(animationDelay);
        }
    }

    private void Step()
    {
        if (movingSprites.Length == 0)
        {
            Debug.LogError("No sprites assigned!");
            return;
        }
        if (loadingImg is not null) loadingImg.sprite = movingSprites[currentIndexAt];
        // The remainder wraps the index: three sprites give 0, 1, 2, 0. Swapping in a shorter
        // array at run time could leave the index past its end.
        currentIndexAt = (currentIndexAt + 1) % movingSprites.Length;
    }
}
