namespace Tarvo.Game.Settings;

/// <summary>The player's UI scale: 0 lets the window's size decide, or a percentage on top of that.</summary>
public static class UiScales
{
    public const int Auto = 0;
    public const int Smallest = 75;
    public const int Largest = 200;
    public const int Step = 25;

    /// <summary>The canvases' multiplier for a stored value: 1 for automatic or anything the game cannot use.</summary>
    public static float Multiplier(int percent) => percent is >= Smallest and <= Largest ? percent / 100f : 1f;

    /// <summary>Auto, 75 %, 100 %, … 200 %, then auto again.</summary>
    public static int Next(int percent) => percent switch
    {
        < Smallest or > Largest => Smallest,
        >= Largest => Auto,
        _ => (percent / Step + 1) * Step,
    };
}
