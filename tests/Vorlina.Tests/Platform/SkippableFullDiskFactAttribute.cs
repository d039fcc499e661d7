namespace Vorlina.Tests.Platform;

/// <summary>A fact that fills a small disk of its own; skipped, with the reason, where no such disk can be mounted.</summary>
public sealed class SkippableFullDiskFactAttribute : FactAttribute
{
    public SkippableFullDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } reason) Skip = reason;
    }
}
