namespace Orevale.Core;

/// <summary>Whether the running phase failed; only gold smelting can fail.</summary>
public enum GameCompletionType
{
    Success = 0,
    Failure = 1,
}
