/*
 * Supplies the bank scene with bubbles, gold, a water gun and signing paper, and switches its
 * effects on and off. Two kinds of reference are set on the component: templates, copied on each
 * request and left untouched, and objects already in the scene, which are only shown or hidden.
 * The effects skip a reference that is not set, whereas the copying methods that return an object
 * need theirs assigned. A returned copy belongs to the caller: ProductReviewManager, for one,
 * fills a bubble through SetData and hides it later.
 */
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bank;

/// <summary>
/// The bank's object factory and its few scene effects. Despite its name it pools nothing: every object it hands out
/// is a new copy of its template.
/// </summary>
public class PoolManager : BaseSingleton<PoolManager>
{
    public const string MainCanvasTag = "MainCanvas";
    private const float ParticleLife = 2f;
    private const float FaceShowing = 2f;

    /// <summary>
    /// Poses are local to the parent given at creation, so the gold follows that parent as it
    /// moves. Angles are in degrees and wrap: 320 is the same turn as -40.
    /// </summary>
    internal static readonly Vector3 BarPosition = new(0f, 2.3f, 2f);
    internal static readonly Vector3 BarAngles = new(320f, 177f, -180f);
    internal static readonly Vector3 StackPosition = new(0.74f, 1.69f, 1.95f);
    internal static readonly Vector3 StackAngles = new(357.259f, 182.901f, -177.409f);
    internal static readonly Vector3 StackScale = new(0.67958f, 1.14842f, 0.67958f);

    public SceneObject? cloudParticle;
    public SceneObject? selectParticle;
    public Bubble? loanBubble;
    public Bubble? billBubble;
    public SceneObject? lightningObject;
    public SceneObject? cryingObject;
    public SceneObject? laughObject;
    public GunWater? gunWaterObject;
    public SceneObject? aggressionBarObject;
    public BankGoldBar? goldBarObject;
    public BankGoldBar? goldBarManyObject;
    public SceneObject? signatureObject;

    /// <summary>Nothing in the bank asks for the cloud; it is kept beside the select effect.</summary>
    public void GetCloudParticle(Vector3 position) => Particle(cloudParticle, position);

    public void GetSelectParticle(Vector3 position) => Particle(selectParticle, position);

    public Bubble GetLoanBubble() => BubbleOnCanvas(loanBubble!);

    public Bubble GetBillBubble() => BubbleOnCanvas(billBubble!);

    /// <summary>
    /// Called with false as each review starts, so a breakdown left on does not carry over to the
    /// next customer.
    /// </summary>
    public void ElectronicBreakdown(bool status) => SetActive(lightningObject, status);

    public void ShowCryingSmile() => ShowFace(cryingObject);

    public void ShowLaughSmile() => ShowFace(laughObject);

    public GunWater CreateWaterGun(Transform parent) => Objects.Instantiate(gunWaterObject!, parent);

    public void AggressionBarActive(bool status) => SetActive(aggressionBarObject, status);

    /// <summary>One bar in the hands; the offset is not used.</summary>
    public BankGoldBar CreateGoldBar(Vector3 offsetPos, Transform parent)
    {
        var bar = Objects.Instantiate(goldBarObject!, parent);
        bar.transform.localPosition = BarPosition;
        bar.transform.localEulerAngles = BarAngles;
        return bar;
    }

    /// <summary>A stack of bars in the arms; the offset is not used.</summary>
    public BankGoldBar CreateGoldBarMany(Vector3 offsetPos, Transform parent)
    {
        var bars = Objects.Instantiate(goldBarManyObject!, parent);
        bars.transform.localPosition = StackPosition;
        bars.transform.localEulerAngles = StackAngles;
        // Only the stack overrides its scale, to about 0.68 in width and depth and 1.15 in height;
        // the single bar keeps its template's.
        bars.transform.localScale = StackScale;
        return bars;
    }

    public SceneObject GetSignatureObject()
    {
        var paper = Objects.Instantiate(signatureObject!);
        // Switched on explicitly, so the paper shows even when its template is kept inactive.
        paper.SetActive(true);
        return paper;
    }

    private static void SetActive(SceneObject? obj, bool status)
    {
        if (obj != null)
        {
            obj.SetActive(status);
        }
    }

    private static void Particle(SceneObject? template, Vector3 position)
    {
        if (template != null)
        {
            // The delayed destroy takes the new copy, not the template, which must survive for the
            // next call.
            Objects.Destroy(Objects.Instantiate(template, position, Quaternion.identity), ParticleLife);
        }
    }

    /// <summary>
    /// The canvas is looked up by tag on each call; with none found, the parent passed is null.
    /// </summary>
    private static Bubble BubbleOnCanvas(Bubble template) =>
        Objects.Instantiate(template, Objects.FindWithTag(MainCanvasTag)?.transform);

    private void ShowFace(SceneObject? face)
    {
        // Leaves before the timer is set, so the delayed call has a face to hide.
        if (face == null)
        {
            return;
        }
        face.SetActive(true);
        Tweens.DelayedCall(FaceShowing, () => face.SetActive(false), owner: this);
    }
}
