using System.Numerics;

namespace Vorlina;

/// <summary>The message dialog sized to its text: a short line gets a small panel, a long message a tall one, the buttons below the words.</summary>
internal static class MessageLayout
{
    private const float Top = 64, Gap = 64, ButtonHeight = 100, Bottom = 40;
    private const float MinHeight = 300, MaxHeight = 1000;

    /// <summary>Lays the dialog out for the text it now shows.</summary>
    public static void Fit(PageMessage page)
    {
        var label = page.lblMessage;
        if (label == null || page._frame is not { } frame) return;
        float text = TextExtent.Height(label.Text, label.FontSize, label.MaxWidth);
        float height = Math.Clamp(Top + text + Gap + ButtonHeight + Bottom, MinHeight, MaxHeight);
        frame.Size = frame.Size with { Y = height };
        // The words in the middle of the room above the buttons, the buttons at the bottom.
        float buttons = -height / 2 + Bottom + ButtonHeight / 2;
        float words = (height / 2 + buttons + ButtonHeight / 2) / 2;
        label.Node.LocalPosition = new Vector3(0, words, 0);
        foreach (var button in new[] { page.btnYes, page.btnNo, page.btnOK })
            if (button != null) button.Node.LocalPosition = button.Node.LocalPosition with { Y = buttons };
    }
}
