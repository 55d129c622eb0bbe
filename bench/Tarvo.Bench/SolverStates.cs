namespace Tarvo.Bench;

/// <summary>Scrambled cubes for the solver figures: 60 random outer face turns each, as good as a random position.</summary>
public static class SolverStates
{
    public static CubeModel[] Make(int size, int count, int seed)
    {
        var random = new Random(seed);
        var states = new CubeModel[count];
        Face[] faces = [Face.Top, Face.Bottom, Face.Left, Face.Right, Face.Front, Face.Rear];
        for (var i = 0; i < count; i++)
        {
            var model = new CubeModel(size);
            for (var t = 0; t < 60; t++)
            {
                model.Turn(FaceLayers.Turn(faces[random.Next(6)], 1, random.Next(2) == 0, size));
            }

            states[i] = model;
        }

        return states;
    }
}
