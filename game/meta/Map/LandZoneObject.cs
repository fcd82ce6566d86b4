using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;

namespace Orevale.Meta;

/// <summary>
/// One land zone on the map screen, numbered by the map generator: grey with a lock marker that follows it on
/// screen while locked, the marker pulsing green while it is the next zone to buy; an owned zone glows while it is
/// highlighted. Sold, the lock slides open and fades with the grey, and the zone's resource flies to the ticker
/// once both the lock is open and the ticker has its mineral in view.
/// </summary>
public class LandZoneObject : Component
{
    public const string Tag = "landzone";
    public const string GrayscaleProperty = "_Grayscale";
    public const string EmissionProperty = "_EmissionColor";

    /// <summary>How far along z from the zone's position its marker and flying resource stand.</summary>
    public const float MarkerOffset = 5f;

    public static readonly Color NextZoneColour = new(0x35 / 255f, 0xDE / 255f, 0x1F / 255f, 1f);
    public static readonly Color HighlightColour = new(0x80 / 255f, 0x6A / 255f, 0x3E / 255f, 1f);

    private const float OpenLockY = 15f;
    private const float OpenSeconds = 1f;
    private const float FadeSeconds = 1f;
    private const float FlySeconds = 0.8f;
    private const float HighlightSeconds = 0.8f;

    public int regionIndex;
    public int landZoneIndex;
    public bool locked;
    public RectTransform? lockedImage;
    public ParticleSystem? particle;
    public List<MeshRenderer> grayableMeshes = new();
    public Color initColors;
    private readonly Queue<Tween> _killingList = new();
    public bool isSold;
    public Sequence? lockScaleSequence;
    public bool isSelected;
    public MapSO.LandResource? addedResource;
    public bool waitForSliderBar;
    public bool resourceUIReady;
    public Vector2 mineralPos;
    public MapSliderBarController? mapSliderBarController;

    /// <summary>The zone's id: region × 6 + zone.</summary>
    public int id => regionIndex * AppConstants.LANDZONE_COUNT + landZoneIndex;

    /// <summary>Where the zone stands on screen, for its marker and its flying resource.</summary>
    public Vector3 screenPoint => Camera.main is { } camera ? camera.WorldToScreenPoint(transform.position + new Vector3(0f, 0f, MarkerOffset)) : Vector3.zero;

    /// <summary>After the frame's updates, so the marker stands where the zone was drawn after the map moved.</summary>
    protected override void OnLateUpdate()
    {
        if (lockedImage != null)
        {
            var point = screenPoint;
            lockedImage.transform.position = new Vector3(point.x, point.y, 0f);
        }
    }

    protected override void OnDisabled()
    {
        lockScaleSequence?.Kill();
        while (_killingList.TryDequeue(out var tween))
        {
            tween.Kill();
        }
    }

    /// <summary>Remembers the zone's own glow, and greys every grayable mesh while the zone is locked.</summary>
    public void SetGrayScale()
    {
        if (GetComponent<MeshRenderer>()?.material is { } own)
        {
            initColors = own.GetColor(EmissionProperty);
        }
        SetGrey(locked ? 1f : 0f);
    }

    /// <summary>The pulse of the next zone's marker, green: it grows, then shrinks back, again until the zone is sold.</summary>
    public void FocusOnthis()
    {
        if (lockedImage == null)
        {
            return;
        }
        if (lockedImage.transform.childCount > 1 && lockedImage.transform.GetChild(1).GetComponent<Image>() is { } tint)
        {
            tint.color = NextZoneColour;
        }
        var marker = lockedImage.transform;
        var sequence = Tweens.Sequence();
        sequence.Append(marker.TweenScale(1f, 0.8f).SetEase(Ease.Linear));
        sequence.PrependInterval(0.7f);
        sequence.Insert(0f, marker.TweenScale(1.4f, sequence.duration).SetEase(Ease.Linear));
        sequence.SetEase(Ease.Linear).SetOwner(this).OnComplete(() =>
        {
            if (!isSold)
            {
                FocusOnthis();
            }
        });
        lockScaleSequence = sequence;
    }

