using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Mining;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// Which customers come, with which models, cards and codes, and the creation of each in its seat while the door
/// swings open.
/// </summary>
public class CustomerSpawner : BaseSingleton<CustomerSpawner>
{
    private static readonly Vector3 DoorOpenAngles = new(0f, -60f, 0f);
    private const float DoorSwing = 1f;
    private const float LaterDoorDelay = 1f;
    private const int NameNumberFrom = 1000;
    private const int NameNumberTo = 9999;

    public PathCreator? pathCreator;

    /// <summary>Authored; the line's length comes from the remote count instead.</summary>
    public int customerCount;

    /// <summary>The deals; only the first two are used.</summary>
    public List<BankItemSO> itemList = [];
    public List<SceneObject> customerProfileList = [];
    public List<Sprite> spritesCardList = [];

    /// <summary>The code printed on each card, parallel to <see cref="spritesCardList"/>.</summary>
    public List<string> cardCodeList = [];
    public Transform? spawnPoint;
    public Transform? bankDoor;

    /// <summary>The line of customers, one entry per customer, built at the start.</summary>
    public List<BankItemSO> customerItemList = [];
    public bool isFirstCustomer = true;

    /// <summary>
    /// With two or more, entry 1 of the deals comes once and entry 0 for the rest; one or fewer brings entry 0 alone.
    /// Each customer has its own copy with its own model, card and code, and the line is shuffled.
    /// </summary>
    public void DefineAllCustomers(int maxCustomerCount)
    {
        customerItemList = [];
        if (maxCustomerCount > 1)
        {
            customerItemList.Add(Drawn(itemList[1]));
        }
        do
        {
            customerItemList.Add(Drawn(itemList[0]));
        }
        while (customerItemList.Count < maxCustomerCount);
        customerItemList.Shuffle();
    }

    /// <summary>The next customer in its seat; the index is not used.</summary>
    public SceneObject CreateNewCharacter(int customerIndex) => CreateNewCharacter(Vector3.zero, spawnPoint, true);

    public SceneObject CreateNewCharacter(Vector3 pos, Transform? parent, bool startInSeat)
    {
        var id = BankLevelManager.currentItemId + (startInSeat ? 0 : 1);
        var maxItemCount = BankLevelManager.instance?.maxItemCount ?? 1;
        var entry = customerItemList[id % maxItemCount];
        var customer = Objects.Instantiate(entry.customerPrefab!, pos, Quaternion.identity);
        var behaviour = customer.GetComponent<CustomerBehaviour>()!;
        behaviour.item = entry;
        behaviour.pathCreator = pathCreator;
        behaviour.sitInBeginning = startInSeat;
        customer.name = "Customer_" + GameRandom.Range(NameNumberFrom, NameNumberTo);
        customer.transform.SetParent(parent, !startInSeat);
        if (startInSeat)
        {
            customer.transform.localPosition = Vector3.zero;
        }
        OpenTheDoor();
        return customer;
    }

    public void SetRandomCard(BankItemSO item)
    {
        var c = GameRandom.Range(0, spritesCardList.Count);
        item.card = spritesCardList[c];
        item.trueCode = cardCodeList[c];
    }

    /// <summary>The door swings open at once for the scene's first customer, a second later for every later one, then closes.</summary>
    public void OpenTheDoor()
    {
        if (bankDoor == null)
        {
            return;
        }
        var door = bankDoor;
        door.TweenRotation(DoorOpenAngles, DoorSwing).SetEase(Ease.OutBack).SetDelay(isFirstCustomer ? 0f : LaterDoorDelay)
            .OnComplete(() => door.TweenRotation(Vector3.zero, DoorSwing).SetEase(Ease.InBack));
        isFirstCustomer = false;
    }

    private BankItemSO Drawn(BankItemSO deal)
    {
        var item = deal.copy();
        item.customerPrefab = customerProfileList[GameRandom.Range(0, customerProfileList.Count)];
        SetRandomCard(item);
        return item;
    }
}
