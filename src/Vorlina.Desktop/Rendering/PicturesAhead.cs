using System.Collections.Concurrent;

namespace Vorlina.Desktop.Rendering;

/// <summary>Pictures read or drawn ahead on the thread pool, by key, each taken once by the first that asks for it (the title's, while the
/// game is built); one asked for before its turn is drawn by the asker, never twice.</summary>
internal sealed class PicturesAhead
{
    private readonly ConcurrentDictionary<string, Lazy<byte[]>> pictures = new();

    /// <summary>Lists the pictures and draws them on the pool (whose threads are there already: starting a thread of its own waits for it to
    /// run, and that wait held the frame), one after another or on a thread each.</summary>
    public void Start(Func<IEnumerable<(string Key, Func<byte[]> Draw)>> list, bool threadEach) =>
        Task.Run(() =>
        {
            var mine = new List<Lazy<byte[]>>();
            foreach (var (key, draw) in list())
            {
                var pixels = new Lazy<byte[]>(draw);
                if (pictures.TryAdd(key, pixels)) mine.Add(pixels);
            }
            if (threadEach) Parallel.ForEach(mine, Draw);
            else foreach (var pixels in mine) Draw(pixels);
        });

    // A picture that cannot be drawn fails for the one that asks for it, as it would have without drawing ahead.
    private static void Draw(Lazy<byte[]> pixels)
    {
        try { _ = pixels.Value; }
        catch (Exception) { }
    }

    /// <summary>The picture drawn ahead under the key (waiting for it if it is being drawn), taken so that nobody gets it twice.</summary>
    public bool TryTake(string key, out byte[] pixels)
    {
        pixels = Array.Empty<byte>();
        if (!pictures.TryRemove(key, out var ahead)) return false;
        pixels = ahead.Value;
        return true;
    }

    /// <summary>Lets go of pictures that nobody took.</summary>
    public void Forget() => pictures.Clear();
}
