/*
 * Checks that building a template twice yields bodies that share their audio clips. The theory
 * registers the prefabs, builds each path two times and compares the clips that reflection finds
 * in both hierarchies, pair by pair and by reference.
 */
using System.Reflection;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Tests.Enemies;

public class TemplateClipsTests
{
    [Theory]
    [InlineData(MatchPrefabs.TemplateFolder + "/" + VestraPrefabs.VestraName)]
    [InlineData(MatchPrefabs.TemplateFolder + "/" + VestraPrefabs.RagdollName)]
    [InlineData(MatchPrefabs.TemplateFolder + "/" + BoldrikPrefabs.BoldrikName)]
    [InlineData(MatchPrefabs.TemplateFolder + "/" + BabyPrefabs.BabyName)]
    [InlineData(MatchPrefabs.TemplateFolder + "/" + MatchPrefabs.PlayerName)]
    public void A_body_built_again_plays_the_clips_of_the_first_instead_of_making_its_own(string path)
    {
        VestraWorld.Create();
        BabyPrefabs.Register();
        MatchPrefabs.Register();

        var first = Clips(Templates.Get(path).Build());
        var again = Clips(Templates.Get(path).Build());

        Assert.NotEmpty(first);
        // Zip stops at the shorter list, so unequal counts have to fail before the pairs are
        // compared.
        Assert.Equal(first.Count, again.Count);
        Assert.All(first.Zip(again), pair => Assert.Same(pair.First, pair.Second));
    }

    /// <summary>Every clip the components of the hierarchy hold, in the order of components and fields.</summary>
    private static List<AudioClip> Clips(GameObject root)
    {
        var clips = new List<AudioClip>();
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
        {
            // Reflection reaches private fields too, but GetFields leaves out private fields that
            // a base class declares.
            foreach (var field in component.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                // A null field matches neither case and is skipped. Arrays and lists of clips both
                // match the second case, and a clip held by two fields is listed twice.
                switch (field.GetValue(component))
                {
                    case AudioClip clip: clips.Add(clip); break;
                    case IEnumerable<AudioClip> many: clips.AddRange(many); break;
                }
            }
        }
        return clips;
    }
}
