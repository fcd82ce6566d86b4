/*
 * Plays through the bank scene's customer flow: finishing a review, the line's position at the
 * start and end of a visit, and the timing of the door. Each test loads the scene with two
 * customers into its own host, then steps time and reads the managers through their static
 * instances. The current item id is static and outlives a scene, which is why its resets are
 * tested.
 */
using Orevale.Bonus.Bank;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Bank;

public class BankFlowTests
{
    [Fact]
    public void AReviewEndsOncePerCustomer_ALateSecondEndChangesNothing()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        BankScene.Load(host, 2);
        var reviews = ProductReviewManager.instance!;
        Assert.True(host.RunUntil(() => reviews.hasProductToReview, 60 * 15));

        // Both calls come with no frame between them. The second must only log a warning, and the
        // id of 1 below shows a single advance from 0.
        reviews.ReviewCompleted(ReviewResult.Fail);
        reviews.ReviewCompleted(ReviewResult.Fail);

        Assert.Equal(2, BankManager.instance!.completedCustomerCount);
        Assert.Equal(1, BankLevelManager.currentItemId);
        Assert.Equal(1, log.Count(LogLevel.Warning, "[ProductReviewManager::ReviewCompleted]"));
        Assert.Equal(2, Objects.FindAll<CustomerBehaviour>().Length);
    }

    [Fact]
    public void EveryVisitStartsAtTheLinesFirstEntry_AndLeavingResetsIt()
    {
        using var host = new HeadlessHost();
        // Stands in for a position left over from an earlier visit; loading the scene has to put
        // it back to 0.
        BankLevelManager.currentItemId = 1;
        BankScene.Load(host, 2);
        host.Step(2);

        var customer = Objects.FindFirst<CustomerBehaviour>()!;
        Assert.Same(CustomerSpawner.instance!.customerItemList[0], customer.item);
        Assert.Equal(0, BankLevelManager.currentItemId);
        BankLevelManager.instance!.NextItem();
        Assert.Equal(1, BankLevelManager.currentItemId);

        BankLevelManager.instance.sceneObject.SetActive(false);
        Assert.Equal(0, BankLevelManager.currentItemId);
    }

    [Fact]
    public void TheDoorOpensAtOnceForTheFirstCustomer_ASecondLaterForTheNext_AndSwingsShut()
    {
        using var host = new HeadlessHost();
        BankScene.Load(host, 2);
        var door = CustomerSpawner.instance!.bankDoor!;
        // DeltaAngle takes the shortest way round, so a door at 300 degrees reads as 60 open,
        // whichever way it swings.
        static float Opening(Transform door) => MathF.Abs(MathUtil.DeltaAngle(0f, door.eulerAngles.y));

        host.StepSeconds(0.8f);
        Assert.InRange(Opening(door), 50f, 70f);
        host.StepSeconds(1.5f);
        Assert.InRange(Opening(door), 0f, 0.5f);

        // From here the door waits a second: still shut after 0.9 s, and open after 1.8 s, which
        // is 0.8 s into its swing, as in the first check.
        CustomerSpawner.instance.OpenTheDoor();
        host.StepSeconds(0.9f);
        Assert.InRange(Opening(door), 0f, 0.5f);
        host.StepSeconds(0.9f);
        Assert.InRange(Opening(door), 50f, 70f);
    }
}
