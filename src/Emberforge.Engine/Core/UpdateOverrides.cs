using System.Collections.Concurrent;
using System.Reflection;

namespace Emberforge.Engine.Core;

/// <summary>Remembers, per component type, whether it overrides Update.</summary>
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        MethodInfo? m = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Component);
    });
}
