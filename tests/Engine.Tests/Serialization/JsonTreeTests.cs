/*
 * Tests JsonTree, which parses text into plain dictionaries, lists and boxed values and writes
 * them back. The migration test shows its use with Json: parse, edit keys in the tree, write, then
 * populate a typed record.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Serialization;

public class JsonTreeTests
{
    [Fact]
    public void NumbersReadAsLongWhenWholeAndDoubleOtherwise()
    {
        var tree = Assert.IsType<List<object?>>(JsonTree.Parse("[5, -3, 5.0, 1e3, 0.25, 12345678901234567890]"));

        // The notation decides the type: 5.0 and 1e3 are whole but become doubles, as does
        // 12345678901234567890, which is too large for a long.
        Assert.Equal(new object?[] { 5L, -3L, 5.0, 1000.0, 0.25, 12345678901234567890.0 }, tree);
    }

    [Fact]
    public void ObjectsAndArraysReadAsDictionariesAndLists()
    {
        var tree = JsonTree.Parse("{\"b\":{\"x\":null,\"y\":true},\"a\":[\"s\",[]]}");

        var map = Assert.IsType<Dictionary<string, object?>>(tree);
        Assert.Equal(new[] { "b", "a" }, map.Keys);
        Assert.Equal(new Dictionary<string, object?> { ["x"] = null, ["y"] = true }, map["b"]);
        Assert.Equal(new List<object?> { "s", new List<object?>() }, map["a"]);
    }

    [Fact]
    public void WritingKeepsNumberTypesAcrossARoundTrip()
    {
        var text = "{\"money\":50000.0,\"level\":50,\"items\":[{\"_toolType\":7,\"_ID\":0}],\"name\":\"x\",\"ok\":false,\"none\":null}";

        // Key order and the ".0" must survive, or a double would come back as a long.
        Assert.Equal(text, JsonTree.Write(JsonTree.Parse(text)));
        Assert.Equal("[7,2.0,0.5]", JsonTree.Write(new object[] { 7, 2.0, 0.5f }));
    }

    [Fact]
    public void MigratedTextAppliesOntoARecord()
    {
        var tree = (Dictionary<string, object?>)JsonTree.Parse("{\"money\":2500000.0,\"showelLevel\":300}")!;
        tree.Remove("showelLevel", out var level);
        // Whole numbers arrive boxed as long, so the cast must be to long; 300 is over 100 and
        // becomes 50.
        tree["shovelLevel"] = (long)level! > 100 ? 50 : level;
        tree["money"] = 50000.0;
        var record = new Inventory();

        Json.Populate(record, JsonTree.Write(tree));

        Assert.Equal((50000f, 50), (record.money, record.shovelLevel));
    }

    [Fact]
    public void BrokenTextThrowsJsonException()
    {
        // ThrowsAny also accepts types derived from JsonException, which the platform's reader
        // throws.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonTree.Parse("{\"a\":"));
    }

    private sealed class Inventory
    {
        public float money = 1;
        public int shovelLevel = 1;
    }
}
