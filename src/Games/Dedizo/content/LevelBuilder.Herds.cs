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
        var members = new Transform?[herd.Offsets.Count];
        for (int i = 0; i < herd.Offsets.Count; i++)
        {
            float o = herd.Offsets[i];
            var at = new Vector3(herd.EntryX + o, 0f, z);
            if (herd.Nav)
            {
                var p = HerdAnimals.Penguin(root, "Penguin " + i, at, palette);
                members[i] = p.Transform;
                var walk = p.AddComponent<navmeshwalk>();
                walk.ifValue = herd.ExitX + o;
                walk.Xvalue = herd.ExitX + o - 10f;
                p.AddComponent<scriptdisable>();
            }
            else
            {
                var b = HerdAnimals.Bison(root, "Bison " + i, at, palette);
                members[i] = b.Transform;
                var walk = b.AddComponent<movebisons>();
                walk.ifValue = herd.ExitX + o;
                walk.Xvalue = herd.ExitX + o - 10f;
            }
        }
        // the herd's own call where it walks: bison grunt and gallop every few seconds, penguins squeak more often
        var voice = root.AddComponent<HerdVoice>();
        voice.clip = herd.Nav ? HerdSounds.Penguin : HerdSounds.Bison;
        voice.period = herd.Nav ? 2.5f : 4f;
        voice.firstCall = rng.Range(0.3f, 2f);
        voice.members = members;
        voice.laneHalfWidth = LaneGeometry.HalfWidth;
    }
}