    /// <summary>Selected, the zone's meshes glow back and forth; deselected, they stop and take their own glow back.</summary>
    public void SetSelectedStatus(bool status)
    {
        isSelected = status;
        foreach (var renderer in grayableMeshes)
        {
            if (renderer.material is not { } material)
            {
                continue;
            }
            if (status)
            {
                AddToKillingList(material.TweenColor(HighlightColour, EmissionProperty, HighlightSeconds)
                    .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetOwner(this));
            }
            else
            {
                Tweens.Kill(material);
                material.SetColor(EmissionProperty, initColors);
            }
        }
    }

    /// <summary>Queues a running tween to be killed with the zone; a tween is queued once.</summary>
    public void AddToKillingList(Tween tween)
    {
        if (!_killingList.Contains(tween))
        {
            _killingList.Enqueue(tween);
        }
    }

    /// <summary>Opens the lock: it slides up, the resource flies when it can, then lock and grey fade away together.</summary>
    public void Sold(MapSO.LandResource? addedResource)
    {
        this.addedResource = addedResource;
        isSold = true;
        lockScaleSequence?.Kill();
        if (lockedImage == null)
        {
            return;
        }
        Tweens.Kill(lockedImage.transform);
        var shackle = lockedImage.transform.childCount > 0 ? lockedImage.transform.GetChild(0).GetComponent<RectTransform>() : null;
        if (shackle == null)
        {
            Opened();
            return;
        }
        AddToKillingList(shackle.TweenAnchoredPositionY(OpenLockY, OpenSeconds).SetEase(Ease.OutCubic).SetOwner(this).OnComplete(Opened));
    }

    /// <summary>Called by the ticker once the mineral's item stands still in view, with its screen point.</summary>
    public void ReadyToFlyTowardsSliderBar(MapSliderBarController controller, Vector2 mineralPos)
    {
        this.mineralPos = mineralPos;
        mapSliderBarController = controller;
        resourceUIReady = true;
        if (waitForSliderBar)
        {
            ResourceAnim();
        }
    }

    /// <summary>A copy of the ticker's item leaves the zone and flies to the ticker.</summary>
    public void ResourceAnim()
    {
        var template = MapUIController.instance?.mapSliderItemPrefab;
        var root = Objects.FindWithTag(MapUIController.MapUITag);
        if (template == null || root == null || addedResource?.mineralData is not { } mineral)
        {
            mapSliderBarController?.Continue();
            return;
        }
        var item = Objects.Instantiate(template.sceneObject, root.transform).GetComponent<MapSlideItemPrefab>()!;
        item.sceneObject.SetActive(true);
        item.SetData(mineral, addedResource.bonus, MineralIcons.icon(mineral.mineralType));
        var point = screenPoint;
        item.transform.position = new Vector3(point.x, point.y, 0f);
        waitForSliderBar = true;
        Fly(item.rect, mineralPos);
    }

    public void Fly(RectTransform mineralRectT, Vector2 target)
    {
        AddToKillingList(mineralRectT.transform.TweenPosition(new Vector3(target.x, target.y, 0f), FlySeconds).SetEase(Ease.InBack).SetOwner(this)
            .OnComplete(() =>
            {
                Objects.Destroy(mineralRectT.sceneObject);
                mapSliderBarController?.Continue();
            }));
    }

    private void Opened()
    {
        particle?.Play(true);
        if (resourceUIReady)
        {
            ResourceAnim();
        }
        else
        {
            waitForSliderBar = true;
        }
        var group = lockedImage?.GetComponent<CanvasGroup>();
        AddToKillingList(Tweens.Value(1f, 0f, FadeSeconds, value =>
        {
            if (lockedImage == null)
            {
                return;
            }
            if (group != null)
            {
                group.alpha = value;
            }
            SetGrey(value);
        }).SetOwner(this).OnComplete(() =>
        {
            if (lockedImage != null)
            {
                Objects.Destroy(lockedImage.sceneObject);
            }
            lockedImage = null;
        }));
    }

    private void SetGrey(float value)
    {
        foreach (var renderer in grayableMeshes)
        {
            foreach (var material in renderer.materials)
            {
                material?.SetFloat(GrayscaleProperty, value);
            }
        }
    }
}
