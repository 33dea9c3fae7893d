using System.Numerics;

namespace Brewlings.Engine.Core;

/// <summary>
/// A recipe that builds a fresh object tree. Its <see cref="Prototype"/> is one inactive build kept for
/// reading the values a recipe sets (identifiers, stats) without creating anything in the scene.
/// </summary>
public sealed class Template
{
    readonly Action<SceneObject> recipe;
    SceneObject? prototype;

    public Template(string name, Action<SceneObject> recipe)
    {
        Name = name;
        this.recipe = recipe;
    }

    public string Name { get; }

    public SceneObject Prototype
    {
        get
        {
            if (prototype is null)
            {
                prototype = SceneObject.CreateDetached(Name);
                recipe(prototype);
            }
            return prototype;
        }
    }

    public SceneObject Instantiate(Transform? parent = null) => Instantiate(null, null, parent);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate((Vector3?)position, rotation, parent);

    SceneObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        Lifecycle.BeginBatch();
        try
        {
            var root = SceneObject.Create(Name, parent);
            recipe(root);
            if (position is { } p)
                root.Transform.Position = p;
            if (rotation is { } r)
                root.Transform.Rotation = r;
            return root;
        }
        finally
        {
            Lifecycle.EndBatch();
        }
    }
}
