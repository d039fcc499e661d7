namespace Vorlina.Platform;

/// <summary>An axis-aligned rectangle given by its lower-left corner, width and height.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole unit square (a full-screen viewport).</summary>
    public static readonly Rect Unit = new(0, 0, 1, 1);

    /// <summary>Right edge.</summary>
    public float XMax => X + Width;
    /// <summary>Top edge.</summary>
    public float YMax => Y + Height;

    /// <summary>Whether the point lies inside or on the edge.</summary>
    public bool Contains(float px, float py) => px >= X && px <= XMax && py >= Y && py <= YMax;
}
