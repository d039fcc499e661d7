/*
 * Builds the tutorial page around one picture and one text label, which the page object keeps, so
 * stepping through the tutorial needs no new widgets. The page from PageKit.Shell must exist
 * first, since the close and side buttons are wired to its methods.
 */
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The tutorial's layout: its title, the picture between the two side buttons, and the picture's text below.</summary>
internal static class TutorialLayout
{
    public static PageTutorial Build(PageKit pages)
    {
        var ui = pages.Ui;
        var (_, frameSprite) = pages.Shell<PageTutorial>("PageTutorial", 640, 860, 0, out var page);
        var frame = frameSprite.Node;
        page._pageType = UILayerEnum.Tutorial;
        pages.Title(frame, 365, TextRow.HowToPlay, 320);
        pages.Close(frame, 254, 382, page.Close);

        // 12 units larger than the picture at the same centre, which leaves a border of 6 all
        // round.
        ui.Panel("PictureFrame", frame, 0, 120, TutorialPictures.ShownSize.X + 12, TutorialPictures.ShownSize.Y + 12, PageKit.Accent.WithAlpha(0.55f), 8, false);
        var image = ui.Group("Image", frame, 0, 120).AddBehaviour<UISprite>();
        image.Atlas = TutorialPictures.Build();
        image.Size = TutorialPictures.ShownSize;
        page._image = image;

        page._btnLeft = Side(pages, frame, "Left", -287, "left");
        page._btnLeft.OnClick = page.OnClickLeft;
        page._btnRight = Side(pages, frame, "Right", 287, "right");
        page._btnRight.OnClick = page.OnClickRight;

        page._lblText = ui.Label("lblText", frame, 0, -205, 28);
        page._lblText.MaxWidth = 590;
        return page;
    }

    /// <summary>
    /// Side buttons share the picture's centre height of 120; at x = 287 and 56 wide, one spans 259
    /// to 315, inside the frame's half width of 320.
    /// </summary>
    private static Button Side(PageKit pages, Node frame, string name, float x, string icon)
    {
        var button = pages.Face(name, frame, x, 120, 56, 140, 20);
        pages.Icon(button.Node, icon, 0, 0, 44, PageKit.Accent);
        return button;
    }
}
