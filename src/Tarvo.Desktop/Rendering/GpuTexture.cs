using Raylib_cs;
using EngineTexture = Tarvo.Engine.Texture2D;
using FilterMode = Tarvo.Engine.FilterMode;
using TextureFormat = Tarvo.Engine.TextureFormat;
using WrapMode = Tarvo.Engine.WrapMode;

namespace Tarvo.Desktop.Rendering;

/// <summary>
/// The GPU copy of one engine texture. Sent whole the first time (or when the engine says so), afterwards
/// only the rectangles a change marked, so a turn costs a few rows of texels, not the whole atlas.
/// </summary>
internal sealed class GpuTexture
{
    private Texture2D handle;
    private bool loaded;
    private FilterMode? appliedFilter;
    private WrapMode? appliedWrap;

    // A mip-mapped texture's levels, made here rather than by the GL (see MipChain); the rectangles each level
    // got in the last change.
    private MipChain? mips;
    private readonly (int X, int Y, int W, int H)[] levelRects = new (int, int, int, int)[32];
    private bool glMustMakeMipmaps;

    public int LastUsedFrame { get; set; }

    public Texture2D Handle => handle;

    /// <summary>Number of whole uploads so far; tests of the sync rules read it.</summary>
    public int WholeUploads { get; private set; }

    public int RectUploads { get; private set; }

    public void Sync(EngineTexture source, ScratchBuffer scratch)
    {
        var format = source.Format == TextureFormat.Rgb8 ? PixelFormat.UncompressedR8G8B8 : PixelFormat.UncompressedR8G8B8A8;
        var changed = false;
        if (!loaded || source.WholeDirty || handle.Width != source.Width || handle.Height != source.Height || handle.Format != format)
        {
            UploadWhole(source, format);
            // A later partial upload never needs more than the whole texture.
            scratch.Reserve(source.Pixels.Length);
            changed = true;
        }
        else if (source.DirtyRects.Count > 0)
        {
            UploadRects(source, scratch);
            changed = true;
        }

        if (changed)
        {
            source.ClearDirty();
            if (source.MipMaps && (mips == null || glMustMakeMipmaps))
            {
                Raylib.GenTextureMipmaps(ref handle);
                glMustMakeMipmaps = false;
            }
        }

        ApplySampling(source);
    }

    public void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadTexture(handle);
            loaded = false;
        }

        handle = default;
        appliedFilter = null;
        appliedWrap = null;
    }

    private unsafe void UploadWhole(EngineTexture source, PixelFormat format)
    {
        if (source.MipMaps)
        {
            mips ??= new MipChain();
            mips.Build(source.Pixels, source.Width, source.Height, source.Channels);
            Unload();
            fixed (byte* levels = mips.Packed)
            {
                var id = Rlgl.LoadTexture(levels, source.Width, source.Height, format, mips.Levels);
                handle = new Texture2D { Id = id, Width = source.Width, Height = source.Height, Mipmaps = mips.Levels, Format = format };
            }

            loaded = true;
            WholeUploads++;
            return;
        }

        if (loaded && handle.Width == source.Width && handle.Height == source.Height && handle.Format == format)
        {
            fixed (byte* pixels = source.Pixels)
            {
                Raylib.UpdateTexture(handle, pixels);
            }
        }
        else
        {
            Unload();
            fixed (byte* pixels = source.Pixels)
            {
                var id = Rlgl.LoadTexture(pixels, source.Width, source.Height, format, 1);
                handle = new Texture2D { Id = id, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = format };
            }

            loaded = true;
        }

        WholeUploads++;
    }

    private unsafe void UploadRects(EngineTexture source, ScratchBuffer scratch)
    {
        var channels = source.Channels;
        var rowBytes = source.Width * channels;
        // Indexed, not foreach: the list comes as an interface, whose enumerator would be boxed every upload.
        var rects = source.DirtyRects;
        for (var r = 0; r < rects.Count; r++)
        {
            var rect = rects[r];
            var x = Math.Clamp(rect.X, 0, source.Width);
            var y = Math.Clamp(rect.Y, 0, source.Height);
            var w = Math.Min(rect.Width, source.Width - x);
            var h = Math.Min(rect.Height, source.Height - y);
            if (w <= 0 || h <= 0)
            {
                continue;
            }

            // GL wants the rectangle's texels packed row after row.
            var span = scratch.Take(w * h * channels);
            for (var row = 0; row < h; row++)
            {
                source.Pixels.AsSpan((y + row) * rowBytes + x * channels, w * channels)
                    .CopyTo(span.Slice(row * w * channels, w * channels));
            }

            fixed (byte* data = span)
            {
                Raylib.UpdateTextureRec(handle, new Rectangle(x, y, w, h), data);
            }

            RectUploads++;
            if (mips != null)
            {
                UploadLevelRects(source, x, y, w, h);
            }
        }
    }

    /// <summary>The texels above a changed rectangle, level by level; where the GL cannot be asked, it makes them.</summary>
    private void UploadLevelRects(EngineTexture source, int x, int y, int w, int h)
    {
        mips!.Update(source.Pixels, x, y, w, h, levelRects.AsSpan(0, mips.Levels));
        for (var level = 1; level < mips.Levels && !glMustMakeMipmaps; level++)
        {
            var (lx, ly, lw, lh) = levelRects[level];
            glMustMakeMipmaps = !GlTextureLevels.Update(handle.Id, level, mips.Packed.AsSpan(mips.Offset(level)),
                mips.Width(level), mips.Channels, lx, ly, lw, lh);
        }
    }

    /// <summary>Anisotropic filtering for mip-mapped textures (1 = none); the host sets it by what the GL is.</summary>
    public static int Anisotropy { get; set; } = 1;

    private void ApplySampling(EngineTexture source)
    {
        if (appliedFilter != source.Filter)
        {
            var mipMapped = source.MipMaps && handle.Mipmaps > 1;
            var filter = source.Filter switch
            {
                FilterMode.Point => TextureFilter.Point,
                FilterMode.Trilinear or FilterMode.SharpTrilinear when mipMapped => TextureFilter.Trilinear,
                _ => TextureFilter.Bilinear,
            };
            Raylib.SetTextureFilter(handle, filter);
            if (source.Filter == FilterMode.SharpTrilinear)
            {
                Rlgl.TextureParameters(handle.Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
            }

            // Sharp borders on faces seen at a grazing angle.
            if (mipMapped && filter == TextureFilter.Trilinear && Anisotropy > 1)
            {
                Rlgl.TextureParameters(handle.Id, Rlgl.TEXTURE_FILTER_ANISOTROPIC, Anisotropy);
            }

            appliedFilter = source.Filter;
        }

        if (appliedWrap != source.Wrap)
        {
            Raylib.SetTextureWrap(handle, source.Wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            appliedWrap = source.Wrap;
        }
    }
}
