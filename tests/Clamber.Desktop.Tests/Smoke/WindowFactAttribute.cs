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

    public WindowFactAttribute()
    {
        if (DisplayCheck.Problem() is string problem && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(RequireVariable)))
        {
            Skip = $"needs a display: {problem}";
        }
    }
}
