using Vorlina.Platform;

namespace Vorlina;

/// <summary>The pages' part of the scene "Main": the page manager, the panel every page opens under (over everything else on screen) and the message dialog.</summary>
internal static class PagesScene
{
    /// <summary>Builds the page manager and its pages; made after the other screens so the pages draw over them.</summary>
    public static void Build(MainSceneKit kit)
    {
        var pageManager = kit.Root("PageManager").AddBehaviour<PageManager>();
        var pagePanel = kit.Ui.Group("PagePanel", kit.UIRoot);
        pageManager.pagePanel = pagePanel;
        pageManager.pages.Add(BuildMessagePage(kit.Ui, pagePanel));
    }

    private static PageMessage BuildMessagePage(UiKit ui, Node pagePanel)
    {
        var node = ui.Group("PageMessage", pagePanel);
        var page = node.AddBehaviour<PageMessage>();
        page._pageType = UILayerEnum.Message;
        node.AddBehaviour<UiBlocker>();
        ui.Panel("Dim", node, 0, 0, 2400, 4000, new Color(0.02f, 0.02f, 0.05f, 0.5f), 0, false);
        var frame = ui.Panel("Frame", node, 0, 0, 620, 420, UiKit.DialogColor);
        page.lblMessage = ui.Label("lblMessage", frame.Node, 0, 60, 32);
        page.lblMessage.MaxWidth = 560;
        var accent = Color.FromHex(0xF2C14E);
        page.btnYes = ui.Button("Yes", frame.Node, -130, -120, 200, 100, accent, "yes", null, null);
        page.btnNo = ui.Button("No", frame.Node, 130, -120, 200, 100, new Color(0.6f, 0.62f, 0.7f), "cancel", null, null);
        page.btnOK = ui.Button("OK", frame.Node, 0, -120, 200, 100, accent, "yes", null, null);
        page.btnYes.OnClick = page.OnClickYES;
        page.btnNo.OnClick = page.Close;
        page.btnOK.OnClick = page.Close;
        page._frame = frame;
        node.SetActive(false);
        return page;
    }
}
