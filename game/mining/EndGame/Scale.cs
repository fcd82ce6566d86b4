using System.Text;
using Orevale.Core;
using Orevale.Engine;
using VeltoLib;

namespace Orevale.Mining;

/// <summary>
/// A weighing scale of the level end: it shows "00.00" until the first piece lands on its pan, then counts its
/// entry's grams up in its 3D digits. The manager scale ticks while it counts and announces the end of its count.
/// </summary>
public class Scale : Component
{
    internal MineralType _mineralType;
    internal ParticleGenerator? _particleGenerator;
    internal TextMesh? _digits;
    internal TextMesh? _digitsShadow;
    internal float _animationDuration = 4f;
    internal AudioController? _audioController;
    internal int _initialValue;

    private const string EmptyText = "00.00";
    private const float TickPitch = 1.2f;
    private const float TickInterval = 0.05f;

    private readonly StringBuilder _text = new(10);
    private AudioPitcher? _audioPitcher;
    private bool _managerScale;
    private StockData? _stockData;
    private Tween? _tweener;
    private Tween? _tweenerSoundFX;
    private int _targetValue;

    public MineralType mineralType => _mineralType;

    public bool managerScale
    {
        get => _managerScale;
        set => _managerScale = value;
    }

    /// <summary>Where the count ends, in hundredths of a gram.</summary>
    public int targetValue => _targetValue;

    /// <summary>Keeps the entry, blanks the digits and sits on the origin of the slot it was made under.</summary>
    public void initalize(StockData stockData)
    {
        _stockData = stockData;
        setText(EmptyText);
        transform.localPosition = Vector3.zero;
        transform.localRotation = Quaternion.identity;
    }

    public void playAnimation()
    {
        if (_managerScale)
        {
            var asset = _audioController?.bringAudioSO(SoundFX.ScaleCounter);
            _audioPitcher = asset is null ? null : new AudioPitcher(asset, TickPitch, TickInterval);
            if (asset is null)
            {
                Log.Warning($"[Scale::playAnimation] '{name}' has no {SoundFX.ScaleCounter} sound");
            }
        }
        _targetValue = (int)((_stockData?.gram ?? 0f) * 100f);
        _tweener = Tweens.Value(_initialValue, _targetValue, _animationDuration, showValue)
            .SetEase(Ease.OutCubic)
            .SetTarget(this)
            .OnComplete(countEnded);
        if (_managerScale)
        {
            _tweenerSoundFX = Tweens.Value(_initialValue, _targetValue, _animationDuration, tick)
                .SetEase(Ease.Linear)
                .SetTarget(this)
                .OnComplete(() => _audioPitcher?.reset());
        }
    }

    /// <summary>The digits of a count in hundredths: whole grams, a point, two digits of hundredths.</summary>
    public static string formatHundredths(float value, StringBuilder text)
    {
        text.Clear();
        text.Append((int)(value * 0.01f)).Append('.');
        var hundredths = (int)(value % 100f);
        if (hundredths < 10)
        {
            text.Append('0');
        }
        return text.Append(hundredths).ToString();
    }

    protected override void OnStart() => _audioController ??= GetComponent<AudioController>();

    protected override void OnEnabled() =>
        this.addListener(Events.END_GAME_SCALE_START_COUNTER_TEXT_KEY, onPanHit);

    protected override void OnDisabled()
    {
        this.removeListener(Events.END_GAME_SCALE_START_COUNTER_TEXT_KEY, onPanHit);
        Tweens.Kill(this);
        _tweener?.Kill();
        _tweenerSoundFX?.Kill();
    }

    private void onPanHit(object sender, Event<ScaleUpperPart> e) => playAnimation();

    private void showValue(float value)
    {
        setText(formatHundredths(value, _text));
        _text.Clear();
    }

    private void tick(float value)
    {
        var position = _targetValue == 0 ? 1f : value / _targetValue;
        _audioPitcher?.tryToPlay(((int)(value % 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture), position);
    }

    private void countEnded()
    {
        if (_managerScale)
        {
            this.dispatchEvent(Events.END_GAME_SCALE_ENDED_COUNTER_TEXT_KEY, this);
        }
    }

    private void setText(string text)
    {
        if (_digits != null)
        {
            _digits.text = text;
        }
        if (_digitsShadow != null)
        {
            _digitsShadow.text = text;
        }
    }
}
