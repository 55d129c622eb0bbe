namespace Tarvo.Engine;

/// <summary>Builds a scene's objects. Each yielded value is the fraction built so far, so a load can spread
/// the work over frames.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);
