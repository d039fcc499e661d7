using Vorlina.Platform;

namespace Vorlina;

/// <summary>
/// Plays the kept run the host asked for ("last" or an id) once the lobby stands still, at the fastest speed, and says when its
/// last step is shown; a run still to be resumed is left as it is, and nothing is played then.
/// </summary>
public sealed class ReplayStarter : Behaviour
{
    /// <summary>"last", or the id of a kept run.</summary>
    public string which = "last";

    /// <summary>Whether the replay was started; false until the lobby allows it.</summary>
    public bool Started { get; private set; }
    /// <summary>Why no replay could be played, or null.</summary>
    public string? Problem { get; private set; }
    /// <summary>The replay has shown its last step (or could not start).</summary>
    public bool Finished { get; private set; }

    protected override void Update()
    {
        if (Finished) return;
        var scene = Engine.Game();
        var player = Engine.FindAll<ReplayPlayer>().FirstOrDefault();
        if (player == null) return;
        if (Started)
        {
            Finished = player.AtEnd;
            return;
        }
        if (scene.Run.stage != RunPhase.None)
        {
            // The lobby resumed a run left unfinished: it is played, not replaced by a replay.
            Problem = "a run left unfinished was resumed; finish or leave it first";
            Finished = true;
            return;
        }
        if (scene.LobbyManager == null || LobbyDebug.Unsettled(Engine).Count > 0) return;
        var kept = ReplayShelf.All(Engine.Store);
        long? id = which == "last" ? kept.LastOrDefault()?.Id : long.TryParse(which, out long n) ? n : null;
        if (id == null || !player.Open(id.Value))
        {
            Problem = kept.Count == 0 ? "no finished run is kept yet" : $"no kept run has the id {which}";
            Finished = true;
            return;
        }
        Started = true;
        // As fast as the replay goes: 4×.
        player.OnClickSpeed();
        player.OnClickSpeed();
    }
}
