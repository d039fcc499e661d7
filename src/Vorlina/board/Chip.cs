using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>One exhibit on the board: its level id and resting scale come with its template.</summary>
public sealed class Chip : Behaviour, IPoolable
{
    public int id;
    public Vector3 originScale = Vector3.One;

    /// <summary>Stands the chip on a cell at its level's height, unrotated.</summary>
    public void Init(Node tile) => throw new NotImplementedException();

    /// <summary>The board value of this chip's level.</summary>
    public int GetScore() => throw new NotImplementedException();

    /// <summary>How high above its cell a chip of this level stands in the current theme.</summary>
    public static float GetChipY(int id) => throw new NotImplementedException();

    /// <summary>Pops the chip up from nothing when the pool hands it out.</summary>
    public void OnSpawned() => throw new NotImplementedException();

    /// <summary>Stops the chip's tweens when it goes back to the pool.</summary>
    public void OnDespawned() => throw new NotImplementedException();
}
