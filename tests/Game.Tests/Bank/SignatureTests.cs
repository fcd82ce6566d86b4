/*
 * Drives the bank's paper with a simulated pointer in a headless host. The helper sets up the
 * camera and the paper, waits for the slide to end and returns the screen point of the sign area,
 * which the tests press or hover over. Whether the paper was signed is read from its sign
 * collider, which is enabled while a signature is awaited and disabled once it is accepted.
 */
using System.Globalization;
using Orevale.Bonus.Bank;
using Orevale.Engine;

namespace Orevale.Tests.Game.Bank;

/// <summary>When the paper counts as signed: a second of touch in all, more than ten touches, a release and a second untouched.</summary>
public class SignatureTests
{
    /// <summary>A paper slid in to its place under a camera looking straight down at it.</summary>
    private static (SignatureObject paper, Vector2 area) Paper(HeadlessHost host)
    {
        Orevale.Scenes.SceneRig.MainCamera(position: new Vector3(0f, 1f, -0.07f), rotation: Quaternion.Euler(90f, 0f, 0f));
        var paper = Objects.Instantiate(BankPaper.Build(Vector3.zero)).GetComponent<SignatureObject>()!;
        host.Step();
        paper.Init("A1B2", 2300);
        // The screen point is taken only after the slide, or it would miss the paper's resting
        // place.
        host.StepSeconds(2.2f);
        var at = Camera.main!.WorldToScreenPoint(paper.signCollider!.transform.position);
        return (paper, new Vector2(at.x, at.y));
    }

    /// <summary>
    /// h holds the pointer down and w waits, in seconds. Touches add up over presses (0.5 + 0.6 =
    /// 1.1), but waits do not: 0.5 and 0.7 around a short touch leave only 0.7 since the last
    /// release.
    /// </summary>
    [Theory]
    [InlineData("h0.5 w3", false)]
    [InlineData("h0.5 w0.5 h0.6 w1.2", true)]
    [InlineData("h1.2 w1.2", true)]
    [InlineData("h1.2 w0.6", false)]
    [InlineData("h1.2 w0.5 h0.2 w0.7", false)]
    [InlineData("h1.2 w0.5 h0.2 w1.2", true)]
    public void ThePaperIsSignedASecondAfterAReleaseOnceItWasTouchedASecondInAll_ATouchInBetweenRestartsTheWait(string steps, bool signed)
    {
        using var host = new HeadlessHost();
        var (paper, area) = Paper(host);
        Assert.True(paper.signCollider!.enabled);

        foreach (var step in steps.Split(' '))
        {
            var seconds = float.Parse(step[1..], CultureInfo.InvariantCulture);
            if (step[0] == 'h')
            {
                InputSimulator.PointerDown(area);
                host.StepSeconds(seconds);
                InputSimulator.PointerUp(area);
                host.Step();
            }
            else
            {
                host.StepSeconds(seconds);
            }
        }

        Assert.Equal(signed, !paper.signCollider.enabled);
        Assert.NotEmpty(paper.drawSign!._lineHandlerList);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void TenTouchesOfTheSignAreaAreNotEnough_TheEleventhIs(int touches, bool enough)
    {
        using var host = new HeadlessHost();
        var (paper, area) = Paper(host);
        InputSimulator.PointerMove(area);
        host.Step();

        for (var i = 0; i < touches; i++)
        {
            // Each call counts as a touch besides returning the point, so calling it has a side
            // effect.
            Assert.NotEqual(Vector3.zero, paper.drawSign!.hasPointOverThePaper());
        }

        Assert.Equal(enough, paper.drawSign!.drawEnough);
    }
}
