using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Navigation;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Battle;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation.Creatures;

namespace Brewlings.Game.Scenes;

/// <summary>
/// What makes a creature template fight: the unit of its style with the kind's battle values, its agent
/// and the collider projectiles hit on the root, and the animator with its animation controller on the
/// model. Called by the template recipe after the model is built.
/// </summary>
public static class CreatureBattleParts
{
    /// <summary>Shots leave from about chest height, a little in front of the creature.</summary>
    static readonly Vector3 ShotOrigin = new(0f, 0.5f, 0.35f);

    public static void Add(SceneObject root, CreatureKind kind)
    {
        var stats = kind.Battle;
        var size = kind.Size;
        // Off until the battle: the unit switches it on when it starts walking.
        root.AddComponent<NavMeshAgent>(a =>
        {
            a.Enabled = false;
            a.Height = 1.1f * size;
        });
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.45f * size, 0f);
            c.Size = new Vector3(0.75f, 0.9f, 0.85f) * size;
        });

        var model = root.Transform.Find("Model")?.SceneObject ?? root;
        // Measured as built, standing at the origin at its own size.
        var height = RenderBounds.TryGet(root, out _, out var top, includeInactive: true) ? top.Y - root.Transform.Position.Y : 0f;
        CreatureAnimations.Attach(model, kind.Family);

        if (stats.Style == BattleStyle.Melee)
        {
            root.AddComponent<RoamingUnit>(u =>
            {
                SetStats(u, kind, height);
                u._moveSpeed = stats.MoveSpeed;
                u._attackRange = stats.Range;
            });
            return;
        }
        var spawnPoint = SceneObject.Create("Projectile Spawn Point", root.Transform);
        spawnPoint.Transform.LocalPosition = ShotOrigin * size;
        root.AddComponent<RangerUnit>(u =>
        {
            SetStats(u, kind, height);
            u.projectilePrefab = ProjectileTemplates.For(kind);
            u.projectileSpeed = stats.ProjectileSpeed;
            u._projectileSpawnPoint = spawnPoint.Transform;
        });
    }

    static void SetStats(Unit unit, CreatureKind kind, float height)
    {
        var stats = kind.Battle;
        unit.Tier = kind.Tier;
        unit.ModelHeight = height;
        unit.MaxHealth = stats.Health;
        unit.AttackDamage = stats.Damage;
        unit.AttackAnimationSpeed = stats.AttackSpeed;
        unit.BaseCoinsPerAttack = stats.CoinsPerHit;
        unit._enemyTexture = EnemyTexture.Pattern;
    }
}
