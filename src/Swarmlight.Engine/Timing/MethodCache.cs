/*
 * Finds an instance method by runtime type, name and parameter count, so that Sequencer and Tweens
 * can invoke operations given as text; one lock guards the shared cache.
 */
using System.Reflection;

namespace Swarmlight.Engine;

/// <summary>Operations named by text (delayed calls, tween completions), looked up once per type and name.</summary>
internal static class MethodCache
{
    private static readonly Dictionary<(Type, string, int), MethodInfo?> Cache = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo? Find(Type type, string name, int parameterCount)
    {
        var key = (type, name, parameterCount);
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var cached)) return cached;
            MethodInfo? found = null;
            // Goes up the base types one by one because reflection on a derived type leaves out
            // its bases' private methods; the most derived match wins.
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == name && m.GetParameters().Length == parameterCount && !m.IsGenericMethodDefinition)
                    {
                        found = m;
                        break;
                    }
                }
            }
            // A miss is stored as null, so an unknown name is searched for once.
            Cache[key] = found;
            return found;
        }
    }
}
