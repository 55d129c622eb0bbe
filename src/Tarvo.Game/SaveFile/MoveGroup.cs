namespace Tarvo.Game.SaveFile;

/// <summary>
/// One move of a saved game's undo history: how many of the save file's turns it holds, in order, and the move
/// as made (null for a lone turn). <see cref="Starts"/> is false only for turns at the start of the history
/// whose move began before it, which cannot be undone.
/// </summary>
public readonly record struct MoveGroup(int Count, MadeMove? Move, bool Starts);
