using Zizederov.Content.Utilities;

namespace Zizederov.Modules;

/// <summary>The scene utilities on their own (no tile opens them, only <c>--scene</c>): the traffic town with node-path
/// cars and the keyboard walker, and the lane stepper's road.</summary>
public static class UtilitiesModule
{
    public const string Traffic = "utilities_traffic", Lanes = "utilities_lanes";

    public static readonly GameModule Module = new()
    {
        Name = "Utilities",
        OtherScenes = [Traffic, Lanes],
        Register = catalog =>
        {
            catalog.Add(Traffic, TrafficScene.Build);
            catalog.Add(Lanes, LanesScene.Build);
        },
    };
}
