/*
 * Uses reflection, cached per type, to tell Lifecycle which update lists a component needs to be
 * on.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace TentacleFeast.Engine.Core;

/// <summary>Which every-frame callbacks a component type has of its own, found once per type.</summary>
internal readonly record struct FrameCallbacks(bool HasUpdate, bool HasLateUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> ByType = new();

    public static FrameCallbacks Of(Type type) => ByType.GetOrAdd(type, static type => new FrameCallbacks(Overrides(type, "Update"), Overrides(type, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override traces back to Component's virtual method; one that hides it with new does
        // not, and an inherited empty one is still declared by Component, so both give false.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
