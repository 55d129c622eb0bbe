using Tarvo.Engine;
using Tarvo.Game.Controls;

namespace Tarvo.Game.Settings;

/// <summary>
/// Every setting of the game, declared once with its preference key, default and usable range. Read from
/// the preference store when made (a stored value the game cannot use gives way to the default for this run,
/// and the file keeps it); a change through a setter is written back at once. The settings pages bind to it,
/// the scenes' behaviours read it, and the host reads what it draws with.
/// </summary>
public sealed class GameSettings
{
    // What the settings buttons can write: they step by 0.1 while below 2.95 or above 0.15, and by 10 while
    // the threshold is 16 or more, or 144 or less. A stored value beyond these is not the game's own.
    public static readonly FlagSetting EasyDifficultySetting = new(PreferenceKeys.EasyDifficulty, false);
    public static readonly FlagSetting InverseYSetting = new(PreferenceKeys.CamInverseY, true);

    /// <summary>0 Restricted, 1 Free, 2 Turntable; anything else reads as Free.</summary>
    public static readonly IntSetting CameraModeSetting = new(PreferenceKeys.CamMovementMode, 1, 0, 2);
    public static readonly FloatSetting CameraSensitivitySetting = new(PreferenceKeys.CamSensitivity, 0.5f, 0.05f, 3.05f);

    /// <summary>The drag in pixels that starts a turn.</summary>
    public static readonly IntSetting TurnThresholdSetting = new(PreferenceKeys.CubeSensitivity, 80, 6, 154);
    public static readonly FlagSetting MarkCenterPiecesSetting = new(PreferenceKeys.MarkCenterPiece, false);
    public static readonly FlagSetting FaceShadingSetting = new(PreferenceKeys.FaceShading, true);
    public static readonly FlagSetting ContinuousTurnsSetting = new(PreferenceKeys.ContinuousCubeMovement, false);
    public static readonly FlagSetting ClockAlwaysShownSetting = new(PreferenceKeys.ClockAlwaysShown, false);
    public static readonly FlagSetting InspectionSetting = new(PreferenceKeys.Inspection, false);
    public static readonly IntSetting BorderThicknessSetting = new(PreferenceKeys.Thickness, 0, 0, 2);

    /// <summary>0 by what the GL is, 1 multisampling, 2 the cube's shader; a number beyond is pulled in.</summary>
    public static readonly IntSetting AntialiasingSetting = new(PreferenceKeys.Antialiasing, 0, 0, 2, Clamps: true);

    /// <summary>Anisotropic filtering fixed at 1 … 16 samples; 0 (or anything else) chooses by the GL.</summary>
    public static readonly IntSetting AnisotropySetting = new(PreferenceKeys.Anisotropy, 0, 0, 16);

    // Comfort: symbols on the stickers, the turntable camera's help, the UI scale and the key layout.
    /// <summary>0 no symbols, 1 face letters, 2 shapes; kept with the face colours by the customise panel.</summary>
    public static readonly IntSetting StickerSymbolsSetting = new(PreferenceKeys.StickerSymbols, 0, 0, 2);

    /// <summary>0 automatic, or 75 … 200: the percentage the menus and panels are drawn at over the window's own size.</summary>
    public static readonly IntSetting UiScaleSetting = new(PreferenceKeys.UiScale, UiScales.Auto, UiScales.Auto, UiScales.Largest);

    /// <summary>The UI scale as stored (see <see cref="UiScaleSetting"/>).</summary>
    public int UiScale
    {
        get => UiScaleSetting.Read();
        set => UiScaleSetting.Write(value);
    }

    private Rgba8[] faceColors = DefaultFaceColors();
    private bool easyDifficulty;
    private bool inverseY;
    private CameraMovementMode cameraMode;
    private float cameraSensitivity;
    private int turnThreshold;
    private bool markCenterPieces;
    private bool faceShading;
    private bool continuousTurns;
    private bool clockAlwaysShown;
    private bool inspection;

    private GameSettings()
    {
    }

    /// <summary>The default face colours by colour index, also the customise panel's reset values.</summary>
    public static Rgba8[] DefaultFaceColors()
    {
        var colors = new Rgba8[6];
        for (var i = 0; i < colors.Length; i++)
        {
            var rgb = Tarvo.Cube.FaceColors.Default(i);
            colors[i] = new Rgba8(Tarvo.Cube.FaceColors.Red(rgb), Tarvo.Cube.FaceColors.Green(rgb), Tarvo.Cube.FaceColors.Blue(rgb));
        }

        return colors;
    }

