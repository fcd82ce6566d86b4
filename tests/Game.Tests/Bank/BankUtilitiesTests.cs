/*
 * Checks the bank's smaller helpers separately: the drawing of the customer line, the gain and
 * selling price arithmetic, the camera fitting, the speech bubble and the gold bars. Tests that
 * need scene objects open a HeadlessHost first and build just those objects by hand, while the
 * gain is a plain static calculation. Where something moves or pops in, the test steps game time
 * before it looks at the outcome.
 */
using Orevale.Bonus.Bank;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Tests.Game.Core;

namespace Orevale.Tests.Game.Bank;

public class BankUtilitiesTests
{
    /// <summary>
    /// A card's position here is the index of its code in cardCodeList: Card1 goes with "2222".
    /// </summary>
    private static readonly Sprite[] Cards = [.. Enumerable.Range(0, 4).Select(i => new Sprite("Card" + i, 4, 4, (_, _) => Color.white))];

    private static CustomerSpawner Spawner()
    {
        var spawner = new SceneObject("Spawner").AddComponent<CustomerSpawner>();
        spawner.itemList = [new BankItemSO { name = "Genuine" }, new BankItemSO { name = "Fake" }];
        spawner.customerProfileList = [new SceneObject("ModelA"), new SceneObject("ModelB")];
        // A new list, so a change the spawner makes to its own leaves the order of Cards as it
        // was.
        spawner.spritesCardList = [.. Cards];
        spawner.cardCodeList = ["1111", "2222", "3333", "4444"];
        return spawner;
    }

    /// <summary>
    /// Asking for 0 customers still gives a line of one. From two on there is one Fake and the rest
    /// are Genuine, so 6 gives 5 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(6, 5, 1)]
    public void TheLineHoldsTheSecondDealOnceFromTwoCustomersOn_EachCustomerWithItsOwnCopyModelCardAndCode(int customers, int genuine, int fake)
    {
        using var host = new HeadlessHost();
        var spawner = Spawner();

        spawner.DefineAllCustomers(customers);

        var line = spawner.customerItemList;
        Assert.Equal(genuine, line.Count(item => item.name == "Genuine"));
        Assert.Equal(fake, line.Count(item => item.name == "Fake"));
        // Each customer needs its own copy, since model, card and code are written on the item; a
        // shared one, or the template from itemList, would carry them over to others.
        Assert.Equal(line.Count, line.Distinct().Count());
        Assert.DoesNotContain(line, item => spawner.itemList.Contains(item));
        Assert.All(line, item =>
        {
            Assert.Contains(item.customerPrefab!, spawner.customerProfileList);
            // With six customers and four cards some cards must repeat, so the pairing of card and
            // code is checked, not uniqueness.
            Assert.Equal(spawner.cardCodeList[Array.IndexOf(Cards, item.card)], item.trueCode);
        });
    }

    /// <summary>
    /// 1990 shared by 2 is 995, cut to 900; 5000 by 3 is 1666, cut to 1600. A value under 100 gives
    /// 0, and so does a count of 0, where no division may happen.
    /// </summary>
    [Theory]
    [InlineData(1990, 2, 900)]
    [InlineData(1990, 1, 1900)]
    [InlineData(5000, 3, 1600)]
    [InlineData(99, 1, 0)]
    [InlineData(1990, 0, 0)]
    public void TheGainPerCustomerIsTheFullValueSharedOutAndCutToHundreds(int value, int customers, int gain) =>
        Assert.Equal(gain, BankManager.GainPerCustomer(value, customers));

    [Fact]
    public void TheSellingPriceIsTheCurrentCustomersDrawnPriceCutToHundreds()
    {
        using var host = new HeadlessHost();
        var bank = new SceneObject("Bank").AddComponent<BankManager>();
        bank.spends = [1234, 5678, 99];

        // The completed count is one ahead of the index: with 1 the price comes from the first
        // entry, 1234, and is cut to 1200.
        Assert.Equal([1200, 5600, 0], [.. Enumerable.Range(1, 3).Select(k => { bank.completedCustomerCount = k; return bank.GetNextCustomerSellingPrice; })]);
    }

