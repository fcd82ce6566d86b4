using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>
/// The key counter: a row of key icons, slid out to the right from its start. It slides in when a level's key is
/// revealed and, once the key is collected, shows one more key and slides out again two seconds later.
/// </summary>
public class UserKeyBox : Component
{
    public const string Tag = "UserKeyBox";

    internal List<Image> _keys = new();
    internal RectTransform? _rectTransform;
    internal bool _alwaysShowIfNotZero;
    public Vector3 initialPosition;

    private const float SlideDuration = 1f;

    private readonly Queue<Tween> _killingList = new();

    private bool _started;

    public RectTransform? rectTransform => _rectTransform;

    /// <summary>Where the box sits while slid out: its shown position moved right by its own width.</summary>
    public Vector3 hiddenPosition =>
        initialPosition + Vector3.right * ((_rectTransform?.rect.width ?? 0f) * transform.lossyScale.x);

    public void updateKeys(int keyCount)
    {
        for (var i = 0; i < _keys.Count; i++)
        {
            _keys[i].sceneObject.SetActive(i < keyCount);
        }
        if (keyCount >= 1 && _alwaysShowIfNotZero)
        {
            show();
        }
    }

    public void show() => _killingList.Enqueue(transform.TweenPosition(initialPosition, SlideDuration));

    public void hide() => transform.position = hiddenPosition;

    public void hideAnimated(float duration, float delay) =>
        _killingList.Enqueue(transform.TweenPosition(hiddenPosition, duration).SetDelay(delay));

    public void keyReceived()
    {
        updateKeys((InventoryManager.instance?.Keys ?? 0) + 1);
        hideAnimated(1f, 2f);
    }

    /// <summary>Where the collected key flies to: the second icon.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The box has fewer than two icons.</exception>
    public Vector3 getKeyPosition() => _keys[1].transform.position;

    protected override void OnStart()
    {
        Canvas.ForceUpdateCanvases();
        initialPosition = transform.position;
        hide();
        updateKeys(InventoryManager.instance?.Keys ?? 0);
        _started = true;
    }

    protected override void OnEnabled()
    {
        this.addListener(Events.BONUS_KEY_REVEALED_KEY, onKeyRevealed);
        this.addListener(Events.BONUS_KEY_RECEIVED_KEY, onKeyReceived);
        if (_started)
        {
            // Switching off killed any slide: a screen shown again (its menu hidden and shown) shows the keys again.
            updateKeys(InventoryManager.instance?.Keys ?? 0);
        }
    }

    protected override void OnDisabled()
    {
        this.removeListener(Events.BONUS_KEY_REVEALED_KEY, onKeyRevealed);
        this.removeListener(Events.BONUS_KEY_RECEIVED_KEY, onKeyReceived);
        while (_killingList.TryDequeue(out var tween))
        {
            tween.Kill();
        }
    }

    private void onKeyRevealed(object sender, Event<NoPayload> e) => show();

    private void onKeyReceived(object sender, Event<NoPayload> e) => keyReceived();
}
