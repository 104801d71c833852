using Clamber.Desktop.Window;

namespace Clamber.Desktop.Tests.Smoke;

/// <summary>
/// A fact that needs a real window: skipped with the reason when no display is reachable, unless
/// CLAMBER_REQUIRE_WINDOW is set (scripts/test sets it under xvfb-run), so that a broken virtual
/// display fails the run instead of passing it with every window test skipped.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string RequireVariable = "CLAMBER_REQUIRE_WINDOW";

    public WindowFactAttribute() => Skip = SkipReason();

    /// <summary>Why a window test cannot run here, or null when it can (or must).</summary>
    internal static string? SkipReason() =>
        DisplayCheck.Problem() is string problem && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(RequireVariable))
            ? $"needs a display: {problem}"
            : null;
}
