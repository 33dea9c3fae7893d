using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;

namespace Brewlings.Bench;

/// <summary>
/// The 3D floor: a lit ground plane, fifteen cubes where the board's tiles stand and sixteen spheres
/// about a creature's size, seen from the game's play view and drawn by the same window host and shader,
/// so that every game figure can be set against a plain lit scene of the same kind.
/// </summary>
static class Bare3DScene
{
    const int BuildIndex = 100;
    const int Cubes = 15;
    const int Spheres = 16;

    public static void Load()
    {
        SceneManager.Register(BuildIndex, "Bare 3D", Build);
        SceneManager.LoadNow(BuildIndex);
    }

    static void Build(Scene scene)
    {
        RenderSettings.FogColor = new Color(0.55f, 0.78f, 0.95f);
        RenderSettings.AmbientColor = new Color(0.45f, 0.47f, 0.52f);
        SceneObject.Create("Light").AddComponent<Light>(l => l.Color = new Color(1f, 0.96f, 0.88f));
        var camera = SceneObject.Create("Camera");
        camera.Transform.Position = new Vector3(0f, 13.5f, -13.5f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0.6f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 52f;
            c.ClearColor = RenderSettings.FogColor;
        });

        // Drawn as the game draws its ground: apart, under the smoothed rest.
        Part("Ground", Primitives.Plane, Vector3.Zero, new Vector3(40f, 1f, 40f), new Material("Ground", new Color(0.45f, 0.7f, 0.35f))).IsGround = true;
        var tile = new Material("Tile", new Color(0.85f, 0.8f, 0.65f));
        for (var i = 0; i < Cubes; i++)
            Part("Cube", Primitives.Cube, new Vector3((i % 5 - 2) * 1.6f, 0.07f, -6f + i / 5 * 1.6f), new Vector3(1.4f, 0.14f, 1.4f), tile);
        var body = new Material("Sphere", new Color(0.9f, 0.45f, 0.3f));
        for (var i = 0; i < Spheres; i++)
            Part("Sphere", Primitives.Sphere, new Vector3((i % 4 - 1.5f) * 2f, 0.5f, 1f + i / 4 * 1.8f), new Vector3(1f), body);
    }

    static MeshRenderer Part(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var part = SceneObject.Create(name);
        part.Transform.Position = position;
        part.Transform.LocalScale = scale;
        return part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
        });
    }
}
