namespace Tarvo.Game.Settings;

/// <summary>The sixteen HUD slots: six along the top, two on each side, six along the bottom.</summary>
public enum UIElementPosition
{
    TopLeft_Left = 0,
    TopLeft_Right = 1,
    Top_Left = 2,
    Top_Right = 3,
    TopRight_Left = 4,
    TopRight_Right = 5,
    Left_Top = 6,
    Left_Bottom = 7,
    Right_Top = 8,
    Right_Bottom = 9,
    BottomLeft_Left = 10,
    BottomLeft_Right = 11,
    Bottom_Left = 12,
    Bottom_Right = 13,
    BottomRight_Left = 14,
    BottomRight_Right = 15,
}
