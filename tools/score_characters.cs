// Prints, on one line, every character a score can be written with in any culture this machine's
// .NET and ICU know: the game writes scores with the player's own number format ("{0:n0}"), whose
// group separator differs by culture (a narrow no-break space in French, a no-break space in Russian,
// an apostrophe in Swiss German, a dot in German ...). The fonts are cut to include them all.
//
// Usage: dotnet run tools/score_characters.cs > score-characters.txt
using System.Globalization;

// All ten digits, every group of three, and the largest score a board can hold and more.
int[] samples = [0, 1234567890, int.MaxValue];
var characters = new SortedSet<int>();
foreach (var culture in CultureInfo.GetCultures(CultureTypes.AllCultures))
    foreach (int score in samples)
        foreach (var rune in string.Format(culture, "{0:n0}", score).EnumerateRunes())
            characters.Add(rune.Value);
Console.Out.Write(string.Concat(characters.Select(char.ConvertFromUtf32)) + "\n");
