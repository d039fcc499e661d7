using Vorlina.Platform;

namespace Vorlina.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    public string? DataDir { get; init; }
    public int Seed { get; init; }
    public bool SeedGiven { get; init; }
    public string? Lang { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public bool ScreenGiven { get; init; }
    public bool Admin { get; init; }
    public bool Headless { get; init; }
    public bool AutoPlay { get; init; }
    public string? Replay { get; init; }
    public string? Script { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? TestScene { get; init; }
    public HouseAdLoadMode Ads { get; init; } = HouseAdLoadMode.Fill;
    public float AdSeconds { get; init; } = 5f;
    public bool Msaa { get; init; }
    public bool StartupReport { get; init; }
    public bool VerifyRedraw { get; init; }
    /// <summary>Whether the window is treated as keeping nothing between frames (every frame copied to it whole), as some drivers do.</summary>
    public bool NoKeptBuffer { get; init; }
    public bool Realtime { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
}