    /// <summary>The colour channels of a face colour: "col" + k + r/g/b, read as the low 8 bits of the int
    /// (300 reads as 44), with the default colour where nothing is stored.</summary>
    public static IntSetting ColorChannelSetting(int colourIndex, char channel)
    {
        var d = DefaultFaceColors()[colourIndex];
        var fallback = channel switch { 'r' => d.R, 'g' => d.G, _ => d.B };
        return new IntSetting(PreferenceKeys.Color(colourIndex, channel), fallback, int.MinValue, int.MaxValue);
    }

    /// <summary>The slot of HUD element k, the element's own slot k by default.</summary>
    public static IntSetting LayoutSlotSetting(int element) =>
        new(PreferenceKeys.UIElementPosition(element), element, 0, HudLayout.SlotCount - 1);

    /// <summary>The settings as the preference store has them now.</summary>
    public static GameSettings Read()
    {
        var settings = new GameSettings();
        settings.ReadAll();
        return settings;
    }

    public bool EasyDifficulty
    {
        get => easyDifficulty;
        set => EasyDifficultySetting.Write(easyDifficulty = value);
    }

    public bool InverseY
    {
        get => inverseY;
        set => InverseYSetting.Write(inverseY = value);
    }

    public CameraMovementMode CameraMode
    {
        get => cameraMode;
        set
        {
            cameraMode = value;
            CameraModeSetting.Write((int)value);
        }
    }

    /// <summary>The orbit speed; the game scene turns 1.25 × this many degrees per pixel.</summary>
    public float CameraSensitivity
    {
        get => cameraSensitivity;
        set => CameraSensitivitySetting.Write(cameraSensitivity = value);
    }

    /// <summary>The drag in pixels that starts a turn (the page shows 160 − this as the cube sensitivity).</summary>
    public int TurnThreshold
    {
        get => turnThreshold;
        set => TurnThresholdSetting.Write(turnThreshold = value);
    }

    public bool MarkCenterPieces
    {
        get => markCenterPieces;
        set => MarkCenterPiecesSetting.Write(markCenterPieces = value);
    }

    public bool FaceShading
    {
        get => faceShading;
        set => FaceShadingSetting.Write(faceShading = value);
    }

    /// <summary>Whether a held drag goes on turning slice after slice.</summary>
    public bool ContinuousTurns
    {
        get => continuousTurns;
        set => ContinuousTurnsSetting.Write(continuousTurns = value);
    }

    public bool ClockAlwaysShown
    {
        get => clockAlwaysShown;
        set => ClockAlwaysShownSetting.Write(clockAlwaysShown = value);
    }

    public bool Inspection
    {
        get => inspection;
        set => InspectionSetting.Write(inspection = value);
    }

    /// <summary>How the window smooths edges; the window takes a change when it next opens.</summary>
    public int Antialiasing
    {
        get => AntialiasingSetting.Read();
        set => AntialiasingSetting.Write(value);
    }

    public int Anisotropy => AnisotropySetting.Read();

    /// <summary>The border width step (0 … 2); the customise panel edits it and keeps it with the colours.</summary>
    public int BorderThickness { get; set; }

    /// <summary>The symbols the stickers carry; the customise panel edits it and keeps it with the colours.</summary>
    public StickerSymbols Symbols { get; set; }

    /// <summary>The face colours by colour index; the customise panel edits them in place and keeps them
    /// with <see cref="StoreColors"/>.</summary>
    public Rgba8[] FaceColors
    {
        get => faceColors;
        set => faceColors = value;
    }

    /// <summary>The slot of each HUD element, repaired where two share one.</summary>
    public UIElementPosition[] LayoutPositions { get; private set; } = [];

    /// <summary>The key of each action.</summary>
    public KeyBindings Keys { get; private set; } = KeyBindings.Defaults();

    /// <summary>Plays on easy for the rest of this process without changing the stored setting.</summary>
    public void PlayEasyThisRun() => easyDifficulty = true;

