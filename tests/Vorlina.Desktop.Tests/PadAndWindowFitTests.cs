using Raylib_cs;
using Vorlina.Desktop.Window;
using Vorlina.Platform;

namespace Vorlina.Desktop.Tests;

/// <summary>The gamepad's face buttons on the pages, and the window a very tall screen gets.</summary>
public class PadAndWindowFitTests
{
    private readonly Engine engine = new(new ManualClock(), 0, new MemoryLog());
    private readonly InputMapper mapper = new();

    private void Frame(Action<InputFrame> fill)
    {
        var reading = new InputFrame();
        fill(reading);
        mapper.Feed(engine.Input, reading, 960, System.Numerics.Vector2.One);
        engine.Step();
    }

    [Fact]
    public void The_pad_s_a_confirms_and_its_b_is_the_back_key_without_taking_a_held_escape_away()
    {
        Frame(r => r.PadPressed.Add(GamepadButton.RightFaceDown));
        Assert.True(engine.Input.GetKeyDown(Key.GamepadA));
        Assert.False(engine.Input.GetKeyDown(Key.Enter));

        Frame(r => r.PadPressed.Add(GamepadButton.RightFaceRight));
        Assert.True(engine.Input.GetKeyDown(Key.Escape));

        // Escape held on the keyboard stays held while the pad's B is up.
        Frame(r => r.KeysHeld.Add(KeyboardKey.Escape));
        Assert.True(engine.Input.GetKey(Key.Escape));
        Frame(r => { });
        Assert.False(engine.Input.GetKey(Key.Escape));
    }

    [Theory]
    // Room enough: the window takes the size asked for.
    [InlineData(720, 1280, 1920, 1440, 720, 1280)]
    // A monitor lower than the window: shrunk in proportion to its height.
    [InlineData(720, 1280, 1920, 1080, 607, 1080)]
    [InlineData(720, 1280, 1920, 1200, 675, 1200)]
    // No monitor known: as asked.
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    // Never below the smallest window.
    [InlineData(720, 1280, 200, 300, 270, 480)]
    public void A_window_the_game_asks_for_fits_the_monitor(int width, int height, int monitorWidth, int monitorHeight, int fitWidth, int fitHeight)
    {
        Assert.Equal((fitWidth, fitHeight), WindowDriver.FitWindow(width, height, monitorWidth, monitorHeight));
    }
}
