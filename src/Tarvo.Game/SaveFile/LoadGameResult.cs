using System.Diagnostics.CodeAnalysis;
using Tarvo.Game.Saving;

namespace Tarvo.Game.SaveFile;

/// <summary>The outcome of <see cref="DataIO.LoadGame"/>: a checked record, or why there is none.</summary>
public sealed class LoadGameResult
{
    private LoadGameResult(LoadGameStatus status, GameState? state, string? saveHash = null)
    {
        Status = status;
        State = state;
        SaveHash = saveHash;
    }

    public static LoadGameResult NotFound { get; } = new(LoadGameStatus.NotFound, null);

    public static LoadGameResult Corrupt { get; } = new(LoadGameStatus.Corrupt, null);

    public LoadGameStatus Status { get; }

    /// <summary>The record, set exactly when <see cref="Status"/> is <see cref="LoadGameStatus.Loaded"/>.</summary>
    public GameState? State { get; }

    [MemberNotNullWhen(true, nameof(State))]
    public bool IsLoaded => Status == LoadGameStatus.Loaded;

    /// <summary>The <see cref="DataIO.SaveHash"/> of the file the record came from; set with <see cref="State"/>.</summary>
    public string? SaveHash { get; }

    public static LoadGameResult Loaded(GameState state, string saveHash) => new(LoadGameStatus.Loaded, state, saveHash);
}
