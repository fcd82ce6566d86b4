/*
 * Plays whole bank visits on one headless host until the four ways a deal can end have come up, or
 * MaxRounds is spent. The first round enters through the menu's bonus button with three keys, and
 * later rounds load the bank scene straight from the menu. While the host runs, the polled
 * condition has Track build one Visit per customer and reads the result popup once. The assertions
 * then compare those visits with the popup's figures and with the money gained, and a round has to
 * end back in the menu before the next begins.
 */
using Orevale.Bonus.Bank;
using Orevale.Core;
using Orevale.Engine;
using Orevale.Scenes;
using Orevale.Tests.Game.Bonus;
using Orevale.Tests.Game.Core;
using Orevale.Tests.Game.Scenes;
using VeltoLib;
using Xunit.Abstractions;

namespace Orevale.Tests.Game.Bank;

/// <summary>The bank played from the menu by the scripted player's touches, three customers a visit, until every way of a deal has come up.</summary>
public class BankScriptedPlayTests(ITestOutputHelper output)
{
    private const int Customers = 3;

    /// <summary>
    /// The line is drawn, so a round brings none, one or two robbers; the clerk takes its turns across rounds, and ten
    /// rounds all but surely bring the two robbers and two genuine deals that the four ways need (most runs take two).
    /// </summary>
    private const int MaxRounds = 10;

    /// <summary>Game seconds a visit of three customers may take, from the scene's start to the result.</summary>
    private const float VisitBound = 150f;

    /// <summary>What one customer went through: its deal, its price, its states in order and the animation events it raised.</summary>
    private sealed class Visit(BankItemSO item, AnimationEventRecorder events)
    {
        public BankItemSO item { get; } = item;
        public AnimationEventRecorder events { get; } = events;
        /// <summary>
        /// Track leaves out a state equal to the last one recorded, so this list can be compared
        /// whole with a row of StatesByWay.
        /// </summary>
        public List<string> states { get; } = [];
        /// <summary>
        /// Copied when the customer enters SIGNATURE; it stays 0 for one who never signs.
        /// </summary>
        public int price { get; set; }

        /// <summary>
        /// The arms are tried from the top: a CORRECT item is judged by SIGNATURE alone, and for a
        /// STOLEN one ARREST is looked at before VICTORY. Any other mix gives "other", which has no
        /// row in StatesByWay, so the lookup in the test throws and the round fails.
        /// </summary>
        public string way => (item.truthType, states.Contains("SIGNATURE"), states.Contains("ARREST"), states.Contains("VICTORY")) switch
        {
            (TruthType.CORRECT, true, _, _) => "bought",
            (TruthType.CORRECT, false, _, _) => "refused",
            (TruthType.STOLEN, _, true, _) => "arrested",
            (TruthType.STOLEN, _, _, true) => "won",
            _ => "other",
        };
    }

    /// <summary>
    /// Exact state sequences, order included. The keys must match the strings Visit.way returns,
    /// and their count is also what ends the round loop early.
    /// </summary>
    private static readonly Dictionary<string, string[]> StatesByWay = new()
    {
        ["bought"] = ["SIT", "WALK", "SELLING", "SIGNATURE", "LEAVING"],
        ["refused"] = ["SIT", "WALK", "SELLING", "LEAVING"],
        ["arrested"] = ["SIT", "WALK", "SELLING", "DRAWGUN", "ARREST", "RELEASE", "LEAVING"],
        ["won"] = ["SIT", "WALK", "SELLING", "DRAWGUN", "VICTORY", "LEAVING"],
    };

