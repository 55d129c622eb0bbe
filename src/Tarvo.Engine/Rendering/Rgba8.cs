/*
 * Stores a colour as bytes and widens it to ColorF by dividing by 255, so 51 becomes 0.2.
 */
namespace Tarvo.Engine;

/// <summary>A colour of four 8-bit channels.</summary>
public readonly record struct Rgba8(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba8 Black { get; } = new(0, 0, 0);
    public static Rgba8 White { get; } = new(255, 255, 255);

    public ColorF ToColorF() => new(R / 255f, G / 255f, B / 255f, A / 255f);
}
