using Vorlina.Platform;

namespace Vorlina;

/// <summary>Follows the reduced-motion option each frame: the particles' calm, the snow over the board (none with less motion), and the clear's fade in place of its zoom.</summary>
public sealed class MotionWatch : Behaviour
{
    /// <summary>The snow that falls over the board in the Winter theme.</summary>
    public List<Node> _boardSnow = new();
    private bool? applied;

    protected override void Update()
    {
        bool reduced = MotionOption.IsReduced(Engine);
        Engine.Effects.Reduced = reduced;
        if (applied == reduced) return;
        applied = reduced;
        foreach (var snow in _boardSnow) snow.SetActive(!reduced);
    }
}