    /// <summary>
    /// Narrow screens widen both cameras by the same degrees, taken from the main camera's 60: at
    /// 0.5 that is 60 * (0.5622 - 0.5), about 3.73, giving 63.73 and 53.73. At 0.55 and 0.6 nothing
    /// changes, and at 0.75 only the main camera does.
    /// </summary>
    [Theory]
    [InlineData(0.46f, 60f * (1f + 750f / 1334f - 0.46f), 50f + 60f * (750f / 1334f - 0.46f))]
    [InlineData(0.5f, 60f * (1f + 750f / 1334f - 0.5f), 50f + 60f * (750f / 1334f - 0.5f))]
    [InlineData(0.55f, 60f, 50f)]
    [InlineData(0.6f, 60f, 50f)]
    [InlineData(0.75f, 64f, 50f)]
    public void TheBankCamerasAreFittedByTheScreensAspect(float aspect, float mainView, float otherView)
    {
        using var host = new HeadlessHost();
        var main = new SceneObject("Main").AddComponent<Camera>();
        main.fieldOfView = 60f;
        var other = new SceneObject("Other").AddComponent<Camera>();
        other.fieldOfView = 50f;
        var fitter = main.sceneObject.AddComponent<CameraAspectFitterForBank>();
        fitter._otherCameras = [other];
        // Set again so that fit starts from 60, whatever adding the component did to the camera.
        main.fieldOfView = 60f;

        fitter.fit(aspect);

        Assert.Equal(mainView, main.fieldOfView, 3);
        Assert.Equal(otherView, other.fieldOfView, 3);
    }

    [Fact]
    public void ABubbleShowsTheLoanInDollarsOrTheBillsKind_PopsInAndGoesWhenHidden()
    {
        using var culture = new CultureScope("en-US");
        using var host = new HeadlessHost();
        var bubble = BankTemplates.Bubble("Bubble");
        var shown = Objects.Instantiate(bubble, new SceneObject("Canvas").transform);
        host.Step(2);
        Assert.Equal("PLEASE!", shown.pleaseLabel!.text);
        Assert.True(shown.transform.localScale.x < 1f);

        shown.SetData(12345);
        Assert.Equal("$12,345", shown.variableText!.text);
        // NONE leaves the text as it was, so the loan amount stays on show.
        shown.SetData(SubItemType.NONE);
        Assert.Equal("$12,345", shown.variableText.text);
        shown.SetData(SubItemType.Electric);
        Assert.Equal("ELECTRIC BILL", shown.variableText.text);
        host.StepSeconds(0.4f);
        Assert.Equal(1f, shown.transform.localScale.x, 3);

        shown.Hide();
        host.StepSeconds(0.4f);
        // The variable still holds its reference; the comparison is true because the engine treats
        // a destroyed object as equal to null.
        Assert.True(shown == null);
    }

    [Fact]
    public void ThrownBarsFallLooseWithABodyEach_GivenGoldSlidesToTheClerksSide()
    {
        using var host = new HeadlessHost();
        var hips = new SceneObject("Hips").transform;
        var thrown = Objects.Instantiate(BankTemplates.GoldBarMany(), hips);
        // Moving the hips after the bars are attached puts the given bar at a world position of
        // (3, 3.3, 2), so its end point shows a slide to a fixed place in the world.
        hips.position = new Vector3(3f, 1f, 0f);
        var given = Objects.Instantiate(BankTemplates.GoldBar(), hips);
        given.transform.localPosition = new Vector3(0f, 2.3f, 2f);
        host.Step();

        thrown.Throw();
        given.GiveIt();
        host.StepSeconds(1.6f);

        Assert.Equal(3, thrown.goldbars.Count);
        Assert.All(thrown.goldbars, bar =>
        {
            Assert.Null(bar.transform.parent);
            Assert.NotNull(bar.transform.GetChild(0).GetComponent<PhysicsBody>());
        });
        Assert.Null(given.transform.parent);
        Assert.Equal(new Vector3(-8f, 2.3f, 22f), given.transform.position);
    }
}
