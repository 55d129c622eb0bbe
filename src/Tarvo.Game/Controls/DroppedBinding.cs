namespace Tarvo.Game.Controls;

/// <summary>A key the preferences gave an action that could not stay: it clashed with another action's key,
/// so the action went back to its default. The keys page names it.</summary>
public readonly record struct DroppedBinding(GameAction Action, KeyChord Chord);
