using Engine;
using Xunit;

namespace TestSupport;

/// <summary>A test that opens a window: reported as skipped, not passed, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.CanOpen(out var problem)) Skip = $"needs a display (run the tests under xvfb-run): {problem}";
    }
}
