/*
 * Builds the hub's objects in code each time the scene is loaded: camera, canvas, header with
 * sound switch, sound sources, game tiles, rate dialog and options panel. Build makes one
 * MutigameUI early and hands its pieces to that component, which does the work at run time. The
 * switch and the tiles call back into it through the handlers attached here. Tiles come from
 * GameTiles.All, and each is checked against the scene catalog to decide whether it gets a ribbon.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Zizederov.Content.App;

/// <summary>The hub ("Zizederov"): six large game tiles, the sound switch, music and click, and the rate dialog.
/// Portrait 1080 × 1920; the bottom strip is left free for the banner.</summary>
public static class HubScene
{
    /// <summary>
    /// Two columns take 2 × 470 + 36 = 976 of the 1080 width, leaving 52 at each side. Three rows
    /// end 330 + 3 × 420 + 2 × 36 = 1662 below the top, leaving 258 of 1920 at the bottom.
    /// </summary>
    public const float TileWidth = 470f, TileHeight = 420f, TileGap = 36f, TilesTop = -330f;

    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.SkyGradient = false;
        camera.ClearColor = AppPalette.HubBackground;

        var canvas = UIFactory.Canvas(scene).SceneObject;
        UIFactory.Screen(canvas, "Background", AppPalette.HubBackground);

        var header = UIFactory.Panel(canvas, "Header", UIFactory.TopCenter, new Vector2(0, -160), new Vector2(1020, 260), AppPalette.Header, 60f);
        var title = UIFactory.Text(header.SceneObject, "Title", "Zizederov", UIFactory.Center, new Vector2(-150, 30), new Vector2(600, 150), 112f);
        title.Shadow = true;
        UIFactory.Text(header.SceneObject, "Subtitle", "Pick a game", UIFactory.Center, new Vector2(-150, -70), new Vector2(600, 70), 50f, new Color(1, 1, 1, 0.85f));

        // MutigameUI checks its fields for null before using them, so a reference left unassigned
        // here silently turns that feature off instead of failing.
        var ui = scene.CreateObject("MutigameUI").AddComponent<MutigameUI>();
        ui.soundToggle = SoundSwitch(header.SceneObject, ui);
        var music = scene.CreateObject("Music").AddComponent<SoundSource>();
        music.Clip = Sounds.MusicBed;
        music.Loop = true;
        music.Bus = AudioBus.Music;
        ui.bgm = music;
        var click = scene.CreateObject("Click").AddComponent<SoundSource>();
        click.Clip = Sounds.Click;
        ui.buttonClick = click;

        for (int i = 0; i < GameTiles.All.Length; i++)
        {
            var tile = AddTile(canvas, GameTiles.All[i], i, ui);
            // SceneFor gives null when no module has the tile's key, and a name it does give may
            // still be absent from the catalog. Either case gets the ribbon, but the button stays
            // pressable.
            string? first = ui.SceneFor(GameTiles.All[i].Key);
            if (first == null || !scene.Engine.Scenes.Catalog.Contains(first)) AddSoonRibbon(tile);
        }

        var version = UIFactory.Text(canvas, "Version", "v" + GameIdentity.Version, UIFactory.BottomCenter, new Vector2(0, 165), new Vector2(300, 50), 32f, new Color(0.42f, 0.36f, 0.52f, 0.75f));
        version.RaycastTarget = false;

        ui.rateusDialog = RateDialog.Build(canvas);
        OptionsPanel.Build(scene, header.SceneObject);
    }

    static Toggle SoundSwitch(SceneObject header, MutigameUI ui)
    {
        // The toggle is created off with the Muted image visible, so the two agree until the first
        // change event, after which the second listener keeps them opposite.
        var toggle = UIFactory.Toggle(header, "SoundToggle", new Vector2(1f, 0.5f), new Vector2(-130, 0), new Vector2(170, 170), new Color(1, 1, 1, 0.22f), false);
        toggle.SceneObject.GetComponent<Panel>()!.CornerRadius = 85f;
        var on = (Image)toggle.Checkmark!;
        on.Shape = ImageShape.Sound;
        var muted = UIFactory.Image(toggle.SceneObject, "Muted", UIFactory.Center, Vector2.Zero, new Vector2(110, 110), new Color(1, 1, 1, 0.75f), ImageShape.Muted);
        muted.RaycastTarget = false;
        toggle.OnValueChanged.AddListener(ui.OnSoundToggleClick);
        toggle.OnValueChanged.AddListener(v => muted.enabled = !v);
        return toggle;
    }

    static SceneObject AddTile(SceneObject canvas, GameTiles.Tile tile, int index, MutigameUI ui)
    {
        // Tiles fill row by row: index 3 gives column 1, row 1, so x = 506 / 2 = 253 and y = -330
        // - 210 - 456 = -996.
        int col = index % 2, row = index / 2;
        var at = new Vector2((col == 0 ? -1 : 1) * (TileWidth + TileGap) / 2f, TilesTop - TileHeight / 2f - row * (TileHeight + TileGap));
        // The palette holds six colours, so a seventh tile would throw here until a colour is
        // added.
        var color = AppPalette.Tiles[index];
        var button = UIFactory.Button(canvas, "Tile_" + tile.Key, "", UIFactory.TopCenter, at, new Vector2(TileWidth, TileHeight), color, () => ui.OpenScene(tile.Key));
        var panel = button.SceneObject.GetComponent<Panel>()!;
        panel.CornerRadius = 64f;
        panel.OutlineWidth = 6f;
        panel.OutlineColor = new Color(1, 1, 1, 0.5f);
        var badge = UIFactory.Image(button.SceneObject, "EmblemBack", UIFactory.Center, new Vector2(0, 45), new Vector2(250, 250), new Color(1, 1, 1, 0.3f), ImageShape.Circle);
        badge.RaycastTarget = false;
        tile.Emblem(badge.SceneObject);
        var name = UIFactory.Text(button.SceneObject, "Name", tile.Title, UIFactory.BottomCenter, new Vector2(0, 70), new Vector2(TileWidth - 40, 90), 66f);
        name.Shadow = true;
        return button.SceneObject;
    }

    /// <summary>A small "SOON" ribbon in the tile's top-right corner: the game is not in this build yet.</summary>
    static void AddSoonRibbon(SceneObject tile)
    {
        var ribbon = UIFactory.Panel(tile, "Soon", new Vector2(1f, 1f), new Vector2(-95, -50), new Vector2(150, 60), AppPalette.Soon, 30f);
        // The ribbon lies over the tile's button, so it takes no presses itself.
        ribbon.RaycastTarget = false;
        UIFactory.Text(ribbon.SceneObject, "Label", "SOON", UIFactory.Center, Vector2.Zero, new Vector2(140, 56), 36f, AppPalette.SoonText).RaycastTarget = false;
    }
}
