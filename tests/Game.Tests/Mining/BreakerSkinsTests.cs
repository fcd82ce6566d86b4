/*
 * Builds the breaker skins through ToolSkins, clones each template, and checks the clone's child
 * order, its animation state and what setContext does to its animator. xUnit makes a new instance
 * per case, so every context runs against its own host, disposed afterwards.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Mining;

/// <summary>The breaker's models: the tip first, at the lowest point, and a hammering animation that the workshop and the shop hold still.</summary>
public sealed class BreakerSkinsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ItemContext.InGame, true)]
    [InlineData(ItemContext.Menu, false)]
    [InlineData(ItemContext.Shop, false)]
    [InlineData(ItemContext.OneTime, false)]
    public void EverySkinHammersOnlyInALevel_AndItsFirstChildIsTheTipAtTheBottom(ItemContext context, bool animates)
    {
        for (var id = 0; id < ToolSkins.SkinCount; id++)
        {
            var template = Assert.IsType<BreakerItemComponent>(ToolSkins.build(ToolType.Breaker, id));
            var model = Assert.IsType<BreakerItemComponent>(Objects.Instantiate(template));
            // The tip's height must equal the lowest renderer bound of the whole model, so a part
            // reaching below child 0, or a reordered child list, fails here.
            var tip = model.transform.GetChild(0);
            Assert.Equal(model.GetComponentsInChildren<MeshRenderer>().Min(part => part.bounds.min.y), tip.position.y, 4);
            Assert.Contains(model.animator!.controller!.layers[0].states, state => state.name == BreakerTool.BreakerAnimationState);

            model.setContext(context);

            Assert.Equal(animates, model.animator.enabled);
        }
    }
}