    /// <summary>Reads everything again from the preference store.</summary>
    public void ReadAll()
    {
        easyDifficulty = EasyDifficultySetting.Read();
        inverseY = InverseYSetting.Read();
        cameraMode = (CameraMovementMode)CameraModeSetting.Read();
        cameraSensitivity = CameraSensitivitySetting.Read();
        turnThreshold = TurnThresholdSetting.Read();
        markCenterPieces = MarkCenterPiecesSetting.Read();
        faceShading = FaceShadingSetting.Read();
        continuousTurns = ContinuousTurnsSetting.Read();
        clockAlwaysShown = ClockAlwaysShownSetting.Read();
        inspection = InspectionSetting.Read();
        Keys = KeyBindings.Load();
        ReadColors();
        ReadLayout();
    }

    /// <summary>The border width and face colours as stored: what a cancelled customise panel goes back to.</summary>
    public void ReadColors()
    {
        BorderThickness = BorderThicknessSetting.Read();
        Symbols = (StickerSymbols)StickerSymbolsSetting.Read();
        var colors = new Rgba8[6];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = new Rgba8(Channel(i, 'r'), Channel(i, 'g'), Channel(i, 'b'));
        }

        faceColors = colors;
    }

    /// <summary>Writes the border width and the face colours, and the preference file with them.</summary>
    public void StoreColors()
    {
        BorderThicknessSetting.Write(BorderThickness);
        StickerSymbolsSetting.Write((int)Symbols);
        for (var i = 0; i < 6; i++)
        {
            var c = faceColors[i];
            ColorChannelSetting(i, 'r').Write(c.R);
            ColorChannelSetting(i, 'g').Write(c.G);
            ColorChannelSetting(i, 'b').Write(c.B);
        }

        PreferenceStore.Save();
    }

    /// <summary>Back to the default border, colours and plain stickers; not stored until <see cref="StoreColors"/>.</summary>
    public void ResetColors()
    {
        BorderThickness = 0;
        Symbols = StickerSymbols.Off;
        faceColors = DefaultFaceColors();
    }

    /// <summary>The HUD layout as stored, repaired.</summary>
    public void ReadLayout()
    {
        var positions = new UIElementPosition[HudLayout.ElementCount];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = (UIElementPosition)LayoutSlotSetting(i).Read();
        }

        LayoutPositions = HudLayout.RepairPositions(positions);
    }

    /// <summary>Mends a layout where two elements share a slot; a sound one stays as it is.</summary>
    public void RepairLayout() => LayoutPositions = HudLayout.RepairPositions(LayoutPositions);

    /// <summary>Puts a HUD element into a slot and stores it.</summary>
    public void StoreLayoutSlot(int element, UIElementPosition position)
    {
        LayoutSlotSetting(element).Write((int)position);
        LayoutPositions[element] = position;
    }

    // Move metrics
    /// <summary>The metric the HUD's move counter, the records and the solve log count in (a <see cref="Tarvo.Cube.MoveMetric"/>).</summary>
    public static readonly IntSetting MoveMetricSetting = new(PreferenceKeys.MoveMetric, (int)MoveMetric.Stm, (int)MoveMetric.Htm, (int)MoveMetric.Etm);

    /// <summary>How moves are counted; slice turns unless the player picks another.</summary>
    public MoveMetric MoveMetric
    {
        get => (MoveMetric)MoveMetricSetting.Read();
        set => MoveMetricSetting.Write((int)value);
    }

    private static byte Channel(int colourIndex, char channel) => (byte)(ColorChannelSetting(colourIndex, channel).Read() & 0xFF);

    // Scramble style: random moves (the default) or as competitions scramble; easy games always take random moves.

    /// <summary>0 random moves, 1 competition; anything else reads as random moves.</summary>
    public static readonly IntSetting ScrambleStyleSetting = new(PreferenceKeys.ScrambleStyle, 0, 0, 1);

    /// <summary>How a new game on normal difficulty is scrambled.</summary>
    public Tarvo.Cube.ScrambleStyle ScrambleStyle
    {
        get => (Tarvo.Cube.ScrambleStyle)ScrambleStyleSetting.Read();
        set => ScrambleStyleSetting.Write((int)value);
    }

    // Timer: submitting a win without a press.
    public static readonly FlagSetting AutoSubmitSetting = new(PreferenceKeys.AutoSubmit, false);

    /// <summary>A win on normal difficulty goes to the leaderboard in use as it is won, for players who do many
    /// solves in a row; off by default, so nothing leaves the machine unasked.</summary>
    public bool AutoSubmit
    {
        get => AutoSubmitSetting.Read();
        set => AutoSubmitSetting.Write(value);
    }
}
