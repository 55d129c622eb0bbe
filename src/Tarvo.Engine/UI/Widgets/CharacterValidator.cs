namespace Tarvo.Engine.Ui;

/// <summary>Decides whether a typed character may go into the text at a position.</summary>
public delegate bool CharacterValidator(string text, int position, char character);
