/*
 * Checks the save writer's bytes against the expected layout from two independent sides. The
 * framework's NRBF decoder walks the written stream record by record, and a stream assembled by
 * hand has to equal the writer's output byte for byte. The hand-built bytes are then put where a
 * save would be and loaded, so the reader is held to the same table as the writer. Further cases
 * feed the loader a foreign library name, which it accepts, and streams that depart from the
 * layout, which it reports as corrupt. xUnit makes a new instance for each case, so home and
 * worker are not shared between cases.
 */
using System.Formats.Nrbf;
using System.Reflection;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;
using Tarvo.Game.Settings;

namespace Tarvo.Game.Tests.SaveFile;

/// <summary>The written stream, decoded by the framework's MS-NRBF decoder and compared with the record table.</summary>
public sealed class SaveStreamLayoutTests : IDisposable
{
    private readonly TempHome home = new();
    private readonly TestSaves saves = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Zero entries gives an empty undo array, one gives just the entry that spells out its class,
    /// and three adds entries that refer back to the first one's class description.
    /// </summary>
    public static TheoryData<int> HistoryLengths => new() { 0, 1, 3 };

    [Theory]
    [MemberData(nameof(HistoryLengths))]
    public void TheWrittenStreamHasTheRecordsIdsAndMembersOfTheTable(int entries)
    {
        // The third argument comes back as undoIndex below, so the index stands at the end of the
        // history here.
        var state = SaveFiles.Sample(3, entries, entries, false);
        Assert.True(saves.Worker.Save(state));
        var stream = SaveFiles.ReadStream(3, false);

        // The out parameter maps record ids to records. It is needed at the end, where its size
        // shows that the stream holds no record beyond those checked one by one.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(stream), out var records);
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal(1, IdOf(root));
        Assert.Equal("GameState", root.TypeName.FullName);
        Assert.Equal(BuildSettings.SaveLibraryName, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(
            ["size", "data", "undos", "undoIndex", "camPosX", "camPosY", "camPosZ", "camRotX", "camRotY", "camRotZ",
             "isEasyDifficulty", "moveCount", "playtime"],
            root.MemberNames);
        Assert.Equal(3, root.GetInt32("size"));
        Assert.Equal(entries, root.GetInt32("undoIndex"));
        Assert.Equal(state.camPosZ, root.GetSingle("camPosZ"));
        Assert.Equal(state.camRotY, root.GetSingle("camRotY"));
        Assert.False(root.GetBoolean("isEasyDifficulty"));
        Assert.Equal(state.moveCount, root.GetInt32("moveCount"));
        Assert.Equal(state.playtime, root.GetSingle("playtime"));

        var data = root.GetArrayRecord("data")!;
        Assert.Equal(SerializationRecordType.BinaryArray, data.RecordType);
        Assert.Equal(3, IdOf(data));
        Assert.Equal((1, 6), (data.Rank, data.Lengths[0]));
        Assert.Equal("System.Int32[][]", data.TypeName.FullName);
        // For a jagged array the decoder hands back the inner array records rather than int
        // arrays, which lets each face be checked for its own record type and id.
        var faces = (ArrayRecord?[])data.GetArray(typeof(int[][]));
        for (var f = 0; f < 6; f++)
        {
            // SZArrayRecord is abstract, so the object is of a derived type and an exact type
            // match would fail.
            var face = Assert.IsType<SZArrayRecord<int>>(faces[f], exactMatch: false);
            Assert.Equal(SerializationRecordType.ArraySinglePrimitive, face.RecordType);
            // The six faces take ids 5 to 10, which is why the undo entries further down start at
            // 11.
            Assert.Equal(5 + f, IdOf(face));
            Assert.Equal(state.data[f], face.GetArray());
        }

        var undos = Assert.IsType<SZArrayRecord<SerializationRecord>>(root.GetArrayRecord("undos"), exactMatch: false);
        Assert.Equal(SerializationRecordType.BinaryArray, undos.RecordType);
        Assert.Equal(4, IdOf(undos));
        Assert.Equal("UndoRedoData[]", undos.TypeName.FullName);
        var list = undos.GetArray();
        Assert.Equal(entries, list.Length);
        for (var i = 0; i < entries; i++)
        {
            var entry = (ClassRecord)list[i]!;
            var first = i == 0;
            // The first entry carries the member names and types. Later ones are ClassWithId
            // records that borrow that description, so a writer repeating it in full would fail
            // here although the values were right.
            Assert.Equal(first ? SerializationRecordType.ClassWithMembersAndTypes : SerializationRecordType.ClassWithId, entry.RecordType);
            Assert.Equal(11 + i, IdOf(entry));
            Assert.Equal("UndoRedoData", entry.TypeName.FullName);
            Assert.Equal(["face", "index", "isSplitHorizontal", "isPositiveDirection"], entry.MemberNames);
            Assert.Equal(state.undos[i].index, entry.GetInt32("index"));
            Assert.Equal(state.undos[i].isSplitHorizontal, entry.GetBoolean("isSplitHorizontal"));
            Assert.Equal(state.undos[i].isPositiveDirection, entry.GetBoolean("isPositiveDirection"));

            var face = entry.GetClassRecord("face")!;
            Assert.Equal(first ? SerializationRecordType.ClassWithMembersAndTypes : SerializationRecordType.ClassWithId, face.RecordType);
            // Face values carry negative ids whose numbers carry on after the last entry. With
            // three entries, these hold 11, 12 and 13 and their faces -14, -15 and -16; with one
            // entry the face is -12.
            Assert.Equal(-(11 + entries + i), IdOf(face));
            Assert.Equal("Face", face.TypeName.FullName);
            Assert.Equal(["value__"], face.MemberNames);
            Assert.Equal((int)state.undos[i].face, face.GetInt32("value__"));
        }

        // The library, the root, two tables, six faces, and per entry the entry and its face value.
        Assert.Equal(1 + 1 + 2 + 6 + 2 * entries, records.Count);
        // MessageEnd is a single type byte with no body, so finding it in the last position also
        // shows that nothing was written after it.
        Assert.Equal(SerializationRecordType.MessageEnd, (SerializationRecordType)stream[^1]);
    }

    [Theory]
    [MemberData(nameof(HistoryLengths))]
    public void AStreamAssembledByHandFromTheTableIsTheWritersStreamAndLoads(int entries)
    {
        // Math.Min keeps the index within the history: 0 for no entries, 1 for one or three. With
        // three, two entries lie beyond the index, so a history with redo steps is covered too.
        var state = SaveFiles.Sample(5, entries, Math.Min(1, entries), true, seed: 7);
        var handBuilt = HandBuiltStream.Build(state, BuildSettings.SaveLibraryName);

        Assert.Equal(handBuilt, SaveStreamWriter.Write(state, BuildSettings.SaveLibraryName));
        SaveFiles.WriteStream(5, true, handBuilt);
        var result = saves.Worker.Load(5, true);
        Assert.True(result.IsLoaded);
        SaveFiles.AssertSameGame(state, result.State);
    }

    [Fact]
    public void TheReaderAcceptsWhateverLibraryNameTheStreamDeclares()
    {
        var state = SaveFiles.Sample(2, 2, 2, false);
        SaveFiles.WriteStream(2, false, HandBuiltStream.Build(state, "SomeOtherLibrary, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"));

        var result = saves.Worker.Load(2, false);
        Assert.True(result.IsLoaded);
        SaveFiles.AssertSameGame(state, result.State);
    }

    [Theory]
    [InlineData(StreamVariant.SizeTypedAsObject)]
    [InlineData(StreamVariant.RootNamedOtherwise)]
    [InlineData(StreamVariant.PlaytimeTypedAsDouble)]
    [InlineData(StreamVariant.TrailingBytes)]
    public void AWellFormedStreamThatDepartsFromTheLayoutIsCorrupt(StreamVariant variant)
    {
        // Two entries with index 1 form a consistent game, so the variant is the one thing that
        // can make the load fail.
        var plain = HandBuiltStream.Build(SaveFiles.Sample(3, 2, 1, false), BuildSettings.SaveLibraryName, variant);
        SaveFiles.WriteStream(3, false, plain);

        Assert.Equal(LoadGameStatus.Corrupt, saves.Worker.Load(3, false).Status);
    }

    /// <summary>The decoder keeps a record's id to itself; this version of it holds the number in one int field.</summary>
    private static int IdOf(SerializationRecord record)
    {
        var id = record.Id;
        // Single throws unless exactly one int field exists, so a decoder with a different
        // internal shape stops the tests here instead of yielding a wrong id.
        var field = typeof(SerializationRecordId).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)
            .Single(f => f.FieldType == typeof(int));
        return (int)field.GetValue(id)!;
    }
}
