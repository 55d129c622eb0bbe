namespace Tarvo.Engine;

/// <summary>The modifier keys that were down when a key went down.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Control = 1,
    Shift = 2,
    Alt = 4,
}
