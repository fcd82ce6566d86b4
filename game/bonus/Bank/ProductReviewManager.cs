using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The deal at the counter: it starts when a customer arrives and ends once per customer, sending the customer out
/// and bringing the next. The Space key starts a robbery while a customer is known, a debug key off unless asked for.
/// </summary>
public class ProductReviewManager : BaseSingleton<ProductReviewManager>
{
    private const float MainScreenDelay = 1f;
    private const float LooseGoldDelay = 1f;

    public bool hasProductToReview;
    public BankItemSO? currentItem;

    /// <summary>The last customer who reached the counter; never cleared, absent once its object is destroyed.</summary>
    public CustomerBehaviour? customer;
    public Bubble? bubbleCreated;

    /// <summary>Whether the Space key starts a robbery; a developer's key, off in play.</summary>
    public bool robberyKey;

    public SceneObject? GetActiveBubble => bubbleCreated != null ? bubbleCreated.sceneObject : null;

    protected override void OnEnabled() => this.addListener(BankEvents.ON_ROBBERY, OnRobbery);

    protected override void OnDisabled() => this.removeListener(BankEvents.ON_ROBBERY, OnRobbery);

    protected override void OnUpdate()
    {
        if (robberyKey && customer != null && Input.GetKeyDown(KeyCode.Space))
        {
            this.dispatchEvent(BankEvents.ON_ROBBERY, true);
            HideBubble();
        }
    }

    /// <summary>Starts the review of a customer's deal at the counter; ignored while one runs.</summary>
    public void SetProduct(BankItemSO item, CustomerBehaviour customer)
    {
        if (hasProductToReview)
        {
            return;
        }
        currentItem = item;
        this.customer = customer;
        var price = BankManager.instance?.GetNextCustomerSellingPrice ?? 0;
        Log.Info("[ProductReviewManager::SetProduct] Next Customer Selling Price: " + price);
        item.price = price;
        hasProductToReview = true;
        SecurityButton.canPush = false;
        DeskManager.instance?.BringIt(DeskType.AlfaNumericKeyboard);
        CanvasManager.instance?.ShowCard(item.card);
        var pool = PoolManager.instance;
        if (pool == null)
        {
            return;
        }
        pool.ElectronicBreakdown(false);
        switch (item.itemType)
        {
            case ItemType.Loan:
                bubbleCreated = pool.GetLoanBubble();
                bubbleCreated.SetData(item.price);
                MonitorScreenManager.instance?.Show(MonitorScreen.IDs.LoanID, null);
                break;
            case ItemType.Bill:
                bubbleCreated = pool.GetBillBubble();
                bubbleCreated.SetData(item.subItemType);
                MonitorScreenManager.instance?.Show(MonitorScreen.IDs.BillType, null);
                break;
        }
    }

    /// <summary>
    /// Ends the current customer's review: the next entry, the card away, the customer out, loose gold cleared and
    /// the next customer brought. A second call for the same customer (a late key after a decision) does nothing.
    /// </summary>
    public void ReviewCompleted(ReviewResult reviewResult)
    {
        if (!hasProductToReview)
        {
            Log.Warning($"[ProductReviewManager::ReviewCompleted] No review is running; {reviewResult} is ignored.");
            return;
        }
        BankLevelManager.instance?.NextItem();
        Tweens.DelayedCall(MainScreenDelay, () => MonitorScreenManager.instance?.ReturnToBlackScreen(), owner: this);
        currentItem = null;
        hasProductToReview = false;
        CanvasManager.instance?.HideCard();
        if (customer != null)
        {
            customer.Leave(reviewResult);
        }
        HideBubble();
        DestroyAllGoldBarThatNoOwner();
        BankManager.instance?.NextCustomer();
    }

    /// <summary>A second from now, every gold bar lying loose (thrown down or handed over) is destroyed.</summary>
    public void DestroyAllGoldBarThatNoOwner() =>
        Tweens.DelayedCall(LooseGoldDelay, () =>
        {
            foreach (var bar in Objects.FindAll<GoldBar>())
            {
                if (bar.transform.parent == null)
                {
                    Objects.Destroy(bar.sceneObject);
                }
            }
        }, owner: this);

    private void OnRobbery(object sender, Event<bool> e)
    {
        if (customer != null)
        {
            HideBubble();
        }
    }

    private void HideBubble()
    {
        if (bubbleCreated != null)
        {
            bubbleCreated.Hide();
        }
    }
}
