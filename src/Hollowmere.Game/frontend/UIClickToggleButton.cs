/*
 * Awake takes the Toggle from its own object, replacing any assigned earlier, and subscribes
 * PlayClick, dropping the new value so that on and off sound the same.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Plays a click sound when its toggle is switched either way.</summary>
public sealed class UIClickToggleButton : Behaviour
{
    public AudioSource? audSource;
    public AudioClip? onClickAudClip;
    public Toggle? toggle;

    protected override void Awake()
    {
        toggle = gameObject.GetComponent<Toggle>();
        toggle?.onValueChanged.AddListener(_ => PlayClick());
    }

    private void PlayClick()
    {
        if (audSource is not null && onClickAudClip is not null) audSource.PlayOneShot(onClickAudClip);
    }
}
