namespace Tarvo.Game.Settings;

/// <summary>The face colour presets of the customise panel, in the order its scheme button steps through.</summary>
public enum ColorScheme
{
    /// <summary>The game's own colours, the default.</summary>
    Tarvo = 0,

    /// <summary>White opposite yellow, red opposite orange, blue opposite green: what most cubers learn on.</summary>
    Western = 1,

    /// <summary>White opposite blue, yellow opposite green, red opposite orange.</summary>
    Japanese = 2,

    /// <summary>Okabe–Ito colours that stay apart for red–green colour blindness.</summary>
    RedGreenSafe = 3,

    /// <summary>Okabe–Ito colours that stay apart for blue–yellow colour blindness.</summary>
    BlueYellowSafe = 4,

    /// <summary>Full-strength colours far apart in hue and lightness, for a dim screen or weak eyes.</summary>
    HighContrast = 5,
}
