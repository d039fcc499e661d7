using System.Security.Cryptography;
using System.Text;
using Vorlina.Platform;

// Writes one key over and over with texts of growing length, printing each sequence number once it is committed,
// so that a test can kill this process at any moment and check what the database kept.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Vorlina.StoreProbe DATABASE");
    return 2;
}

using var store = SqliteSaveStore.Open(args[0], new ConsoleLog());
for (long seq = 0; ; seq++)
{
    store.SaveString(ProbeText.Key, ProbeText.Make(seq));
    Console.Out.WriteLine(seq);
    Console.Out.Flush();
}

/// <summary>The probe's values: a sequence number, a payload from 1 KB to 200 KB, and a checksum of both.</summary>
public static class ProbeText
{
    /// <summary>The key every probe write goes to.</summary>
    public const string Key = "probe";

    /// <summary>The text written for a sequence number.</summary>
    public static string Make(long seq)
    {
        int length = 1024 + (int)(seq * 7919 % (200 * 1024 - 1024));
        var payload = new StringBuilder(length);
        var rng = new Random((int)seq);
        for (int i = 0; i < length; i++) payload.Append((char)('a' + rng.Next(26)));
        return $"{seq}:{Sum($"{seq}:{payload}")}:{payload}";
    }

    /// <summary>The sequence number of a text, or null when the text is not exactly one the probe writes.</summary>
    public static long? Check(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 3 || !long.TryParse(parts[0], out var seq)) return null;
        return parts[1] == Sum($"{parts[0]}:{parts[2]}") && text == Make(seq) ? seq : null;
    }

    private static string Sum(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
