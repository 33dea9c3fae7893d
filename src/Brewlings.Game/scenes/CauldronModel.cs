using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Cauldron;

namespace Brewlings.Game.Scenes;

/// <summary>
/// The cauldron, built from its own meshes: a heavy dark pot on three stubby legs over a small fire, a
/// rim that glows warm, and a glowing liquid surface with bubbles that heaves while it boils.
/// Sizes are those of the open cauldron (scale 1).
/// </summary>
public static class CauldronModel
{
    /// <summary>Height of the liquid surface above the cauldron's foot.</summary>
    public const float LiquidHeight = 1.0f;

    const float LiquidRadius = 0.7f;

    // Big enough on the brewing screen to need a fine ring; on the board a coarser one looks the same.
    static readonly int[] Segments = [24, 16, 12, 8];

    static readonly Mesh pot = BuildPot();
    static readonly Mesh rim = BuildRing("Cauldron Rim", 0.76f, 0.085f, 1.1f);
    static readonly Material iron = new("Cauldron Iron", Color.FromBytes(62, 54, 78));
    static readonly Material rimGlow = Material.Emissive("Cauldron Rim", Color.FromBytes(214, 150, 70), Color.FromBytes(150, 78, 20));
    static readonly Material wood = new("Cauldron Logs", Color.FromBytes(120, 78, 52));
    static readonly Material embers = Material.Emissive("Cauldron Embers", Color.FromBytes(255, 140, 50), Color.FromBytes(255, 110, 30));

    /// <summary>Builds the model under <paramref name="parent"/>; the pot's renderer and the liquid come back.</summary>
    public static (MeshRenderer Pot, LiquidSurface Liquid) Build(Transform parent, Color glow)
    {
        var potRenderer = MeshPart.Add("Pot", parent, pot, iron, Vector3.Zero, Vector3.One);
        potRenderer.CastsBlobShadow = true;
        MeshPart.Add("Rim", parent, rim, rimGlow, Vector3.Zero, Vector3.One);
        for (var i = 0; i < 3; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / 3f + 0.5f);
            var leg = MeshPart.Add("Leg", parent, Primitives.Capsule, iron, new Vector3(0.5f * sin, 0.14f, 0.5f * cos), new Vector3(0.16f, 0.36f, 0.16f));
            leg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(new Vector3(cos, 0f, -sin), 0.35f);
        }
        MeshPart.Add("Log", parent, Primitives.Cylinder, wood, new Vector3(0f, 0.06f, 0f), new Vector3(0.12f, 0.8f, 0.12f), new Vector3(90f, 35f, 0f));
        MeshPart.Add("Log", parent, Primitives.Cylinder, wood, new Vector3(0f, 0.06f, 0f), new Vector3(0.12f, 0.8f, 0.12f), new Vector3(90f, -40f, 0f));
        MeshPart.Add("Embers", parent, Primitives.Sphere, embers, new Vector3(0f, 0.1f, 0f), new Vector3(0.34f, 0.16f, 0.34f));

        // A deeper colour at the edge and a bright core: the brew glows from within.
        var deep = Color.Lerp(glow, Color.Black, 0.45f);
        var liquidMaterial = Material.Emissive("Cauldron Liquid", deep, Color.Lerp(deep, glow, 0.3f));
        var coreMaterial = Material.Emissive("Cauldron Liquid Core", glow, Color.Lerp(glow, Color.Black, 0.2f));
        var bubbleMaterial = Material.Emissive("Cauldron Bubbles", Color.Lerp(glow, Color.White, 0.6f), glow);
        var surface = SceneObject.Create("Liquid", parent);
        surface.Transform.LocalPosition = new Vector3(0f, LiquidHeight, 0f);
        MeshPart.Add("Surface", surface.Transform, Primitives.Cylinder, liquidMaterial, Vector3.Zero, new Vector3(LiquidRadius * 2f, 0.04f, LiquidRadius * 2f));
        MeshPart.Add("Core", surface.Transform, Primitives.Cylinder, coreMaterial, new Vector3(0f, 0.006f, 0f), new Vector3(LiquidRadius * 1.1f, 0.04f, LiquidRadius * 1.1f));
        var bubbles = new Transform[3];
        for (var i = 0; i < bubbles.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / bubbles.Length + 1f);
            var at = new Vector3(0.4f * sin, 0.02f, 0.4f * cos) * (0.6f + 0.25f * i);
            bubbles[i] = MeshPart.Add("Bubble", surface.Transform, Primitives.Sphere, bubbleMaterial, at, new Vector3(0.16f)).Transform;
        }
        var liquid = surface.AddComponent<LiquidSurface>(l => l.Bubbles = bubbles);
        return (potRenderer, liquid);
    }

    // Bottom to top on the outside, then down the inside of the mouth to just below the liquid, so the
    // wall has a thickness where the eye looks in.
    static Mesh BuildPot()
    {
        LathePoint[] profile =
        [
            new(0f, 0.2f, 0f, -1f),
            new(0.36f, 0.22f, 0.25f, -0.97f),
            new(0.66f, 0.36f, 0.78f, -0.62f),
            new(0.84f, 0.6f, 1f, -0.05f),
            new(0.8f, 0.86f, 0.9f, 0.42f),
            new(0.68f, 1.02f, 0.55f, 0.83f),
            new(0.72f, 1.1f, 0.3f, 0.95f),
            new(0.66f, 1.08f, -0.8f, 0.6f),
            new(0.62f, 0.94f, -1f, 0f),
        ];
        return Primitives.Lathe("Cauldron Pot", profile, Segments);
    }

    /// <summary>A ring of round section: its centre line has radius <paramref name="radius"/> at <paramref name="height"/>.</summary>
    static Mesh BuildRing(string name, float radius, float thickness, float height)
    {
        const int Sides = 8;
        var profile = new LathePoint[Sides + 1];
        for (var i = 0; i <= Sides; i++)
        {
            // From the bottom of the section round the outside, over the top and down the inside.
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2f + MathF.Tau * i / Sides);
            profile[i] = new LathePoint(radius + thickness * cos, height + thickness * sin, cos, sin);
        }
        return Primitives.Lathe(name, profile, Segments);
    }
}
