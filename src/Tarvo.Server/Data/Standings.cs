namespace Tarvo.Server.Data;

/// <summary>
/// Every board's standings in memory, so a leaderboard read needs no database round trip: each player's best
/// on a size, in board order (time, then the earlier solve), with names. A board is read from the database
/// the first time it is asked for and then kept in step by every committed change to it. A change is "this
/// player's best on this size is now that": bests only get faster and a tie keeps the first, so changes
/// may arrive in any order and more than once without the board going wrong.
/// </summary>
public sealed class Standings
{
    private readonly Dictionary<int, Board> boards = [];
    private bool live;

    /// <param name="live">Whether changes are heard from the start; where other processes write, only once their feed is open.</param>
    public Standings(bool live) => this.live = live;

    /// <summary>Bumped whenever every board is dropped, so a load begun before that does not install old rows.</summary>
    private long era;

    /// <summary>One player's best on one size as the database holds it once the change has committed.</summary>
    public readonly record struct Best(long PlayerId, long TimeMs, long SolveId, string Name);

    /// <summary>
    /// The top of a board and the caller's place, or null when the board is not in memory yet (then
    /// <see cref="BeginLoad"/> and <see cref="FinishLoad"/> bring it in).
    /// </summary>
    public LeaderboardPage? TryRead(int size, long playerId, int top)
    {
        lock (boards)
        {
            if (!live || !boards.TryGetValue(size, out var board) || !board.Ready)
            {
                return null;
            }

            var count = Math.Min(top, board.Order.Count);
            var entries = new LeaderboardEntry[count];
            for (var i = 0; i < count; i++)
            {
                var e = board.Order[i];
                entries[i] = new LeaderboardEntry(i + 1, e.Name, e.TimeMs);
            }

            long? ownRank = null, ownTime = null;
            if (board.ByPlayer.TryGetValue(playerId, out var own))
            {
                ownRank = board.Order.BinarySearch(own, BoardOrder.Instance) + 1;
                ownTime = own.TimeMs;
            }

            return new LeaderboardPage(entries, board.Order.Count, ownRank, ownTime);
        }
    }

    /// <summary>
    /// Marks a board as being read from the database; changes that commit from now on are kept for it. Returns
    /// a ticket for <see cref="FinishLoad"/>.
    /// </summary>
    public long? BeginLoad(int size)
    {
        lock (boards)
        {
            if (!live)
            {
                return null;
            }

            if (!boards.TryGetValue(size, out var board))
            {
                boards[size] = board = new Board();
            }

            board.Loads++;
            return era;
        }
    }

    /// <summary>Installs the rows read after <see cref="BeginLoad"/>, with every change that came meanwhile.</summary>
    public void FinishLoad(int size, long ticket, IEnumerable<Best> rows)
    {
        lock (boards)
        {
            if (ticket != era || !boards.TryGetValue(size, out var board))
            {
                return;
            }

            board.Loads--;
            if (board.Ready)
            {
                return;
            }

            foreach (var row in rows)
            {
                board.Apply(row);
            }

            foreach (var change in board.Pending)
            {
                board.Apply(change);
            }

            board.Pending.Clear();
            board.Ready = true;
        }
    }

    /// <summary>A load that failed: the board stays out of memory, and the changes kept for it go unless another load waits.</summary>
    public void AbandonLoad(int size, long ticket)
    {
        lock (boards)
        {
            if (ticket == era && boards.TryGetValue(size, out var board) && !board.Ready && --board.Loads == 0)
            {
                boards.Remove(size);
            }
        }
    }

    /// <summary>A committed change to a board; a board nobody has read yet needs nothing, its load will see it.</summary>
    public void Apply(int size, Best best)
    {
        lock (boards)
        {
            if (!boards.TryGetValue(size, out var board))
            {
                return;
            }

            if (board.Ready)
            {
                board.Apply(best);
            }
            else
            {
                board.Pending.Add(best);
            }
        }
    }

    /// <summary>
    /// Whether boards may be served from memory. Setting it either way forgets every board: after a gap in the
    /// changes heard, each is read afresh once they are heard again.
    /// </summary>
    public bool Live
    {
        get
        {
            lock (boards)
            {
                return live;
            }
        }

        set
        {
            lock (boards)
            {
                live = value;
                Forget();
            }
        }
    }

    /// <summary>Forgets every board, to be read afresh when next asked for (after a change that could not be applied).</summary>
    public void Forget()
    {
        lock (boards)
        {
            boards.Clear();
            era++;
        }
    }

    private sealed class Board
    {
        public List<Best> Order { get; } = [];

        public Dictionary<long, Best> ByPlayer { get; } = [];

        /// <summary>Changes that committed while the board was being read.</summary>
        public List<Best> Pending { get; } = [];

        public bool Ready { get; set; }

        /// <summary>Reads under way; the last one to fail takes the board out again.</summary>
        public int Loads { get; set; }

        public void Apply(Best best)
        {
            if (ByPlayer.TryGetValue(best.PlayerId, out var old))
            {
                // The database replaces a best only with a faster time.
                if (best.TimeMs >= old.TimeMs)
                {
                    return;
                }

                Order.RemoveAt(Order.BinarySearch(old, BoardOrder.Instance));
            }

            var at = Order.BinarySearch(best, BoardOrder.Instance);
            Order.Insert(at < 0 ? ~at : at, best);
            ByPlayer[best.PlayerId] = best;
        }
    }

    /// <summary>The board's order: the faster time first, a tie going to the earlier solve (solve ids are unique).</summary>
    private sealed class BoardOrder : IComparer<Best>
    {
        public static readonly BoardOrder Instance = new();

        public int Compare(Best x, Best y)
        {
            var byTime = x.TimeMs.CompareTo(y.TimeMs);
            return byTime != 0 ? byTime : x.SolveId.CompareTo(y.SolveId);
        }
    }
}
