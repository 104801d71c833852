using Clamber.Desktop.Window;

namespace Clamber.Desktop.Tests.Smoke;

/// <summary>A fact that needs a real window; skipped with the reason when no display is reachable (CI runs under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayCheck.Problem() is string problem)
        {
            Skip = $"needs a display: {problem}";
        }
    }
}
