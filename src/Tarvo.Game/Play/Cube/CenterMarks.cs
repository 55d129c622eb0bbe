using System.Numerics;
using Tarvo.Engine;

namespace Tarvo.Game.Play;

/// <summary>
/// The overlays that mark the centre pieces: at rest one holder shows the whole mark set; while a marked slice
/// turns it shows the marks that stay and the second holder, riding with the slice, those that turn.
/// </summary>
internal sealed class CenterMarks
{
    private readonly MeshHolder still;
    private readonly MeshHolder turning;
    private readonly Shader normalShader;
    private readonly Shader xrayShader;
    private readonly int halfSizeInt;
    private readonly bool oddSized;

    public CenterMarks(int size, MeshHolder still, MeshHolder turning, Texture2D oddMark, Texture2D evenMark, Shader normalShader, Shader xrayShader)
    {
        this.still = still;
        this.turning = turning;
        this.normalShader = normalShader;
        this.xrayShader = xrayShader;
        halfSizeInt = size / 2;
        oddSized = size % 2 == 1;

        // Both holders share this material, so the turning marks follow every change of it.
        Material = still.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial
            ?? throw new InvalidOperationException("The centre-piece overlay has no material.");
        Material.MainTexture = oddSized ? oddMark : evenMark;
        (Whole, StillCut, TurningCut) = CenterMarkMeshes.Build(size);
        Material.Shader = normalShader;
        still.Mesh = Whole;
        turning.Mesh = TurningCut;
    }

    public Material Material { get; }

    /// <summary>Every mark, shown at rest.</summary>
    public Mesh Whole { get; }

    /// <summary>The marks that stay while a marked slice turns.</summary>
    public Mesh StillCut { get; }

    /// <summary>The marks that turn with a marked slice.</summary>
    public Mesh TurningCut { get; }

    public Transform StillTransform => still.Transform;

    public Transform TurningTransform => turning.Transform;

    /// <summary>At the start of a turn: when the slice carries marks, the still overlay shows the marks
    /// without that slice and the turning overlay exactly those marks, both turned onto the slice.</summary>
    public void CutFor(Face rotatingFace, int index, bool isSplitHorizontal)
    {
        var onNearSide = index == halfSizeInt;
        var onFarSide = index == halfSizeInt - 1 && !oddSized;
        if (!onNearSide && !onFarSide)
        {
            still.Mesh = Whole;
            turning.SceneObject.SetActive(false);
            return;
        }

        still.Mesh = StillCut;
        turning.SceneObject.SetActive(true);
        var euler = CutEuler(rotatingFace, isSplitHorizontal, onNearSide);
        turning.Transform.LocalEulerAngles = euler;
        still.Transform.LocalEulerAngles = euler;
    }

    /// <summary>End of a turn: the whole mark set again, unrotated.</summary>
    public void Rest()
    {
        still.Mesh = Whole;
        still.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>In the X-ray view the marks are drawn from the inside, as the cube is.</summary>
    public void ShowXray(bool xray) => Material.Shader = xray ? xrayShader : normalShader;

    /// <summary>Turns the cut, built across z on the Front side of the middle plane, onto the turned slice.
    /// Slices h and h - 1 lie on opposite sides of the middle plane, hence the half turns and sign flips.</summary>
    private static Vector3 CutEuler(Face rotatingFace, bool isSplitHorizontal, bool sliceH)
    {
        if (isSplitHorizontal)
        {
            return rotatingFace == Face.Top
                ? (sliceH ? Vector3.Zero : new Vector3(0f, 180f, 0f))
                : new Vector3(sliceH ? -90f : 90f, 0f, 0f);
        }

        return rotatingFace == Face.Right
            ? (sliceH ? new Vector3(0f, 180f, 0f) : Vector3.Zero)
            : new Vector3(0f, sliceH ? -90f : 90f, 0f);
    }
}
