namespace Tarvo.Cube.Solving;

/// <summary>What building or loading a solver's tables cost: shown by the benchmark, and useful in a log.</summary>
/// <param name="Bytes">Memory the tables hold (and the cache file's payload).</param>
/// <param name="Elapsed">Time to build them, or to read and check the cache file.</param>
/// <param name="FromCache">True when they came from a sound cache file.</param>
public readonly record struct SolverTables(int Bytes, TimeSpan Elapsed, bool FromCache);
