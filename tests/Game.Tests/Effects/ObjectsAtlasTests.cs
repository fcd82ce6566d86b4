/*
 * Checks that ObjectsAtlas finds templates by key through the instance that adding the component
 * sets up, and that a miss is logged.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Effects;

public class ObjectsAtlasTests
{
    [Fact]
    public void AKeyGivesItsFirstEntrysTemplate_AnUnknownKeyNoneWithAWarning()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var dust = SceneObject.CreateTemplate("dust");
        var other = SceneObject.CreateTemplate("dust again");
        var atlas = new SceneObject(nameof(ObjectsAtlas)).AddComponent<ObjectsAtlas>();
        atlas.atlasItems.Add(new AtlasItem { key = "dust", item = dust });
        atlas.atlasItems.Add(new AtlasItem { key = "dust", item = other });

        // Both entries share the key, so list order decides and the first one added wins. Keys are
        // case-sensitive: "Dust" gives null and one warning.
        Assert.Same(dust, ObjectsAtlas.instance!.GetItem("dust"));
        Assert.Null(atlas.GetItem("Dust"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "[ObjectsAtlas::GetItem] No item with the key 'Dust'."));
    }
}
