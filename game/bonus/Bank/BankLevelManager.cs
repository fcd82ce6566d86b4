using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>Which entry of the line the next customer takes; every visit of the bank starts at the first.</summary>
public class BankLevelManager : BaseSingleton<BankLevelManager>
{
    private static readonly RunKey<int> _currentItemId = new(() => 0);

    public int maxItemCount = 1;

    /// <summary>The index of the next customer's entry, shared by the run.</summary>
    public static int currentItemId
    {
        get => _currentItemId.Value;
        set => _currentItemId.Value = value;
    }

    /// <summary>A scene that starts after an earlier visit was left uncleanly still starts at the first entry.</summary>
    protected override void OnCreate() => currentItemId = 0;

    protected override void OnDisabled() => currentItemId = 0;

    public void NextItem()
    {
        currentItemId++;
        if (currentItemId >= maxItemCount)
        {
            currentItemId = 0;
        }
    }
}
