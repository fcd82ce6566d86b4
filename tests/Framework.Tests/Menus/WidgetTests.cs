/*
 * Tests the animator, aspect fitter, switch and state button as single widgets on a headless
 * canvas. A component added to an active object starts at once, so where start-up reads the
 * fields, the test switches the object off, adds and fills the component, and switches it on
 * again. Pictures are plain white and told apart by name, which is what the assertions compare.
 * The text lookup is shared by all tests and has to be put back after use.
 */
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;
using VeltoLib.UI;

namespace Orevale.Tests.Framework.Menus;

public class WidgetTests
{
    /// <summary>
    /// Only the name and the proportions matter to the tests; each pixel is white.
    /// </summary>
    private static Sprite Picture(string name, int width, int height) => new(name, width, height, (_, _) => Color.white, Vector4.zero);

    private static Image ImageOnCanvas(Vector2 size)
    {
        var canvas = UIFactory.Canvas("Canvas");
        return UIFactory.Image(canvas.transform, "Picture", null, Color.white, size);
    }

    [Fact]
    public void AOnceOnlyAnimatorShowsEachPictureForItsShare_AndKeepsTheLast()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var image = ImageOnCanvas(new Vector2(100f, 100f));
        var sprites = Enumerable.Range(0, 4).Select(i => Picture("p" + i, 8, 8)).ToArray();
        // Switched off so that the animator does not start before its image and sprites are set.
        image.sceneObject.SetActive(false);
        var animator = image.sceneObject.AddComponent<UIAnimator>();
        animator._image = image;
        animator._sprites = sprites;
        // 2 s shared by four pictures is 0.5 s each, or ten frames of 0.05 s; the check on "p1"
        // allows one frame either way.
        animator._animationCompleteTime = 2f;
        animator._loop = false;
        image.sceneObject.SetActive(true);

        var shown = new List<string>();
        // 80 frames are 4 s, twice the run, so the second half shows what remains after the end.
        // The name is noted before each step, which makes the first entry the picture set on
        // activation.
        for (var frame = 0; frame < 80; frame++)
        {
            shown.Add(image.sprite!.name);
            host.Step();
        }

