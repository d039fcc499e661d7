using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The player's notice: a dark rounded panel with a gold rim high on the screen, sized to its words; it takes no touch.</summary>
internal static class NoticeLayout
{
    private const float Width = 480, TextWidth = 436, FontSize = 22, Padding = 22;
    // On the lower edge of the screens' top bar, clear of the board's sky and its moon; over a page, at the screen's top edge, where
    // the page's dim covers the top bar, above the frame of every page but the tallest.
    private const float Top = 560, TopOverPage = 632;

    /// <summary>Builds the notice over every page, so a dialog cannot hide it.</summary>
    public static PlayerNotice Build(MainSceneKit kit)
    {
        var ui = kit.Ui;
        var notice = kit.Root("PlayerNotice").AddBehaviour<PlayerNotice>();
        var group = ui.Group("Notice", kit.UIRoot);
        notice._panel = ui.Panel("NoticePanel", group, 0, 0, Width, 100, UiKit.DialogColor, 22);
        ui.Panel("Rim", notice._panel.Node, 0, 0, Width - 40, 4, PageKit.Accent, 2, false);
        notice._label = ui.Label("NoticeText", group, 0, 0, FontSize);
        notice._label.MaxWidth = TextWidth;
        // Hidden from the start: the scene's first frame, drawn before the notice's own start, shows no empty box over the lobby's cover.
        notice._panel.Node.SetActive(false);
        notice._label.Node.SetActive(false);
        return notice;
    }

    /// <summary>Sizes the panel to the words it now holds, its top where the screen has room for it.</summary>
    public static void Fit(PlayerNotice notice, bool overPage)
    {
        var label = notice._label;
        float height = TextExtent.Height(label.Text, label.FontSize, label.MaxWidth) + 2 * Padding;
        float y = (overPage ? TopOverPage : Top) - height / 2;
        notice._panel.Size = new Vector2(Width, height);
        notice._panel.Node.LocalPosition = new Vector3(0, y, 0);
        notice._panel.Node.Find("Rim")!.LocalPosition = new Vector3(0, -height / 2 + 8, 0);
        label.Node.LocalPosition = new Vector3(0, y, 0);
    }
}
