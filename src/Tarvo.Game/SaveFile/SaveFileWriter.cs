namespace Tarvo.Game.SaveFile;

/// <summary>How a finished save file reaches the disk (replacing the old one whole).</summary>
public delegate void SaveFileWriter(string path, ReadOnlySpan<byte> bytes);
