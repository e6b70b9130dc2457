/*
 * Registers an enlarged showcase scene beside the game's own scenes, for measuring drawing under a
 * fixed load. Build runs the showcase builder first, counts its renderers and fills the rest up to
 * Primitives with a grid of small props.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Zizederov.Content;
using Zizederov.Content.Showcase;

namespace Bench;

/// <summary>The showcase grown to 500 lit primitives: the showcase's own, plus rows of boxes, spheres and cylinders
/// in the palette's materials behind it.</summary>
public static class RenderScene
{
    public const int Primitives = 500;
    public const string Name = "render_bench";

    public static SceneCatalog Catalog()
    {
        var catalog = GameScenes.CreateCatalog();
        catalog.Add(Name, Build);
        return catalog;
    }

    static void Build(Scene scene)
    {
        ShowcaseScene.Build(scene);
        int existing = 0;
        foreach (var root in scene.Roots) existing += root.GetComponentsInChildren<MeshRenderer>(true).Length;
        var materials = new Material[ShowcaseScene.Palette.Length];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material("Bench " + i, ShowcaseScene.Palette[i]);
        var meshes = new[] { Mesh.Box, Mesh.Sphere, Mesh.Cylinder };
        // The showcase's own count decides how many props are added: 120 existing renderers would
        // leave 380, and 500 or more would leave none.
        for (int i = 0; existing + i < Primitives; i++)
        {
            // Twenty props to a row: i = 45 gives column 5, row 2, so x = -4.5 and z = 11.2.
            int col = i % 20, row = i / 20;
            var o = scene.CreateObject("Bench " + i);
            o.Transform.Position = new Vector3(-9.5f + col, 0.4f, 9f + row * 1.1f);
            o.Transform.LocalScale = Vector3.One * 0.6f;
            o.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = meshes[i % meshes.Length];
            // Dividing by 3 gives each material one box, one sphere and one cylinder before the
            // next material's turn.
            r.Material = materials[(i / 3) % materials.Length];
        }
    }
}
