using System.Numerics;

namespace Vorlina;

/// <summary>Where the board stands and how the board camera looks at it.</summary>
internal static class BoardLayout
{
    /// <summary>Distance between neighbouring cells' centres in world units.</summary>
    public const float CellSpacing = 2.2f;

    /// <summary>The board camera turns 45° about the vertical, so columns run to the upper right of the screen and rows to the upper left.</summary>
    public const float CameraYaw = 45f;

    /// <summary>How steeply the board camera looks down, in degrees.</summary>
    public const float CameraPitch = 58f;

    /// <summary>How far back along its view the board camera stands: close enough that a tap's 20-unit ray reaches every cell.</summary>
    public const float CameraDistance = 14f;

    /// <summary>The world position of a cell's centre: columns along +x, rows along +z, the board centred on the origin.</summary>
    public static Vector3 CellPosition(int row, int column) =>
        new((column - 1.5f) * CellSpacing, 0f, (row - 1.5f) * CellSpacing);

    /// <summary>The board camera's rotation as Euler angles in degrees.</summary>
    public static Vector3 CameraEuler => new(CameraPitch, CameraYaw, 0);

    /// <summary>The board camera's rest position: back along its view from a point a little below the board's centre, so the board sits between the bars.</summary>
    public static Vector3 CameraRestPosition()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Vorlina.Platform.Euler.ToQuaternion(CameraEuler));
        var lookAt = new Vector3(0, 0.6f, 0);
        return lookAt - forward * CameraDistance;
    }
}
