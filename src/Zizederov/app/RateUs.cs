using Engine;
using Engine.Animation;
using Engine.UI;

/// <summary>The rate dialog: one to five stars and a submit button. A rating of at least the remote minimum opens the
/// store page; any submitted rating keeps the dialog away for good. Dismissing it is recorded.</summary>
public sealed class RateUs : Behaviour
{
    public const string STORE_LINK_PREFIX = "market://details?id=";

    /// <summary>The dialog's opening animation state.</summary>
    public const string OPEN_STATE = "Open";

    /// <summary>Longest remote dialog text shown; longer text is cut.</summary>
    public const int MAX_MESSAGE_LENGTH = 160;

    static readonly Color StarOn = Color.White;
    static readonly Color StarOff = new(0.55f, 0.55f, 0.6f);

    /// <summary>Five star images, lowest first.</summary>
    public List<Image> stars = new();
    public SceneObject? rateButton;
    public Text? message;
    public string rateURL = "";
    public int rateNum;
    public bool rateClicked;

    /// <summary>1 once a rating was submitted (also kept under the settings key of the same name).</summary>
    public static int alreadyRated;

    protected override void Start()
    {
        rateURL = STORE_LINK_PREFIX + Device.PackageIdentifier;
        if (message != null) message.Value = DisplayText.Clean(FirebaseStat.GetValueStr(FirebaseStat.RCKEY_ZQ_RATE_TEXT), MAX_MESSAGE_LENGTH);
    }

    /// <summary>Star button <paramref name="number"/> (1 to 5).</summary>
    public void RateClicked(int number)
    {
        Log.Info("rate clicked :" + number);
        if (rateClicked) return;
        rateClicked = true;
        rateNum = number;
        rateButton?.SetActive(true);
        for (int i = 0; i < 5 && i < stars.Count; i++)
        {
            if (stars[i] != null) stars[i].Color = i < number ? StarOn : StarOff;
        }
        rateClicked = false;
    }

    /// <summary>The submit button.</summary>
    public void OnRateusClicked()
    {
        alreadyRated = 1;
        Settings.SetInt(MutigameUI.ALREADY_RATED_KEY, alreadyRated);
        Settings.Save();
        if (rateNum >= FirebaseStat.GetValueInt(FirebaseStat.RCKEY_ZQ_RATE_APP_MIN_SCORE))
        {
            Device.OpenURL(rateURL);
            FirebaseStat.Instance?.LogSimpleEvent(FirebaseStat.EVENT_ZQ_RATE_OK);
        }
    }

    /// <summary>The close button, passing the dialog object.</summary>
    public void HideRateMenu(SceneObject? menu)
    {
        FirebaseStat.Instance?.LogSimpleEvent(FirebaseStat.EVENT_ZQ_RATE_CANCEL);
        menu?.SetActive(false);
    }

    /// <summary>Plays the state "Open" of the animation controller on the dialog's own object.</summary>
    public void ShowRatebutton() => GetComponent<AnimationController>()?.Play(OPEN_STATE);
}
