using System.Numerics;
using Engine;
using Engine.UI;
using Zizederov.Kit;

namespace Zizederov.Content.Baseball;

/// <summary>The game's own buttons: the factory's button that plays the kit's click before its action.</summary>
public static class BaseballButtons
{
    public static Button Make(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action? onClick, float fontSize = 60f) =>
        GamePanels.Clicking(UIFactory.Button(parent, name, label, anchor, position, size, color, null, fontSize), onClick);
}
