using Tarvo.Engine;
using Tarvo.Engine.Ui;

namespace Tarvo.Game.Play;

/// <summary>The command line's text box: a press in it puts the caret under the pointer.</summary>
public sealed class CommandLineField : Behaviour, IPointerDownHandler
{
    public GameUI gameUI = null!;

    public void OnPointerDown(PointerEventData eventData) => gameUI.CommandLine.PlaceCommandLineCaret(eventData.Position);
}
