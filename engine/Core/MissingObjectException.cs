namespace Orevale.Engine;

/// <summary>Thrown when engine members of a destroyed object are used.</summary>
public sealed class MissingObjectException : InvalidOperationException
{
    public MissingObjectException(string objectName)
        : base($"The object '{objectName}' has been destroyed but is still being accessed.")
    {
    }
}
