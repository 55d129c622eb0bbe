namespace Tarvo.Desktop.Rendering;

/// <summary>Which side of a triangle a program hides; an inside view wants the front faces culled.</summary>
public enum FaceCulling
{
    Back,
    Front,
    None,
}
