namespace Orevale.Engine.UI;

public enum ContentType
{
    Standard,

    /// <summary>Digits, with a minus sign in front.</summary>
    IntegerNumber,

    /// <summary>Digits, one point, a minus sign in front.</summary>
    DecimalNumber,
}
