/*
 * Checks how LogText.Quote turns a missing, long or oddly encoded string into a short quoted text
 * for the log.
 */
using Vorlina.Platform;

namespace Vorlina.Tests.Platform;

public sealed class LogTextTests
{
    [Theory]
    [InlineData("English", "'English'")]
    [InlineData("two\nlines\tand\0nul", "'two\\nlines\\tand\\u0000nul'")]
    [InlineData("박물관", "'박물관'")]
    public void ShortValuesAreQuotedWithControlsEscaped(string value, string quoted) => Assert.Equal(quoted, LogText.Quote(value));

    [Fact]
    public void LongValuesAreCutToEightyCharactersAndGiveTheirLength()
    {
        Assert.Equal($"'{new string('x', 80)}'… (2,097,152 characters)", LogText.Quote(new string('x', 2 * 1024 * 1024)));
        // A cut never splits a pair, and a lone half is shown as its escape.
        string emoji = new string('a', 79) + "\U0001F600" + "b";
        // The emoji takes two chars, so the length is 79 + 2 + 1 = 82. A cut at 80 would fall
        // inside the pair, so 79 are kept.
        Assert.Equal($"'{new string('a', 79)}'… (82 characters)", LogText.Quote(emoji));
        Assert.Equal("'x\\ud800y'", LogText.Quote("x\uD800y"));
        Assert.Equal("(none)", LogText.Quote(null));
    }
}
