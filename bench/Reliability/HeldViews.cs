using System.Reflection;
using Common.Frame.Di;
using Engine.Scene;

namespace Bench.Reliability;

/// <summary>
/// Views that are destroyed yet still listen to a long-lived service: each keeps its whole scene tree (and the art
/// it drew) alive. Found by walking the delegate fields of every object the application container made.
/// </summary>
public static class HeldViews
{
    public static Dictionary<string, int> Count(DiContainer container)
    {
        var held = new Dictionary<string, int>();
        foreach (var service in container.CreatedInstances)
        {
            for (var type = service.GetType(); type != null && type != typeof(object); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (!typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                    if (field.GetValue(service) is not Delegate d) continue;
                    foreach (var handler in d.GetInvocationList())
                    {
                        if (Owner(handler.Target) is not Component { IsDestroyed: true } view) continue;
                        var name = $"{service.GetType().Name}.{field.Name} -> {view.GetType().Name}";
                        held[name] = held.GetValueOrDefault(name) + 1;
                    }
                }
            }
        }
        return held;
    }

    /// <summary>The component behind a handler, also through a lambda's closure.</summary>
    private static object? Owner(object? target)
    {
        if (target is Component || target == null) return target;
        foreach (var field in target.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
            if (field.GetValue(target) is Component c) return c;
        return target;
    }
}
