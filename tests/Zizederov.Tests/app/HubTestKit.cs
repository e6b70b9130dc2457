using Engine;
using Engine.UI;
using Sdk;
using Zizederov.Content;

namespace Zizederov.Tests.App;

/// <summary>Hosts started directly in the hub, with the services made first, and the hub's controls by name.</summary>
internal static class HubTestKit
{
    public static AppTestHost Open(IReadOnlyDictionary<string, string>? remote = null, Action<AppTestHost>? before = null)
    {
        var t = new AppTestHost(GameScenes.CreateCatalog());
        if (remote != null) t.WriteRemoteConfig(remote);
        before?.Invoke(t);
        Assert.True(GameStart.Begin(t.Host, "Zizederov"));
        t.Step();
        return t;
    }

    /// <summary>Opens the hub again, as the home action of a game does.</summary>
    public static void Reopen(AppTestHost t)
    {
        t.Engine.Scenes.Load("ZizedErov");
        t.Step(2);
        Assert.Equal("Zizederov", t.Engine.Scenes.ActiveScene.Name);
    }

    public static MutigameUI Hub(AppTestHost t) => t.Engine.FindObjectOfType<MutigameUI>()!;

    public static bool DialogShown(AppTestHost t) => Hub(t).rateusDialog!.ActiveSelf;

    public static T Control<T>(AppTestHost t, string name) where T : Component
    {
        var o = t.Engine.Find(name);
        Assert.True(o != null, "no object named " + name);
        return o!.GetComponent<T>()!;
    }

    public static void TapTile(AppTestHost t, string key) => t.Tap(Control<Button>(t, "Tile_" + key));
}
