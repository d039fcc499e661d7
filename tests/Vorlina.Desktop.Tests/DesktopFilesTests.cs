using System.Buffers.Binary;
using System.Xml.Linq;

namespace Vorlina.Desktop.Tests;

/// <summary>What a Linux desktop reads to list the game: its menu entry, its icons at every size and its software-centre record, in step with each other.</summary>
public class DesktopFilesTests
{
    private static string Repo([System.Runtime.CompilerServices.CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));
    private static string Linux => Path.Combine(Repo(), "assets", "linux");

    private static Dictionary<string, string> Entry() =>
        File.ReadAllLines(Path.Combine(Linux, "org.vorlina.Vorlina.desktop")).Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void TheIconIsThereAtEachHicolorSizeAndIsThatSize(int size)
    {
        var png = File.ReadAllBytes(Path.Combine(Repo(), "assets", "icons", "hicolor", $"{size}x{size}", "apps", Entry()["Icon"] + ".png"));
        // A PNG's header: the signature, then the IHDR chunk with the width and height.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.Equal((size, size), ((int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(20))));
    }

    [Fact]
    public void TheMenuEntryStartsTheGameAndTheRecordNamesTheEntry()
    {
        var entry = Entry();
        Assert.Equal("Application", entry["Type"]);
        Assert.Equal("vorlina", entry["Exec"]);
        // The window's class, so the desktop pairs the running window with its entry.
        Assert.Equal(Window.WindowDriver.Title, entry["StartupWMClass"]);
        Assert.Contains("Game", entry["Categories"].Split(';'));

        var record = XDocument.Load(Path.Combine(Linux, "org.vorlina.Vorlina.metainfo.xml")).Root!;
        Assert.Equal("org.vorlina.Vorlina", record.Element("id")!.Value);
        Assert.Equal("org.vorlina.Vorlina.desktop", record.Element("launchable")!.Value);
        Assert.Equal(entry["Exec"], record.Element("provides")!.Element("binary")!.Value);
        Assert.Equal(Hosting.CommandLine.VersionText, record.Element("releases")!.Elements("release").First().Attribute("version")!.Value);
    }
}
