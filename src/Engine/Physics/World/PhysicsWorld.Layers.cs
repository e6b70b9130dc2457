namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Layer of objects that rays skip unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>: the mask rays and overlaps use when none is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    /// <summary>Bit i of entry j: layers j and i collide (and their triggers report each other). All set at first.</summary>
    readonly uint[] layerCollisions = NewLayerMatrix();

    static uint[] NewLayerMatrix()
    {
        var m = new uint[32];
        Array.Fill(m, uint.MaxValue);
        return m;
    }

    /// <summary>The mask of the given layers (a query that looks at those only).</summary>
    public static int LayerMask(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers) if (l >= 0 && l < 32) mask |= 1 << l;
        return mask;
    }

    /// <summary>Stops (or, with <paramref name="ignore"/> false, restores) collisions between two layers; trigger
    /// volumes of one no longer report colliders of the other. Contacts already touching end at the next step.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31) throw new ArgumentOutOfRangeException(ignore ? nameof(layerA) : nameof(layerB), "layers are 0..31");
        if (ignore) { layerCollisions[layerA] &= ~(1u << layerB); layerCollisions[layerB] &= ~(1u << layerA); }
        else { layerCollisions[layerA] |= 1u << layerB; layerCollisions[layerB] |= 1u << layerA; }
        if (ignore) DropLayerContacts(layerA, layerB);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (layerCollisions[layerA] & (1u << layerB)) == 0;

    internal bool LayersCollide(Collider a, Collider b) => (layerCollisions[a.SceneObject.Layer] & (1u << b.SceneObject.Layer)) != 0;

    static bool InMask(Collider c, int mask) => (mask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>Ends the solid contacts between two layers now ignored: the broad phase no longer offers the pair,
    /// but the solver would go on with the contacts it has.</summary>
    void DropLayerContacts(int layerA, int layerB)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i].rb;
            if (rb == null) continue;
            doomedArbiters.Clear();
            foreach (var arb in rb.Contacts)
            {
                ref var cd = ref arb.Handle.Data;
                if (!shapeOwners.TryGetValue(cd.Key.Key1, out var c1) || !shapeOwners.TryGetValue(cd.Key.Key2, out var c2)) continue;
                int l1 = c1.SceneObject.Layer, l2 = c2.SceneObject.Layer;
                if ((l1 == layerA && l2 == layerB) || (l1 == layerB && l2 == layerA)) doomedArbiters.Add(arb);
            }
            for (int k = 0; k < doomedArbiters.Count; k++) world.Remove(doomedArbiters[k]);
        }
        doomedArbiters.Clear();
    }

    readonly List<Jitter2.Dynamics.Arbiter> doomedArbiters = new();
}
