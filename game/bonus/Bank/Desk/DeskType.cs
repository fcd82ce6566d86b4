namespace Orevale.Bonus.Bank;

/// <summary>What lies on the clerk's desk; values as stored.</summary>
public enum DeskType
{
    NONE = 0,
    AlfaNumericKeyboard = 1,
    YesNoKeyboard = 2,
    MoneyBox = 3,
    BillTypeKeyboard = 4,
    NumericKeyboard = 5,
    Money = 6,
}