    [Fact]
    public void EveryWayOfADealIsPlayedByTouch_TheTotalsAndTheResultAgree_OneDeskItemAtATime_AndTheProfitIsPaidOnce()
    {
        // Disposal runs in reverse order, so the host goes down while the log capture and the
        // en-US culture are still in place.
        using var culture = new CultureScope("en-US");
        using var log = new LogCapture();
        using var host = new HeadlessHost();
        MenuStart.LoadReturning(host, 6);
        var player = ScriptedPlayer.Place();
        var ways = new HashSet<string>();
        for (var round = 0; round < MaxRounds && ways.Count < StatesByWay.Count; round++)
        {
            // Read before the bank is entered, so the last check of the round sees only what this
            // visit paid.
            var money = InventoryManager.instance!.Money;
            if (round == 0)
            {
                EnterWithThreeKeys(host);
            }
            else
            {
                BankScene.Load(host, Customers, fromTheMenu: true);
            }
            var started = Time.time;
            var visits = new Dictionary<CustomerBehaviour, Visit>();
            var mostOnDesk = 0;
            // Doubles as the flag for "result seen": it is null until the popup is first found
            // active.
            float? resultAt = null;
            int[] figures = [];
            var gain = 0;
            // The condition records as well as answers. RunUntil polls it while the game runs, so
            // a state that came and went between two polls would not be recorded.
            Assert.True(host.RunUntil(() =>
            {
                Track(visits);
                // Only root objects count, which leaves out anything parented under a keyboard or
                // drawer. Keeping the maximum lets the later check for 1 prove both that something
                // was on the desk and that two items never were at a poll.
                mostOnDesk = Math.Max(mostOnDesk, Objects.FindAll<Transform>().Count(t => t.parent == null
                    && (t.name.Contains("Keyboard", StringComparison.Ordinal) || t.name.StartsWith(nameof(MoneyBox), StringComparison.Ordinal))));
                // The figures are taken at the first poll that finds the popup active, because
                // Figures needs the live popup and BankManager, and the run goes on to the menu
                // before the assertions.
                if (resultAt == null && PopupManager.instance?.GetPopupById(BankManager.ResultPopupId) is BankResultPopup { } popup && popup.sceneObject.activeSelf)
                {
                    resultAt = Time.time;
                    (figures, gain) = Figures(popup);
                }
                // Waiting for the switch to finish as well keeps the next round from loading the
                // bank in the middle of a scene change.
                return resultAt != null && SceneLoader.activeScene.name == SceneNames.Menu && !SceneManager.instance.isSwitching;
            }, 60 * 300), $"round {round}: the visit reaches its result and Next leads to the menu; {Seen(visits)}");

            output.WriteLine($"round {round}: {string.Join(", ", visits.Values.Select(v => v.way))} in {resultAt - started:0.0} s");
            Assert.InRange(resultAt!.Value - started, 10f, VisitBound);
            Assert.Equal(Customers, visits.Count);
            Assert.Equal(1, mostOnDesk);
            foreach (var visit in visits.Values)
            {
                Assert.Equal(StatesByWay[visit.way], visit.states);
                ways.Add(visit.way);
            }
            var bought = visits.Values.Where(v => v.way == "bought").ToList();
            var robbers = visits.Values.Count(v => v.item.truthType == TruthType.STOLEN);
            // With a gain of 0 the products below would be 0 too and would prove nothing about the
            // counting.
            Assert.True(gain > 0);
            // Figures are spent, spent plus earned, arrest reward and profit. With a gain of 600,
            // deals bought at 1200 and 900 and one robber, they are 2100, 3300, 600 and 1800.
            Assert.Equal(bought.Sum(v => v.price), figures[0]);
            Assert.Equal(bought.Count * gain, figures[1] - figures[0]);
            // A robber earns the gain whether arrested or won, so both ways are counted together.
            Assert.Equal(robbers * gain, figures[2]);
            Assert.Equal(figures[1] - figures[0] + figures[2], figures[3]);
            Assert.All(bought, v => Assert.Equal(["TookMoney", "TakeBill"], v.events.heard.Select(e => e.Name)));
            Assert.All(visits.Values.Where(v => v.way == "won"), v => Assert.Equal(["DrawGun", "Fire", "Fire", "Fire", "Fire"], v.events.heard.Select(e => e.Name)));
            Assert.All(visits.Values.Where(v => v.way == "arrested"), v => Assert.DoesNotContain("Fire", v.events.heard.Select(e => e.Name)));
            // A profit paid out twice would leave the money one whole profit too high here.
            Assert.Equal(money + figures[3], InventoryManager.instance!.Money);
        }
        // The loop can also end because the rounds ran out; a way that never came up then fails
        // here.
        Assert.Equal(StatesByWay.Keys.Order(), ways.Order());
        var decisions = player.bank.decisions;
        Assert.True(decisions.bought > 0 && decisions.refused > 0 && decisions.guarded > 0 && decisions.won > 0, $"{decisions}");
        // Log lines are matched by "[" and a bank type's name, so errors logged by other parts of
        // the game do not fail this test.
        var bankTypes = typeof(BankManager).Assembly.GetTypes().Where(t => t.Namespace == typeof(BankManager).Namespace).Select(t => "[" + t.Name).ToList();
        Assert.DoesNotContain(log.sink.MessagesAt(LogLevel.Error), line => bankTypes.Exists(line.Contains));
        // Every trigger the customers and the guard are given is one their animators know.
        Assert.DoesNotContain(log.sink.MessagesAt(LogLevel.Warning), line => line.StartsWith("[Animator::", StringComparison.Ordinal));
    }

