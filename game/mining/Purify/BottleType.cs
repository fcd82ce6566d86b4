namespace Orevale.Mining;

/// <summary>The acid a purify bottle holds.</summary>
public enum BottleType
{
    HCL = 0,
    HNO = 1,
}
