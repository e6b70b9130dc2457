using System.Numerics;

namespace RozazaZarad;

public sealed partial class Player
{
    /// <summary>Pixels a touch must travel, exclusive, to count as a swipe in one direction.</summary>
    public const float SwipeThreshold = 30f;

    /// <summary>Classifies the touch that just ended from its first and latest positions; sideways movement wins
    /// over vertical, and a touch too short either way leaves <see cref="input"/> as it was.</summary>
    void Classify()
    {
        float dx = fp.X - lp.X;
        if (dx > SwipeThreshold)
        {
            Log.Info("left swipe here...");
            input = Direction.left;
            return;
        }
        if (dx < -SwipeThreshold)
        {
            Log.Info("right swipe here...");
            input = Direction.right;
            return;
        }
        float dy = fp.Y - lp.Y;
        if (dy < -SwipeThreshold)
        {
            Log.Info("up swipe here...");
            input = Direction.forward;
        }
        else if (dy > SwipeThreshold)
        {
            Log.Info("down swipe here...");
            input = Direction.backward;
        }
    }

    /// <summary>A mouse-based swipe classifier from the press and release positions (not used by the kick).</summary>
    public void Swipe2()
    {
        if (Input.GetMouseButtonDown(0)) firstPressPos = Input.PointerPosition;
        if (!Input.GetMouseButtonUp(0)) return;
        secondPressPos = Input.PointerPosition;
        Vector2 d = secondPressPos - firstPressPos;
        currentSwipe = d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
        float x = currentSwipe.X, y = currentSwipe.Y;
        if (y > 0f && x > -0.3f && x < 0.3f) { Log.Info("up swipe"); input = Direction.forward; }
        if (y < 0f && x > -0.5f && x < 0.5f) { Log.Info("down swipe"); input = Direction.backward; }
        if (x < 0f && y > -0.5f && y < 0.5f) { Log.Info("left swipe"); input = Direction.left; }
        if (x > 0f && y > -0.5f && y < 0.5f) { Log.Info("right swipe"); input = Direction.right; }
    }
}
