using System.Formats.Nrbf;
using System.Numerics;
using System.Runtime.Serialization;
using System.Text;

namespace Tarvo.Game.SaveFile;

/// <summary>
/// Reads a decrypted save stream. The decoder only hands out records; nothing named by the file is ever
/// instantiated. Every length is checked before anything of that length is allocated, and the record is
/// accepted only when it is exactly the stream our writer makes of it: that pins every record kind, id and
/// member type, which the decoder's own view does not show.
/// </summary>
internal static class SaveStreamReader
{
    private static readonly string[] rootMembers =
    [
        "size", "data", "undos", "undoIndex", "camPosX", "camPosY", "camPosZ",
        "camRotX", "camRotY", "camRotZ", "isEasyDifficulty", "moveCount", "playtime",
    ];

    private static readonly string[] entryMembers = ["face", "index", "isSplitHorizontal", "isPositiveDirection"];

    /// <summary>The record of a stream for this size and difficulty, or null when it is anything else.</summary>
    public static GameState? Read(byte[] stream, int size, bool easy)
    {
        if (!SaveGameRules.IsSize(size))
        {
            return null;
        }

        try
        {
            var state = Decode(stream, size);
            if (state == null || !SaveGameRules.IsValid(state, size, easy))
            {
                return null;
            }

            var libraryName = ReadLibraryName(stream);
            return SaveStreamWriter.Write(state, libraryName).AsSpan().SequenceEqual(stream) ? state : null;
        }
        catch (Exception e) when (IsMalformed(e))
        {
            return null;
        }
    }

    /// <summary>What the decoder and the record accessors throw on a stream that is not a valid one.</summary>
    private static bool IsMalformed(Exception e) =>
        e is SerializationException or NotSupportedException or InvalidOperationException or KeyNotFoundException
            or ArgumentException or FormatException or OverflowException or InvalidCastException or IOException;

    private static GameState? Decode(byte[] stream, int size)
    {
        using var input = new MemoryStream(stream, writable: false);
        if (NrbfDecoder.Decode(input, leaveOpen: false) is not ClassRecord root
            || !IsClass(root, "GameState", rootMembers)
            || root.GetInt32("size") != size)
        {
            return null;
        }

        var data = ReadGrids(root.GetArrayRecord("data"), size);
        var undos = ReadHistory(root.GetArrayRecord("undos"), size);
        if (data == null || undos == null)
        {
            return null;
        }

        return new GameState(
            size,
            data,
            undos,
            root.GetInt32("undoIndex"),
            new Vector3(root.GetSingle("camPosX"), root.GetSingle("camPosY"), root.GetSingle("camPosZ")),
            new Vector3(root.GetSingle("camRotX"), root.GetSingle("camRotY"), root.GetSingle("camRotZ")),
            root.GetBoolean("isEasyDifficulty"),
            root.GetInt32("moveCount"),
            root.GetSingle("playtime"));
    }

    private static int[][]? ReadGrids(ArrayRecord? record, int size)
    {
        if (record is not { RecordType: SerializationRecordType.BinaryArray, Rank: 1 } || record.Lengths[0] != SaveGameRules.FaceCount)
        {
            return null;
        }

        var faces = record.GetArray(typeof(int[][]), allowNulls: false);
        var grids = new int[SaveGameRules.FaceCount][];
        for (var f = 0; f < grids.Length; f++)
        {
            if (faces.GetValue(f) is not SZArrayRecord<int> face || face.Length != size * size)
            {
                return null;
            }

            grids[f] = face.GetArray();
            if (!SaveGameRules.AreColors(grids[f]))
            {
                return null;
            }
        }

        return grids;
    }

    private static UndoRedoData[]? ReadHistory(ArrayRecord? record, int size)
    {
        if (record is not SZArrayRecord<SerializationRecord> list || list.Length > SaveGameRules.MaxEntries)
        {
            return null;
        }

        var records = list.GetArray();
        var entries = new UndoRedoData[records.Length];
        for (var i = 0; i < records.Length; i++)
        {
            if (records[i] is not ClassRecord entry || !IsClass(entry, "UndoRedoData", entryMembers)
                || entry.GetClassRecord("face") is not { } faceRecord || !IsClass(faceRecord, "Face", ["value__"]))
            {
                return null;
            }

            var face = faceRecord.GetInt32("value__");
            var index = entry.GetInt32("index");
            if (!SaveGameRules.IsTurnFace(face) || index < 0 || index >= size)
            {
                return null;
            }

            entries[i] = new UndoRedoData((Face)face, index, entry.GetBoolean("isSplitHorizontal"),
                entry.GetBoolean("isPositiveDirection"));
        }

        return entries;
    }

    private static bool IsClass(ClassRecord record, string name, string[] members) =>
        record.TypeName.FullName == name
        && record.MemberNames.Count() == members.Length
        && members.All(record.HasMember);

    /// <summary>The library record's name, read as the stream states it; its position is fixed by the layout.</summary>
    private static string ReadLibraryName(byte[] stream)
    {
        using var reader = new BinaryReader(new MemoryStream(stream, writable: false), Encoding.UTF8);
        reader.BaseStream.Position = 17;
        if (reader.ReadByte() != 12 || reader.ReadInt32() != SaveStreamWriter.LibraryId)
        {
            throw new SerializationException("The library record is not where the layout puts it.");
        }

        return reader.ReadString();
    }
}
