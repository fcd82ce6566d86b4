namespace Orevale.Engine;

/// <summary>
/// A typed slot of the <see cref="RunStore"/>, declared once (a static field) and valued per run: the first use in
/// a run makes the value with <paramref name="create"/>.
/// </summary>
public sealed class RunKey<T>(Func<T> create)
{
    internal int index { get; } = RunStore.NextKeyIndex();

    internal Func<T> create { get; } = create ?? throw new ArgumentNullException(nameof(create));

    /// <summary>The value in the current run's store; setting it replaces it for the rest of that run.</summary>
    public T Value
    {
        get => RunStore.Current.Get(this);
        set => RunStore.Current.Set(this, value);
    }
}
