using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// Keeps what a still screen shows in two off-screen pictures: the scene alone (background and cube, with
/// its depth) and the whole frame (the scene with the UI over it). A frame whose scene has not moved copies
/// one of them into the window instead of drawing the cube again, and one whose UI has not changed either is
/// a single copy. On a software GL that copy costs less than clearing the window; drawing the cube and the UI
/// costs about as much again. While a slice turns, the scene picture holds the still rest of the cube with
/// its depth, and only the slice's part of the window is drawn again over it.
/// </summary>
/// <remarks>
/// Nothing is ever drawn into the pictures: the caller draws in the window, and what it drew there is copied
/// out (<see cref="KeepScene"/>, <see cref="KeepPicture"/>, <see cref="KeepPictureArea"/>). A picture drawn
/// on its own comes out a few edge pixels off at some zooms (the GL rounds a face's edge there otherwise than
/// in the window), and a kept copy of it would show them until the scene moves; a copy of the window is the
/// window's pixels exactly. Both pictures are kept upside down, as the GL keeps the window's own buffer in
/// memory, and in the window's pixel layout (blue, green, red, alpha): each copy either way is then a plain
/// copy of memory, not a drawn quad.
/// </remarks>
internal sealed partial class FrameCache
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const int DepthBufferBit = 0x0100;
    private const int StencilBufferBit = 0x0400;
    private const uint AnyFramebuffer = 0x8D40;
    private const uint Renderbuffer = 0x8D41;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const uint TextureMinFilter = 0x2801;
    private const uint TextureMagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const uint NoError = 0;

    private Target scene;
    private Target picture;
    private ulong sceneSignature;
    private ulong pictureUiSignature;
    private bool sceneHeld;
    private bool pictureHeld;
    private bool failed;
    private bool depthCopyFailed;
    private bool depthCopyChecked;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Whether the pictures can be made here; false once the GL refused them (nothing is cached then).</summary>
    public bool Available => !failed;

    /// <summary>The scene picture shows the scene with this fingerprint.</summary>
    public bool HoldsScene(ulong signature) => sceneHeld && sceneSignature == signature;

    /// <summary>The whole picture shows this scene with this UI over it.</summary>
    public bool HoldsPicture(ulong scene, ulong ui) => pictureHeld && sceneSignature == scene && pictureUiSignature == ui;

    /// <summary>The whole picture shows this scene, with some UI over it.</summary>
    public bool HoldsPictureOf(ulong scene) => pictureHeld && sceneSignature == scene;

    /// <summary>Forgets both pictures (a moving scene, a lost context): the next still frame draws them anew.</summary>
    public void Forget()
    {
        sceneHeld = false;
        pictureHeld = false;
    }

    /// <summary>Forgets the whole picture only, as when the UI changed over a still scene.</summary>
    public void ForgetPicture() => pictureHeld = false;

    /// <summary>Makes the pictures the size of the window; false where the GL cannot (the caller draws directly).</summary>
    public bool Fit(int width, int height)
    {
        if (failed || width <= 0 || height <= 0)
        {
            return false;
        }

        if (width == Width && height == Height && scene.Framebuffer != 0)
        {
            return true;
        }

        Unload();
        try
        {
            scene = Target.Make(width, height, withDepth: true);
            picture = Target.Make(width, height, withDepth: false);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            failed = true;
        }

        if (failed || scene.Framebuffer == 0 || picture.Framebuffer == 0)
        {
            failed = true;
            Unload();
            return false;
        }

        Width = width;
        Height = height;
        return true;
    }

    /// <summary>
    /// Keeps what the window shows now, the background and the scene the caller just drew there, as the scene
    /// picture of <paramref name="signature"/>, with its depth where the GL copies depth; forgets the whole
    /// picture, which showed another scene.
    /// </summary>
    public void KeepScene(ulong signature)
    {
        Rlgl.DrawRenderBatchActive();
        pictureHeld = false;
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, scene.Framebuffer);
        if (CopiesDepth && CopyWithDepth(0, Height, Width, 0, 0, 0, Width, Height))
        {
            Rlgl.DisableFramebuffer();
        }
        else
        {
            Copy(0, scene.Framebuffer, flip: true);
        }

        sceneSignature = signature;
        sceneHeld = true;
    }

    /// <summary>Keeps what the window shows now, the kept scene with this UI the caller drew over it, as the whole picture.</summary>
    public void KeepPicture(ulong uiSignature)
    {
        Rlgl.DrawRenderBatchActive();
        Copy(0, picture.Framebuffer, flip: true);
        pictureUiSignature = uiSignature;
        pictureHeld = true;
    }

    /// <summary>
    /// Brings back the scene in one area of the window, over the whole picture the caller presented, and keeps
    /// later draws inside it, in pixels from the window's top left: the caller then draws the UI again, and
    /// only the area changes (see <see cref="KeepPictureArea"/>).
    /// </summary>
    public void BeginSceneArea(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        pictureHeld = false;
        Rlgl.BindFramebuffer(ReadFramebuffer, scene.Framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        rlBlitFramebuffer(x, y, x + width, y + height, x, Height - y, x + width, Height - y - height, ColorBufferBit);
        Rlgl.DisableFramebuffer();
        // The window's rows count from the bottom.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, Height - y - height, width, height);
    }

    /// <summary>Ends the area of <see cref="BeginSceneArea"/> and copies it, as the window shows it now, into the whole picture.</summary>
    public void KeepPictureArea(int x, int y, int width, int height, ulong uiSignature)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, picture.Framebuffer);
        rlBlitFramebuffer(x, Height - y, x + width, Height - y - height, x, y, x + width, y + height, ColorBufferBit);
        Rlgl.DisableFramebuffer();
        pictureUiSignature = uiSignature;
        pictureHeld = true;
    }

    /// <summary>Fills the window with the scene picture; the UI is drawn over it afterwards.</summary>
    public void PresentScene()
    {
        Rlgl.DrawRenderBatchActive();
        Copy(scene.Framebuffer, 0, flip: true);
    }

    /// <summary>Whether <see cref="BeginAreaWithDepth"/> can be used: false once the GL refused the depth copy.</summary>
    public bool CopiesDepth => !failed && !depthCopyFailed;

    /// <summary>
    /// Brings the scene picture with its depth into one area of the window (pixels from the top left) and keeps
    /// later draws inside it, so that what is drawn next there is hidden behind the scene where it should be: a
    /// turning slice behind the still rest of the cube. False where the GL refused the depth (the window's depth
    /// buffer is of another kind); the caller then draws the frame whole.
    /// </summary>
    public bool BeginAreaWithDepth(int x, int y, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, scene.Framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        var copied = CopiesDepth && CopyWithDepth(x, y, x + width, y + height, x, Height - y, x + width, Height - y - height);
        Rlgl.DisableFramebuffer();
        if (!copied)
        {
            return false;
        }

        // The window's rows count from the bottom.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, Height - y - height, width, height);
        return true;
    }

    public static void EndArea()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Fills the window with the whole picture.</summary>
    public void PresentPicture()
    {
        Rlgl.DrawRenderBatchActive();
        Copy(picture.Framebuffer, 0, flip: true);
    }

    public void Unload()
    {
        scene.Unload();
        picture.Unload();
        scene = default;
        picture = default;
        Width = 0;
        Height = 0;
        Forget();
    }

    private void Copy(uint from, uint to, bool flip)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        // raylib passes the corners straight through to glBlitFramebuffer: x0, y0, x1, y1.
        rlBlitFramebuffer(0, 0, Width, Height, 0, flip ? Height : 0, Width, flip ? 0 : Height, ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Copies colour, depth and stencil between the bound framebuffers (corners as glBlitFramebuffer takes
    /// them), the first time asking the GL whether it took the copy: the window's depth buffer may be of
    /// another kind than the picture's. False once it refused, and from then on.
    /// </summary>
    private bool CopyWithDepth(int fromX0, int fromY0, int fromX1, int fromY1, int toX0, int toY0, int toX1, int toY1)
    {
        if (!depthCopyChecked)
        {
            ClearErrors();
        }

        // Depth and stencil together: the copy is then the depth buffer's memory as it is, a plain copy.
        rlBlitFramebuffer(fromX0, fromY0, fromX1, fromY1, toX0, toY0, toX1, toY1, ColorBufferBit | DepthBufferBit | StencilBufferBit);
        if (depthCopyChecked)
        {
            return !depthCopyFailed;
        }

        depthCopyChecked = true;
        depthCopyFailed = glGetError() != NoError;
        return !depthCopyFailed;
    }

    /// <summary>Errors left from before are not ours.</summary>
    private static void ClearErrors()
    {
        for (var i = 0; i < 16 && glGetError() != NoError; i++)
        {
        }
    }

    private readonly record struct Target(uint Framebuffer, uint Texture, int Width, int Height)
    {
        public static unsafe Target Make(int width, int height, bool withDepth)
        {
            uint texture;
            glGenTextures(1, &texture);
            glBindTexture(Texture2D, texture);
            // An unsized format given blue-first data: the GL picks the window's own layout.
            glTexImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
            glTexParameteri(Texture2D, TextureMinFilter, Nearest);
            glTexParameteri(Texture2D, TextureMagFilter, Nearest);
            glBindTexture(Texture2D, 0);
            var framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (withDepth)
            {
                // Depth with stencil, as the window has it: a depth copy needs both of one kind.
                uint depth;
                glGenRenderbuffers(1, &depth);
                glBindRenderbuffer(Renderbuffer, depth);
                glRenderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
                glBindRenderbuffer(Renderbuffer, 0);
                Rlgl.BindFramebuffer(AnyFramebuffer, framebuffer);
                glFramebufferRenderbuffer(AnyFramebuffer, DepthStencilAttachment, Renderbuffer, depth);
                Rlgl.DisableFramebuffer();
            }

            if (!Rlgl.FramebufferComplete(framebuffer))
            {
                // Frees the depth buffer with it.
                Rlgl.UnloadFramebuffer(framebuffer);
                glDeleteTextures(1, &texture);
                return default;
            }

            return new Target(framebuffer, texture, width, height);
        }

        public unsafe void Unload()
        {
            if (Framebuffer != 0)
            {
                Rlgl.UnloadFramebuffer(Framebuffer);
            }

            if (Texture != 0)
            {
                var texture = Texture;
                glDeleteTextures(1, &texture);
            }
        }
    }

    // Raylib-cs declares this one without its arguments.
    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGenTextures(int count, uint* textures);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glDeleteTextures(int count, uint* textures);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, void* pixels);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(uint target, uint name, int value);

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glGenRenderbuffers(int count, uint* renderbuffers);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindRenderbuffer(uint target, uint renderbuffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glRenderbufferStorage(uint target, uint format, int width, int height);

    [LibraryImport("libGL.so.1")]
    private static partial void glFramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer);

    [LibraryImport("libGL.so.1")]
    private static partial uint glGetError();
}
