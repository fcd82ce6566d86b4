using Orevale.Bonus.Bank;
using Orevale.Engine;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Bank;

public class BankFlowTests
{
    /// <summary>What one customer went through: its deal, its states in order and the animation events it raised.</summary>
    private sealed record Visit(BankItemSO item, List<string> states, AnimationEventRecorder events);

    [Fact]
    public void TwoCustomersAreServedOneAfterTheOther_ThroughTheirStates_AndTheResultShowsTheTotalsOnce()
    {
        using var host = new HeadlessHost();
        BankScene.Load(host, 2);
        var completes = 0;
        Dispatcher.instance!.add(BankEvents.COMPLETE, (_, _) => completes++);
        var visits = new Dictionary<CustomerBehaviour, Visit>();
        var popup = (BankResultPopup)PopupManager.instance!.GetPopupById(BankManager.ResultPopupId)!;

        Assert.True(host.RunUntil(() =>
        {
            foreach (var customer in Objects.FindAll<CustomerBehaviour>())
            {
                if (!visits.TryGetValue(customer, out var visit))
                {
                    visit = new Visit(customer.item!, [], customer.sceneObject.AddComponent<AnimationEventRecorder>());
                    visits[customer] = visit;
                }
                if (customer.CustomerFSM?.CurrentState?.StateName is { } state && (visit.states.Count == 0 || visit.states[^1] != state))
                {
                    visit.states.Add(state);
                }
            }
            return popup.sceneObject.activeSelf;
        }, 60 * 60));
        host.StepSeconds(3f);

        Assert.Equal(2, visits.Count);
        Assert.Empty(Objects.FindAll<CustomerBehaviour>());
        Assert.Empty(Objects.FindAll<GoldBar>());
        var genuine = visits.Values.Single(v => v.item.truthType == TruthType.CORRECT);
        var fake = visits.Values.Single(v => v.item.truthType == TruthType.STOLEN);
        Assert.Equal(["SIT", "WALK", "SELLING", "SIGNATURE", "LEAVING"], genuine.states);
        Assert.Equal(["SIT", "WALK", "SELLING", "DRAWGUN", "VICTORY", "LEAVING"], fake.states);
        Assert.Equal(["TookMoney", "TakeBill"], genuine.events.heard.Select(e => e.Name));
        Assert.Equal(["DrawGun", "Fire", "Fire", "Fire", "Fire"], fake.events.heard.Select(e => e.Name));
        var fires = fake.events.heard.Where(e => e.Name == "Fire").Select(e => e.Time).ToArray();
        Assert.All(fires.Zip(fires.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.55f, 0.65f));

        var bank = BankManager.instance!;
        Assert.Equal(1, completes);
        Assert.Equal(3, bank.completedCustomerCount);
        Assert.Equal(genuine.item.price, bank.totalSpentMoney);
        Assert.Equal(0, genuine.item.price % 100);
        Assert.Equal(bank.gainPerCustomer, bank.totalEarnedMoney);
        Assert.Equal(bank.gainPerCustomer, bank.totalArrestReward);
        Assert.Equal(AppUtils.valueToDollars(bank.totalEarnedMoney + bank.totalArrestReward), popup.profitText!.text);
    }

    [Fact]
    public void AReviewEndsOncePerCustomer_ALateSecondEndChangesNothing()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        BankScene.Load(host, 2);
        Objects.FindFirst<StandInReview>()!.enabled = false;
        var reviews = ProductReviewManager.instance!;
        Assert.True(host.RunUntil(() => reviews.hasProductToReview, 60 * 15));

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
        static float Opening(Transform door) => MathF.Abs(MathUtil.DeltaAngle(0f, door.eulerAngles.y));

        host.StepSeconds(0.8f);
        Assert.InRange(Opening(door), 50f, 70f);
        host.StepSeconds(1.5f);
        Assert.InRange(Opening(door), 0f, 0.5f);

        CustomerSpawner.instance.OpenTheDoor();
        host.StepSeconds(0.9f);
        Assert.InRange(Opening(door), 0f, 0.5f);
        host.StepSeconds(0.9f);
        Assert.InRange(Opening(door), 50f, 70f);
    }
}
