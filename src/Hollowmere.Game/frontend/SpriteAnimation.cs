using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Plays its pictures at a steady rate; time left over from a frame counts towards the next picture.</summary>
public sealed class SpriteAnimation : Behaviour
{
    public Image? image;
    public Sprite[] sprites = [];
    public float frameRate = 0.1f;
    public float timer;
    public int currentFrame;

    protected override void Update()
    {
        if (sprites.Length == 0 || frameRate <= 0f) return;
        timer += Time.deltaTime;
        if (timer < frameRate) return;
        // A long frame skips the pictures it covered instead of letting the timer grow without bound.
        int steps = (int)(timer / frameRate);
        timer -= steps * frameRate;
        currentFrame = (currentFrame + steps) % sprites.Length;
        if (image is not null) image.sprite = sprites[currentFrame];
    }
}
