using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>The typed keys of the bank's events, over the game's event names.</summary>
public static class BankEvents
{
    public static readonly EventKey<NoPayload> LEVEL_GENERATED = new(Events.BONUS_BANK_LEVEL_GENERATED);
    public static readonly EventKey<NoPayload> COMPLETE = new(Events.BONUS_BANK_COMPLETE);

    /// <summary>A robbery starts; the payload is always true.</summary>
    public static readonly EventKey<bool> ON_ROBBERY = new(Events.ON_ROBBERY);

    /// <summary>A customer has reached the counter; the payload is always true.</summary>
    public static readonly EventKey<bool> ON_NEXT_CUSTOMER = new(Events.ON_NEXT_CUSTOMER);

    public static readonly EventKey<NoPayload> ON_CUSTOMER_SHOOT = new(Events.ON_CUSTOMER_SHOOT);
    public static readonly EventKey<NoPayload> ON_GETTING_ARRESTED = new(Events.ON_GETTING_ARRESTED);

    /// <summary>The guard is called to the robber, whose transform is the payload.</summary>
    public static readonly EventKey<Transform> ON_SECURITY_BUTTON = new(Events.ON_SECURITY_BUTTON);

    public static readonly EventKey<NoPayload> ON_TAKE_BILL_ANIM_TRIGGER = new(Events.ON_TAKE_BILL_ANIM_TRIGGER);
    public static readonly EventKey<NoPayload> ON_SIGN_THE_PAPER = new(Events.ON_SIGN_THE_PAPER);
}
