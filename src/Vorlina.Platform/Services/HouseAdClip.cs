using System.Globalization;

namespace Vorlina.Platform;

/// <summary>What a house ad shows above its countdown: the game's own promotion, made for each showing under the player's stage node and told every frame how far it has run.</summary>
public abstract class HouseAdClip
{
    /// <summary>Shows the clip as it looks a number of seconds after its start.</summary>
    public abstract void Animate(float seconds);

    /// <summary>The line under the countdown bar for the whole seconds still to watch (the number alone unless the clip words it).</summary>
    public virtual string CountdownText(int secondsLeft) => secondsLeft.ToString(CultureInfo.InvariantCulture);
}
