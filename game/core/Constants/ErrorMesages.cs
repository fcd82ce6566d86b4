namespace Orevale.Core;

/// <summary>Failure texts handed to callers.</summary>
public static class ErrorMesages
{
    /// <summary>A rewarded video was asked for while offline.</summary>
    public const string NO_INTERNET = "No Internet Connection";
}
