/*
 * Checks what fog, music and lightmap state a level ends up with for given settings. The fog
 * theory and the lightmap fact each build a headless world and drive a single component in it. The
 * mode theory instead starts a one-client match and works through AmbienceScenario: it writes the
 * room settings, waits for them, loads the match and reads the look back as strings.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level;
using Hollowmere.Game.Scenes;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Level;

public sealed class AmbienceTests
{
    private static readonly Color Scene = new(0.1f, 0.2f, 0.3f);
    private static readonly Color Snow = new(0.6f, 0.6f, 0.7f);
    private static readonly Color Dark = new(0.01f, 0.01f, 0.02f);

    /// <summary>
    /// Dark mode wins over snow: with both set, the dark colour and 0.2 are expected. Dark mode
    /// also turns fog on whatever the scene had, snow alone keeps the scene's on/off flag, and with
    /// neither the fog goes off while colour and density stay as the scene set them.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, "scene", 0.05f)]
    [InlineData(false, true, false, true, "dark", 0.2f)]
    [InlineData(true, false, false, false, "snow", 0.08f)]
    [InlineData(true, false, true, true, "snow", 0.08f)]
    [InlineData(true, true, false, false, "dark", 0.2f)]
    [InlineData(true, true, true, true, "dark", 0.2f)]
    public void The_fog_follows_the_level_and_dark_mode(bool snow, bool darkMode, bool sceneFog, bool fog, string colour, float density)
    {
        var world = World.CreateHeadless();
        var ambience = new GameObject("Ambience").AddComponent<AmbienceManager>();
        ambience.isSnow = snow;
        ambience.fogColor = Snow;
        // The snow rows without dark mode expect this density, despite the field's name; the dark
        // rows expect the 0.2 below.
        ambience.fogDarkerModeAmount = 0.08f;
        ambience.darkModeColor = Dark;
        ambience.darkerDarkModeAmount = 0.2f;
        RenderSettings.fog = sceneFog;
        RenderSettings.fogColor = Scene;
        RenderSettings.fogDensity = 0.05f;

        ambience.Apply(darkMode);

        Assert.Equal(fog, RenderSettings.fog);
        Assert.Equal(colour switch { "dark" => Dark, "snow" => Snow, _ => Scene }, RenderSettings.fogColor);
        Assert.Equal(density, RenderSettings.fogDensity);
    }

    /// <summary>
    /// A "-" stands for no clip, so nightmare must leave the chase layer empty. The "off" row gives
    /// only a prefix, so colour and density go unchecked when fog is off.
    /// </summary>
    [Theory]
    [InlineData(false, false, "off", "HouseMusicBox", "ChaseSting")]
    [InlineData(true, true, "on 0.004,0.004,0.007 0.16", "NightmareDrone", "-")]
    public void A_room_s_dark_and_nightmare_modes_set_the_match_s_fog_and_music(bool darkMode, bool nightmare, string fog, string main, string chase)
    {
        using var match = MatchHarness.Start(new MatchOptions { Clients = 1, Setup = (typeof(AmbienceScenario), nameof(AmbienceScenario.Setup)) });
        match.Master.Call(typeof(AmbienceScenario), nameof(AmbienceScenario.WriteSettings), darkMode, nightmare);
        // Nightmare is the last property WriteSettings sets, so seeing it is the cue that the
        // match can be loaded with the chosen settings.
        match.RunUntilOrFail(() => match.Master.Call<bool>(typeof(AmbienceScenario), nameof(AmbienceScenario.SettingsArrived)), 3f, "the settings arrive");
        match.Master.Call(typeof(AmbienceScenario), nameof(AmbienceScenario.LoadMatch));
        match.RunUntilOrFail(() => match.Master.ActiveScene == SceneNames.Match, 20f, "the match loads");
        // Gives the loaded scene a few more frames to apply its look before it is read.
        match.Run(0.2f);

        var look = match.Master.Call<string[]>(typeof(AmbienceScenario), nameof(AmbienceScenario.Look));
        Assert.StartsWith(fog, look[0], StringComparison.Ordinal);
        Assert.Equal(main, look[1]);
        Assert.Equal(chase, look[2]);
    }

    [Fact]
    public void Lightmap_values_applied_are_read_back_and_an_empty_lightmap_list_changes_nothing()
    {
        var world = World.CreateHeadless();
        var lit = new GameObject("Lit");
        lit.AddComponent<MeshRenderer>();
        var assign = lit.AddComponent<AssignLightMapRuntime>();
        assign.m_setLightmapValues = true;
        assign.m_lightmapIndex = 2;
        (assign.m_lightmapScaleX, assign.m_lightmapScaleY, assign.m_lightmapScaleZ, assign.m_lightmapScaleW) = (0.5f, 0.25f, 0.1f, 0.2f);
        assign.m_getLightmapValues = true;
        var kept = new[] { new LightmapData() };
        LightmapSettings.lightmaps = kept;
        assign.m_setLightmapArray = true;
        // One step has to consume all three request flags. The scale's X and Y must come back as
        // tiling and its Z and W as offset: 0.5, 0.25 and 0.1, 0.2. No lightmap textures have been
        // given yet, so the very same array must still be in place afterwards.
        world.Step(0.02f);

        Assert.False(assign.m_setLightmapValues || assign.m_getLightmapValues || assign.m_setLightmapArray);
        Assert.Equal(2, lit.GetComponent<MeshRenderer>()!.lightmapIndex);
        Assert.Equal((2, 0.5f, 0.25f, 0.1f, 0.2f), (assign.m_lightmapIndex, assign.m_lightmapTilingX, assign.m_lightmapTilingY, assign.m_lightmapOffsetX, assign.m_lightmapOffsetY));
        Assert.Same(kept, LightmapSettings.lightmaps);

        assign.m_lightmapArray = [new Texture2D("HouseLightmap0"), new Texture2D("HouseLightmap1")];
        assign.m_setLightmapArray = true;
        assign.setVar();
        Assert.Equal(["HouseLightmap0", "HouseLightmap1"], LightmapSettings.lightmaps.Select(l => l.lightmapColor!.name));
        // Empties the list again so these two lightmaps do not stay behind in the settings.
        LightmapSettings.lightmaps = [];
    }
}
