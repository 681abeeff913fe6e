/*
 * Cycles an image through an array of sprites: Update gathers frame time and, once timePerImage is
 * reached, moves currentIndex on and calls Show.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Shows its pictures in turn, each for <see cref="timePerImage"/> seconds.</summary>
public sealed class ImageSlideShow : Behaviour
{
    public Image? displayImage;
    public Sprite[] sprites = [];
    public float timePerImage = 1f;
    public int currentIndex;
    public float timer;

    public void FillSpritesArray(Sprite[] givenSprites)
    {
        sprites = givenSprites;
        // Keeps the index valid for a shorter array, since Show does not check it; the new picture
        // appears at the next change.
        if (currentIndex >= sprites.Length) currentIndex = 0;
    }

    protected override void Start()
    {
        if (sprites.Length > 0) Show();
    }

    protected override void Update()
    {
        if (sprites.Length == 0) return;
        timer += Time.deltaTime;
        if (timer < timePerImage) return;
        timer = 0f;
        // Wraps to the start: with three sprites, index 2 is followed by 0.
        currentIndex = (currentIndex + 1) % sprites.Length;
        Show();
    }

    private void Show()
    {
        if (displayImage is not null) displayImage.sprite = sprites[currentIndex];
    }
}
