using Vorlina.Platform;

namespace Vorlina;

/// <summary>The no-more-moves prompt: rearrange, continue or finish.</summary>
public sealed class AskingEndGame : Behaviour
{
    public static AskingEndGame main = null!;
    public UISprite _frame = null!;
    public Label _lblComment = null!;

    /// <summary>Shows the prompt and fades its frame in.</summary>
    public void OpenAsking() => throw new NotImplementedException();
}
