/*
 * Reflects over a component type the first time one is attached, then answers from a cache keyed
 * by type, which Component.Attach copies into each instance's flags.
 */
using System.Reflection;

namespace Brewlings.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, so the frame skips the rest.</summary>
internal readonly record struct ComponentTypeInfo(bool HasUpdate, bool HasLateUpdate)
{
    static readonly Dictionary<Type, ComponentTypeInfo> cache = new();

    public static ComponentTypeInfo Get(Type type)
    {
        if (!cache.TryGetValue(type, out var info))
        {
            info = new ComponentTypeInfo(Overrides(type, "Update"), Overrides(type, "LateUpdate"));
            cache[type] = info;
        }
        return info;
    }

    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetMethod returns the most derived declaration, so an override inherited from an
        // intermediate base class counts too; only Component's own empty body yields false.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
