namespace Vorlina.Platform;

/// <summary>The easing curves as functions of a tween's progress 0–1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress of a curve at linear progress t (0–1); out-back and in-back leave 0–1 on the way.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.OutBack:
            {
                float s = t - 1f;
                return 1f + (BackOvershoot + 1f) * s * s * s + BackOvershoot * s * s;
            }
            case Ease.InBack:
                return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            default:
                return t * (2f - t);
        }
    }
}
