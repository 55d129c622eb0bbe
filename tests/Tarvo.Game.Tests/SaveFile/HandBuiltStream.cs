/*
 * Writes a GameState as the records of .NET binary serialization and returns the plain,
 * unencrypted bytes. Build drives it all: header, library, root class, the two outer arrays, the
 * six faces, the history entries and the end mark. Object ids tie these parts together, since the
 * root only refers to arrays that are written after it. The private helpers append to one shared
 * list and return the instance, so calls chain in stream order. A StreamVariant other than
 * AsLaidOut bends the layout at a chosen spot.
 */
using System.Text;
using Tarvo.Game.Play;
using Tarvo.Game.SaveFile;

namespace Tarvo.Game.Tests.SaveFile;

/// <summary>
/// Assembles a save stream byte by byte from the record table, without the game's writer, so that the
/// writer and the reader are both checked against an independent reading of the layout.
/// </summary>
internal sealed class HandBuiltStream
{
    private readonly List<byte> bytes = new();

    public static byte[] Build(GameState s, string library, StreamVariant variant = StreamVariant.AsLaidOut)
    {
        var b = new HandBuiltStream();
        var entries = s.undos.Length;
        b.Bytes(0).Int(1).Int(-1).Int(1).Int(0);
        b.Bytes(12).Int(2).Str(library);

        // GameState: ClassWithMembersAndTypes, object 1.
        b.Bytes(5).Int(1).Str(variant == StreamVariant.RootNamedOtherwise ? "GameStat" : "GameState").Int(13);
        // The values below are written without names, so they have to follow in exactly this
        // order, and the count of 13 above must match the list.
        foreach (var name in "size data undos undoIndex camPosX camPosY camPosZ camRotX camRotY camRotZ isEasyDifficulty moveCount playtime".Split(' '))
        {
            b.Str(name);
        }

        var sizeAsObject = variant == StreamVariant.SizeTypedAsObject;
        // Binary types: Primitive 0, Object 2, SystemClass 3, Class 4.
        b.Bytes(sizeAsObject ? (byte)2 : (byte)0, 3, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        // A primitive member declares its type code here, 8 for Int32. Typed as Object it has
        // none, so the code moves next to the value, inside the record written further down.
        if (!sizeAsObject)
        {
            b.Bytes(8);
        }

        b.Str("System.Int32[][]").Str("UndoRedoData[]").Int(2).Bytes(8, 11, 11, 11, 11, 11, 11, 1, 8);
        b.Bytes(variant == StreamVariant.PlaytimeTypedAsDouble ? (byte)6 : (byte)11).Int(2);
        if (sizeAsObject)
        {
            b.Bytes(8, 8); // MemberPrimitiveTyped Int32
        }

        // Record 9 is a reference: data points to id 3 and undos to id 4, both defined later in
        // the stream.
        b.Int(s.size).Bytes(9).Int(3).Bytes(9).Int(4).Int(s.undoIndex);
        b.Float(s.camPosX).Float(s.camPosY).Float(s.camPosZ).Float(s.camRotX).Float(s.camRotY).Float(s.camRotZ);
        b.Bytes(s.isEasyDifficulty ? (byte)1 : (byte)0).Int(s.moveCount);
        if (variant == StreamVariant.PlaytimeTypedAsDouble)
        {
            b.Bytes(BitConverter.GetBytes((double)s.playtime));
        }
        else
        {
            b.Float(s.playtime);
        }

        // The face table: jagged BinaryArray 3 of PrimitiveArray Int32, then six references.
        b.Bytes(7).Int(3).Bytes(1).Int(1).Int(6).Bytes(7, 8);
        for (var id = 5; id <= 10; id++)
        {
            b.Bytes(9).Int(id);
        }

        // The history: single BinaryArray 4 of Class "UndoRedoData" in library 2.
        b.Bytes(7).Int(4).Bytes(0).Int(1).Int(variant == StreamVariant.HostileHistoryLength ? 1_000_000_000 : entries);
        b.Bytes(4).Str("UndoRedoData").Int(2);
        // Ids 1 to 10 are taken by root, library, arrays and faces, so three entries get 11, 12
        // and 13.
        for (var i = 0; i < entries; i++)
        {
            b.Bytes(9).Int(11 + i);
        }

        for (var f = 0; f < 6; f++)
        {
            var hostile = variant == StreamVariant.HostileFaceLength && f == 0;
            b.Bytes(15).Int(5 + f).Int(hostile ? int.MaxValue : s.data[f].Length).Bytes(8);
            foreach (var value in s.data[f])
            {
                b.Int(value);
            }
        }

        for (var i = 0; i < entries; i++)
        {
            // Enum values are objects too and get negative ids after the entries: with three
            // entries -14, -15 and -16.
            var faceId = -(11 + entries + i);
            // Only the first entry spells out both class layouts. Later ones use record 1, which
            // names their own id and then the id whose layout they share.
            if (i == 0)
            {
                b.Bytes(5).Int(11).Str("UndoRedoData").Int(4).Str("face").Str("index").Str("isSplitHorizontal")
                    .Str("isPositiveDirection").Bytes(4, 0, 0, 0).Str("Face").Int(2).Bytes(8, 1, 1).Int(2);
                b.Bytes(5).Int(faceId).Str("Face").Int(1).Str("value__").Bytes(0, 8).Int(2);
            }
            else
            {
                b.Bytes(1).Int(11 + i).Int(11);
                b.Bytes(1).Int(faceId).Int(-(11 + entries));
            }

            var e = s.undos[i];
            // The first number completes the nested Face record opened just above; the other three
            // belong to the entry itself.
            b.Int((int)e.face).Int(e.index).Bytes(e.isSplitHorizontal ? (byte)1 : (byte)0, e.isPositiveDirection ? (byte)1 : (byte)0);
        }

        b.Bytes(11);
        if (variant == StreamVariant.TrailingBytes)
        {
            b.Bytes(11, 0, 0, 0);
        }

        return b.bytes.ToArray();
    }

    private HandBuiltStream Bytes(params byte[] values)
    {
        bytes.AddRange(values);
        return this;
    }

    private HandBuiltStream Int(int value) => Bytes(BitConverter.GetBytes(value));

    private HandBuiltStream Float(float value) => Bytes(BitConverter.GetBytes(value));

    /// <summary>A length-prefixed UTF-8 string; the length is a 7-bit variable-length integer.</summary>
    private HandBuiltStream Str(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        var length = (uint)utf8.Length;
        // Low seven bits go first, and the high bit says that more follow: 300 becomes AC 02.
        while (length >= 0x80)
        {
            bytes.Add((byte)(length | 0x80));
            length >>= 7;
        }

        bytes.Add((byte)length);
        return Bytes(utf8);
    }
}
