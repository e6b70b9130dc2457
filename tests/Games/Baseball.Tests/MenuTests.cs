/*
 * Walks the start menu and the versus card by clicking their buttons, and checks both the texts
 * shown and the settings stored. The name, the shirt colour and the round are followed from the
 * menu into the match, since those screens hand them on. Other tests feed in names with control
 * characters, an empty list of opponents and extreme colours. Texts are read after a step or a
 * click, because the screens fill them in as frames run.
 */
using Baseball;
using Engine;
using Engine.Rendering;
using Zizederov.Content.Baseball;
using Zizederov.Modules;

namespace Zizederov.Tests.Games.Baseball;

/// <summary>The start menu's screens, the name and shirt colour, and the versus card.</summary>
public class MenuTests
{
    static InputHandler Menu(BaseballHost host) => host.Engine.FindObjectOfType<InputHandler>()!;

    [Fact]
    public void The_name_screen_opened_and_left_untyped_keeps_the_name()
    {
        using var host = new BaseballHost(settings: s => s.SetString(SettingsKeys.PlayerName, "Ace"));
        host.OpenMenu();
        // Half a second of idle frames here and around the name screen would expose a menu that
        // writes an empty or default name while nobody types.
        host.Step(30);
        Assert.Equal("Ace", host.Settings.GetString(SettingsKeys.PlayerName, ""));
        host.Click(StartMenuBuilder.PlayerButton);
        Assert.Equal("Ace", Menu(host).playerInput!.Text);
        host.Step(30);
        host.Click(StartMenuBuilder.BackButton);
        host.Step(30);
        Assert.Equal("Ace", host.Settings.GetString(SettingsKeys.PlayerName, ""));
        Assert.Equal("Ace", Menu(host).playerName!.Value);
    }

    [Fact]
    public void A_typed_name_is_stored_as_it_is_typed_and_shown_on_the_versus_card_and_in_the_match()
    {
        using var host = new BaseballHost(settings: s => s.SetString(SettingsKeys.PlayerName, ""));
        host.OpenMenu();
        host.Click(StartMenuBuilder.PlayerButton);
        host.Tap(Menu(host).playerInput!);
        host.Pointer.Type("Zoe");
        host.Step(3);
        // Checked before the Back button is clicked, so the name must be saved by typing and not
        // by leaving the screen.
        Assert.Equal("Zoe", host.Settings.GetString(SettingsKeys.PlayerName, ""));
        host.Click(StartMenuBuilder.BackButton);
        Assert.Equal("Zoe", Menu(host).playerName!.Value);
        host.Click(StartMenuBuilder.PlayButton);
        // One frame lets the versus card load and fill in its texts before they are read.
        host.Step();
        var vs = host.Engine.FindObjectOfType<VersusScreen>()!;
        Assert.Equal("Zoe", vs.playerName!.Value);
        Assert.Contains(vs.AIPlayerName!.Value, VersusBuilder.OpponentNames);
        host.StepUntil(() => host.ActiveScene == BaseballModule.MatchScene, 4f, "the match");
        host.Step();
        Assert.Equal("Zoe", host.Gm.playerName!.Value);
    }

    [Theory]
    [MemberData(nameof(TypedNames.Rows), MemberType = typeof(TypedNames))]
    public void A_name_typed_with_joiners_separators_and_odd_spaces_is_stored_clean(string typed, string stored)
    {
        using var host = new BaseballHost(settings: s => s.SetString(SettingsKeys.PlayerName, ""));
        host.Engine.UI.Glyphs = new TypedNames.AnyGlyph();
        host.OpenMenu();
        host.Click(StartMenuBuilder.PlayerButton);
        host.Tap(Menu(host).playerInput!);
        host.Pointer.Type(typed);
        host.Step(3);
        host.Click(StartMenuBuilder.BackButton);
        Assert.Equal(stored, host.Settings.GetString(SettingsKeys.PlayerName, "?"));
        Assert.Equal(stored, Menu(host).playerName!.Value);
        host.AssertNoExceptions();
    }

