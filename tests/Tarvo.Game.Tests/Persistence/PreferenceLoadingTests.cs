/*
 * Checks how GameSettings reads stored preferences and writes colours back. Values reach
 * PreferenceStore either through its setters or by writing its file and calling Reload;
 * GameSettings.Read then turns them into settings. The tests cover the defaults of an empty store,
 * the range of each key, values that cannot be used, and what is left in the file afterwards.
 * Store, Shown and Value translate between the table's strings and the typed settings.
 */
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.Persistence;

public sealed class PreferenceLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a home of its
    /// own and Dispose ends it. The checks of default values depend on starting without stored
    /// preferences.
    /// </summary>
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void AnEmptyStoreGivesTheFreshInstallSettings()
    {
        var settings = GameSettings.Read();
        Assert.False(settings.EasyDifficulty);
        Assert.True(settings.InverseY);
        Assert.Equal(CameraMovementMode.Free, settings.CameraMode);
        Assert.Equal(0.5f, settings.CameraSensitivity);
        Assert.Equal(80, settings.TurnThreshold);
        Assert.False(settings.ContinuousTurns);
        Assert.False(settings.MarkCenterPieces);
        Assert.True(settings.FaceShading);
        Assert.Equal(0, settings.BorderThickness);
        Assert.Equal(GameSettings.DefaultFaceColors(), settings.FaceColors);
        // By default each of the eight layout elements sits at the position with its own number, 0
        // to 7.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (UIElementPosition)i), settings.LayoutPositions);
    }

    /// <summary>Every setting: its key, what an empty store gives, the ends of its range, and a stored value
    /// beyond them giving way to the default (or, for the anti-aliasing, to the nearer end).</summary>
    public static TheoryData<string, string, string, string, string, string> Table => new()
    {
        // key, default, lowest stored that is used, highest, a value beyond, what it reads as
        { "EasyDifficulty", "False", "0", "1", "2", "False" },
        { "CamInverseY", "True", "0", "1", "7", "False" },
        { "CamMovementMode", "Free", "0", "1", "-1", "Free" },
        { "CamSensitivity", "0.5", "0.05", "3.05", "3.1", "0.5" },
        { "CubeSensitivity", "80", "6", "154", "155", "80" },
        { "MarkCenterPiece", "False", "0", "1", "5", "False" },
        { "FaceShading", "True", "0", "1", "2", "False" },
        { "ContinuousCubeMovement", "False", "0", "1", "3", "False" },
        { "ClockAlwaysShown", "False", "0", "1", "-1", "False" },
        { "Inspection", "False", "0", "1", "9", "False" },
        { "Thickness", "0", "0", "2", "3", "0" },
        { "Antialiasing", "0", "0", "2", "7", "2" },
        { "Anisotropy", "0", "0", "16", "17", "0" },
        { "UIElementPos0", "0", "0", "15", "16", "0" },
    };

    /// <summary>
    /// The default is checked first, while the key is still unset. The three stored values then
    /// overwrite one another under the same key.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void EverySettingHasItsKeyDefaultAndRange(string key, string fresh, string lowest, string highest, string beyond, string readsAs)
    {
        Assert.Equal(fresh, Value(GameSettings.Read(), key));
        // Values in range read back as Shown words them. The one beyond needs its own column, as
        // the outcome differs by setting: 7 for Antialiasing gives the nearer end, 2, while 17 for
        // Anisotropy gives the default, 0. A flag is true only for 1, so FaceShading stored as 2
        // reads False although its default is True.
        foreach (var (stored, expected) in new[] { (lowest, Shown(key, lowest)), (highest, Shown(key, highest)), (beyond, readsAs) })
        {
            Store(key, stored);
            Assert.Equal(expected, Value(GameSettings.Read(), key));
        }
    }

    /// <summary>
    /// The store keeps whole numbers and floats in separate sections, so a key has to be written
    /// with the setter of its type. Another float setting in the table must be added here.
    /// </summary>
    private static bool IsFloat(string key) => key == PreferenceKeys.CamSensitivity;

    /// <summary>
    /// Parses with the invariant culture, so 0.05 means the same on a machine that writes decimals
    /// with a comma.
    /// </summary>
    private static void Store(string key, string value)
    {
        if (IsFloat(key))
        {
            PreferenceStore.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            PreferenceStore.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>How a value in range reads back: flags as True/False, the camera mode by name, numbers as stored.</summary>
    private static string Shown(string key, string stored) => key switch
    {
        "CamMovementMode" => ((CameraMovementMode)int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)).ToString(),
        "EasyDifficulty" or "CamInverseY" or "MarkCenterPiece" or "FaceShading" or "ContinuousCubeMovement"
            or "ClockAlwaysShown" or "Inspection" => (stored == "1").ToString(),
        _ => stored,
    };

    /// <summary>
    /// The last arm takes any key not named above it as UIElementPos0. A new row in the table
    /// therefore needs its own arm here, or it would be compared with the first layout position.
    /// </summary>
    private static string Value(GameSettings s, string key) => key switch
    {
        "EasyDifficulty" => s.EasyDifficulty.ToString(),
        "CamInverseY" => s.InverseY.ToString(),
        "CamMovementMode" => s.CameraMode.ToString(),
        "CamSensitivity" => s.CameraSensitivity.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "CubeSensitivity" => s.TurnThreshold.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "MarkCenterPiece" => s.MarkCenterPieces.ToString(),
        "FaceShading" => s.FaceShading.ToString(),
        "ContinuousCubeMovement" => s.ContinuousTurns.ToString(),
        "ClockAlwaysShown" => s.ClockAlwaysShown.ToString(),
        "Inspection" => s.Inspection.ToString(),
        "Thickness" => s.BorderThickness.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "Antialiasing" => s.Antialiasing.ToString(System.Globalization.CultureInfo.InvariantCulture),
        "Anisotropy" => s.Anisotropy.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => ((int)s.LayoutPositions[0]).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    [Fact]
    public void StoredValuesAreTakenWithTheModeCappedAndColoursCutToEightBits()
    {
        PreferenceStore.SetInt("CamMovementMode", 5);
        PreferenceStore.SetInt("CubeSensitivity", 150);
        PreferenceStore.SetFloat("CamSensitivity", 3f);
        // Only the low eight bits of a colour part are kept: 300 - 256 = 44, and -1 becomes 255.
        // Keys count faces from 1 and the array from 0, so col1 is FaceColors[0] and col6 is
        // FaceColors[5].
        PreferenceStore.SetInt("col1g", 300);
        PreferenceStore.SetInt("col6r", -1);
        PreferenceStore.SetInt("Thickness", 2);
        // Layout keys count from 0, unlike the colour keys, so this one is LayoutPositions[3].
        PreferenceStore.SetInt("UIElementPos3", 12);
        var settings = GameSettings.Read();

        Assert.Equal(CameraMovementMode.Free, settings.CameraMode);
        Assert.Equal(150, settings.TurnThreshold);
        Assert.Equal(3f, settings.CameraSensitivity);
        Assert.Equal(new Rgba8(255, 44, 0), settings.FaceColors[0]);
        Assert.Equal(new Rgba8(255, 255, 255), settings.FaceColors[5]);
        Assert.Equal(2, settings.BorderThickness);
        Assert.Equal(UIElementPosition.Bottom_Left, settings.LayoutPositions[3]);
    }

    /// <summary>
    /// The cases fail in different ways: 1e39 is too large for a float and 1e400 even for a double,
    /// others are ordinary numbers out of range, and "fast" and 2.5 are of the wrong type for their
    /// section.
    /// </summary>
    [Theory]
    [InlineData("floats", "CamSensitivity", "1e39")]
    [InlineData("floats", "CamSensitivity", "1e400")]
    [InlineData("floats", "CamSensitivity", "0.01")]
    [InlineData("floats", "CamSensitivity", "-0.5")]
    [InlineData("floats", "CamSensitivity", "40")]
    [InlineData("floats", "CamSensitivity", "\"fast\"")]
    [InlineData("ints", "CubeSensitivity", "0")]
    [InlineData("ints", "CubeSensitivity", "-30")]
    [InlineData("ints", "CubeSensitivity", "100000")]
    [InlineData("ints", "CubeSensitivity", "2.5")]
    [InlineData("ints", "Thickness", "3")]
    [InlineData("ints", "Thickness", "-1")]
    [InlineData("ints", "CamMovementMode", "-1")]
    [InlineData("ints", "UIElementPos2", "16")]
    [InlineData("ints", "UIElementPos2", "-1")]
    [InlineData("ints", "LatestTarvoSize", "37")]
    [InlineData("ints", "LatestTarvoSize", "1")]
    [InlineData("ints", "LatestTarvoSize", "-100")]
    public void AValueTheGameCannotUseGivesTheDefaultForThisRunAndStaysInTheFile(string section, string key, string raw)
    {
        // Read before the file is written, so these are the defaults that the bad value must fall
        // back to.
        var defaults = Loaded(GameSettings.Read());

        var path = PreferenceStore.FilePath;
        // The bad value gets a good neighbour, col1r, to show that one unusable entry does not
        // cost the rest of the file. The doubled braces stand for single ones in the JSON.
        var content = section == "ints"
            ? $"{{\"ints\": {{\"{key}\": {raw}, \"col1r\": 9}}}}"
            : $"{{\"ints\": {{\"col1r\": 9}}, \"floats\": {{\"{key}\": {raw}}}}}";
        File.WriteAllText(path, content);
        // The file was written without the store's knowledge, so it must be read again before the
        // settings can see it.
        PreferenceStore.Reload();
        var loaded = GameSettings.Read();

        // Loaded leaves the face colours out, or col1r = 9 would make the two lines differ. It
        // includes the latest size, which is read through DataIO and not through GameSettings.
        Assert.Equal(defaults, Loaded(loaded));
        Assert.Equal(9, loaded.FaceColors[0].R); // the rest of the file is read as usual

        // Nothing was changed, so nothing is written; a later change keeps the value under its key and type.
        PreferenceStore.SaveIfChanged();
        Assert.Equal(content, File.ReadAllText(path));
        // Changes an unrelated key so that the store has something to write. The unusable value
        // must then come out in the same section, equal as JSON, even though this run used the
        // default in its place.
        PreferenceStore.SetInt(PreferenceKeys.EasyDifficulty, 1);
        PreferenceStore.Save();
        var written = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(System.Text.Json.Nodes.JsonNode.Parse(raw), written[section]![key]));
    }

    /// <summary>Everything the settings read, in one comparable line.</summary>
    private static string Loaded(GameSettings s) => string.Join(" ", s.EasyDifficulty, s.InverseY, s.CameraMode,
        s.CameraSensitivity, s.TurnThreshold, s.ContinuousTurns, s.MarkCenterPieces, s.BorderThickness,
        string.Join(",", s.LayoutPositions), DataIO.GetLatestSize());

    [Fact]
    public void SavingColoursWritesTheKeysAndFlushes()
    {
        var settings = GameSettings.Read();
        // Face 3 in the array is stored under the col4 keys.
        settings.FaceColors[3] = new Rgba8(1, 2, 3);
        settings.BorderThickness = 1;
        settings.StoreColors();

        // Drops what the store holds in memory, so the values below can only come from the file
        // and show that StoreColors wrote it without a separate Save.
        PreferenceStore.Reload();
        Assert.Equal(1, PreferenceStore.GetInt("Thickness"));
        Assert.Equal(new[] { 1, 2, 3 }, new[] { "col4r", "col4g", "col4b" }.Select(k => PreferenceStore.GetInt(k)));
        // Faces that were not changed are written as well, here with parts of their default
        // colours.
        Assert.Equal(255, PreferenceStore.GetInt("col1r"));
        Assert.Equal(128, PreferenceStore.GetInt("col2g"));
    }
}
