using Raylib_cs;
using Vorlina.Desktop.Hosting;
using Vorlina.Platform;
using Color = Raylib_cs.Color;

namespace Vorlina.Desktop.Window;

/// <summary>A small window that tells the player why the game does not start, until a key, a click or closing it (or the frames
/// asked for on the command line) ends it; a screenshot asked for is taken of its last frame.</summary>
internal static class RefusalWindow
{
    private const int Width = 720;
    private const int Height = 240;
    private const int Margin = 28;
    private const int TextSize = 20;
    private static readonly Color Background = new(24, 26, 38, 255);
    private static readonly Color Ink = new(236, 236, 244, 255);
    private static readonly Color Muted = new(150, 154, 178, 255);

    /// <summary>Shows the line in the window until the player ends it.</summary>
    public static void Show(string line, HostOptions options, ILog log)
    {
        RaylibLog.RouteTo(log);
        Raylib.InitWindow(Width, Height, WindowDriver.Title);
        Raylib.SetTargetFPS(30);
        var lines = Wrap(char.ToUpperInvariant(line[0]) + line[1..] + ".", Width - 2 * Margin);
        long frames = options.Frames ?? (options.Screenshot != null ? 1 : long.MaxValue);
        for (long frame = 1; ; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            for (int i = 0; i < lines.Count; i++) Raylib.DrawText(lines[i], Margin, Margin + i * (TextSize + 8), TextSize, Ink);
            Raylib.DrawText("Press any key or close this window.", Margin, Height - Margin - TextSize, TextSize, Muted);
            Raylib.EndDrawing();
            bool last = frame >= frames || Raylib.WindowShouldClose() || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);
            if (last && options.Screenshot != null) Shoot(options.Screenshot, log);
            if (last) break;
        }
        Raylib.CloseWindow();
    }

    private static void Shoot(string path, ILog log)
    {
        var image = Raylib.LoadImageFromScreen();
        string full = WindowDriver.PrepareScreenshot(path);
        if (Raylib.ExportImage(image, full)) log.Info($"shot written to {full}");
        Raylib.UnloadImage(image);
    }

    // Words laid into lines that fit the width in the default font; a word longer than a line (a long path) is cut where it must be.
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        string current = "";
        foreach (var word in text.Split(' '))
        {
            string tried = current.Length == 0 ? word : current + " " + word;
            if (Raylib.MeasureText(tried, TextSize) <= width) { current = tried; continue; }
            if (current.Length > 0) lines.Add(current);
            current = word;
            while (Raylib.MeasureText(current, TextSize) > width && current.Length > 1)
            {
                int fit = current.Length - 1;
                while (fit > 1 && Raylib.MeasureText(current[..fit], TextSize) > width) fit--;
                lines.Add(current[..fit]);
                current = current[fit..];
            }
        }
        if (current.Length > 0) lines.Add(current);
        return lines;
    }
}
