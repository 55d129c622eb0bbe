/*
 * Assembles the playable scene in stages, as an iterator that hands a progress value to its caller
 * between them. The first stage makes the cube, the turning slice's object and the centre pieces,
 * the second the six touch targets, and the last the camera with its behaviours and the HUD. The
 * cube's objects come first because CubeView and SliceTurner are given references to them. The end
 * of the last stage either turns the scene into a replay or adds the recorder for a normal game.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Shell;

namespace Tarvo.Game.Play;

/// <summary>Builds the game scene: the camera with the game's behaviours, the cube, its touch targets,
/// the turning-slice object and the overlays.</summary>
public static class GameScene
{
    public const int Index = SceneIndex.Game;

    /// <summary>
    /// Touch targets are put on this layer number, and Build registers it under the name
    /// GameManager holds, so the number and the name must stay paired.
    /// </summary>
    public const int CubeFaceLayer = 8;

    /// <summary>The camera's pose before it backs away: Front, Right and Top all in view.</summary>
    public static readonly Vector3 CameraStartEuler = new(30f, -40f, 0f);

    /// <summary>
    /// Being an iterator, it runs nothing until enumerated, not even TakeStart. The caller has to
    /// go on past 0.3 and 0.5 to 1, because the camera, the manager and the HUD are made only in
    /// the last step.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, TarvoContext app)
    {
        Layers.Define(CubeFaceLayer, GameManager.CubeFaceLayerName);
        var start = app.TakeStart();
        // The clamped size is used from here on, for the camera range, the borders and the
        // manager's start, so they all agree on one cube.
        var size = GameManager.ClampSize(start.Size);

        var cubeMaterial = new Material("Tarvo", GameAssets.CubeShader);
        var cube = new SceneObject(scene, "Tarvo");
        cube.AddComponent<MeshHolder>();
        cube.AddComponent<MeshRenderer>().SharedMaterial = cubeMaterial;

        // Shows the turning slice; its pivot is the cube's centre and it shares the cube's material.
        var projector = new SceneObject(scene, "RotatingFacesProjector");
        projector.AddComponent<MeshHolder>();
        projector.AddComponent<MeshRenderer>().SharedMaterial = cubeMaterial;

        // As a child of the projector the cover turns with the slice, and the local pose that
        // SliceCover.PlaceFor sets is relative to the slice's pivot.
        var cover = new SceneObject(scene, "RotatingPartBlackCover", projector.Transform);
        // SliceCover puts its mesh into this holder and throws if the object has none.
        cover.AddComponent<MeshHolder>();
        cover.AddComponent<MeshRenderer>().SharedMaterial = new Material("Black Cover", GameAssets.CoverShader);

        var centerMaterial = new Material("Center Pieces", GameAssets.CenterPiecesShader) { RenderQueue = 2100 };
        var centers = new SceneObject(scene, "CenterPieces");
        var centersHolder = centers.AddComponent<MeshHolder>();
        centers.AddComponent<MeshRenderer>().SharedMaterial = centerMaterial;
        // The centre pieces exist twice: the set above stays still with the cube, while this one
        // hangs under the projector and turns with the slice. Both use one material, so a change
        // to it shows on both.
        var rotatingCenters = new SceneObject(scene, "CenterPiecesRotating", projector.Transform);
        var rotatingCentersHolder = rotatingCenters.AddComponent<MeshHolder>();
        rotatingCenters.AddComponent<MeshRenderer>().SharedMaterial = centerMaterial;
        yield return 0.3f;

        // Indexed by the numeric value of Face, which is why the loop casts f to Face and the
        // assignments to CubeView cast back. The enum's values must stay 0 to 5.
        var faces = new Transform[6];
        for (var f = 0; f < 6; f++)
        {
            faces[f] = CreateTouchTarget(scene, (Face)f);
        }

        yield return 0.5f;

        var cameraObject = new SceneObject(scene, "Main Camera");
        cameraObject.Transform.LocalEulerAngles = CameraStartEuler;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.NearClipPlane = 0.3f;
        // The range grows with the cube: size 3 gives 40, size 10 gives 110. What lies farther
        // from the camera than this is not drawn.
        camera.FarClipPlane = size * 10f + 10f;

        // The HUD comes first: its references are taken before the session's start sequence, which may
        // already report a failed continue on the error panel.
        var gameUI = cameraObject.AddComponent<GameUI>();
        gameUI.UseSettings(app.Settings);
        gameUI.WonPanel.UseNextGame(app.Ask);
        var manager = cameraObject.AddComponent<GameManager>();
        manager.UseSettings(app.Settings);
        // Passes on the rest of the start unchanged but replaces the requested size with the
        // clamped one, so the manager works with the size the camera and borders were set up for.
        manager.UseStart(start with { Size = size });
        manager.UseWorkers(app.Saves, app.Solves, app.Services);
        cameraObject.AddComponent<CameraMovement>().UseSettings(app.Settings);
        var generator = cameraObject.AddComponent<CubeView>();
        generator.UseSettings(app.Settings);
        generator.cubeObject = cube;
        generator.frontFace = faces[(int)Face.Front];
        generator.rightFace = faces[(int)Face.Right];
        generator.rearFace = faces[(int)Face.Rear];
        generator.leftFace = faces[(int)Face.Left];
        generator.bottomFace = faces[(int)Face.Bottom];
        generator.topFace = faces[(int)Face.Top];
        generator.border1 = GameAssets.Border(0, size);
        generator.border2 = GameAssets.Border(1, size);
        generator.border3 = GameAssets.Border(2, size);
        generator.borderCenter = GameAssets.CenterMarkOdd;
        generator.borderCenterEven = GameAssets.CenterMarkEven;
        generator.cubeNormalShader = GameAssets.CubeShader;
        generator.cubeXrayShader = GameAssets.CubeXrayShader;
        generator.centerPiecesNormalShader = GameAssets.CenterPiecesShader;
        generator.centerPiecesXrayShader = GameAssets.CenterPiecesXrayShader;
        generator.centerPiecesMeshFilter = centersHolder;
        generator.centerPiecesRotatingMeshFilter = rotatingCentersHolder;
        generator.rotatingPartBlackCover = cover.Transform;
        var rotate = cameraObject.AddComponent<SliceTurner>();
        rotate.rotatingFacesProjector = projector.Transform;
        rotate.UseSettings(app.Settings);
        cameraObject.AddComponent<TurnPreview>().quads = TurnPreviewCanvas();
        cameraObject.AddComponent<DesktopShortcuts>();
        // Needs the manager with its settings already in place: the HUD reads UiScale from them
        // and binds its undo and redo buttons to this manager.
        var hud = GameSceneHud.Build(gameUI, manager);
        if (start.Replay is { } replay)
        {
            // Comes after the HUD because the replay hides the game menu and drops the command
            // line, both of which the HUD build has just stored in gameUI. Init runs once the
            // driver has its texts, buttons and track.
            GameSceneReplay.Build(cameraObject, manager, gameUI, hud.RectTransform, replay).Init(app);
        }
        else
        {
            // Added only in this branch, so playing a replay does not attach a recorder for a
            // further solve.
            cameraObject.AddComponent<SolveRecorder>().log = app.Log;
        }
        yield return 1f;
    }

    /// <summary>A screen-wide layer for the turn preview's marks, under the HUD canvas.</summary>
    private static ScreenQuads TurnPreviewCanvas()
    {
        var canvas = Canvas.Create("TurnPreview", sortOrder: -10);
        var marks = RectTransform.CreateObject("Marks", canvas.RectTransform).SceneObject.AddComponent<ScreenQuads>();
        marks.RectTransform.Fill();
        return marks;
    }

    /// <summary>A unit square collider whose local x and y are the face's right and up directions.</summary>
    private static Transform CreateTouchTarget(Scene scene, Face face)
    {
        var (right, up) = (FaceAxes.Right(face), FaceAxes.Up(face));
        var obj = new SceneObject(scene, face + "Face") { Layer = CubeFaceLayer };
        // The cross product gives the local z axis, and up fixes the roll around it. With right
        // (1, 0, 0) and up (0, 1, 0) it is (0, 0, 1); swapping the operands would flip z and
        // mirror the local x axis.
        obj.Transform.LocalRotation = Rotations.LookRotation(Vector3.Cross(right, up), up);
        obj.AddComponent<RectangleCollider>();
        return obj.Transform;
    }
}
