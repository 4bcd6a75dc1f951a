/*
 * Tests the particle presets from both ends: the shipped file is loaded and applied to a real
 * particle system, and small JSON texts built in memory are broken in one place each to pin the
 * error messages.
 */
using Content.Data;
using Engine.Rendering;

namespace Content.Tests.Data;

public sealed class ParticlePresetsTests
{
    [Fact]
    public void The_shipped_file_has_every_effect_the_game_uses_and_a_preset_sets_only_what_it_names()
    {
        var presets = ParticlePresets.Current;
        // This checks one direction only: the file may hold further presets the game does not use.
        Assert.All(ParticlePresets.Used, name => Assert.Contains(name, presets.Names));

        using var rt = new Engine.EngineRuntime(new Engine.RuntimeOptions { LogToConsole = false, LogToFile = false });
        var ps = new Engine.SceneObject("p").AddComponent<ParticleSystem>();
        // Read before the preset is applied, so the last assertion compares against the
        // component's own default rather than a fixed number.
        var untouched = ps.MaxParticles;
        presets[ParticlePresets.SaleBurst].ApplyTo(ps);
        Assert.Equal(new ParticleRange(4f, 8f), ps.StartSpeed);
        Assert.Equal(36, Assert.Single(ps.Bursts).Count);
        Assert.Equal(untouched, ps.MaxParticles);
    }

    /// <summary>
    /// Gives every used preset an empty body except drillDust, so the only thing wrong with the
    /// file is the preset under test.
    /// </summary>
    private static string File(string preset) =>
        "{" + string.Join(", ", ParticlePresets.Used.Select(n => $"\"{n}\": " + (n == ParticlePresets.DrillDust ? preset : "{}"))) + "}";

    [Theory]
    [InlineData("{ \"sped\": 3 }", "'drillDust.sped' is not a particle setting")]
    [InlineData("{ \"speed\": [5, 2] }", "'drillDust.speed' must be [smallest, largest]")]
    [InlineData("{ \"speed\": [1, 2, 3] }", "'drillDust.speed' needs 2 entries, not 3")]
    [InlineData("{ \"colour\": \"orange\" }", "'drillDust.colour' must be a colour like")]
    [InlineData("{ \"spread\": 270 }", "'drillDust.spread' must be from 0 to 180, not 270")]
    [InlineData("{ \"direction\": [0, 0, 0] }", "'drillDust.direction' must point somewhere")]
    [InlineData("{ \"burst\": 2.5 }", "'drillDust.burst' must be a whole number, not 2.5")]
    public void A_broken_preset_is_refused_with_the_file_and_the_key(string preset, string expected)
    {
        // The file name given to Parse is what the message must start with; the expected text is
        // only a fragment of the rest.
        var e = Assert.Throws<ContentFileException>(() => ParticlePresets.Read(ContentFile.Parse(File(preset), "particles.json")));
        Assert.StartsWith("particles.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_preset_the_game_uses_may_not_be_left_out()
    {
        // The pattern includes the comma after the entry, so it matches only while hardSparks is
        // not the last name in Used; otherwise nothing is removed and no exception comes.
        var text = File("{}").Replace($"\"{ParticlePresets.HardSparks}\": {{}}, ", "");
        var e = Assert.Throws<ContentFileException>(() => ParticlePresets.Read(ContentFile.Parse(text, "particles.json")));
        Assert.Equal("particles.json: 'hardSparks' is missing (the game uses it)", e.Message);
    }
}
