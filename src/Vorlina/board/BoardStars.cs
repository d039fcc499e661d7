using System.Collections;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The board sky's stars: shooting stars in little runs of three and twinkling stars in pairs, at random intervals, for as long as the board controller lives.</summary>
public sealed class BoardStars
{
    private readonly InGame board;
    private bool started;

    /// <summary>The stars of a board controller.</summary>
    public BoardStars(InGame board) => this.board = board;

    private GameRandom Random => board.Engine.Random;

    /// <summary>Starts both star routines, once.</summary>
    public void StarsRoutineStart()
    {
        if (started) return;
        started = true;
        board.StartRoutine(board.Stars.ShootingStarRoutine());
        board.StartRoutine(board.Stars.TwinkleStarRoutine());
    }

    /// <summary>After 6–11 s, for ever: a shooting star, another 0.5–1.2 s later, a third 1.5–3 s later, then a rest of 6–15 s.</summary>
    public IEnumerator ShootingStarRoutine()
    {
        yield return Wait.Seconds(Random.Range(6f, 11f));
        while (true)
        {
            Spawn(ConstBox.SpriteEffectShootingStar);
            yield return Wait.Seconds(Random.Range(0.5f, 1.2f));
            Spawn(ConstBox.SpriteEffectShootingStar);
            yield return Wait.Seconds(Random.Range(1.5f, 3f));
            Spawn(ConstBox.SpriteEffectShootingStar);
            yield return Wait.Seconds(Random.Range(6f, 15f));
        }
    }

    /// <summary>After 3–7 s, for ever: a twinkling star, another 1.5–3 s later, then a rest of 10–20 s.</summary>
    public IEnumerator TwinkleStarRoutine()
    {
        yield return Wait.Seconds(Random.Range(3f, 7f));
        while (true)
        {
            Spawn(ConstBox.SpriteEffectTwinkleStar);
            yield return Wait.Seconds(Random.Range(1.5f, 3f));
            Spawn(ConstBox.SpriteEffectTwinkleStar);
            yield return Wait.Seconds(Random.Range(10f, 20f));
        }
    }

    // The star places itself in the sky when the pool hands it out.
    private void Spawn(string template) =>
        board.Engine.Pools.Get(ConstBox.poolSpriteEffect).Spawn(template, Vector3.Zero, Quaternion.Identity);
}
