namespace Tarvo.Cube;

/// <summary>The ways cubers count moves. The numbers are those the settings and the solve log keep.</summary>
public enum MoveMetric
{
    /// <summary>Half turn metric, counted on outer blocks (OBTM): any turn of a block of layers that takes in an
    /// outer layer is one, a slice inside the cube is two (it is two outer block turns).</summary>
    Htm = 0,

    /// <summary>Slice turn metric: any turn of a block of adjacent layers is one.</summary>
    Stm = 1,

    /// <summary>Quarter turn metric: as HTM, a half turn counting two.</summary>
    Qtm = 2,

    /// <summary>Execution turn metric: every move the hands make is one, rotations included.</summary>
    Etm = 3,
}
