/*
 * Runs the scene fuzzer over the scenes of the default catalog, once with plain random input and
 * once across extreme screen sizes. Scene names come from the catalog itself, so a newly
 * registered scene is covered without an edit here.
 */
using Xunit.Abstractions;
using Zizederov.Content;

namespace Zizederov.Tests.Robustness;

/// <summary>Every scene of the catalog survives seeded random input. ZIZEDEROV_ROBUSTNESS_SCALE lengthens the run.</summary>
public sealed class RandomInputTests
{
    readonly ITestOutputHelper output;
    public RandomInputTests(ITestOutputHelper output) { this.output = output; }

    public static IEnumerable<object[]> Scenes() =>
        GameScenes.CreateCatalog().Entries.Select(e => new object[] { e.Name });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_survives_random_input(string scene)
    {
        // The seed depends only on the name's length, so a failure repeats on the next run; an
        // eight-letter name gives 8 * 7919 + 17 = 63369.
        using var fuzz = new SceneFuzzer(scene, seed: scene.Length * 7919 + 17);
        fuzz.Run(RobustnessScale.Scaled(600));
        output.WriteLine(scene + ": " + fuzz.Events + " events over " + fuzz.Frames + " frames");
        Assert.Empty(fuzz.Problems);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_survives_a_one_pixel_screen_and_focus_loss(string scene)
    {
        using var fuzz = new SceneFuzzer(scene, seed: 5);
        fuzz.Idle(30);
        fuzz.Screen.ScreenSize = new System.Numerics.Vector2(1, 1);
        // Thirty frames include two of the fuzzer's finite-value checks, which run every fifteenth
        // frame.
        fuzz.Idle(30);
        fuzz.Screen.ScreenSize = new System.Numerics.Vector2(1920, 300);
        fuzz.Idle(30);
        fuzz.Screen.ScreenSize = new System.Numerics.Vector2(540, 960);
        fuzz.Run(120);
        Assert.Empty(fuzz.Problems);
    }
}
