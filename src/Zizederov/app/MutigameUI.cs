using System.Collections;
using Engine;
using Engine.Audio;
using Engine.UI;
using Zizederov.Modules;
using Zizederov.Kit;

/// <summary>The hub menu: opens a game by its key, plays the music and the click sound, holds the sound switch
/// ("SoundOn") and shows the rate dialog at every n-th opening of the hub.</summary>
public sealed class MutigameUI : Behaviour
{
    public const string SOUND_ON_KEY = SettingsKeys.SoundOn;
    /// <summary>Hub openings counted toward the rate prompt (the key ends with one space).</summary>
    public const string APP_START_KEY = "app_start ";
    public const string FIRST_OPEN_PREFIX = "first_open_";
    public const string ALREADY_RATED_KEY = "alreadyRated";

    /// <summary>Volume step per frame of the music fade-out.</summary>
    public const float FADE_STEP = 0.1f;

    public Toggle? soundToggle;
    public SceneObject? rateusDialog;
    public SoundSource? bgm;
    public SoundSource? buttonClick;

    /// <summary>1 = sound on, 0 = off; kept equal to "SoundOn".</summary>
    public int soundOn;

    Sequence fade; // the default handle is done

    protected override void Awake()
    {
        if (soundToggle != null) soundToggle.IsOn = SoundSetting.IsOn(Settings);
        rateusDialog?.SetActive(false);
        soundOn = SoundSetting.IsOn(Settings) ? 1 : 0;
    }

    protected override void Start()
    {
        int count = Settings.GetInt(APP_START_KEY, 0) + 1;
        if (Settings.GetInt(ALREADY_RATED_KEY, 0) == 0 && count >= FirebaseStat.GetValueInt(FirebaseStat.RCKEY_ZQ_RATE_APP_STARTED_NUM))
        {
            rateusDialog?.SetActive(true);
            FirebaseStat.Instance?.LogSimpleEvent(FirebaseStat.EVENT_ZQ_RATE_PROMPT);
            count = 0;
        }
        Settings.SetInt(APP_START_KEY, count);
        if (soundOn == 1) PlayMusic();
        FirebaseStat.Instance?.LogSimpleEvent(FirebaseStat.EVENT_ZQ_GAME_SHOW_MULTI_GAME);
    }

    /// <summary>The scene a game key opens (the module with that hub key, compared exactly: its menu or its stored
    /// level, a level out of range reading as 1), or null when no game of this build has the key.</summary>
    public string? SceneFor(string game) => GameModules.ForHubKey(GameModules.Of(Scenes.Catalog), game)?.FirstScene(Settings);

    /// <summary>A game button: records the first opening of that game, clicks, and loads the game's first scene.</summary>
    public void OpenScene(string game)
    {
        game ??= "";
        string firstKey = FIRST_OPEN_PREFIX + game;
        if (Settings.GetInt(firstKey, 1) == 1)
        {
            Settings.SetInt(firstKey, 0);
            FirebaseStat.Instance?.LogSimpleEvent(FirebaseStat.EVENT_ZQ_GAME_OPEN_NEW_GAME);
        }
        ClickSound();
        string? scene = SceneFor(game);
        if (scene != null) Scenes.Load(scene);
        else Log.Info("no game '" + LogText.Escape(game) + "' in this build");
    }

    /// <summary>The sound switch's change handler.</summary>
    public void OnSoundToggleClick(bool value)
    {
        if (value)
        {
            ClickSound();
            Settings.SetInt(SOUND_ON_KEY, 1);
            soundOn = 1;
            Unmute();
            PlayMusic();
        }
        else
        {
            Settings.SetInt(SOUND_ON_KEY, 0);
            soundOn = 0;
            Unmute();
            StopMusic();
        }
    }

    void Unmute()
    {
        if (bgm != null) bgm.Mute = false;
        if (buttonClick != null) buttonClick.Mute = false;
    }

    public void PlayMusic()
    {
        if (soundOn == 1 && bgm != null && !bgm.IsPlaying) bgm.Play();
    }

    public void StopMusic()
    {
        if (bgm == null || !bgm.IsPlaying) return;
        // one fade at a time: a second switch-off during a fade must not double its speed
        if (!fade.IsDone) return;
        fade = StartSequence(FadeOut(bgm, FADE_STEP));
    }

    /// <summary>The click, as a one-shot voice: a tile's click goes on sounding while the hub unloads under it.</summary>
    public void ClickSound()
    {
        if (soundOn == 1 && buttonClick != null && !buttonClick.IsPlaying) buttonClick.PlayOneShot(buttonClick.Clip);
    }

    static IEnumerator FadeOut(SoundSource source, float step)
    {
        const float restore = 1.0f;
        while (true)
        {
            if (source.Volume == 0.0f)
            {
                source.Stop();
                source.Volume = restore;
                yield break;
            }
            source.Volume = MathX.MoveTowards(source.Volume, 0.0f, step);
            yield return null;
        }
    }
}
