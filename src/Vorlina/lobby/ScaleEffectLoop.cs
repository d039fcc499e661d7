using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>A gentle endless pulse of its node's scale between 1 and 1.1, started afresh each time the node is shown; it moves in the
/// lobby's quick steps, so that the button stands still, and is not drawn again, in the frames between.</summary>
public sealed class ScaleEffectLoop : Behaviour
{
    protected override void OnEnable()
    {
        Engine.Tweens.Kill(Node);
        Node.LocalScale = Vector3.One;
        Engine.Tweens.Scale(Node, 1.1f, 1f).SetLoops(-1, LoopType.Yoyo).SetSteps(MuseumStruct.QuickStepsPerSecond);
    }
}
