/*
 * Puts the bank bonus level together in one top-to-bottom pass through Build. The room has to
 * exist early, because the desk takes its monitor glass from it, the pool its lightning, the
 * spawner its path, spawn point and door, and the guard its post. The canvas likewise comes before
 * the pool, which borrows its crying, laughing and aggression-bar objects. The filled spawner then
 * goes to the bank manager, and its deal count to the level manager.
 */
using Orevale.Bonus.Bank;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Builds "BonusBank", the bank bonus level: the hall seen from the clerk's desk, its camera fitted to the screen,
/// the bank's managers with their templates, the line's two deals (genuine gold in one bar; fake gold in a stack),
/// the customer models, cards and codes, the guard at its post, and the screen layer.
/// </summary>
public static class BonusBankSceneBuilder
{
    public const string SceneName = SceneNames.BonusBank;

    private static readonly Vector3 CameraPosition = new(0f, 1.1f, 3.9f);
    /// <summary>
    /// Yaw 180 turns the view toward negative z, so from z 3.9 the camera looks back at the origin,
    /// tipped 12 degrees down.
    /// </summary>
    private static readonly Vector3 CameraAngles = new(12f, 180f, 0f);
    private const float FieldOfView = 60f;

    public static void Build(Scene scene)
    {
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        StartedAloneObjects.PlaceIfMissing(dataSO);
        EconomyObjects.Place();
        InventoryObjects.Place();
        var camera = SceneRig.MainCamera(new Color(0.93f, 0.88f, 0.76f, 1f), CameraPosition, Quaternion.Euler(CameraAngles), FieldOfView);
        camera.sceneObject.AddComponent<CameraAspectFitterForBank>();
        RenderSettings.ambientLight = new Color(0.5f, 0.47f, 0.42f, 1f);
        SceneRig.Sun(new Vector3(40f, 200f, 0f), new Color(1f, 0.96f, 0.88f, 1f));
        var room = BankRoom.Build();
        UIFactory.EventSystem();
        var screen = BankCanvas.Build();
        BankDesk.Build(room.monitorGlass, BankRoom.KeyboardPlace);

        // The pool gets two kinds of object: ones already standing in the room or on the canvas,
        // and ones made here by the template builders.
        var pool = new SceneObject(nameof(PoolManager)).AddComponent<PoolManager>();
        pool.selectParticle = BankTemplates.SelectParticle();
        pool.loanBubble = BankTemplates.Bubble("LoanBubble");
        pool.billBubble = BankTemplates.Bubble("BillBubble");
        pool.lightningObject = room.lightning;
        pool.cryingObject = screen.crying;
        pool.laughObject = screen.laugh;
        pool.gunWaterObject = BankTemplates.WaterGun();
        pool.aggressionBarObject = screen.aggressionBar;
        pool.goldBarObject = BankTemplates.GoldBar();
        pool.goldBarManyObject = BankTemplates.GoldBarMany();
        pool.signatureObject = BankPaper.Build(BankRoom.KeyboardPlace + new Vector3(0f, 0.05f, -0.1f));

        var spawner = new SceneObject(nameof(CustomerSpawner)).AddComponent<CustomerSpawner>();
        spawner.pathCreator = room.path;
        spawner.spawnPoint = room.spawnPoint;
        spawner.bankDoor = room.door;
        // Both deals share a name, so only the truth type and the amount (1 or 3) tell them apart.
        spawner.itemList = [Deal("Gold Loan", TruthType.CORRECT, 1), Deal("Gold Loan", TruthType.STOLEN, 3)];
        spawner.customerProfileList = [.. BankTemplates.CustomerLooks.Select(BankTemplates.Customer)];
        // Card sprites and codes are drawn from the same source in the same order, so index i in
        // both lists means the same card.
        spawner.spritesCardList = [.. BankCards.Cards.Select(card => BankCards.Card(card.Code, card.Colour))];
        spawner.cardCodeList = [.. BankCards.Cards.Select(card => card.Code)];

        var guard = Objects.Instantiate(CustomerRig.Build(BankTemplates.GuardLook), room.guardSpot.position, room.guardSpot.rotation);
        guard.name = "Guard";
        guard.GetComponent<Animator>()!.controller = GuardAnimations.Controller();
        BankSecurity.Build(guard.transform, room.guardSpot, BankRoom.KeyboardPlace + new Vector3(-0.36f, 0.02f, 0f));

        // The limit follows the list, here 2, so a deal added to itemList raises it without a
        // change on this line.
        new SceneObject(nameof(BankLevelManager)).AddComponent<BankLevelManager>().maxItemCount = spawner.itemList.Count;
        new SceneObject(nameof(ProductReviewManager)).AddComponent<ProductReviewManager>();
        var bank = new SceneObject(nameof(BankManager)).AddComponent<BankManager>();
        bank.customerSpawner = spawner;
        bank.dataSO = dataSO;
    }

    /// <summary>
    /// The item type is fixed to Loan; a deal of another type needs a new parameter here.
    /// </summary>
    private static BankItemSO Deal(string name, TruthType truth, int amount) =>
        new() { name = name, truthType = truth, itemType = ItemType.Loan, amount = amount };
}
