namespace Vorlina.Platform;

/// <summary>Opens a checked web address in the system's browser; the host provides it.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address (already checked).</summary>
    void Open(Uri address);
}
