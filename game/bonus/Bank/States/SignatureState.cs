/*
 * Entering listens for the signing event, prepares a pooled signature object from the item and
 * destroys the active review bubble; the event then fires the bill trigger, and OnExit
 * unsubscribes.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>Signing for the deal: the request bubble goes, and when the paper is signed the customer takes the bill.</summary>
public class SignatureState : State
{
    public SignatureState(CustomerFSM fsm)
        : base(PlayerState.SIGNATURE, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Controller.addListener(BankEvents.ON_SIGN_THE_PAPER, OnSigned);
        DeskManager.instance?.Hide(DeskType.NONE);
        // Init needs the item's trueCode and price, so without an item, or without a
        // signatureObject in the pool, this step is skipped and the state carries on.
        if (PoolManager.instance is { signatureObject: not null } pool && Controller.item is { } item)
        {
            pool.GetSignatureObject().GetComponent<SignatureObject>()?.Init(item.trueCode, item.price);
        }
        if (ProductReviewManager.instance?.GetActiveBubble is { } bubble)
        {
            Objects.Destroy(bubble);
        }
    }

    public override void OnExit() => Controller.removeListener(BankEvents.ON_SIGN_THE_PAPER, OnSigned);

    private void OnSigned(object sender, Event<NoPayload> e) => Trigger(CustomerAnimations.Bill);
}
