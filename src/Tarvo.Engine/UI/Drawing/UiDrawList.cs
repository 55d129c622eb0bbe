namespace Tarvo.Engine.Ui.Drawing;

/// <summary>The UI of one frame as draw commands in back-to-front order; one list is reused every frame.</summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new(256);

    public IReadOnlyList<UiDrawCommand> Commands => commands;

    public int Count => commands.Count;

    public UiDrawCommand this[int index] => commands[index];

    internal void Add(in UiDrawCommand command) => commands.Add(command);

    internal void Clear() => commands.Clear();
}
