using System.Numerics;
using Dedizo;
using Engine;

namespace Zizederov.Content.Dezare;

public sealed partial class LevelBuilder
{
    /// <summary>A herd crossing the lane: each member loops on its own walker with the herd's one period, so the
    /// herd walks in and starts again as one.</summary>
    void BuildHerd(SceneObject parent, float z0, DezareHerd herd, int index)
    {
        var root = parent.CreateChild(herd.Nav ? "Penguins " + index : "Herd " + index);
        float z = z0 + herd.T * LaneGeometry.ShotLength;
        if (!herd.Nav)
        {
            // the herd's rumble where it crosses the lane, now and every 7 seconds
            var call = root.AddComponent<audioatplace>();
            call.clip = Engine.Audio.Sounds.Whoosh;
            call.Zvalue = z;
        }
        for (int i = 0; i < herd.Offsets.Count; i++)
        {
            float o = herd.Offsets[i];
            var at = new Vector3(herd.EntryX + o, 0f, z);
            if (herd.Nav)
            {
                var p = HerdAnimals.Penguin(root, "Penguin " + i, at, palette);
                var walk = p.AddComponent<navmeshwalk>();
                walk.ifValue = herd.ExitX + o;
                walk.Xvalue = herd.ExitX + o - 10f;
                p.AddComponent<scriptdisable>();
            }
            else
            {
                var b = HerdAnimals.Bison(root, "Bison " + i, at, palette);
                var walk = b.AddComponent<movebisons>();
                walk.ifValue = herd.ExitX + o;
                walk.Xvalue = herd.ExitX + o - 10f;
            }
        }
    }
}
