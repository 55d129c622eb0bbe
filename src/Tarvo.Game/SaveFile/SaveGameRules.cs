using Tarvo.Game.Play;

namespace Tarvo.Game.SaveFile;

/// <summary>
/// What a saved game must satisfy to be written or taken over: the same rules both ways, so a file the game
/// writes is always one it reads back.
/// </summary>
internal static class SaveGameRules
{
    public const int FaceCount = 6;
    public const int MaxColorIndex = 5;
    public const int MaxEntries = UndoRedoSupport.Capacity;

    public static bool IsSize(int size) => size >= 2 && CubeSizes.Clamp(size) == size;

    /// <summary>Only Front, Right and Top name a turn.</summary>
    public static bool IsTurnFace(int face) =>
        face == (int)Face.Front || face == (int)Face.Right || face == (int)Face.Top;

    public static bool IsValid(GameState state, int size, bool easy)
    {
        // The file name carries the size and the difficulty; a record that disagrees with either would be
        // saved back under the other slot's name and overwrite that game.
        if (!IsSize(size) || state.size != size || state.isEasyDifficulty != easy)
        {
            return false;
        }

        if (state.data is not { Length: FaceCount } || state.undos is not { Length: <= MaxEntries })
        {
            return false;
        }

        foreach (var grid in state.data)
        {
            if (grid is null || grid.Length != size * size || !AreColors(grid))
            {
                return false;
            }
        }

        foreach (var entry in state.undos)
        {
            if (entry is null || !IsTurnFace((int)entry.face) || entry.index < 0 || entry.index >= size)
            {
                return false;
            }
        }

        return state.undoIndex >= 0 && state.undoIndex <= state.undos.Length
            && AreFinite(state.camPosX, state.camPosY, state.camPosZ)
            && AreFinite(state.camRotX, state.camRotY, state.camRotZ)
            && float.IsFinite(state.playtime) && state.playtime >= 0f;
    }

    public static bool AreColors(int[] grid)
    {
        foreach (var value in grid)
        {
            if ((uint)value > MaxColorIndex)
            {
                return false;
            }
        }

        return true;
    }

    private static bool AreFinite(float x, float y, float z) =>
        float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z);
}
