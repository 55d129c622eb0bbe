/*
 * Lays a game state out as a binary stream whose bytes depend only on the state and the library
 * name. The order is header, library record, root class, the table of faces, the table of undo
 * entries, the face arrays and finally the entries, so the tables refer ahead by id to objects
 * written later. The ids are computed, not tracked, so the helpers must agree on them and run in
 * this order. SaveStreamReader writes the decoded state again and accepts a stream only if the
 * bytes match, so a change to any byte here makes existing saves unreadable.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Tarvo.Game.SaveFile;

/// <summary>
/// Writes a <see cref="GameState"/> as an MS-NRBF stream in the one fixed layout of the save file: ids are
/// given in the order the objects are met, the face enum values take negative ids.
/// </summary>
internal static class SaveStreamWriter
{
    /// <summary>
    /// The ids are int on purpose: BinaryWriter picks its overload by static type, so each takes
    /// four bytes, while the byte constants below take one.
    /// </summary>
    public const int LibraryId = 2;
    public const int RootId = 1;
    public const int DataId = 3;
    public const int UndosId = 4;
    public const int FirstFaceArrayId = 5;
    /// <summary>
    /// Follows the six face arrays, which take ids 5 to 10; another face would collide with the
    /// first entry.
    /// </summary>
    public const int FirstEntryId = 11;

    // Record types, binary types and primitive types of MS-NRBF that the layout uses.
    private const byte SerializedStreamHeader = 0;
    /// <summary>
    /// The same number means different things by position: 1 is a record type here, a jagged array
    /// or a Boolean further down.
    /// </summary>
    private const byte ClassWithId = 1;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    private const byte TypePrimitive = 0;
    private const byte TypeSystemClass = 3;
    private const byte TypeClass = 4;
    private const byte TypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    private const byte ArraySingle = 0;
    private const byte ArrayJagged = 1;

    public static byte[] Write(GameState state, string libraryName)
    {
        using var buffer = new MemoryStream(CapacityFor(state));
        WriteTo(buffer, state, libraryName);
        // ToArray copies just the bytes written, not the spare capacity, which the reader's exact
        // comparison relies on.
        return buffer.ToArray();
    }

    /// <summary>A generous size for the stream of a record, so the buffer need not grow.</summary>
    public static int CapacityFor(GameState state) => 512 + 4 * state.data.Sum(face => face.Length) + 64 * state.undos.Length;

    /// <summary>Appends the stream to <paramref name="buffer"/>, which a caller may reuse between saves.</summary>
    public static void WriteTo(MemoryStream buffer, GameState state, string libraryName)
    {
        // Disposing the writer flushes it but leaves the buffer open for the caller to read.
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            // One byte and four ints make 17 bytes, the offset at which SaveStreamReader looks for
            // the library record.
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1);
            w.Write(1);
            w.Write(0);

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(libraryName);

            WriteRoot(w, state);
            WriteFaceTable(w, state.data.Length);
            WriteHistoryTable(w, state.undos.Length);
            for (var f = 0; f < state.data.Length; f++)
            {
                w.Write(ArraySinglePrimitive);
                w.Write(FirstFaceArrayId + f);
                w.Write(state.data[f].Length);
                w.Write(PrimitiveInt32);
                if (BitConverter.IsLittleEndian)
                {
                    // The stream's ints are little-endian, as they lie in memory here: one copy per face.
                    w.Write(MemoryMarshal.AsBytes(state.data[f].AsSpan()));
                }
                else
                {
                    // BinaryWriter writes ints little-endian on every machine, so both branches
                    // give the same bytes.
                    foreach (var value in state.data[f])
                    {
                        w.Write(value);
                    }
                }
            }

            WriteEntries(w, state.undos);
            w.Write(MessageEnd);
        }
    }

    private static void WriteRoot(BinaryWriter w, GameState state)
    {
        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write("GameState");
        string[] names =
        [
            "size", "data", "undos", "undoIndex", "camPosX", "camPosY", "camPosZ",
            "camRotX", "camRotY", "camRotZ", "isEasyDifficulty", "moveCount", "playtime",
        ];
        w.Write(names.Length);
        foreach (var name in names)
        {
            w.Write(name);
        }

        // Runs parallel to the names: data is the system class, undos the library class, the rest
        // primitives. The details that follow keep that order: a primitive type, a type name, or a
        // type name with its library id.
        byte[] binaryTypes =
        [
            TypePrimitive, TypeSystemClass, TypeClass, TypePrimitive, TypePrimitive, TypePrimitive, TypePrimitive,
            TypePrimitive, TypePrimitive, TypePrimitive, TypePrimitive, TypePrimitive, TypePrimitive,
        ];
        w.Write(binaryTypes);
        w.Write(PrimitiveInt32);
        w.Write("System.Int32[][]");
        w.Write("UndoRedoData[]");
        w.Write(LibraryId);
        w.Write(PrimitiveInt32);
        for (var i = 0; i < 6; i++)
        {
            w.Write(PrimitiveSingle);
        }

        w.Write(PrimitiveBoolean);
        w.Write(PrimitiveInt32);
        w.Write(PrimitiveSingle);
        // Closes the class description with the library of GameState itself; the member values
        // start after it.
        w.Write(LibraryId);

        // Values carry no names, so their order must match the name list; the two arrays are given
        // only as references.
        w.Write(state.size);
        w.Write(MemberReference);
        w.Write(DataId);
        w.Write(MemberReference);
        w.Write(UndosId);
        w.Write(state.undoIndex);
        w.Write(state.camPosX);
        w.Write(state.camPosY);
        w.Write(state.camPosZ);
        w.Write(state.camRotX);
        w.Write(state.camRotY);
        w.Write(state.camRotZ);
        w.Write(state.isEasyDifficulty);
        w.Write(state.moveCount);
        w.Write(state.playtime);
    }

    private static void WriteFaceTable(BinaryWriter w, int faces)
    {
        w.Write(BinaryArray);
        w.Write(DataId);
        w.Write(ArrayJagged);
        // The rank, followed by the length of that one dimension.
        w.Write(1);
        w.Write(faces);
        w.Write(TypePrimitiveArray);
        w.Write(PrimitiveInt32);
        for (var f = 0; f < faces; f++)
        {
            w.Write(MemberReference);
            w.Write(FirstFaceArrayId + f);
        }
    }

    private static void WriteHistoryTable(BinaryWriter w, int entries)
    {
        w.Write(BinaryArray);
        w.Write(UndosId);
        w.Write(ArraySingle);
        w.Write(1);
        w.Write(entries);
        w.Write(TypeClass);
        w.Write("UndoRedoData");
        w.Write(LibraryId);
        for (var i = 0; i < entries; i++)
        {
            w.Write(MemberReference);
            w.Write(FirstEntryId + i);
        }
    }

    private static void WriteEntries(BinaryWriter w, UndoRedoData[] undos)
    {
        // Face values count down from below the negated entry ids: three entries take 11 to 13,
        // their faces -14 to -16.
        var firstFaceValueId = -(FirstEntryId + undos.Length);
        for (var i = 0; i < undos.Length; i++)
        {
            var entry = undos[i];
            // Only the first entry describes the classes; an empty history writes neither
            // description.
            if (i == 0)
            {
                w.Write(ClassWithMembersAndTypes);
                w.Write(FirstEntryId);
                w.Write("UndoRedoData");
                w.Write(4);
                w.Write("face");
                w.Write("index");
                w.Write("isSplitHorizontal");
                w.Write("isPositiveDirection");
                w.Write([TypeClass, TypePrimitive, TypePrimitive, TypePrimitive]);
                w.Write("Face");
                w.Write(LibraryId);
                w.Write(PrimitiveInt32);
                w.Write(PrimitiveBoolean);
                w.Write(PrimitiveBoolean);
                w.Write(LibraryId);

                // The enum value is a nested record of its own.
                w.Write(ClassWithMembersAndTypes);
                w.Write(firstFaceValueId);
                w.Write("Face");
                w.Write(1);
                w.Write("value__");
                w.Write(TypePrimitive);
                w.Write(PrimitiveInt32);
                w.Write(LibraryId);
            }
            else
            {
                // Later records name the first one's id in place of a description: of three
                // entries, the second writes 12 with 11, then -15 with -14.
                w.Write(ClassWithId);
                w.Write(FirstEntryId + i);
                w.Write(FirstEntryId);
                w.Write(ClassWithId);
                w.Write(firstFaceValueId - i);
                w.Write(firstFaceValueId);
            }

            // Both branches stop inside the nested face record, so its value comes first and the
            // entry's other members follow.
            w.Write((int)entry.face);
            w.Write(entry.index);
            w.Write(entry.isSplitHorizontal);
            w.Write(entry.isPositiveDirection);
        }
    }
}