    [Fact]
    public void A_name_from_a_hand_edited_settings_file_is_cleaned_and_cut_to_20()
    {
        // The name holds a bell character and a right-to-left override, which could upset the
        // layout of the text, and runs well past 20 characters.
        using var host = new BaseballHost(settings: s => s.SetString(SettingsKeys.PlayerName, "Bob\u0007\u202Eby the bay and far away over the hills"));
        host.OpenMenu();
        string shown = Menu(host).playerName!.Value;
        // An upper bound and not an exact length, as removed characters and trimmed spaces may
        // leave fewer than 20.
        Assert.True(shown.Length <= 20, shown);
        Assert.DoesNotContain('\u0007', shown);
        Assert.DoesNotContain('\u202E', shown);
        Assert.StartsWith("Bob", shown);
    }

    [Fact]
    public void The_chosen_shirt_is_stored_and_worn_in_the_match_of_the_same_run_only()
    {
        // The first host is disposed before the second is made, so the second stands for a new run
        // with settings of its own.
        using (var host = new BaseballHost())
        {
            host.OpenMenu();
            host.Click(StartMenuBuilder.PlayerButton);
            host.Click(StartMenuBuilder.ColorButtonNames[5]);
            var pink = BaseballLook.ShirtColors[5];
            // The fallback of -1 lies outside the range of a colour channel, so a key that was not
            // written fails here. Three decimals allow for float rounding.
            Assert.Equal(pink.R, host.Settings.GetFloat(BaseballModule.ColorRKey, -1f), 3);
            Assert.Equal(pink.A, host.Settings.GetFloat(BaseballModule.ColorAKey, -1f), 3);
            host.Click(StartMenuBuilder.BackButton);
            host.Click(StartMenuBuilder.PlayButton);
            host.StepUntil(() => host.ActiveScene == BaseballModule.MatchScene, 4f, "the match");
            host.Step();
            Assert.Equal(pink, Shirt(host, MatchBuilder.PlayerBatter));
            // The computer's batter must also have left its default shirt, since this match was
            // reached through the versus card, which draws one.
            Assert.NotEqual(BaseballLook.AIShirtDefault, Shirt(host, MatchBuilder.AIBatter));
        }
        using (var fresh = new BaseballHost())
        {
            fresh.OpenMatch();
            Assert.Equal(BaseballLook.PlayerShirtDefault, Shirt(fresh, MatchBuilder.PlayerBatter));
        }
    }

    /// <summary>
    /// Reads the colour from the material on the torso, so the tests see what is drawn and not what
    /// is stored. A missing batter or mesh throws and fails the test.
    /// </summary>
    static Color Shirt(BaseballHost host, string batter) =>
        host.Engine.Find(batter)!.FindChild("TorsoMesh")!.GetComponent<MeshRenderer>()!.Material!.Color;

