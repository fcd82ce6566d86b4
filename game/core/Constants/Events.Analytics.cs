using VeltoLib;

namespace Orevale.Core;

/// <summary>The keys of the events only analytics hears, with the payload types their senders must use.</summary>
public static partial class Events
{
    public static readonly EventKey<object?> ON_CLAIM_X3_BONUS_BANK_KEY = new(ON_CLAIM_X3_BONUS_BANK);
}
