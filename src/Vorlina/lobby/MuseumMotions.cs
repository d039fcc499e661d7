/*
 * Holds the idle-motion tables that MuseumStruct reads through For, both to start a step's motions
 * and to put exhibits back at their start pose. Step counts from 1 and Index from 0 within that
 * step's list; an entry whose index lies past the end of the list is skipped. Starting a motion
 * first kills the exhibit's running tweens, so a second entry for the same step and index would
 * replace the first, not add to it. The tables are built once and shared by all callers.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Which exhibits of each museum move on their own while it is idle, where they start and how they move.</summary>
public static class MuseumMotions
{
    /// <summary>
    /// Must stay above Car: static fields initialise in textual order, and Car copies this value
    /// while it is being built.
    /// </summary>
    private static readonly Vector3 Upright = new(-90, 0, 0);

    /// <summary>
    /// Heights are absolute local y values and seconds cover one way: the first exhibit climbs from
    /// 5.568235 to 6.5 in 4 s, then takes 4 s back. The last entry is written out because Spin
    /// turns about z, not x.
    /// </summary>
    private static readonly MuseumMotion[] Car =
    [
        MuseumMotion.BobY(2, 0, new Vector3(2.09504f, 5.568235f, 0.12691f), 6.5f, 4f, Ease.Linear) with { StartWorldRotation = Upright },
        MuseumMotion.BobY(2, 1, new Vector3(0.32586f, 5.233376f, 3.07556f), 6.2f, 1.8f, Ease.Linear) with { StartWorldRotation = Upright },
        MuseumMotion.BobY(3, 0, new Vector3(-0.0166f, 4.657842f, -3.88278f), 6.5f, 2f, Ease.Default),
        new(3, 1, MotionChannel.LocalRotation, new Vector3(360, 0, 0), 5f, 5f, Ease.Linear, LoopType.Restart, RotateMode.LocalAxisAdd) { StartRotation = Vector3.Zero },
    ];

    private static readonly MuseumMotion[] Wine =
    [
        MuseumMotion.BobZ(1, 1, new Vector3(0.02036037f, -0.01167562f, -0.002455181f), -0.001f, 0.8f),
        MuseumMotion.BobZ(1, 2, new Vector3(0.01072971f, 0.02231506f, -0.002455181f), -0.00122f, 0.8f),
        MuseumMotion.BobZ(3, 0, new Vector3(-0.025891f, -0.004980526f, 0.001420102f), 0.003f, 1f),
        MuseumMotion.Spin(4, 1, -720, 8f, 8f),
        MuseumMotion.Spin(5, 1, -720, 10f, 10f),
        MuseumMotion.Spin(7, 0, -720, 10f, 10f),
        MuseumMotion.Spin(8, 0, -720, 10f, 10f),
        MuseumMotion.BobZ(10, 0, new Vector3(-0.01280104f, 0.0004438782f, 0.08470623f), 0.09f, 4f),
    ];

    /// <summary>
    /// A target may lie below its start: step 3's exhibit sinks from about 0.0049 to -0.0019 before
    /// it returns.
    /// </summary>
    private static readonly MuseumMotion[] Viking =
    [
        MuseumMotion.BobZ(1, 1, new Vector3(-0.01997795f, -0.02931089f, 0.007697856f), 0.0018f, 3f),
        MuseumMotion.BobZ(2, 1, new Vector3(-0.02914677f, -0.0004445457f, 0.02021695f), 0.0631f, 2.5f),
        MuseumMotion.BobZ(3, 1, new Vector3(0.03229805f, 0.0245434f, 0.004921727f), -0.0019f, 1.5f),
        MuseumMotion.BobZ(4, 1, new Vector3(-0.03460052f, -0.02160149f, 0.02402929f), 0.032f, 2f),
        new(5, 0, MotionChannel.LocalRotation, new Vector3(0, 0, 360), 4f, 4f, Ease.Linear, LoopType.Restart, RotateMode.Full) { StartRotation = Vector3.Zero },
        MuseumMotion.BobZ(5, 1, new Vector3(0.01546141f, 0.04023971f, 0.07328384f), 0.083f, 3f),
        // The longhouse rocks from its start tilt; stopped before an upgrade it stands level.
        new(10, 0, MotionChannel.LocalRotation, new Vector3(10, 0, 0), 2f, 2f, Ease.Default, LoopType.Yoyo)
        { StartRotation = new Vector3(-10, 0, 0), RestRotation = Vector3.Zero },
    ];

    private static readonly MuseumMotion[] Ice = BuildIce();

    /// <summary>The animated exhibits of a theme's museum, in the order their motions start; none for a theme without a museum.</summary>
    public static IReadOnlyList<MuseumMotion> For(Theme theme) => theme switch
    {
        Theme.Car => Car,
        Theme.Wine => Wine,
        Theme.Viking => Viking,
        Theme.Ice => Ice,
        _ => [],
    };

    // Each step's first exhibit spins (Z degrees over 4–L s); two steps also carry two pieces that bob, started after the spin.
    private static MuseumMotion[] BuildIce()
    {
        (float Z, float L)[] spins =
        [
            (-720, 18), (-720, 18), (-720, 18), (-720, 15), (-720, 15), (-720, 17), (720, 18),
            (720, 18), (720, 18), (720, 17), (720, 18), (720, 18), (720, 17), (-720, 18),
        ];
        var motions = new List<MuseumMotion>();
        // Position in spins decides the step, so inserting a pair shifts all later ones.
        for (int step = 1; step <= spins.Length; step++)
        {
            // The duration is drawn anew at each start, not each loop: step 4 makes its two turns
            // in 4 to 15 s, which is 180 down to 48 degrees a second.
            motions.Add(MuseumMotion.Spin(step, 0, spins[step - 1].Z, 4f, spins[step - 1].L));
            if (step == 5)
            {
                // Legs of 4 s and 4.8 s let the two pieces drift out of step with each other.
                motions.Add(MuseumMotion.BobZ(5, 1, new Vector3(-0.05253333f, 0.00508543f, 0.1251894f), 0.1787f, 4f));
                motions.Add(MuseumMotion.BobZ(5, 2, new Vector3(-0.1015225f, -0.002055187f, 0.1263285f), 0.1542f, 4.8f));
            }
            else if (step == 8)
            {
                motions.Add(MuseumMotion.BobZ(8, 1, new Vector3(0.002802391f, 0.04457294f, 0.1305452f), 0.1775f, 3.4f));
                motions.Add(MuseumMotion.BobZ(8, 2, new Vector3(-0.003382988f, 0.09884683f, 0.1269524f), 0.1338f, 3f));
            }
        }
        return motions.ToArray();
    }
}
