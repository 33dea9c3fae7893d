using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Game.Battle;

/// <summary>
/// One shooter's spent projectiles, kept under an inactive object of the scene and fired again, so a
/// running battle creates none once every shooter has as many as it keeps in the air. The oldest is
/// fired first, which gives its effect the most time to play out. Projectiles made ahead are made
/// under that object, so they wait without ever having run.
/// </summary>
internal sealed class ProjectilePool
{
    readonly Queue<Projectile> spent = new();
    SceneObject? holder;

    /// <summary>A projectile of <paramref name="template"/> at a place, as a root object of the scene; none if the template makes none.</summary>
    public Projectile? Take(Template template, Vector3 position, Quaternion rotation)
    {
        // Spent projectiles go with their scene.
        while (spent.Count > 0 && !EngineObject.Exists(spent.Peek()))
            spent.Dequeue();
        if (spent.Count > 0 && spent.Peek().CanFlyAgain)
        {
            var reused = spent.Dequeue();
            reused.Reload();
            reused.Transform.SetParent(null, keepWorldPosition: false);
            reused.Transform.Position = position;
            reused.Transform.Rotation = rotation;
            return reused;
        }
        return Create(template, position, rotation, null);
    }

    /// <summary>Makes spent projectiles ahead of the fight, so that shooting creates none.</summary>
    public void Reserve(Template template, int count, Vector3 position)
    {
        while (spent.Count < count && Create(template, position, Quaternion.Identity, Holder()) is { } created)
        {
            created.Prepare();
            spent.Enqueue(created);
        }
    }

    public void Return(Projectile projectile)
    {
        projectile.Transform.SetParent(Holder(), keepWorldPosition: false);
        spent.Enqueue(projectile);
    }

    Transform Holder()
    {
        if (!EngineObject.Exists(holder))
        {
            holder = SceneObject.Create("Spent Projectiles");
            holder.SetActive(false);
        }
        return holder.Transform;
    }

    Projectile? Create(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var created = Component.Instantiate(template, position, rotation, parent).GetComponent<Projectile>();
        if (created is not null)
            created._pool = this;
        return created;
    }
}