        Assert.Equal(new[] { "p0", "p1", "p2", "p3" }, shown.Distinct());
        Assert.InRange(shown.Count(s => s == "p1"), 9, 11);
        Assert.Equal("p3", shown[^1]);
        // Without looping the animator clears its own flag once it has reached the last picture.
        Assert.False(animator._animate);
    }

    [Fact]
    public void AHandDrivenAnimatorStepsAndWraps_AndRefusesAFrameOutOfRange()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var image = ImageOnCanvas(new Vector2(100f, 100f));
        image.sceneObject.SetActive(false);
        var animator = image.sceneObject.AddComponent<UIAnimator>();
        animator._image = image;
        animator._sprites = new[] { Picture("a", 4, 4), Picture("b", 4, 4) };
        animator._controlManually = true;
        image.sceneObject.SetActive(true);

        Assert.Equal("a", image.sprite!.name);
        animator.nextFrame();
        Assert.Equal("b", image.sprite!.name);
        animator.nextFrame();
        Assert.Equal("a", image.sprite!.name);
        // Two sprites allow indexes 0 and 1, so 2 is the first one refused; the picture in place
        // stays and the error names the index.
        animator.setFrame(2);
        Assert.Equal("a", image.sprite!.name);
        Assert.Equal(1, log.Count(LogLevel.Error, "[UIAnimator::setFrame(int _)] index:2 is out of bounds."));
    }

    /// <summary>
    /// A square picture in 200 x 100 keeps the height and cuts the width to 100, a rate of 100 /
    /// 200 = 0.5. The 64 x 32 picture needs 200 of the 300, so 0.6667. In the last row 401 / 200 =
    /// 2.005 is so close to the rectangle's 2 that nothing shrinks; an exact fit would give a
    /// height of about 99.75.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 32, 32, 100f, 100f, 0.5f, 1f)]
    [InlineData(100f, 200f, 32, 32, 100f, 100f, 1f, 0.5f)]
    [InlineData(300f, 100f, 64, 32, 200f, 100f, 0.6667f, 1f)]
    [InlineData(200f, 100f, 401, 200, 200f, 100f, 1f, 1f)]
    public void TheFitterShrinksOneSideToThePicturesProportions(float width, float height, int pictureWidth, int pictureHeight,
        float fittedWidth, float fittedHeight, float rateX, float rateY)
    {
        using var host = new HeadlessHost();
        var image = ImageOnCanvas(new Vector2(width, height));
        image.sprite = Picture("picture", pictureWidth, pictureHeight);
        image.sceneObject.SetActive(false);
        var fitter = image.sceneObject.AddComponent<UIAspectRatioFitter>();
        image.sceneObject.SetActive(true);

        Assert.Equal(fittedWidth, image.rectTransform.sizeDelta.x, 2);
        Assert.Equal(fittedHeight, image.rectTransform.sizeDelta.y, 2);
        Assert.Equal(rateX, fitter.exchangeRate().x, 3);
        Assert.Equal(rateY, fitter.exchangeRate().y, 3);
    }

    [Fact]
    public void TheFitterWithoutAPictureWarnsAndLeavesItsRectangle()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var canvas = UIFactory.Canvas("Canvas");
        var rect = RectTransform.Create("Bare", canvas.transform);
        rect.sizeDelta = new Vector2(200f, 100f);
        // The object is active, so start-up runs within this call and the warning can be checked
        // without a host step.
        rect.sceneObject.AddComponent<UIAspectRatioFitter>();

        Assert.Equal(new Vector2(200f, 100f), rect.sizeDelta);
        Assert.Equal(1, log.Count(LogLevel.Warning, "[UIAspectRatioFitter::Start] image is not active: Bare"));
    }

    [Theory]
    [InlineData(UISwitchState.Selected, "on", "[Selected]", true, true)]
    [InlineData(UISwitchState.Unselected, "off", "[Select]", true, true)]
    [InlineData(UISwitchState.Disabled, "off", "", false, false)]
    public void TheSwitchShowsItsStatesLook_AndAnnouncesIt(UISwitchState state, string picture, string label, bool interactable, bool shown)
    {
        using var host = new HeadlessHost();
        // The brackets show that a label went through the lookup and was not written directly. The
        // finally block installs a lookup that returns the key itself.
        TextLookup.Install(key => "[" + key + "]");
        try
        {
            var canvas = UIFactory.Canvas("Canvas");
            var button = UIFactory.Button(canvas.transform, "Select", "", Color.white, new Vector2(200f, 80f));
            var uiSwitch = button.sceneObject.AddComponent<UISwitch>();
            uiSwitch._button = button;
            uiSwitch._text = button.GetComponentInChildren<Text>();
            uiSwitch._on = Picture("on", 4, 4);
            uiSwitch._off = Picture("off", 4, 4);
            // Sets a known state before the listener is attached, so this change is not among
            // those heard.
            uiSwitch.setState(UISwitchState.Unselected);
            var heard = new List<UISwitchState>();
            uiSwitch.onStateChange = heard.Add;

            uiSwitch.setState(state);
            uiSwitch.onSwitchClick();

            // The first entry comes from setState and the second from the click, which announces
            // the state again without changing it. The Unselected row shows that setting the state
            // already held is announced too.
            Assert.Equal(new[] { state, state }, heard);
            Assert.Equal(state, uiSwitch.state);
            Assert.Equal(picture, button.image!.sprite!.name);
            Assert.Equal(interactable, button.interactable);
            Assert.Equal(shown, button.image.enabled);
            Assert.Equal(shown, uiSwitch._text!.enabled);
            // The Disabled row has an empty label because its text is switched off, so the wording
            // is not compared there.
            if (label.Length > 0)
            {
                Assert.Equal(label, uiSwitch._text.text);
            }
        }
        finally
        {
            TextLookup.Install(key => key);
        }
    }

    [Fact]
    public void TheStateButtonPlaysItsClickThenTurns()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Audio").AddComponent<AudioManager>();
        manager._audioParent = new SceneObject("Sources").transform;
        var canvas = UIFactory.Canvas("Canvas");
        var image = UIFactory.Image(canvas.transform, "Sound", null, Color.white, new Vector2(80f, 80f));
        var stateButton = image.sceneObject.AddComponent<UIStateButton>();
        stateButton._buttonImage = image;
        stateButton._on = Picture("on", 4, 4);
        stateButton._off = Picture("off", 4, 4);
        stateButton._audioSource = image.sceneObject.AddComponent<AudioSource>();
        stateButton._basicAudioSO = new BasicAudioSO
        {
            _clips = new AudioClip?[]
            {
                ClipSynthesizer.Synthesize(new SoundRecipe { name = "click", duration = 0.1f, layers = { new SoundLayer { duration = 0.1f } } }),
            },
        };
        var heard = new List<bool>();
        stateButton.onStateChange = heard.Add;
        stateButton.setState(true);

        stateButton.onButtonClick();

        // No frame is stepped after the click, so the clip of 0.1 s cannot have run out yet.
        Assert.True(stateButton._audioSource.isPlaying);
        Assert.False(stateButton.state);
        Assert.Equal("off", image.sprite!.name);
        stateButton.onButtonClick();
        // The first true comes from setState, as the listener was attached before it; the two
        // clicks then turn the state to false and back to true.
        Assert.Equal(new[] { true, false, true }, heard);
        Assert.Equal("on", image.sprite!.name);
    }
}