    /// <summary>Three keys and the bank's turn: the menu's bonus button, tapped by the player, opens the bank and spends the keys.</summary>
    private static void EnterWithThreeKeys(HeadlessHost host)
    {
        // The count, keys and turn are all set before updatePlayButton, after which the menu has
        // to offer the bank as its bonus level.
        Services.remoteConfig.SetValue(BankManager.CustomerCountKey, Customers.ToString(System.Globalization.CultureInfo.InvariantCulture));
        InventoryManager.instance!.setKeys(3);
        BonusTurn.Of("BA");
        var menu = Objects.FindFirst<Orevale.Meta.UIMainMenu>()!;
        menu.updatePlayButton();
        Assert.Equal(SceneNames.BonusBank, menu.bonusLevelData?.sceneName);
        // Nothing here taps the button: the scripted player placed earlier does so while the host
        // runs.
        Assert.True(host.RunUntil(() => SceneLoader.activeScene.name == SceneNames.BonusBank && BankManager.instance != null, 900), "the bank opens from the menu");
        Assert.Equal(0, InventoryManager.instance!.Keys);
    }

    /// <summary>
    /// Evaluated after RunUntil has returned, and also when the run succeeded, so the monitor may
    /// be gone by then; hence the null-conditional chain.
    /// </summary>
    private static string Seen(Dictionary<CustomerBehaviour, Visit> visits) =>
        string.Join("; ", visits.Values.Select(v => v.item.truthType + ": " + string.Join(" ", v.states))) + $" on {MonitorScreenManager.instance?.activeScreen?.id} at {Time.time:0.0} s";

    private static void Track(Dictionary<CustomerBehaviour, Visit> visits)
    {
        foreach (var customer in Objects.FindAll<CustomerBehaviour>())
        {
            if (!visits.TryGetValue(customer, out var visit))
            {
                // The recorder must sit on the customer's own object to hear its animation events.
                // The Visit keeps the item and recorder for the assertions, which run after the
                // customer has left.
                visit = new Visit(customer.item!, customer.sceneObject.AddComponent<AnimationEventRecorder>());
                visits[customer] = visit;
            }
            // A customer whose state machine has no state yet is skipped and looked at again on
            // the next poll.
            if (customer.CustomerFSM?.CurrentState?.StateName is { } state && (visit.states.Count == 0 || visit.states[^1] != state))
            {
                visit.states.Add(state);
                if (state == "SIGNATURE")
                {
                    visit.price = customer.item!.price;
                }
            }
        }
    }

    /// <summary>The result's four figures as it shows them, checked against the bank's totals.</summary>
    private static (int[] figures, int gain) Figures(BankResultPopup popup)
    {
        var bank = BankManager.instance!;
        // Same order as the four labels compared below; the caller relies on these positions.
        int[] figures = [bank.totalSpentMoney, bank.totalEarnedMoney + bank.totalSpentMoney, bank.totalArrestReward, bank.totalEarnedMoney + bank.totalArrestReward];
        Assert.Equal(figures.Select(AppUtils.valueToDollars), new[] { popup.spentText, popup.earnedText, popup.arrestRewardText, popup.profitText }.Select(t => t!.text));
        return (figures, bank.gainPerCustomer);
    }
}
