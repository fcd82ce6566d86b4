using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Meta;
using VeltoLib;

namespace Orevale.Scenes;

/// <summary>
/// Builds "SocialStatusScene", where money turns into prestige: the stage with the owned wealth under the sky, the
/// market and the richest list below it, the invitations with their letter and popup. Started on its own
/// (--scene SocialStatusScene) it also places the run's persistent managers.
/// </summary>
public static class SocialSceneBuilder
{
    public const string SceneName = SceneNames.Social;

    public static void Build(Scene scene)
    {
        var dataSO = DataAssets.Load<DataSO>(DB.DataSO);
        StartedAloneObjects.PlaceIfMissing(dataSO);
        AudioObjects.PlaceManager(dataSO);
        EconomyObjects.Place();
        InventoryObjects.Place();
        // The stage stands in the screen's top half: the view looks down past it, so it sits above the tabs.
        SceneRig.MainCamera(new Color(0.62f, 0.82f, 0.97f, 1f), new Vector3(0.3f, 7f, -13.5f), Quaternion.Euler(30f, 0f, 0f), fieldOfView: 60f,
            clearFlags: CameraClearFlags.SolidColor);
        SceneRig.Sun(new Vector3(45f, -30f, 0f));

        var items = DataAssets.Load<SocialItemsSO>(SocialItemsSO.AssetName);
        SocialItemTemplates.Attach(items);
        SocialStageObjects.Place(items);
        new SceneObject(nameof(RichestListManager)).AddComponent<RichestListManager>().richestListSO =
            DataAssets.Load<RichestListSO>(RichestListSO.AssetName);

        UIFactory.EventSystem();
        var canvas = UIFactory.Canvas("MainCanvas");
        HapticObjects.Place(canvas.transform);
        CounterObjects.PlaceMoneyBox(canvas.transform);
        var (market, prestigeTarget) = SocialScreenObjects.Place(canvas.transform, items.socialItemList.Count);
        var invitations = InvitationObjects.Manager(VeltoLib.Scenes.SocialStatus, InvitationObjects.Letter(canvas.transform));
        invitations.targetPrestige = prestigeTarget;
        invitations.prestigeText = market.wealthText;
        var popups = InvitationObjects.PopupCanvas();
        InvitationObjects.InvitationPopup(popups);
        PopupObjects.ErrorPopup(popups).Initialize();
    }
}
