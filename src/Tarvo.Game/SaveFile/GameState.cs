using System.Numerics;

namespace Tarvo.Game.SaveFile;

/// <summary>
/// One saved game. The fields, their names and their order are those of the save stream. The record refers
/// to the session's own arrays and history entries; it is written out at once and then dropped.
/// </summary>
public sealed class GameState
{
    public int size;
    public int[][] data;
    public UndoRedoData[] undos;
    public int undoIndex;
    public float camPosX;
    public float camPosY;
    public float camPosZ;
    public float camRotX;
    public float camRotY;
    public float camRotZ;
    public bool isEasyDifficulty;
    public int moveCount;
    public float playtime;

    /// <summary>A record of a game of a given size, as a save file states it.</summary>
    public GameState(int size, int[][] faceColors, UndoRedoData[] undos, int undoIndex, Vector3 camPos,
        Vector3 camRot, bool isEasyDifficulty, int moveCount, float playtime)
    {
        this.size = size;
        data = faceColors;
        this.undos = undos;
        this.undoIndex = undoIndex;
        camPosX = camPos.X;
        camPosY = camPos.Y;
        camPosZ = camPos.Z;
        camRotX = camRot.X;
        camRotY = camRot.Y;
        camRotZ = camRot.Z;
        this.isEasyDifficulty = isEasyDifficulty;
        this.moveCount = moveCount;
        this.playtime = playtime;
    }

    /// <summary>A copy that shares nothing with the session, for a save written while the game goes on.</summary>
    internal GameState Snapshot() => new(size, data.Select(face => (int[])face.Clone()).ToArray(),
        undos.Select(u => new UndoRedoData(u.face, u.index, u.isSplitHorizontal, u.isPositiveDirection)).ToArray(),
        undoIndex, GetCameraPosition(), GetCameraRotation(), isEasyDifficulty, moveCount, playtime);

    public Vector3 GetCameraPosition() => new(camPosX, camPosY, camPosZ);

    public Vector3 GetCameraRotation() => new(camRotX, camRotY, camRotZ);
}
