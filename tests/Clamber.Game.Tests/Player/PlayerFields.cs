/*
 * Gives tests access by name to the instance fields of PlayerController, private ones included:
 * Get and Set both go through Find, which reflects a name once and keeps its FieldInfo for later
 * calls.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Clamber.Game.Player;

namespace Clamber.Game.Tests.Player;

/// <summary>Reads the controller's working fields by their names, as the trace of `clamber sim` does.</summary>
internal static class PlayerFields
{
    private static readonly ConcurrentDictionary<string, FieldInfo> Fields = new();

    public static T Get<T>(PlayerController controller, string name) => (T)Find(name).GetValue(controller)!;

    public static void Set<T>(PlayerController controller, string name, T value) => Find(name).SetValue(controller, value);

    /// <summary>
    /// An unknown name throws inside the factory, so nothing is cached for it.
    /// </summary>
    private static FieldInfo Find(string name) =>
        Fields.GetOrAdd(name, n => typeof(PlayerController).GetField(n, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                                   ?? throw new ArgumentException($"PlayerController has no field '{n}'.", nameof(name)));
}
