/*
 * Uses reflection to tell whether a component type replaces the base Update, and caches the answer
 * so later calls for that type skip the lookup.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Emberforge.Engine.Core;

/// <summary>Remembers, per component type, whether it overrides Update.</summary>
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool For([DynamicallyAccessedMembers(Component.LookedUpMethods)] Type type)
    {
        if (!Cache.TryGetValue(type, out bool overrides))
        {
            MethodInfo? m = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            // An override inherited from a class between this type and Component counts too.
            overrides = m is not null && m.DeclaringType != typeof(Component);
            Cache.TryAdd(type, overrides);
        }
        return overrides;
    }
}
