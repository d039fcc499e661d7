using Vorlina.Desktop.Hosting;

namespace Vorlina.Desktop.Tests;

/// <summary>How the desktop's animations setting is read: only GNOME's plain "false" asks for less motion.</summary>
public class DesktopMotionTests
{
    [Theory]
    [InlineData("false\n", true)]
    [InlineData("false", true)]
    [InlineData("true\n", false)]
    [InlineData("", false)]
    [InlineData("No such schema “org.gnome.desktop.interface”", false)]
    public void Only_animations_turned_off_ask_for_less_motion(string answer, bool off) => Assert.Equal(off, DesktopMotion.ParseOff(answer));
}
