using Tarvo.Engine;

namespace Tarvo.Game.SaveFile;

/// <summary>
/// The move list of one save on its way to disk, in step with the save file: the list goes under a name of
/// its own before the save file is replaced, tagged with the new save's hash, and takes the list's usual
/// name once the save is in place. A kill at any point leaves the save on disk beside a list tagged with its
/// hash (the old pair, or the new save beside the waiting list), which <see cref="MovesFile.TryLoad"/> finds.
/// Never throws: a list that cannot be written is logged and the save goes on without it.
/// </summary>
public sealed class MovesWrite
{
    private readonly string path;
    private readonly GameMoves? copy;
    private readonly MoveGroup[]? history;
    private readonly MovesAssists? assists;
    private bool waiting;

    /// <param name="path">The list's usual name, beside the save file.</param>
    /// <param name="copy">A copy of the moves, or null when the game has no list worth keeping.</param>
    /// <param name="history">A copy of how the save's undo history groups its turns into moves, if known.</param>
    /// <param name="assists">What had helped the game so far, if known.</param>
    internal MovesWrite(string path, GameMoves? copy, MoveGroup[]? history = null, MovesAssists? assists = null)
    {
        this.path = path;
        this.copy = copy;
        this.history = history;
        this.assists = assists;
    }

    /// <summary>Before the save file is replaced: the new list goes under its waiting name.</summary>
    internal void BeforeSave(string saveHash)
    {
        waiting = false;
        if (copy == null)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(MovesFile.WaitingPathFor(path), MovesFile.Encode(copy, saveHash, history, assists));
            waiting = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("The move list could not be saved: " + e.Message);
        }
    }

    /// <summary>Once the save file is in place: the waiting list becomes the list; a game without one drops
    /// the old list, which belongs to the save just replaced.</summary>
    internal void AfterSave()
    {
        try
        {
            if (waiting)
            {
                AtomicFile.Move(MovesFile.WaitingPathFor(path), path);
            }
            else
            {
                MovesFile.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ErrorLog.Error("The move list could not be put in place: " + e.Message);
        }
    }
}
