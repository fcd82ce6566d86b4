/*
 * On start, builds delegates from its own methods and lambdas, subscribes OnCallback to
 * HandlerEvent and raises that event synchronously, so callbackCount goes up by one. Subscriptions
 * pass through the hand-written add and remove accessors, while the raise reads their shared
 * field, _handlerEvent, directly. The variance delegates and the closures over the local are
 * created and discarded without being called.
 */
using Orevale.Engine;

namespace VeltoLib.Samples;

/// <summary>
/// Shows the library's conventions for callbacks: a table of handlers by name, an event whose add and remove swap
/// the handler list atomically, variance of callback types, and closures over a local.
/// </summary>
public class RefDispatcher : Component
{
    public delegate void EventHandlerDelegate(object source, EventArgs e);

    public delegate void EventHandlerDelegate<T>(object source, T e);

    /// <summary>
    /// Type arguments run opposite to the parameters: T types the second one, e, and U the first,
    /// sender.
    /// </summary>
    public delegate void EventHandlerDelegate<T, U>(U sender, T e);

    public delegate SampleObject EventHandlerDelegateCovariance(object source, EventArgs e);

    public delegate void EventHandlerDelegateContravariance(object source, CustomEventArgs e);

    public delegate void AnonymousMethodDelegate();

    public delegate int AnonymousMethodWithParameterDelegate(int x, int y);

    public delegate int LambdaDelegate(int i);

    public delegate int LambdaDelegateMultipleParameter(int x, int y);

    /// <summary>
    /// Values are typed as plain Delegate so different signatures can share the table; a caller
    /// must cast to the exact delegate type or use DynamicInvoke.
    /// </summary>
    public readonly Dictionary<string, Delegate> handlers = new();

    public Action? actionDelegate;

    public Action<string, string>? actionGenericDelegate;

    private EventHandlerDelegate? _handlerEvent;

    public event EventHandlerDelegate HandlerEvent
    {
        add
        {
            EventHandlerDelegate? seen;
            var current = _handlerEvent;
            do
            {
                seen = current;
                // CompareExchange returns what the field held before the call. If that is still
                // seen, the swap took place and the loop ends; otherwise another thread got in
                // first, and the combine is redone on its list so neither handler is lost.
                current = Interlocked.CompareExchange(ref _handlerEvent, (EventHandlerDelegate?)Delegate.Combine(seen, value), seen);
            }
            while (!ReferenceEquals(current, seen));
        }
        remove
        {
            EventHandlerDelegate? seen;
            var current = _handlerEvent;
            do
            {
                seen = current;
                // Delegate.Remove drops the last matching entry, returns the list unchanged when
                // there is none, and gives null once the list is empty.
                current = Interlocked.CompareExchange(ref _handlerEvent, (EventHandlerDelegate?)Delegate.Remove(seen, value), seen);
            }
            while (!ReferenceEquals(current, seen));
        }
    }

    /// <summary>How many times <see cref="OnCallback"/> ran; the sample raises its event once.</summary>
    public int callbackCount { get; private set; }

    protected override void OnStart()
    {
        EventHandlerDelegateContravariance derived = contravarianceDerivedTypeCallbackMethod;
        EventHandlerDelegateContravariance fromBase = contravarianceBaseTypeCallbackMethod;
        // Both operands must have the same delegate type, since combining different ones throws;
        // hence the EventArgs method is first converted to the CustomEventArgs delegate.
        _ = derived + fromBase;

        handlers["first"] = new EventHandlerDelegate<CustomEventArgs>(OnCustomDataCallback);

        HandlerEvent += OnCallback;
        _handlerEvent?.Invoke(this, EventArgs.Empty);

        actionDelegate = () => Log.Info("Action delegate with either no return value or no parameters.");
        actionDelegate = () => Log.Info("Action delegate with either no return value or no parameters.");

        var v = 10;
        AnonymousMethodDelegate outer = () => Log.Info("outter local variable is = " + v);
        // The lambdas capture the variable v, not a copy. With v at 10, sum(2, 3) gives 15,
        // product(2, 3) gives 16 and scaled(2, 3) gives 50.
        AnonymousMethodWithParameterDelegate sum = (x, y) => x + y + v;
        LambdaDelegate cube = x => x * x * v;
        LambdaDelegateMultipleParameter product = (x, y) => v + x * y;
        LambdaDelegateMultipleParameter scaled = (x, y) => v * (x + y);
        _ = (outer, sum, cube, product, scaled);
    }

    public void OnCallback(object source, EventArgs e) => callbackCount++;

    public void OnCustomDataCallback(object source, CustomEventArgs e)
    {
    }

    public void contravarianceBaseTypeCallbackMethod(object source, EventArgs e)
    {
    }

    public void contravarianceDerivedTypeCallbackMethod(object source, CustomEventArgs e)
    {
    }

    /// <summary>
    /// Does not fit EventHandlerDelegateContravariance, whose callers may pass a plain
    /// CustomEventArgs.
    /// </summary>
    public void contravarianceMoreDerivedTypeCallbackMethod(object source, MoreCustomEventArgs e)
    {
    }

    public SampleObject covarianceCallbackMethodGO(object source, EventArgs e) => new();

    public AnimatedObject covarianceCallbackMethodAO(object source, EventArgs e) => new();
}
