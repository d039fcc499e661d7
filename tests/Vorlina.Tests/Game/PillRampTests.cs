using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>
/// The level pills as the board draws them, taken from the chips the game builds: every two neighbouring levels differ clearly in
/// lightness, every number stands out from its pill, the ordinary levels darken with the level and the top tiers shine in gold.
/// </summary>
public sealed class PillRampTests
{
    public static TheoryData<Theme, int> ThemesAndGoldTiers => new() { { Theme.Car, 2 }, { Theme.Wine, 2 }, { Theme.Viking, 3 }, { Theme.Ice, 3 } };

    [Theory]
    [MemberData(nameof(ThemesAndGoldTiers))]
    public void Neighbouring_pills_step_clearly_in_lightness_and_every_number_reads_on_its_pill(Theme theme, int goldTiers)
    {
        var pills = Pills(theme);
        var failures = new List<string>();
        for (int i = 0; i < pills.Count; i++)
        {
            var (level, fill, ink, glow) = pills[i];
            double contrast = Contrast(fill, ink);
            if (contrast < 4.5) failures.Add($"level {level}: number at {contrast:F2} : 1");
            if (i > 0 && Math.Abs(LStar(fill) - LStar(pills[i - 1].Fill)) < 8)
                failures.Add($"levels {level - 1} and {level}: L* {LStar(pills[i - 1].Fill):F1} and {LStar(fill):F1}");
            bool gold = i >= pills.Count - goldTiers;
            if (gold != (glow.A > 0)) failures.Add($"level {level}: {(gold ? "a top tier without" : "an ordinary level with")} a glow");
        }
        // The ordinary levels run from a pale pill down to a near-black one, so the tiers read by lightness alone.
        var ordinary = pills.Take(pills.Count - goldTiers).Select(p => LStar(p.Fill)).ToList();
        for (int i = 1; i < ordinary.Count; i++)
            if (ordinary[i] >= ordinary[i - 1]) failures.Add($"level {i + 1} is not darker than level {i}");
        if (ordinary[0] < 90 || ordinary[^1] > 20) failures.Add($"the ordinary levels span only L* {ordinary[0]:F1} to {ordinary[^1]:F1}");
        // Gold is warm: more red than blue, whatever the theme's accent.
        foreach (var p in pills.TakeLast(goldTiers))
            if (p.Fill.R < p.Fill.B + 0.3f) failures.Add($"level {p.Level}: {p.Fill} is not gold");
        Assert.True(failures.Count == 0, $"{theme}: " + string.Join("; ", failures));
    }

    // Every level's badge as the templates build it, in whole bytes as the renderer sends them.
    private static List<(int Level, Color Fill, Color Ink, Color Glow)> Pills(Theme theme)
    {
        var engine = new Engine(new ManualClock());
        VorlinaGame.Register(engine, new GameSettings());
        engine.Scenes.Load("Main");
        var pool = engine.Pools.Get(ConstBox.poolIngame);
        var pills = new List<(int, Color, Color, Color)>();
        foreach (int id in Exhibits.LevelIds(theme))
        {
            var node = pool.Spawn($"{theme}_{id}", Vector3.Zero, Quaternion.Identity)!;
            var badge = node.FindInChildren<TextBadge>()!;
            pills.Add((ChipLevels.StepOf(id), Bytes(badge.Color), Bytes(badge.TextColor), badge.Glow));
            pool.Despawn(node);
        }
        return pills;
    }

    private static Color Bytes(Color c) => Color.FromBytes(B(c.R), B(c.G), B(c.B), B(c.A));
    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    private static double Y(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    private static double LStar(Color c) => Y(c) > 0.008856 ? 116 * Math.Cbrt(Y(c)) - 16 : 903.3 * Y(c);
    private static double Contrast(Color a, Color b) => (Math.Max(Y(a), Y(b)) + 0.05) / (Math.Min(Y(a), Y(b)) + 0.05);
}
