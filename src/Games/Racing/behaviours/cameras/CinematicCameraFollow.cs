/*
 * Trails Player at the offset measured in Start, moving toward that point in each LateUpdate,
 * while MoveCamera raises the race's shared dontmove flag.
 */
using System.Numerics;
using Engine;

namespace Racing;

/// <summary>A plain trailing camera: keeps its starting offset from the user's runner, smoothed each frame.</summary>
public sealed class CinematicCameraFollow : Behaviour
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

    protected override void Start()
    {
        // Measured once, so the scene's starting placement sets the trailing distance; a Player
        // assigned after Start leaves _cameraoffset as it was.
        if (Player != null) _cameraoffset = Transform.Position - Player.Position;
    }

    public void MoveCamera()
    {
        move = true;
        var race = gamemanager.Instance;
        if (race != null) race.dontmove = true;
    }

    /// <summary>
    /// Late, so the camera follows where Player stands after this frame's Update calls.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Player == null) return;
        Transform.Position = MathX.Slerp(Transform.Position, Player.Position + _cameraoffset, Smooth);
    }
}
