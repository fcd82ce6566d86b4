/*
 * Tests Json.Write and Json.Populate on a Record that mixes saved and unsaved members. The tests
 * fill a record, write it or apply text to it, then compare fields or the written text. A
 * capturing sink lets them also check what was logged, since a bad value or broken text is
 * reported as a warning and not thrown. xUnit creates a new instance for each test case, so the
 * constructor and Dispose add and remove the sink around each one.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Serialization;

public sealed class JsonTests : IDisposable
{
    private readonly CaptureLogSink _log = new();

    public JsonTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    public enum Tool
    {
        Shovel,
        Detector,
        /// <summary>
        /// The gap in the values shows that enums are stored by number and not by position.
        /// </summary>
        Dynamite = 7,
    }

    [Serializable]
    public class Item
    {
        public Tool _toolType;
        public int _ID;
    }

    public struct Point
    {
        public float x;
        public float y;
    }

    public class BaseRecord
    {
        public int version;
    }

    public class Record : BaseRecord
    {
        public int level = 1;
        public long stamp;
        public float money;
        public double ratio;
        public bool sound = true;
        public string? label = "none";
        public Tool tool = Tool.Detector;
        public Point spot;
        public Item best = new();
        public List<Item> items = new();
        public int[] pieces = Array.Empty<int>();
        /// <summary>
        /// The next members cover what must stay out of the text: a field marked NonSerialized, a
        /// readonly field, a delegate and, further down, properties. The private _secret is written
        /// only because of its Saved attribute.
        /// </summary>
        [NonSerialized]
        public int cache = 5;
        public readonly int fixedValue = 3;
        public Action? onChanged;
        [Saved]
        private int _secret = 9;

        public int Counter { get; set; }

        public int Secret => _secret;
    }

    [Fact]
    public void WritesSavedFieldsCompactlyInDeclarationOrder()
    {
        var record = new Record
        {
            version = 120000,
            money = 0.1f,
            ratio = 50000,
            tool = Tool.Dynamite,
            spot = new Point { x = 1.5f, y = -2 },
            items = { new Item { _toolType = Tool.Shovel, _ID = 2 } },
            pieces = new[] { 4, 5 },
            Counter = 8,
        };

        // The base class's version comes before the fields of Record. Whole doubles and floats
        // keep a ".0", and money appears as 0.1 without the digits of its double expansion.
        Assert.Equal(
            "{\"version\":120000,\"level\":1,\"stamp\":0,\"money\":0.1,\"ratio\":50000.0,\"sound\":true,\"label\":\"none\"," +
            "\"tool\":7,\"spot\":{\"x\":1.5,\"y\":-2.0},\"best\":{\"_toolType\":0,\"_ID\":0}," +
            "\"items\":[{\"_toolType\":0,\"_ID\":2}],\"pieces\":[4,5],\"_secret\":9}",
            Json.Write(record));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsRoundTrip(float money)
    {
        var copy = new Record();

        Assert.True(Json.Populate(copy, Json.Write(new Record { money = money, ratio = money / 7.0 })));

        // Assert.Equal treats NaN as equal to NaN, so this check works for that case too.
        Assert.Equal(money, copy.money);
        Assert.Equal(money / 7.0, copy.ratio);
    }

    [Fact]
    public void PopulateOverwritesPresentKeysKeepsAbsentOnesAndIgnoresUnknownOnes()
    {
        var record = new Record { level = 4, money = 10, label = "kept", best = { _ID = 3 } };
        var best = record.best;

        // The text leaves out level and best._ID, which must survive, and nests a value under an
        // unknown key, which must be skipped whole without a warning.
        Assert.True(Json.Populate(record, "{\"money\":2.5,\"unknown\":[1,{\"a\":2}],\"best\":{\"_toolType\":1},\"label\":null,\"_secret\":1}"));

        Assert.Equal(4, record.level);
        Assert.Equal(2.5f, record.money);
        Assert.Null(record.label);
        // A nested object is filled in place, so references held to it stay valid.
        Assert.Same(best, record.best);
        Assert.Equal(Tool.Detector, record.best._toolType);
        Assert.Equal(3, record.best._ID);
        Assert.Equal(1, record.Secret);
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void ListsAndNestedRecordsAreReplacedFromTheText()
    {
        var record = new Record { items = { new Item { _ID = 1 } } };

        Json.Populate(record, "{\"items\":[{\"_toolType\":7,\"_ID\":0},{\"_ID\":4}],\"pieces\":[1,2,3],\"spot\":{\"y\":3}}");

        // The item that was in the list is gone, as lists are replaced and not merged. The second
        // entry has no _toolType and falls back to 0, Shovel.
        Assert.Equal(new[] { (Tool.Dynamite, 0), (Tool.Shovel, 4) }, record.items.Select(i => (i._toolType, i._ID)));
        Assert.Equal(new[] { 1, 2, 3 }, record.pieces);
        Assert.Equal(3f, record.spot.y);
    }

    [Fact]
    public void FieldsThatAreNotSavedAreNeitherWrittenNorRead()
    {
        var record = new Record();

        Json.Populate(record, "{\"cache\":1,\"fixedValue\":1,\"Counter\":1,\"onChanged\":null}");

        Assert.Equal((5, 3, 0), (record.cache, record.fixedValue, record.Counter));
    }

    [Theory]
    [InlineData("level", "\"3\"")]
    [InlineData("level", "2.5")]
    [InlineData("level", "3000000000")]
    [InlineData("level", "null")]
    [InlineData("sound", "0")]
    [InlineData("label", "5")]
    [InlineData("tool", "\"Shovel\"")]
    [InlineData("spot", "[1,2]")]
    [InlineData("items", "[{\"_ID\":1},7]")]
    [InlineData("pieces", "{\"a\":1}")]
    public void ValuesOfTheWrongTypeAreLoggedAndSkipped(string key, string value)
    {
        var record = new Record { money = 1 };
        var before = Json.Write(record);

        // The good money value comes after the bad one, proving that reading goes on past it. The
        // call still returns true, because only broken text counts as failure.
        Assert.True(Json.Populate(record, $"{{\"{key}\":{value},\"money\":2}}"));

        Assert.Equal(2f, record.money);
        // With money put back, comparing the whole text shows that no other saved field changed;
        // for items, the valid first entry must not slip in either.
        record.money = 1;
        Assert.Equal(before, Json.Write(record));
        // The prefix has no closing quote, so it also matches a message that names a place below
        // the key.
        Assert.Single(_log.MessagesAt(LogLevel.Warning), m => m.StartsWith($"[Json::Populate] Skipped 'Record.{key}", StringComparison.Ordinal));
    }

    [Fact]
    public void WholeNumbersWrittenAsFractionsStillFitIntegers()
    {
        var record = new Record();

        Json.Populate(record, "{\"level\":50.0,\"stamp\":1e3}");

        // A fraction or exponent is accepted if the value is whole: 50.0 gives 50 and 1e3 gives
        // 1000, while 2.5 is refused for an int field.
        Assert.Equal((50, 1000L), (record.level, record.stamp));
    }

    [Theory]
    [InlineData("{\"level\":")]
    [InlineData("[1,2]")]
    [InlineData("")]
    [InlineData("\"text\"")]
    public void BrokenTextIsLoggedAndChangesNothing(string text)
    {
        var record = new Record { level = 6 };

        // Two of the cases are valid JSON whose root is not an object; they must fail just like
        // cut-off text, with a single warning.
        Assert.False(Json.Populate(record, text));

        Assert.Equal(6, record.level);
        Assert.Single(_log.MessagesAt(LogLevel.Warning));
    }
}
