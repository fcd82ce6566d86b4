/*
 * Checks the money box and the key box, each placed alone on a bare canvas. The money box is
 * driven by direct calls, by inventory events and by flying bills, and is judged by its text, its
 * current sum and the scale of its icon. The key box is driven by the inventory's key count and by
 * key events, and is judged by where it stands between its initial and hidden positions and by how
 * many icons are on. Time passes only when the host is stepped, so the waits are chosen to fall
 * inside or after an animation.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using Orevale.Tests.Game.Core;
using VeltoLib;

namespace Orevale.Tests.Game.Meta;

public class CounterTests
{
    /// <summary>
    /// The peak tells the two pulses apart. From 5000 to 4950 is a drop of 50 and pulses to 1.2
    /// like a gain; from 5000 to 4899 is a drop of 101 and pulses to 1.75.
    /// </summary>
    [Theory]
    [InlineData(5000f, 4950f, "$4,950", 1.2f)]
    [InlineData(5000f, 6000f, "$6,000", 1.2f)]
    [InlineData(5000f, 4899f, "$4,899", 1.75f)]
    [InlineData(1_234_567f, 0f, "$0", 1.75f)]
    public void AMoneyChange_WritesDollars_AndPulses_ASpendingPulseOnlyForADropOfMoreThan100(float from, float to, string text, float peak)
    {
        // Fixes the culture so that the thousands separator in the expected texts does not depend
        // on the machine.
        using var culture = new CultureScope("en-US");
        using var host = new HeadlessHost();
        var box = CounterObjects.PlaceMoneyBox(UIFactory.Canvas("Canvas").transform);
        host.Step();
        // Sets the starting sum with the flag off, so the pulse measured below comes from the
        // second change alone.
        box.moneyChanged(from, false);

        box.moneyChanged(to, true);
        // Samples the scale near the top of the pulse; the further second lets it fall back to
        // one.
        host.StepSeconds(0.2f);
        var scale = box.moneyImage!.localScale.x;
        host.StepSeconds(1f);

        Assert.Equal(text, box._currentMoneyText!.text);
        Assert.InRange(scale, peak - 0.05f, peak + 0.05f);
        AssertNear(Vector3.one, box.moneyImage.localScale);
        Assert.Equal(to, box.currentMoney);
    }

    [Fact]
    public void EnablingTheMoneyBox_ShowsTheInventorysMoney_WithoutAPulse_AndMoneyEventsUpdateIt()
    {
        using var culture = new CultureScope("en-US");
        using var host = new HeadlessHost();
        var inventory = InventoryObjects.Place();
        inventory.addMoney(0f, false);
        // Adds the difference, so the inventory holds 2500 whatever it started with. This happens
        // before the box exists, so the box has to read the sum itself when it is enabled.
        inventory.addMoney(2500f - inventory.Money, false);
        var box = CounterObjects.PlaceMoneyBox(UIFactory.Canvas("Canvas").transform);
        host.Step(2);
        Assert.Equal("$2,500", box._currentMoneyText!.text);
        Assert.Equal(Vector3.one, box.moneyImage!.localScale);

        inventory.addMoney(500f, true);
        host.Step();

        Assert.Equal("$3,000", box._currentMoneyText.text);
        Assert.True(box.moneyImage.localScale.x > 1f, "a gaining pulse");
    }

    [Theory]
    [InlineData(2000f, 1000f)]
    [InlineData(2000f, 0f)]
    public void FlyingBills_EachAddAShareOfThePaymentAsTheyArrive_UntilTheCounterShowsTheTotal(float held, float received)
    {
        using var culture = new CultureScope("en-US");
        // Short frames keep the bills' arrivals apart. The loop below notes the sum once a frame,
        // so two bills landing in the same frame would lose a step from the list.
        using var host = new HeadlessHost(1f / 240f);
        var canvas = UIFactory.Canvas("Canvas").transform;
        var box = CounterObjects.PlaceMoneyBox(canvas);
        var start = RectTransform.Create("Start", canvas);
        host.Step();
        box.moneyChanged(held, false);
        var shown = new List<float>();
        var largest = 1f;

        box.runMoneyAnimation(held, received, start.transform, box.moneyImage!.position);
        Assert.Equal(UserMoneyBox.BillCount, box.transform.Cast<Transform>().Count(child => child.name.StartsWith("Bill(Clone)", StringComparison.Ordinal)));
        // 720 frames of 1/240 second make three seconds, by the end of which the bills must have
        // landed and been removed.
        for (var frame = 0; frame < 240 * 3; frame++)
        {
            host.Step();
            if (shown.Count == 0 || shown[^1] != box.currentMoney)
            {
                shown.Add(box.currentMoney);
            }
            largest = Math.Max(largest, box.moneyImage.localScale.x);
        }

        // One value before the first bill and one after each: for 2000 held and 1000 received the
        // list runs from 2000 to 3000 in equal steps. A payment of 0 still sends the bills, but
        // the sum does not change, so a single entry is left.
        var expected = received == 0f ? new[] { held } : Enumerable.Range(0, UserMoneyBox.BillCount + 1).Select(i => held + i * received / UserMoneyBox.BillCount).ToArray();
        Assert.Equal(expected, shown);
        Assert.Equal(0, box.transform.Cast<Transform>().Count(child => child.name.StartsWith("Bill(Clone)", StringComparison.Ordinal)));
        Assert.True(largest > 1.2f, $"the arrivals pulse the icon ({largest})");
        AssertNear(Vector3.one, box.moneyImage.localScale);
    }

    /// <summary>
    /// The box slides in only when it holds keys and is set to always show. The icons follow the
    /// key count in either place: the last row has two icons on although the box stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 0)]
    [InlineData(0, true, false, 0)]
    [InlineData(2, true, true, 2)]
    [InlineData(2, false, false, 2)]
    public void TheKeyBox_StartsSlidOut_ShowingItsKeys_AndSlidesInOnlyWithKeysWhenSetToAlwaysShow(int keys, bool alwaysShow, bool shown, int icons)
    {
        using var host = new HeadlessHost();
        InventoryObjects.Place().setKeys(keys);
        var box = CounterObjects.PlaceKeyBox(UIFactory.Canvas("Canvas").transform, alwaysShow);

        host.StepSeconds(1.2f);

        AssertNear(shown ? box.initialPosition : box.hiddenPosition, box.transform.position);
        Assert.Equal(icons, box._keys.Count(key => key.sceneObject.activeSelf));
        Assert.True(box.hiddenPosition.x > box.initialPosition.x + 100f, "hidden to the right");
    }

    /// <summary>Its canvas switched off mid-slide (a menu hidden at its start) and on again, the box still slides in.</summary>
    [Fact]
    public void AKeyBoxSwitchedOffMidSlide_SlidesInAgainWhenSwitchedOn()
    {
        using var host = new HeadlessHost();
        InventoryObjects.Place().setKeys(2);
        var canvas = UIFactory.Canvas("Canvas");
        var box = CounterObjects.PlaceKeyBox(canvas.transform, alwaysShowIfNotZero: true);
        // Long enough for the slide to have started and too short for it to end, so the canvas
        // goes off with the box on its way.
        host.StepSeconds(0.3f);

        canvas.sceneObject.SetActive(false);
        host.Step();
        canvas.sceneObject.SetActive(true);
        host.StepSeconds(1.2f);

        AssertNear(box.initialPosition, box.transform.position);
    }

    [Fact]
    public void ARevealedKey_SlidesTheBoxIn_ItsCollectionShowsOneMoreKey_AndTheBoxLeavesTwoSecondsLater()
    {
        using var host = new HeadlessHost();
        InventoryObjects.Place().setKeys(2);
        var box = CounterObjects.PlaceKeyBox(UIFactory.Canvas("Canvas").transform, alwaysShowIfNotZero: false);
        host.Step(2);

        box.dispatchEvent(Events.BONUS_KEY_REVEALED_KEY, NoPayload.value);
        host.StepSeconds(1.1f);
        AssertNear(box.initialPosition, box.transform.position);
        box.dispatchEvent(Events.BONUS_KEY_RECEIVED_KEY, NoPayload.value);
        // Just short of the two seconds, so the box must still be in place. The next 1.2 seconds
        // cover the rest of the wait and the slide out.
        host.StepSeconds(1.9f);
        AssertNear(box.initialPosition, box.transform.position);
        // Two keys were set in the inventory; the third icon comes from the event.
        Assert.Equal(3, box._keys.Count(key => key.sceneObject.activeSelf));
        host.StepSeconds(1.2f);

        AssertNear(box.hiddenPosition, box.transform.position);
        Assert.Equal(box._keys[1].transform.position, box.getKeyPosition());
        // The position asked for above was that of the icon at index 1. With entries 1 and 2
        // removed that index is out of range, and the call throws instead of choosing another
        // icon.
        box._keys.RemoveRange(1, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => box.getKeyPosition());
    }

    [Fact]
    public void ADisabledKeyBox_KillsItsSlides_AndHearsNoMoreKeys()
    {
        using var host = new HeadlessHost();
        var box = CounterObjects.PlaceKeyBox(UIFactory.Canvas("Canvas").transform, alwaysShowIfNotZero: false);
        host.Step(2);
        box.dispatchEvent(Events.BONUS_KEY_REVEALED_KEY, NoPayload.value);
        host.StepSeconds(0.3f);
        var halfway = box.transform.position;

        box.enabled = false;
        // Sent while the box is disabled: if it were still listening, a new slide would move it
        // away from the halfway point.
        box.dispatchEvent(Events.BONUS_KEY_REVEALED_KEY, NoPayload.value);
        host.StepSeconds(1.5f);

        Assert.Equal(halfway, box.transform.position);
        // Guards the test itself: had the box already arrived before it was disabled, standing
        // still would prove nothing.
        Assert.NotEqual(box.initialPosition, halfway);
    }

    /// <summary>
    /// Allows a distance of a thousandth of a unit, because animated values need not end on the
    /// exact float.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-3f, $"expected {expected}, was {actual}");
}
