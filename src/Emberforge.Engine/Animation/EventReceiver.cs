/*
 * Finds component methods by name and wraps each as a delegate. Find walks a node's components,
 * takes each method from the static cache or from Lookup, and binds it to that component; Invoke
 * then calls the delegate. The cache is shared by all nodes, so it holds methods, not delegates,
 * which belong to one component.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Emberforge.Engine.Core;

namespace Emberforge.Engine.Animation;

/// <summary>One component method that a clip event calls, bound once so that calling it costs no reflection.</summary>
internal readonly struct EventReceiver
{
    /// <summary>
    /// A null value records a failed search, so a type without the method is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    private readonly Action? _call;
    private readonly Action<string>? _callWithText;

    private EventReceiver(Action? call, Action<string>? callWithText)
    {
        _call = call;
        _callWithText = callWithText;
    }

    public void Invoke(string text)
    {
        if (_callWithText is not null)
        {
            _callWithText(text);
        }
        else
        {
            _call?.Invoke();
        }
    }

    /// <summary>The receivers of <paramref name="functionName"/> among the node's components, in component order.</summary>
    public static EventReceiver[] Find(Node node, string functionName)
    {
        var found = new List<EventReceiver>();
        foreach (Component component in node.Components)
        {
            Type type = component.GetType();
            if (!Methods.TryGetValue((type, functionName), out MethodInfo? method))
            {
                method = Lookup(type, functionName);
                Methods.TryAdd((type, functionName), method);
            }
            if (method is null)
            {
                continue;
            }
            // Lookup asks only for one parameter or none, so the count is enough to choose the
            // delegate type.
            found.Add(method.GetParameters().Length == 1
                ? new EventReceiver(null, method.CreateDelegate<Action<string>>(component))
                : new EventReceiver(method.CreateDelegate<Action>(component), null));
        }
        return [.. found];
    }

    /// <summary>An instance method of that name taking one string, or else none, declared anywhere up to <see cref="Component"/>.</summary>
    private static MethodInfo? Lookup([DynamicallyAccessedMembers(Component.LookedUpMethods)] Type type, string name)
    {
        // DeclaredOnly limits each step to one type, so derived methods win and private methods of
        // base types are found too.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            // Within one type the text version wins, but a parameterless method in a derived type
            // beats a text one in its base.
            MethodInfo? method = t.GetMethod(name, flags, [typeof(string)]) ?? t.GetMethod(name, flags, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
            {
                return method;
            }
        }
        return null;
    }
}
