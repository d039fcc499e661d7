using System.Numerics;

namespace Vorlina.Platform;

/// <summary>The offline game services' own screen: a title, the player, one row per leaderboard or achievement, and a "Close" button.</summary>
internal static class GameServicesScreen
{
    private const float RowHeight = 64f;
    private const int MaxRows = 12;

    /// <summary>Builds the screen as the newest root; Close destroys it.</summary>
    public static Node Build(Engine engine, string nodeName, string title, string player, IReadOnlyList<(string Name, string Value)> rows, string emptyText)
    {
        var root = OverlayWidgets.Root(engine, nodeName);
        var panel = OverlayWidgets.Child(root, "Panel", Vector2.Zero);
        OverlayWidgets.Sprite(panel, new Vector2(640, 1080), OverlayWidgets.Panel, 36, shadow: true);
        OverlayWidgets.Text(panel, "Title", new Vector2(0, 460), title, 56, OverlayWidgets.Accent);
        OverlayWidgets.Text(panel, "Player", new Vector2(0, 400), player, 30, OverlayWidgets.Muted);

        if (rows.Count == 0) OverlayWidgets.Text(panel, "Empty", new Vector2(0, 200), emptyText, 34, OverlayWidgets.Muted);
        // Ten achievements and four leaderboards fit; anything beyond the panel is left out rather than drawn over the button.
        for (int i = 0; i < rows.Count && i < MaxRows; i++)
        {
            float y = 320 - i * RowHeight;
            var row = OverlayWidgets.Child(panel, $"Row{i}", new Vector2(0, y));
            OverlayWidgets.Sprite(row, new Vector2(580, RowHeight - 8), new Color(1, 1, 1, i % 2 == 0 ? 0.06f : 0.03f), 12);
            var name = OverlayWidgets.Text(row, "Name", new Vector2(-270, 0), rows[i].Name, 30, Color.White, TextAlign.Left);
            name.MaxWidth = 380;
            OverlayWidgets.Text(row, "Value", new Vector2(270, 0), rows[i].Value, 30, OverlayWidgets.Accent, TextAlign.Right);
        }

        OverlayWidgets.Button(panel, "Close", new Vector2(0, -450), new Vector2(260, 84), "Close", new Color(0.32f, 0.36f, 0.52f), root.Destroy);
        return root;
    }
}
