using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level;

/// <summary>The note left for practice players: in Practice one of the notes is written on it and it is shown; otherwise it stays hidden.</summary>
public sealed class NotesManager : Behaviour
{
    public WorldText? noteRenderer;
    public List<string> randomNoteImage = new();
    public GameObject? goneNote;

    protected override void Start()
    {
        if (GameSettingsManager.Instance?.Difficulty != Difficulty.Practice || randomNoteImage.Count == 0) return;
        if (noteRenderer is not null) noteRenderer.text = randomNoteImage[GameRandom.RangeInclusive(0, randomNoteImage.Count - 1)];
        goneNote?.SetActive(true);
    }
}
