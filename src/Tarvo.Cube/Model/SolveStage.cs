namespace Tarvo.Cube;

/// <summary>The stages of a big cube's reduction, in the order the splits list them.</summary>
public enum SolveStage
{
    /// <summary>Every face's centre pieces of one colour.</summary>
    Centres = 0,

    /// <summary>Every edge's wings paired: each side of each edge of one colour.</summary>
    Edges = 1,

    /// <summary>Centres and edges both done at once: the cube turns as a 3×3 from here.</summary>
    Reduced = 2,
}
