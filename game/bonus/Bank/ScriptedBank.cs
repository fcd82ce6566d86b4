using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using Orevale.Scenes;

namespace Orevale.Bonus.Bank;

/// <summary>
/// Serves the bank's customers as a clerk would, from what the screen shows: it reads the code off the card shown and
/// types it on the keyboard lying on the desk, reads the gold check's warning, pays from the drawer up to the price
/// the pay screen shows (the largest bill that still fits, held), signs on the paper's line, and during a robbery
/// pushes the alarm button or leaves the robber be. It tries every path in turn: genuine gold is bought and refused
/// by turns, and the guard is called to every other robber. The result's Get is tapped; Next is the player's own.
/// </summary>
public sealed class ScriptedBank : IScriptedHand
{
    /// <summary>Game seconds between two taps on the keyboard, the key's dip and a look at the screen.</summary>
    private const float TapGap = 0.35f;

    /// <summary>Game seconds from a robbery's bar showing to the push of the alarm button.</summary>
    private const float Reaction = 0.8f;

    /// <summary>Game seconds of one signing stroke, and the wait after it before the paper is signed again.</summary>
    private const float Stroke = 1.6f;
    private const float AfterStroke = 2.5f;

    /// <summary>Frames something must lie still on screen before the finger goes to it.</summary>
    private const int RestFrames = 10;

    /// <summary>Game seconds from a robbery's bar showing to its shot, the gun drawn.</summary>
    private const float RobberyShotAfter = 0.5f;

    /// <summary>Game seconds from the alarm button's push to the guard's shot, as it reaches the robber.</summary>
    private const float GuardShotAfter = 1.2f;

    /// <summary>Unscaled seconds the result shows before its shot, its pop-in over and Get not yet tapped.</summary>
    private const float ResultShotAfter = 1f;

    /// <summary>The result's Get, found by its text as a player reads it; made at the first play, once the texts are loaded.</summary>
    private ScriptedPress? _get;
    private readonly StillPoint _target = new();
    private readonly StillPoint _card = new();
    private float? _resultSince;
    private float? _pushedAt;
    private Vector2? _signAt;
    private int _genuine;
    private int _robbers;
    private bool _decided;
    private bool _robbery;
    private bool _callGuard;
    private float _robberySince;
    private float _nextTap;
    private bool _tapDown;
    private float _strokeSince = float.NegativeInfinity;
    private Vector2? _held;
    private string? _shot;

    /// <summary>Not a mining phase: the player picks this hand by the scene.</summary>
    public GamePhase phase => GamePhase.Menu;

    public string? shot => _shot;

    /// <summary>What it has chosen so far: genuine gold bought and refused, robbers it called the guard to and robbers it let win.</summary>
    public (int bought, int refused, int guarded, int won) decisions { get; private set; }

    public void play(ScriptedFinger finger)
    {
        _shot = null;
        if (_tapDown)
        {
            finger.lift();
            _tapDown = false;
            return;
        }
        if (_pushedAt is { } pushed && Time.time - pushed >= GuardShotAfter)
        {
            (_shot, _pushedAt) = ("Guard", null);
        }
        _get ??= new ScriptedPress(Localization.localized("Get"), byText: true);
        // Get fades in: it is read, and tapped, once it shows.
        var getShown = ScreenSight.button(_get.buttonName) is { } get && !faded(get.transform);
        _resultSince = getShown ? _resultSince ?? Time.unscaledTime : null;
        if (Time.unscaledTime - _resultSince >= ResultShotAfter && !_get.tapped)
        {
            _shot = "Result";
        }
        if (getShown && _get.play(finger))
        {
            return;
        }
        if (robbery(finger) || typeCode(finger) || checkGold(finger) || pay(finger) || sign(finger))
        {
            return;
        }
        release(finger);
    }

    /// <summary>The aggression bar shows: the alarm button is pushed a moment later, or the robber is left be.</summary>
    private bool robbery(ScriptedFinger finger)
    {
        var bar = Objects.FindAll<Image>().FirstOrDefault(i => i.isActiveAndEnabled && i.name == "AggressionBar");
        if (bar == null)
        {
            return false;
        }
        if (!_robbery)
        {
            (_robbery, _robberySince, _callGuard) = (true, Time.time, _robbers++ % 2 == 0);
            decisions = _callGuard ? decisions with { guarded = decisions.guarded + 1 } : decisions with { won = decisions.won + 1 };
        }
        var since = Time.time - _robberySince;
        if (since > RobberyShotAfter)
        {
            _shot = "Robbery";
        }
        if (_callGuard && since >= Reaction && ScreenSight.drawn().Find(s => s.name == "Cap" && s.parent == nameof(SecurityButton)) is { reach: > 0f } cap)
        {
            tap(finger, cap.at);
            (_callGuard, _pushedAt) = (false, Time.time);
        }
        return true;
    }

    /// <summary>"card-id" is up: the card's code is typed a key at a time, then OK; a field gone wrong is sent back by OK.</summary>
    private bool typeCode(ScriptedFinger finger)
    {
        if (shownText("EnterCardId") == null || shownText("Code", blank: true) is not { } field)
        {
            return false;
        }
        (_decided, _robbery) = (false, false);
        if (cardShown(_card) is not { } card || Time.time < _nextTap)
        {
            return true;
        }
        var code = BankCards.Read(card);
        var typed = field.text;
        var next = typed.Length < code.Length && code.StartsWith(typed, StringComparison.Ordinal) ? code[typed.Length].ToString() : "OK";
        if (keyOnDesk(next) is { } key)
        {
            tap(finger, key);
            _shot = typed.Length >= 2 ? "CodeTyping" : null;
        }
        return true;
    }

