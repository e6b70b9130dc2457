using Zizederov.Content.Showcase;

namespace Zizederov.Modules;

/// <summary>The engine's look on one screen; no tile opens it, only <c>--scene engine_showcase</c>.</summary>
public static class ShowcaseModule
{
    public const string Scene = "engine_showcase";

    public static readonly GameModule Module = new()
    {
        Name = "Showcase",
        OtherScenes = [Scene],
        Register = catalog =>
        {
            catalog.Add(Scene, ShowcaseScene.Build);
            catalog.Templates.Add(ShowcaseUI.ScorePop, ShowcaseUI.BuildScorePop);
        },
    };
}
