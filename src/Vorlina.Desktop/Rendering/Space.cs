using System.Numerics;
using Color = Vorlina.Platform.Color;
using RlColor = Raylib_cs.Color;

namespace Vorlina.Desktop.Rendering;

/// <summary>Conversions from the engine's left-handed, y-up world and 0–1 colours to raylib's right-handed world and bytes.</summary>
internal static class Space
{
    // Mirrors z; applied on both sides of a world matrix it changes handedness without turning faces inside out.
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Flip(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>An engine world matrix (row vectors) as raylib wants it: mirrored into its space and in its column layout.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineWorld) => Matrix4x4.Transpose(MirrorZ * engineWorld * MirrorZ);

    public static RlColor ToRl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor ToRl(Color c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
