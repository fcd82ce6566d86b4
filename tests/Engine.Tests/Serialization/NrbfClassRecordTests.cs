/*
 * Tests NrbfClassRecord, which writes a dictionary of values as a binary class record and reads it
 * back against an expected shape. Shape and Values supply a matching pair that the tests share,
 * and each test changes just one side of it: the list, the bytes, the expected shape or a single
 * value. Data that does not fit the shape must raise RecordFormatException on reading, while a
 * wrongly typed value raises ArgumentException on writing.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Serialization;

public class NrbfClassRecordTests
{
    /// <summary>
    /// Has each of the member kinds that Values fills in; the names and types of both must stay in
    /// step, or the round trips fail.
    /// </summary>
    private static readonly NrbfClassShape Shape = new(
        "SaveGameData",
        "Assembly-Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null",
        new[]
        {
            new NrbfMember("currentLevel", NrbfMemberKind.Int32),
            new NrbfMember("goldCount", NrbfMemberKind.Single),
            new NrbfMember("selectedLanguage", NrbfMemberKind.String),
            new NrbfMember("collection", NrbfMemberKind.StringList),
            new NrbfMember("selectedSkin", NrbfMemberKind.String),
            new NrbfMember("played", NrbfMemberKind.Boolean),
            new NrbfMember("stamp", NrbfMemberKind.Int64),
            new NrbfMember("ratio", NrbfMemberKind.Double),
        });

    /// <summary>
    /// Builds a new dictionary per call, so a test can alter its copy. The boxed types must match
    /// the kinds exactly: 7 is an int and 12.25f a float.
    /// </summary>
    private static Dictionary<string, object?> Values(object? collection) => new()
    {
        ["currentLevel"] = 7,
        ["goldCount"] = 12.25f,
        ["selectedLanguage"] = "English",
        ["collection"] = collection,
        ["selectedSkin"] = null,
        ["played"] = true,
        ["stamp"] = 638_000_000_000L,
        ["ratio"] = 0.1,
    };

    [Fact]
    public void ValuesRoundTrip()
    {
        var read = NrbfClassRecord.Read(Shape, NrbfClassRecord.Write(Shape, Values(new[] { "gem", null, "ring" })));

        // An array goes in but a List comes out, and the null between two strings must keep its
        // place.
        Assert.Equal(Values(new List<string?> { "gem", null, "ring" }), read);
    }

    [Fact]
    public void NullAndEmptyListsRoundTrip()
    {
        Assert.Null(NrbfClassRecord.Read(Shape, NrbfClassRecord.Write(Shape, Values(null)))["collection"]);
        // An empty list must come back empty and not as null, which the line above checks
        // separately.
        Assert.Equal(
            new List<string?>(),
            NrbfClassRecord.Read(Shape, NrbfClassRecord.Write(Shape, Values(Array.Empty<string>())))["collection"]);
    }

    [Fact]
    public void BytesAfterTheMessageEndAreIgnored()
    {
        // The tail ends in 0x0B, the byte that also closes a record, so a reader looking for the
        // end from the back would be misled. NrbfStringRecord, by contrast, refuses extra bytes.
        var bytes = NrbfClassRecord.Write(Shape, Values(new[] { "a" })).Concat(new byte[] { 1, 2, 3, 0x0B }).ToArray();

        Assert.Equal(7, NrbfClassRecord.Read(Shape, bytes)["currentLevel"]);
    }

    public static TheoryData<string, NrbfClassShape, byte[]> OtherShapes()
    {
        var bytes = NrbfClassRecord.Write(Shape, Values(new[] { "a" }));
        NrbfClassShape Changed(string className, params NrbfMember[] members) => new(className, Shape.LibraryName, members);
        // Drops the last member, ratio, so the data holds one member more than the shape expects.
        var otherMembers = Shape.Members.Take(7).ToArray();
        // Int32 and Single both take four bytes, so the size alone would not reveal this mismatch;
        // the reader has to compare the kinds.
        var otherKind = Shape.Members.Select(m => m.Name == "goldCount" ? m with { Kind = NrbfMemberKind.Int32 } : m).ToArray();
        var listAsString = Shape.Members.Select(m => m.Name == "collection" ? m with { Kind = NrbfMemberKind.String } : m).ToArray();
        return new TheoryData<string, NrbfClassShape, byte[]>
        {
            { "other class name", Changed("Exploit", Shape.Members.ToArray()), bytes },
            { "missing member", Changed(Shape.ClassName, otherMembers), bytes },
            { "member of another kind", Changed(Shape.ClassName, otherKind), bytes },
            { "list read as a string", Changed(Shape.ClassName, listAsString), bytes },
            { "a string root", Shape, NrbfStringRecord.Write("SaveGameData") },
            { "truncated", Shape, bytes[..(bytes.Length / 2)] },
        };
    }

    [Theory]
    [MemberData(nameof(OtherShapes))]
    public void OtherShapesAreRejected(string caseName, NrbfClassShape shape, byte[] data)
    {
        // Assert.Throws wants exactly this type, so an index or end-of-stream exception escaping
        // from the reader fails the test.
        var error = Assert.Throws<RecordFormatException>(() => NrbfClassRecord.Read(shape, data));
        Assert.False(string.IsNullOrWhiteSpace(error.Message), caseName);
    }

    [Fact]
    public void WritingAValueOfTheWrongKindThrows()
    {
        var values = Values(null);
        // A boxed long is refused for an Int32 member even though 7 would fit.
        values["currentLevel"] = 7L;

        Assert.Throws<ArgumentException>(() => NrbfClassRecord.Write(Shape, values));
    }
}
