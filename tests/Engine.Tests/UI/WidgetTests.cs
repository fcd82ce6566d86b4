/*
 * Exercises the UI widgets from outside: simulated clicks and keys go in, and the tests check
 * widget state, shown text and the callbacks raised. Tests that need a screen create their own
 * UIFixture and dispose it on leaving, so widgets and host live for one test. Input only queued in
 * the simulator needs a host step to be seen, which is why Type and Press step after feeding it.
 * ItemButton and Counter are components that record what reaches them, so a test can tell which
 * handler ran, in which order and on which object.
 */
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Tests.Engine.UI;

public class WidgetTests
{
    [Fact]
    public void ButtonListeners_AddRemoveRemoveAll_AndInvokeFromCode()
    {
        var clicks = new List<string>();
        var onClick = new UIEvent();
        // Kept in a variable because RemoveListener must be given the same delegate; the "b"
        // lambda has no name and can only go with RemoveAllListeners.
        Action a = () => clicks.Add("a");
        onClick.AddListener(a);
        onClick.AddListener(() => clicks.Add("b"));
        onClick.Invoke();
        onClick.RemoveListener(a);
        onClick.Invoke();
        onClick.RemoveAllListeners();
        onClick.Invoke();
        // The first call adds "a" and "b", the second only "b", and the third finds no listeners
        // and adds nothing.
        Assert.Equal(new[] { "a", "b", "b" }, clicks);
    }

