using Engine;
using Zizederov.Content.Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>Small courses for rule tests: one level scene made from a hand-written level definition.</summary>
public static class RaceFixtures
{
    /// <summary>A catalog whose "level1" is a course of <paramref name="sections"/> with <paramref name="runners"/> runners.</summary>
    public static SceneCatalog Course(int runners, params SectionDef[] sections)
    {
        var def = new LevelDefinition(1, 99, runners, sections, 0, false, 0);
        var catalog = new SceneCatalog();
        catalog.Add("level1", scene => LevelBuilder.Build(scene, def));
        catalog.Add("level2", scene => LevelBuilder.Build(scene, def with { Number = 2 }));
        return catalog;
    }

    public static SectionDef Plain(SectionKind kind) => new(kind, HazardKind.None, 1f);

    public static SectionDef With(SectionKind kind, HazardKind hazard, float speed = 1f) => new(kind, hazard, speed);

    /// <summary>A still hazard in a computer runner's lane: it stands in front of it for good.</summary>
    public static void Block(RaceHost race, SceneObject ai, float z)
    {
        var o = race.Engine.Scenes.ActiveScene.CreateObject("2");
        o.Tag = "enemy";
        o.Transform.Position = new System.Numerics.Vector3(ai.Transform.Position.X, 1f, z);
        var c = o.AddComponent<Engine.Physics.BoxCollider>();
        c.Size = new System.Numerics.Vector3(1f, 2f, 0.2f);
        c.IsTrigger = true;
    }

    public static CourseLayout Layout(int runners, params SectionDef[] sections) =>
        new(new LevelDefinition(1, 99, runners, sections, 0, false, 0));
}
