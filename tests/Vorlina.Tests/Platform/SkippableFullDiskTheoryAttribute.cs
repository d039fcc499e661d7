namespace Vorlina.Tests.Platform;

/// <summary>A theory whose cases fills a small disk of its own; skipped, with the reason, where no such disk can be mounted.</summary>
public sealed class SkippableFullDiskTheoryAttribute : TheoryAttribute
{
    public SkippableFullDiskTheoryAttribute()
    {
        if (SmallDisk.Unavailable is { } reason) Skip = reason;
    }
}
