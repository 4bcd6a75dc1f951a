using Engine;
using Xunit;

namespace TestSupport;

/// <summary>A test of what happens without a display: reported as skipped where a display is present.</summary>
public sealed class NoDisplayFactAttribute : FactAttribute
{
    public NoDisplayFactAttribute()
    {
        if (Display.IsAvailable) Skip = "a display is present, so the refusal cannot be shown";
    }
}