    [Fact]
    public void AButtonSubclass_SeesThePointerEvents_AndPassesThemThrough()
    {
        using var ui = new UIFixture();
        var image = ui.Box("Skin", Vector2.zero, new Vector2(100f, 100f));
        var button = image.sceneObject.AddComponent<ItemButton>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Click(Vector2.zero);
        // ItemButton logs each event before calling its base, so this shows the order of arrival,
        // while the count below shows that the base call still raises onClick.
        Assert.Equal(new[] { "down", "up", "click" }, button.seen);
        Assert.Equal(1, clicks);

        // A click on a button that is not interactable must leave the count at 1.
        button.interactable = false;
        ui.Click(Vector2.zero);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AToggleGroup_KeepsOneOn_AndClickingTheOnToggleKeepsItOnUnlessSwitchingOffIsAllowed()
    {
        using var ui = new UIFixture();
        var group = ui.canvas.sceneObject.AddComponent<ToggleGroup>();
        // The toggles are 60 wide and 200 apart, so a click hits one at most. Only the first
        // starts on, set without raising a callback. ToArray matters: Select is lazy, and without
        // it each later enumeration would build three new toggles.
        var toggles = new[] { -200f, 0f, 200f }.Select((x, i) =>
        {
            var t = UIFactory.Toggle(ui.root, "T" + i, "", new Vector2(60f, 60f));
            t.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(x, 0f);
            t.SetIsOnWithoutNotify(i == 0);
            t.group = group;
            return t;
        }).ToArray();
        var changes = new List<string>();
        toggles[0].onValueChanged.AddListener(on => changes.Add("0 " + on));
        toggles[2].onValueChanged.AddListener(on => changes.Add("2 " + on));

        ui.Click(new Vector2(200f, 0f));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        // The toggle that loses its place reports before the one that was clicked, so listeners
        // never hear of two toggles being on.
        Assert.Equal(new[] { "0 False", "2 True" }, changes);
        Assert.False(toggles[0].graphic!.enabled);

        // With switching off not allowed, a click on the lit toggle leaves it on; the same click
        // after allowSwitchOff is set leaves the whole group off.
        ui.Click(new Vector2(200f, 0f));
        Assert.True(toggles[2].isOn);
        group.allowSwitchOff = true;
        ui.Click(new Vector2(200f, 0f));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void ADropdown_OpensAListOnTop_ChoosesAnOption_AndClosesOnAClickElsewhere()
    {
        using var ui = new UIFixture();
        var dropdown = UIFactory.Dropdown(ui.root, "Choice", new[] { "Easy", "Normal", "Hard", "Insane" }, new Vector2(300f, 60f));
        dropdown.itemHeight = 50f;
        Assert.Equal("Easy", dropdown.captionText!.text);
        var chosen = new List<int>();
        dropdown.onValueChanged.AddListener(chosen.Add);
        // This button covers y from -180 to -120, and the click on the third item lands at -30 - 4
        // - 8 - 125 = -167, inside it. Its count staying at 0 proves that the open list takes the
        // click from what lies beneath.
        var under = ui.Button("Under", new Vector2(0f, -150f), new Vector2(300f, 60f));
        var underClicks = 0;
        under.onClick.AddListener(() => underClicks++);

        ui.Click(Vector2.zero);
        Assert.True(dropdown.isExpanded);
        // The list hangs 4 units below the dropdown with 8 of padding: the third item's centre is 4 + 8 + 2.5 items down.
        ui.Click(new Vector2(0f, -30f - 4f - 8f - 125f));
        // Options count from zero, so the third one, "Hard", reports 2.
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("Hard", dropdown.captionText!.text);
        Assert.Equal(0, underClicks);
        // The list is checked for being closed only after a further frame, not straight after the
        // click.
        ui.host.Step();
        Assert.False(dropdown.isExpanded);

        ui.Click(Vector2.zero);
        // The dropdown reaches only 150 to each side, so this point is outside both it and its
        // list. The list must close without reporting a choice.
        ui.Click(new Vector2(300f, 500f));
        ui.host.Step();
        Assert.False(dropdown.isExpanded);
        Assert.Equal(new[] { 2 }, chosen);
    }

    [Fact]
    public void AnInputField_TakesTypedDigitsWhileFocused_AndEndsTheEditOnReturn()
    {
        using var ui = new UIFixture();
        var field = Field(ui, ContentType.IntegerNumber, 3);
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);

        // Text typed before the field has focus is dropped, not kept for later.
        Type(ui, "1");
        Assert.Equal("", field.text);
        ui.Click(Vector2.zero);
        Assert.True(field.isFocused);
        // The letter is refused, giving "42". Of "79" only the 7 fits the limit of three, giving
        // "427". Backspace then leaves "42", which Return hands to onEndEdit.
        Type(ui, "4a2");
        Type(ui, "79");
        Assert.Equal("427", field.text);
        Press(ui, KeyCode.Backspace);
        Press(ui, KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "42" }, ended);
        Assert.Equal("42", field.textComponent!.text);
    }

    /// <summary>
    /// A limit of 0 means no limit, and the tab in the second case is filtered out. The gem takes
    /// two UTF-16 units: after "ab" it needs a length of 4, so a limit of 3 refuses it whole, while
    /// a limit of 4 admits it and leaves no room for "c". Backspace must remove both units
    /// together, never half of the pair.
    /// </summary>
    [Theory]
    [InlineData("Grüße, Łódź", 0, "Grüße, Łódź", "Grüße, Łód")]
    [InlineData("Ça\tcoûte", 0, "Çacoûte", "Çacoût")]
    [InlineData("ab💎", 3, "ab", "a")]
    [InlineData("ab💎c", 4, "ab💎", "ab")]
    public void AStandardInputField_TakesAnyTypedCharacter_AndKeepsCharactersWhole(string typed, int limit, string expected, string afterBackspace)
    {
        using var ui = new UIFixture();
        var field = Field(ui, ContentType.Standard, limit);
        ui.Click(Vector2.zero);
        Type(ui, typed);
        Assert.Equal(expected, field.text);

        Press(ui, KeyCode.Backspace);
        Assert.Equal(afterBackspace, field.text);
    }

