using Engine;
using Engine.Rendering;

namespace Zizederov.Content.Baseball;

/// <summary>Colours and materials of the Baseball scenes, and the two batters' shirts shared by name within one run.</summary>
public static class BaseballLook
{
    public static readonly Color Sky = new(0.42f, 0.66f, 0.98f), SkyLow = new(0.86f, 0.93f, 1f);
    public static readonly Color Panel = new(0.1f, 0.16f, 0.3f, 0.9f), PanelLight = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Gold = new(1f, 0.8f, 0.18f), Cream = new(1f, 0.97f, 0.9f);
    public static readonly Color Play = new(0.25f, 0.78f, 0.38f), Blue = new(0.28f, 0.52f, 0.98f), Orange = new(1f, 0.6f, 0.2f), Red = new(0.93f, 0.3f, 0.33f);

    /// <summary>What every figure of the game wears besides its shirt, and the bat's wood.</summary>
    public static readonly Color Skin = new(0.96f, 0.78f, 0.62f), Trousers = new(0.93f, 0.93f, 0.9f), Shoes = new(0.15f, 0.15f, 0.18f), BatWood = new(0.82f, 0.62f, 0.38f);

    /// <summary>Default shirt of the user's batter, until a colour is chosen in this run.</summary>
    public static readonly Color PlayerShirtDefault = new(0.2f, 0.45f, 0.95f);
    public static readonly Color AIShirtDefault = new(0.9f, 0.25f, 0.25f);

    /// <summary>The six shirt colours of the start menu, in button order: green, black, cyan, yellow, blue, pink.</summary>
    public static readonly Color[] ShirtColors =
    {
        new(0.2f, 0.78f, 0.3f), new(0.12f, 0.12f, 0.14f), new(0.1f, 0.85f, 0.9f), new(1f, 0.86f, 0.15f), new(0.2f, 0.4f, 0.95f), new(1f, 0.45f, 0.75f),
    };

    public const string PlayerShirtName = "Baseball_PlayerShirt", AIShirtName = "Baseball_AIShirt";

    /// <summary>The user's batter's shirt, the one the start menu colours.</summary>
    public static Material PlayerShirt(GameEngine engine) => engine.Materials.Get(PlayerShirtName, PlayerShirtDefault);

    /// <summary>The computer batter's shirt, the one the versus screen colours.</summary>
    public static Material AIShirt(GameEngine engine) => engine.Materials.Get(AIShirtName, AIShirtDefault);
}
