namespace Tarvo.Server.Data;

/// <summary>The two boards of each size: solves with no help, and solves with some.</summary>
public enum BoardCategory
{
    Plain = 0,
    Assisted = 1,
}
