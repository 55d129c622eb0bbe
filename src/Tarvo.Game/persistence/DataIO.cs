using Tarvo.Engine;

namespace Tarvo.Game;

/// <summary>Moves settings, face colours and the HUD layout between the preference store and their statics.</summary>
public static partial class DataIO
{
    /// <summary>The default face colours by colour index, also the customise panel's reset values.</summary>
    public static Rgba8[] DefaultFaceColors()
    {
        var colors = new Rgba8[6];
        for (var i = 0; i < colors.Length; i++)
        {
            var rgb = FaceColors.Default(i);
            colors[i] = new Rgba8(FaceColors.Red(rgb), FaceColors.Green(rgb), FaceColors.Blue(rgb));
        }

        return colors;
    }

    /// <summary>The save file of a size and difficulty: N + ".dat" or N + "easy.dat" in the data directory.</summary>
    public static string SaveFilePath(int size, bool easy) =>
        Path.Combine(DataPaths.PersistentDataPath, size + (easy ? "easy.dat" : ".dat"));

    // What the settings buttons can write: they step by 0.1 while below 2.95 or above 0.15, and by 10 while
    // the threshold is 16 or more, or 144 or less. A stored value beyond these is not the game's own.
    internal const float MinSensitivity = 0.05f;
    internal const float MaxSensitivity = 3.05f;
    internal const int MinThreshold = 6;
    internal const int MaxThreshold = 154;
    internal const int MaxThickness = 2;

    /// <summary>
    /// Loads the settings. A stored value that the game cannot use (not finite, or beyond what its setting
    /// can reach) gives way to the default for this run; the store keeps it, so the file is not changed.
    /// </summary>
    public static void GetSettings()
    {
        GameManager.isEasyDifficulty = PreferenceStore.GetInt(PreferenceKeys.EasyDifficulty, 0) == 1;
        CameraMovement.inverseY = PreferenceStore.GetInt(PreferenceKeys.CamInverseY, 1) == 1;
        // Above 1 reads as Free; below 0 is no mode at all.
        var mode = PreferenceStore.GetInt(PreferenceKeys.CamMovementMode, 1);
        CameraMovement.cameraMovementMode = (CameraMovementMode)(mode < 0 ? 1 : Math.Min(mode, 1));
        var sensitivity = PreferenceStore.GetFloat(PreferenceKeys.CamSensitivity, 0.5f);
        CameraMovement.sensitivity = sensitivity is >= MinSensitivity and <= MaxSensitivity ? sensitivity : 0.5f;
        TarvoRotate.threshold = Usable(PreferenceStore.GetInt(PreferenceKeys.CubeSensitivity, 80), MinThreshold, MaxThreshold, 80);
        CubeView.markCenterPieces = PreferenceStore.GetInt(PreferenceKeys.MarkCenterPiece, 0) == 1;
        CubeView.faceShading = PreferenceStore.GetInt(PreferenceKeys.FaceShading, 1) == 1;
        TarvoRotate.continuousCubeMovement = PreferenceStore.GetInt(PreferenceKeys.ContinuousCubeMovement, 0) == 1;
        GameUI.clockAlwaysShown = PreferenceStore.GetInt(PreferenceKeys.ClockAlwaysShown, 0) == 1;
        GameManager.inspectionEnabled = PreferenceStore.GetInt(PreferenceKeys.Inspection, 0) == 1;
        KeyBindings.current = KeyBindings.Load();
    }

    public static void GetColorValues()
    {
        CubeView.borderThickness = Usable(PreferenceStore.GetInt(PreferenceKeys.Thickness, 0), 0, MaxThickness, 0);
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

        CubeView.faceColors = colors;
    }

    /// <summary>Colour channels are read as the low 8 bits of the stored int (300 reads as 44).</summary>
    private static byte LowByte(int value) => (byte)(value & 0xFF);

    public static void SaveColorValues()
    {
        PreferenceStore.SetInt(PreferenceKeys.Thickness, CubeView.borderThickness);
        for (var i = 0; i < 6; i++)
        {
            var c = CubeView.faceColors[i];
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
            var slot = Usable(PreferenceStore.GetInt(PreferenceKeys.UIElementPosition(i), i), 0, GameUIElementsPlacer.SlotCount - 1, i);
            positions[i] = (UIElementPosition)slot;
        }

        GameUIElementsPlacer.uiElementsPositions = positions;
    }

    /// <summary>The size played last; 3 on a fresh install and when the stored one is no size of the game.</summary>
    public static int GetLatestSize()
    {
        var size = PreferenceStore.GetInt(PreferenceKeys.LatestTarvoSize, 3);
        return SaveGameRules.IsSize(size) ? size : 3;
    }

    /// <summary>The best time and its moves of a size and difficulty; null when there is none, and when the
    /// stored time or move count is negative, which no game can have made.</summary>
    public static (int Seconds, int Moves)? GetRecord(int size, bool easy)
    {
        var timeKey = PreferenceKeys.RecordTime(size, easy);
        if (!PreferenceStore.HasKey(timeKey))
        {
            return null;
        }

        var seconds = PreferenceStore.GetInt(timeKey);
        var moves = PreferenceStore.GetInt(PreferenceKeys.RecordMoves(size, easy), 0);
        return seconds >= 0 && moves >= 0 ? (seconds, moves) : null;
    }

    private static int Usable(int value, int min, int max, int fallback) => value >= min && value <= max ? value : fallback;
}
