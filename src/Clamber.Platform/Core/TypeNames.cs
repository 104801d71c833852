using System.Collections.Concurrent;

namespace Clamber.Platform.Core;

/// <summary>
/// Class names read once per class. A natively compiled build reads <see cref="System.Reflection.MemberInfo.Name"/> from
/// its metadata anew at every call, as a new string, and components looked up by name ask it of
/// every component on the object (and of their base classes), in fixed steps too.
/// </summary>
internal static class TypeNames
{
    private static readonly ConcurrentDictionary<Type, string> Names = new();

    /// <summary>The name of <paramref name="type"/>, as <see cref="System.Reflection.MemberInfo.Name"/> gives it.</summary>
    public static string Of(Type type) => Names.GetOrAdd(type, static t => t.Name);
}
