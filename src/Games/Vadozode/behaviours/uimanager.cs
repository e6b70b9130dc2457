using System.Globalization;
using Engine;
using Engine.Motion;
using Engine.UI;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Vadozode;

/// <summary>The level's header, the complete and fail panels and their buttons. Complete and fail are each shown
/// by a call made after a delay; the first of the two to run wins, the other is refused.</summary>
public sealed class uimanager : Behaviour
{
    public SceneObject? lcpanel, lfpanel;
    public bool lcpan, lfpan;
    public Gamemanager? GM;

    /// <summary>The level.</summary>
    public int num;
    public Text? LevelText;

    /// <summary>Every runner.</summary>
    public List<SceneObject> PP = new();

    /// <summary>A crash has happened: the level can only fail now.</summary>
    public bool crashSeen;

    protected override void Start()
    {
        GM = FindObjectOfType<Gamemanager>();
        foreach (var tag in new[] { "Player", "1", "2", "3" })
            foreach (var o in FindGameObjectsWithTag(tag)) PP.Add(o);
        num = VadozodeModule.Module.StoredLevel(Settings);
        if (LevelText != null) LevelText.Value = "LEVEL " + num.ToString(CultureInfo.InvariantCulture);
        FirebaseStat.Instance?.LogSelectLevel(num + VadozodeModule.LevelCodeBase);
    }

    /// <summary>Level complete: refused once the fail panel is open; stops every runner and asks for an interstitial.</summary>
    public void LC()
    {
        if (lfpan) return;
        lcpanel?.SetActive(true);
        if (!lcpan)
        {
            Log.Info("level " + num.ToString(CultureInfo.InvariantCulture) + " complete");
            ArenaSounds.Win(this);
        }
        lcpan = true;
        foreach (var runner in PP)
        {
            var a = runner.GetComponent<charanim>();
            if (a != null) a.collll = false;
            var f = runner.GetComponent<WaypointFollower>();
            if (f != null)
            {
                f.Pause();
                f.enabled = false;
            }
        }
        LevelFlow.ShowInterstitial();
    }

    /// <summary>Level failed: refused once the complete panel is open; stops the taps and asks for an interstitial.</summary>
    public void LF()
    {
        if (lcpan) return;
        lfpanel?.SetActive(true);
        if (GM != null) GM.tappp = false;
        if (!lfpan)
        {
            Log.Info("level " + num.ToString(CultureInfo.InvariantCulture) + " failed");
            ArenaSounds.Fail(this);
        }
        lfpan = true;
        LevelFlow.ShowInterstitial();
    }

    /// <summary>Two runners crashed (<paramref name="partner"/> is null when the other body is no runner): says so once
    /// and stops every other runner where it is.</summary>
    public void Crashed(charanim runner, charanim? partner)
    {
        if (crashSeen) return;
        crashSeen = true;
        Log.Info("crash: " + runner.Name + " and " + (partner != null ? partner.Name : "?"));
        foreach (var o in PP) o.GetComponent<charanim>()?.Halt();
    }

    /// <summary>The dance after the last finish, unless a crash came first.</summary>
    public void DanceIfSettled()
    {
        if (crashSeen || lfpan) return;
        anims();
    }

    /// <summary>Every runner dances and stays where it is.</summary>
    public void anims()
    {
        if (GM == null) return;
        foreach (var runner in GM.MYPLAYERS)
        {
            var a = runner.GetComponent<charanim>();
            if (a == null) continue;
            a.randomanms();
            a.ontap = false;
        }
    }

    /// <summary>The next level (1 after the last), stored at once, then opened.</summary>
    public void nextbuton()
    {
        num = VadozodeModule.Module.NextLevel(num);
        Settings.SetInt(VadozodeModule.LevelKey, num);
        Settings.Save();
        Scenes.Load(VadozodeModule.Module.LevelScene(num));
    }

    /// <summary>The same level again.</summary>
    public void retrybutton() => Scenes.Load(Scenes.ActiveScene.Name);

    /// <summary>Back to the game's menu, then an interstitial.</summary>
    public void quitbutton()
    {
        Scenes.Load(VadozodeModule.MenuScene);
        LevelFlow.ShowInterstitial();
    }

    public void homebutton() => LevelFlow.Home(Engine);
}
