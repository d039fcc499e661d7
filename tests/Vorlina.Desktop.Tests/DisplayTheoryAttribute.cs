namespace Vorlina.Desktop.Tests;

/// <summary>A theory that needs a display, skipped with the reason without one, as DisplayFact is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY: window tests need a display (run them under xvfb-run)";
    }
}
