using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>The progress page's layout: its title and museum name over a scrolling grid of fifteen exhibit entries (entry s shows step s; entry 0 is not used).</summary>
internal static class ProgressLayout
{
    // Tall enough that its top edge covers the lobby's museum name behind it (the name's top is at 609).
    private const float FrameHeight = 1250, ListTop = 430, ListBottom = -575;
    // The first row of entries stands at y 450 with entries 284 high: its top is 592 in the list's content.
    private const float FirstRowTop = 450 + EntryHeight * 0.5f;
    private const float EntryWidth = 168, EntryHeight = 284;
    public const int Entries = 15;

    public static PageProgress Build(PageKit pages)
    {
        var ui = pages.Ui;
        var (_, frameSprite) = pages.Shell<PageProgress>("PageProgress", 660, FrameHeight, 0, out var page);
        var frame = frameSprite.Node;
        page._pageType = UILayerEnum.Progress;
        pages.Title(frame, 530, TextRow.Exhibits, 300);
        pages.Close(frame, 270, 548, page.Close);
        page._lblThemeName = ui.Label("lblThemeName", frame, 0, 460, 30);
        page._lblThemeName.Color = UiKit.DimText;

        float listHeight = ListTop - ListBottom;
        var list = ui.Group("ScrollView", frame, 0, (ListTop + ListBottom) * 0.5f);
        var scroll = list.AddBehaviour<ScrollPanel>();
        scroll.Size = new Vector2(640, listHeight);
        page._scrollview = scroll;
        // The content is placed so that the first row's top meets the list's top edge.
        var content = ui.Group("Content", list, 0, listHeight * 0.5f - FirstRowTop);
        for (int i = 0; i < Entries; i++) page._listItems.Add(Entry(pages, content, i));
        return page;
    }

    private static DisplayItem Entry(PageKit pages, Node content, int index)
    {
        var ui = pages.Ui;
        var node = ui.Group($"Item{index}", content);
        var item = node.AddBehaviour<DisplayItem>();
        ui.Panel("Plate", node, 0, 0, EntryWidth, EntryHeight, PageKit.Plate, 22);
        // The picture, then the level pill, then the exhibit's name (up to two lines) under it.
        ui.Panel("Stage", node, 0, 44, EntryWidth - 28, EntryWidth - 28, new Color(0.24f, 0.27f, 0.36f, 1f), 18, false);
        var picture = ui.Group("Picture", node, 0, 44).AddBehaviour<UISprite>();
        picture.Size = new Vector2(EntryWidth - 24, EntryWidth - 24);
        item._sprite = picture;
        ui.Panel("Pill", node, 0, -48, 96, 36, new Color(0.06f, 0.07f, 0.1f, 0.9f), 18, false);
        item._lblStep = ui.Label("lblStep", node, 0, -48, 25);
        item._lblName = ui.Label("lblName", node, 0, -102, 23);
        item._lblName.MaxWidth = EntryWidth - 8;
        node.SetActive(false);
        return item;
    }
}
