namespace CubeCup.Server.Judge;

/// <summary>
/// Replays are played again one per core at a time: a check is all computing, so more at once only share the
/// cores and keep the thread pool's threads blocked; the others wait their turn without holding a thread.
/// </summary>
public sealed class JudgeTurns(IMatchJudge judge)
{
    private readonly SemaphoreSlim _turns = new(Environment.ProcessorCount, Environment.ProcessorCount);

    public async Task<MatchVerdict> JudgeAsync(byte[] replay, CancellationToken cancel)
    {
        await _turns.WaitAsync(cancel);
        try
        {
            return judge.Judge(replay);
        }
        finally
        {
            _turns.Release();
        }
    }
}
