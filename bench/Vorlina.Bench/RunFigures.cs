namespace Vorlina.Bench;

/// <summary>What one measured process reports: per-frame times and the run's totals (null where the scene has no such figure).</summary>
internal sealed class RunFigures
{
    /// <summary>Wall time of each uncapped frame, ms.</summary>
    public double[] FrameWallMs { get; set; } = [];
    /// <summary>Process CPU time of each uncapped frame (every thread), ms.</summary>
    public double[] FrameCpuMs { get; set; } = [];
    /// <summary>Managed bytes the main thread allocated per uncapped frame, averaged.</summary>
    public double BytesPerFrame { get; set; }
    /// <summary>Managed bytes of the main thread in a steady frame (the median frame), one-time loads left out.</summary>
    public double SteadyBytesPerFrame { get; set; }
    /// <summary>Managed bytes of the measured frame that allocated most (a one-time load shows here).</summary>
    public double LargestFrameBytes { get; set; }
    /// <summary>Full-window passes per uncapped frame, averaged (the area drawn over, in windows), and the most in one frame.</summary>
    public double PassesPerFrame { get; set; } = double.NaN;
    public double PassesLargest { get; set; } = double.NaN;
    /// <summary>Process CPU seconds per wall second while capped at 60 fps.</summary>
    public double? CpuPerSecondAt60 { get; set; }
    /// <summary>Frames presented per wall second while capped at 60 fps.</summary>
    public double? FpsAt60 { get; set; }
    /// <summary>Peak resident memory of the process, MB.</summary>
    public double PeakMemoryMb { get; set; }
    /// <summary>Resident memory after the first minute of a long run and at its end, MB.</summary>
    public double? ResidentAtFirstMinuteMb { get; set; }
    public double? ResidentAtEndMb { get; set; }
    /// <summary>The longest frame from the main scene's load through the frames after it, ms.</summary>
    public double? SwitchLongestFrameMs { get; set; }
    /// <summary>Managed bytes allocated by each move, from the swipe until the board is still, beyond the steady frames.</summary>
    public double[]? BytesPerMove { get; set; }
    /// <summary>The board history text the game saved after its moves (the save timing writes it).</summary>
    public string? History { get; set; }
}
