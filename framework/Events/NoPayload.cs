namespace VeltoLib;

/// <summary>The payload of an event that carries nothing: its listeners learn all they need from the sender.</summary>
public readonly struct NoPayload
{
    public static NoPayload value => default;

    public override string ToString() => nameof(NoPayload);
}
