using System.Collections;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>A short-lived "is talking" row with a player's name; it removes itself after <see cref="selfDestroyTime"/> seconds.</summary>
public sealed class TalkingItem : Behaviour
{
    public Text? usernameText;
    public float selfDestroyTime = 3f;

    public void Setup(string displayName)
    {
        if (usernameText is not null) usernameText.text = PlainText.Of(displayName);
        StartCoroutine(DestroyLater());
    }

    private IEnumerator DestroyLater()
    {
        yield return new WaitForSeconds(selfDestroyTime);
        Destroy(gameObject);
    }
}
