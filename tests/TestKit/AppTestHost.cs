using Engine;

namespace Zizederov.Tests;

/// <summary>A host for the shell and the services: a catalog of the test's (empty by default), the data folder
/// and manual clock of <see cref="GameTestHost"/>. Configure <see cref="GameTestHost.Sdk"/> (and write the remote
/// back end) before loading the first scene.</summary>
public sealed class AppTestHost : GameTestHost
{
    public AppTestHost(SceneCatalog? catalog = null, long clockStart = 1_700_000_000, bool unpaced = false)
        : base(catalog ?? new SceneCatalog(), clockStart: clockStart, unpaced: unpaced) { }

    public new ManualClock Clock => base.Clock!;
    public new string DataDir => base.DataDir!;

    /// <summary>Waits (on real time, outside frames) for the configuration client to report back.</summary>
    public void WaitForConfig() => Assert.True(FirebaseStat.Instance!.WaitUntilReported(10_000), "the configuration client never reported");
}
