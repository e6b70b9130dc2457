using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.Rendering;
using Engine.UI;

namespace Bench;

/// <summary>What starting a tween costs in steady state, per call: every frame a behaviour starts one that ends a few
/// frames later (the way a game tweens tiles it passes or lamps it flashes), with a kept completion callback.
/// Scale of one axis, a move, a renderer's colour, and a UI fade on real time with back-and-forth loops.</summary>
public sealed class TweenStartsBench : IBenchCase
{
    public string Name => "tween_starts";

    enum Op { ScaleAxis, MoveLocal, RendererColor, GraphicFadeLoops }

    sealed class Driver : Behaviour
    {
        public Op op;
        public int done;
        public readonly List<Transform> tiles = new();
        public readonly List<MeshRenderer> lamps = new();
        public readonly List<Text> labels = new();
        Action? ended;
        int next;

        protected override void Start() => ended = () => done++;

        protected override void Update()
        {
            int i = next++ % 8;
            float up = (next & 1) == 0 ? 1f : 2f;
            switch (op)
            {
                case Op.ScaleAxis: Tweens.ScaleY(tiles[i], up, 0.1f).OnComplete(ended!); break;
                case Op.MoveLocal: Tweens.MoveLocal(tiles[i], new Vector3(up, 0f, i), 0.1f).OnComplete(ended!); break;
                case Op.RendererColor: Tweens.Color(lamps[i], up > 1f ? Color.Red : Color.White, 0.1f).OnComplete(ended!); break;
                default: Tweens.Fade(labels[i], 0.4f, 0.05f, Ease.InOutSine).SetLoops(2, LoopType.Yoyo).SetUnscaled().OnComplete(ended!); break;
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
            catalog.Add("bench", scene =>
            {
                var d = scene.CreateObject("driver").AddComponent<Driver>();
                d.op = op;
                var canvas = UIFactory.Canvas(scene);
                for (int i = 0; i < 8; i++)
                {
                    var tile = scene.CreateObject("tile" + i);
                    d.tiles.Add(tile.Transform);
                    d.lamps.Add(tile.AddComponent<MeshRenderer>());
                    d.labels.Add(UIFactory.Text(canvas.SceneObject, "label" + i, "HOLD", UIFactory.Center, new Vector2(0f, i * 40f), new Vector2(200f, 40f)));
                }
            });
            using var host = new GameHost(new HostOptions { Catalog = catalog });
            host.LoadNow("bench");
            // one start per frame: bytes per frame are bytes per start
            var (_, alloc, _) = BenchRunner.Measure(() => host.Step(), 600, 3000);
            var driver = host.Engine.FindObjectOfType<Driver>()!;
            if (driver.done < 2000) throw new InvalidOperationException("tweens did not complete: " + driver.done);
            result += " " + op switch
            {
                Op.ScaleAxis => "scale_axis_bytes",
                Op.MoveLocal => "move_local_bytes",
                Op.RendererColor => "renderer_color_bytes",
                _ => "graphic_fade_loops_bytes",
            } + "=" + alloc;
            worst = Math.Max(worst, alloc);
        }
        return "median_ms=0 alloc_bytes_per_frame=" + worst + result;
    }
}
