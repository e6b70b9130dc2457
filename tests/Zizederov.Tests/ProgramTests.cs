/*
 * Runs the program's entry point in-process with bad and good option sets and checks its exit
 * codes. Both tests swap the process-wide console writers before the call and restore them in a
 * finally block, so a failed assertion does not leave later tests writing into a forgotten buffer.
 */
using Zizederov;

namespace Zizederov.Tests;

public class ProgramTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless")]                   // headless needs --seconds
    [InlineData("--headless", "--seconds", "-1")]
    [InlineData("--headless", "--seconds", "NaN")]
    [InlineData("--seed", "x")]
    [InlineData("--scene")]                      // a value is missing
    public void Bad_options_print_the_usage_and_exit_with_2(params string[] args)
    {
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, GameProgram.Run(args)); }
        finally { Console.SetError(saved); }
        Assert.Contains("usage:", err.ToString());
    }

    [Fact]
    public void A_headless_run_ends_with_0_and_an_unknown_scene_with_2()
    {
        string dir = Directory.CreateTempSubdirectory("zz-prog-").FullName;
        var saved = Console.Out;
        Console.SetOut(new StringWriter());
        var savedErr = Console.Error;
        Console.SetError(new StringWriter());
        try
        {
            Assert.Equal(0, GameProgram.Run(new[] { "--headless", "--seconds", "0.5", "--data-dir", dir }));
            Assert.True(File.Exists(Path.Combine(dir, "zizederov.log")));
            // The options that just ended with 0 are repeated with only the scene added, so the 2
            // is down to the unknown scene.
            Assert.Equal(2, GameProgram.Run(new[] { "--headless", "--seconds", "0.5", "--data-dir", dir, "--scene", "nowhere" }));
        }
        finally { Console.SetOut(saved); Console.SetError(savedErr); Directory.Delete(dir, true); }
    }
}
