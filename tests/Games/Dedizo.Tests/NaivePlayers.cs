using Dedizo;
using Engine;

namespace Zizederov.Tests.Games.Dezare;

/// <summary>Players who do not aim: they shoot straight, drag at random, by one fixed amount, or by one amount
/// flipped from side to side each shot. Each plays through the pointer until its first miss.</summary>
public static class NaivePlayers
{
    public enum Kind { Straight, FixedDrag, RandomDrag, AlternatingDrag, AimIgnoringWalkers }

    /// <summary>Pixels of the fixed and the alternating drags.</summary>
    public const float DragPx = 90f;

    /// <summary>Plays <paramref name="level"/>; returns the goals scored before the first miss and whether the level
    /// was won.</summary>
    public static (int Goals, bool Won) Play(int level, Kind kind)
    {
        using var host = new DezareHost(level);
        var rng = new Rng(level * 31 + 7);
        var aimer = new DezareBot(host) { WatchWalkers = false };
        int goals = 0;
        for (int shot = 0; shot < 6; shot++)
        {
            if (!host.WaitForAim(8f)) break;
            var s = host.Shot;
            int before = s.fillno;
            if (kind == Kind.AimIgnoringWalkers)
            {
                if (!aimer.TakeShot()) break;
                goals++;
                continue;
            }
            if (kind == Kind.Straight) host.TapPuck();
            else
            {
                float puckX = host.ScreenOf(host.Puck.Transform.Position).X;
                float offset = kind switch
                {
                    Kind.FixedDrag => DragPx,
                    Kind.AlternatingDrag => shot % 2 == 0 ? DragPx : -DragPx,
                    _ => rng.Range(-230f, 230f),
                };
                host.PressAndDrag(puckX + offset);
                host.LetGo();
            }
            host.RunUntil(() => s.fillno > before || MissHint.Missed(s), 10f);
            if (s.fillno == before) break;
            goals++;
        }
        bool won = host.RunUntil(() => host.PanelOpen, 3f);
        host.AssertNoExceptions();
        return (goals, won);
    }
}
