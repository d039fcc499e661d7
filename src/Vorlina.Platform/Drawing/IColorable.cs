namespace Vorlina.Platform;

/// <summary>Something with a colour (and alpha) that tweens can fade.</summary>
public interface IColorable
{
    /// <summary>The colour, alpha included.</summary>
    Color Color { get; set; }
}
