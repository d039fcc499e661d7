using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>The first camera's picture (the sky, painting the whole window without models) kept apart: drawn again only where the sky changed,
/// and copied into the frame, without drawing, wherever the frame is drawn anew over a still sky.</summary>
internal sealed class SkyPicture : WindowPicture
{
    /// <summary>Whether the picture holds the sky as it stands (false until drawn whole, and after a frame drew the sky straight instead).</summary>
    public bool Current { get; set; }
}
