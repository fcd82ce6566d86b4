using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The main menu's social edge button: a "new" badge until the social scene is first opened, a caption picked at
/// random, a reminder while a social item can still level up and a mark when the next level is affordable. Its
/// press opens the social scene.
/// </summary>
public class UISocialButton : UIEdgeButton
{
    public const int MaxReminderLevel = 5;
    public static readonly string[] Captions = ["Buy a new house", "Buy a new vehicle"];

    public DataSO dataSO = null!;
    public SocialItemsSO? socialSO;
    public SceneObject? newImage;
    public Text? menuText;
    public Tween? newImageTweener;

    protected override void OnStart()
    {
        base.OnStart();
        if (newImage != null)
        {
            newImage.SetActive(dataSO.isSocialNew);
            newImage.transform.localScale = Vector3.one * 0.3f;
            newImageTweener = newImage.transform.TweenScale(1f, 0.3f).SetEase(Ease.InBack);
        }
        if (menuText != null)
        {
            menuText.text = Localization.localized(Captions[GameRandom.Range(0, Captions.Length)]);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        newImageTweener?.Kill();
    }

    public override bool canNotify() => savedItems().Any(entry => entry.level < MaxReminderLevel);

    public override bool canShowAttention()
    {
        var money = InventoryManager.instance?.Money ?? 0f;
        return savedItems().Any(entry =>
            socialSO?.socialItemList.FirstOrDefault(item => item.socialItemType == entry.socialItemType) is { } item
            && entry.level + 1 < item.levelUps.Count
            && money >= item.levelUps[entry.level + 1].cost);
    }

    /// <summary>The news mark goes (in memory, saved with the next save), and the social scene opens.</summary>
    public void onClickButton()
    {
        dataSO.isSocialNew = false;
        PhaseBasedHapticManager.instance?.DoHaptic(GamePhase.Menu, "click", 0f);
        AudioPlayer.PlaySFX(SoundFX.GenericButtonAction);
        this.dispatchEvent(Events.ON_SOCIAL_ACTION_KEY, new AnalyticsManager.Event_Social_Data { eventType = AnalyticsManager.EventType_Social.social_button });
        SceneManager.instance.pushScene(SceneNames.Social, true);
    }

    private static IEnumerable<SocialItemsSO.IndexData> savedItems() =>
        InventoryManager.instance?.GetAllSavedSocialIndexData() ?? [];
}
