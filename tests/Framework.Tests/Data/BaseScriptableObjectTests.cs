/*
 * Checks access to a record's public fields by name through the BaseScriptableObject indexer,
 * including the names and values it must refuse. The private Record overrides nothing, so it also
 * shows that the base reset(), load() and save() leave fields untouched.
 */
using VeltoLib;

namespace Orevale.Tests.Framework.Data;

public class BaseScriptableObjectTests
{
    private sealed class Record : BaseScriptableObject
    {
        public int level = 7;
        public string title = "start";
    }

    [Fact]
    public void FieldsAreReadAndWrittenByName_AndTheBaseResetChangesNothing()
    {
        var record = new Record();
        Assert.Equal(7, record["level"]);

        record["level"] = 12;
        record.reset();
        record.load();
        record.save();

        Assert.Equal(12, record.level);
        Assert.Equal("start", record["title"]);
    }

    /// <summary>
    /// The lookup is case-sensitive, so "Level" does not find level, and reading and writing refuse
    /// a name alike.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("Level")]
    [InlineData("name")]
    public void ANameThatIsNoPublicFieldFails(string fieldName)
    {
        var record = new Record();
        Assert.Throws<ArgumentException>(() => record[fieldName]);
        Assert.Throws<ArgumentException>(() => record[fieldName] = 1);
    }

    [Fact]
    public void AValueTheFieldCannotHoldFails()
    {
        var record = new Record();
        Assert.Throws<ArgumentException>(() => record["level"] = "high");
        // The failed write leaves the old value in place.
        Assert.Equal(7, record.level);
    }
}
