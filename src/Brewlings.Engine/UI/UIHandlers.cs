using Brewlings.Engine.Core;

namespace Brewlings.Engine.UI;

/// <summary>Finds the running component that handles a pointer event, on one object or bubbling up from it.</summary>
internal static class UIHandlers
{
    /// <summary>The first handler on <paramref name="obj"/> or its nearest ancestor that has one.</summary>
    public static T? Find<T>(SceneObject? obj) where T : class
    {
        for (var t = EngineObject.Exists(obj) ? obj.Transform : null; t is not null; t = t.Parent)
        {
            var handler = On<T>(t.SceneObject);
            if (handler is not null)
                return handler;
        }
        return null;
    }

    /// <summary>The first handler on <paramref name="obj"/> itself.</summary>
    public static T? On<T>(SceneObject? obj) where T : class
    {
        if (!EngineObject.Exists(obj))
            return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                return handler;
        }
        return null;
    }

    public static SceneObject? ObjectOf<T>(T? handler) where T : class => (handler as Component)?.SceneObject;
}