    [Fact]
    public void AnInstantiatedButton_CallsTheCopyOfItsListener_NotTheTemplates()
    {
        using var ui = new UIFixture();
        var template = SceneObject.CreateTemplate("Row");
        template.AddComponent<RectTransform>().sizeDelta = new Vector2(100f, 100f);
        template.AddComponent<Image>();
        var counter = template.AddComponent<Counter>();
        // The listener is bound to the template's own Counter. Instantiating must redirect it to
        // the Counter on the copy, or clicks on the row would be counted on the template.
        template.AddComponent<Button>().onClick.AddListener(counter.Count);
        var row = Objects.Instantiate(template, ui.root);
        ui.Click(Vector2.zero);
        Assert.Equal(0, counter.count);
        Assert.Equal(1, row.GetComponent<Counter>()!.count);
    }

    [Fact]
    public void APersistentTopCanvas_OutlivesASceneLoad_AndCoversTheNewScenesCanvas()
    {
        using var ui = new UIFixture();
        SceneLoader.Register("Next", _ => UIFactory.Image(UIFactory.Canvas("Scene canvas").transform, "Play", null, Color.white, new Vector2(200f, 200f)));
        // The highest short value as sorting order puts this canvas above the scene's canvas,
        // which asks for no order of its own.
        var cover = UIFactory.Canvas("Cover", sortingOrder: short.MaxValue);
        // Must happen before the load, which would otherwise take the cover away with the old
        // scene.
        Objects.MarkPersistent(cover.sceneObject);
        UIFactory.Image(cover.transform, "Loading", null, Color.black, new Vector2(100f, 100f));
        SceneLoader.LoadAsync("Next");
        // The load is asynchronous, so it gets a few frames to finish before the elements are
        // collected.
        ui.host.Step(3);
        var names = ui.host.runtime.GetSystem<UISystem>().CollectElements().Select(e => e.graphic!.name).ToArray();
        // "Loading" coming last means that it lies over "Play".
        Assert.Equal(new[] { "Play", "Loading" }, names);
    }

    /// <summary>
    /// Builds a 300 by 60 field at the centre, so a click on Vector2.zero focuses it. The text
    /// component starts empty and later shows what was typed.
    /// </summary>
    private static InputField Field(UIFixture ui, ContentType contentType, int limit)
    {
        var box = ui.Box("Field", Vector2.zero, new Vector2(300f, 60f));
        var field = box.sceneObject.AddComponent<InputField>();
        field.contentType = contentType;
        field.characterLimit = limit;
        field.textComponent = UIFactory.Text(box.transform, "Text", "", 28, Color.black, new Vector2(300f, 60f));
        return field;
    }

    /// <summary>
    /// Feeds the whole string into a single frame, so the field must handle several characters at
    /// once.
    /// </summary>
    private static void Type(UIFixture ui, string text)
    {
        InputSimulator.Type(text);
        ui.host.Step();
    }

    /// <summary>
    /// Holds the key down for one frame and releases it in the next, so a following press of the
    /// same key counts as a new one.
    /// </summary>
    private static void Press(UIFixture ui, KeyCode key)
    {
        InputSimulator.Key(key, true);
        ui.host.Step();
        InputSimulator.Key(key, false);
        ui.host.Step();
    }

    /// <summary>
    /// The count belongs to the instance, which lets a test tell the template's component from the
    /// copy's.
    /// </summary>
    private sealed class Counter : Component
    {
        public int count;

        public void Count() => count++;
    }

    private sealed class ItemButton : Button
    {
        public readonly List<string> seen = new();

        public override void OnPointerDown(PointerEventData eventData)
        {
            seen.Add("down");
            base.OnPointerDown(eventData);
        }

        public override void OnPointerUp(PointerEventData eventData)
        {
            seen.Add("up");
            base.OnPointerUp(eventData);
        }

        public override void OnPointerClick(PointerEventData eventData)
        {
            seen.Add("click");
            base.OnPointerClick(eventData);
        }
    }
}
