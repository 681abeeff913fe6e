/*
 * Puts the device identifier into a label on waking and onto the clipboard on a button press,
 * which reads the identifier afresh so the label's prefix is not copied.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Shows the player's id and copies it to the clipboard.</summary>
public sealed class PlayerIdCopier : Behaviour
{
    public Text? playerIdText;

    protected override void Awake()
    {
        if (playerIdText is not null) playerIdText.text = "Your player ID is: " + SystemInfo.deviceUniqueIdentifier;
    }

    public void OnCopyPlayerIdButtonClicked()
    {
        Application.clipboardText = SystemInfo.deviceUniqueIdentifier;
        Debug.Log("Copied to clipboard");
    }
}
