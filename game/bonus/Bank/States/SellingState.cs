/*
 * Entering subscribes to the robbery event and hands the customer's item, if there is one, to the
 * review manager; OnExit drops the subscription. In between, string keys sent to OnReceivedData
 * choose the gesture, and a robbery requests DRAWGUN and hides the card.
 */
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>At the counter: the review starts; a robbery makes the customer draw, and the deal's steps play its gestures.</summary>
public class SellingState : State
{
    public const string GiveThatItem = "GiveThatItem";
    public const string TakeMoney = "TakeMoney";
    public const string Victory = "Victory";
    public const string Security = "Security";

    public SellingState(CustomerFSM fsm)
        : base(PlayerState.SELLING, fsm)
    {
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Controller.addListener(BankEvents.ON_ROBBERY, OnRobbery);
        if (Controller.item is { } item)
        {
            ProductReviewManager.instance?.SetProduct(item, Controller);
        }
    }

    /// <summary>
    /// Pairs with the subscription in OnEnter; without it a customer who has left this state would
    /// still react to a later robbery.
    /// </summary>
    public override void OnExit() => Controller.removeListener(BankEvents.ON_ROBBERY, OnRobbery);

    public override void OnReceivedData(string key, object[]? data)
    {
        base.OnReceivedData(key, data);
        // Three keys cross-fade straight to an animator state, while Security sets a trigger and
        // leaves the move to the animator's transitions. An unknown key plays nothing.
        switch (key)
        {
            case GiveThatItem:
                Play(CustomerAnimations.IdleState);
                break;
            case TakeMoney:
                Play(CustomerAnimations.TakeMoneyState);
                break;
            case Victory:
                Play(CustomerAnimations.VictoryState);
                break;
            case Security:
                Trigger(CustomerAnimations.Alarm);
                break;
        }
    }

    private void OnRobbery(object sender, Event<bool> e)
    {
        FSM.SetState(PlayerState.DRAWGUN);
        CanvasManager.instance?.HideCard();
    }
}
