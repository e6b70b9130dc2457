using Engine;
using Engine.UI;

namespace Racing;

/// <summary>Scene wiring: shows a computer runner's name beside its bar once the runner has picked it.</summary>
public sealed class RunnerNameLabel : Behaviour
{
    Text? label;
    SceneObject? runner;

    public void Init(Text text, SceneObject who)
    {
        label = text;
        runner = who;
    }

    protected override void Update()
    {
        if (label == null || runner == null) return;
        if (!ReferenceEquals(label.Value, runner.Name)) label.Value = runner.Name;
    }
}
