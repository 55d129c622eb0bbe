using Tarvo.Engine;

namespace Tarvo.Game.Saving;

/// <summary>A save under way on the save worker: done once its file is in place or it failed.</summary>
public sealed class PendingSave
{
    private bool reported;

    internal PendingSave(Task<string?> task)
    {
        Task = task;
    }

    /// <summary>Null once done when the file is written, else what went wrong.</summary>
    internal Task<string?> Task { get; }

    public bool IsDone => Task.IsCompleted;

    /// <summary>Waits for the end; true when the file was written. Logs a failure once.</summary>
    public bool Wait() => Result();

    /// <summary>True when the file was written (waiting first if it is still under way). Logs a failure once.</summary>
    public bool Result()
    {
        DataIO.WaitQuietly(Task);
        // The worker says why in its result; a task that failed outside it says so by its exception.
        var error = Task.Status == TaskStatus.RanToCompletion
            ? Task.Result
            : "The game could not be saved: " + (Task.Exception?.GetBaseException().Message ?? "the save was cancelled");
        if (error != null && !reported)
        {
            reported = true;
            ErrorLog.Error(error);
        }

        return error == null;
    }
}
