/*
 * Assembles the unlock screen as a child of the given panel and hands it to the menu. Build
 * creates the root with its UIUnlockScreen, then sets that component's fields as each piece is
 * made. UnlockBar makes both progress bars and returns the component whose references it has
 * filled. The bars and the reveal hang under separate CanvasGroups, so the screen can treat each
 * half as one unit.
 */
using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;

namespace Orevale.Scenes;

/// <summary>
/// The level-end menu's unlock screen: a backdrop over the sold panel, a sunburst, the mineral and tool bars, and
/// the reveal with its close button.
/// </summary>
public static class UnlockScreenBuilder
{
    private static readonly Color Sun = new(1f, 0.86f, 0.35f, 0.85f);
    private static readonly Color Bar = new(0.98f, 0.76f, 0.22f, 1f);
    private static readonly Color Backdrop = new(0.14f, 0.09f, 0.05f, 0.94f);

    public static void Build(UILevelCompleteMenuCanvas menu, Transform menuPanel)
    {
        var root = RectTransform.Create("UnlockScreen", menuPanel);
        root.Stretch();
        var screen = root.sceneObject.AddComponent<UIUnlockScreen>();
        // The zero size has no effect on the result, because Stretch then fits the backdrop to the
        // root. It is created before the sun, bars and reveal, which puts it first among its
        // siblings and behind them.
        var backdrop = UIFactory.Image(root.transform, "Backdrop", Sprites.white, Backdrop, Vector2.zero);
        backdrop.rectTransform.Stretch();
        screen.popSun = UIFactory.Image(root.transform, "Sun", Sprites.star, Sun, new Vector2(900f, 900f));
        screen.popSun.rectTransform.anchoredPosition = new Vector2(0f, 120f);

        var bars = RectTransform.Create("Bars", root.transform);
        screen.unlockAreaCG = bars.sceneObject.AddComponent<CanvasGroup>();
        // The two panels are 150 high with centres 220 apart, which leaves 70 units between them.
        screen.unlockMineral = UnlockBar(bars.transform, "MineralBar", new Vector2(0f, 160f));
        screen.unlockTool = UnlockBar(bars.transform, "ToolBar", new Vector2(0f, -60f));

        var reveal = RectTransform.Create("Reveal", root.transform);
        screen.unlockedAreaCG = reveal.sceneObject.AddComponent<CanvasGroup>();
        screen.unlockedName = UIFactory.Text(reveal.transform, "Name", "", 60, Color.white, new Vector2(680f, 100f));
        screen.unlockedName.rectTransform.anchoredPosition = new Vector2(0f, -160f);
        screen.unlock3DParent = RectTransform.Create("Model", reveal.transform);
        screen.unlock3DParent.anchoredPosition = new Vector2(0f, 120f);
        var close = UIFactory.Button(reveal.transform, "Close", Localization.localized("Continue"), Bar, new Vector2(320f, 100f), 40);
        close.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, -360f);
        close.onClick.AddListener(screen.onCloseClicked);

        menu._uiUnlockScreen = screen;
        // Hidden once everything is wired; the reference stored in the menu just above is how the
        // menu reaches the inactive screen.
        root.sceneObject.SetActive(false);
    }

    private static UIUnlockMineral UnlockBar(Transform parent, string name, Vector2 position)
    {
        var back = UIFactory.Panel(parent, name, new Color(0f, 0f, 0f, 0.5f), new Vector2(560f, 150f));
        back.rectTransform.anchoredPosition = position;
        var bar = back.sceneObject.AddComponent<UIUnlockMineral>();
        bar.unlockBG = UIFactory.Image(back.transform, "Background", Sprites.roundedRectangle, new Color(1f, 1f, 1f, 0.25f), new Vector2(520f, 60f));
        // Same size and centre as the background, so a full fill covers it exactly. The Filled
        // type with the horizontal method lets progress show as a cut of the image instead of a
        // change of its width.
        bar.unlock = UIFactory.Image(back.transform, "Fill", Sprites.white, Bar, new Vector2(520f, 60f));
        bar.unlock.type = ImageType.Filled;
        bar.unlock.fillMethod = FillMethod.Horizontal;
        bar.unlockPercentText = UIFactory.Text(back.transform, "Percent", "0%", 40, Color.white, new Vector2(520f, 60f));
        bar.badge = UIFactory.Image(back.transform, "Badge", Sprites.circle, Color.white, new Vector2(44f, 44f));
        // The panel's half size is 280 by 75, so the badge stays inside its top left corner, and
        // the name beside it starts at -190, clear of the badge's right edge at -208.
        bar.badge.rectTransform.anchoredPosition = new Vector2(-230f, 50f);
        bar.nameText = UIFactory.Text(back.transform, "Name", "", 30, Color.white, new Vector2(420f, 40f));
        bar.nameText.rectTransform.anchoredPosition = new Vector2(20f, 50f);
        back.sceneObject.AddComponent<AudioSource>();
        bar._audioController = back.sceneObject.AddComponent<AudioController>();
        // The asset is loaded by the enum member's own name, so renaming UnlockCounter also
        // changes which asset is looked up.
        bar._audioController._audioList = new[] { new AudioData(SoundFX.UnlockCounter, DataAssets.Load<VeltoLib.BasicAudioSO>(nameof(SoundFX.UnlockCounter))) };
        return bar;
    }
}
