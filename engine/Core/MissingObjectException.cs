namespace Orevale.Engine;

/// <summary>Thrown when engine members of a destroyed object are used.</summary>
public sealed class MissingObjectException : InvalidOperationException
{
    public MissingObjectException(string objectName)
        : base($"The object '{objectName}' has been destroyed but is still being accessed.")
    {
    }

    /// <summary>An operation refused on a destroyed object, named with its path.</summary>
    public MissingObjectException(string objectPath, string operation)
        : base($"Cannot {operation} '{objectPath}': the object has been destroyed.")
    {
    }
}
