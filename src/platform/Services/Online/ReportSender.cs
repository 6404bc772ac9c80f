using CubeCup.Platform.Core;

namespace CubeCup.Platform.Services;

/// <summary>
/// Sends the queued match reports to the board server in the background, oldest first, making the player's
/// profile there first if it has none. A report the server settles (counted, counted before, refused for good)
/// is settled in the store; without an answer the queue waits, twice as long each round up to ten minutes, or
/// until a new report wakes it. A report whose replay file is gone is settled as such (nothing can prove its
/// goals). The store is read and written on the main loop only.
/// </summary>
public sealed class ReportSender : IDisposable
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(10);
    private readonly MainLoopQueue _mainLoop;
    private readonly IPrefs _prefs;
    private readonly BoardClient _client;
    private readonly ILog _log;
    private readonly string _server;
    private readonly string _playerName;
    private readonly TimeSpan _firstWait;
    private readonly Func<string, byte[]?> _replayOf;
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private Task? _loop;
    private bool _outageSaid;

    /// <param name="replayOf">The bytes of the replay file of a name, or null when it is gone; called on the sender's thread.</param>
    public ReportSender(MainLoopQueue mainLoop, IPrefs prefs, BoardClient client, ILog log, string server, string playerName, Func<string, byte[]?> replayOf,
        TimeSpan? firstWait = null)
    {
        (_mainLoop, _prefs, _client, _log, _server, _playerName, _replayOf) = (mainLoop, prefs, client, log, server, playerName, replayOf);
        _firstWait = firstWait ?? TimeSpan.FromSeconds(20);
    }

    /// <summary>Raised on the main loop when a round has settled at least one report (the board may show it).</summary>
    public event Action? Settled;

    /// <summary>Starts the background sending; the queue left from an earlier run goes first.</summary>
    public void Start() => _loop ??= Task.Run(RunAsync);

    /// <summary>A report was queued: send it now rather than at the end of the wait.</summary>
    public void Wake() => _wake.Release();

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _loop?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // the loop ends by its cancellation
        }
        _stop.Dispose();
    }

    private async Task RunAsync()
    {
        var wait = _firstWait;
        while (!_stop.IsCancellationRequested)
        {
            bool done;
            try
            {
                done = await RoundAsync();
            }
            catch (OperationCanceledException) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // the queue stays in the store; the next round tries again
                _log.Warn($"the board's report queue stopped a round ({e.GetType().Name}: {e.Message}); it tries again later");
                done = false;
            }
            wait = done ? _firstWait : Min(wait * 2, LongestWait);
            try
            {
                await _wake.WaitAsync(done ? Timeout.InfiniteTimeSpan : wait, _stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>Sends what waits; true when nothing is left waiting.</summary>
    private async Task<bool> RoundAsync()
    {
        var (pending, profile) = await OnMain(() => (ReportQueue.Pending(_prefs), BoardIdentity.Read(_prefs, _server)));
        if (pending.Count == 0) return true;
        profile ??= await NewProfile();
        if (profile is not { } p) return Outage(pending.Count);
        int settled = 0;
        foreach (var report in pending)
        {
            if (_replayOf(report.Replay) is not { } replay)
            {
                _log.Warn($"the replay {report.Replay} of a won match is gone: its report is not sent to the board server");
                await OnMain(() => ReportQueue.Settle(_prefs, report.Replay, "replay gone"));
                settled++;
                continue;
            }
            var answer = await _client.ReportAsync(p.Token, report.Goals, replay, _stop.Token);
            if (answer.Result == ReportResult.NotNow)
            {
                Tell(settled);
                return Outage(pending.Count - settled);
            }
            if (answer.Result == ReportResult.Unauthorized)
            {
                _log.Warn($"the board server {_server} does not know this player's profile any more: a new one is made for the reports still waiting");
                await OnMain(() => BoardIdentity.Forget(_prefs));
                Tell(settled);
                return false;
            }
            if (answer.Result == ReportResult.Refused) _log.Warn($"the board server {_server} refused a match's report for good: {answer.Detail}");
            string outcome = answer.Result == ReportResult.Refused ? "refused: " + answer.Detail : answer.Result.ToString();
            await OnMain(() => ReportQueue.Settle(_prefs, report.Replay, outcome));
            settled++;
        }
        _outageSaid = false;
        Tell(settled);
        return true;
    }

    private async Task<BoardProfile?> NewProfile()
    {
        if (await _client.CreateProfileAsync(_playerName, _stop.Token) is not { } made) return null;
        await OnMain(() => BoardIdentity.Write(_prefs, _server, made));
        return made;
    }

    // one warning an outage, however many rounds it lasts
    private bool Outage(int waiting)
    {
        if (!_outageSaid) _log.Warn($"the board server {_server} cannot be reached: {waiting} match report(s) wait and are sent later");
        _outageSaid = true;
        return false;
    }

    private void Tell(int settled)
    {
        if (settled > 0) _mainLoop.Post(() => Settled?.Invoke());
    }

    private async Task<T> OnMain<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        _mainLoop.Post(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return await done.Task.WaitAsync(_stop.Token);
    }

    private Task OnMain(Action work) => OnMain(() =>
    {
        work();
        return 0;
    });

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
