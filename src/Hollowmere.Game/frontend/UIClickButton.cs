/*
 * Awake takes the Button from its own object, replacing any assigned earlier, and subscribes
 * PlayClick to it; without a button, a source or a clip no sound is played.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Plays a click sound when its button is pressed.</summary>
public sealed class UIClickButton : Behaviour
{
    public AudioSource? audSource;
    public AudioClip? onClickAudClip;
    public Button? button;

    protected override void Awake()
    {
        button = gameObject.GetComponent<Button>();
        button?.onClick.AddListener(PlayClick);
    }

    private void PlayClick()
    {
        if (audSource is not null && onClickAudClip is not null) audSource.PlayOneShot(onClickAudClip);
    }
}
