/*
 * Checks two visual components inside a headless host: a LineRenderer that turns its points into
 * world positions, and a TextMesh that derives lines and block size from its text. Each test
 * builds its own scene object, so nothing is shared between them.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.Rendering;

public class StrokeAndTextTests
{
    [Theory]
    [InlineData(true, 1f, 2f, 3f)]
    [InlineData(false, 11f, 2f, 3f)]
    public void AStroke_GivesItsPointsInWorldSpace_IntoABuffer(bool useWorldSpace, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.transform.position = new Vector3(10f, 0f, 0f);
        line.useWorldSpace = useWorldSpace;
        line.positionCount = 2;
        line.SetPosition(1, new Vector3(1f, 2f, 3f));

        var buffer = new Vector3[4];
        // The buffer holds four slots for two points, so only the first two are compared with
        // WorldPositions.
        line.GetWorldPositions(buffer);

        Assert.Equal(new Vector3(x, y, z), buffer[1]);
        Assert.Equal(buffer.Take(2), line.WorldPositions());
    }

    [Fact]
    public void TextLines_FollowTheText_WhenItIsReplaced()
    {
        using var host = new HeadlessHost();
        var text = new SceneObject("label").AddComponent<TextMesh>();
        text.text = "gold\nnuggets";
        Assert.Equal(new[] { "gold", "nuggets" }, text.lines);
        // Reading lines twice must give the same array, so an unchanged text is not split again.
        Assert.Same(text.lines, text.lines);

        text.text = "ore";

        Assert.Equal(new[] { "ore" }, text.lines);
        // "ore" has three glyphs, each lineHeight * GlyphAspect wide.
        Assert.Equal(3 * text.lineHeight * TextMesh.GlyphAspect, text.blockSize.x, 4);
    }
}
