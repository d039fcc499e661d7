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
    [InlineData("{\"a\":\"x\0y\"}")]
    [InlineData("{\"a\":1}\0")]
    public void BadTextParsesAsNull(string? text)
    {
        Assert.Null(JsonText.TryParse(text, out bool repaired));
        Assert.False(repaired);
        Assert.Null(JsonText.TryParseObject(text));
    }

    public static TheoryData<string, string, bool> StoredTexts => new()
    {
        // A lone half of a surrogate pair cannot be held by a .NET string read from JSON, nor written back: it becomes U+FFFD.
        { "{\"\\ud800\":1,\"cleaner\":5}", "{\"\uFFFD\":1,\"cleaner\":5}", true },
        { "{\"name\":\"\\udc00\\ud800x\",\"back\":2}", "{\"name\":\"\uFFFD\uFFFDx\",\"back\":2}", true },
        // A repeated member keeps its last value, in the place of its first.
        { "{\"back\":1,\"cleaner\":2,\"back\":3}", "{\"back\":3,\"cleaner\":2}", true },
        { "{\"x\":[{\"chip\":1,\"chip\":2}]}", "{\"x\":[{\"chip\":2}]}", true },
        // Nesting deeper than 64 loses only the part too deep.
        { "{\"cleaner\":5,\"deep\":" + new string('[', 100) + new string(']', 100) + "}", "{\"cleaner\":5,\"deep\":" + new string('[', 63) + new string(']', 63) + "}", true },
        { new string('[', 100_000) + new string(']', 100_000), new string('[', 64) + new string(']', 64), true },
        // Kept exactly as they are.
        { "{\"movecount\":1e999999,\"big\":123456789012345678901234567890}", "{\"movecount\":1e999999,\"big\":123456789012345678901234567890}", false },
        { "{\"text\":\"a\\u0000b\"}", "{\"text\":\"a\\u0000b\"}", false },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void HostileTextIsMendedOnlyWhereItMustBe(string text, string written, bool mended)
    {
        var parsed = JsonText.TryParse(text, out bool repaired);
        Assert.NotNull(parsed);
        Assert.Equal(mended, repaired);
        // The tree is read whole already, so nothing the game asks of it can throw any more.
        Assert.Equal(written, JsonText.ToCompact(parsed, out bool rewritten));
        Assert.False(rewritten);
        Assert.Equal(written, JsonText.ToCompact(JsonText.TryParse(written)!));
    }

    [Fact]
    public void WritingGoesMemberByMemberAndDropsOnlyWhatHasNoJsonForm()
    {
        JsonNode deep = new JsonArray();
        var tooDeep = deep;
        for (int i = 0; i < 2000; i++)
        {
            var inner = new JsonArray();
            ((JsonArray)deep).Add(inner);
            deep = inner;
        }
        var record = new JsonObject { ["\ud800"] = "\udc00x", ["nan"] = double.NaN, ["deep"] = tooDeep, ["ok"] = 1 };
        Assert.Equal("{\"\uFFFD\":\"\uFFFDx\",\"deep\":" + new string('[', 63) + new string(']', 63) + ",\"ok\":1}", JsonText.ToCompact(record, out bool repaired));
        Assert.True(repaired);

        // A text holding a lone surrogate itself, not as an escape (test data would lose it on the way, so it is made here).
        Assert.Equal("{\"name\":\"\uFFFD\"}", JsonText.ToCompact(JsonText.TryParse("{\"name\":\"" + '\uD800' + "\"}", out bool mended)!));
        Assert.True(mended);

        // A tree parsed without the helpers still holds the raw escape; writing it mends it too.
        var raw = JsonNode.Parse("{\"a\":\"\\ud800\",\"b\":1}")!;
        Assert.Equal("{\"a\":\"\uFFFD\",\"b\":1}", JsonText.ToCompact(raw));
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
