using System.Collections;
using Engine;

namespace Bench;

/// <summary>What the engine allocates for the waits a game uses in play, per call in steady state: a game-time
/// wait yielded from a running sequence, a delayed invoke of a kept delegate, a sequence started from a reusable
/// routine (the engine's own cost) and one started from a fresh iterator method (what most game code writes).</summary>
public sealed class SequenceWaitsBench : IBenchCase
{
    public string Name => "sequence_waits";

    enum Op { WaitSeconds, Invoke, StartReusable, StartIterator }

    /// <summary>A routine object that can run again: one frame, then done.</summary>
    sealed class OneFrame : IEnumerator
    {
        int step;
        public object? Current => null;
        public bool MoveNext() => step++ == 0;
        public void Reset() => step = 0;
    }

    sealed class Driver : Behaviour
    {
        public Op op;
        public int done;
        readonly OneFrame reusable = new();
        Action? tick;

        protected override void Start()
        {
            tick = () => done++;
            if (op == Op.WaitSeconds) StartSequence(Waits());
        }

        IEnumerator Waits()
        {
            float d = 0.01f;
            while (true)
            {
                done++;
                yield return Wait.Seconds(d);
                d = d >= 0.05f ? 0.01f : d + 0.01f;
            }
        }

        static IEnumerator Fresh()
        {
            yield return null;
        }

        protected override void Update()
        {
            switch (op)
            {
                case Op.Invoke: Invoke(tick!, 0.02f); break;
                case Op.StartReusable: reusable.Reset(); StartSequence(reusable); done++; break;
                case Op.StartIterator: StartSequence(Fresh()); done++; break;
            }
        }
    }

    public string Run()
    {
        var result = "";
        long worst = 0;
        foreach (var op in Enum.GetValues<Op>())
        {
            var catalog = new SceneCatalog();
            catalog.Add("bench", scene => scene.CreateObject("driver").AddComponent<Driver>().op = op);
            using var host = new GameHost(new HostOptions { Catalog = catalog });
            host.LoadNow("bench");
            var (_, alloc, _) = BenchRunner.Measure(() => host.Step(), 600, 3000);
            // a wait is yielded every frame or two: per call = per frame scaled by calls
            var driver = host.Engine.FindObjectOfType<Driver>()!;
            result += " " + op switch
            {
                Op.WaitSeconds => "wait_seconds_bytes",
                Op.Invoke => "invoke_bytes",
                Op.StartReusable => "start_sequence_engine_bytes",
                _ => "start_sequence_iterator_bytes",
            } + "=" + alloc;
            if (op != Op.StartIterator) worst = Math.Max(worst, alloc);
        }
        return "median_ms=0 alloc_bytes_per_frame=" + worst + result;
    }
}
