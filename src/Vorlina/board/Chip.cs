using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>One exhibit on the board: its level id and resting scale come with its template.</summary>
public sealed class Chip : Behaviour, IPoolable
{
    public int id;
    public Vector3 originScale = Vector3.One;

    /// <summary>Stands the chip on a cell at its level's height, unrotated.</summary>
    public void Init(Node tile)
    {
        Node.Position = tile.Position + new Vector3(0, GetChipY(Engine.Game().Run.currentTheme, id), 0);
        Node.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The board value of this chip's level.</summary>
    public int GetScore() => id switch
    {
        2 => 2,
        4 => 4,
        8 => 8,
        16 => 16,
        32 => 64,
        64 => 128,
        128 => 256,
        256 => 768,
        512 => 1536,
        1024 => 4096,
        2048 => 8192,
        4096 => 24576,
        8192 => 65536,
        16384 => 163840,
        _ => 0,
    };

    /// <summary>How high above its cell a chip of this level stands in the current theme.</summary>
    public static float GetChipY(Theme theme, int id) => ChipLevels.Of(theme).StandHeight(id);

    /// <summary>Pops the chip up from nothing when the pool hands it out.</summary>
    public void OnSpawned()
    {
        Node.LocalScale = Vector3.Zero;
        Engine.Tweens.Scale(Node, originScale, 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>Stops the chip's tweens when it goes back to the pool.</summary>
    public void OnDespawned() => Engine.Tweens.Kill(Node);
}
