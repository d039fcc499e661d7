using Raylib_cs;

namespace Vorlina.Desktop.Rendering;

/// <summary>Blending for world drawing that keeps a layer's alpha true (coverage, not coverage squared), so a layer drawn into a texture and laid over the window looks as if drawn there.</summary>
internal static class LayerBlend
{
    private const int Zero = 0;
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    /// <summary>Ordinary see-through drawing.</summary>
    public static void Over()
    {
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Glow: adds light and leaves coverage as it was.</summary>
    public static void Additive()
    {
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, One, Zero, One, Add, Add);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }
}
