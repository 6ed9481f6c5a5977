/*
 * Searches breadth-first through object references: the given roots are queued first, then the
 * values of the game assemblies' static fields, and each dequeued object adds its array items or
 * instance fields. Every queue entry carries the text of the path that led to it, so the first
 * target dequeued gives the answer without walking back. Null means no target was reached within
 * the limits below.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace TentacleFeast.Game.Tests.World;

/// <summary>
/// Finds a chain of fields from the game's statics (and the given roots) to any of the target objects, walking the
/// object graph by reflection, so a test that finds an unloaded scene still alive can say what holds it.
/// </summary>
internal static class HolderSearch
{
    public static string? PathTo(IReadOnlySet<object> targets, IEnumerable<(string Name, object Root)> roots)
    {
        // Identity, not Equals, decides what was visited: two equal but separate objects may hold
        // different things, and an overridden Equals never runs here.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object Value, string Path)>();
        foreach (var (name, root) in roots) Enqueue(root, name);
        foreach (var type in GameTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (field.FieldType.IsPrimitive || field.IsLiteral) continue;
                object? value;
                // Reading a static field can run its type's initializer, which may throw; that
                // field is skipped and the search goes on.
                try { value = field.GetValue(null); } catch { continue; }
                Enqueue(value, $"{type.Name}.{field.Name}");
            }
        }
        while (queue.Count > 0)
        {
            var (value, path) = queue.Dequeue();
            if (targets.Contains(value)) return path + $" -> {Describe(value)}";
            // Bounds endless chains, such as structs boxed anew at each read, which the visited
            // set cannot recognise. A target is tested first, so one at the limit is still
            // reported.
            if (path.Length > 3000) continue;
            if (value is Array array)
            {
                if (array.GetType().GetElementType()!.IsPrimitive) continue;
                var i = 0;
                foreach (var item in array) Enqueue(item, $"{path}[{i++}]");
                continue;
            }
            // Reflection leaves a base class's private fields out of a derived type's list, so
            // each level is read with DeclaredOnly.
            for (var type = value.GetType(); type != null && type != typeof(object); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.FieldType.IsPrimitive || field.FieldType.IsPointer || field.FieldType.IsByRefLike) continue;
                    object? child;
                    try { child = field.GetValue(value); } catch { continue; }
                    Enqueue(child, $"{path}.{field.Name}");
                }
            }
        }
        return null;

        void Enqueue(object? value, string path)
        {
            if (value == null || value is string || value is Type || value is Pointer || value is MemberInfo || value is Assembly) return;
            if (value.GetType().IsPrimitive || value.GetType().IsEnum) return;
            // Marking on entry rather than on removal queues an object once and ends cycles.
            if (!seen.Add(value)) return;
            queue.Enqueue((value, path));
        }
    }

    private static string Describe(object value) => value is GameObject go ? $"GameObject '{go.Name}'" : value.GetType().Name;

    private static IEnumerable<Type> GameTypes() =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name is "Engine" or "Engine.Raylib" or "Game" or "Content")
            .SelectMany(a => { try { return a.GetTypes(); } catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); } })
            .Where(t => !t.ContainsGenericParameters);
}
