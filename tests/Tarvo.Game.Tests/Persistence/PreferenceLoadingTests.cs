using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Game.Tests.Persistence;

public sealed class PreferenceLoadingTests : IDisposable
{
    private readonly TempHome home = new();

    public void Dispose() => home.Dispose();

    [Fact]
    public void AnEmptyStoreGivesTheFreshInstallSettings()
    {
        // Scramble the statics first so the loaders must really write every one.
        GameManager.isEasyDifficulty = true;
        CameraMovement.inverseY = false;
        CameraMovement.cameraMovementMode = CameraMovementMode.Restricted;
        CameraMovement.sensitivity = 2f;
        TarvoRotate.threshold = 1;
        TarvoRotate.continuousCubeMovement = true;
        CubeView.markCenterPieces = true;
        CubeView.borderThickness = 2;

        DataIO.GetSettings();
        DataIO.GetColorValues();
        DataIO.GetUIElementsPositions();

        Assert.False(GameManager.isEasyDifficulty);
        Assert.True(CameraMovement.inverseY);
        Assert.Equal(CameraMovementMode.Free, CameraMovement.cameraMovementMode);
        Assert.Equal(0.5f, CameraMovement.sensitivity);
        Assert.Equal(80, TarvoRotate.threshold);
        Assert.False(TarvoRotate.continuousCubeMovement);
        Assert.False(CubeView.markCenterPieces);
        Assert.Equal(0, CubeView.borderThickness);
        Assert.Equal(DataIO.DefaultFaceColors(), CubeView.faceColors);
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (UIElementPosition)i), GameUIElementsPlacer.uiElementsPositions!);
    }

    [Theory]
    [InlineData("EasyDifficulty", 2, false)]
    [InlineData("EasyDifficulty", 1, true)]
    [InlineData("CamInverseY", 0, false)]
    [InlineData("MarkCenterPiece", 1, true)]
    [InlineData("ContinuousCubeMovement", 7, false)]
    public void BoolSettingsAreTrueExactlyWhenStoredAsOne(string key, int stored, bool expected)
    {
        PreferenceStore.SetInt(key, stored);
        DataIO.GetSettings();
        var actual = key switch
        {
            "EasyDifficulty" => GameManager.isEasyDifficulty,
            "CamInverseY" => CameraMovement.inverseY,
            "MarkCenterPiece" => CubeView.markCenterPieces,
            _ => TarvoRotate.continuousCubeMovement,
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void StoredValuesAreTakenWithTheModeCappedAndColoursCutToEightBits()
    {
        PreferenceStore.SetInt("CamMovementMode", 5);
        PreferenceStore.SetInt("CubeSensitivity", 150);
        PreferenceStore.SetFloat("CamSensitivity", 3f);
        PreferenceStore.SetInt("col1g", 300);
        PreferenceStore.SetInt("col6r", -1);
        PreferenceStore.SetInt("Thickness", 2);
        PreferenceStore.SetInt("UIElementPos3", 12);
        DataIO.GetSettings();
        DataIO.GetColorValues();
        DataIO.GetUIElementsPositions();

        Assert.Equal(CameraMovementMode.Free, CameraMovement.cameraMovementMode);
        Assert.Equal(150, TarvoRotate.threshold);
        Assert.Equal(3f, CameraMovement.sensitivity);
        Assert.Equal(new Rgba8(255, 44, 0), CubeView.faceColors[0]);
        Assert.Equal(new Rgba8(255, 255, 255), CubeView.faceColors[5]);
        Assert.Equal(2, CubeView.borderThickness);
        Assert.Equal(UIElementPosition.Bottom_Left, GameUIElementsPlacer.uiElementsPositions![3]);
    }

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
        DataIO.GetUIElementsPositions();
        var defaults = Loaded();

        var path = PreferenceStore.FilePath;
        var content = section == "ints"
            ? $"{{\"ints\": {{\"{key}\": {raw}, \"col1r\": 9}}}}"
            : $"{{\"ints\": {{\"col1r\": 9}}, \"floats\": {{\"{key}\": {raw}}}}}";
        File.WriteAllText(path, content);
        PreferenceStore.Reload();
        DataIO.GetSettings();
        DataIO.GetColorValues();
        DataIO.GetUIElementsPositions();

        Assert.Equal(defaults, Loaded());
        Assert.Equal(9, CubeView.faceColors[0].R); // the rest of the file is read as usual

        // Nothing was changed, so nothing is written; a later change keeps the value under its key and type.
        PreferenceStore.SaveIfChanged();
        Assert.Equal(content, File.ReadAllText(path));
        PreferenceStore.SetInt(PreferenceKeys.EasyDifficulty, 1);
        PreferenceStore.Save();
        var written = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(System.Text.Json.Nodes.JsonNode.Parse(raw), written[section]![key]));
    }

    /// <summary>Everything the loaders set, in one comparable line.</summary>
    private static string Loaded() => string.Join(" ", GameManager.isEasyDifficulty, CameraMovement.inverseY,
        CameraMovement.cameraMovementMode, CameraMovement.sensitivity, TarvoRotate.threshold,
        TarvoRotate.continuousCubeMovement, CubeView.markCenterPieces, CubeView.borderThickness,
        string.Join(",", GameUIElementsPlacer.uiElementsPositions!), DataIO.GetLatestSize());

    [Fact]
    public void SavingColoursWritesTheKeysAndFlushes()
    {
        var previous = CubeView.faceColors;
        DataIO.GetColorValues();
        Assert.NotSame(previous, CubeView.faceColors);
        CubeView.faceColors[3] = new Rgba8(1, 2, 3);
        CubeView.borderThickness = 1;
        DataIO.SaveColorValues();

        PreferenceStore.Reload();
        Assert.Equal(1, PreferenceStore.GetInt("Thickness"));
        Assert.Equal(new[] { 1, 2, 3 }, new[] { "col4r", "col4g", "col4b" }.Select(k => PreferenceStore.GetInt(k)));
        Assert.Equal(255, PreferenceStore.GetInt("col1r"));
        Assert.Equal(128, PreferenceStore.GetInt("col2g"));
    }
}
