using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>What moves in the board's sky: the city's windows and roof light, the vineyard's haze, the fjord's aurora, the winter moon and snow. Only the theme shown moves.</summary>
public sealed class SkyLife : Behaviour
{
    public Node _city = null!;
    public Node _vineyard = null!;
    public Node _fjord = null!;
    public Node _winter = null!;
    public List<SpriteRenderer> _windows = new();
    public SpriteRenderer _beacon = null!;
    public List<SpriteRenderer> _haze = new();
    public SpriteRenderer _sunGlow = null!;
    public List<SpriteRenderer> _curtains = new();
    public SpriteRenderer _moonGlow = null!;

    private readonly Dictionary<SpriteRenderer, (Vector3 Home, Color Tint, float Phase)> rest = new();

    /// <summary>The theme whose sky is shown, or null before the first.</summary>
    public Theme? Shown { get; private set; }

    /// <summary>Shows the moving pieces of a theme's sky and hides the others'; snow starts already falling.</summary>
    public void Show(Theme theme)
    {
        Shown = theme;
        _city.SetActive(theme is not (Theme.Wine or Theme.Viking or Theme.Ice));
        _vineyard.SetActive(theme == Theme.Wine);
        _fjord.SetActive(theme == Theme.Viking);
        _winter.SetActive(theme == Theme.Ice);
        lastStep = long.MinValue;
        Update();
    }

    /// <summary>Moves the shown sky's pieces along their slow cycles, in the idle life's steps: between them the sky stands still and is not drawn again.</summary>
    protected override void Update()
    {
        // The sky steps between the museum's steps, so that no frame redraws both; over the Winter Museum its falling snow has those frames,
        // and the sky's few small changes step with the museum instead.
        double delay = Shown == Theme.Ice ? 0 : 1.0 / MuseumStruct.QuickStepsPerSecond;
        long step = (long)Math.Floor((Engine.Time.Time - delay) * MuseumStruct.IdleStepsPerSecond + 1e-6);
        if (step == lastStep) return;
        lastStep = step;
        Animate((float)(step / MuseumStruct.IdleStepsPerSecond + delay));
    }

    private long lastStep = long.MinValue;

    private void Animate(float t)
    {
        switch (Shown)
        {
            case Theme.Wine:
                // Bands of warm mist drift to and fro over the hills; the sun's glow breathes.
                for (int i = 0; i < _haze.Count; i++)
                    Sway(_haze[i], t, 0.045f + 0.02f * i, 1.4f, 0, 0.55f + 0.45f * Wave(t, 0.17f, i));
                Sway(_sunGlow, t, 0, 0, 0, 0.8f + 0.2f * Wave(t, 0.4f, 0));
                break;
            case Theme.Viking:
                // Curtains of light sway sideways, stretch and fade, each at its own pace.
                for (int i = 0; i < _curtains.Count; i++)
                {
                    var c = _curtains[i];
                    Sway(c, t, 0.07f + 0.03f * i, 0.7f, 0.14f * Wave(t, 0.21f + 0.05f * i, i), 0.6f + 0.4f * Wave(t, 0.27f + 0.04f * i, i + 2));
                }
                break;
            case Theme.Ice:
                Sway(_moonGlow, t, 0, 0, 0, 0.85f + 0.15f * Wave(t, 0.5f, 0));
                break;
            case null:
                break;
            default:
                // Now and then a window is lit or put out, each on its own slow cycle; the tallest tower's light blinks.
                for (int i = 0; i < _windows.Count; i++)
                    Sway(_windows[i], t, 0, 0, 0, Math.Clamp(Wave(t, 0.03f + 0.011f * (i % 7), i * 3) * 8f + 0.5f, 0f, 1f));
                Sway(_beacon, t, 0, 0, 0, (t % 1.6f) < 0.3f ? 1f : 0.15f);
                break;
        }
    }

    // Moves a piece from its rest place: sideways by reach at a pace, taller by stretch, and its alpha scaled by fade.
    private void Sway(SpriteRenderer sprite, float t, float pace, float reach, float stretch, float fade)
    {
        if (!rest.TryGetValue(sprite, out var home))
        {
            home = (sprite.Node.LocalPosition, sprite.Color, rest.Count * 1.7f);
            rest[sprite] = home;
        }
        sprite.Node.LocalPosition = home.Home + new Vector3(reach * MathF.Sin(t * pace * MathF.Tau + home.Phase), 0, 0);
        sprite.Node.LocalScale = new Vector3(1, 1 + stretch, 1);
        sprite.Color = home.Tint.WithAlpha(home.Tint.A * Math.Clamp(fade, 0f, 1f));
    }

    // A slow wave between -1 and 1: two sines of unrelated periods, so the cycle does not visibly repeat.
    private static float Wave(float t, float pace, int seed) =>
        0.65f * MathF.Sin(t * pace * MathF.Tau + seed * 2.1f) + 0.35f * MathF.Sin(t * pace * 2.7f * MathF.Tau + seed * 0.7f);
}
