using System.Numerics;
using Raylib_cs;
using Tarvo.Desktop.Rendering;
using Tarvo.Engine;
using Texture2D = Raylib_cs.Texture2D;
using Color = Raylib_cs.Color;

namespace Tarvo.Desktop.Hosting;

public sealed partial class DesktopHost
{
    private readonly FrameCache frameCache = new();
    private ulong lastSceneSignature;
    private ulong lastUiSignature;

    /// <summary>Frames drawn from the whole kept picture, from the kept scene with the UI over it, and whole.</summary>
    private long framesFromPicture;
    private long framesPatched;
    private long framesFromScene;
    private long framesWhole;

    /// <summary>Set to draw every frame whole, as when the camera moves; the measuring mode times it so.</summary>
    internal bool DrawWhole { get; set; }

    /// <summary>The host's own switches that change how the scene looks, for the scene's fingerprint.</summary>
    private int DrawingFlags => (settings.FaceShading ? 1 : 0) | (antialiasing == Antialiasing.Multisample ? 2 : 0);

    /// <summary>
    /// Clear, the 3D scene, the UI; optionally captures the result. A scene that has not moved since the last
    /// frame is copied from the kept picture of it instead of being drawn, and a UI that has not changed either
    /// comes with it in one copy (see <see cref="FrameCache"/>).
    /// </summary>
    private void DrawFrame(GameEngine engine, string? screenshotPath, out bool captureFailed)
    {
        captureFailed = false;
        PrepareScene(engine);
        if (uiPreparedFrame != frame)
        {
            PrepareUi();
        }

        ReleaseUnused();
        var camera = Camera.Main is { IsDestroyed: false } main ? main : null;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var sceneSignature = HashScene(width, height);
        var uiSignature = HashUi();
        var background = ToColor(camera?.BackgroundColor ?? new ColorF(0f, 0f, 0f));
        var wholeBefore = framesWhole;
        Raylib.BeginDrawing();
        // A moving scene is drawn straight into the window: keeping a picture of it would only add a copy.
        // Multisampled windows are drawn whole too: the kept pictures have one sample a pixel, and a graphics
        // card that multisamples draws the frame for next to nothing anyway.
        var cached = !DrawWhole && antialiasing != Antialiasing.Multisample;
        var still = cached && sceneSignature == lastSceneSignature;
        if (still && frameCache.Fit(width, height))
        {
            // Every picture is a copy of the window as drawn there, never drawn apart: see FrameCache.
            var sceneInWindow = false;
            if (!frameCache.HoldsScene(sceneSignature))
            {
                DrawBackgroundAndScene(camera, background, drawItems.Count);
                frameCache.KeepScene(sceneSignature);
                sceneInWindow = true;
            }

            if (frameCache.HoldsPicture(sceneSignature, uiSignature))
            {
                frameCache.PresentPicture();
                framesFromPicture++;
            }
            else if (frameCache.HoldsPictureOf(sceneSignature) && ChangedUiArea(width, height) is { } area)
            {
                // A few commands changed (the clock's tick, a caret): only their part of the picture is drawn again.
                frameCache.PresentPicture();
                frameCache.BeginSceneArea(area.X, area.Y, area.Width, area.Height);
                DrawUi();
                frameCache.KeepPictureArea(area.X, area.Y, area.Width, area.Height, uiSignature);
                KeepUi(height);
                framesFromPicture++;
                framesPatched++;
            }
            else if (!frameCache.HoldsPictureOf(sceneSignature) || uiSignature == lastUiSignature)
            {
                // The first picture of this scene, or a UI that has settled after a large change: keep it with
                // the scene for the frames to come.
                DrawUiOverKeptScene(sceneInWindow, uiSignature, height);
                framesFromPicture++;
            }
            else
            {
                // A large change still under way (a page fading in): drawn over the scene, kept once it settles.
                frameCache.PresentScene();
                DrawUi();
                framesFromScene++;
            }
        }
        else if (!cached || !frameCache.Fit(width, height) || !TryDrawLayered(camera, background, uiSignature, height))
        {
            frameCache.Forget();
            framesWhole++;
            DrawBackgroundAndScene(camera, background, drawItems.Count);
            DrawUi();
        }

        if (checkFrames && framesWhole == wholeBefore)
        {
            CheckAgainstWhole(camera, background);
        }

        lastSceneSignature = sceneSignature;
        lastUiSignature = uiSignature;
        if (screenshotPath != null)
        {
            captureFailed = !SaveScreenshot(screenshotPath);
        }

        Raylib.EndDrawing();
    }

