using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Game;

/// <summary>The outcome of <see cref="DataIO.LoadGame()"/>: a checked record, or why there is none.</summary>
public sealed class LoadGameResult
{
    private LoadGameResult(LoadGameStatus status, GameState? state)
    {
        Status = status;
        State = state;
    }

    public static LoadGameResult NotFound { get; } = new(LoadGameStatus.NotFound, null);

    public static LoadGameResult Corrupt { get; } = new(LoadGameStatus.Corrupt, null);

    public LoadGameStatus Status { get; }

    /// <summary>The record, set exactly when <see cref="Status"/> is <see cref="LoadGameStatus.Loaded"/>.</summary>
    public GameState? State { get; }

    [MemberNotNullWhen(true, nameof(State))]
    public bool IsLoaded => Status == LoadGameStatus.Loaded;

    public static LoadGameResult Loaded(GameState state) => new(LoadGameStatus.Loaded, state);
}
