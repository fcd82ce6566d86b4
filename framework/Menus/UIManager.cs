using Orevale.Engine;
using Orevale.Engine.UI;

namespace VeltoLib;

/// <summary>
/// The scene's menu stack. Menus are the canvases under the object tagged "UIParentTag"; the first is the base.
/// A pushed menu slides or fades in over the current one, which hides once the transition ends; a presented
/// menu rises over the current one, which stays shown. Transitions are tweens on scaled time; a push or pop may
/// start while another runs, and each runs its own completion steps when its arriving panel arrives.
/// </summary>
public class UIManager : BaseSingleton<UIManager>
{
    public const float kDefaultTransitionTime = 0.35f;
    public const float kDefaultPresentTransitionTime = 0.35f;

    /// <summary>Tag of the object whose children are the menu canvases.</summary>
    public const string UIParentTag = "UIParentTag";

    private readonly List<UIBaseMenuCanvas> _uiList = new();
    private readonly Dictionary<UIMenuType, UIBaseMenuCanvas> _uiDict = new();
    private readonly Stack<CanvasPresentation> _activeMenuStack = new();
    private CanvasPresentation? _currentPresentation;

    public CanvasPresentation? currentPresentation => _currentPresentation;

    public int presentationCount => _activeMenuStack.Count;

    /// <summary>Collects the menus, hides them all but the base, and shows the base with its appear hooks.</summary>
    public void initalize()
    {
        var root = Objects.FindWithTag(UIParentTag);
        if (root is null)
        {
            Log.Error($"[UIManager::Start] No object is tagged '{UIParentTag}'.");
            return;
        }
        foreach (var child in root.transform)
        {
            var canvas = child.GetComponent<UIBaseMenuCanvas>();
            if (canvas is null)
            {
                Log.Error($"[UIManager::Start] Canvas '{child.name}' does NOT HAVE UIBaseMenuCanvas component! Add UIBaseMenuCanvas component to the Canvas.");
                return;
            }
            _uiDict[canvas.type] = canvas;
            _uiList.Add(canvas);
            child.sceneObject.SetActive(false);
        }
        if (_uiList.Count == 0)
        {
            Log.Error($"[UIManager::Start] '{root.name}' holds no menu canvas.");
            return;
        }
        if (_currentPresentation is null || _currentPresentation.canvas.menu is null)
        {
            var basePresentation = new CanvasPresentation(PresentationType.Pushed, _uiList[0]);
            _currentPresentation = basePresentation;
            basePresentation.activate();
            _activeMenuStack.Clear();
            _activeMenuStack.Push(basePresentation);
        }
        var baseMenu = _currentPresentation.canvas;
        baseMenu.menuWillAppear();
        this.runNextFrame(baseMenu.menuDidAppear);
    }

    /// <summary>Shows a menu over the current one; the covered one hides when the transition ends.</summary>
    public void push(UIMenuType type, float time = kDefaultTransitionTime, TransitionType transitionType = TransitionType.Slide)
    {
        var covered = Current("push");
        var arriving = _uiDict[type];
        SetSortingOrder(arriving, _activeMenuStack.Count);
        arriving.sceneObject.SetActive(true);
        arriving.menuWillAppear();
        covered.canvas.menuWillDisappear();
        var presentation = new CanvasPresentation(PresentationType.Pushed, arriving);
        Transition(transitionType, OperationType.Push, arriving, covered.canvas, time, () =>
        {
            arriving.menuDidAppear();
            covered.canvas.menuDidDisappear();
            HideUnlessShown(covered);
        });
        _activeMenuStack.Push(presentation);
        _currentPresentation = presentation;
    }

    /// <summary>Back to the presentation below the current one; a presented menu is dismissed instead.</summary>
    public void pop(float time = kDefaultTransitionTime, TransitionType transitionType = TransitionType.Slide, Action? onComplete = null)
    {
        var leaving = Current("pop");
        if (leaving.presentationType == PresentationType.Presented)
        {
            dismiss(time, onComplete);
            return;
        }
        if (_activeMenuStack.Count < 2)
        {
            Log.Warning("[UIManager::pop] Only the base menu is on the stack; nothing to pop.");
            return;
        }
        _activeMenuStack.Pop();
        var returning = _activeMenuStack.Peek();
        _currentPresentation = returning;
        PopTo(returning, leaving, time, transitionType, onComplete);
    }

    /// <summary>
    /// Back to the nearest presentation of a menu type: pops until one of that type (or the base) is reached; the
    /// menus passed on the way are told they disappear, and the one reached stays on top as the current one.
    /// </summary>
    public void pop(UIMenuType type, float time = kDefaultTransitionTime, TransitionType transitionType = TransitionType.Slide, Action? onComplete = null)
    {
        var leaving = Current("pop");
        if (leaving.presentationType == PresentationType.Presented)
        {
            dismiss(time, onComplete);
            return;
        }
        CanvasPresentation? found = null;
        while (_activeMenuStack.Count > 1)
        {
            var popped = _activeMenuStack.Pop();
            if (popped.canvas.type == type)
            {
                found = popped;
                break;
            }
            if (popped != leaving)
            {
                popped.canvas.menuWillDisappear();
                popped.canvas.menuDidDisappear();
                HideUnlessShown(popped);
            }
        }
        if (found is null)
        {
            found = _activeMenuStack.Peek();
        }
        else
        {
            _activeMenuStack.Push(found);
        }
        _currentPresentation = found;
        PopTo(found, leaving, time, transitionType, onComplete);
    }