    /// <summary>Clears to the background and draws the scene's first <paramref name="end"/> draws.</summary>
    private void DrawBackgroundAndScene(Camera? camera, Color background, int end)
    {
        Raylib.ClearBackground(background);
        if (camera != null)
        {
            DrawScene(camera, 0, end);
        }
    }

    /// <summary>
    /// Draws the UI over the kept scene in the window (copied in first unless <paramref name="sceneInWindow"/>
    /// says the window shows it already) and keeps the result as the whole picture.
    /// </summary>
    private void DrawUiOverKeptScene(bool sceneInWindow, ulong uiSignature, int height)
    {
        if (!sceneInWindow)
        {
            frameCache.PresentScene();
        }

        DrawUi();
        frameCache.KeepPicture(uiSignature);
        KeepUi(height);
    }

    /// <summary>The scene's draws from <paramref name="first"/> up to (not with) <paramref name="end"/>.</summary>
    private void DrawScene(Camera camera, int first, int end)
    {
        BeginScene3D(camera);
        for (var i = first; i < end; i++)
        {
            Draw(drawItems[i]);
        }

        EndScene3D();
    }

    private static void BeginScene3D(Camera camera)
    {
        var view = GlMatrices.View(camera.ViewMatrix);
        var projection = GlMatrices.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    private static void EndScene3D()
    {
        // Back to raylib's 2D state: its rectangles vanish under front-face culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void Draw(in DrawItem item)
    {
        var program = item.Program;
        var material = item.Material;
        var samplers = program.Definition.Samplers;
        for (var s = 0; s < samplers.Count && s < ShaderProgram.MaxSamplers; s++)
        {
            var texture = TextureFor(material, samplers[s]);
            program.SetSampler(s, texture != null && gpuTextures.TryGetValue(texture, out var gpu) ? gpu.Handle : WhiteTexture);
        }

        program.SetTint(ToColor(material.Color));
        if (program.TilingLocation >= 0)
        {
            Raylib.SetShaderValue(program.Shader, program.TilingLocation, material.MainTextureScale, ShaderUniformDataType.Vec2);
        }

        if (program.ShadingLocation >= 0)
        {
            Raylib.SetShaderValue(program.Shader, program.ShadingLocation, settings.FaceShading ? 1f : 0f, ShaderUniformDataType.Float);
        }

        if (program.EdgeSmoothingLocation >= 0)
        {
            var smoothing = antialiasing == Antialiasing.Multisample ? 0f : 1f;
            Raylib.SetShaderValue(program.Shader, program.EdgeSmoothingLocation, smoothing, ShaderUniformDataType.Float);
        }

        // The z-mirror leaves window x and y alone, so our clockwise front faces stay clockwise on screen:
        // GL's "front" (counter-clockwise) is our back. Culling GL's front hides our back faces.
        switch (program.Definition.Culling)
        {
            case FaceCulling.Back:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(0);
                break;
            case FaceCulling.Front:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(1);
                break;
            default:
                Rlgl.DisableBackfaceCulling();
                break;
        }

        var model = item.Renderer.Transform.LocalToWorldMatrix;
        Raylib.DrawMesh(item.Mesh.Handle, program.Material, Matrix4x4.Transpose(model));
    }

    /// <summary>raylib's 1×1 white texture: a missing texture multiplies as "no change".</summary>
    private static Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static Color ToColor(ColorF c) =>
        new(ColorF.ToByte(c.R), ColorF.ToByte(c.G), ColorF.ToByte(c.B), ColorF.ToByte(c.A));
}