    [Fact]
    public void Settings_reset_the_round_and_home_returns_to_the_hub()
    {
        using var host = new BaseballHost(difficulty: 6);
        host.OpenMenu();
        host.Click(StartMenuBuilder.SettingsButton);
        var menu = Menu(host);
        // a first press asks again, and lapses after its 3 s; a second press within them resets
        host.Click(StartMenuBuilder.ResetButton);
        Assert.Equal(6, host.Settings.GetInt(BaseballModule.DifficultyKey, -1));
        Assert.Equal(InputHandler.ConfirmText, menu.resetLabel!.Value);
        // Runs 0.2 s past the limit, so the question has surely lapsed whatever the frame
        // rounding.
        host.Run(InputHandler.ConfirmSeconds + 0.2f);
        Assert.Equal(InputHandler.ResetText, menu.resetLabel.Value);
        // After the lapse this press counts as a first one again, so the round must still be 6;
        // only the next press, within the time, sets it to 0.
        host.Click(StartMenuBuilder.ResetButton);
        Assert.Equal(6, host.Settings.GetInt(BaseballModule.DifficultyKey, -1));
        host.Click(StartMenuBuilder.ResetButton);
        Assert.Equal(0, host.Settings.GetInt(BaseballModule.DifficultyKey, -1));
        Assert.Equal(InputHandler.DoneText, menu.resetLabel.Value);
        host.Click(StartMenuBuilder.BackButton);
        host.Click(StartMenuBuilder.HomeButton);
        host.Step();
        Assert.Equal(SceneNames.Home, host.ActiveScene, StringComparer.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Settings")]
    public void Escape_on_the_player_and_settings_screens_goes_back_to_the_start_screen(string screen)
    {
        using var host = new BaseballHost();
        host.OpenMenu();
        host.Click(screen == "Player" ? StartMenuBuilder.PlayerButton : StartMenuBuilder.SettingsButton);
        var menu = Menu(host);
        // The first object of the start screen answers for the whole screen: hidden while another
        // screen is open, and active again after Escape.
        Assert.False(menu.startScreen[0]!.ActiveSelf);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.True(menu.startScreen[0]!.ActiveSelf);
        // Escape may close only the inner screen; leaving the menu's scene here would drop the
        // player out of the game.
        Assert.Equal(BaseballModule.StartScene, host.ActiveScene);
    }

    [Fact]
    public void The_versus_card_shows_the_round_cleans_the_drawn_name_and_draws_a_readable_shirt()
    {
        using var host = new BaseballHost(difficulty: 4);
        host.KeepServices();
        host.Load(BaseballModule.VersusScene);
        var vs = host.Engine.FindObjectOfType<VersusScreen>()!;
        // Set between the load and the first step, because the card draws its opponent when that
        // step runs; any later and the name would already be chosen.
        vs.aiNames = new[] { "Lou\u0007\u202E the longest name in the whole league" };
        host.Step();
        Assert.Equal("Round : 4", vs.roundText!.Value);
        string stored = host.Settings.GetString(BaseballModule.AINameKey, "");
        Assert.True(stored.Length <= 20, stored);
        Assert.StartsWith("Lou", stored);
        Assert.DoesNotContain('\u0007', stored);
        Assert.DoesNotContain('\u202E', stored);
        // Saturation and value are tried at both extremes with eight hues, 32 colours in all.
        // Black and grey inputs are the hard cases, which ShirtColor has to lift to its minimums.
        foreach (float s in new[] { 0f, 1f })
            foreach (float v in new[] { 0f, 1f })
                for (float h = 0f; h < 1f; h += 0.125f)
                {
                    var c = VersusScreen.ShirtColor(h, s, v);
                    float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
                    Assert.True(max >= VersusScreen.ShirtMinValue - 0.01f, "dark shirt " + c);
                    // This is the HSV saturation: channels of 0.8 and 0.4 at the extremes give
                    // 0.5. The brightness check above comes first, so a black shirt fails there
                    // before its zero maximum is divided by.
                    Assert.True((max - min) / max >= VersusScreen.ShirtMinSaturation - 0.01f, "grey shirt " + c);
                }
    }

    [Fact]
    public void The_versus_card_without_names_to_draw_from_calls_the_opponent_CPU()
    {
        using var host = new BaseballHost();
        host.KeepServices();
        host.Load(BaseballModule.VersusScene);
        // An empty list leaves nothing to draw, so the fallback name must be stored; the card must
        // also still move on to the match.
        host.Engine.FindObjectOfType<VersusScreen>()!.aiNames = Array.Empty<string>();
        host.Step();
        Assert.Equal(VersusScreen.FallbackName, host.Settings.GetString(BaseballModule.AINameKey, ""));
        int frames = host.StepFramesUntil(() => host.ActiveScene == BaseballModule.MatchScene, 400, "the match");
        // At 60 frames per second this is about three seconds on the card, with five frames of
        // tolerance either way.
        Assert.InRange(frames, 175, 185);
    }
}
