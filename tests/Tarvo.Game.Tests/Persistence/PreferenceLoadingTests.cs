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
        TarvoGenerator.markCenterPieces = true;
        TarvoGenerator.borderThickness = 2;

        DataIO.GetSettings();
        DataIO.GetColorValues();
        DataIO.GetUIElementsPositions();

        Assert.False(GameManager.isEasyDifficulty);
        Assert.True(CameraMovement.inverseY);
        Assert.Equal(CameraMovementMode.Free, CameraMovement.cameraMovementMode);
        Assert.Equal(0.5f, CameraMovement.sensitivity);
        Assert.Equal(80, TarvoRotate.threshold);
        Assert.False(TarvoRotate.continuousCubeMovement);
        Assert.False(TarvoGenerator.markCenterPieces);
        Assert.Equal(0, TarvoGenerator.borderThickness);
        Assert.Equal(DataIO.DefaultFaceColors(), TarvoGenerator.faceColors);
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
            "MarkCenterPiece" => TarvoGenerator.markCenterPieces,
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
        PreferenceStore.SetInt("Thickness", 7);
        PreferenceStore.SetInt("UIElementPos3", 12);
        DataIO.GetSettings();
        DataIO.GetColorValues();
        DataIO.GetUIElementsPositions();

        Assert.Equal(CameraMovementMode.Free, CameraMovement.cameraMovementMode);
        Assert.Equal(150, TarvoRotate.threshold);
        Assert.Equal(3f, CameraMovement.sensitivity);
        Assert.Equal(new Rgba8(255, 44, 0), TarvoGenerator.faceColors[0]);
        Assert.Equal(new Rgba8(255, 255, 255), TarvoGenerator.faceColors[5]);
        Assert.Equal(7, TarvoGenerator.borderThickness);
        Assert.Equal(UIElementPosition.Bottom_Left, GameUIElementsPlacer.uiElementsPositions![3]);
    }

    [Fact]
    public void SavingColoursWritesTheKeysAndFlushes()
    {
        var previous = TarvoGenerator.faceColors;
        DataIO.GetColorValues();
        Assert.NotSame(previous, TarvoGenerator.faceColors);
        TarvoGenerator.faceColors[3] = new Rgba8(1, 2, 3);
        TarvoGenerator.borderThickness = 1;
        DataIO.SaveColorValues();

        PreferenceStore.Reload();
        Assert.Equal(1, PreferenceStore.GetInt("Thickness"));
        Assert.Equal(new[] { 1, 2, 3 }, new[] { "col4r", "col4g", "col4b" }.Select(k => PreferenceStore.GetInt(k)));
        Assert.Equal(255, PreferenceStore.GetInt("col1r"));
        Assert.Equal(128, PreferenceStore.GetInt("col2g"));
    }
}
