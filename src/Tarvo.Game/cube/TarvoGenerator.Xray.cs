namespace Tarvo.Game;

public partial class TarvoGenerator
{
    /// <summary>Switches between the normal view and the X-ray view, in which the cube and its marks are
    /// drawn from the inside so the far faces show; presses then pick those faces.</summary>
    public void XrayToggle()
    {
        rayVisionEnabled = !rayVisionEnabled;
        tarvoMaterial.Shader = rayVisionEnabled ? tarvoXrayShader : tarvoNormalShader;
        if (_MarkCenterPieces)
        {
            // The turning overlay shares this material, so it follows.
            centerPiecesMaterial!.Shader = rayVisionEnabled ? centerPiecesXrayShader : centerPiecesNormalShader;
        }

        // Back to normal: the cover returns at its last placement, unless that was an outer layer's turn.
        rotatingPartBlackCover.SceneObject.SetActive(!rayVisionEnabled && coverOnCutPlanes);
    }
}
