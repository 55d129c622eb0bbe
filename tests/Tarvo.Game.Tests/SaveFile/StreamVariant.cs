namespace Tarvo.Game.Tests.SaveFile;

/// <summary>Ways a hand-built stream departs from the save layout while staying a well-formed MS-NRBF stream.</summary>
public enum StreamVariant
{
    AsLaidOut,
    SizeTypedAsObject,
    RootNamedOtherwise,
    PlaytimeTypedAsDouble,
    HostileFaceLength,
    HostileHistoryLength,
    TrailingBytes,
}
