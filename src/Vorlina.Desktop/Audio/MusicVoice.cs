using Raylib_cs;

namespace Vorlina.Desktop.Audio;

/// <summary>One voice of music: rendered samples streamed through a raylib audio stream, chunk by chunk, round and round when it loops.</summary>
/// <remarks>Streaming keeps only the game's own mono samples in memory; a sound would hold each piece again in the device's format.
/// The chunks are long enough that a slow frame does not leave the stream without samples.</remarks>
internal sealed unsafe class MusicVoice : IDisposable
{
    /// <summary>Samples in one chunk of the stream (about a third of a second).</summary>
    public const int ChunkFrames = 8192;

    private readonly AudioStream stream;
    private readonly short[] chunk = new short[ChunkFrames];
    private LoopCursor? cursor;

    public MusicVoice()
    {
        // Both halves of the stream's buffer are exactly one chunk, which is what UpdateAudioStream must be given.
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream(Synthesizer.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    /// <summary>The clip the voice plays, or null.</summary>
    public string? Clip { get; private set; }
    /// <summary>Samples handed to the stream since the clip started, round its loop as often as it went.</summary>
    public long Fed { get; private set; }

    /// <summary>Starts a clip from its beginning, held at once when the music is paused.</summary>
    public void Play(string clip, short[] clipSamples, bool loops, float volume, bool paused)
    {
        Raylib.StopAudioStream(stream);
        Clip = clip;
        cursor = new LoopCursor(clipSamples, loops);
        Fed = 0;
        Raylib.SetAudioStreamVolume(stream, volume);
        Feed();
        Raylib.PlayAudioStream(stream);
        if (paused) Raylib.PauseAudioStream(stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);
    public void Pause() => Raylib.PauseAudioStream(stream);
    public void Resume() => Raylib.ResumeAudioStream(stream);

    public void Stop()
    {
        Raylib.StopAudioStream(stream);
        Clip = null;
        cursor = null;
    }

    /// <summary>Refills the halves of the stream's buffer that have played.</summary>
    public void Feed()
    {
        if (cursor == null) return;
        // At most both halves: a device that takes samples as fast as they come (ALSA's null device) must not hold the frame.
        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++)
        {
            cursor.Next(chunk);
            fixed (short* data = chunk) Raylib.UpdateAudioStream(stream, data, ChunkFrames);
            Fed += ChunkFrames;
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
    }
}
