/// <summary>The states of an object of the older pool; its objects keep the first.</summary>
public enum PoolState
{
    WILL_RELEASE = 0,
    AVAILABLE = 1,
    IN_USE = 2,
}
