/*
 * Covers the path of a tool model from template to display: a holder instantiates it, then
 * setContext poses it for the place where it is shown. ItemCreator holds one model and
 * MultiItemCreator a set, and both drop their earlier models when new ones are generated. For the
 * one-time offer the model also gets a stand as its parent, and either the stand or the model
 * turns over time. Template supplies the models, with a different pose for each context.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Mining;

namespace Orevale.Tests.Game.Mining;

/// <summary>Holders that make tool models, and the poses a model takes where it is shown.</summary>
public sealed class ItemCreatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ItemComponent Template(string name, Vector3 scale)
    {
        var template = SceneObject.CreateTemplate(name);
        template.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        template.transform.localScale = scale;
        var item = template.AddComponent<ItemComponent>();
        // The three poses differ in position, rotation and scale, so a model posed for the wrong
        // context can't pass by chance.
        item._itemMenuContextInfo = new ItemContextInfo(new Vector3(0f, 1f, 0f), new Vector3(0f, 45f, 0f), new Vector3(2f, 2f, 2f));
        item._itemShopContextInfo = new ItemContextInfo(new Vector3(1f, 0f, 0f), new Vector3(10f, 0f, 0f), Vector3.one);
        item._oneTimeOfferContextInfo = new ItemContextInfo(new Vector3(0f, 2f, 3f), new Vector3(20f, 0f, 0f), new Vector3(1.5f, 1.5f, 1.5f));
        return item;
    }

    [Fact]
    public void ASecondModelReplacesTheFirst_AnAuthoredChildStaysWhenTheHolderKeepsIt()
    {
        var holder = new SceneObject("Holder").AddComponent<ItemCreator>();
        var first = holder.generateItem(Template("Shovel_0", Vector3.one));
        var second = holder.generateItem(Template("Shovel_1", Vector3.one));
        // The replaced model is checked after a frame has run, not straight after the second call.
        _host.Step();

        Assert.True(first == null);
        Assert.Same(second, holder.item);
        // The model keeps the template's own local position under the holder; generating it
        // doesn't move it to the origin.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), second.transform.localPosition);
        Assert.Equal(1, holder.transform.childCount);

        var keeper = new SceneObject("Keeper").AddComponent<ItemCreator>();
        // With this flag off, the child that was there before the first model survives, giving two
        // children: the authored one and the model.
        keeper._destroyInitialChild = false;
        var authored = new SceneObject("Authored", keeper.transform);
        keeper.generateItem(Template("Shovel_2", Vector3.one));
        _host.Step();
        Assert.True(authored.IsAlive);
        Assert.Equal(2, keeper.transform.childCount);
        Assert.Throws<ArgumentNullException>(() => keeper.generateItem(null!));
    }

    [Fact]
    public void ManyModelsTakeTheirStandPointsPoseAndKeepTheTemplatesScale()
    {
        var holder = new SceneObject("Stands").AddComponent<MultiItemCreator>();
        // ToArray runs the query once. Left lazy, it would create three more points each time it
        // was enumerated.
        var points = Enumerable.Range(0, 3).Select(i =>
        {
            var point = new SceneObject("Point" + i).transform;
            point.localPosition = new Vector3(i, 0f, -i);
            point.localEulerAngles = new Vector3(0f, 30f * i, 0f);
            // A scale of 9 is far from the template's 0.5, so a model that wrongly took its
            // point's scale would show up.
            point.localScale = Vector3.one * 9f;
            return point;
        }).ToArray();
        var template = Template("Dynamite_0", new Vector3(0.5f, 0.5f, 0.5f));

        var first = holder.generateItems(template, points);
        // The sequences are compared in order, so model i must stand at point i: the third at (2,
        // 0, -2), turned by 60 degrees.
        Assert.Equal(points.Select(p => (p.localPosition, p.localEulerAngles)), first.Select(m => (m.transform.localPosition, m.transform.localEulerAngles)));
        Assert.All(first, model => Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), model.transform.localScale));
        // A set of models is held in items, and the single item stays empty.
        Assert.Null(holder.item);

        // Two models replace three, so a leftover from the larger set would show in the child
        // count.
        var second = holder.generateItems(template, points.Take(2));
        _host.Step();
        Assert.All(first, model => Assert.True(model == null));
        Assert.Equal(second, holder.items);
        Assert.Equal(2, holder.transform.childCount);
    }

    [Fact]
    public void AModelTakesThePoseOfItsPlace_InGameAndUnknownPlacesLeaveItAsItIs()
    {
        var model = Objects.Instantiate(Template("Purify_0", Vector3.one), new SceneObject("Shop").transform);

        model.setContext(ItemContext.Menu);
        AssertPose(model.transform, new Vector3(0f, 1f, 0f), new Vector3(0f, 45f, 0f), new Vector3(2f, 2f, 2f));
        // Neither call changes the pose set for the menu, though the undefined value 7 is still
        // recorded as the context. A model going from a menu into a level thus keeps its menu pose
        // unless something else sets it.
        model.setContext(ItemContext.InGame);
        model.setContext((ItemContext)7);
        Assert.Equal((ItemContext)7, model.itemContext);
        AssertPose(model.transform, new Vector3(0f, 1f, 0f), new Vector3(0f, 45f, 0f), new Vector3(2f, 2f, 2f));
        model.setContext(ItemContext.Shop);
        AssertPose(model.transform, new Vector3(1f, 0f, 0f), new Vector3(10f, 0f, 0f), Vector3.one);
    }

    /// <summary>
    /// The start of the name decides what turns: Detector, Shovel and GrassCutter turn the stand,
    /// while other names turn the model. Letter case matters, so "detector_0" falls in the second
    /// group.
    /// </summary>
    [Theory]
    [InlineData("Detector_3", true)]
    [InlineData("Shovel_0", true)]
    [InlineData("GrassCutter_1", true)]
    [InlineData("Purify_0", false)]
    [InlineData("detector_0", false)]
    public void TheOfferTurnsTheStandOrTheModelOnceIn20Seconds(string name, bool turnsStand)
    {
        var offerPoint = new SceneObject("OfferPoint").transform;
        var model = Objects.Instantiate(Template(name, Vector3.one), offerPoint);
        var animator = model.sceneObject.AddComponent<Animator>();
        model.setContext(ItemContext.OneTime);
        // setContext puts a new object between the offer point and the model, so the parent has to
        // be read after the call.
        var stand = model.transform.parent!;

        Assert.Equal(name + "(Clone)_Parent", stand.name);
        Assert.Same(offerPoint, stand.parent);
        // The stand takes the offer's position and scale, and the model is reset to zero and one
        // beneath it. Applying the pose to both would double it.
        Assert.Equal((new Vector3(0f, 2f, 3f), new Vector3(1.5f, 1.5f, 1.5f)), (stand.localPosition, stand.localScale));
        Assert.Equal((Vector3.zero, Vector3.one), (model.transform.localPosition, model.transform.localScale));
        Assert.False(animator.enabled);

        _host.StepSeconds(5f);
        var turning = turnsStand ? stand : model.transform;
        var still = turnsStand ? model.transform : stand;
        // One turn in 20 seconds is 18 degrees a second, so 5 seconds give 90; the range leaves
        // room for a frame more or less.
        Assert.InRange(turning.localEulerAngles.y, 89f, 92f);
        // The 20 degree tilt belongs to the stand in both cases. When the model turns instead, it
        // spins about the stand's tilted axis.
        Assert.Equal(turnsStand ? 20f : 0f, turning.localEulerAngles.x, 3);
        Assert.Equal(turnsStand ? 0f : 20f, still.localEulerAngles.x, 3);
        Assert.Equal(0f, still.localEulerAngles.y, 3);

        _host.StepSeconds(16f);
        // After 21 seconds in all, the angle is 378 degrees, which reads as 18 once past a full
        // turn.
        Assert.InRange(turning.localEulerAngles.y, 17f, 19f);

        // Switching the model off ends the turning for good: after it is active again, two more
        // seconds leave the rotation unchanged.
        model.sceneObject.SetActive(false);
        var stopped = turning.localRotation;
        model.sceneObject.SetActive(true);
        _host.StepSeconds(2f);
        Assert.Equal(stopped, turning.localRotation);
    }

    private static void AssertPose(Transform transform, Vector3 position, Vector3 euler, Vector3 scale) =>
        Assert.True(transform.localPosition == position && transform.localEulerAngles == euler && transform.localScale == scale,
            $"{transform.localPosition} {transform.localEulerAngles} {transform.localScale}");
}
