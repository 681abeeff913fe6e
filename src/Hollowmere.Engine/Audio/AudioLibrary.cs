namespace Hollowmere.Engine.Audio;

/// <summary>The named clips of the game, each made from its recipe when registered at start-up.</summary>
public static class AudioLibrary
{
    private static readonly Dictionary<string, AudioClip> Clips = new();

    /// <summary>Names a recipe; the recipe is checked now, so a bad one fails at start-up.</summary>
    public static void Register(string name, string recipe)
    {
        var clip = ClipSynth.Create(name, recipe);
        lock (Clips)
        {
            Clips[name] = clip;
        }
    }

    /// <summary>The clip registered under the name, made from the recipe on first use: what is built again and again shares one clip.</summary>
    public static AudioClip Clip(string name, string recipe)
    {
        lock (Clips)
        {
            if (!Clips.TryGetValue(name, out var clip)) Clips[name] = clip = ClipSynth.Create(name, recipe);
            return clip;
        }
    }

    public static bool Has(string name)
    {
        lock (Clips) return Clips.ContainsKey(name);
    }

    /// <summary>The clip of a registered recipe.</summary>
    public static AudioClip Get(string name)
    {
        lock (Clips)
        {
            return Clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound named \"{name}\" is registered.");
        }
    }
}
