namespace Vorlina.Desktop.Tests;

/// <summary>A fact that needs a display: without DISPLAY it is skipped with the reason, since opening a window there kills the process.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no DISPLAY: window tests need a display (run them under xvfb-run)";
    }
}
