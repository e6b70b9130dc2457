using System.Numerics;
using Engine;
using Zizederov.Kit;

namespace Racing;

/// <summary>One camera of the race's chain: trails the user's runner, glides into the pose of the next camera and
/// hands over to it (the intro camera's hand-over starts the race), flies the win sequence, or circles the runner
/// when the race was decided without it.</summary>
public sealed class CameraFollow : Behaviour
{
    public Transform? Player;
    public Transform? nextCamera;
    public Transform? cameraRotate;
    public Transform? lastPos;
    public Vector3 _cameraoffset;
    public float Smooth = 0.5f;
    public bool move;
    public float cameraMoveSpeed = 0.1f;
    public float timer;
    public bool mainCamera;
    public bool win;

    protected override void Start()
    {
        if (Player != null) _cameraoffset = Transform.Position - Player.Position;
    }

    /// <summary>Orders a glide to the next camera; the user's runner stays frozen until the camera is nearly there.</summary>
    public void MoveCamera()
    {
        move = true;
        var race = gamemanager.Instance;
        if (race != null) race.dontmove = true;
    }

    protected override void LateUpdate()
    {
        var race = gamemanager.Instance;
        if (race == null || Player == null) return;
        float dt = Time.DeltaTime;
        if (race.rotate) WinSequence(dt);
        else if (race.winPos < race.playerList.Count - 1)
        {
            if (!move) Transform.Position = MathX.Slerp(Transform.Position, Player.Position + _cameraoffset, Smooth);
            else Glide(race);
        }
        else
        {
            if (Vector3.Distance(Transform.Position, Player.Position) > 10f)
            {
                Transform.MoveTowards(Player.Position, 2.5f * dt);
                Transform.RotateAround(Player.Position, Vector3.UnitY, -45f * dt);
            }
            // the lost race: the camera turns to a point under the runner, so the runner stands in the top of the
            // picture, over the fail card
            var aim = Player.Position - new Vector3(0f, LostViewDrop * HorizontalDistance(Player.Position), 0f);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathX.LookRotation(aim - Transform.Position), MathX.Clamp01(3f * dt));
        }
    }

    /// <summary>How far under the runner the lost view aims, per metre of the camera's distance along the ground.</summary>
    public const float LostViewDrop = 0.15f;

    float HorizontalDistance(Vector3 p)
    {
        var d = p - Transform.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    void WinSequence(float dt)
    {
        if (timer < 3f)
        {
            if (cameraRotate != null) Transform.MoveTowards(cameraRotate.Position, (timer < 1.8f ? 10f : 9f) * dt);
            Transform.LookAt(Player!);
            timer += dt;
            return;
        }
        if (lastPos == null) return;
        Transform.Position = MathX.Slerp(Transform.Position, lastPos.Position, cameraMoveSpeed * 2f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, lastPos.Rotation, MathX.Clamp01(cameraMoveSpeed * 2f));
        if (Vector3.Distance(Transform.Position, lastPos.Position) < 3f && !win)
        {
            win = true;
            canvasmanager.Instance?.winPanel?.SetActive(true);
            LevelFlow.ShowInterstitial();
        }
    }

    /// <summary>Frames a glide at <paramref name="speed"/> takes from <paramref name="from"/> until it hands over to a
    /// camera standing at <paramref name="to"/> (both at the root of the scene); -1 when it never gets there.</summary>
    public static int GlideFrames(Vector3 from, Vector3 to, float speed = 0.1f, int maxFrames = 10_000)
    {
        var p = from;
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            p = MathX.Slerp(p, to, speed);
            if (Vector3.Distance(p, to) < HandOverDistance) return frame;
        }
        return -1;
    }

    const float HandOverDistance = 0.1f, ReleaseDistance = 0.6f;

    void Glide(gamemanager race)
    {
        if (nextCamera == null) return;
        Transform.Position = MathX.Slerp(Transform.Position, nextCamera.Position, cameraMoveSpeed);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, nextCamera.Rotation, MathX.Clamp01(cameraMoveSpeed));
        float d = Vector3.Distance(Transform.LocalPosition, nextCamera.Position);
        if (d < HandOverDistance)
        {
            nextCamera.SceneObject.SetActive(true);
            SceneObject.SetActive(false);
            Log.Info("changecamera!!");
            if (mainCamera)
            {
                race.gameStart = true;
                canvasmanager.Instance?.uIPanel?.SetActive(true);
            }
        }
        else if (d < ReleaseDistance) race.dontmove = false;
    }
}
