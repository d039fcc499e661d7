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
        yield return Rest(6f, 11f);
        while (true)
        {
            yield return Spawn(ConstBox.SpriteEffectShootingStar);
            yield return Rest(0.5f, 1.2f);
            yield return Spawn(ConstBox.SpriteEffectShootingStar);
            yield return Rest(1.5f, 3f);
            yield return Spawn(ConstBox.SpriteEffectShootingStar);
            yield return Rest(6f, 15f);
        }
    }

    /// <summary>After 3–7 s, for ever: a twinkling star, another 1.5–3 s later, then a rest of 10–20 s.</summary>
    public IEnumerator TwinkleStarRoutine()
    {
        yield return Rest(3f, 7f);
        while (true)
        {
            yield return Spawn(ConstBox.SpriteEffectTwinkleStar);
            yield return Rest(1.5f, 3f);
            yield return Spawn(ConstBox.SpriteEffectTwinkleStar);
            yield return Rest(10f, 20f);
        }
    }

    // A wait drawn between the bounds less one quick step, which the star's spawn may add in waiting for the step: from one star
    // to the next stays within the bounds.
    private WaitSeconds Rest(float min, float max) => Wait.Seconds(Random.Range(min, max - 1f / MuseumStruct.QuickStepsPerSecond));

    // The star places itself in the sky when the pool hands it out. It waits for the lobby's next quick step, so that its frames
    // change in the frames the rest of the sky's life does and leave those between still.
    private IEnumerator Spawn(string template)
    {
        var time = board.Engine.Time;
        while (Math.Floor(time.Time * MuseumStruct.QuickStepsPerSecond + 1e-6) == Math.Floor((time.Time - time.DeltaTime) * MuseumStruct.QuickStepsPerSecond + 1e-6))
            yield return Wait.Frame;
        board.Engine.Pools.Get(ConstBox.poolSpriteEffect).Spawn(template, Vector3.Zero, Quaternion.Identity);
    }
}
