using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>A font ready to draw with, and the characters it has.</summary>
internal sealed record LoadedFont(string Name, Font Font, HashSet<int> Covered, bool IsFallback);
