using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Moves settings, face colours and the HUD layout between the preference store and their statics.</summary>
public static partial class DataIO
{
    /// <summary>The default face colours by colour index, also the customise panel's reset values.</summary>
    public static Rgba8[] DefaultFaceColors() =>
    [
        new Rgba8(255, 0, 0),
        new Rgba8(255, 128, 0),
        new Rgba8(0, 128, 0),
        new Rgba8(0, 26, 255),
        new Rgba8(255, 255, 0),
        new Rgba8(255, 255, 255),
    ];

    /// <summary>The save file of a size and difficulty: N + ".dat" or N + "easy.dat" in the data directory.</summary>
    public static string SaveFilePath(int size, bool easy) =>
        Path.Combine(DataPaths.PersistentDataPath, size + (easy ? "easy.dat" : ".dat"));

    public static void GetSettings()
    {
        GameManager.isEasyDifficulty = PreferenceStore.GetInt(PreferenceKeys.EasyDifficulty, 0) == 1;
        CameraMovement.inverseY = PreferenceStore.GetInt(PreferenceKeys.CamInverseY, 1) == 1;
        CameraMovement.cameraMovementMode =
            (CameraMovementMode)Math.Min(PreferenceStore.GetInt(PreferenceKeys.CamMovementMode, 1), 1);
        CameraMovement.sensitivity = PreferenceStore.GetFloat(PreferenceKeys.CamSensitivity, 0.5f);
        TarvoRotate.threshold = PreferenceStore.GetInt(PreferenceKeys.CubeSensitivity, 80);
        TarvoGenerator.markCenterPieces = PreferenceStore.GetInt(PreferenceKeys.MarkCenterPiece, 0) == 1;
        TarvoRotate.continuousCubeMovement = PreferenceStore.GetInt(PreferenceKeys.ContinuousCubeMovement, 0) == 1;
        GameUI.clockAlwaysShown = PreferenceStore.GetInt(PreferenceKeys.ClockAlwaysShown, 0) == 1;
        GameManager.inspectionEnabled = PreferenceStore.GetInt(PreferenceKeys.Inspection, 0) == 1;
        KeyBindings.current = KeyBindings.Load();
    }

    public static void GetColorValues()
    {
        TarvoGenerator.borderThickness = PreferenceStore.GetInt(PreferenceKeys.Thickness, 0);
        var defaults = DefaultFaceColors();
        var colors = new Rgba8[6];
        for (var i = 0; i < 6; i++)
        {
            var d = defaults[i];
            colors[i] = new Rgba8(
                LowByte(PreferenceStore.GetInt(PreferenceKeys.Color(i, 'r'), d.R)),
                LowByte(PreferenceStore.GetInt(PreferenceKeys.Color(i, 'g'), d.G)),
                LowByte(PreferenceStore.GetInt(PreferenceKeys.Color(i, 'b'), d.B)));
        }

        TarvoGenerator.faceColors = colors;
    }

    /// <summary>Colour channels are read as the low 8 bits of the stored int (300 reads as 44).</summary>
    private static byte LowByte(int value) => (byte)(value & 0xFF);

    public static void SaveColorValues()
    {
        PreferenceStore.SetInt(PreferenceKeys.Thickness, TarvoGenerator.borderThickness);
        for (var i = 0; i < 6; i++)
        {
            var c = TarvoGenerator.faceColors[i];
            PreferenceStore.SetInt(PreferenceKeys.Color(i, 'r'), c.R);
            PreferenceStore.SetInt(PreferenceKeys.Color(i, 'g'), c.G);
            PreferenceStore.SetInt(PreferenceKeys.Color(i, 'b'), c.B);
        }

        PreferenceStore.Save();
    }

    public static void GetUIElementsPositions()
    {
        var positions = new UIElementPosition[GameUIElementsPlacer.ElementCount];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = (UIElementPosition)PreferenceStore.GetInt(PreferenceKeys.UIElementPosition(i), i);
        }

        GameUIElementsPlacer.uiElementsPositions = positions;
    }
}
