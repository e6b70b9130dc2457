using Engine;
using Zizederov.Kit;

namespace Racing;

/// <summary>Teaches each move the first time the user's runner meets it (the kit's first-time hints, remembered
/// across races): "LET GO TO DUCK" as a crouch bar comes up, "KEEP HOLDING" on a push-back belt, "WAIT FOR THE GAP"
/// before a sweeping hazard and "STAND IN THE MIDDLE" at a square. A hint shows again after the runner has been
/// knocked down (or thrown back) there twice in a row; getting past ends the run of falls.</summary>
public sealed class RaceHints : Behaviour
{
    public const string Duck = "duck", Belt = "belt", Gap = "gap", Middle = "middle";
    public const string DuckText = "LET GO TO DUCK", BeltText = "KEEP HOLDING", GapText = "WAIT FOR THE GAP", MiddleText = "STAND IN THE MIDDLE";

    /// <summary>Falls in a row at a spot after which its hint shows again.</summary>
    public const int FallsToShowAgain = 2;

    /// <summary>Where a hint's situation is on the course: it arises from <see cref="From"/> and is got past at
    /// <see cref="To"/> (along the course); <see cref="Checkpoint"/> names the hazard whose knock-down is a fall there.</summary>
    public readonly record struct Spot(string Hint, string Text, float From, float To, string Checkpoint);

    Spot[] spots = System.Array.Empty<Spot>();
    bool[] past = System.Array.Empty<bool>();
    FirstTimeHints? hints;
    playerScript? player;
    Transform? runner;
    bool wasHit, wasThrown;

    /// <summary>The hints of this race.</summary>
    public FirstTimeHints? Hints => hints;

    public void Init(FirstTimeHints lines, playerScript user, Spot[] course)
    {
        hints = lines;
        hints.FailsToShowAgain = FallsToShowAgain;
        player = user;
        runner = user.Transform;
        spots = course;
        past = new bool[course.Length];
    }

    protected override void Update()
    {
        var race = gamemanager.Instance;
        if (hints == null || player == null || runner == null || race == null || !race.gameStart) return;
        if (!player.enabled || player.endgame)
        {
            // the final stretch (or a lost race): nothing more to teach
            if (hints.Showing != null) hints.Hide();
            return;
        }
        float z = runner.Position.Z;
        bool hit = player.hit, thrown = player.KnockedBack;
        for (int i = 0; i < spots.Length; i++)
        {
            if (past[i]) continue;
            ref readonly var s = ref spots[i];
            if (hit && !wasHit && player.countname == s.Checkpoint) hints.Failed(s.Hint);
            else if (thrown && !wasThrown && s.Hint == Belt && z >= s.From && z < s.To) hints.Failed(s.Hint);
            else if (z >= s.To && !hit && !thrown)
            {
                past[i] = true;
                hints.Passed(s.Hint);
            }
            else if (z >= s.From && z < s.To && !hit && !race.dontmove) hints.Arise(s.Hint, s.Text);
        }
        wasHit = hit;
        wasThrown = thrown;
    }
}
