namespace Tarvo.Desktop.Rendering;

/// <summary>
/// The fingerprints of a frame's draws, one by one, and how many from the first on are as they were the frame
/// before: those (the still rest of the cube while a slice turns) can come from a kept picture.
/// </summary>
internal sealed class SceneFingerprints
{
    // Each draw's fingerprint this frame and the frame before, in draw order. Grown, never made anew.
    private ulong[] itemHashes = new ulong[16];
    private ulong[] lastItemHashes = new ulong[16];
    private int lastItemCount;
    private ulong lastViewSignature;

    /// <summary>The draws fingerprinted this frame.</summary>
    public int Count { get; private set; }

    /// <summary>How many draws from the first on are as they were the frame before.</summary>
    public int StillDraws { get; private set; }

    /// <summary>The fingerprint of those still draws with the view's.</summary>
    public ulong StillDrawsSignature { get; private set; }

    /// <summary>The window's size and the drawing switches are as they were the frame before.</summary>
    public bool ViewStill { get; private set; }

    /// <summary>Fingerprints this frame's draws; returns the fingerprint of the whole scene.</summary>
    public ulong Hash(SceneDrawer scene, int width, int height, int drawingFlags)
    {
        (lastItemHashes, itemHashes) = (itemHashes, lastItemHashes);
        lastItemCount = Count;
        Count = scene.Count;
        Arrays.Grow(ref itemHashes, Count);
        var view = FrameSignature.OfView(width, height, drawingFlags);
        ViewStill = view == lastViewSignature;
        lastViewSignature = view;
        var whole = new FrameSignature();
        whole.Add(view);
        var prefix = new FrameSignature();
        prefix.Add(view);
        var still = 0;
        for (var i = 0; i < Count; i++)
        {
            var hash = FrameSignature.OfRenderer(scene.RendererAt(i));
            itemHashes[i] = hash;
            whole.Add(hash);
            if (still == i && i < lastItemCount && lastItemHashes[i] == hash)
            {
                prefix.Add(hash);
                still++;
            }
        }

        StillDraws = still;
        StillDrawsSignature = prefix.Value;
        return whole.Value;
    }
}
