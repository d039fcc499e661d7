namespace Vorlina.Platform;

/// <summary>How the house-ad player answers a load, so that tests and the developer can try every path of the reward gate.</summary>
public enum HouseAdLoadMode
{
    /// <summary>Loads after a short delay.</summary>
    Fill,
    /// <summary>Reports a failed load after the same delay.</summary>
    Fail,
    /// <summary>Never answers.</summary>
    Empty,
}
