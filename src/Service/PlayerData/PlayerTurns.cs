namespace Orvex.Brindlecrest.Service;

/// <summary>
/// Lets one post of each player at a time on to the database's writer, and holds the rest of his at the door: his posts
/// would wait for each other at his records anyway, and queued before the writer they would hold up every other
/// player's for as long as all of them take. So that however many connections one player posts from, another player's
/// post waits for at most one of his.
/// </summary>
internal sealed class PlayerTurns
{
    private readonly Dictionary<string, Turn> _turns = new(StringComparer.Ordinal);

    /// <summary>Waits for the player's turn, which is his until the returned value is disposed.</summary>
    public async Task<IDisposable> Take(string userId)
    {
        Turn turn;
        lock (_turns)
        {
            turn = _turns.TryGetValue(userId, out var taken) ? taken : _turns[userId] = new Turn(this, userId);
            turn.Users++;
        }

        await turn.Gate.WaitAsync();
        return turn;
    }

    private sealed class Turn(PlayerTurns turns, string userId) : IDisposable
    {
        public SemaphoreSlim Gate { get; } = new(1, 1);

        /// <summary>The posts that hold or wait for the turn; the last to leave forgets it.</summary>
        public int Users { get; set; }

        public void Dispose()
        {
            lock (turns._turns)
            {
                if (--Users == 0)
                {
                    turns._turns.Remove(userId);
                }
            }

            Gate.Release();
        }
    }
}
