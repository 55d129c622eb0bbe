using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Play;

/// <summary>One move of the undo history: its quarter turns in the order they were made, and the move as made
/// (null for a turn whose move is not known, from a save without its move list).</summary>
public readonly record struct HistoryMove(IReadOnlyList<UndoRedoData> Entries, MadeMove? Move);
