namespace Clamber.Platform.Core;

/// <summary>
/// Why reflection over the game's component and settings classes holds in a trimmed, natively
/// compiled build: the places that look members up by name say so with this reason.
/// </summary>
public static class ReflectedTypes
{
    /// <summary>The reason given where the trimmer's warning on such a lookup is silenced.</summary>
    public const string KeptWhole =
        "The game's own assemblies are kept whole in a natively compiled build (TrimmerRootAssembly in " +
        "Clamber.Desktop.csproj), and the classes looked into here are theirs.";
}
