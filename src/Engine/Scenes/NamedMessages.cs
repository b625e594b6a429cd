using System.Collections.Concurrent;
using System.Reflection;

namespace Cinderline.Engine;

/// <summary>
/// Delivers a message by name: every component of an object that has a public method of that name taking one text
/// is called with the text. Only methods of the components' own classes count, never those of the engine's base.
/// An exception in a receiver is logged with its trace and the others still get the message.
/// </summary>
public static class NamedMessages
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> receivers = new();

    /// <summary>Returns how many components received the message.</summary>
    public static int SendMessage(this SceneObject target, string name, string? text)
    {
        var received = 0;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed || Receiver(component.GetType(), name) is not { } method)
                continue;
            received++;
            try
            {
                method.Invoke(component, [text]);
            }
            catch (TargetInvocationException e) when (e.InnerException is { } inner)
            {
                target.Run.Log.Write(LogLevel.Exception, $"{inner.GetType().Name}: {inner.Message}", inner.StackTrace);
            }
        }
        return received;
    }

    static MethodInfo? Receiver(Type type, string name) => receivers.GetOrAdd((type, name), static key =>
    {
        var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public, [typeof(string)]);
        if (method is null || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition)
            return null;
        var owner = method.DeclaringType;
        return owner is null || owner == typeof(Component) || owner == typeof(object) || !typeof(Component).IsAssignableFrom(owner)
            ? null
            : method;
    });
}
