using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// Hands out the next piece of the artefact being collected and records it when it is reported found; two scene
/// buttons drive it. A found piece is saved at once, so the progress survives a restart without waiting for
/// another save of the inventory.
/// </summary>
public class ArtefactManager : BaseSingleton<ArtefactManager>
{
    public const string NoArtefactMessage = "There is no any artefact";

    public ArtefactSO? artefactSO;

    /// <summary>The bar template shown for each message.</summary>
    public SceneObject? notificationBar;

    public ArtefactSO.Artefact? currentArtefact;

    public ArtefactSO.ArtefactPiece? currentPiece;

    /// <summary>Where the model of the handed-out piece is placed.</summary>
    public Transform? pieceHolder;

    private SceneObject? _placedModel;

    public void OnClick_GetNextArtefactPiece()
    {
        currentPiece = GetNextArtefactPiece();
        if (currentPiece is null || currentArtefact is null)
        {
            ShowNotification(NoArtefactMessage);
            return;
        }
        Log.Info($"[ArtefactManager::OnClick_GetNextArtefactPiece] artefact: {currentArtefact.id}, piece: {currentPiece.id} placed.");
        placeModel(currentPiece);
    }

    public void OnClick_FoundThatPiece()
    {
        if (currentArtefact is not null && currentPiece is not null)
        {
            OnCollectedNewOne(currentArtefact.id, currentPiece.id);
        }
    }

    /// <summary>The first piece, in list order, of the artefact being collected that is not found yet; none when all are.</summary>
    public ArtefactSO.ArtefactPiece? GetNextArtefactPiece()
    {
        var saved = InventoryManager.instance!.GetArtefactSavedData();
        var artefacts = artefactSO?.artefactList ?? [];
        if (saved.currentArtefactLevel < 0 || saved.currentArtefactLevel >= artefacts.Count)
        {
            return null;
        }
        currentArtefact = artefacts[saved.currentArtefactLevel];
        var pieces = currentArtefact.artefactPieceList;
        if (saved.foundArtefactPieces.Count >= pieces.Count)
        {
            return null;
        }
        return pieces.FirstOrDefault(piece => !saved.foundArtefactPieces.Contains(piece.id)) is { } next ? pieces[next.id] : null;
    }

    public void OnCollectedNewOne(int artefactID, int pieceID)
    {
        Log.Info($"[ArtefactManager::OnCollectedNewOne] artefact: {artefactID}, piece: {pieceID} found.");
        var inventory = InventoryManager.instance!;
        inventory.AddArtefactData(artefactID, pieceID);
        var artefact = artefactSO!.artefactList[artefactID];
        ShowNotificationAboutFoundPiece(artefact.name, inventory.GetArtefactSavedData().foundArtefactPieces.Count, artefact.artefactPieceList.Count);
        currentArtefact = null;
        currentPiece = null;
        Objects.Destroy(_placedModel);
        _placedModel = null;
        if (CheckArtefactIsCompleted(artefactID))
        {
            inventory.UpgradeArtefactData(artefactID + 1);
        }
        Database.instance?.saveGame();
    }

    public bool CheckArtefactIsCompleted(int artefactID) =>
        InventoryManager.instance!.GetArtefactSavedData().foundArtefactPieces.Count >= artefactSO!.artefactList[artefactID].artefactPieceList.Count;

    public void ShowNotificationAboutFoundPiece(string name, int foundPiece, int totalPiece) =>
        ShowNotification($"1 piece of {name} found. ({foundPiece}/{totalPiece})");

    /// <summary>A bar drops in from above, stays two seconds and rises away; several may run at once.</summary>
    public void ShowNotification(string message)
    {
        var canvas = Objects.FindWithTag("MainCanvas");
        if (notificationBar is null || canvas is null)
        {
            Log.Warning($"[ArtefactManager::ShowNotification] No bar or no main canvas to show '{message}'.");
            return;
        }
        var bar = Objects.Instantiate(notificationBar, canvas.transform);
        bar.SetActive(true);
        bar.GetComponent<NotificationBar>()!.messageText!.text = message;
        var rect = bar.GetComponent<RectTransform>()!;
        rect.anchoredPosition = new Vector2(0f, 290f);
        rect.TweenAnchoredPositionY(100f, 0.25f).SetEase(Ease.OutBack).OnComplete(() =>
            rect.TweenAnchoredPositionY(290f, 0.25f).SetEase(Ease.InBack).SetDelay(2f).OnComplete(() => Objects.Destroy(bar)));
    }

    private void placeModel(ArtefactSO.ArtefactPiece piece)
    {
        Objects.Destroy(_placedModel);
        _placedModel = pieceHolder is null ? null : ArtefactPieceModel.build(piece, pieceHolder);
    }
}
