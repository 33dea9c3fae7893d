using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;

namespace Brewlings.Game.Scenes;

/// <summary>The shot of each ranged kind: a glowing ball in the kind's glow colour that bursts where it vanishes.</summary>
public static class ProjectileTemplates
{
    /// <summary>World radius of a tier-1 shot; the ball mesh is one unit across.</summary>
    const float Radius = 0.16f;

    static readonly Dictionary<CreatureKind, Template> built = new();

    /// <summary>The one template of a kind's shot; templates never change, so every scene load shares them.</summary>
    public static Template For(CreatureKind kind)
    {
        if (!built.TryGetValue(kind, out var template))
        {
            template = Build(kind);
            built[kind] = template;
        }
        return template;
    }

    static Template Build(CreatureKind kind)
    {
        var size = 1f + 0.25f * (kind.Tier - 1);
        var material = Material.Emissive(kind.Id + " Shot", kind.Glow, kind.Glow * 0.8f);
        var burst = new ParticleSettings
        {
            Count = 10,
            MinSpeed = 1f,
            MaxSpeed = 2.5f,
            Lifetime = 0.35f,
            StartSize = 0.14f * size,
            EndSize = 0.02f,
            Colors = new ColorGradient(kind.Glow, kind.Glow.WithAlpha(0f)),
            Drag = 2f,
            Shape = ParticleShape.Sphere,
            PlayOnAwake = false,
            DestroyWhenDone = false,
        };
        return new Template(kind.Id + " Shot", root =>
        {
            root.Transform.LocalScale = new Vector3(2f * Radius * size);
            root.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Sphere;
                r.SharedMaterial = material;
            });
            root.AddComponent<SphereCollider>(c =>
            {
                c.Radius = 0.5f;
                c.IsTrigger = true;
            });
            root.AddComponent<RigidBody>();
            var effect = SceneObject.Create("Burst", root.Transform);
            effect.SetActive(false);
            var particles = effect.AddComponent<ParticleEffect>(e => e.Settings = burst);
            root.AddComponent<Projectile>(p => p._destroyPFX = particles);
        });
    }
}
