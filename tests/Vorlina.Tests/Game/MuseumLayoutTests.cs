using System.Numerics;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>
/// A full museum seen through the museum camera at both ends of its base's sway: every exhibit stands between the lobby's
/// top panel and its bottom buttons, and most of each one is clear of the exhibits in front of it.
/// </summary>
public sealed class MuseumLayoutTests
{
    // How much of an exhibit's outline must be clear of the outlines of the exhibits nearer the camera. Outlines are the
    // boxes around the models, larger than the models, so the real clear share is larger still.
    private const float ClearShare = 0.5f;

    public static TheoryData<Theme, float> Sways => new()
    {
        { Theme.Car, 50 }, { Theme.Car, -50 },
        { Theme.Wine, 0 }, { Theme.Wine, -60 }, { Theme.Wine, 40 },
        { Theme.Viking, 20 }, { Theme.Viking, -70 },
        { Theme.Ice, 30 }, { Theme.Ice, -30 },
    };

    private sealed record Outline(string Name, Rect Box, float Depth);

    [Theory]
    [MemberData(nameof(Sways))]
    public void A_full_museum_keeps_every_exhibit_in_view_and_clear_of_the_others(Theme theme, float sway)
    {
        var store = new MemoryStore();
        store.SaveString("SaveData", "{\"carstep\":9,\"winestep\":11,\"vikingstep\":12,\"icestep\":14,\"themeindex\":" + LobbyManager.IndexOf(theme) + "}");
        var game = GameFixture.Load(store);
        var museum = game.Lobby.listStructs[LobbyManager.IndexOf(theme)];
        museum.InitObjectsTransform();
        var start = MuseumStruct.BaseStart(theme)!.Value;
        museum._baseTransform.LocalEulerAngles = start with { Y = sway };
        var camera = game.Lobby._museumCamera;

        var outlines = museum.StepLists.SelectMany((list, step) => list.Select((e, i) => OutlineOf(camera, e, $"step {step + 1} [{i}]"))).ToList();
        var ui = game.Engine.UI;
        float top = ui.UiToScreen(new Vector2(0, 580 - 105)).Y, bottom = ui.UiToScreen(new Vector2(0, -550 + 75)).Y;
        var faults = new List<string>();
        foreach (var o in outlines)
        {
            if (o.Box.X < 0 || o.Box.XMax > game.Engine.Screen.Width) faults.Add($"{o.Name} runs off the side: {o.Box}");
            if (o.Box.Y < bottom || o.Box.YMax > top) faults.Add($"{o.Name} runs under the lobby's panels: {o.Box}");
            var nearer = outlines.Where(other => other.Depth < o.Depth - 0.05f && Overlap(other.Box, o.Box)).ToList();
            float clear = ClearPart(o, nearer);
            if (clear < ClearShare) faults.Add($"only {clear:P0} of {o.Name} is clear of the exhibits in front of it ({string.Join(", ", nearer.Select(n => n.Name))})");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    private static Outline OutlineOf(Camera camera, Node exhibit, string name)
    {
        var look = exhibit.Find("Look")!;
        var model = look.Get<ModelRenderer>()!.Model!;
        var world = look.LocalToWorld;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var centre = Vector3.Zero;
        int corners = 0;
        foreach (var part in model.Parts)
        {
            var placement = Matrix4x4.CreateScale(part.Scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(part.Euler)) * Matrix4x4.CreateTranslation(part.Position) * world;
            for (int c = 0; c < 8; c++)
            {
                var corner = Vector3.Transform(new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f), placement);
                var pixel = camera.WorldToScreenPoint(corner);
                (minX, minY, maxX, maxY) = (MathF.Min(minX, pixel.X), MathF.Min(minY, pixel.Y), MathF.Max(maxX, pixel.X), MathF.Max(maxY, pixel.Y));
                centre += corner;
                corners++;
            }
        }
        centre /= corners;
        return new Outline(name, new Rect(minX, minY, maxX - minX, maxY - minY), Vector3.Dot(centre - camera.Node.Position, camera.Forward));
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    // The share of an outline's area, sampled on a grid, that no nearer outline covers.
    private static float ClearPart(Outline o, IEnumerable<Outline> nearer)
    {
        var boxes = nearer.Select(n => n.Box).ToList();
        const int n = 12;
        int clear = 0;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                var p = new Vector2(o.Box.X + (i + 0.5f) / n * o.Box.Width, o.Box.Y + (j + 0.5f) / n * o.Box.Height);
                if (!boxes.Any(b => p.X >= b.X && p.X <= b.XMax && p.Y >= b.Y && p.Y <= b.YMax)) clear++;
            }
        return clear / (float)(n * n);
    }
}
