using System.Text.Json.Nodes;
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class JsonTests
{
    private const string NewProfile =
        "{\"cleaner\":0,\"upgrader\":0,\"back\":0,\"carstep\":0,\"winestep\":0,\"vikingstep\":0,\"icestep\":0,\"themeindex\":0," +
        "\"carpreviousstep\":0,\"winepreviousstep\":0,\"vikingpreviousstep\":0,\"icepreviousstep\":0," +
        "\"Carhighscore\":0,\"Winehighscore\":0,\"Vikinghighscore\":0,\"Icehighscore\":0,\"movecount\":0}";

    [Fact]
    public void ProfileTextRoundTripsByteExact()
    {
        var parsed = JsonText.TryParseObject(NewProfile);
        Assert.NotNull(parsed);
        Assert.Equal(NewProfile, JsonText.ToCompact(parsed));
    }

    [Fact]
    public void BuiltObjectIsCompactInInsertionOrder()
    {
        var o = JsonText.EmptyObject();
        o["z"] = 1;
        o["a"] = new JsonArray(new JsonObject { ["chip"] = -1 }, new JsonObject { ["chip"] = 2 });
        o["movecount"] = 3000000000L;
        Assert.Equal("{\"z\":1,\"a\":[{\"chip\":-1},{\"chip\":2}],\"movecount\":3000000000}", JsonText.ToCompact(o));
    }

    [Fact]
    public void LettersStayReadableWhileQuotesAndControlsAreEscaped()
    {
        var o = new JsonObject { ["text"] = "박물관 <美術館> \"x\"\\\n\u0001" };
        string text = JsonText.ToCompact(o);
        Assert.Equal("{\"text\":\"박물관 <美術館> \\\"x\\\"\\\\\\n\\u0001\"}", text);
        Assert.Equal("박물관 <美術館> \"x\"\\\n\u0001", (string?)JsonText.TryParseObject(text)!["text"]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\":1} trailing")]
    [InlineData("{'a':1}")]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("{\"x\":[{\"chip\":1,\"chip\":2}]}")]
    public void BadTextParsesAsNull(string? text)
    {
        Assert.Null(JsonText.TryParse(text));
        Assert.Null(JsonText.TryParseObject(text));
    }

    [Fact]
    public void PathologicalTextIsRefusedNotThrown()
    {
        Assert.Null(JsonText.TryParse(new string('[', 1000) + new string(']', 1000)));
        Assert.Null(JsonText.TryParse("\"\uD800\""));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("3")]
    [InlineData("\"text\"")]
    [InlineData("null")]
    public void ValuesThatAreNotObjectsAreNoObject(string text)
    {
        Assert.Null(JsonText.TryParseObject(text));
        if (text != "null") Assert.NotNull(JsonText.TryParse(text));
    }
}
