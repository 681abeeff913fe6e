using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>How long the player has been waiting for a match; it starts from zero each time it is shown.</summary>
public sealed class MatchmakeElapsedTime : Behaviour
{
    public Text? timerText;
    public float elapsedTime;

    public static string Format(float seconds) =>
        string.Format("Elapsed: {0:00}:{1:00}", (int)MathF.Floor(seconds / 60f), (int)MathF.Floor(seconds % 60f));

    protected override void Update()
    {
        elapsedTime += Time.deltaTime;
        Show();
    }

    protected override void OnDisable() => ResetTimer();

    public void ResetTimer()
    {
        elapsedTime = 0f;
        Show();
    }

    private void Show()
    {
        if (timerText is not null) timerText.text = Format(elapsedTime);
    }
}