    /// <summary>The gold check is up: its warning says whether the gold is fake; fake gold is refused, genuine bought or refused by turns.</summary>
    private bool checkGold(ScriptedFinger finger)
    {
        if (shownText("Question") == null || shownText("Warning") is not { } warning)
        {
            return false;
        }
        if (_decided || Time.time < _nextTap)
        {
            return true;
        }
        var fake = warning.text.StartsWith(Localization.localized("FAKE GOLD"), StringComparison.Ordinal);
        var buy = !fake && _genuine % 2 == 0;
        if (keyOnDesk(buy ? "OK" : "NO") is { } key)
        {
            tap(finger, key);
            _decided = true;
            if (!fake)
            {
                _genuine++;
                decisions = buy ? decisions with { bought = decisions.bought + 1 } : decisions with { refused = decisions.refused + 1 };
            }
        }
        return true;
    }

    /// <summary>"pay" is up: the finger holds on the largest bill in the drawer that the rest of the price still takes.</summary>
    private bool pay(ScriptedFinger finger)
    {
        if (shownText("WillBePaid") == null || shownText("Price") is not { } price || shownText("PaidAmount") is not { } paid)
        {
            return false;
        }
        var left = Dollars(price.text) - Dollars(paid.text);
        var bill = Objects.FindAll<TextMesh>()
            .Where(label => label.isActiveAndEnabled && label.name == "Value" && label.transform.parent?.parent?.name.StartsWith(nameof(MoneyBox), StringComparison.Ordinal) == true)
            .Select(label => (value: Dollars(label.text), at: onScreen(label.transform.parent!.position)))
            .Where(b => b.value <= left && b.at != null).OrderByDescending(b => b.value).FirstOrDefault();
        if (left <= 0 || bill.at is not { } at)
        {
            release(finger);
            return true;
        }
        if (!_target.rests(at, RestFrames))
        {
            release(finger);
            return true;
        }
        if (_held is not { } held || Vector2.Distance(held, at) > 1f)
        {
            finger.press(at);
            _held = at;
        }
        _shot = Dollars(paid.text) > 0 ? "DrawerMidPayment" : null;
        return true;
    }

    /// <summary>The paper's line to sign on rests on screen: the finger draws a zigzag along it, lets go, and tries again if the paper stays.</summary>
    private bool sign(ScriptedFinger finger)
    {
        if (ScreenSight.drawn().Find(s => s.name == "SignLine") is not { reach: > 0f } line)
        {
            (_strokeSince, _signAt) = (float.NegativeInfinity, null);
            return false;
        }
        var since = Time.time - _strokeSince;
        if (since < Stroke)
        {
            var aim = line.at + new Vector2(MathF.Sin(since * 5f) * line.reach * 0.8f, MathF.Sin(since * 23f) * line.reach * 0.08f);
            finger.drag(aim - finger.position, ScriptedFinger.MaxStep * 3f);
            _shot = since > Stroke * 0.5f ? "Signing" : null;
            return true;
        }
        finger.lift();
        var atPlace = _signAt is not { } place || Vector2.Distance(place, line.at) < 2f;
        if (since > Stroke + AfterStroke && atPlace && _target.rests(line.at, RestFrames))
        {
            (_strokeSince, _signAt) = (Time.time, line.at);
            finger.press(line.at);
        }
        return true;
    }

    private void tap(ScriptedFinger finger, Vector2 at)
    {
        finger.press(at);
        _tapDown = true;
        _nextTap = Time.time + TapGap;
    }

    private void release(ScriptedFinger finger)
    {
        finger.lift();
        _held = null;
    }

    /// <summary>The resting key on the desk whose label reads <paramref name="label"/>, on screen.</summary>
    private Vector2? keyOnDesk(string label)
    {
        var key = Objects.FindAll<TextMesh>().Where(t => t.isActiveAndEnabled && t.text == label)
            .Select(t => onScreen(t.transform.position)).FirstOrDefault(at => at != null);
        return key is { } at && _target.rests(at, RestFrames) ? at : null;
    }

    /// <summary>The card's picture once it rests on screen, or none.</summary>
    private static Sprite? cardShown(StillPoint still)
    {
        var card = Objects.FindAll<Image>().FirstOrDefault(i => i.isActiveAndEnabled && i.name == "Card" && i.sprite != null);
        return card != null && card.rectTransform.screenPosition is var at && at.x > 0f && at.x < Screen.width && still.rests(at, RestFrames) ? card.sprite : null;
    }

    /// <summary>A text by its name whose screen panel is faded in, with something written unless it may be blank, or none.</summary>
    private static Text? shownText(string name, bool blank = false) =>
        Objects.FindAll<Text>().FirstOrDefault(t => t.isActiveAndEnabled && t.name == name && (blank || t.text.Length > 0) && !faded(t.transform));

    private static bool faded(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            if (t.GetComponent<CanvasGroup>() is { alpha: < 0.5f })
            {
                return true;
            }
        }
        return false;
    }

    private static Vector2? onScreen(Vector3 world)
    {
        if (Camera.main is not { } camera)
        {
            return null;
        }
        var at = camera.WorldToScreenPoint(world);
        return at.z > 0f && at.x >= 0f && at.x < Screen.width && at.y >= 0f && at.y < Screen.height ? new Vector2(at.x, at.y) : null;
    }

    /// <summary>The whole dollars a text shows, whatever the group separator.</summary>
    private static int Dollars(string text) => int.TryParse(string.Concat(text.Where(char.IsAsciiDigit)), out var value) ? value : 0;
}