    /// <summary>Raises a menu over the current one, which stays shown; no hooks are called.</summary>
    public void present(UIMenuType type, float time = kDefaultPresentTransitionTime)
    {
        Current("present");
        var canvas = _uiDict[type];
        SetSortingOrder(canvas, _activeMenuStack.Count);
        canvas.sceneObject.SetActive(true);
        var panel = Panel(canvas, "present");
        panel.anchoredPosition = new Vector2(0f, panel.rect.height);
        panel.transform.TweenLocalPositionY(0f, time).SetEase(Ease.OutBack);
        var presentation = new CanvasPresentation(PresentationType.Presented, canvas);
        _activeMenuStack.Push(presentation);
        _currentPresentation = presentation;
    }

    /// <summary>Lowers the presented menu away and hides it; the one beneath is current again. No hooks are called.</summary>
    public void dismiss(float time, Action? onComplete = null)
    {
        var popped = Current("dismiss");
        if (popped.presentationType != PresentationType.Presented)
        {
            Log.Warning($"[UIManager::dismiss] The current menu '{popped.canvas.name}' was pushed, not presented; nothing to dismiss.");
            return;
        }
        _activeMenuStack.Pop();
        _currentPresentation = _activeMenuStack.Peek();
        _currentPresentation.activate();
        var panel = Panel(popped.canvas, "dismiss");
        if (time > 0f)
        {
            panel.transform.TweenLocalPositionY(panel.rect.height, time).SetEase(Ease.InBack).OnComplete(() =>
            {
                HideUnlessShown(popped);
                onComplete?.Invoke();
            });
            return;
        }
        panel.anchoredPosition = new Vector2(0f, panel.rect.height);
        HideUnlessShown(popped);
        onComplete?.Invoke();
    }

    private void PopTo(CanvasPresentation returning, CanvasPresentation leaving, float time, TransitionType transitionType, Action? onComplete)
    {
        returning.canvas.menuWillAppear();
        if (leaving != returning)
        {
            leaving.canvas.menuWillDisappear();
        }
        returning.activate();
        Transition(transitionType, OperationType.Pop, returning.canvas, leaving.canvas, time, () =>
        {
            returning.canvas.menuDidAppear();
            if (leaving != returning)
            {
                leaving.canvas.menuDidDisappear();
                HideUnlessShown(leaving);
            }
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Slides the arriving panel in from the right (a push places it first; a pop moves it from where it stands),
    /// or fades the arriving panel in and the leaving one out. Another kind starts nothing and never completes.
    /// </summary>
    private static void Transition(TransitionType kind, OperationType operation, UIBaseMenuCanvas arriving, UIBaseMenuCanvas leaving,
        float time, Action onComplete)
    {
        var panel = Panel(arriving, operation == OperationType.Push ? "push" : "pop");
        switch (kind)
        {
            case TransitionType.Slide:
                // A panel that once faded out would otherwise slide back in unseen.
                var group = panel.GetComponent<CanvasGroup>();
                if (group is not null)
                {
                    group.alpha = 1f;
                }
                if (operation == OperationType.Push)
                {
                    panel.transform.localPosition = new Vector3(panel.rect.width, 0f, 0f);
                }
                panel.transform.TweenLocalPositionX(0f, time).SetEase(Ease.OutExpo).OnComplete(onComplete);
                break;
            case TransitionType.FadeIn:
                var arrivingGroup = Group(arriving, panel);
                arrivingGroup.alpha = 0f;
                arrivingGroup.TweenFade(1f, time).OnComplete(onComplete);
                if (leaving != arriving && leaving.menu is { } leavingPanel)
                {
                    var leavingGroup = Group(leaving, leavingPanel);
                    leavingGroup.alpha = 1f;
                    leavingGroup.TweenFade(0f, time);
                }
                break;
        }
    }

    /// <summary>
    /// Deactivates a presentation that is no longer shown: shown are the top one and, under a presented one,
    /// those it covers. A transition that ends after a later one started leaves what is now current alone.
    /// </summary>
    private void HideUnlessShown(CanvasPresentation presentation)
    {
        foreach (var shown in _activeMenuStack)
        {
            if (shown == presentation)
            {
                return;
            }
            if (shown.presentationType != PresentationType.Presented)
            {
                break;
            }
        }
        presentation.deactivate();
    }

    private CanvasPresentation Current(string operation) => _currentPresentation
        ?? throw new InvalidOperationException($"[UIManager::{operation}] The menu stack is empty; call initalize() first.");

    private static RectTransform Panel(UIBaseMenuCanvas canvas, string operation) => canvas.menu
        ?? throw new InvalidOperationException($"[UIManager::{operation}] Menu canvas '{canvas.name}' has no panel: its first child must be a UI rectangle.");

    private static CanvasGroup Group(UIBaseMenuCanvas canvas, RectTransform panel) => panel.GetComponent<CanvasGroup>()
        ?? throw new InvalidOperationException($"[UIManager::fade] The panel of menu canvas '{canvas.name}' has no CanvasGroup to fade.");

    private static void SetSortingOrder(UIBaseMenuCanvas canvas, int order)
    {
        var uiCanvas = canvas.GetComponent<Canvas>();
        if (uiCanvas is not null)
        {
            uiCanvas.sortingOrder = order;
        }
    }
}
