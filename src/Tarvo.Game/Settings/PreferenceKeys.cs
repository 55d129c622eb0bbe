
namespace Tarvo.Game.Settings;

/// <summary>The keys the game keeps in the preference store.</summary>
public static class PreferenceKeys
{
    public const string LatestCubeSize = "LatestTarvoSize";
    public const string EasyDifficulty = "EasyDifficulty";
    public const string CamMovementMode = "CamMovementMode";
    public const string CamSensitivity = "CamSensitivity";
    public const string CamInverseY = "CamInverseY";
    public const string CubeSensitivity = "CubeSensitivity";
    public const string ContinuousCubeMovement = "ContinuousCubeMovement";
    public const string MarkCenterPiece = "MarkCenterPiece";
    public const string FaceShading = "FaceShading";

    /// <summary>How the window smooths edges: 0 by what the GL is, 1 multisampling, 2 the cube's shader.</summary>
    public const string Antialiasing = "Antialiasing";
    /// <summary>Anisotropic filtering fixed at 1 … 16 samples; 0 chooses by the GL.</summary>
    public const string Anisotropy = "Anisotropy";
    public const string Thickness = "Thickness";
    public const string UIElementPos = "UIElementPos";
    public const string ClockAlwaysShown = "ClockAlwaysShown";
    public const string Inspection = "Inspection";

    /// <summary>How a new game on normal difficulty is scrambled: 0 random moves, 1 as competitions do.</summary>
    public const string ScrambleStyle = "ScrambleStyle";

    // Comfort: sticker symbols, UI scale, key layout.
    public const string StickerSymbols = "StickerSymbols";
    public const string UiScale = "UiScale";

    /// <summary>"col" + k + channel letter, k = 1 … 6 for colour index k − 1.</summary>
    public static string Color(int colourIndex, char channel) => $"col{colourIndex + 1}{channel}";

    public static string UIElementPosition(int element) => UIElementPos + element;

    public static string RecordTime(int size, bool easy) => size + (easy ? "high_time_easy" : "high_time");

    public static string RecordMoves(int size, bool easy) => size + (easy ? "high_moves_easy" : "high_moves");

    /// <summary>The record's time in hundredths of a second, kept beside the whole seconds of
    /// <see cref="RecordTime"/>, which stays as it always was for the builds that read only that.</summary>
    public static string RecordHundredths(int size, bool easy) => size + (easy ? "high_time_cs_easy" : "high_time_cs");

    /// <summary>1 submits a win on normal difficulty without a press.</summary>
    public const string AutoSubmit = "AutoSubmit";

    // Move metrics
    public const string MoveMetric = "MoveMetric";

    /// <summary>The metric a record's moves were counted in; a record without it counted layer quarter turns.</summary>
    public static string RecordMetric(int size, bool easy) => size + (easy ? "high_metric_easy" : "high_metric");
}
