/*
 * Builds each skin of each tool type and checks its name, part count, overall size and resting
 * height, then that no two skins of one tool look alike. Theory cases come from the ToolType enum,
 * so a new tool is covered without touching the tests. A separate theory checks that ids outside
 * the list throw.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Mining;

/// <summary>Every skin template of every tool.</summary>
public sealed class ToolSkinsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<ToolType> Types() => new(Enum.GetValues<ToolType>());

    [Theory]
    [MemberData(nameof(Types))]
    public void EverySkinBuildsAModelOfASensibleSize_EachUnlikeItsSiblings(ToolType type)
    {
        // A set drops repeats, so its final count equals SkinCount only if each skin produced a
        // different description.
        var looks = new HashSet<string>();
        for (var id = 0; id < ToolSkins.SkinCount; id++)
        {
            var template = ToolSkins.build(type, id);
            Assert.Equal(type, template.type);
            Assert.Equal($"{type}_{id}", template.name);

            // Measures an instance, as the template is what gets copied for use.
            var model = Objects.Instantiate(template);
            var renderers = model.GetComponentsInChildren<MeshRenderer>();
            Assert.InRange(renderers.Length, 2, 60);
            Assert.All(renderers, renderer => Assert.True(renderer.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount > 0));
            // Every drawn part counts for the size, the saw's blend-shaped blade too.
            var bounds = renderers[0].bounds;
            // Starts from one renderer's bounds and grows them, because an empty box at the origin
            // would distort the size.
            foreach (var renderer in model.GetComponentsInChildren<Renderer>())
            {
                bounds.Encapsulate(renderer.bounds);
            }
            Assert.InRange(Math.Max(bounds.size.x, Math.Max(bounds.size.y, bounds.size.z)), 0.4f, 2.5f);
            // The lowest point has to stay near the model's origin in height, between 0.25 below
            // and 0.3 above.
            Assert.InRange(bounds.min.y, -0.25f, 0.3f);
            looks.Add(Look(renderers));
        }
        Assert.Equal(ToolSkins.SkinCount, looks.Count);
    }

    /// <summary>
    /// Valid ids run from 0 to SkinCount - 1, so these are the nearest invalid ones on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(ToolSkins.SkinCount)]
    public void ASkinPastTheListIsRefused(int id) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ToolSkins.build(ToolType.Shovel, id));

    /// <summary>The parts' names, shapes and colours, which tell two skins apart.</summary>
    private static string Look(IEnumerable<MeshRenderer> renderers) => string.Join(";", renderers.Select(renderer =>
        $"{renderer.name}:{renderer.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount}:{renderer.sharedMaterial!.color}"));
}
